using System.Collections;
using AsyncConnection;
using Com.Zeb.TaskManager;
using Engine;
using Utils.BaseAccesor;

public partial class ToolbarUI
{
    public const double UnreadPollSeconds = 60;

    private Routine? unreadPoll;

    /// <summary>Starts the unread-messages poll once; it then asks every minute for as long as the bar lives.</summary>
    public void StartUnreadMessagesPoll()
    {
        if (unreadPoll is { IsDone: false }) return;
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
