using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// The fake store's shelf: the operator's chip packs (POST base + "getPaymentPlans"), each sold under the
/// bundle id of its first platform with its name as title and its price in US dollars, written the Spanish way.
/// </summary>
public sealed class OperatorStoreListings
{
    public const string Currency = "USD";

    private static readonly NumberFormatInfo PriceFormat = SpanishDollars();

    private readonly Uri siteBase;
    private readonly HttpClient http;
    private readonly int gameId;

    public OperatorStoreListings(string siteBaseUrl, int gameId = 21, HttpClient? http = null)
    {
        siteBase = OperatorHttp.Base(siteBaseUrl, nameof(siteBaseUrl));
        this.gameId = gameId;
        this.http = http ?? OperatorHttp.Shared;
    }

    /// <summary>The listing of the ids the operator sells; throws when the operator cannot be reached or read.</summary>
    public async Task<IReadOnlyDictionary<string, ProductMetadata>> ReadAsync(IReadOnlyList<string> storeIds)
    {
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        var form = "system=android&gameid=" + gameId.ToString(CultureInfo.InvariantCulture);
        using var content = new StringContent(form, Encoding.UTF8, "application/x-www-form-urlencoded");
        using var reply = await http.PostAsync(new Uri(siteBase, "getPaymentPlans"), content, cts.Token).ConfigureAwait(false);
        if (reply.StatusCode != System.Net.HttpStatusCode.OK) throw new HttpRequestException("operator answered " + (int)reply.StatusCode);
        var body = await OperatorHttp.ReadCapped(reply, cts.Token).ConfigureAwait(false);
        var wanted = new HashSet<string>(storeIds ?? [], StringComparer.Ordinal);
        return Read(body).Where(p => wanted.Contains(p.Key)).ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
    }

    /// <summary>Every pack of a catalogue reply with a bundle id and a price; throws JsonException for anything but an array.</summary>
    public static IReadOnlyDictionary<string, ProductMetadata> Read(string body)
    {
        using var doc = JsonDocument.Parse(body);
        if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("the catalogue is not a list");
        var shelf = new Dictionary<string, ProductMetadata>(StringComparer.Ordinal);
        foreach (var pack in doc.RootElement.EnumerateArray())
        {
            if (pack.ValueKind != JsonValueKind.Object || !pack.TryGetProperty("platforms", out var platforms)
                || platforms.ValueKind != JsonValueKind.Array || platforms.GetArrayLength() == 0) continue;
            var id = OperatorHttp.Text(platforms[0], "bundleId");
            if (string.IsNullOrEmpty(id)
                || !decimal.TryParse(OperatorHttp.Text(pack, "price"), NumberStyles.Float, CultureInfo.InvariantCulture, out var price)
                || price < 0) continue;
            var title = OperatorHttp.Text(pack, "name") is { Length: > 0 } name ? name : id;
            shelf.TryAdd(id, Listing(title, price));
        }
        return shelf;
    }

    public static ProductMetadata Listing(string title, decimal price)
        => new(title, price, price.ToString("C2", PriceFormat), Currency);

    private static NumberFormatInfo SpanishDollars()
    {
        var f = (NumberFormatInfo)CultureInfo.GetCultureInfo("es-ES").NumberFormat.Clone();
        f.CurrencySymbol = "US$";
        return NumberFormatInfo.ReadOnly(f);
    }
}
