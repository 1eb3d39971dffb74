/*
 * Checks how the game server answers bad logins, refused table entries, leaving a table and broken
 * input, and that frames scripted from the host reach the client unaltered. The tests open their
 * own clients on one host shared by the class, so the server has to keep working after each of
 * them, including the one that floods it.
 */
using System.Text;

namespace LocalOperator.Tests;

public sealed class GameServerTests : IClassFixture<OperatorFixture>
{
    private readonly OperatorHost host;

    public GameServerTests(OperatorFixture fixture) => host = fixture.Host;

    [Theory]
    [InlineData("7", "not-a-session-hash", "%xt%C%-1%zK%")]
    [InlineData("21", null, "%xt%C%-1%g%")]
    public async Task A_login_with_a_bad_hash_or_zone_gets_an_error_code(string zone, string? hash, string expected)
    {
        // The wrong-zone case needs a valid hash, so that the zone is the only reason left for an
        // error.
        hash ??= (await WebCalls.SiteLoginAsync(host, "demo", "demo1234")).GetProperty("hash").GetString()!;
        await using var client = await WireClient.ConnectAsync(host.GamePort);
        await client.WaitStartsAsync("<cross-domain-policy>");
        await client.SendAsync(Handshake.VerChk);
        await client.WaitAsync(f => f.Contains("apiOK"));
        // Swaps the zone in a normal login frame; for zone 7 nothing changes, and the bad hash
        // alone is tested.
        await client.SendAsync(Handshake.Login(hash).Replace("z='7'", "z='" + zone + "'"));
        Assert.Equal(expected, await client.WaitStartsAsync("%xt%C%"));
        Assert.DoesNotContain(client.Received.Snapshot(), f => f.Contains("rmList"));
    }

    [Theory]
    [InlineData("demo", "demo1234", 17, "bingo90_llena", "L")]
    [InlineData("pobre", "pobre123", 12, "bingo90_5", "N")]
    [InlineData("demo", "demo1234", 99, "Nada", "E")]
    public async Task A_table_entry_is_refused_when_full_unaffordable_or_unknown(string nick, string pass, int table, string name, string code)
    {
        var (client, _) = await Handshake.EnterHallAsync(host, nick, pass);
        await using var _c = client;
        await client.SendAsync("%xt%Dovo%J%" + table + "%e%" + name + "%");
        Assert.Equal("%xt%H%" + table + "%" + code + "%", await client.WaitStartsAsync("%xt%H%"));
    }

    [Fact]
    public async Task The_hall_gets_a_status_for_every_table_and_pings_are_sent()
    {
        var (client, _) = await Handshake.EnterHallAsync(host, "demo", "demo1234");
        await using var _c = client;
        foreach (string id in new[] { "a", "b", "c", "d", "e", "f", "g", "h" })
            await client.WaitAsync(f => f.Contains("action='rVarsUpdate' r='1'") && f.Contains("<var n='@" + id + "' t='s'>"));
        await client.WaitStartsAsync("%xt%P%-1%g%");
        // The leading space belongs to the frame, and the host must report it unstripped for the
        // comparison below to match.
        await client.SendAsync(" %xt%Dovo%P%1%");
        await host.Script.WaitForFrameAsync(f => f == " %xt%Dovo%P%1%", TimeSpan.FromSeconds(5));
    }

    [Fact]
    public async Task Leaving_a_table_is_answered_with_leaveRoom_for_that_room()
    {
        var (client, _) = await Handshake.EnterHallAsync(host, "demo", "demo1234");
        await using var _c = client;
        await Handshake.JoinTableAsync(client, 11, "bingo90_2", "2:1:20:15:25:50:10");
        await client.SendAsync("<msg t='sys'><body action='leaveRoom' r='11'>var xmlMsg:String = <rm id='11' brdcst='0' /></body></msg>");
        await client.WaitAsync(f => f.StartsWith("<msg t='sys'><body action='leaveRoom' r='11'>", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_misbehaving_client_is_dropped_and_the_server_goes_on()
    {
        await using (var rogue = await WireClient.ConnectAsync(host.GamePort))
        {
            // Each input is broken in another way: invalid UTF-8, a table that is not a number, a
            // login without content, and XML with an entity declaration.
            await rogue.SendRawAsync(new byte[] { 0xff, 0xfe, 0x00, (byte)'<', (byte)'x', 0x00 });
            await rogue.SendAsync("%xt%Dovo%J%notanumber%e%");
            await rogue.SendAsync("<msg t='sys'><body action='login' r='0'></body></msg>");
            await rogue.SendAsync("<!DOCTYPE x [<!ENTITY a 'b'>]><msg><body action='verChk' r='0'/></msg>");
            // Sends 1 MiB plus 64 KiB, 1114112 bytes, without a zero byte among them; by then the
            // server must close the connection.
            await rogue.SendRawAsync(Enumerable.Repeat((byte)'a', 1024 * 1024 + 64 * 1024).ToArray());
            await rogue.WaitAsync(f => f == "<closed>");
        }
        // A new client reaching the hall proves that the server outlived the rogue one.
        var (client, _) = await Handshake.EnterHallAsync(host, "demo", "demo1234");
        await client.DisposeAsync();
    }

    [Fact]
    public async Task Scripted_frames_faults_and_splits_reach_the_client_as_sent()
    {
        var (client, _) = await Handshake.EnterHallAsync(host, "demo", "demo1234");
        await using var _c = client;
        // Read right after entering, while the newest connection is still this client's.
        int me = host.Script.NewestConnectionId;
        host.Script.SendGarbage(me);
        string split = "%xt%M%1%ms%mensajeDeSistema.año%";
        // The letter ñ takes two bytes in UTF-8. The text before it is 29 bytes long, so a split
        // at 30 falls inside the letter, and the frame comes out right only if both parts are
        // joined before decoding.
        host.Script.SendSplitFrame(split, splitAtByte: Encoding.UTF8.GetByteCount("%xt%M%1%ms%mensajeDeSistema.a") + 1, connectionId: me);
        Assert.Equal(split, await client.WaitAsync(f => f.StartsWith("%xt%M%1%ms%", StringComparison.Ordinal)));
        host.Script.SendFrameAfter(TimeSpan.FromMilliseconds(100), "%xt%P%-1%TGIBSD%", me);
        await client.WaitStartsAsync("%xt%P%-1%TGIBSD%");
        host.Script.DropConnection(me);
        await client.WaitAsync(f => f == "<closed>");
    }
}
