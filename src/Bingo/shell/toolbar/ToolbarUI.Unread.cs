using System.Collections;
using AsyncConnection;
using Com.Zeb.TaskManager;
using Engine;
using Utils.BaseAccesor;

public partial class ToolbarUI
{
    public const double UnreadPollSeconds = 60;

    private Routine? unreadPoll;

    /// <summary>
    /// (Re)starts the unread-messages poll, which asks at once and then every minute for as long as the bar
    /// lives. Each login restarts it, so a player who signs in after another never sees the other's count.
    /// </summary>
    public void StartUnreadMessagesPoll()
    {
        StopRoutine(unreadPoll);
        ClearUnreadBadge();
        unreadPoll = StartRoutine(CheckUnreadMessages());
    }

    public IEnumerator CheckUnreadMessages()
    {
        while (true)
        {
            if (!reconnect && BaseAccesor.MessagesVisualHandler?.controller is { } controller)
                new AsyncController(TaskName.ON_UNREAD_MESSAGES_RESPONSE)
                    .StartAsyncRequest(new RequestConnection(() => controller.GetCountOfUnreadMessages()));
            yield return new WaitSeconds(UnreadPollSeconds);
        }
    }

    /// <summary>Opening the inbox reads every message in it, so the badge goes at once.</summary>
    private void ClearUnreadBadge()
    {
        foreach (var bar in Toolbars)
            if (bar.UnreadText is { } badge) badge.Text = "";
    }
}
