using System.Globalization;
using System.Text.Json;
using LocalOperator.Accounts;

namespace LocalOperator.Web;

/// <summary>Store catalogue and receipts.</summary>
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
}
