/*
 * Exercises the mobile_msg_center paths over HTTP, then looks into the host's SocialNetwork and
 * accounts to see what the calls changed. SignIn registers a new token, logs in with it and
 * returns the user id and hash that Call then sends as form fields. A gift goes from sendMessage
 * into the friend's list, and sendAcceptMessage takes it out and pays its chips. The class fixture
 * shares one host between the tests, so each test signs in names of its own to keep its gifts
 * apart.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using LocalOperator.Social;
using Microsoft.Extensions.DependencyInjection;

namespace LocalOperator.Tests;

/// <summary>The social message centre's fixed paths: gifts, invitations and the session that must match the user.</summary>
public sealed class MessageCenterTests : IClassFixture<OperatorFixture>
{
    /// <summary>
    /// Static because xUnit creates an instance per test; the timeout turns a call that hangs into
    /// a failure after ten seconds.
    /// </summary>
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };
    private readonly OperatorHost host;

    public MessageCenterTests(OperatorFixture fixture) => host = fixture.Host;

    /// <summary>
    /// Taken from the host's own services, so the tests read the same network that the endpoints
    /// change.
    /// </summary>
    private SocialNetwork Network => host.WebServices.GetRequiredService<SocialNetwork>();

    /// <summary>
    /// Returns the status beside the body because refusals are told by 403; the body is read before
    /// the reply is disposed.
    /// </summary>
    private async Task<(HttpStatusCode Status, string Body)> Call(string name, params (string, string)[] fields)
    {
        using var form = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        using var reply = await Http.PostAsync(host.WebBaseUrl + "mobile_msg_center/" + name, form);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    /// <summary>A social player signed in on the site: its user id and session hash.</summary>
    private async Task<(string Id, string Hash)> SignIn(string name)
    {
        // The random part gives each sign-in a token of its own. It must be registered before the
        // login, since the site refuses a token it does not know.
        var token = "mc-" + Guid.NewGuid().ToString("N");
        host.RegisterSocialToken(token, name);
        using var reply = await Http.GetAsync(host.WebBaseUrl + "mobile/fromFBLogin/" + token + "/7");
        var json = JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement;
        return (json.GetProperty("idSite").GetString()!, json.GetProperty("hash").GetString()!);
    }

    [Fact]
    public async Task A_call_for_another_user_or_without_a_session_is_refused()
    {
        var (id, hash) = await SignIn("Celia");
        var (other, _) = await SignIn("Dario");
        // The first call has a valid hash but another user's id, and the second the right id but
        // no hash. The third joins the two and succeeds, which shows that the refusals came from
        // the mismatch and not from the path.
        Assert.Equal(HttpStatusCode.Forbidden, (await Call("totalMessages", ("user_id", other), ("game_id", "7"), ("hash", hash))).Status);
        Assert.Equal(HttpStatusCode.Forbidden, (await Call("totalMessages", ("user_id", id), ("game_id", "7"))).Status);
        Assert.Equal(HttpStatusCode.OK, (await Call("totalMessages", ("user_id", id), ("game_id", "7"), ("hash", hash))).Status);
    }

    [Fact]
    public async Task An_invitation_gives_each_friend_a_gift_and_requests_to_players_are_remembered()
    {
        var (sender, hash) = await SignIn("Elisa");
        var (friend, friendHash) = await SignIn("Fermin");
        // With playing "0" the friend gets a gift but is not listed as invited; with "1" the
        // friend gets a gift and is listed. After both calls the friend has two messages, while
        // the invited list holds one id.
        await Call("sendMessage", ("user_id", sender), ("friend_id", friend), ("game_id", "7"), ("playing", "0"), ("hash", hash));
        Assert.Equal("[]", (await Call("getUsersFbInvited", ("user_id", sender), ("game_id", "7"), ("hash", hash))).Body);
        await Call("sendMessage", ("user_id", sender), ("friend_id", friend), ("game_id", "7"), ("playing", "1"), ("hash", hash));
        Assert.Equal("[\"" + friend + "\"]", (await Call("getUsersFbInvited", ("user_id", sender), ("game_id", "7"), ("hash", hash))).Body);

        var count = JsonDocument.Parse((await Call("totalMessages", ("user_id", friend), ("game_id", "7"), ("hash", friendHash))).Body).RootElement;
        Assert.Equal(2, count.GetProperty("total").GetInt32());
        // Each field is wrapped in an object keyed by its type, "S" for text and "N" for numbers,
        // and numbers travel as strings, which is why ids and flags are read with GetString.
        var item = JsonDocument.Parse((await Call("getMsgCenter", ("user_id", friend), ("game_id", "7"), ("hash", friendHash))).Body)
            .RootElement.GetProperty("items")[0];
        Assert.Equal("Elisa", item.GetProperty("senderName").GetProperty("S").GetString());
        Assert.Equal(sender, item.GetProperty("senderId").GetProperty("N").GetString());
        Assert.Equal("0", item.GetProperty("resended").GetProperty("N").GetString());
        // The value only has to begin with "false-" for a gift not yet accepted; what follows is
        // not checked. The keys must be spelled exactly as the server writes them.
        Assert.StartsWith("false-", item.GetProperty("acepted").GetProperty("S").GetString());
    }

    [Fact]
    public async Task Accepting_a_gift_pays_once_and_accepting_to_send_one_back_gives_the_sender_an_answer()
    {
        var (sender, senderHash) = await SignIn("Gloria");
        var (me, hash) = await SignIn("Hector");
        await Call("sendMessage", ("user_id", sender), ("friend_id", me), ("game_id", "7"), ("playing", "0"), ("hash", senderHash));
        // Single throws unless exactly one gift is waiting, so the transaction id used below
        // belongs to the gift just sent.
        var gift = Network.GiftsFor(me).Single();
        var account = host.Accounts.ByNick("Hector")!;
        var before = host.Accounts.ChipsOf(account);
        // One array serves both calls, so the second is an exact repeat of the first, transaction
        // id included.
        var fields = new[] { ("user_id", me), ("game_id", "7"), ("friend_id", sender), ("accept", "1"),
            ("accepted_id", gift.TransactionId.ToString(CultureInfo.InvariantCulture)), ("hash", hash) };

        var first = JsonDocument.Parse((await Call("sendAcceptMessage", fields)).Body).RootElement;
        var again = JsonDocument.Parse((await Call("sendAcceptMessage", fields)).Body).RootElement;

        Assert.Equal("ok", first.GetProperty("response").GetString());
        Assert.Equal(SocialNetwork.GiftChips, first.GetProperty("chips").GetInt64());
        // The repeat finds the gift gone and answers "false", and the balance below has grown by
        // GiftChips once, not twice.
        Assert.Equal("false", again.GetProperty("response").GetString());
        Assert.Equal(before + SocialNetwork.GiftChips, host.Accounts.ChipsOf(account));
        Assert.Empty(Network.GiftsFor(me));
        // Accepting also put a gift in the sender's list, marked Resent and with the accepting
        // player as its sender.
        var answer = Assert.Single(Network.GiftsFor(sender));
        Assert.True(answer.Resent);
        Assert.Equal(me, answer.SenderId);
    }

    [Fact]
    public void The_demo_social_user_finds_two_gifts_one_of_them_an_answer()
    {
        var demo = Network.UserOfToken("demo-social-token")!;
        // Counts only gifts whose sender id starts with FriendIdBase, so a gift from another
        // sender on the shared host does not disturb the count.
        var seeded = Network.GiftsFor(demo.Id).Where(g => g.SenderId.StartsWith(SocialNetwork.FriendIdBase, StringComparison.Ordinal)).ToList();
        Assert.Equal(2, seeded.Count);
        Assert.Single(seeded, g => g.Resent);
    }
}
