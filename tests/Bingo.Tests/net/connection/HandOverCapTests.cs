/*
 * Checks the cap on received frames that wait to be handed to the engine thread. A real socket
 * link runs between the transport and a scripted loopback server, and the recording factory counts
 * frames and loss reports. Flooding works because WaitFor runs no frames: nothing drains the
 * queue, so what the server sends piles up until the cap is passed. The server must listen before
 * the transport connects, since the constructor copies its port into a static setting.
 */
using System.Text;
using Bridge.Interfaces.Logger;
using Engine;
using ZEB.Platform.Connection;
using static Bingo.Tests.Net.FakeGameServer;

namespace Bingo.Tests.Net;

/// <summary>A server that floods faster than one frame per rendered frame ends the link instead of the session.</summary>
[Collection("Net")]
public sealed class HandOverCapTests : NetTest
{
    private readonly FakeGameServer server = new();
    private readonly RecordingFactory factory = new();
    private readonly List<bool> results = new();
    private readonly SocketConnectionStandar transport;

    public HandOverCapTests()
    {
        SocketConnectionStandar.PROD_IP = "127.0.0.1";
        SocketConnectionStandar.Port = server.Port;
        transport = new SocketConnectionStandar(factory, null, results.Add);
    }

    private static SocketConnectionMoveToEngineThread HandOver => SocketConnectionMoveToEngineThread.Instance;

    private System.Net.Sockets.Socket Connect()
    {
        // One more result than before marks this attempt as finished, so the helper also works for
        // a second link on the same transport.
        var expected = results.Count + 1;
        BehaviourForCorutines.Instance.StartRoutine(transport.Connect());
        var peer = server.Accept();
        Assert.True(Host.RunUntil(() => results.Count == expected));
        return peer;
    }

    private static byte[] Frames(int count, string text = "%xt%P%-1%g%")
    {
        // With the default text a frame takes 11 bytes plus its NUL, so 10,000 frames make 120,000
        // bytes.
        var sb = new StringBuilder();
        for (var i = 0; i < count; i++) sb.Append(text).Append('\0');
        return Utf8(sb.ToString());
    }

    [Theory]
    [InlineData(10_000, false)]
    [InlineData(10_001, true)]
    public void The_default_cap_is_ten_thousand_waiting_frames(int sent, bool lost)
    {
        Assert.Equal(10_000, SocketConnectionStandar.MaxQueuedFrames);
        using var peer = Connect();
        Write(peer, Frames(sent));
        if (lost)
        {
            Assert.True(WaitFor(() => factory.Lost == 1), "the flood was not taken as a lost link");
        }
        else
        {
            Assert.True(WaitFor(() => HandOver.PendingCount == sent));
            // Reaching the cap exactly must not end the link, so the absence of a loss report is
            // watched for 0.3 seconds.
            Assert.False(WaitFor(() => factory.Lost > 0, 0.3));
        }
    }

    [Fact]
    public void A_flood_past_the_cap_is_a_lost_link_logged_at_error_and_its_frames_are_dropped()
    {
        SocketConnectionStandar.MaxQueuedFrames = 50;
        using (var flooding = Connect())
        {
            try { Write(flooding, Frames(200_000)); }
            // the client may drop the link before the flood is all sent: that is what is tested
            catch (System.Net.Sockets.SocketException) { }
            Assert.True(WaitFor(() => factory.Lost == 1), "the flood was not taken as a lost link");
        }
        // The number in the message is the lowered cap, not the count sent.
        Assert.Contains(Logger.Entries, e => e.Level == Level.ERROR && e.Message.Contains("50 frames", StringComparison.Ordinal));
        Assert.Equal(0, HandOver.PendingCount);
        Assert.True(transport.Disconnected);

        // Reuses the same transport, so leftovers of the flood would show up ahead of the new
        // frame.
        using var next = Connect();
        Write(next, Utf8("fresh\0"));
        Assert.True(Host.RunUntil(() => factory.Frames.Contains("fresh"), 5), "the next link waited behind the flood");
        Assert.Equal(1, factory.Lost);
    }

    protected override void Cleanup()
    {
        transport.ForceDisconnect = true;
        transport.TryCloseSocket(false);
        server.Dispose();
    }
}
