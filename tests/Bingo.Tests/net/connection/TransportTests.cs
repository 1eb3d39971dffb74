/*
 * Runs the socket transport against a scripted loopback server and checks framing, hand-over to
 * the engine thread, loss reports, reconnecting, sending and what reaches the logs. Bytes arrive
 * on the transport's side without any rendered frame, wait in the hand-over queue, and reach the
 * recording factory as the host steps. WaitFor therefore observes the queue or the loss count
 * without draining anything, while RunUntil and Step let frames through. Connect must come first
 * in a test that needs a link, and it returns the server's end of it.
 */
using System.Net.Sockets;
using System.Text;
using Engine;
using ZEB.Platform.Connection;
using static Bingo.Tests.Net.FakeGameServer;

namespace Bingo.Tests.Net;

[Collection("Net")]
public sealed class TransportTests : NetTest
{
    private readonly FakeGameServer server = new();
    private readonly RecordingFactory factory = new();
    private readonly List<bool> results = new();
    private readonly SocketConnectionStandar transport;

    public TransportTests()
    {
        SocketConnectionStandar.PROD_IP = "127.0.0.1";
        SocketConnectionStandar.Port = server.Port;
        transport = new SocketConnectionStandar(factory, null, results.Add);
    }

    private SocketConnectionMoveToEngineThread HandOver => SocketConnectionMoveToEngineThread.Instance;

    private Socket Connect()
    {
        // The transport reports one bool per attempt through results.Add, so the count grows by
        // one when this attempt ends.
        var expected = results.Count + 1;
        BehaviourForCorutines.Instance.StartRoutine(transport.Connect());
        // Blocks without stepping the host, so connecting has to get under way from StartRoutine
        // alone.
        var peer = server.Accept();
        Assert.True(Host.RunUntil(() => results.Count == expected));
        Assert.True(results[^1]);
        return peer;
    }

    /// <summary>
    /// Runs frames until the sentinel is handled and returns what came before it. Since order is
    /// kept, a sentinel sent last proves that the earlier bytes were dealt with, so a missing or
    /// extra frame shows in the returned list.
    /// </summary>
    private List<string> ReceiveUntil(string sentinel)
    {
        Assert.True(Host.RunUntil(() => factory.Frames.Contains(sentinel)), "the sentinel frame never arrived");
        return factory.Frames.TakeWhile(f => f != sentinel).ToList();
    }

