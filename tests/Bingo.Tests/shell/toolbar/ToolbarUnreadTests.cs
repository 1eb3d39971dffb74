/*
 * Counts how often the toolbar asks a fake inbox for its unread messages and checks the badge that
 * follows. The constructor installs CountingInbox as the message controller before the toolbar is
 * built; Login then sets the shared player data and posts the avatar task, which starts the poll.
 * Tests set inbox.Unread, advance the host clock by poll periods and compare inbox.Asked with the
 * number of requests expected. The handler and player data are static, so they are set again for
 * each test.
 */
using Bingo.Shell.Views;
using Bingo.Tests.Shell;
using Bridge.Interfaces.MessageCenter.Controller;
using Bridge.Interfaces.MessageCenter.Model;
using Com.Zeb.TaskManager;
using Com.Zeb.Tk5.UI;
using Engine;
using Engine.UI;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

namespace Bingo.Tests.Shell;

/// <summary>The unread badge: the poll started by the login, every minute, and cleared by opening the inbox.</summary>
public sealed class ToolbarUnreadTests : ShellTestBase
{
    private readonly ToolbarUI bar;
    private readonly CountingInbox inbox = new();

    public ToolbarUnreadTests()
    {
        new SceneObject("Effects").AddComponent<AnimationChips>();
        BaseAccesorClass.MessagesVisualHandler = new MessageVisualHandler();
        BaseAccesorClass.MessagesVisualHandler.SetController(inbox);
        bar = SceneObject.Instantiate(new Template(ToolbarView.Path, ToolbarView.Build)).GetComponent<ToolbarUI>()!;
        Host.Step();
    }

    /// <summary>
    /// Only the first variant's badge is read here.
    /// </summary>
    private string Badge => bar.Toolbars[0].UnreadText!.Text;

    /// <summary>
    /// The nick and hash are stored before the task runs, because the poll started by it passes the
    /// hash to the inbox. The three frames give the first request time to be made and shown.
    /// </summary>
    private void Login()
    {
        ZEB.Platform.Managers.Nick.NickManager.Instance.AddPlayer("qz=ana=7");
        Bridge.Model.Shared.SharedData.MyLongNickAvatar = "qz=ana=7";
        Bridge.Model.Shared.SharedData.MyHash = "h7";
        TaskManager.ExecuteTask(TaskName.SET_AVATAR_TOOLBAR, new object[] { "ana" });
        Host.Step(3);
    }

    [Fact]
    public void Each_login_restarts_the_one_poll_that_asks_at_once_and_every_minute_and_shows_the_count()
    {
        inbox.Unread = 3;
        Login();
        // The toolbar passes an empty player name and identifies the player by the hash alone.
        Assert.Equal(("", "h7"), (inbox.Player, inbox.Hash));
        Assert.Equal(1, inbox.Asked);
        Assert.Equal("3", Badge);

        // the next login (another player after a sign-out) asks for its own count at once; still one poll runs
        inbox.Unread = 1;
        Login();
        Assert.Equal(2, inbox.Asked);
        Assert.Equal("1", Badge);
        inbox.Unread = 0;
        // One period and a little more allows exactly one further request. A second poll left over
        // from the first login would bring the count to 4 instead of 3.
        Host.StepFor(ToolbarUI.UnreadPollSeconds + 0.1);
        Assert.Equal(3, inbox.Asked);
        Assert.Equal("", Badge);
    }

    [Fact]
    public void While_reconnecting_the_poll_asks_nothing()
    {
        // Set before the login, so that the immediate first request is held back too, not only the
        // later ones.
        bar.reconnect = true;
        Login();
        Host.StepFor(ToolbarUI.UnreadPollSeconds * 2 + 0.1);
        Assert.Equal(0, inbox.Asked);
    }

    [Fact]
    public void Paused_automatic_requests_stop_the_poll_until_they_are_resumed()
    {
        Login();
        var shell = new ZEB.Platform.Visual.ShellPort();
        shell.SetAutomaticRequestsPaused(true);
        // Two whole periods pass while paused, and the count stays at the one request made by the
        // login.
        Host.StepFor(ToolbarUI.UnreadPollSeconds * 2 + 0.1);
        Assert.Equal(1, inbox.Asked);
        shell.SetAutomaticRequestsPaused(false);
        // One period after resuming gives one request, so those skipped during the pause are not
        // made up for.
        Host.StepFor(ToolbarUI.UnreadPollSeconds + 0.1);
        Assert.Equal(2, inbox.Asked);
    }

    [Fact]
    public void Opening_the_inbox_clears_the_badge()
    {
        inbox.Unread = 2;
        Login();
        Assert.Equal("2", Badge);
        // The click goes to the button's centre in world coordinates, so it takes the same path as
        // a real pointer. The badge must be empty at once, with no frame run in between.
        Host.ClickAt(((RectTransform)bar.Toolbars[0].ButtonMessages.Transform).WorldRect.Center);
        Assert.Equal("", Badge);
    }

    private sealed class CountingInbox : IMessageController
    {
        public int Unread;
        public int Asked;
        public string Player = "", Hash = "";
        public void SetPlayerInfo(string player, string playerHash) => (Player, Hash) = (player, playerHash);
        /// <summary>
        /// Asked rises on each call, which makes it the measure of how often the poll ran.
        /// </summary>
        public int GetCountOfUnreadMessages() { Asked++; return Unread; }
        /// <summary>
        /// Reports success with an empty page, so opening the inbox works without any messages.
        /// </summary>
        public bool GetMessages(int page, int amount, out List<BaseMessage> messages) { messages = new(); return true; }
        public bool Delete(string idMessage) => false;
        public bool Send(BaseMessage msg) => false;
        public void Reset() { }
    }
}
