using System.Collections;
using System.Net.Sockets;
using System.Text;
using Bridge.Interfaces.Logger;
using Engine;
using ZEB.Platform.Managers;

namespace ZEB.Platform.Connection
{
    /// <summary>
    /// The game-server transport over plain TCP. Each connect makes a new <see cref="Link"/> with its own
    /// reader and byte accumulator; a reader whose link was replaced or closed does nothing.
    /// </summary>
    public sealed partial class SocketConnectionStandar : SocketConnection
    {
        public const int READ_BUFFER_SIZE = 80960;
        public const int PORT_NUMBER = 9339;
        public const char MESSAGE_DELIMITER = '\0';
        public const double TIMER_INTERVAL = 180000.0;
        public const int CONNECT_TIMEOUT_MS = 10000;
        public const int SEND_TIMEOUT_MS = 10000;
        public const int DEFAULT_MAX_QUEUED_FRAMES = 10000;

        private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
        private static string prodIp = "127.0.0.1";
        private static int port = PORT_NUMBER;
        private static int maxQueuedFrames = DEFAULT_MAX_QUEUED_FRAMES;

        static SocketConnectionStandar() => StaticState.OnReset(() =>
        {
            prodIp = "127.0.0.1";
            port = PORT_NUMBER;
            maxQueuedFrames = DEFAULT_MAX_QUEUED_FRAMES;
        });

        private readonly ILogger? MobileLogger;
        private readonly ActionsFactory actionsFactory;
        private readonly Action<bool> connectionResult;
        private readonly SocketConnectionMoveToEngineThread handOver;
        private readonly object timerLock = new();
        private Link? current;
        private Timer? timeOutTimer;
        private volatile bool disconnected = true;
        private volatile bool connectionStatus;
        private volatile bool forceDisconnect;

        /// <summary>Main thread only: it creates the hand-over object when there is none yet.</summary>
        public SocketConnectionStandar(ActionsFactory actionsFactoryInstance, ILogger? logger, Action<bool> result)
        {
            ForceDisconnect = false;
            connectionResult = result;
            MobileLogger = logger;
            actionsFactory = actionsFactoryInstance;
            handOver = SocketConnectionMoveToEngineThread.Instance;
            handOver.ActionsFactory = actionsFactoryInstance;
        }

        /// <summary>The game server's address, a deployment setting.</summary>
        public static string PROD_IP
        {
            get => Volatile.Read(ref prodIp);
            set => Volatile.Write(ref prodIp, value);
        }

        /// <summary>The game server's port (9339 unless set).</summary>
        public static int Port
        {
            get => Volatile.Read(ref port);
            set => Volatile.Write(ref port, value);
        }

        /// <summary>
        /// Received frames that may wait for the main thread, which takes one per rendered frame; a server that
        /// gets further ahead than this is taken as a lost link (a setting, 10000 unless set).
        /// </summary>
        public static int MaxQueuedFrames
        {
            get => Volatile.Read(ref maxQueuedFrames);
            set => Volatile.Write(ref maxQueuedFrames, Math.Max(1, value));
        }

        public bool ForceDisconnect
        {
            get => forceDisconnect;
            set => forceDisconnect = value;
        }

        public bool ConnectionStatus => connectionStatus;

        /// <summary>True while no connection is open.</summary>
        public bool Disconnected => disconnected;

        private ILogger? Log => MobileLogger ?? LoggerFactory.LoggerInstance;

        /// <summary>
        /// Opens a new connection without stalling the frame: the connect runs on the socket layer and the
        /// routine waits for it (10 s at most). A link still open is closed first, without a loss report.
        /// </summary>
        public IEnumerator Connect()
        {
            var old = Interlocked.Exchange(ref current, null);
            if (old is not null) old.Close();
            disconnected = true;

            TcpClient? client = null;
            System.Threading.Tasks.Task? connecting = null;
            try
            {
                client = new TcpClient { NoDelay = true, SendTimeout = SEND_TIMEOUT_MS };
                connecting = ConnectWithTimeout(client, PROD_IP, Port);
            }
            catch (Exception)
            {
                client?.Dispose();
                client = null;
            }

            if (connecting is not null) yield return connecting;

            Link? link = null;
            if (client is not null && connecting is { IsCompletedSuccessfully: true })
            {
                try
                {
                    link = new Link(this, client, client.GetStream());
                }
                catch (Exception)
                {
                    link = null;
                }
            }

            if (link is null)
            {
                _ = connecting?.Exception;
                client?.Dispose();
                DisposeTimer();
                ResolveResult(false);
            }
            else
            {
                Volatile.Write(ref current, link);
                disconnected = false;
                ResolveResult(true);
                // Reading starts only now, so no frame can be handled before the session knows it is connected.
                if (ReferenceEquals(Volatile.Read(ref current), link)) link.StartReading();
            }
            yield return null;
        }

