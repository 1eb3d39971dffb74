/*
 * Plays a game server that goes quiet at a chosen point and checks that the client gives the link
 * up after its time-out, not before and not never. For the handshake, a fake server runs on a
 * background task and answers a set number of steps while the test pumps the client; for a table
 * entry, the operator sends a reply the client ignores. Time is then stepped to either side of the
 * limit. The last test is the counterpart, where a session answered in time must survive a long
 * idle spell.
 */
using System.Net.Sockets;
using System.Text;
using Bingo.Tests.Net;
using Bridge.Model.State;
using ZEB.Platform;
using ZEB.Platform.Base;
using ZEB.Platform.Visual;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

namespace Bingo.Tests.Platform;

/// <summary>A game server that stops answering at one step of the handshake or of a table entry.</summary>
public sealed class ServerWaitTests : SessionHarness
{
    private const string Policy = "<cross-domain-policy><allow-access-from domain='*' to-ports='9339' /></cross-domain-policy>";
    private readonly FakeGameServer silent = new();
    /// <summary>
    /// Assigned on the background task once the client connects, and therefore null if it never
    /// does.
    /// </summary>
    private Socket? peer;

    public override async System.Threading.Tasks.Task DisposeAsync()
    {
        peer?.Dispose();
        silent.Dispose();
        await base.DisposeAsync();
    }

    public override async System.Threading.Tasks.Task InitializeAsync()
    {
        await base.InitializeAsync();
        // The setting is static, so it is put back to the default before each test; otherwise the
        // 4 seconds one test uses could carry over to the next.
        ServerSettings.AnswerTimeoutSeconds = ServerWait.DefaultTimeoutSeconds;
    }

    private bool LostLinkShown => PopUps.Shown.Any(p => p.Text == T("mensajeDeSistema.perdioConeccion"));

    /// <summary>Reads frames from the client until one holds the text.</summary>
    private static void ReadUntil(Socket s, string text)
    {
        // Makes a blocked read throw after 10 seconds, so a client that sends nothing cannot hang
        // the background task.
        s.ReceiveTimeout = 10000;
        var got = new StringBuilder();
        var buf = new byte[4096];
        // Text is gathered across reads because a frame may arrive in pieces or behind others.
        while (!got.ToString().Contains(text, StringComparison.Ordinal))
        {
            var n = s.Receive(buf);
            // Zero bytes mean the client closed the connection; without this exit the loop would
            // spin for ever.
            if (n == 0) throw new IOException("the client closed before sending " + text);
            got.Append(Encoding.UTF8.GetString(buf, 0, n));
        }
    }

    /// <summary>
    /// A zero byte ends each frame on the wire.
    /// </summary>
    private static void Send(Socket s, string frame) => s.Send(Encoding.UTF8.GetBytes(frame + "\0"));

    /// <summary>Serves the handshake up to the given step, then says nothing more.</summary>
    private System.Threading.Tasks.Task Serve(int answeredSteps) => System.Threading.Tasks.Task.Run(() =>
    {
        // Steps add up: 2 answers the policy and the version check, then leaves the login
        // unanswered. The policy goes out on connecting, while the later replies wait for the
        // client's matching request.
        peer = silent.Accept();
        if (answeredSteps >= 1) Send(peer, Policy);
        if (answeredSteps >= 2) { ReadUntil(peer, "verChk"); Send(peer, "<msg t='sys'><body action='apiOK' r='0'></body></msg>"); }
        if (answeredSteps >= 3) { ReadUntil(peer, "action='login'"); Send(peer, "%xt%C%-1%0%qz=demo=1:demo%"); }
    });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_server_silent_at_a_handshake_step_ends_as_a_lost_link_after_the_time_out(int answeredSteps)
    {
        ServerSettings.Port = silent.Port;
        var serving = Serve(answeredSteps);
        ZEB.Platform.Login.GameLoginManager.Instance.RequestLoginHashAsync("demo", "demo1234");
        // Indexed by the number of steps answered, which gives the wait the client is left in: 0
        // is the policy, 3 the room list.
        string[] steps = [ServerWait.Policy, ServerWait.VersionCheck, ServerWait.Login, ServerWait.RoomList];
        // Waits for both sides, so that the time stepped below counts against the intended wait. A
        // failed task also counts as completed, hence the check after it.
        Pump(() => serving.IsCompleted && ServerWait.Waiting == steps[answeredSteps], "the client to wait for the " + steps[answeredSteps]);
        Assert.True(serving.IsCompletedSuccessfully, serving.Exception?.ToString());

        // Steps 14 seconds and then 2 more, which places the default time-out between the two; the
        // extra frames let the popup appear.
        Host.StepFor(14);
        Assert.False(LostLinkShown, "the link was given up before the time-out");
        Host.StepFor(2);
        Host.Step(3);
        Assert.True(LostLinkShown, "a silent server left the player waiting past the time-out");

        PopUps.Shown.Single(p => p.Text == T("mensajeDeSistema.perdioConeccion")).Deny!();
        Assert.Equal(SessionScreen.Home, Shell.Screen);
        Assert.False(Shell.Overlay);
    }

    [Fact]
    public void The_time_out_is_a_setting()
    {
        ServerSettings.AnswerTimeoutSeconds = 4;
        ServerSettings.Port = silent.Port;
        var serving = Serve(0);
        ZEB.Platform.Login.GameLoginManager.Instance.RequestLoginHashAsync("demo", "demo1234");
        Pump(() => serving.IsCompleted && ServerWait.Waiting == ServerWait.Policy, "the connection");
        Host.StepFor(5);
        Host.Step(3);
        Assert.True(LostLinkShown);
    }

    [Fact]
    public void A_table_entry_the_server_never_answers_ends_as_a_lost_link_after_the_time_out()
    {
        LoginToHall("demo", "demo1234");
        // Set before the entry is made, as it applies to the next one the operator receives.
        Operator.Script.AnswerNextEntryWith("nothing-the-client-knows");
        ((ZEB.Platform.Hall.Hall)BaseAccesorClass.hall!).TryToEnterTable(10);
        AwaitFrame(t => t.Contains("%J%10%e%", StringComparison.Ordinal), "the entry");
        Pump(() => Operator.Script.Frames.Snapshot().Any(f => f.Text.Contains("%H%10%nothing", StringComparison.Ordinal)), "the answer the client ignores");
        Host.Step(5);
        // The unknown reply has had five frames to be handled, and the overlay is still up: it
        // neither ends the wait nor seats the player.
        Assert.True(Shell.Overlay);

        Host.StepFor(14);
        Assert.False(LostLinkShown);
        Host.StepFor(2);
        Host.Step(3);
        Assert.True(LostLinkShown);
    }

    [Fact]
    public void A_session_that_answers_in_time_is_never_cut()
    {
        LoginToHall("demo", "demo1234");
        var hall = (ZEB.Platform.Hall.Hall)BaseAccesorClass.hall!;
        hall.TryToEnterTable(10);
        Pump(() => ZEB.Platform.Managers.GameManagerStaticData.roomId == 10, "seated");
        hall.TryToEnterTable(11);
        Pump(() => ZEB.Platform.Managers.GameManagerStaticData.roomId == 11, "seated at the other table");
        Game.ForceLeaveGame();
        Pump(() => HallIsUp, "back in the hall");

        // More than twice the default time-out, so a wait left open by the login, either entry or
        // the return to the hall would show itself.
        Host.StepFor(40);
        Assert.False(LostLinkShown);
        Assert.Equal(HallState.Connected, HallStateNow);
    }
}
