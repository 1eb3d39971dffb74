/*
 * Registers the social calls and implements the friendship part of them. Friends, sent requests
 * and blocks are kept as nicks on each account and are read or changed through accounts.Update. A
 * request is stored only with its sender, so received ones are found by searching the other
 * accounts. A friendship is stored on both sides, so code that makes or ends one has to update two
 * accounts.
 */
using System.Globalization;
using LocalOperator.Accounts;

namespace LocalOperator.Web;

/// <summary>Friends, black list, messages, profiles and ranking, answered from memory.</summary>
internal static partial class SocialEndpoints
{
    public static void Map(WebApplication app, AccountStore accounts, SiteState state)
    {
        // requestFriendship and acceptInvitation share one handler, because accepting is the same
        // act as asking someone who has already asked. Any non-empty "game" field limits the
        // friend list to friends, and only the exact text "true" in "block" blocks; other values
        // unblock.
        var calls = new (string Key, Func<Account, HttpContext, IResult> Handler)[]
        {
            ("mobile_friendship_getAllFriends", (a, ctx) => FriendList(accounts, a, ctx.Field("game").Length > 0)),
            ("mobile_friendship_getPlayersNearMeNotFriends", (a, _) => PlayersNearMe(accounts, a)),
            ("mobile_friendship_block", (a, ctx) => Block(accounts, a, ctx.Field("nick"), ctx.Field("block") == "true")),
            ("mobile_user_data_getLongNickByFacebookId", (_, _) => WebSite.Json(Array.Empty<object>())),
            ("requestFriendship", (a, ctx) => RequestFriendship(accounts, a, ctx.Field("user"))),
            ("acceptInvitation", (a, ctx) => RequestFriendship(accounts, a, ctx.Field("user"))),
            ("mobile_profiles_getProfile", (_, ctx) => Profile(accounts, ctx.Field("longnick"))),
            ("mobile_user_data_getRanking", (a, ctx) => Ranking(accounts, a, ctx.Field("type"), ctx.Field("qty"))),
            ("mobile_messages", (a, ctx) => Messages(accounts, a, ctx.Field("page"), ctx.Field("amount"))),
            ("mobile_messages_unread", (a, _) =>
                Results.Text(accounts.Update(a, x => x.Inbox.Count(m => !m.Viewed)).ToString(CultureInfo.InvariantCulture))),
            ("mobile_messages_deleteMessage", (a, ctx) => DeleteMessage(accounts, a, ctx.Field("messageId"))),
            ("mobile_messages_sendMessage", (a, ctx) =>
                SendMessage(accounts, a, ctx.Field("recipients"), ctx.Field("subject"), ctx.Field("content"))),
        };
        foreach (var (key, handler) in calls) app.Keyed(key, handler, accounts);
    }

    /// <summary>
    /// Builds one row of the friend list. Nick, avatar, chips and status vary; game, hall and
    /// phrase are the same for everyone, whatever the other player is doing.
    /// </summary>
    private static object FriendEntry(AccountStore accounts, Account other, string status) => new
    {
        nick = AccountStore.ServiceNick(other), playing_game_id = "7", playing_hall_id = LoginEndpoints.HallCode, phrase = "¡A jugar!",
        avatar = other.Avatar, picture = "", point = "0", status,
        chips = accounts.ChipsOf(other).ToString(CultureInfo.InvariantCulture), game = "Bingo", hall = "Sala Bingo",
    };

