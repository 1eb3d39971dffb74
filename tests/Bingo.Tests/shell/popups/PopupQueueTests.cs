/*
 * Checks that queued popups open one at a time, by turn and not by the order of the requests.
 * Tests queue openers that note their name when called, then destroy the shown object to make room
 * for the next. The queue is static and is used here without its class name through the static
 * import.
 */
using Engine;
using Popup2;
using static Popup2.PopupQueue;

namespace Bingo.Tests.Shell;

public class PopupQueueTests : ShellTestBase
{
    private readonly List<string> opened = new();
    private readonly Dictionary<string, SceneObject> shown = new();

    /// <summary>
    /// The name is noted before the result is chosen, so the list also holds openers that returned
    /// nothing.
    /// </summary>
    private Func<SceneObject?> Opener(string name, bool nothing = false) => () =>
    {
        opened.Add(name);
        if (nothing) return null;
        return shown[name] = new SceneObject(name);
    };

    private void Close(string name)
    {
        shown[name].Destroy();
        // The queue needs frames to notice that the object is gone.
        Host.Step(2);
    }

    [Fact]
    public void What_waits_opens_one_at_a_time_in_turn_order_after_the_one_on_screen_goes()
    {
        Show(Turn.OffersAnnouncement, Opener("offers"));
        Show(Turn.Wheel, Opener("wheel"));
        Show(Turn.InstallGift, Opener("gift"));
        Host.Step(3);
        Assert.Equal(["offers"], opened);
        // Waiting lists the requests as they came in; the turn decides only when the next one
        // opens, so the gift still precedes the wheel.
        Assert.Equal([Turn.Wheel, Turn.InstallGift], Waiting);

        Close("offers");
        Assert.Equal(["offers", "gift"], opened);
        Close("gift");
        Assert.Equal(["offers", "gift", "wheel"], opened);
        Close("wheel");
        Assert.False(IsShowing);
    }

    [Fact]
    public void An_opener_with_nothing_to_show_lets_the_next_open_and_one_the_player_opened_holds_them()
    {
        var player = new SceneObject("player's own");
        // A tracked object holds the queue although the queue did not open it.
        Track(player);
        Show(Turn.OffersAnnouncement, Opener("offers"));
        Show(Turn.Wheel, Opener("wheel", nothing: true));
        Show(Turn.Wheel, Opener("wheel again"));
        Host.Step(2);
        Assert.Empty(opened);

        player.Destroy();
        Host.Step(2);
        Assert.Equal(["wheel", "wheel again"], opened);
        Close("wheel again");
        Assert.Equal(["wheel", "wheel again", "offers"], opened);
    }

    [Fact]
    public void The_end_of_a_session_drops_what_waits_and_closes_what_the_queue_opened()
    {
        Show(Turn.InstallGift, Opener("gift"));
        Show(Turn.OffersAnnouncement, Opener("offers"));
        Clear();
        Host.Step(2);
        Assert.True(shown["gift"].IsDestroyed);
        Assert.Empty(Waiting);
        Host.Step(2);
        Assert.Equal(["gift"], opened);

        Show(Turn.Wheel, Opener("wheel"));
        // No frame is stepped here: after Clear an idle queue opens a request at once.
        Assert.Equal(["gift", "wheel"], opened);
    }
}
