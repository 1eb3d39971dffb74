/*
 * Speaks the game server's wire protocol over a loopback socket. A background loop cuts the
 * incoming bytes into frames and stores them in Received, where the Wait methods look for a match,
 * while sends go straight to the stream. Handshake drives this client through a fixed order of
 * steps, waiting for each reply before it sends the next frame. JoinTableAsync needs a client that
 * EnterHallAsync has already brought into the hall.
 */
using System.Net.Sockets;
using System.Text;
using LocalOperator.Script;

namespace LocalOperator.Tests;

/// <summary>A bare game-server client for the tests: NUL-ended UTF-8 frames in both directions.</summary>
internal sealed class WireClient : IAsyncDisposable
{
    private readonly TcpClient tcp = new();
    private NetworkStream? stream;
    private Task? reader;

    public TrafficLog<string> Received { get; } = new();
    public bool Closed { get; private set; }

    public static async Task<WireClient> ConnectAsync(int port)
    {
        var c = new WireClient();
        await c.tcp.ConnectAsync("127.0.0.1", port);
        c.stream = c.tcp.GetStream();
        c.reader = Task.Run(c.ReadLoopAsync);
        return c;
    }

    private async Task ReadLoopAsync()
    {
        // Kept across reads because TCP may split a frame, or even one UTF-8 character, between
        // them. Reads of "ab" and then "c", NUL, "d", NUL give the frames "abc" and "d".
        var pending = new List<byte>();
        var buffer = new byte[8192];
        try
        {
            while (true)
            {
                int n = await stream!.ReadAsync(buffer);
                if (n == 0) break;
                for (int i = 0; i < n; i++)
                {
                    if (buffer[i] != 0) { pending.Add(buffer[i]); continue; }
                    // Two NULs in a row leave nothing pending, so no empty frame is logged.
                    if (pending.Count > 0) Received.Add(Encoding.UTF8.GetString(pending.ToArray()));
                    pending.Clear();
                }
            }
        }
        catch (Exception) { }
        // Reached when the server closes, when a read fails and when the client is disposed. The
        // flag is set before the marker is added, so a test that waits for the marker finds Closed
        // true. Bytes without a final NUL are dropped.
        Closed = true;
        Received.Add("<closed>");
    }

    public Task SendAsync(string frame) => SendRawAsync(Encoding.UTF8.GetBytes(frame + "\0"));

    /// <summary>
    /// Adds no NUL, so the caller decides where a frame ends.
    /// </summary>
    public async Task SendRawAsync(byte[] bytes) => await stream!.WriteAsync(bytes);

    /// <summary>
    /// With skip at 0 a matching frame that arrived earlier satisfies the wait at once. To see only
    /// a newer one, pass the position to start from or make the predicate stricter.
    /// </summary>
    public Task<string> WaitAsync(Func<string, bool> predicate, double seconds = 10, int skip = 0) =>
        Received.WaitForAsync(predicate, TimeSpan.FromSeconds(seconds), skip);

    public Task<string> WaitStartsAsync(string prefix, double seconds = 10, int skip = 0) =>
        WaitAsync(f => f.StartsWith(prefix, StringComparison.Ordinal), seconds, skip);

    public async ValueTask DisposeAsync()
    {
        // Must come before the await: closing the socket is what ends a pending read and lets the
        // loop finish.
        tcp.Dispose();
        if (reader != null) await reader;
    }
}

/// <summary>The handshake and login steps every game test needs.</summary>
internal static class Handshake
{
    public const string VerChk = "<msg t='sys'><body action='verChk' r='0'><ver v='165' /></body></msg>";

    /// <summary>
    /// The hash goes into the CDATA unescaped.
    /// </summary>
    public static string Login(string hash) =>
        "<msg t='sys'><body action='login' r='0'><login z='7'><nick><![CDATA[58:0]]></nick><pword><![CDATA[" +
        hash + "]]></pword></login></body></msg>";

    /// <summary>Logs in on the site, then plays the game-server handshake up to the hall's joinOK.</summary>
    public static async Task<(WireClient Client, string LongNick)> EnterHallAsync(OperatorHost host, string nick, string pass)
    {
        // The site login comes first because its hash serves as the password of the game login.
        var login = await WebCalls.SiteLoginAsync(host, nick, pass);
        var client = await WireClient.ConnectAsync(host.GamePort);
        // The client has sent nothing yet; the server speaks first.
        await client.WaitStartsAsync("<cross-domain-policy>");
        await client.SendAsync(VerChk);
        await client.WaitAsync(f => f.Contains("action='apiOK'"));
        await client.SendAsync(Login(login.GetProperty("hash").GetString()!));
        await client.WaitAsync(f => f.Contains("action='joinOK' r='1'"));
        return (client, login.GetProperty("longNick").GetString()!);
    }

    /// <summary>Asks for a table, answers the confirmation with the options echo and waits for the room's joinOK.</summary>
    public static async Task<string> JoinTableAsync(WireClient client, int table, string name, string options)
    {
        await client.SendAsync("%xt%Dovo%J%" + table + "%e%" + name + "%");
        await client.WaitStartsAsync("%xt%H%" + table + "%C%");
        await client.SendAsync("%xt%Dovo%J%-1%d%%" + options + "%");
        // The closing quote keeps table 1 from matching table 12.
        return await client.WaitAsync(f => f.Contains("action='joinOK' r='" + table + "'"));
    }
}