    /// <summary>Status codes: "1" friends, "0" request sent, "3" request received, "2" blocked by me.</summary>
    private static IResult FriendList(AccountStore accounts, Account me, bool onlyThisGame)
    {
        var entries = new List<object>();
        // Takes copies of the three collections in one Update, so the loops below work on one
        // consistent state and may call Update on other accounts without walking live collections.
        var (friends, sent, blocked) = accounts.Update(me, a => (a.Friends.ToList(), a.FriendRequestsSent.ToList(), a.Blocked.ToList()));
        foreach (var nick in friends) Add(nick, "1");
        if (!onlyThisGame)
        {
            foreach (var nick in sent) Add(nick, "0");
            // Received requests are not stored on the receiver, so every account's sent list is
            // searched for my nick, at a cost that grows with the number of accounts. Someone who
            // is already a friend is left out, so that they do not appear as both "1" and "3".
            foreach (var other in accounts.All().Where(o => accounts.Update(o, x => x.FriendRequestsSent.Contains(me.Nick))))
                if (!friends.Contains(other.Nick)) entries.Add(FriendEntry(accounts, other, "3"));
            foreach (var nick in blocked) Add(nick, "2");
        }
        return WebSite.Json(new { friends = entries, total = entries.Count });

        void Add(string nick, string status)
        {
            // A stored nick that no longer resolves to an account is dropped, and total counts
            // only the entries that were added.
            var other = accounts.ByNick(nick);
            if (other != null) entries.Add(FriendEntry(accounts, other, status));
        }
    }

    /// <summary>
    /// Distance plays no part: the answer is the first ten accounts, in the store's order, that are
    /// neither the caller nor a friend. Country, province and language are fixed values.
    /// </summary>
    private static IResult PlayersNearMe(AccountStore accounts, Account me)
    {
        var friends = accounts.Update(me, a => a.Friends.ToHashSet());
        var near = accounts.All().Where(o => o != me && !friends.Contains(o.Nick)).Take(10).Select(o => new
        {
            id = o.Id.ToString(CultureInfo.InvariantCulture), nick = o.LongNick, clean_nick = o.Nick, picture = "",
            picture_version = "0", avatar = o.Avatar, country_name = "España", province_name = "Madrid",
            country = "ES", province = "M", language = "es", code = "ES",
        });
        return WebSite.Json(near.ToArray());
    }

    /// <summary>
    /// Blocking also ends the friendship on both sides and withdraws the caller's own pending
    /// request. Unblocking only lifts the block: the friendship does not come back and has to be
    /// requested again.
    /// </summary>
    private static IResult Block(AccountStore accounts, Account me, string nick, bool block)
    {
        var other = accounts.ByAnyNick(nick);
        // An unknown nick or the caller's own is refused, before anything changes.
        if (other == null || other == me) return Results.Text("false");
        accounts.Update(me, a =>
        {
            if (!block) return a.Blocked.Remove(other.Nick);
            a.Friends.Remove(other.Nick);
            a.FriendRequestsSent.Remove(other.Nick);
            return a.Blocked.Add(other.Nick);
        });
        // A second Update, because the friendship is also recorded on the other account; without
        // it the caller would stay in that player's friend list. The answer is "true" even if the
        // block state was already as asked.
        if (block) accounts.Update(other, a => a.Friends.Remove(me.Nick));
        return Results.Text("true");
    }

    /// <summary>A request to someone who already asked us makes both friends at once.</summary>
    private static IResult RequestFriendship(AccountStore accounts, Account me, string user)
    {
        var other = accounts.ByAnyNick(user);
        // Asking oneself, an unknown player or someone who has blocked the caller gives the same
        // "false", so the answer does not reveal which case it was.
        if (other == null || other == me || accounts.Update(other, o => o.Blocked.Contains(me.Nick))) return Results.Text("false");
        // Remove serves as test and clean-up in one step: it returns true only if the other player
        // had a request to me pending. If A asked B and B now asks A, A's request disappears here
        // and both become friends below; if A never asked, B's request is just recorded.
        bool mutual = accounts.Update(other, o => o.FriendRequestsSent.Remove(me.Nick));
        if (mutual)
        {
            accounts.Update(other, o => o.Friends.Add(me.Nick));
            // Drops my own request to the same player as well, since a leftover would keep showing
            // as pending beside the friendship.
            accounts.Update(me, a => { a.FriendRequestsSent.Remove(other.Nick); return a.Friends.Add(other.Nick); });
        }
        else accounts.Update(me, a => a.FriendRequestsSent.Add(other.Nick));
        return Results.Text("true");
    }
}
