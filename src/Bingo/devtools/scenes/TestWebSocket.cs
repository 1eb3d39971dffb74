using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Engine;
using ZEB.Platform.Connection;
using ZEB.Platform.DevTools;
using ZEB.Platform.Managers;

/// <summary>Opens the game server's web-socket transport on its own, without a session, and writes whether it connected.</summary>
public sealed class TestWebSocket : Behaviour
{
    public static ILogger? MobileLogger;

    /// <summary>Where the transport connects: the local web-socket end point unless the scene names another.</summary>
    public string Endpoint = SocketConnectionWeb.WS_ENDPOINT;

    public ZEB.Platform.Base.Base? session;
    public SocketConnectionWeb? connection;

    protected override void Start()
    {
        MobileLogger = DevSetup.Logger();
        var actions = new ActionsFactory(MobileLogger);
        session = new ZEB.Platform.Base.Base();
        // The transport reads its address from the session record, as after a login.
        var at = Endpoint.LastIndexOf(':');
        SharedData.smfx_ip = Endpoint[..at];
        SharedData.smfx_port = Endpoint[(at + 1)..];
        connection = new SocketConnectionWeb(actions, MobileLogger, OnConnectionResult);
        BehaviourForCorutines.Instance.StartRoutine(connection.Connect());
    }

    protected override void OnDestroy() => connection?.TryCloseSocket(false);

    public static void OnConnectionResult(bool ok) => EngineConsole.Error("socket OnConnectionResult: " + (ok ? "True" : "False"));
}
