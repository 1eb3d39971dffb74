using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;

namespace ZEB.Platform.DevTools
{
    /// <summary>
    /// A small web site inside the process, on a loopback port of its own: it answers POSTs and GETs on fixed paths
    /// with fixed texts, so a developer scene talks real HTTP to something that is always there. One request per
    /// connection; a request over its caps, or on a path it does not know, is refused.
    /// </summary>
    public sealed class LoopbackResponder : IDisposable
    {
        public const int MaxHeadBytes = 16 * 1024;
        public const int MaxBodyBytes = 64 * 1024;
        private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(10);

        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource stop = new();
        private readonly IReadOnlyDictionary<string, Func<string, string>> answers;
        private readonly ConcurrentQueue<(string Path, string Body)> requests = new();

        /// <param name="answers">By path: the answer to a request's body (the form of a POST, empty for a GET).</param>
        public LoopbackResponder(IReadOnlyDictionary<string, Func<string, string>> answers)
        {
            this.answers = answers ?? throw new ArgumentNullException(nameof(answers));
            listener.Start();
            BaseUrl = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture) + "/";
            _ = System.Threading.Tasks.Task.Run(AcceptLoop);
        }

        /// <summary>The site's base, ending in "/".</summary>
        public string BaseUrl { get; }

        /// <summary>The requests read so far, on known paths or not, oldest first.</summary>
        public IReadOnlyList<(string Path, string Body)> Requests => requests.ToArray();

        public void Dispose()
        {
            if (stop.IsCancellationRequested) return;
            stop.Cancel();
            listener.Stop();
        }

        private async System.Threading.Tasks.Task AcceptLoop()
        {
            while (!stop.IsCancellationRequested)
            {
                TcpClient client;
                try { client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false); }
                catch (Exception) { return; }
                _ = System.Threading.Tasks.Task.Run(() => Serve(client));
            }
        }

        private async System.Threading.Tasks.Task Serve(TcpClient client)
        {
            try
            {
                using (client)
                using (var cts = CancellationTokenSource.CreateLinkedTokenSource(stop.Token))
                {
                    cts.CancelAfter(ReadTimeout);
                    var stream = client.GetStream();
                    var (status, body) = await Answer(stream, cts.Token).ConfigureAwait(false);
                    var bytes = Encoding.UTF8.GetBytes(body);
                    var head = "HTTP/1.1 " + status.ToString(CultureInfo.InvariantCulture) + (status == 200 ? " OK" : " Error")
                        + "\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: " + bytes.Length.ToString(CultureInfo.InvariantCulture)
                        + "\r\nConnection: close\r\n\r\n";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head), cts.Token).ConfigureAwait(false);
                    await stream.WriteAsync(bytes, cts.Token).ConfigureAwait(false);
                    await Drain(client, stream, cts.Token).ConfigureAwait(false);
                }
            }
            catch (Exception ex)
            {
                // A client that goes away early is no fault of the scene; only the kind is worth a line.
                EngineConsole.Warning("LoopbackResponder: request dropped: " + ex.GetType().Name);
            }
        }

        // Closing with unread bytes would reset the connection and could lose the answer on its way; a refused
        // request's remainder is read and dropped first, up to a bound.
        private static async System.Threading.Tasks.Task Drain(TcpClient client, NetworkStream stream, CancellationToken token)
        {
            try
            {
                client.Client.Shutdown(SocketShutdown.Send);
                var sink = new byte[8192];
                for (var left = 4 * MaxBodyBytes; left > 0;)
                {
                    var n = await stream.ReadAsync(sink, token).ConfigureAwait(false);
                    if (n == 0) return;
                    left -= n;
                }
            }
            // The answer is out; a client that goes quiet or away now has what it needs.
            catch (Exception ex) when (ex is OperationCanceledException or IOException or SocketException) { }
        }

        private async System.Threading.Tasks.Task<(int Status, string Body)> Answer(NetworkStream stream, CancellationToken token)
        {
            var head = await ReadHead(stream, token).ConfigureAwait(false);
            if (head is null) return (431, "request head too large");
            var lines = head.Split("\r\n");
            var first = lines[0].Split(' ');
            if (first.Length < 2) return (400, "bad request");
            var length = 0;
            foreach (var line in lines.Skip(1))
            {
                var colon = line.IndexOf(':');
                if (colon > 0 && line[..colon].Trim().Equals("content-length", StringComparison.OrdinalIgnoreCase)
                    && !int.TryParse(line[(colon + 1)..].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out length))
                    return (400, "bad length");
            }
            if (length > MaxBodyBytes) return (413, "request body too large");
            var body = new byte[length];
            await stream.ReadExactlyAsync(body, token).ConfigureAwait(false);
            var path = first[1];
            var query = path.IndexOf('?');
            if (query >= 0) path = path[..query];
            var text = Encoding.UTF8.GetString(body);
            requests.Enqueue((path, text));
            if (!answers.TryGetValue(path, out var answer)) return (404, "not found");
            try { return (200, answer(text)); }
            catch (Exception ex) { return (500, "answer failed: " + ex.GetType().Name); }
        }

        private static async System.Threading.Tasks.Task<string?> ReadHead(NetworkStream stream, CancellationToken token)
        {
            var head = new List<byte>(512);
            var one = new byte[1];
            while (head.Count < MaxHeadBytes)
            {
                if (await stream.ReadAsync(one, token).ConfigureAwait(false) == 0) throw new EndOfStreamException();
                head.Add(one[0]);
                if (head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n')
                    return Encoding.ASCII.GetString(head.ToArray(), 0, head.Count - 4);
            }
            return null;
        }
    }
}
