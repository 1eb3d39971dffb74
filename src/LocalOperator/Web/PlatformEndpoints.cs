/*
 * Answers the platform calls from one table: Map pairs each key with a handler and registers the
 * pairs through Keyed, passing the account store along. A handler takes an account and the request
 * context, reads its arguments with Field and returns plain text or JSON. The place lists come
 * from three fixed tables chained by id, while mail state, nicks and chips go through the store.
 */
using System.Globalization;
using System.Text.Json;
using LocalOperator.Accounts;

namespace LocalOperator.Web;

/// <summary>The platform services: e-mail confirmation, support, players in game, invitations, push, places, chips.</summary>
internal static class PlatformEndpoints
{
    private static readonly (string Id, string Name)[] Countries = { ("1", "España"), ("2", "Argentina"), ("3", "México") };
    /// <summary>
    /// Keyed by country id. Each province id listed here is looked up in Cities next, so a new
    /// province needs a row there too, or its city list comes back empty.
    /// </summary>
    private static readonly Dictionary<string, (string Id, string Name)[]> Provinces = new()
    {
        ["1"] = new[] { ("11", "Madrid"), ("12", "Barcelona") },
        ["2"] = new[] { ("21", "Buenos Aires"), ("22", "Córdoba") },
        ["3"] = new[] { ("31", "Jalisco") },
    };
    private static readonly Dictionary<string, (string Id, string Name)[]> Cities = new()
    {
        ["11"] = new[] { ("111", "Madrid"), ("112", "Alcalá de Henares") },
        ["12"] = new[] { ("121", "Barcelona") },
        ["21"] = new[] { ("211", "La Plata") },
        ["22"] = new[] { ("221", "Córdoba") },
        ["31"] = new[] { ("311", "Guadalajara") },
    };

    /// <summary>
    /// Copies the pairs into objects with real id and name members, because tuple element names
    /// exist only at compile time and would not reach the JSON.
    /// </summary>
    private static object Places((string Id, string Name)[] list) => list.Select(p => new { id = p.Id, name = p.Name }).ToArray();

    public static void Map(WebApplication app, AccountStore accounts)
    {
        // An unknown country or province id makes GetValueOrDefault return null, which becomes an
        // empty array, so the caller still gets a list.
        var calls = new (string Key, Func<Account, HttpContext, IResult> Handler)[]
        {
            ("mobile_user_data_hasConfirmedMail", (a, _) =>
                Results.Text(accounts.Update(a, x => x.MailConfirmed) ? "true" : "false")),
            // "sending" the mail confirms the address at once: there is no mailbox here
            ("mobile_user_data_reSendVerificationMail", (a, _) =>
                Results.Text(accounts.Update(a, x => x.MailConfirmed = true) ? "true" : "false")),
            ("mobile_user_data_customerServiceRequest", (_, ctx) =>
                WebSite.Json(new { success = ctx.Field("subject").Length > 0 || ctx.Field("body").Length > 0, message = "" })),
            ("mobile_profiles_usersPlayingGameByHall", (_, _) =>
                Results.Text((137 + accounts.All().Count).ToString(CultureInfo.InvariantCulture))),
            ("mobile_messages_sendFriendInvitation", (_, ctx) =>
                WebSite.Json(accounts.ByAnyNick(ctx.Field("recipients")) != null
                    ? new { status = "ok", msg = "" } : new { status = "er", msg = "unknown recipient" })),
            ("mobile_push_notifications_enablePushNotification", (_, _) => Results.Text("true")),
            ("mobile_profiles_getCountries", (_, _) => WebSite.Json(Places(Countries))),
            ("mobile_profiles_getProvinces", (_, ctx) =>
                WebSite.Json(Places(Provinces.GetValueOrDefault(ctx.Field("country")) ?? Array.Empty<(string, string)>()))),
            ("mobile_profiles_getCities", (_, ctx) =>
                WebSite.Json(Places(Cities.GetValueOrDefault(ctx.Field("province")) ?? Array.Empty<(string, string)>()))),
            ("mobile_user_data_getChipsByLongNick", (_, ctx) => ChipsOf(accounts, ctx.Field("longNick"))),
            ("mobile_sendstats", (_, _) => Results.Text("true")),
        };
        foreach (var (key, handler) in calls) app.Keyed(key, handler, accounts);
    }

    /// <summary>
    /// Takes a JSON array of nicks and answers only those that match an account, so the result can
    /// be shorter than the request and must be matched by longNick, not by position.
    /// </summary>
    private static IResult ChipsOf(AccountStore accounts, string json)
    {
        string[] nicks;
        // The JSON literal null counts as an empty list; text that does not parse as an array of
        // strings ends in status 400.
        try { nicks = JsonSerializer.Deserialize<string[]>(json) ?? Array.Empty<string>(); }
        catch (JsonException) { return Results.BadRequest(); }
        // Exact duplicates collapse first, though two spellings of one nick stay separate. Chips
        // are a long in the store and are capped at 2147483647 before the cast, which could
        // otherwise wrap to a negative number.
        var found = nicks.Distinct(StringComparer.Ordinal)
            .Select(n => (Nick: n, Account: accounts.ByAnyNick(n)))
            .Where(x => x.Account != null)
            .Select(x => new { longNick = x.Nick, chips = (int)Math.Min(int.MaxValue, accounts.ChipsOf(x.Account!)) });
        return WebSite.Json(found.ToArray());
    }
}
