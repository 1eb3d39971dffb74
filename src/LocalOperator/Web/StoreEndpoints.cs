using System.Globalization;
using System.Text.Json;
using LocalOperator.Accounts;
using LocalOperator.Script;

namespace LocalOperator.Web;

/// <summary>
/// The chip store: the catalogue of packs and the validation of the fake store's receipts. A validated
/// receipt credits its pack once, through the game server's balance message; the same receipt again from
/// the same account answers true without crediting (the first answer may have been lost on the way).
/// </summary>
internal static class StoreEndpoints
{
    public const string StoreName = "DesktopFake";

    public sealed record Pack(string Id, string Name, double Chips, double OldChips, int Discount, double Price,
        bool BestValue, bool BestOffer, bool SuperOffer, string BundleId);

    /// <summary>The packs in shop order; the last part of a bundle id names its tier icon.</summary>
    public static IReadOnlyList<Pack> Catalogue { get; } = new[]
    {
        new Pack("1", "Bolsa de fichas", 1000, 0, 0, 0.99, false, false, false, "com.local.bingo.tier1"),
        new Pack("2", "Saco de fichas", 6000, 5000, 20, 4.99, true, false, false, "com.local.bingo.tier3"),
        new Pack("3", "Cofre de fichas", 15000, 0, 0, 9.99, false, true, false, "com.local.bingo.tier5"),
        new Pack("4", "Baúl de fichas", 40000, 30000, 33, 19.99, false, false, false, "com.local.bingo.tier7"),
        new Pack("5", "Tesoro de fichas", 100000, 70000, 43, 49.99, false, false, true, "com.local.bingo.tier9"),
    };

    public static void Map(WebApplication app, AccountStore accounts, OperatorScript script)
    {
        var receipts = new UsedReceipts();
        // the catalogue answers without a session too: the hash is sent only when the player has one
        app.MapPost("/getPaymentPlans", () => WebSite.Json(Catalogue.Select(p => new
        {
            id = p.Id, type = 1, name = p.Name, description = p.Name, chips = p.Chips, oldChips = p.OldChips,
            discount = p.Discount, bestValue = p.BestValue, price = p.Price, bestOffer = p.BestOffer,
            superOffer = p.SuperOffer, platforms = new[] { new { platformId = 1, bundleId = p.BundleId, tier = 1 } },
        }).ToArray()));
        foreach (var key in new[] { "mobile_payments_androidValidateReceipts", "mobile_payments_iosValidateReceipts" })
            app.Keyed(key, (a, ctx) => Validate(accounts, receipts, script, a, ctx.Field("data")), accounts);
    }

    private static IResult Validate(AccountStore accounts, UsedReceipts receipts, OperatorScript script, Account a, string receipt)
    {
        switch (script.ReceiptFault)
        {
            case ReceiptFault.ServerError: return Results.StatusCode(500);
            case ReceiptFault.Unreadable: return Results.Text("<html>mantenimiento</html>", "text/html");
            case ReceiptFault.Refuse: return Refused("validación rechazada");
        }
        if (Read(receipt) is not var (transaction, product)) return Refused("recibo ilegible");
        var pack = Catalogue.FirstOrDefault(p => p.BundleId == product);
        if (pack == null) return Refused("producto desconocido");
        switch (receipts.Claim(transaction, a.Id))
        {
            case Claim.OtherAccount: return Refused("recibo ya usado");
            case Claim.New:
                accounts.Update(a, x => x.IsPayer = true);
                accounts.Credit(a, (long)pack.Chips);
                script.RecordReceiptCredited(transaction);
                break;
        }
        return WebSite.Json(new
        {
            result = true, error = "", chips = accounts.ChipsOf(a).ToString(CultureInfo.InvariantCulture),
            userId = a.Id.ToString(CultureInfo.InvariantCulture), userNick = a.Nick,
        });
    }

    private static IResult Refused(string error) => WebSite.Json(new { result = false, error });

    /// <summary>The transaction and the product of a fake-store receipt; null for anything else.</summary>
    public static (string Transaction, string Product)? Read(string receipt)
    {
        try
        {
            using var doc = JsonDocument.Parse(receipt);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("Store", out var store) || store.ValueKind != JsonValueKind.String || store.GetString() != StoreName
                || !root.TryGetProperty("TransactionID", out var tx) || tx.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("Payload", out var payload) || payload.ValueKind != JsonValueKind.Object
                || !payload.TryGetProperty("productId", out var product) || product.ValueKind != JsonValueKind.String)
                return null;
            var transaction = tx.GetString()!;
            return transaction.Length == 0 ? null : (transaction, product.GetString()!);
        }
        catch (JsonException) { return null; }
    }

    private enum Claim { New, SameAccount, OtherAccount }

    /// <summary>Which account each receipt paid; the check and the mark are one step.</summary>
    private sealed class UsedReceipts
    {
        private readonly Dictionary<string, int> owners = new(StringComparer.Ordinal);

        public Claim Claim(string transaction, int accountId)
        {
            lock (owners)
            {
                if (owners.TryGetValue(transaction, out var owner)) return owner == accountId ? StoreEndpoints.Claim.SameAccount : StoreEndpoints.Claim.OtherAccount;
                owners[transaction] = accountId;
                return StoreEndpoints.Claim.New;
            }
        }
    }
}
