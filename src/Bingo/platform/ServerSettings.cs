using ZEB.Platform.Connection;

namespace ZEB.Platform
{
    /// <summary>The game server's address, set by the app from its settings (GameServer:Host, GameServer:Port, GameServer:MaxQueuedFrames).</summary>
    public static class ServerSettings
    {
        public static string Host
        {
            get => SocketConnectionStandar.PROD_IP;
            set => SocketConnectionStandar.PROD_IP = value;
        }

        public static int Port
        {
            get => SocketConnectionStandar.Port;
            set => SocketConnectionStandar.Port = value;
        }

        /// <summary>GameServer:AnswerTimeoutSeconds: how long a handshake step, a table entry or a switch waits for the server.</summary>
        public static double AnswerTimeoutSeconds
        {
            get => ZEB.Platform.Base.ServerWait.TimeoutSeconds;
            set => ZEB.Platform.Base.ServerWait.TimeoutSeconds = value;
        }

        /// <summary>GameServer:MaxQueuedFrames: frames that may wait for the main thread before the link counts as lost.</summary>
        public static int MaxQueuedFrames
        {
            get => SocketConnectionStandar.MaxQueuedFrames;
            set => SocketConnectionStandar.MaxQueuedFrames = value;
        }
    }
}
