/*
 * Handles the inbox, player profiles and the ranking for the handlers that Map registers. Inbox
 * reads and changes run inside accounts.Update, which hands back what its callback returns, and
 * the JSON is built afterwards from that result. Numeric arguments arrive as text and fall back to
 * defaults instead of failing, except for the message id. Ids, totals and flags of messages go out
 * as strings, while the ranking sends numbers.
 */
using System.Globalization;
using LocalOperator.Accounts;

namespace LocalOperator.Web;

internal static partial class SocialEndpoints
{
    /// <summary>The site writes its times one hour ahead of universal time.</summary>
    private static string SiteTime(DateTime utc) =>
        utc.AddHours(1).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns one page of the caller's inbox, newest first, and marks the messages on that page as
    /// viewed, so reading a page also lowers the unread count.
    /// </summary>
    private static IResult Messages(AccountStore accounts, Account me, string pageText, string amountText)
    {
        // Pages count from 1, as the client asks for the first one.
        int page = int.TryParse(pageText, NumberStyles.None, CultureInfo.InvariantCulture, out int p) ? Math.Max(p, 1) : 1;
        // NumberStyles.None accepts digits only, so a sign or a space gives the default: "500"
        // becomes 100, while "0", "-5" and "abc" become 10.
        int amount = int.TryParse(amountText, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? Math.Min(n, 100) : 10;
        var (items, total) = accounts.Update(me, a =>
        {
            // Page 2 with amount 10 skips the ten newest and takes the next ten. ToList runs the
            // query here, inside Update, rather than later against an inbox that may have changed.
            var slice = a.Inbox.OrderByDescending(m => m.SentUtc).Skip((page - 1) * amount).Take(amount).ToList();
            foreach (var m in slice) m.Viewed = true;
            return (slice, a.Inbox.Count);
        });
        // The page was marked before this point, so its messages report viewed as "1". A sender
        // who no longer resolves to an account gets id 0 and the nick stored in the message. The
        // total counts the whole inbox, not the page.
        var messages = items.Select(m => new
        {
            id = m.Id.ToString(CultureInfo.InvariantCulture), recipient_id = me.Id.ToString(CultureInfo.InvariantCulture),
            sender_id = (accounts.ByNick(m.From)?.Id ?? 0).ToString(CultureInfo.InvariantCulture),
            subject = m.Subject, text = m.Text, viewed = m.Viewed ? "1" : "0", date = SiteTime(m.SentUtc),
            sender_nick = accounts.ByNick(m.From)?.LongNick ?? m.From, sender_clean_nick = m.From,
            recipient_nick = me.LongNick, recipient_clean_nick = me.Nick,
            sent_deleted = "0", global_deleted = "0", global_viewed = m.Viewed ? "1" : "0",
        }).ToArray();
        return WebSite.Json(new { messages, menuItem = 0, total = total.ToString(CultureInfo.InvariantCulture) });
    }

    /// <summary>
    /// Looks only in the caller's own inbox, so the id of someone else's message gives "error",
    /// just like an id that does not exist or is not a number.
    /// </summary>
    private static IResult DeleteMessage(AccountStore accounts, Account me, string idText)
    {
        if (!int.TryParse(idText, NumberStyles.None, CultureInfo.InvariantCulture, out int id)) return Results.Text("error");
        bool removed = accounts.Update(me, a => a.Inbox.RemoveAll(m => m.Id == id) > 0);
        return Results.Text(removed ? "delete_ok" : "error");
    }

    /// <summary>
    /// Checks run in order: recipient, content length of 1 to 2000 characters, then the recipient's
    /// block list. The first failure decides the answer, and a message id is taken only once all
    /// have passed.
    /// </summary>
    private static IResult SendMessage(AccountStore accounts, Account me, string recipients, string subject, string content)
    {
        var to = accounts.ByAnyNick(recipients);
        if (to == null) return WebSite.Json(new { status = "er", msg = "destinatario desconocido" });
        if (content.Length == 0 || content.Length > 2000) return WebSite.Json(new { status = "er", msg = "mensaje vacio" });
        // The block list read is the recipient's, holding clean nicks, so it is compared with
        // me.Nick and not with the long nick.
        if (accounts.Update(to, a => a.Blocked.Contains(me.Nick))) return WebSite.Json(new { status = "er", msg = "bloqueado" });
        var message = new InboxMessage(accounts.NextMessageId(), me.Nick, subject, content, DateTime.UtcNow);
        accounts.Update(to, a => { a.Inbox.Add(message); return true; });
        return WebSite.Json(new { status = "ok", msg = "" });
    }

    /// <summary>
    /// Only the nick, the chips and the account id, used for both ranks, come from the account; the
    /// other values are the same for every player. An unknown nick gets an object with an empty
    /// nick instead of an error status.
    /// </summary>
    private static IResult Profile(AccountStore accounts, string longNick)
    {
        var a = accounts.ByAnyNick(longNick);
        if (a == null) return WebSite.Json(new { nick = "" });
        long chips = accounts.ChipsOf(a);
        return WebSite.Json(new
        {
            nick = a.Nick, name = a.Nick, surname = "", date = "1990-01-01", gender = 0, location = "Madrid", age = 35,
            phrase = "¡A jugar!", connected = true, platform = "desktop", game = "Bingo", hallId = LoginEndpoints.HallCode,
            experience = 10, totalExp = 100, level = 1, elo = "1000", wonChips = (int)Math.Min(int.MaxValue, chips),
            mensualRank = a.Id, generalRank = a.Id,
            trophies = new[] { new { position = 1, month = "Enero", year = 2024, game = "Bingo" } },
            achievements = new[] { new { id = 1, text = "Primer bingo" } },
            address = new
            {
                country = new { id = 1, name = "España" }, province = new { id = 11, name = "Madrid" },
                city = new { id = 111, name = "Madrid" }, phone = "",
            },
        });
    }

    /// <summary>
    /// "general" and "month" rank every player by chips (the site keeps no monthly tally here), "friends" the
    /// player and their friends; "all" answers those three lists and its own (every player) at once.
    /// </summary>
    private static IResult Ranking(AccountStore accounts, Account me, string type, string qtyText)
    {
        // Applies to each list separately, so type "all" with 10 can return up to forty rows.
        int qty = int.TryParse(qtyText, NumberStyles.None, CultureInfo.InvariantCulture, out int q) && q > 0 ? Math.Min(q, 100) : 10;
        // An unrecognised type produces no kinds, and so an empty JSON array.
        var kinds = type switch
        {
            "general" or "friends" or "month" => new[] { type },
            "all" => new[] { "general", "friends", "month", "all" },
            _ => Array.Empty<string>(),
        };
        // Copied once inside Update, so that Rows can test membership without going back to the
        // account.
        var friends = accounts.Update(me, a => a.Friends.ToHashSet(StringComparer.Ordinal));
        return WebSite.Json(kinds.Select(kind => new { type = kind, data = Rows(kind) }).ToArray());

        // Equal chips are ordered by the lower id, which keeps places stable between calls: ids 4
        // and 9 with 500 chips each come 4, then 9. Position is counted within the filtered list,
        // so in "friends" it is the place among friends and not among all players.
        object[] Rows(string kind) => accounts.All()
            .Where(a => kind != "friends" || a == me || friends.Contains(a.Nick))
            .Select(a => (Account: a, Chips: accounts.ChipsOf(a)))
            .OrderByDescending(x => x.Chips).ThenBy(x => x.Account.Id).Take(qty)
            .Select((x, i) => (object)new
            {
                PlayerName = x.Account.Nick, Nick = x.Account.LongNick, Position = i + 1,
                Chips = (int)Math.Min(int.MaxValue, x.Chips),
            }).ToArray();
    }
}
