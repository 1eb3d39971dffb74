/*
 * Checks the RelojBingo clock on its own: first its conversion of seconds to text, then a
 * countdown driven one simulated second at a time while two callbacks count the last call and the
 * automatic purchase.
 */
using Engine;
using Engine.UI;

namespace Bingo.Tests.Game;

public sealed class RelojBingoTests : BingoTestBase
{
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(600, "10:00")]
    [InlineData(6000, "100:00")]
    public void Time_is_shown_as_minutes_and_seconds(int seconds, string shown) => Assert.Equal(shown, RelojBingo.nToTime(seconds));

    /// <summary>
    /// The rows bracket the callbacks: a countdown starting at 00:05 still fires the purchase, one
    /// starting at 00:04 does not, and 5 less 6 leaves nothing to show.
    /// </summary>
    [Theory]
    [InlineData(27, "00:21", 1, 1)]
    [InlineData(11, "00:05", 0, 1)]
    [InlineData(10, "00:04", 0, 0)]
    [InlineData(5, "", 0, 0)]
    public void Countdown_shows_the_server_time_less_six_and_calls_on_its_way(int server, string first, int lastCalls, int autoBuys)
    {
        var o = new SceneObject("Clock");
        var label = new SceneObject("Time").AddComponent<Label>();
        var clock = o.AddComponent<RelojBingo>();
        clock.text = label;
        int last = 0, auto = 0;
        clock.SetCallbackUltimoAviso(() => last++);
        clock.SetCallbackCompraAutomatica(() => auto++);
        clock.seteaTiempo(server);
        var shown = new List<string>();
        // Thirty seconds outlast the longest case, which starts at 21.
        for (var s = 0; s < 30; s++)
        {
            Host.StepFor(1);
            if (shown.Count == 0 || shown[^1] != label.Text) shown.Add(label.Text);
        }
        Assert.Equal(first, shown.FirstOrDefault(t => t.Length > 0) ?? "");
        Assert.Equal((lastCalls, autoBuys), (last, auto));
    }
}
