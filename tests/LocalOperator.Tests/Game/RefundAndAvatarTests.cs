/*
 * Covers a game called off for too few cards, purchases that must sell nothing, and the avatar
 * service, which takes a line of JSON on its own port. Each test starts its own host, so options
 * such as bots and sale length can be set for it alone and the balances do not depend on other
 * tests.
 */
using System.Net.Sockets;
using System.Text;
using LocalOperator.Game;

namespace LocalOperator.Tests;

public sealed class RefundAndAvatarTests
{
    [Fact]
    public async Task A_game_with_too_few_cards_returns_the_chips_with_dd()
    {
        var options = OperatorFixture.FastOptions();
        // Without bots, the one card bought below is the only one sold, too few for this table's
        // game.
        options.Bots = false;
        await using var host = await OperatorHost.StartAsync(options);
        var (client, _) = await Handshake.EnterHallAsync(host, "ana", "ana12345");
        await using var _c = client;
        long before = Radix.Decode(WireCards.XtFields(await client.WaitStartsAsync("%xt%P%-1%p%"))[0], 36);
        await Handshake.JoinTableAsync(client, 13, "bingo90_10", "10:2:30:15:25:50:10");

        string ca = await client.WaitStartsAsync("%xt%J%13%ca%", 15);
        var (signature, offer) = WireCards.ParseSet(WireCards.XtFields(ca)[0]);
        await client.SendAsync("%xt%Dovo%J%13%j%bingo90_10%jicc%" + signature + "%0:" + offer[0].Shape + "%");
        string sold = await client.WaitStartsAsync("%xt%J%13%id%");
        Assert.Equal(new[] { "0" }, WireCards.XtFields(sold));

        await client.WaitStartsAsync("%xt%J%13%dd%", 15);
        // Takes the newest balance received so far; with the chips returned it must equal the
        // amount on entering.
        string last = client.Received.Snapshot().Last(f => f.StartsWith("%xt%P%-1%p%", StringComparison.Ordinal));
        Assert.Equal(before, Radix.Decode(WireCards.XtFields(last)[0], 36));
    }

    [Fact]
    public async Task A_purchase_with_a_stale_signature_or_a_wrong_shape_sells_nothing()
    {
        var options = OperatorFixture.FastOptions();
        // A sale of 5 seconds leaves time for both purchases to be answered under the same offer.
        options.Timings = options.Timings with { SaleSeconds = 5 };
        await using var host = await OperatorHost.StartAsync(options);
        var (client, _) = await Handshake.EnterHallAsync(host, "demo", "demo1234");
        await using var _c = client;
        await Handshake.JoinTableAsync(client, 10, "bingo90_1", "1:1:2:15:25:50:10");
        string ca = await client.WaitStartsAsync("%xt%J%10%ca%", 15);
        var (signature, offer) = WireCards.ParseSet(WireCards.XtFields(ca)[0]);

        // Only the signature is wrong here; the shape does belong to card 0. An id reply without
        // fields means that nothing was sold.
        await client.SendAsync("%xt%Dovo%J%10%j%bingo90_1%jicc%" + (signature + 1) + "%0:" + offer[0].Shape + "%");
        Assert.Empty(WireCards.XtFields(await client.WaitStartsAsync("%xt%J%10%id%")));
        // Without this mark the second wait would find the first id reply again.
        int seen = client.Received.Count;
        // The signature is right this time, but card 0 is given the shape of card 1, and the
        // second item names index 31 with a made-up shape.
        await client.SendAsync("%xt%Dovo%J%10%j%bingo90_1%jicc%" + signature + "%0:" + offer[1].Shape + ",31:zz%");
        Assert.Empty(WireCards.XtFields(await client.WaitStartsAsync("%xt%J%10%id%", skip: seen)));
    }

    /// <summary>
    /// A plain image name is accepted and a path is refused, text that is not JSON gets an error,
    /// and type 0 is answered even though needResponse is "false".
    /// </summary>
    [Theory]
    [InlineData("{\"type\":0,\"needResponse\":\"false\",\"player\":{\"id\":1,\"nick\":\"demo\",\"accessToken\":\"x\"}}", "{\"registered\":\"true\"}")]
    [InlineData("{\"type\":4,\"needResponse\":\"true\",\"player\":{\"id\":1,\"nick\":\"demo\",\"accessToken\":\"x\"},\"data\":\"img3\"}", "{\"response\":\"ok\"}")]
    [InlineData("{\"type\":4,\"needResponse\":\"true\",\"player\":{\"id\":1,\"nick\":\"demo\",\"accessToken\":\"x\"},\"data\":\"../etc\"}", "{\"response\":\"error\"}")]
    [InlineData("not json", "{\"response\":\"error\"}")]
    public async Task The_avatar_service_answers_one_line_per_connection(string request, string reply)
    {
        await using var host = await OperatorHost.StartAsync(OperatorFixture.FastOptions());
        using var tcp = new TcpClient();
        await tcp.ConnectAsync("127.0.0.1", host.AvatarPort);
        var stream = tcp.GetStream();
        await stream.WriteAsync(Encoding.UTF8.GetBytes(request + "\n"));
        var buffer = new byte[1000];
        // The exact comparison needs the whole reply in this one read, with no line end after it.
        int n = await stream.ReadAsync(buffer).AsTask().WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(reply, Encoding.UTF8.GetString(buffer, 0, n));
    }
}
