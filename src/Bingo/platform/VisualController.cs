/*
 * Carries the session's events to the user interface by three routes. Hall states go straight to
 * the shell in SessionPorts and are dropped when none is plugged in. Table, player, chip,
 * connection and error updates are handed to TaskManager as a task name with an argument array.
 * The answer to a table entry becomes a popup through SessionPopUp, and ReconnectTable only writes
 * a log line.
 */
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Visual;
using Bridge.Model.State;
using Com.Zeb.TaskManager;
using ZEB.Platform.Visual;

/// <summary>The session's port to the user interface: screen switches at once, everything else as tasks.</summary>
public class VisualController : IVisualController
{
    public void ChangeHallState(HallState hallState)
    {
        // Read once into a local, because the static port can be set back to null between the
        // check and the calls.
        var shell = SessionPorts.Shell;
        if (shell is null) return;
        // Other hall states leave the screen and the loading display as they are.
        switch (hallState)
        {
            case HallState.Entering:
                shell.ShowScreen(SessionScreen.Game);
                shell.ShowGenericLoading(true);
                break;
            case HallState.Connected:
                shell.ShowScreen(SessionScreen.Hall);
                shell.ShowGenericLoading(false);
                break;
        }
    }

    /// <summary>
    /// The array is positional: the table id first, then the status text in the raw form that
    /// TableManager.SetPlayers received.
    /// </summary>
    public void UpdateTable(int tableId, string players) => TaskManager.ExecuteTask(TaskName.UPDATE_TABLE, new object[] { tableId, players });

    /// <summary>What a reconnection should show is not defined; the table entry itself is already under way.</summary>
    public void ReconnectTable(int tableId) => LoggerFactory.LoggerInstance.Info("VisualController::ReconnectTable:" + tableId);

    public void SetLoggedPlayer(string nick) => TaskManager.ExecuteTask(TaskName.SET_AVATAR_TOOLBAR, new object[] { nick });

    public void SetMyPlayerChips(int chips) => TaskManager.ExecuteTask(TaskName.SET_PLAYER_CHIPS, new object[] { chips });

    public void LostConnection() => TaskManager.ExecuteTask(TaskName.ON_LOST_CONNECTION, Array.Empty<object>());

    public void RaiseError(TypeError typeError) => TaskManager.ExecuteTask(TaskName.RAISE_ERROR, new object[] { typeError });

    public void EnterTableResponse(EnterTableServerResponse response)
    {
        // SessionTexts.Get falls back to the tag itself when there is no catalogue or the lookup
        // throws, so a failed lookup cannot stop the popup.
        var text = response switch
        {
            EnterTableServerResponse.BlockTable => SessionTexts.Get("mensajeDeSistema.noPudoEntrarEnMesa"),
            EnterTableServerResponse.ErrorTable => SessionTexts.Get("mensajeDeSistema.noPudoEntrarEnMesaError"),
            EnterTableServerResponse.FullTable => SessionTexts.Get("mensajeDeSistema.mesaLlena"),
            _ => "",
        };
        SessionPopUp.Create(text, false, null, null, SessionPopUp.ACCEPT, "", SessionPopUp.STANDARD_HEADER);
    }
}
