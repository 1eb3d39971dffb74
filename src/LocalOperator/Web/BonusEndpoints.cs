using System.Globalization;
using LocalOperator.Accounts;

namespace LocalOperator.Web;

/// <summary>
/// The free chips the site pays: the daily bonus (a series of days, one claim a day), the install bonus (once
/// per device) and the social rewards (a like and a share, once per account). Each credit goes out to the
/// player's game-server connection as a new balance.
/// </summary>
internal static class BonusEndpoints
{
    public static readonly long[] DailyChips = { 100, 200, 300, 500, 800, 1200, 2000 };
    public const long LikeChips = 500;
    public const long ShareChips = 300;

    /// <summary>A series is kept while each bonus is collected within a day of becoming due.</summary>
    public static readonly TimeSpan DailyInterval = TimeSpan.FromDays(1);

    public static void Map(WebApplication app, AccountStore accounts, SiteState state)
    {
        var calls = new (string Key, Func<Account, HttpContext, IResult> Handler)[]
        {
            ("mobile_user_data_checkDailyBonus", (a, _) => CheckDailyBonus(accounts, a, DateTime.UtcNow)),
            ("mobile_user_data_getDailyBonus", (a, _) => CollectDailyBonus(accounts, a, DateTime.UtcNow)),
            ("userAppInstalled", (_, ctx) => WebSite.Json(new { result = state.DeviceClaimed(ctx.Field("device_id")) })),
            ("appInstalledChipsAway", (a, ctx) =>
            {
                bool claimed = state.TryClaimDevice(ctx.Field("device_id"));
                if (claimed) accounts.Credit(a, SiteState.InstallBonusChips);
                return WebSite.Json(new { result = claimed });
            }),
            ("fbkLike", (a, _) => SocialReward(accounts, a, SocialRewards.Like, LikeChips)),
            ("fbkShare", (a, _) => SocialReward(accounts, a, SocialRewards.Share, ShareChips)),
        };
        foreach (var (key, handler) in calls) app.Keyed(key, handler, accounts);
    }

    private static IResult CheckDailyBonus(AccountStore accounts, Account a, DateTime now) => accounts.Update(a, x =>
    {
        KeepOrRestartSeries(x, now);
        return WebSite.Json(new
        {
            res = x.DailyBonusDay.ToString(CultureInfo.InvariantCulture),
            remainingTime = (int)Math.Max(0, Math.Ceiling((x.NextDailyBonusUtc - now).TotalSeconds)),
        });
    });

    /// <summary>The day's chips when a bonus is due, else 0; the answer is the amount paid.</summary>
    private static IResult CollectDailyBonus(AccountStore accounts, Account a, DateTime now)
    {
        long chips = accounts.Update(a, x =>
        {
            KeepOrRestartSeries(x, now);
            if (x.NextDailyBonusUtc > now) return 0L;
            long amount = DailyChips[x.DailyBonusDay % DailyChips.Length];
            x.DailyBonusDay = (x.DailyBonusDay + 1) % DailyChips.Length;
            x.NextDailyBonusUtc = now + DailyInterval;
            return amount;
        });
        if (chips > 0) accounts.Credit(a, chips);
        return Results.Text(chips.ToString(CultureInfo.InvariantCulture));
    }

    // A bonus left a whole day past due breaks the series: it starts again at the first day.
    private static void KeepOrRestartSeries(Account x, DateTime now)
    {
        if (x.DailyBonusDay > 0 && x.NextDailyBonusUtc != DateTime.MinValue && now > x.NextDailyBonusUtc + DailyInterval)
            x.DailyBonusDay = 0;
    }

    /// <summary>Each social reward is paid once per account; the login answer reports the ones paid.</summary>
    private static IResult SocialReward(AccountStore accounts, Account me, string kind, long chips)
    {
        if (!accounts.Update(me, a => a.RewardsClaimed.Add(kind))) return WebSite.Json(new { result = false, msg = "ya cobrado" });
        accounts.Credit(me, chips);
        return WebSite.Json(new { result = true, msg = "" });
    }
}

/// <summary>The names of the social rewards in an account's claimed set.</summary>
internal static class SocialRewards
{
    public const string Like = "like";
    public const string Share = "share";
}
