/*
 * Calls the site's social endpoints with a login hash, and for the table chat connects two game
 * clients. The tests share one host through the class fixture, so what one test changes on an
 * account is there for the others. The friendship test therefore makes accounts of its own, while
 * the rest use the ready-made ones. Replies come back as JSON or as bare text such as "true" or
 * "3".
 */
using System.Text.Json;

namespace LocalOperator.Tests;

/// <summary>Friends, messages, rankings and the table chat as the operator answers them.</summary>
public sealed class SocialSiteTests : IClassFixture<OperatorFixture>
{
    private readonly OperatorHost host;

    public SocialSiteTests(OperatorFixture fixture) => host = fixture.Host;

    /// <summary>
    /// Clone gives an element that does not depend on the lifetime of the parsed document.
    /// </summary>
    private static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement.Clone();

    private async Task<string> HashOf(string nick, string pass) => (await WebCalls.SiteLoginAsync(host, nick, pass)).GetProperty("hash").GetString()!;

    /// <summary>A fresh social account: its hash and long nick.</summary>
    private async Task<(string Hash, string LongNick)> SocialAccount(string name)
    {
        // The token has to be registered under the name before the request that presents it.
        host.RegisterSocialToken("token-" + name, name);
        var reply = Json(await (await WebCalls.GetAsync(host, "mobile/fromFBLogin/token-" + name + "/7")).Content.ReadAsStringAsync());
        return (reply.GetProperty("hash").GetString()!, reply.GetProperty("longNick").GetString()!);
    }

    /// <summary>
    /// Maps each friend's nick to a status code, as the account behind the hash sees it.
    /// ToDictionary throws on a repeated nick, so a friend listed twice fails the test.
    /// </summary>
    private async Task<Dictionary<string, string>> Friends(string hash)
        => Json(await WebCalls.PostAsync(host, "mobile_friendship_getAllFriends", ("hash", hash))).GetProperty("friends").EnumerateArray()
            .ToDictionary(f => f.GetProperty("nick").GetString()!, f => f.GetProperty("status").GetString()!);

    [Fact]
    public async Task The_demo_inbox_lists_its_messages_newest_first_with_long_nicks_and_an_invitation()
    {
        string hash = await HashOf("demo", "demo1234");
        // Must be asked before the list is fetched, because fetching marks the messages as read: 3
        // here, 0 after. Another test of this class that lists demo's messages would break this
        // count.
        Assert.Equal("3", await WebCalls.PostAsync(host, "mobile_messages_unread", ("hash", hash)));
        var messages = Json(await WebCalls.PostAsync(host, "mobile_messages", ("page", "1"), ("hash", hash))).GetProperty("messages").EnumerateArray().ToList();
        Assert.Equal(3, messages.Count);
        Assert.All(messages, m => Assert.StartsWith("qz=", m.GetProperty("sender_nick").GetString()));
        Assert.Equal("qz=demo=1", messages[0].GetProperty("recipient_nick").GetString());
        var dates = messages.Select(m => m.GetProperty("date").GetString()!).ToList();
        // The dates are compared as text, so this shows newest first only while their format sorts
        // in time order.
        Assert.Equal(dates.OrderDescending(), dates);
        Assert.Contains(messages, m => m.GetProperty("text").GetString()!.Contains("tableId=00010\">", StringComparison.Ordinal));
        Assert.Equal("0", await WebCalls.PostAsync(host, "mobile_messages_unread", ("hash", hash)));
        // Single also checks that there is exactly one friend. This one is keyed by the plain
        // nick, unlike the social accounts, which are keyed by their long nick.
        Assert.Equal("pobre", (await Friends(hash)).Single().Key);
    }

    [Fact]
    public async Task Friendships_are_keyed_by_service_nick_from_request_to_friendship_to_block()
    {
        var marta = await SocialAccount("Zulema7");
        var olga = await SocialAccount("Yolanda7");
        Assert.Equal("true", await WebCalls.PostAsync(host, "requestFriendship", ("user", olga.LongNick), ("hash", marta.Hash)));
        // One request gives the two sides different codes: 0 for the one who asked and 3 for the
        // one who was asked.
        Assert.Equal("0", (await Friends(marta.Hash))[olga.LongNick]);
        Assert.Equal("3", (await Friends(olga.Hash))[marta.LongNick]);

        // A request in the opposite direction accepts the first one, and the status becomes 1.
        Assert.Equal("true", await WebCalls.PostAsync(host, "requestFriendship", ("user", marta.LongNick), ("hash", olga.Hash)));
        Assert.Equal("1", (await Friends(marta.Hash))[olga.LongNick]);

        Assert.Equal("true", await WebCalls.PostAsync(host, "mobile_friendship_block", ("nick", marta.LongNick), ("block", "true"), ("hash", olga.Hash)));
        // The block shows on one side only: olga sees marta with status 2, while marta no longer
        // finds olga in her list and her new request is answered "false".
        Assert.Equal("2", (await Friends(olga.Hash))[marta.LongNick]);
        Assert.False((await Friends(marta.Hash)).ContainsKey(olga.LongNick));
        Assert.Equal("false", await WebCalls.PostAsync(host, "requestFriendship", ("user", olga.LongNick), ("hash", marta.Hash)));
    }

