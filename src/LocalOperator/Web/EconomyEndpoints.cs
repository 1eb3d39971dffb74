/*
 * Answers the client's keyed calls for the daily bonus and the install bonus paid per device. Map
 * builds a table of keys and handlers and registers each through Keyed. Collecting moves the
 * account's day and due time on inside one Update, then pays with a separate Credit; checking only
 * reports the day and the seconds left.
 */
using System.Globalization;
using System.Security.Cryptography;
using LocalOperator.Accounts;

namespace LocalOperator.Web;

/// <summary>Daily bonus and install bonus.</summary>
internal static class EconomyEndpoints
{
    public static readonly long[] DailyChips = { 100, 200, 300, 500, 800, 1200, 2000 };

    public static void Map(WebApplication app, AccountStore accounts, SiteState state)
    {
        var calls = new (string Key, Func<Account, HttpContext, IResult> Handler)[]
        {
            ("mobile_user_data_checkDailyBonus", (a, _) => accounts.Update(a, x => WebSite.Json(new
            {
                res = x.DailyBonusDay.ToString(CultureInfo.InvariantCulture),
                remainingTime = (int)Math.Max(0, Math.Ceiling((x.NextDailyBonusUtc - DateTime.UtcNow).TotalSeconds)),
            }))),
            ("mobile_user_data_getDailyBonus", (a, _) => CollectDailyBonus(accounts, a)),
            ("userAppInstalled", (_, ctx) => WebSite.Json(new { result = state.DeviceClaimed(ctx.Field("device_id")) })),
            ("appInstalledChipsAway", (a, ctx) =>
            {
                bool claimed = state.TryClaimDevice(ctx.Field("device_id"));
                // Payment hangs on the claim's result, so a refused claim adds nothing and answers
                // false.
                if (claimed) accounts.Credit(a, SiteState.InstallBonusChips);
                return WebSite.Json(new { result = claimed });
            }),
        };
        foreach (var (key, handler) in calls) app.Keyed(key, handler, accounts);
    }

    private static IResult CollectDailyBonus(AccountStore accounts, Account a)
    {
        long chips = accounts.Update(a, x =>
        {
            if (x.NextDailyBonusUtc > DateTime.UtcNow) return 0L;
            // The day indexes seven amounts and wraps: day 6 pays 2000, then the series is back at
            // day 0 and 100.
            long amount = DailyChips[x.DailyBonusDay % DailyChips.Length];
            x.DailyBonusDay = (x.DailyBonusDay + 1) % DailyChips.Length;
            x.NextDailyBonusUtc = DateTime.UtcNow.AddDays(1);
            return amount;
        });
        // Zero means the bonus was not due yet; the balance stays untouched and the reply is "0".
        if (chips > 0) accounts.Credit(a, chips);
        return Results.Text(chips.ToString(CultureInfo.InvariantCulture));
    }
}
