using System.Globalization;
using System.Security.Cryptography;
using LocalOperator.Accounts;

namespace LocalOperator.Web;

/// <summary>Daily bonus, install bonus and the free spin.</summary>
internal static class EconomyEndpoints
{
    public static readonly long[] DailyChips = { 100, 200, 300, 500, 800, 1200, 2000 };
    public static readonly int[] WheelPrizes = { 200, 250, 300, 350, 400, 450, 500, 550, 600, 750, 850, 1000, 2500 };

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
                if (claimed) accounts.Credit(a, SiteState.InstallBonusChips);
                return WebSite.Json(new { result = claimed });
            }),
        };
        foreach (var (key, handler) in calls) app.Keyed(key, handler, accounts);

        app.Keyed("roulette_getFreeSpinRemainingTime", (a, _) => accounts.Update(a, x =>
        {
            int left = (int)Math.Max(0, Math.Ceiling((x.NextFreeSpinUtc - DateTime.UtcNow).TotalSeconds));
            return WebSite.Json(new { res = left == 0 ? "1" : "0", remainingTime = left });
        }), accounts);
        app.Keyed("roulette_useFreeSpin", (a, _) => UseFreeSpin(accounts, state, a), accounts);
        // the confirm call carries the spin's one-use token in the "hash" field, not the session
        app.MapPost("/roulette/setUsedSpin", (HttpContext ctx) =>
        {
            var spin = state.TakeSpinToken(ctx.Field("hash"));
            var account = spin == null ? null : accounts.All().FirstOrDefault(x => x.Id == spin.Value.AccountId);
            if (account == null) return Results.Text("Error: token");
            long chips = accounts.Credit(account, spin!.Value.Prize);
            return WebSite.Json(new { user_id = account.Id, chips = (int)Math.Min(int.MaxValue, chips) });
        });
    }

    private static IResult CollectDailyBonus(AccountStore accounts, Account a)
    {
        long chips = accounts.Update(a, x =>
        {
            if (x.NextDailyBonusUtc > DateTime.UtcNow) return 0L;
            long amount = DailyChips[x.DailyBonusDay % DailyChips.Length];
            x.DailyBonusDay = (x.DailyBonusDay + 1) % DailyChips.Length;
            x.NextDailyBonusUtc = DateTime.UtcNow.AddDays(1);
            return amount;
        });
        if (chips > 0) accounts.Credit(a, chips);
        return Results.Text(chips.ToString(CultureInfo.InvariantCulture));
    }

    private static IResult UseFreeSpin(AccountStore accounts, SiteState state, Account a)
    {
        bool due = accounts.Update(a, x =>
        {
            if (x.NextFreeSpinUtc > DateTime.UtcNow) return false;
            x.NextFreeSpinUtc = DateTime.UtcNow.AddHours(4);
            return true;
        });
        if (!due) return Results.Text("Error: no hay tirada gratis");
        int prize = WheelPrizes[RandomNumberGenerator.GetInt32(WheelPrizes.Length)];
        string token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
        state.AddSpinToken(token, a.Id, prize);
        return WebSite.Json(new { res = prize, hash = token });
    }
}