    /// <summary>
    /// "all" answers the three separate rankings and a fourth entry named "all". An unknown type
    /// gives an empty array and no error.
    /// </summary>
    [Theory]
    [InlineData("general", new[] { "general" })]
    [InlineData("month", new[] { "month" })]
    [InlineData("all", new[] { "general", "friends", "month", "all" })]
    [InlineData("semanal", new string[0])]
    public async Task A_ranking_answers_the_kinds_asked_for(string type, string[] kinds)
    {
        string hash = await HashOf("pobre", "pobre123");
        var reply = Json(await WebCalls.PostAsync(host, "mobile_user_data_getRanking", ("game", "Ruleta"), ("type", type), ("qty", "2"), ("hash", hash)));
        Assert.Equal(kinds, reply.EnumerateArray().Select(e => e.GetProperty("type").GetString()));
        // The expected positions are cut to the number of rows returned, so one row must be 1 and
        // no rows also pass. Three rows fail, since at most two positions are expected for a qty
        // of 2.
        foreach (var e in reply.EnumerateArray())
            Assert.Equal(new[] { 1, 2 }.Take(e.GetProperty("data").GetArrayLength()), e.GetProperty("data").EnumerateArray().Select(r => r.GetProperty("Position").GetInt32()));
    }

    [Fact]
    public async Task The_friends_ranking_holds_the_player_and_their_friends_only()
    {
        string hash = await HashOf("pobre", "pobre123");
        var reply = Json(await WebCalls.PostAsync(host, "mobile_user_data_getRanking", ("game", "Ruleta"), ("type", "friends"), ("hash", hash)));
        var nicks = reply[0].GetProperty("data").EnumerateArray().Select(r => r.GetProperty("Nick").GetString()).ToList();
        // The order counts too: demo, the friend, ranks above pobre, who asked.
        Assert.Equal(new[] { "qz=demo=1", "qz=pobre=3" }, nicks);
    }

    [Fact]
    public async Task A_table_line_goes_to_everyone_at_the_table_the_writer_included()
    {
        var (demo, _) = await Handshake.EnterHallAsync(host, "demo", "demo1234");
        await using var _d = demo;
        var (ana, _) = await Handshake.EnterHallAsync(host, "ana", "ana12345");
        await using var _a = ana;
        var joined = await Handshake.JoinTableAsync(demo, 12, "Sala 3", "5:1:20:15:25:50:10");
        // Both clients must be at the table before the line is sent, or one of them would have
        // nothing to wait for.
        await Handshake.JoinTableAsync(ana, 12, "Sala 3", "5:1:20:15:25:50:10");
        // Takes demo's user id from the user list in the join frame. Without a match the id would
        // be empty and the comparisons below would fail.
        var demoId = System.Text.RegularExpressions.Regex.Match(joined, "<u i='(\\d+)'[^>]*><n><!\\[CDATA\\[qz=demo=").Groups[1].Value;
        await demo.SendAsync("<msg t='sys'><body action='pubMsg' r='12'><txt><![CDATA[hola &amp; adiós]]></txt></body></msg>");
        // The text must come back exactly as sent: inside CDATA "&amp;" is plain characters, so it
        // may be neither decoded nor escaped again.
        string expected = "<msg t='sys'><body action='pubMsg' r='12'><user id='" + demoId + "' /><txt><![CDATA[hola &amp; adiós]]></txt></body></msg>";
        // Each client has its own log of frames, so the order of these two waits does not matter.
        Assert.Equal(expected, await ana.WaitAsync(f => f.Contains("action='pubMsg'", StringComparison.Ordinal)));
        Assert.Equal(expected, await demo.WaitAsync(f => f.Contains("action='pubMsg'", StringComparison.Ordinal)));
    }
}
