/*
 * Serves the gift inbox of the social network to the game client. Every route goes through Post,
 * which resolves the session hash to an account, maps it to its social user and answers 403 unless
 * user_id names that same user. The handlers then call SocialNetwork, which keeps the gifts, while
 * chips are credited here through the account store.
 */
using System.Globalization;
using LocalOperator.Accounts;
using LocalOperator.Social;

namespace LocalOperator.Web;

/// <summary>
/// The social message centre on its fixed paths: gifts of chips between friends, keyed by the social user
/// id. The session hash must belong to that user, so nobody reads or accepts another player's gifts.
/// Gift items use the attribute-value form ({"N": digits}, {"S": text}).
/// </summary>
internal static class MessageCenterEndpoints
{
    public static void Map(WebApplication app, AccountStore accounts, SocialNetwork network)
    {
        Post(app, "totalMessages", accounts, network, (me, _) =>
            WebSite.Json(new { response = true, total = network.GiftsFor(me.Id).Count }));
        Post(app, "getMsgCenter", accounts, network, (me, ctx) =>
            WebSite.Json(new { response = true, items = network.GiftsFor(me.Id).Select(g => Item(g, ctx.Field("game_id"))).ToArray() }));
        Post(app, "sendMessage", accounts, network, (me, ctx) =>
        {
            // Blank entries are dropped: "7, ,9" gives 7 and 9. An empty field gives no ids, so no
            // gift is made and the response is false.
            var ids = ctx.Field("friend_id").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            network.Invite(me.Id, ids, ctx.Field("playing") == "1", DateTime.UtcNow);
            return WebSite.Json(new { response = ids.Length > 0 });
        });
        Post(app, "sendAcceptMessage", accounts, network, (me, ctx) =>
        {
            // Accept marks the gift as taken before any chips are credited, so repeating the call
            // finds nothing and answers 0 chips. Sending one back happens only for a gift that is
            // not itself an answer.
            var gift = network.Accept(me.Id, ctx.Field("friend_id"), ctx.Field("accepted_id"), ctx.Field("accept") == "1", DateTime.UtcNow);
            if (gift is null) return WebSite.Json(new { response = "false", chips = 0 });
            if (accounts.BySession(ctx.Field("hash")) is { } account) accounts.Credit(account, gift.Chips);
            return WebSite.Json(new { response = "ok", chips = gift.Chips });
        });
        Post(app, "getUsersFbInvited", accounts, network, (me, _) => WebSite.Json(network.InvitedPlaying(me.Id).ToArray()));
    }

    private static void Post(WebApplication app, string name, AccountStore accounts, SocialNetwork network, Func<SocialUser, HttpContext, IResult> handler)
    {
        app.MapPost("/mobile_msg_center/" + name, (HttpContext ctx) =>
        {
            var account = accounts.BySession(ctx.Field("hash"));
            if (account is null) return Results.StatusCode(403);
            var me = network.UserOf(account);
            return me.Id == ctx.Field("user_id") ? handler(me, ctx) : Results.StatusCode(403);
        });
    }

    /// <summary>
    /// Both user ids must be decimal text, or long.Parse throws. The acepted text joins state and
    /// transaction, as in "false-1001"; Accept parses digits only, so accepted_id must come back
    /// without the prefix.
    /// </summary>
    private static object Item(GiftItem g, string game) => new
    {
        resended = N(g.Resent ? 1 : 0),
        senderName = new { S = g.SenderName },
        acepted = new { S = (g.Accepted ? "true-" : "false-") + g.TransactionId.ToString(CultureInfo.InvariantCulture) },
        senderId = N(long.Parse(g.SenderId, CultureInfo.InvariantCulture)),
        chips = N(g.Chips),
        playingGame = N(1),
        readed = N(0),
        game = new { N = game.Length > 0 ? game : "7" },
        recipientId = N(long.Parse(g.RecipientId, CultureInfo.InvariantCulture)),
        transactionId = N(g.TransactionId),
    };

    private static object N(long value) => new { N = value.ToString(CultureInfo.InvariantCulture) };
}
