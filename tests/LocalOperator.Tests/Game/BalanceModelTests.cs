/*
 * Checks which balance a client is told between buying cards and the end of its game, against what
 * the operator's store holds. SeatedAsync brings a client to table 10 and notes its balance.
 * BuyAsync then buys cards and returns an index into the received frames, from which the tests go
 * on reading. The order of frames is what is being tested, so positions in the client's received
 * list carry the proof.
 */
using LocalOperator.Game;

namespace LocalOperator.Tests;

/// <summary>
/// The balance a client is sent leaves the stake of the game it plays in (the client takes it off itself) until
/// that game is over for it: bingo, refund or leaving the table.
/// </summary>
public sealed class BalanceModelTests
{
    /// <summary>An operator without bots and a client seated at table 10, with the balance it had on entering the hall.</summary>
    private static async Task<(OperatorHost Host, WireClient Client, string LongNick, long Before)> SeatedAsync(string nick, string password)
    {
        var options = OperatorFixture.FastOptions();
        options.Bots = false;
        var host = await OperatorHost.StartAsync(options);
        var (client, longNick) = await Handshake.EnterHallAsync(host, nick, password);
        // Read before the table is joined, so no stake can be involved yet.
        long before = Balance(await client.WaitStartsAsync("%xt%P%-1%p%"));
        await Handshake.JoinTableAsync(client, 10, "bingo90_1", "1:1:2:15:25:50:10");
        return (host, client, longNick, before);
    }

    /// <summary>
    /// The first field is the balance in base 36, so "zz" reads as 35 * 36 + 35 = 1295.
    /// </summary>
    private static long Balance(string frame) => Radix.Decode(WireCards.XtFields(frame)[0], 36);

    /// <summary>
    /// Finds the first received frame with exactly this text; adding 1 starts the next search
    /// behind it.
    /// </summary>
    private static int IndexOf(WireClient client, string frame) => client.Received.Snapshot().ToList().IndexOf(frame);

    /// <summary>Buys the first cards of an offer, taking the next sale when one closes first; the index after the "id".</summary>
    private static async Task<int> BuyAsync(WireClient client, int count)
    {
        int skip = 0;
        for (int attempt = 0; attempt < 4; attempt++)
        {
            string ca = await client.WaitStartsAsync("%xt%J%10%ca%", 20, skip);
            skip = IndexOf(client, ca) + 1;
            var (signature, offer) = WireCards.ParseSet(WireCards.XtFields(ca)[0]);
            // Pairs each card's place in the offer with its shape, as in "0:shape,1:shape" for two
            // cards.
            var items = offer.Take(count).Select((c, i) => i + ":" + c.Shape);
            await client.SendAsync("%xt%Dovo%J%10%j%bingo90_1%jicc%" + signature + "%" + string.Join(",", items) + "%");
            string id = await client.WaitStartsAsync("%xt%J%10%id%", 10, skip);
            skip = IndexOf(client, id) + 1;
            // The purchase counts only when the reply names as many cards as were asked for;
            // otherwise the next offer is tried, up to four in all.
            if (WireCards.XtFields(id).Length == count) return skip;
        }
        throw new Xunit.Sdk.XunitException("no sale took the cards");
    }

    [Fact]
    public async Task The_stake_stays_in_every_balance_until_the_bingo_and_the_payout_follows_at_once()
    {
        var (host, client, myNick, before) = await SeatedAsync("ana", "ana12345");
        await using var _h = host;
        await using var _c = client;

        int sold = await BuyAsync(client, 2);
        // Two cards cost 2 chips: the store has already taken them, while the balance sent to the
        // client still shows the full amount.
        Assert.Equal(before - 2, host.Script.ChipsOf("ana"));
        Assert.Equal(before, Balance(await client.WaitStartsAsync("%xt%P%-1%p%", skip: sold)));

        // the only cards sold are ana's: she wins every stage
        var bingo = await host.Script.StageWins.WaitForAsync(w => w.Stage == 2 && w.Winners.Contains(myNick), TimeSpan.FromSeconds(20));
        string bingoBall = await client.WaitAsync(f => f.StartsWith("%xt%J%10%bl%", StringComparison.Ordinal) && f.Contains(myNick), skip: sold);
        long won = host.Script.ChipsOf("ana");
        Assert.True(won > before - 2);
        int afterBall = IndexOf(client, bingoBall) + 1;
        // Covers the frames after the sale up to and including that ball frame; the comparison is
        // >= so that a balance raised by a prize passes too.
        var balances = client.Received.Snapshot().Skip(sold).Take(afterBall - sold).Where(f => f.StartsWith("%xt%P%-1%p%", StringComparison.Ordinal));
        Assert.All(balances, f => Assert.True(Balance(f) >= before, "a balance during the game left the stake out"));

        string settled = await client.WaitAsync(f => f.StartsWith("%xt%P%-1%p%", StringComparison.Ordinal) && Balance(f) == won, 4, afterBall);
        Assert.True((DateTime.UtcNow - bingo.AtUtc).TotalSeconds < RoundTimings.MinPauseAfterBingoSeconds + 2);
        Assert.True(IndexOf(client, settled) < IndexOf(client, await client.WaitStartsAsync("%xt%J%10%ca%", 20, afterBall)),
            "the payout waited for the next sale");
    }

    [Fact]
    public async Task Leaving_a_table_with_cards_bought_sends_the_balance_without_the_stake_after_the_leave()
    {
        var (host, client, _, before) = await SeatedAsync("ana", "ana12345");
        await using var _h = host;
        await using var _c = client;
        int sold = await BuyAsync(client, 1);

        await client.SendAsync("<msg t='sys'><body action='leaveRoom' r='10'>var xmlMsg:String = <rm id='10' brdcst='0' /></body></msg>");
        string left = await client.WaitAsync(f => f.Contains("action='leaveRoom' r='10'"), skip: sold);
        // The search starts at the leave answer itself, so a balance sent before it cannot satisfy
        // the test.
        string balance = await client.WaitStartsAsync("%xt%P%-1%p%", skip: IndexOf(client, left));

        Assert.Equal(before - 1, Balance(balance));
        Assert.Equal(before - 1, host.Script.ChipsOf("ana"));
    }

    [Fact]
    public async Task A_refund_is_announced_before_the_balance_that_returns_the_chips()
    {
        var (host, client, _, before) = await SeatedAsync("demo", "demo1234");
        await using var _h = host;
        await using var _c = client;
        int sold = await BuyAsync(client, 1);

        string dd = await client.WaitStartsAsync("%xt%J%10%dd%", 15, sold);
        // The same number is expected on both sides of dd: before it because the stake has not
        // been taken off yet, after it because the chip has been returned.
        var between = client.Received.Snapshot().Skip(sold).Take(IndexOf(client, dd) - sold);
        Assert.All(between.Where(f => f.StartsWith("%xt%P%-1%p%", StringComparison.Ordinal)), f => Assert.Equal(before, Balance(f)));
        Assert.Equal(before, Balance(await client.WaitStartsAsync("%xt%P%-1%p%", skip: IndexOf(client, dd))));
    }
}
