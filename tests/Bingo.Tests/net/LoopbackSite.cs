using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bingo.Tests.Net;

/// <summary>A tiny HTTP/1.1 responder on a loopback port: one request per connection.</summary>
public sealed class LoopbackSite : IDisposable
{
    public sealed record Request(string Method, string Path, string ContentType, string Body);

    /// <summary>
    /// With SendLength false the Content-Length header is left out, and the client finds the end of
    /// the body by the closing of the connection.
    /// </summary>
    public sealed record Reply(int Status, byte[] Body, bool SendLength = true);

    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back from the listener; sites in
    /// parallel do not collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Func<Request, Reply> answer;

    public LoopbackSite(Func<Request, Reply> answer)
    {
        this.answer = answer;
        listener.Start();
        _ = System.Threading.Tasks.Task.Run(AcceptLoop);
    }

    public ConcurrentQueue<Request> Requests { get; } = new();

    public string Url(string path) => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + path;

    public static Reply Text(string body, int status = 200) => new(status, Encoding.UTF8.GetBytes(body));

    private async System.Threading.Tasks.Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling or stopping the listener ends this wait with an exception, which is the
            // loop's normal way out.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = System.Threading.Tasks.Task.Run(() => Serve(client));
        }
    }

    private void Serve(TcpClient client)
    {
        try
        {
            using (client)
            {
                var stream = client.GetStream();
                var head = new List<byte>();
                // Reads byte by byte so as to stop exactly at the blank line and leave the body in
                // the stream.
                while (!EndsWithBlankLine(head))
                {
                    var b = stream.ReadByte();
                    // A client that hangs up before its head is complete leaves no entry in
                    // Requests.
                    if (b < 0) return;
                    head.Add((byte)b);
                }
                var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
                var first = lines[0].Split(' ');
                var headers = lines.Skip(1).Where(l => l.Contains(':'))
                    .ToDictionary(l => l[..l.IndexOf(':')].Trim().ToLowerInvariant(), l => l[(l.IndexOf(':') + 1)..].Trim());
                var length = headers.TryGetValue("content-length", out var cl) ? int.Parse(cl) : 0;
                var body = new byte[length];
                var read = 0;
                // One Read may return only part of the body, so it repeats until the announced
                // length is there or the client stops sending.
                while (read < length)
                {
                    var n = stream.Read(body, read, length - read);
                    if (n == 0) break;
                    read += n;
                }
                var request = new Request(first[0], first[1], headers.GetValueOrDefault("content-type", ""), Encoding.UTF8.GetString(body));
                // Queued before the answer is made, so a test can see a request whose reply the
                // client has not yet received.
                Requests.Enqueue(request);
                var reply = answer(request);
                var sb = new StringBuilder();
                sb.Append("HTTP/1.1 ").Append(reply.Status).Append(" X\r\nConnection: close\r\nContent-Type: text/plain; charset=utf-8\r\n");
                if (reply.SendLength) sb.Append("Content-Length: ").Append(reply.Body.Length).Append("\r\n");
                sb.Append("\r\n");
                stream.Write(Encoding.ASCII.GetBytes(sb.ToString()));
                stream.Write(reply.Body);
            }
        }
        catch (Exception)
        {
            // The client may give up first (reply cap); nothing to report.
        }
    }

    /// <summary>
    /// The length test comes first, because indexing from the end would throw on fewer than four
    /// bytes.
    /// </summary>
    private static bool EndsWithBlankLine(List<byte> b)
        => b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        // Ends the accept loop only; a Serve task already running finishes its own connection.
        stop.Cancel();
        listener.Stop();
    }
}
