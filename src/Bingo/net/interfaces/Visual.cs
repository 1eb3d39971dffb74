using Bridge.Model.State;

namespace Bridge.Interfaces.Visual;

public enum EnterTableServerResponse
{
    BlockTable = 0,
    ErrorTable = 1,
    FullTable = 2,
}

public enum TypeError
{
    CantConnectToServer = 0,
    ServerInMaintenanceMode = 1,
    SystemMaintenance = 2,
}

/// <summary>The port through which the session drives the user interface.</summary>
public interface IVisualController
{
    void ChangeHallState(HallState hallState);
    void UpdateTable(int tableId, string players);
    void ReconnectTable(int tableId);
    void SetLoggedPlayer(string nick);
    void SetMyPlayerChips(int chips);

    /// <summary>The one operation that may be called off the main thread; it only posts a task.</summary>
    void LostConnection();

    void RaiseError(TypeError typeError);
    void EnterTableResponse(EnterTableServerResponse response);
}

public static class VisualControllerFactory
{
    static VisualControllerFactory() => StaticState.OnReset(() => Instance = null);

    public static IVisualController? Instance { get; set; }
}
