/*
 * Puts 200 clients on one server together and compares who was seated with the room each table
 * had. JoinAsync takes one client from connecting to its final answer. The test then counts the
 * answers per table, closes the clients and polls through Eventually until the server's counts are
 * zero and its connection objects have been collected.
 */
using System.Diagnostics;
using LocalOperator.Game;

namespace LocalOperator.Tests;

/// <summary>
/// Many clients at once, half of them at one table: each is seated up to the table's limit or refused with the server's
/// answer, and everything they held goes when they leave.
/// </summary>
public sealed class CrowdTests
{
    private const int Clients = 200;

    /// <summary>
    /// Answer is "joined" for a seated client, otherwise the code of the server's refusal.
    /// </summary>
    private sealed record Outcome(int Table, string Answer);

    private static async Task<(WireClient Client, Outcome Outcome)> JoinAsync(OperatorHost host, string hash, int table)
    {
        var client = await WireClient.ConnectAsync(host.GamePort);
        await client.WaitStartsAsync("<cross-domain-policy>", 30);
        await client.SendAsync(Handshake.VerChk);
        await client.WaitAsync(f => f.Contains("action='apiOK'"), 30);
        await client.SendAsync(Handshake.Login(hash));
        await client.WaitAsync(f => f.Contains("action='joinOK' r='1'"), 30);

        await client.SendAsync("%xt%Dovo%J%" + table + "%e%" + host.Game.Tables[table].Config.Name + "%");
        string answer = await client.WaitStartsAsync("%xt%H%" + table + "%", 30);
        // "%xt%H%10%D%" splits into an empty part, xt, H, 10 and D, so the code is part 4. Only D
        // lets the join go on; another code is the final answer.
        string code = answer.Split('%')[4];
        if (code != "D") return (client, new Outcome(table, code));
        string confirm = await client.WaitStartsAsync("%xt%H%" + table + "%C%", 30);
        int after = client.Received.Snapshot().ToList().IndexOf(confirm) + 1;
        await client.SendAsync("%xt%Dovo%J%-1%d%%" + host.Game.Tables[table].Config.OptionsText + "%");
        // The table can still refuse at this step, so either answer ends the wait. The search
        // starts behind the C frame, or the earlier D frame would match as a refusal.
        string joined = await client.WaitAsync(f => f.Contains("action='joinOK' r='" + table + "'") || f.StartsWith("%xt%H%" + table + "%", StringComparison.Ordinal), 30, after);
        return (client, new Outcome(table, joined.StartsWith('%') ? joined.Split('%')[4] : "joined"));
    }

    [Fact]
    public async Task Two_hundred_clients_joining_eight_tables_are_each_seated_up_to_the_limit_or_refused_and_leave_nothing_behind()
    {
        var options = OperatorFixture.FastOptions();
        options.Timings = options.Timings with { StatusSeconds = 1 };
        await using var host = await OperatorHost.StartAsync(options);
        var tables = host.Game.Tables.Keys.Order().ToArray();
        var hashes = Enumerable.Range(0, Clients)
            .Select(i => host.Accounts.IssueSession(host.Accounts.Create("qz", "crowd" + i, "pw" + i, "", 5000, mailConfirmed: true)))
            .ToList();

        var watch = Stopwatch.StartNew();
        // Even clients, 100 of the 200, go to the first table; odd ones are spread, so with eight
        // tables client 13 goes to tables[5].
        var results = await Task.WhenAll(hashes.Select((h, i) => Task.Run(() => JoinAsync(host, h, i % 2 == 0 ? tables[0] : tables[i % tables.Length]))))
            .WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the crowd took " + watch.Elapsed);

        foreach (int id in tables)
        {
            var table = host.Game.Tables[id];
            var outcomes = results.Select(r => r.Outcome).Where(o => o.Table == id).ToList();
            // Phantom players and bots use up places too. With a capacity of 100, 40 phantoms and
            // 3 bots, room is 57, so 100 clients give 57 seated and 43 refused with L. Max keeps a
            // table with no places left from giving a negative number.
            int room = table.Config.Capacity - table.Config.PhantomPlayers - table.Bots.Count;
            int seated = outcomes.Count(o => o.Answer == "joined");
            Assert.Equal(Math.Min(outcomes.Count, Math.Max(0, room)), seated);
            Assert.All(outcomes.Where(o => o.Answer != "joined"), o => Assert.Equal("L", o.Answer));
            lock (host.Game.Gate) Assert.Equal(seated, table.Seats.Count);
        }

        // These are weak references because strong ones would keep the connections alive, and the
        // last check could not pass.
        var connections = host.Game.Connections().Select(c => new WeakReference(c)).ToList();
        Assert.Equal(Clients, connections.Count);
        foreach (var (client, _) in results) await client.DisposeAsync();

        Assert.True(await Eventually(() =>
        {
            lock (host.Game.Gate)
                return host.Game.ConnectionCount == 0 && host.Game.Tables.Values.All(t => t.Seats.Count == 0 && t.Reserved.Count == 0)
                    && !host.Game.HallMembers().Any();
        }), "the server still counts clients that left");
        Assert.True(await Eventually(() =>
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            return connections.All(w => !w.IsAlive);
        }), "the server still holds the connections of clients that left");
    }

    /// <summary>
    /// Tests the condition at least once, then about every 50 ms, because the server handles the
    /// closed connections in its own time.
    /// </summary>
    private static async Task<bool> Eventually(Func<bool> condition, double seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds) return false;
            await Task.Delay(50);
        }
        return true;
    }
}
