/*
 * Connects to the game server and carries frames both ways between a WebSocketClient and the
 * hand-over object that feeds the ActionsFactory. The constructor checks the address and binds the
 * hand-over; Connect, run as a routine, waits for the socket, reports the outcome through the
 * callback and, on success, starts two reader routines. Each reader polls the socket's queue and
 * passes what it takes to ProcessData. Failures travel as the socket's error text, not as
 * exceptions: a non-empty text makes Connect report false and later ends both readers.
 */
using System.Collections;
using System.Text;
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Engine;
using ZEB.Platform.Managers;

namespace ZEB.Platform.Connection
{
    /// <summary>
    /// The game-server frames over a web socket: each message is one frame, handed over to the main
    /// thread unchanged. Routines run on <see cref="WebSocketCoroutines"/>.
    /// </summary>
    public sealed class SocketConnectionWeb : SocketConnection
    {
        public const char MESSAGE_DELIMITER = '\0';
        public const int WEB_SOCKET_PORT = 9332;
        public const string WS_ENDPOINT = "ws://127.0.0.1:9332";
        public const string WSS_ENDPOINT = "wss://127.0.0.1:9332";
        public const string TEST_TEXT = "Hi there";

        private readonly ILogger? MobileLogger;
        private readonly ActionsFactory actionsFactory;
        private readonly Action<bool> connectionResult;
        private readonly WebSocketClient socket;
        private readonly SocketConnectionMoveToEngineThread handOver;
        /// <summary>
        /// Set by the outcome of Connect: false while the result is being judged, then whatever
        /// ResolveResult was given.
        /// </summary>
        private bool connectionStatus;
        private int runningReaders;

        /// <summary>The address is "smfx_ip:smfx_port" of the login reply; anything but ws or wss fails here.</summary>
        public SocketConnectionWeb(ActionsFactory actionsFactoryInstance, ILogger? logger, Action<bool> result)
        {
            // Stored first because the Log property, used a few lines below, reads it and falls
            // back to the shared logger when it is null.
            MobileLogger = logger;
            connectionResult = result;
            var text = SharedData.smfx_ip + ":" + SharedData.smfx_port;
            if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || !WebSocketClient.IsAllowed(uri))
                throw new ArgumentException("SocketConnectionWeb::constructor - not a ws or wss address");
            Log.Info("SocketConnectionWeb::constructor - Uri: " + uri.Scheme + "://" + uri.Authority);
            socket = new WebSocketClient(uri);
            actionsFactory = actionsFactoryInstance;
            handOver = SocketConnectionMoveToEngineThread.Instance;
            // Must be set before any reader runs, since received frames reach the managers through
            // this factory.
            handOver.ActionsFactory = actionsFactoryInstance;
        }

        public bool ForceDisconnect { get; set; }

        public bool ConnectionStatus => connectionStatus;

        /// <summary>Reader routines still running (diagnostics).</summary>
        internal int RunningReaders => runningReaders;

        private ILogger Log => MobileLogger ?? LoggerFactory.LoggerInstance;

        public IEnumerator Connect()
        {
            EngineConsole.Log("SocketConnectionWeb::Connect");
            var connect = socket.ConnectAsync();
            // The connect task reports its failures in socket.Error and does not throw, so waiting
            // for completion is enough and the error text decides the outcome.
            yield return new WaitUntil(() => connect.IsCompleted);
            connectionStatus = false;
            if (socket.Error.Length > 0)
            {
                EngineConsole.Log("SocketConnectionWeb::CheckConnectionToServer - error = " + socket.Error);
                Log.Error("SocketConnection:Connect: " + socket.Error);
                ResolveResult(false);
            }
            else
            {
                EngineConsole.Log("SocketConnectionWeb::CheckConnectionToServer -  ");
                Log.Info("SocketConnection:Connect: ");
                ResolveResult(true);
            }
        }

        /// <summary>
        /// Returns at once; closing goes on in the background, and the readers end when the stopped
        /// receive loop leaves an error text.
        /// </summary>
        public void TryCloseSocket(bool lostConnection) => socket.Close();

        /// <summary>The frame and its NUL go out as one text message.</summary>
        public void SendData(string data)
        {
            Log.Debug(">>>\n>>>>SocketConnection::SendData:" + FrameLogText.For(data));
            // Blocks the caller until the message is sent or the client's send time-out passes. A
            // failed send does not throw; it fills socket.Error, which also stops the readers.
            socket.Send(data + MESSAGE_DELIMITER);
        }

        internal void ProcessData(string data)
        {
            try
            {
                Log.Debug("SocketConnection::ProcessData(str):" + FrameLogText.For(data));
                if (!string.IsNullOrEmpty(data)) handOver.AddData(data);
            }
            catch (Exception ex)
            {
                // Caught here so that one failing frame does not end the reader routine that
                // delivered it.
                Log.Error("SocketConnection::ProcessData:", ex);
            }
        }

        internal void ProcessData(byte[] data)
        {
            try
            {
                // Bytes that are not valid UTF-8 become replacement characters instead of an
                // exception.
                var text = Encoding.UTF8.GetString(data);
                Log.Debug("SocketConnection::ProcessData(byte) :" + FrameLogText.For(text));
                // An empty message is no frame: the dispatcher refuses empty frames.
                if (text.Length > 0) handOver.AddData(text);
            }
            catch (Exception ex)
            {
                Log.Error("SocketConnection::ProcessData:", ex);
            }
        }

        private void ResolveResult(bool value)
        {
            EngineConsole.Log("SocketConnectionWeb::resolveResult:" + (value ? "True" : "False"));
            // Set before the callback so that code called from it already sees the new status.
            connectionStatus = value;
            try
            {
                connectionResult(value);
            }
            catch (Exception ex)
            {
                // A throwing callback is only logged; after a successful connect the readers still
                // start. Messages that arrive during the callback wait in the client's queue.
                Log.Error("SocketConnectionWeb::resolveResult:", ex);
            }
            if (!value) return;
            var host = WebSocketCoroutines.Instance;
            host.StartRoutine(SocketStringReader());
            host.StartRoutine(SocketByteReader());
        }

        // Both readers take from the one queue, so each message reaches exactly one of them.
        private IEnumerator SocketStringReader()
        {
            // Counted when the routine first runs, not when it is created, and taken back on exit:
            // 2 while both readers run, 0 after both have seen an error.
            runningReaders++;
            while (true)
            {
                var reply = socket.ReceiveString();
                // One message at most per pass, handed over before the error check, so a message
                // taken in the same pass as an error is still processed.
                if (reply is not null) ProcessData(reply);
                if (socket.Error.Length > 0)
                {
                    EngineConsole.Log("SocketConnectionWeb::SocketStringReader - error = " + socket.Error);
                    runningReaders--;
                    yield break;
                }
                yield return null;
            }
        }

        private IEnumerator SocketByteReader()
        {
            runningReaders++;
            while (true)
            {
                // Takes the next message as raw bytes, whichever type it was sent as; the byte
                // overload of ProcessData decodes it to the same text the string reader would
                // give.
                var reply = socket.Receive();
                if (reply is not null) ProcessData(reply);
                if (socket.Error.Length > 0)
                {
                    Log.Error("SocketConnection:SocketByteReader - " + socket.Error);
                    runningReaders--;
                    yield break;
                }
                yield return null;
            }
        }
    }
}