        public void TryCloseSocket(bool lostConnection)
        {
            try
            {
                var link = Volatile.Read(ref current);
                if (link is not null) CloseLink(link, lostConnection);
                disconnected = true;
                DisposeTimer();
            }
            catch (Exception ex)
            {
                Log?.Log(Level.ERROR, "SocketConnection::Close:", ex);
            }
        }

        public void SendData(string data)
        {
            try
            {
                var link = Volatile.Read(ref current);
                if (link is null || link.IsClosed) throw new InvalidOperationException("SocketConnection::SendData: not connected, frame dropped");
                var bytes = new byte[Utf8.GetByteCount(data) + 1];
                Utf8.GetBytes(data, 0, data.Length, bytes, 0);
                link.Write(bytes);
            }
            catch (Exception ex)
            {
                EngineConsole.Exception(ex);
            }
        }

        /// <summary>Arms the idle timer: when it expires the connection is closed as lost.</summary>
        public void InitTimer()
        {
            lock (timerLock)
            {
                timeOutTimer?.Dispose();
                var interval = TimeSpan.FromMilliseconds(TIMER_INTERVAL);
                timeOutTimer = new Timer(_ => TimeOutTimerElapsed(), null, interval, interval);
            }
        }

        public void ResetTimer()
        {
            lock (timerLock)
            {
                var interval = TimeSpan.FromMilliseconds(TIMER_INTERVAL);
                timeOutTimer?.Change(interval, interval);
            }
        }

        private void TimeOutTimerElapsed()
        {
            try
            {
                Log?.Log(Level.INFO, "SocketConn::TimeoutTimerElapsed:Closing Socket connection");
                TryCloseSocket(true);
            }
            catch (Exception)
            {
                // A timer thread must never end the process.
            }
        }

        private void DisposeTimer()
        {
            lock (timerLock)
            {
                timeOutTimer?.Dispose();
                timeOutTimer = null;
            }
        }

        private void ResolveResult(bool value)
        {
            connectionStatus = value;
            try
            {
                connectionResult(value);
            }
            catch (Exception ex)
            {
                EngineConsole.Exception(ex);
            }
        }

        /// <summary>Closes one link; only the current link's first close counts, and only it reports a loss.</summary>
        private void CloseLink(Link link, bool lostConnection)
        {
            if (!ReferenceEquals(Volatile.Read(ref current), link)) return;
            if (!link.TryMarkClosed()) return;
            Interlocked.CompareExchange(ref current, null, link);
            disconnected = true;
            DisposeTimer();
            if (lostConnection)
            {
                try
                {
                    actionsFactory.LostConnection();
                }
                catch (Exception ex)
                {
                    Log?.Log(Level.ERROR, "SocketConnection::LostConnection:", ex);
                }
            }
            link.Dispose();
        }

        /// <summary>Queues one frame; false when the queue is full.</summary>
        private bool ProcessData(string data)
        {
            if (data.Length == 0) return true;
            try
            {
                return handOver.TryAddData(data, MaxQueuedFrames);
            }
            catch (Exception ex)
            {
                Log?.Log(Level.ERROR, "SocketConnection::ProcessData Error: ", ex);
                return true;
            }
        }

        // The frames of a link given up for lost would hold the next login behind them: they go with it.
        private void Flooded(Link link)
        {
            if (ForceDisconnect || !ReferenceEquals(Volatile.Read(ref current), link)) return;
            Log?.Log(Level.ERROR, "SocketConnection::Read: more than " + MaxQueuedFrames.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " frames waiting for the main thread; the link is dropped");
            handOver.Clear();
            CloseLink(link, true);
        }

        private static async System.Threading.Tasks.Task ConnectWithTimeout(TcpClient client, string host, int port)
        {
            using var cts = new CancellationTokenSource(CONNECT_TIMEOUT_MS);
            await client.ConnectAsync(host, port, cts.Token).ConfigureAwait(false);
        }
    }
}