    /// <summary>
    /// Pairs the chunks written with the frames expected. Chunks go out separately with a short
    /// pause, so a cut can fall inside a frame or a character, and empty frames between NULs are
    /// expected to vanish.
    /// </summary>
    public static TheoryData<byte[][], string[]> Cuts()
    {
        // The ñ takes two bytes, so cutting after byte 2 leaves "a" and half a character in the
        // first chunk; decoding chunk by chunk would spoil it.
        var n = Encoding.UTF8.GetBytes("añb\0");
        // Three bytes and a NUL: the first two chunks hold one byte each, and neither is a
        // character by itself.
        var euro = Encoding.UTF8.GetBytes("€\0");
        return new()
        {
            { [Utf8("<msg t='sys'>"), Utf8("</msg>\0")], ["<msg t='sys'></msg>"] },
            { [n[..2], n[2..]], ["añb"] },
            { [euro[..1], euro[1..2], euro[2..]], ["€"] },
            { [Utf8("%xt%A%\0%xt%B%\0%xt%C%\0")], ["%xt%A%", "%xt%B%", "%xt%C%"] },
            { [Utf8("\0\0X\0"), Utf8("\0")], ["X"] },
            { [Utf8("A\0B"), Utf8("C\0")], ["A", "BC"] },
        };
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void The_byte_stream_is_cut_into_whole_frames(byte[][] writes, string[] expected)
    {
        using var peer = Connect();
        Write(peer, writes);
        Write(peer, Utf8("END\0"));
        Assert.Equal(expected, ReceiveUntil("END"));
    }

    [Fact]
    public void One_frame_is_handed_over_per_rendered_frame_and_a_busy_lock_skips_a_frame()
    {
        using var peer = Connect();
        Write(peer, Utf8("A\0B\0C\0"));
        // Waiting without steps lets the three frames queue up, so the following steps can be
        // counted one by one.
        Assert.True(WaitFor(() => HandOver.PendingCount == 3));

        Host.Step();
        Assert.Equal(["A"], factory.Frames);

        using (var held = new ManualResetEventSlim())
        using (var release = new ManualResetEventSlim())
        {
            // A second thread is needed to hold the lock while the test thread steps the host.
            var reader = new Thread(() =>
            {
                using (HandOver.HoldLock())
                {
                    held.Set();
                    release.Wait(10000);
                }
            });
            reader.Start();
            Assert.True(held.Wait(10000));
            // The step must return without waiting for the lock. If it waited, the holder would
            // let go after its 10 second limit, B would be delivered, and the check for a single
            // frame would fail.
            Host.Step();
            Assert.Single(factory.Frames);
            release.Set();
            reader.Join();
        }

        // The skipped frame cost nothing but time: B is still next in the queue.
        Host.Step();
        Assert.Equal(["A", "B"], factory.Frames);
        Host.Step();
        Assert.Equal(["A", "B", "C"], factory.Frames);
    }

    [Fact]
    public void A_server_close_is_reported_once()
    {
        var peer = Connect();
        peer.Close();
        Assert.True(WaitFor(() => factory.Lost == 1));
        // A second close, this time from the client's side, must not raise the count above 1.
        transport.TryCloseSocket(true);
        Assert.True(transport.Disconnected);
        Assert.False(WaitFor(() => factory.Lost > 1, 0.2));
    }

    [Fact]
    public void A_requested_close_reports_nothing()
    {
        using var peer = Connect();
        // Set before the close, so that the end of the link counts as wanted and LostConnection is
        // not called.
        transport.ForceDisconnect = true;
        transport.TryCloseSocket(false);
        peer.Close();
        Assert.False(WaitFor(() => factory.Lost > 0, 0.3));
        Assert.True(transport.Disconnected);
    }

    [Fact]
    public void A_reconnect_drops_the_old_link_silently_and_its_stale_reader_does_nothing()
    {
        var first = Connect();
        // Leaves an unfinished frame on the first link. If its bytes outlived the reconnect, the
        // next link's first frame would read "ABC" instead of "C".
        Write(first, Utf8("AB"));
        // Gives the reader time to take in the two bytes; otherwise the leftover might not exist
        // when the second link opens.
        Thread.Sleep(50);

        using var second = Connect();
        // The old link may already be closed, in which case the write throws; both outcomes are
        // acceptable.
        try { Write(first, Utf8("STALE\0")); } catch (SocketException) { }
        Write(second, Utf8("C\0"), Utf8("END\0"));

        Assert.Equal(["C"], ReceiveUntil("END"));
        first.Close();
        Assert.False(WaitFor(() => factory.Lost > 0, 0.3));

        // Only the end of the current link counts, which shows that loss reporting still works
        // after the old one was dropped silently.
        second.Close();
        Assert.True(WaitFor(() => factory.Lost == 1));
        Assert.Equal([true, true], results);
    }

    /// <summary>
    /// The limit covers the frame without its NUL: 1,048,576 bytes pass and 1,048,577 end the link.
    /// </summary>
    [Theory]
    [InlineData(1024 * 1024, true)]
    [InlineData(1024 * 1024 + 1, false)]
    public void A_frame_over_one_mebibyte_counts_as_a_lost_link(int size, bool arrives)
    {
        using var peer = Connect();
        var big = new byte[size];
        Array.Fill(big, (byte)'a');
        Write(peer, big, Utf8("\0END\0"));
        if (arrives)
        {
            var frames = ReceiveUntil("END");
            Assert.Equal(size, Assert.Single(frames).Length);
            Assert.Equal(0, factory.Lost);
        }
        else
        {
            Assert.True(WaitFor(() => factory.Lost == 1));
            // Steps the host so that anything still queued would reach the factory; neither the
            // big frame nor END may appear.
            Host.Step(3);
            Assert.Empty(factory.Frames);
        }
    }

    [Fact]
    public void A_failed_connect_reports_false_and_a_retry_on_the_same_transport_reports_true()
    {
        // The port is changed after the transport was built, so this relies on the setting being
        // read when connecting.
        SocketConnectionStandar.Port = ClosedPort();
        BehaviourForCorutines.Instance.StartRoutine(transport.Connect());
        Assert.True(Host.RunUntil(() => results.Count == 1));
        Assert.False(transport.ConnectionStatus);

        SocketConnectionStandar.Port = server.Port;
        using var peer = Connect();
        Assert.Equal([false, true], results);
        Assert.True(transport.ConnectionStatus);
    }

    [Fact]
    public void Sending_appends_a_nul_and_writes_utf8_and_a_send_without_a_link_is_lost_quietly()
    {
        // Without a link the call returns normally and the failure appears only as an exception
        // line on the console.
        transport.SendData("early");
        Assert.Contains(ConsoleLines, l => l.Type == LogType.Exception);

        using var peer = Connect();
        transport.SendData("hola ñ");
        // Eight bytes: five for "hola ", two for ñ and one for the NUL.
        Assert.Equal(Utf8("hola ñ\0"), Read(peer, 8));
    }

    [Fact]
    public void A_frame_whose_handling_fails_is_logged_safely_and_the_next_one_is_handled()
    {
        // Throws for the first two frames only. The factory throws before it records, so a failed
        // frame never shows up in Frames.
        factory.FailOn = f => f != "ok" && f != "END";
        using var peer = Connect();
        Write(peer, Utf8("bad\nframe\0<x><pword>SECRETHASH</pword></x>\0ok\0END\0"));
        Assert.Equal(["ok"], ReceiveUntil("END"));
        var errors = ConsoleLines.Where(l => l.Type == LogType.Error).Select(l => l.Text).ToList();
        // The line break is written as a backslash and n, which keeps one frame on one log line.
        Assert.Contains("no se pudo procesar data:bad\\nframe", errors);
        Assert.Contains("no se pudo procesar data:<login frame>", errors);
        // Searches log and console together with exceptions and stack traces, so the hash cannot
        // slip through by another path.
        Assert.DoesNotContain("SECRETHASH", AllLogText());
    }

    [Theory]
    [InlineData("a\tb\u0001", "a\\tb\\u0001")]
    [InlineData("<msg><login z='7'><pword><![CDATA[h]]></pword></login></msg>", "<login frame>")]
    public void Frames_in_logs_are_escaped_and_never_the_login(string frame, string expected)
        => Assert.Equal(expected, FrameLogText.For(frame));

    /// <summary>
    /// The cut adds no mark: 5000 characters give exactly the first 200.
    /// </summary>
    [Fact]
    public void Frames_in_logs_are_cut_to_200_characters()
        => Assert.Equal(new string('x', 200), FrameLogText.For(new string('x', 5000)));

    protected override void Cleanup()
    {
        // Marks the close as requested before closing, then stops the server; the base class
        // disposes the host after this.
        transport.ForceDisconnect = true;
        transport.TryCloseSocket(false);
        server.Dispose();
    }
}
