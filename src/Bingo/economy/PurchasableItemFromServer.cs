using ZEB.Platform.Utils;

/// <summary>One chip pack of the site's catalogue; the JSON keys are the member names.</summary>
public class PurchasableItemFromServer
{
    public string id = "";
    public int type;
    public string name = "";
    public string description = "";
    public double chips;
    public double oldChips;
    public int discount;
    public bool bestValue;
    public double price;
    public bool bestOffer;
    public bool superOffer;
    public List<Platform> platforms = new();

    /// <summary>The product id in the store: the bundle id of the first platform.</summary>
    public string BundleId => platforms is { Count: > 0 } p && p[0] is { } first ? first.bundleId ?? "" : "";
}

/// <summary>One store identity of a pack.</summary>
public class Platform
{
    public int platformId;
    public string bundleId = "";
    public int tier;
}

namespace ZEB.Platform.Utils
{
    public static partial class JsonParser
    {
        /// <summary>The catalogue: a JSON array of packs, or null (logged) when the text is not one.</summary>
        public static List<PurchasableItemFromServer>? DeserializePaymentPlans(string text)
            => Read<List<PurchasableItemFromServer>>(text, nameof(DeserializePaymentPlans));
    }
}
