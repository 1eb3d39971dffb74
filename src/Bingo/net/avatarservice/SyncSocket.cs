/*
 * Performs one blocking request to the avatar service: SendData opens a connection through
 * Connect, writes the message as a line, reads the reply once and closes the connection. Host and
 * port are static settings shared by all callers, and the host must be set before the first
 * request, because Connect refuses an empty one. Failures to connect, write or read are logged and
 * come back as false, not as exceptions.
 */
using System.Net.Sockets;
using System.Text;
using Bridge.Interfaces.Logger;

namespace ZEB.Platform.Connection
{
    /// <summary>The avatar service: one text line out, one read back, one connection per request.</summary>
    public static class SyncSocket
    {
        public const int DEFAULT_PORT = 54322;
        public const int MAX_BUFFER = 1000;
        /// <summary>
        /// Applies to each send and each read separately, not to the request as a whole; connecting
        /// has its own, shorter limit.
        /// </summary>
        public const int IO_TIMEOUT_MS = 120000;

        public static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);

        private static string ip = string.Empty;
        private static int port = DEFAULT_PORT;

        static SyncSocket() => StaticState.OnReset(() =>
        {
            ip = string.Empty;
            port = DEFAULT_PORT;
        });

        /// <summary>The service's host ("Avatar:Host"); a deployment setting.</summary>
        public static string IP
        {
            get => Volatile.Read(ref ip);
            // Null becomes an empty string, which Connect rejects before it opens a socket.
            set => Volatile.Write(ref ip, value?.Trim() ?? string.Empty);
        }

        /// <summary>The service's port ("Avatar:Port").</summary>
        public static int PORT
        {
            get => Volatile.Read(ref port);
            // Values outside 1 to 65535 select the default: both 0 and 70000 give 54322.
            set => Volatile.Write(ref port, value is > 0 and <= 65535 ? value : DEFAULT_PORT);
        }

        /// <summary>
        /// Blocking. True with the text of a single read (at most <see cref="MAX_BUFFER"/> bytes);
        /// false with an empty response on any failure. The reply is never logged.
        /// </summary>
        public static bool SendData(string message, out string response)
        {
            response = string.Empty;
            var log = LoggerFactory.LoggerInstance;
            log.Info("SyncSocket:SendData:");
            TcpClient client;
            try
            {
                client = Connect(IP, PORT);
            }
            catch (Exception ex)
            {
                log.Error("SyncSocket::SendData:Connect Exception", ex);
                return false;
            }
            using (client)
            {
                try
                {
                    var stream = client.GetStream();
                    // No byte order mark precedes the text, and leaveOpen keeps the writer's
                    // disposal from closing the stream, which belongs to the client.
                    using var writer = new StreamWriter(stream, new UTF8Encoding(false), 1024, leaveOpen: true) { NewLine = "\n" };
                    writer.WriteLine(message);
                    writer.Flush();
                    var buffer = new byte[MAX_BUFFER];
                    // Read returns as soon as some bytes are there. If the peer closes without
                    // replying it returns 0, and the result is true with an empty response.
                    var read = stream.Read(buffer, 0, buffer.Length);
                    response = Encoding.UTF8.GetString(buffer, 0, read);
                    return true;
                }
                catch (Exception ex) when (ex is SocketException || ex.InnerException is SocketException)
                {
                    // NetworkStream wraps socket errors in an IOException, hence the filter's look
                    // at the inner exception.
                    log.Error("SyncSocket::SendData:SocketException", ex);
                }
                catch (Exception ex)
                {
                    log.Error("SyncSocket::SendData:Exception", ex);
                }
            }
            // The writer is disposed after response is filled, so a failure there could otherwise
            // leave text beside a false result.
            response = string.Empty;
            return false;
        }

        private static TcpClient Connect(string host, int port)
        {
            if (string.IsNullOrEmpty(host)) throw new InvalidOperationException("the avatar service has no address");
            var client = new TcpClient { ReceiveTimeout = IO_TIMEOUT_MS, SendTimeout = IO_TIMEOUT_MS, NoDelay = true };
            try
            {
                var connect = client.ConnectAsync(host, port);
                // Wait returns false on a timeout but throws if the connect itself fails; both
                // ways lead through the catch below.
                if (!connect.Wait(ConnectTimeout)) throw new TimeoutException("the avatar service did not answer in time");
                return client;
            }
            catch
            {
                // The caller owns the client only once it is returned, so a failed attempt has to
                // release it here.
                client.Dispose();
                throw;
            }
        }
    }
}
