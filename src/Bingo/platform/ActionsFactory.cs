using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Visual;

namespace ZEB.Platform.Managers
{
    /// <summary>
    /// Receiver of the game server's frames and sender of the session's messages. This is the part the
    /// transport needs; the dispatch to the session's managers joins it later.
    /// </summary>
    public class ActionsFactory
    {
        public const char MSG_XML = '<';
        public const char MSG_STR = '%';

        protected readonly ILogger? MobileLogger;
        private SocketConnection? connectionInstance;
        private IVisualController? visualController;

        public ActionsFactory(ILogger? logger) => MobileLogger = logger;

        internal void Init(SocketConnection connection, IVisualController? visualControllerInstance)
        {
            connectionInstance = connection;
            visualController = visualControllerInstance;
        }

        /// <summary>Handles one received frame on the main thread; may throw (the hand-over catches).</summary>
        public virtual void ManageMessage(string data)
        {
            if (data.Length == 0) throw new ArgumentException("ActionsFactory::ManageMessage: empty frame", nameof(data));
        }

        public virtual void SendMessage(string message)
        {
            if (connectionInstance is null)
            {
                (MobileLogger ?? LoggerFactory.LoggerInstance)?.Log(Level.WARNING, "ActionsFactory::SendMessage:connection instance is null");
                return;
            }
            connectionInstance.SendData(message);
        }

        /// <summary>Called on the transport's read thread; it only posts the lost-connection task.</summary>
        public virtual void LostConnection() => visualController?.LostConnection();
    }
}
