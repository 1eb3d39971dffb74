using System.Net.Sockets;
using System.Text;
using System.Threading.Channels;

namespace LocalOperator.Game;

/// <summary>
/// One client socket: a read loop that cuts NUL-ended UTF-8 frames and a write loop fed by a queue,
/// so server threads never block on a slow client.
/// </summary>
public sealed class ClientConnection
{
    public const int MaxFrameBytes = 1024 * 1024;
    private static readonly UTF8Encoding Utf8 = new(false, false);
    private readonly TcpClient client;
    private readonly NetworkStream stream;
    private readonly Channel<Outgoing> outbox = Channel.CreateUnbounded<Outgoing>(new() { SingleReader = true });
    private readonly CancellationTokenSource closing = new();
    private int closed;

    private sealed record Outgoing(byte[] First, byte[]? Second = null, bool Close = false);

    public ClientConnection(int id, TcpClient client)
    {
        Id = id;
        this.client = client;
        client.NoDelay = true;
        stream = client.GetStream();
    }

    public int Id { get; }
    public bool IsClosed => Volatile.Read(ref closed) != 0;
    public Session Session { get; } = new();

    /// <summary>Raised for each frame written to the socket (recording).</summary>
    public event Action<ClientConnection, string>? Sent;

    public void Send(string frame)
    {
        if (IsClosed) return;
        outbox.Writer.TryWrite(new Outgoing(Encode(frame)));
        Sent?.Invoke(this, frame);
    }

    /// <summary>One frame in two writes with a pause between, to test a reader's reassembly.</summary>
    public void SendSplit(string frame, int splitAt)
    {
        byte[] all = Encode(frame);
        int cut = Math.Clamp(splitAt, 1, all.Length - 1);
        outbox.Writer.TryWrite(new Outgoing(all[..cut], all[cut..]));
        Sent?.Invoke(this, frame);
    }

    public void SendRaw(byte[] bytes) => outbox.Writer.TryWrite(new Outgoing(bytes));

    private static byte[] Encode(string frame)
    {
        byte[] bytes = new byte[Utf8.GetByteCount(frame) + 1];
        Utf8.GetBytes(frame, 0, frame.Length, bytes, 0);
        return bytes;
    }

    /// <summary>Closes after the frames already queued have been written.</summary>
    public void CloseAfterQueued() => outbox.Writer.TryWrite(new Outgoing(Array.Empty<byte>(), Close: true));

    public void Drop()
    {
        if (Interlocked.Exchange(ref closed, 1) != 0) return;
        outbox.Writer.TryComplete();
        closing.Cancel();
        try { client.Client.Shutdown(SocketShutdown.Both); } catch (Exception) { /* already gone */ }
        client.Dispose();
    }

    /// <summary>Runs both loops until the socket closes; never throws.</summary>
    public async Task RunAsync(Action<ClientConnection, string> onFrame)
    {
        var writer = Task.Run(WriteLoopAsync);
        try
        {
            await ReadLoopAsync(onFrame).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // a broken socket is an ordinary end of a client
        }
        finally
        {
            Drop();
            await writer.ConfigureAwait(false);
        }
    }

    private async Task ReadLoopAsync(Action<ClientConnection, string> onFrame)
    {
        var buffer = new byte[16 * 1024];
        var pending = new MemoryStream();
        while (!IsClosed)
        {
            int n = await stream.ReadAsync(buffer, closing.Token).ConfigureAwait(false);
            if (n == 0) return;
            int start = 0;
            for (int i = 0; i < n; i++)
            {
                if (buffer[i] != 0) continue;
                pending.Write(buffer, start, i - start);
                start = i + 1;
                string text = Utf8.GetString(pending.GetBuffer(), 0, (int)pending.Length);
                pending.SetLength(0);
                if (text.Length > 0) onFrame(this, text);
            }
            pending.Write(buffer, start, n - start);
            if (pending.Length > MaxFrameBytes) return;
        }
    }

    private async Task WriteLoopAsync()
    {
        try
        {
            await foreach (var item in outbox.Reader.ReadAllAsync(closing.Token).ConfigureAwait(false))
            {
                if (item.Close) { Drop(); return; }
                await stream.WriteAsync(item.First, closing.Token).ConfigureAwait(false);
                if (item.Second != null)
                {
                    await stream.FlushAsync(closing.Token).ConfigureAwait(false);
                    await Task.Delay(50, closing.Token).ConfigureAwait(false);
                    await stream.WriteAsync(item.Second, closing.Token).ConfigureAwait(false);
                }
            }
        }
        catch (Exception)
        {
            Drop();
        }
    }
}

/// <summary>What the server knows of one connection; guarded by the game server's lock.</summary>
public sealed class Session
{
    public bool PolicySent { get; set; }
    public bool VersionChecked { get; set; }
    public Accounts.Account? Account { get; set; }
    public int UserId { get; set; }
    public bool InHall { get; set; }
    public int? PendingTable { get; set; }
    public int? Table { get; set; }
    public string LongNick => Account?.LongNick ?? "";
}
