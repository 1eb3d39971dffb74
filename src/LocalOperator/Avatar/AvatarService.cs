/*
 * Answers avatar requests on a loopback TCP port and remembers each nick's choice in memory. Start
 * opens the listener and runs the accept loop, which hands each connection to its own ServeAsync
 * task; that reads one line, passes it to Answer and writes the reply. Those tasks share the
 * chosen dictionary, so it is accessed under its own lock. Cancelling stop ends the loop and any
 * pending read or write.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace LocalOperator.Avatar;

/// <summary>
/// The avatar service: per connection one newline-ended JSON request and one JSON reply, then the socket closes.
/// Type 0 registers a player ({"registered":"true"}), type 4 chooses a default avatar ({"response":"ok"}).
/// </summary>
public sealed class AvatarService : IAsyncDisposable
{
    private const int MaxRequestBytes = 64 * 1024;
    private static readonly HashSet<string> DefaultAvatars = Enumerable.Range(1, 8).Select(i => "img" + i).ToHashSet();
    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    private readonly Dictionary<string, string> chosen = new(StringComparer.Ordinal);
    private Task? loop;

    public AvatarService(int port) => listener = new TcpListener(IPAddress.Loopback, port);

    /// <summary>
    /// When constructed with port 0, the system picks the port as the listener starts, so read this
    /// after Start.
    /// </summary>
    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public void Start()
    {
        listener.Start();
        loop = Task.Run(AcceptLoopAsync);
    }

    public string? ChosenAvatar(string nick)
    {
        lock (chosen) return chosen.GetValueOrDefault(nick);
    }

    private async Task AcceptLoopAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false);
                // Not awaited, so a slow client does not hold up the next accept; ServeAsync
                // catches its own exceptions.
                _ = Task.Run(() => ServeAsync(client));
            }
            catch (OperationCanceledException) { return; }
            catch (ObjectDisposedException) { return; }
            catch (Exception) { /* one failed accept does not stop the service */ }
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            using (client)
            {
                // One 30-second budget covers both the read and the write, and disposal of the
                // service cuts it short.
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
                timeout.CancelAfter(TimeSpan.FromSeconds(30));
                var stream = client.GetStream();
                string? request = await ReadLineAsync(stream, timeout.Token).ConfigureAwait(false);
                if (request == null) return;
                byte[] reply = Encoding.UTF8.GetBytes(Answer(request));
                await stream.WriteAsync(reply, timeout.Token).ConfigureAwait(false);
            }
        }
        catch (Exception)
        {
            // a client that breaks off gets nothing; the service goes on
        }
    }

    private static async Task<string?> ReadLineAsync(NetworkStream stream, CancellationToken ct)
    {
        var bytes = new List<byte>();
        var buffer = new byte[4096];
        // The size is tested between reads, so a line may run past the limit by up to one buffer
        // before null is returned and the connection closes without a reply.
        while (bytes.Count <= MaxRequestBytes)
        {
            int n = await stream.ReadAsync(buffer, ct).ConfigureAwait(false);
            // A client that closes its sending side without a newline still gets its request
            // served; one that sent nothing gives null.
            if (n == 0) return bytes.Count > 0 ? Encoding.UTF8.GetString(bytes.ToArray()) : null;
            int nl = Array.IndexOf(buffer, (byte)'\n', 0, n);
            bytes.AddRange(buffer.Take(nl < 0 ? n : nl));
            // Bytes are decoded only once the line is complete, so a multi-byte character split
            // across two reads stays intact.
            if (nl >= 0) return Encoding.UTF8.GetString(bytes.ToArray()).TrimEnd('\r');
        }
        return null;
    }

    internal string Answer(string request)
    {
        try
        {
            using var doc = JsonDocument.Parse(request);
            var root = doc.RootElement;
            int type = root.GetProperty("type").GetInt32();
            // A missing player or nick becomes an empty string, whereas a missing type throws and
            // ends in the error reply below.
            string nick = root.TryGetProperty("player", out var p) && p.TryGetProperty("nick", out var n) ? n.GetString() ?? "" : "";
            if (type == 0) return JsonSerializer.Serialize(new { registered = nick.Length > 0 ? "true" : "false" });
            if (type == 4)
            {
                string data = root.TryGetProperty("data", out var d) ? d.GetString() ?? "" : "";
                // Names match exactly: "img3" is accepted, while "IMG3" and "img9" get the error
                // reply and leave the earlier choice in place.
                if (nick.Length == 0 || !DefaultAvatars.Contains(data)) return JsonSerializer.Serialize(new { response = "error" });
                lock (chosen) chosen[nick] = data;
                return JsonSerializer.Serialize(new { response = "ok" });
            }
            return JsonSerializer.Serialize(new { response = "error" });
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return JsonSerializer.Serialize(new { response = "error" });
        }
    }

    public async ValueTask DisposeAsync()
    {
        stop.Cancel();
        listener.Stop();
        // The loop reads stop on each pass, so it must finish before stop is disposed.
        if (loop != null) await loop.ConfigureAwait(false);
        stop.Dispose();
    }
}
