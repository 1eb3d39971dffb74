using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Bridge.Interfaces.Logger;
using Engine;
using TestSupport;
using ZEB.Platform.Managers;

namespace Bingo.Tests.Net;

[CollectionDefinition("Net", DisableParallelization = true)]
public sealed class NetCollection { }

/// <summary>A fresh process state and headless host per test, with every log line recorded.</summary>
public abstract class NetTest : IDisposable
{
    protected NetTest()
    {
        StaticState.ResetAll();
        EngineConsole.ResetSubscribers();
        Host = new HeadlessHost();
        LoggerFactory.SetLogger(Logger);
        EngineConsole.MessageReceivedThreaded += line => ConsoleLines.Enqueue(line);
    }

    protected HeadlessHost Host { get; }

    protected RecordingLogger Logger { get; } = new();

    protected ConcurrentQueue<ConsoleLine> ConsoleLines { get; } = new();

    /// <summary>Everything written to the log and the console, stack traces included.</summary>
    protected string AllLogText()
        => string.Join("\n", Logger.Entries.Select(e => e.Message + " " + e.Exception))
           + "\n" + string.Join("\n", ConsoleLines.Select(l => l.Text + " " + l.StackTrace));

    /// <summary>Waits in real time, without running frames, for work on other threads.</summary>
    protected static bool WaitFor(Func<bool> condition, double seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds) return false;
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>Closes what a test opened, before the host goes.</summary>
    protected virtual void Cleanup() { }

    public void Dispose()
    {
        Cleanup();
        Host.Dispose();
        LoggerFactory.SetLogger(null);
        EngineConsole.ResetSubscribers();
        StaticState.ResetAll();
        GC.SuppressFinalize(this);
    }
}

/// <summary>Records the frames handed over and the loss reports; can be told to fail on a frame.</summary>
public sealed class RecordingFactory() : ActionsFactory(null)
{
    private int lost;

    public ConcurrentQueue<string> Frames { get; } = new();

    public Func<string, bool> FailOn { get; set; } = _ => false;

    public int Lost => Volatile.Read(ref lost);

    public override void ManageMessage(string data)
    {
        if (FailOn(data)) throw new InvalidOperationException("handler failed");
        Frames.Enqueue(data);
    }

    public override void LostConnection() => Interlocked.Increment(ref lost);
}

/// <summary>A scripted game server on a loopback port chosen by the system.</summary>
public sealed class FakeGameServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public FakeGameServer() => listener.Start();

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public Socket Accept() => listener.AcceptSocketAsync().WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();

    public static void Write(Socket peer, params byte[][] chunks)
    {
        foreach (var c in chunks)
        {
            peer.Send(c);
            Thread.Sleep(15);
        }
    }

    public static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>Reads until <paramref name="count"/> bytes arrived or the peer closed.</summary>
    public static byte[] Read(Socket peer, int count)
    {
        peer.ReceiveTimeout = 10000;
        var got = new List<byte>();
        var buf = new byte[4096];
        while (got.Count < count)
        {
            var n = peer.Receive(buf);
            if (n == 0) break;
            got.AddRange(buf.Take(n));
        }
        return got.ToArray();
    }

    /// <summary>A loopback port with nobody listening.</summary>
    public static int ClosedPort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public void Dispose() => listener.Stop();
}
