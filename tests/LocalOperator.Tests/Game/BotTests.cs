/*
 * Checks that bots are listed and pay like other players but cannot be logged in as. The first
 * test reads the user lists a shared running host sends and compares them with the game's own
 * tables. The other two build their own AccountStore, and a table where needed, so they do not
 * touch the shared host's state.
 */
using System.Text.RegularExpressions;
using LocalOperator.Accounts;
using LocalOperator.Game;

namespace LocalOperator.Tests;

/// <summary>The operator's bots are players like any other: accounts with real long nicks, in the hall and at their table.</summary>
public sealed class BotTests : IClassFixture<OperatorFixture>
{
    private readonly OperatorHost host;

    public BotTests(OperatorFixture fixture) => host = fixture.Host;

    /// <summary>
    /// Takes the text inside the CDATA of each user's n element, in document order; a frame without
    /// users gives an empty list.
    /// </summary>
    private static List<string> Users(string joinOk) =>
        Regex.Matches(joinOk, "<u [^>]*><n><!\\[CDATA\\[([^\\]]*)\\]\\]></n>").Select(m => m.Groups[1].Value).ToList();

    [Fact]
    public async Task Every_bot_is_an_account_in_the_halls_user_list_and_in_its_tables_join()
    {
        var (client, myNick) = await Handshake.EnterHallAsync(host, "demo", "demo1234");
        await using var _c = client;
        var hallUsers = Users(await client.WaitAsync(f => f.Contains("action='joinOK' r='1'")));
        string table = await Handshake.JoinTableAsync(client, 10, "bingo90_1", "1:1:2:15:25:50:10");
        var tableUsers = Users(table);

        var bots = host.Game.Tables.Values.SelectMany(t => t.Bots).ToList();
        Assert.Equal(24, bots.Count);
        Assert.Equal(bots.Count, bots.Select(b => b.LongNick).Distinct().Count());
        foreach (var bot in bots)
        {
            var account = host.Accounts.ByAnyNick(bot.LongNick);
            Assert.NotNull(account);
            Assert.Equal(account.LongNick, bot.LongNick);
            Assert.Matches("^qz=[A-Za-z]+=[0-9]+$", bot.LongNick);
        }
        Assert.Contains(myNick, hallUsers);
        // The hall may hold other users too, so the bots need only be a subset of it; the table's
        // list must be exactly its bots plus this client, in any order.
        Assert.Superset(bots.Select(b => b.LongNick).ToHashSet(), hallUsers.ToHashSet());
        Assert.Equal(host.Game.Tables[10].Bots.Select(b => b.LongNick).Append(myNick).Order(), tableUsers.Order());
    }

    [Theory]
    [InlineData("")]
    [InlineData("Rosa")]
    [InlineData("demo1234")]
    public void Nobody_logs_in_as_a_bot(string password)
    {
        var accounts = new AccountStore();
        var bot = accounts.CreateBot();
        // The first bot of a new store gets this nick, so the "Rosa" case tries the nick as
        // password, and "demo1234" one that is valid for another account.
        Assert.Equal("Rosa", bot.Nick);
        Assert.Null(accounts.CheckPassword(bot.Nick, password));
        Assert.NotNull(accounts.CheckPassword("demo", "demo1234"));
    }

    [Fact]
    public void Bots_pay_for_their_cards_and_are_paid_what_they_win()
    {
        var accounts = new AccountStore();
        var config = TableConfig.DefaultHall[3];
        int nextUser = 100;
        var table = new BingoTable(config, accounts, new Random(5), bots: true, () => nextUser++);
        // Taken before StartSale, because the bots have bought their cards by the time it returns.
        var start = table.Bots.ToDictionary(b => b.LongNick, b => accounts.ChipsOf(accounts.ByAnyNick(b.LongNick)!));
        var winners = new HashSet<string>();

        table.StartSale(DateTime.UtcNow, RoundTimings.Default);
        var stakes = table.SoldSnapshot().GroupBy(s => s.OwnerLongNick).ToDictionary(g => g.Key, g => (long)g.Count() * config.CardPrice);
        Assert.True(table.CloseSale(DateTime.UtcNow, RoundTimings.Default));
        // DrawBall returns true once the round is over; until then the callback collects the
        // winners.
        while (!table.DrawBall((_, _, w) => winners.UnionWith(w))) { }

        Assert.NotEmpty(winners);
        foreach (var bot in table.Bots)
        {
            long now = accounts.ChipsOf(accounts.ByAnyNick(bot.LongNick)!);
            // A bot without cards has no stake entry and counts as 0. With 1000 chips at the start
            // and three cards at 2 each, unpaid is 994: a winner must hold more, any other bot
            // exactly that.
            long unpaid = start[bot.LongNick] - stakes.GetValueOrDefault(bot.LongNick);
            if (winners.Contains(bot.LongNick)) Assert.True(now > unpaid, bot.LongNick + " won but was not paid");
            else Assert.Equal(unpaid, now);
        }
    }
}
