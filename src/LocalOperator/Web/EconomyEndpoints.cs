using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using LocalOperator.Accounts;

namespace LocalOperator.Web;

/// <summary>Store catalogue and receipts, daily bonus and install bonus.</summary>
internal static class EconomyEndpoints
{
    public sealed record Pack(string Id, string Name, double Chips, double OldChips, int Discount, double Price,
        bool BestValue, bool BestOffer, bool SuperOffer, string BundleId);

    public static IReadOnlyList<Pack> Catalogue { get; } = new[]
    {
        new Pack("1", "Bolsa pequeña", 1000, 0, 0, 0.99, false, false, false, "com.local.bingo.chips1"),
        new Pack("2", "Bolsa mediana", 6000, 5000, 20, 4.99, true, false, false, "com.local.bingo.chips2"),
        new Pack("3", "Cofre", 15000, 0, 0, 9.99, false, true, false, "com.local.bingo.chips3"),
        new Pack("4", "Tesoro", 40000, 30000, 33, 19.99, false, false, true, "com.local.bingo.chips4"),
    };

    public static readonly long[] DailyChips = { 100, 200, 300, 500, 800, 1200, 2000 };

    public static void Map(WebApplication app, AccountStore accounts, SiteState state)
    {
        // the catalogue answers without a session too: the hash is sent only when the player has one
        app.MapPost("/getPaymentPlans", () => WebSite.Json(Catalogue.Select(p => new
        {
            id = p.Id, type = 1, name = p.Name, description = p.Name, chips = p.Chips, oldChips = p.OldChips,
            discount = p.Discount, bestValue = p.BestValue, price = p.Price, bestOffer = p.BestOffer,
            superOffer = p.SuperOffer, platforms = new[] { new { platformId = 1, bundleId = p.BundleId, tier = 1 } },
        }).ToArray()));

        var calls = new (string Key, Func<Account, HttpContext, IResult> Handler)[]
        {
            ("mobile_payments_androidValidateReceipts", (a, ctx) => ValidateReceipt(accounts, state, a, ctx.Field("data"))),
            ("mobile_payments_iosValidateReceipts", (a, ctx) => ValidateReceipt(accounts, state, a, ctx.Field("data"))),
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
    }

    /// <summary>A receipt of the fake store: {"productId", "transactionId"}; each transaction pays once.</summary>
    private static IResult ValidateReceipt(AccountStore accounts, SiteState state, Account a, string receipt)
    {
        string product = "", transaction = "";
        try
        {
            using var doc = JsonDocument.Parse(receipt);
            product = doc.RootElement.GetProperty("productId").GetString() ?? "";
            transaction = doc.RootElement.GetProperty("transactionId").GetString() ?? "";
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return WebSite.Json(new { result = false, error = "recibo ilegible" });
        }
        var pack = Catalogue.FirstOrDefault(p => p.BundleId == product);
        if (pack == null || transaction.Length == 0) return WebSite.Json(new { result = false, error = "producto desconocido" });
        if (!state.TryUseReceipt(transaction)) return WebSite.Json(new { result = false, error = "recibo ya usado" });
        accounts.Update(a, x => x.IsPayer = true);
        accounts.Credit(a, (long)pack.Chips);
        return WebSite.Json(new
        {
            result = true, error = "", chips = ((long)pack.Chips).ToString(CultureInfo.InvariantCulture),
            userId = a.Id.ToString(CultureInfo.InvariantCulture), userNick = a.Nick,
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
}
