/*
 * Plays a round over a real connection and checks the announced winners against the cards sold;
 * two more tests drive a BingoTable directly, with times they choose, to check its countdown. In
 * the played round the client joins table 10, buys through BuyTwoCardsAsync and collects ball
 * frames until three of them name winners, and AssertWinnersMatchCards then replays those balls.
 * From the purchase on, waits start behind an earlier frame, so old frames are not taken for new
 * ones.
 */
using LocalOperator.Accounts;
using System.Globalization;
using LocalOperator.Game;

namespace LocalOperator.Tests;

public sealed class GameRoundTests : IClassFixture<OperatorFixture>
{
    /// <summary>
    /// The hall must send exactly this text in $a, and the client sends it back when joining the
    /// table.
    /// </summary>
    private const string Options10 = "1:1:2:15:25:50:10";
    private readonly OperatorHost host;

    public GameRoundTests(OperatorFixture fixture) => host = fixture.Host;

    [Fact]
    public async Task Scripted_client_buys_two_cards_and_the_named_winners_really_completed_their_stage()
    {
        var (client, myNick) = await Handshake.EnterHallAsync(host, "demo", "demo1234");
        await using var _ = client;
        string hall = await client.WaitAsync(f => f.Contains("action='joinOK' r='1'"));
        Assert.Contains("<var n='$a' t='s'><![CDATA[" + Options10 + "]]></var>", hall);
        Assert.Contains("<var n='@a' t='s'>", hall);
        string rooms = await client.WaitAsync(f => f.Contains("action='rmList'"));
        Assert.True(System.Text.RegularExpressions.Regex.Matches(rooms, "game='1'").Count >= 6);
        long chipsBefore = Radix.Decode(WireCards.XtFields(await client.WaitStartsAsync("%xt%P%-1%p%"))[0], 36);

        // Entry takes two steps: the server answers the e request with D and C, and the d request
        // with the options then brings the table's joinOK.
        await client.SendAsync("%xt%Dovo%J%10%e%bingo90_1%");
        await client.WaitStartsAsync("%xt%H%10%D%");
        await client.WaitStartsAsync("%xt%H%10%C%");
        await client.SendAsync("%xt%Dovo%J%-1%d%%" + Options10 + "%");
        string join = await client.WaitAsync(f => f.Contains("action='joinOK' r='10'"));
        Assert.Contains("<var n='co'", join);
        Assert.Contains("<var n='dj'", join);

        var (mine, soldAt) = await BuyTwoCardsAsync(client);
        // the balance after the sale still holds the stake, which the client takes off until the game is over
        string chipsFrame = await client.WaitStartsAsync("%xt%P%-1%p%", skip: soldAt);
        Assert.Equal(chipsBefore, Radix.Decode(WireCards.XtFields(chipsFrame)[0], 36));

        var balls = new List<(int Ball, string[] Winners)>();
        int index = soldAt;
        // Balls without winners are kept as well, because the check replays the draw in full; the
        // loop ends at the third ball that has winners.
        while (balls.Count(b => b.Winners.Length > 0) < 3)
        {
            string bl = await client.WaitStartsAsync("%xt%J%10%bl%", 30, index);
            index = client.Received.Snapshot().ToList().IndexOf(bl) + 1;
            string[] f = WireCards.XtFields(bl);
            // Winners are separated by colons, and the field is empty when there are none.
            // Splitting an empty text would give one empty name, so that case gets an empty array.
            balls.Add((int.Parse(f[0], CultureInfo.InvariantCulture), f[1].Length == 0 ? Array.Empty<string>() : f[1].Split(':')));
        }
        List<SoldCard> sold;
        // Read under the gate because the server works on the table at the same time, and right
        // after the last ball because the check needs the cards of the round just heard.
        lock (host.Game.Gate) sold = host.Game.Tables[10].SoldSnapshot();

        // Goes through the wire text, so the full rows are counted by the test's card type and not
        // by the server's.
        var cards = sold.Select(s => (s.OwnerLongNick, Card: WireCards.ParseCard(s.Card.ToWire()))).ToList();
        Assert.Equal(2, cards.Count(c => c.OwnerLongNick == myNick));
        Assert.All(mine, m => Assert.Contains(cards, c => c.OwnerLongNick == myNick && c.Card.Shape == m.Shape));
        AssertWinnersMatchCards(balls, cards);
    }

