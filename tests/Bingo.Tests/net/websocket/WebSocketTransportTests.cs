/*
 * Tests SocketConnectionWeb against a real web-socket peer in the same process.
 * LoopbackWebSocketServer does the HTTP upgrade by hand on a background task and then leaves
 * framing to the platform's WebSocket. A test puts the address in SharedData, starts the
 * transport's Connect routine and steps Host until a result is reported; the transport's readers
 * then pass messages to the recording factory. Server calls block the test thread, so each has a
 * ten-second limit that turns a hang into a failure.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using ZEB.Platform.Connection;
using Bingo.Tests.Shell;

namespace Bingo.Tests.Net;

/// <summary>A one-client web-socket server on a loopback port.</summary>
internal sealed class LoopbackWebSocketServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, which can be read only after the listener has
    /// started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly System.Threading.Tasks.Task<WebSocket> accepted;

    public LoopbackWebSocketServer()
    {
        listener.Start();
        // Runs in the background because the handshake reads block, while the test thread has to
        // keep stepping the client that they wait for.
        accepted = System.Threading.Tasks.Task.Run(AcceptAsync);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>
    /// Waits for the handshake to end, so the first use must come after the client has begun to
    /// connect. Later uses return the same socket.
    /// </summary>
    public WebSocket Peer => accepted.WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();

    public void Send(string text, WebSocketMessageType type)
        => Peer.SendAsync(Encoding.UTF8.GetBytes(text), type, true, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();

    /// <summary>
    /// Takes a single read of up to 4096 bytes, enough for the short frames sent here. The trailing
    /// NUL stays in the text so that tests can check for it.
    /// </summary>
    public string Receive()
    {
        var buffer = new byte[4096];
        var result = Peer.ReceiveAsync(buffer, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();
        return Encoding.UTF8.GetString(buffer, 0, result.Count);
    }

    /// <summary>
    /// Sends the close frame without waiting for the client's answer, so the test thread is free to
    /// step the client that has to react.
    /// </summary>
    public void Close()
        => Peer.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();

    private async System.Threading.Tasks.Task<WebSocket> AcceptAsync()
    {
        var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        // Reads one byte at a time up to the blank line that ends the request head, so nothing
        // belonging to the first web-socket frame is swallowed.
        var head = new StringBuilder();
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal)) head.Append((char)stream.ReadByte());
        // The header name with its colon is 18 characters long, so the slice leaves only the key.
        var key = head.ToString().Split("\r\n").First(l => l.StartsWith("Sec-WebSocket-Key:", StringComparison.OrdinalIgnoreCase))[18..].Trim();
        // The web-socket standard asks for the SHA-1 of the key followed by this fixed text, in
        // Base64. With any other value the client rejects the upgrade.
        var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11")));
        var reply = "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: " + accept + "\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));
        return WebSocket.CreateFromStream(stream, isServer: true, subProtocol: null, keepAliveInterval: TimeSpan.FromSeconds(30));
    }

    public void Dispose() => listener.Stop();
}

public sealed class WebSocketTransportTests : ShellServiceTest
{
    private readonly RecordingFactory factory = new();
    /// <summary>
    /// Receives one entry for each connect report, so its length shows how often the transport
    /// reported.
    /// </summary>
    private readonly List<bool> results = new();

    /// <summary>
    /// The transport takes its address from SharedData, so both values must be set before it is
    /// built. An address without a ws or wss scheme already throws in this call, before any
    /// connection is tried.
    /// </summary>
    private SocketConnectionWeb Transport(string ip, int port)
    {
        SharedData.smfx_ip = ip;
        SharedData.smfx_port = port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new SocketConnectionWeb(factory, null, results.Add);
    }

    /// <summary>
    /// Returns at the first report, whether success or failure, so the caller has to check which
    /// one it was.
    /// </summary>
    private void Connect(SocketConnectionWeb transport)
    {
        WebSocketCoroutines.Instance.StartRoutine(transport.Connect());
        Assert.True(Host.RunUntil(() => results.Count > 0));
    }

    [Fact]
    public void Messages_become_frames_and_sends_carry_their_NUL()
    {
        using var server = new LoopbackWebSocketServer();
        var transport = Transport("ws://127.0.0.1", server.Port);
        Connect(transport);
        Assert.Equal([true], results);
        Assert.True(transport.ConnectionStatus);
        Assert.Equal(2, transport.RunningReaders);

        // Text and binary messages are handled alike, and each becomes a frame of its own without
        // needing a closing NUL from the server.
        server.Send("%xt%p%-1%500%", WebSocketMessageType.Text);
        server.Send("<msg t='sys'/>", WebSocketMessageType.Binary);
        Assert.True(Host.RunUntil(() => factory.Frames.Count == 2));
        Assert.Equal(["%xt%p%-1%500%", "<msg t='sys'/>"], factory.Frames);

        transport.SendData("<msg t='sys'><body action='verChk'/></msg>");
        Assert.Equal("<msg t='sys'><body action='verChk'/></msg>\0", server.Receive());
        Assert.Contains(Logger.Entries, e => e.Level == Level.DEBUG && e.Message.Contains("SendData:<msg t='sys'><body action='verChk'/></msg>", StringComparison.Ordinal));
        // Frame contents may be logged at DEBUG only; higher levels must stay free of them.
        Assert.DoesNotContain(Logger.Entries, e => e.Level > Level.DEBUG && e.Message.Contains("xt%p", StringComparison.Ordinal));
    }

    [Fact]
    public void The_login_frame_never_reaches_the_log()
    {
        using var server = new LoopbackWebSocketServer();
        var transport = Transport("ws://127.0.0.1", server.Port);
        Connect(transport);
        transport.SendData("<msg t='sys'><body action='login'><login><nick>ana</nick><pword>s3cret</pword></login></body></msg>");
        // Confirms that the login frame really went out with its password, so that its absence
        // from the log means something.
        Assert.Contains("s3cret", server.Receive(), StringComparison.Ordinal);
        Assert.DoesNotContain(Logger.Entries, e => e.Message.Contains("s3cret", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_connect_reports_false_once_and_starts_no_reader()
    {
        var transport = Transport("ws://127.0.0.1", FakeGameServer.ClosedPort());
        Connect(transport);
        // A few more frames give a second report or a late reader the chance to show itself.
        Host.Step(3);
        Assert.Equal([false], results);
        Assert.False(transport.ConnectionStatus);
        Assert.True(Logged(Level.ERROR, "SocketConnection:Connect: "));
        Assert.Equal(0, transport.RunningReaders);
    }

    [Theory]
    [InlineData("http://127.0.0.1")]
    [InlineData("tcp://127.0.0.1")]
    [InlineData("127.0.0.1")]
    [InlineData("")]
    public void Only_ws_and_wss_addresses_are_accepted(string ip)
        => Assert.Throws<ArgumentException>(() => Transport(ip, 9332));

    [Fact]
    public void A_server_that_closes_ends_the_readers_without_a_loss_report()
    {
        using var server = new LoopbackWebSocketServer();
        var transport = Transport("ws://127.0.0.1", server.Port);
        Connect(transport);
        server.Close();
        // The reader's error line marks the moment the close was noticed. The two frames after it
        // let the readers wind down before they are counted, and an orderly close must not count
        // as a lost connection.
        Assert.True(Host.RunUntil(() => Logged(Level.ERROR, "SocketConnection:SocketByteReader - ")));
        Host.Step(2);
        Assert.Equal(0, transport.RunningReaders);
        Assert.Equal(0, factory.Lost);
    }
}