    private static async Task<(List<WireCards.Card> Mine, int SoldAt)> BuyTwoCardsAsync(WireClient client)
    {
        // Moves behind each frame handled, so a new attempt waits for a fresh offer and does not
        // find the old one again.
        int skip = 0;
        for (int attempt = 0; attempt < 4; attempt++)
        {
            string ca = await client.WaitStartsAsync("%xt%J%10%ca%", 20, skip);
            skip = client.Received.Snapshot().ToList().IndexOf(ca) + 1;
            var (signature, offer) = WireCards.ParseSet(WireCards.XtFields(ca)[0]);
            Assert.Equal(30, offer.Count);
            Assert.All(offer, WireCards.AssertValid);
            await client.SendAsync("%xt%Dovo%J%10%j%bingo90_1%jicc%" + signature + "%0:" + offer[0].Shape + ",1:" + offer[1].Shape + "%");
            string id = await client.WaitStartsAsync("%xt%J%10%id%", 10, skip);
            int at = client.Received.Snapshot().ToList().IndexOf(id) + 1;
            if (WireCards.XtFields(id).SequenceEqual(new[] { "0", "1" })) return (offer.Take(2).ToList(), at);
            skip = at;   // the sale closed before the purchase arrived: try the next round
        }
        throw new Xunit.Sdk.XunitException("no round sold the cards");
    }

    /// <summary>
    /// Stages come one per winning ball: at each ball the named owners are exactly those holding a card
    /// with at least stage + 1 full rows, and a ball without winners has no such card.
    /// </summary>
    private static void AssertWinnersMatchCards(List<(int Ball, string[] Winners)> balls, List<(string Owner, WireCards.Card Card)> cards)
    {
        var drawn = new HashSet<int>();
        int stage = 0;
        foreach (var (ball, winners) in balls)
        {
            Assert.True(drawn.Add(ball), "a ball was drawn twice");
            // One full row is enough at stage 0, two are needed at stage 1 and three at stage 2.
            // Distinct names an owner once, however many of their cards qualify.
            var completed = cards.Where(c => c.Card.CompletedRows(drawn) >= stage + 1).Select(c => c.Owner).Distinct().OrderBy(n => n);
            Assert.Equal(completed, winners.OrderBy(n => n));
            if (winners.Length > 0) stage++;
        }
        Assert.Equal(3, stage);
    }

    [Fact]
    public void While_balls_are_drawn_the_time_to_the_next_game_counts_down_between_balls_too()
    {
        var t = RoundTimings.Default;
        var table = new BingoTable(TableConfig.DefaultHall[3], new AccountStore(), new Random(5), bots: true, () => 100);
        var start = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        table.StartSale(start, t);
        Assert.True(table.CloseSale(start, t));
        int atClose = table.SecondsToNextGame(start, t);

        var ballDue = start.AddSeconds(t.BallSeconds);
        // If the reading at the close was 200, it must be 199 one second later.
        Assert.Equal(atClose - 1, table.SecondsToNextGame(start.AddSeconds(1), t));
        int beforeBall = table.SecondsToNextGame(ballDue, t);
        // No ball has been drawn yet, so even five intervals after the close the count stays where
        // it stood when the first ball was due.
        Assert.Equal(beforeBall, table.SecondsToNextGame(start.AddSeconds(t.BallSeconds * 5), t));
        // Drawing the ball when it is due must not move the count, but lets it run again: the same
        // moment gives the same value, one second later gives one less.
        table.DrawBall(nowUtc: ballDue);
        Assert.Equal(beforeBall, table.SecondsToNextGame(ballDue, t));
        Assert.Equal(beforeBall - 1, table.SecondsToNextGame(ballDue.AddSeconds(1), t));
    }

    [Fact]
    public void The_time_to_the_next_game_never_winds_back_while_balls_are_drawn()
    {
        var t = RoundTimings.Default;
        var table = new BingoTable(TableConfig.DefaultHall[3], new AccountStore(), new Random(5), bots: true, () => 100);
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        table.StartSale(now, t);
        Assert.True(table.CloseSale(now, t));
        var last = table.SecondsToNextGame(now, t);
        var balls = 0;
        while (table.Phase == RoundPhase.Drawing)
        {
            // Samples the count halfway to the ball and again just before it is drawn. The value
            // in last carries over to the next ball, so a jump caused by a draw shows at the
            // following sample.
            foreach (var step in new[] { t.BallSeconds / 2, t.BallSeconds / 2 })
            {
                now = now.AddSeconds(step);
                var left = table.SecondsToNextGame(now, t);
                Assert.True(left <= last, $"the clock went from {last} up to {left} at ball {balls}");
                last = left;
            }
            table.DrawBall(nowUtc: now);
            balls++;
        }
        Assert.True(balls > 45, "the round ended before the estimate ran out, so it tried nothing past it");
    }
}
