namespace Engine.Platform;

/// <summary>
/// A store for tests: it sells every id it is given (at 0,99 US$ unless listed otherwise), pays every
/// checkout unless told to cancel or fail the next one, and records every call. Its unconfirmed purchases
/// live in memory (seed one with <see cref="AddUnconfirmed"/>) and are delivered again at every initialisation.
/// </summary>
public sealed class ScriptedInAppStore : StandInStore
{
    public const decimal DefaultPrice = 0.99m;

    private readonly Dictionary<string, ProductMetadata> listed = new(StringComparer.Ordinal);
    private readonly Queue<PurchaseFailureReason?> checkouts = new();

    public ScriptedInAppStore() : base(new MemoryPurchaseLedger()) { }

    public override string Kind => "scripted";

    /// <summary>When set, initialisations fail as the store being unreachable.</summary>
    public bool Unreachable { get; set; }

    /// <summary>Ids the store does not sell.</summary>
    public HashSet<string> NotSold { get; } = new(StringComparer.Ordinal);

    /// <summary>Every call in order: "Init:a,b", "Purchase:a", "Complete:&lt;transaction&gt;", "Confirm:&lt;transaction&gt;".</summary>
    public List<string> Calls { get; } = new();

    public ScriptedInAppStore List(string storeId, string title, decimal price)
    {
        listed[storeId] = OperatorStoreListings.Listing(title, price);
        return this;
    }

    public ScriptedInAppStore CancelNextCheckout() => Next(PurchaseFailureReason.UserCancelled);

    public ScriptedInAppStore FailNextCheckout(PurchaseFailureReason reason) => Next(reason);

    /// <summary>A purchase paid for in an earlier run and never confirmed.</summary>
    public PurchaseRecord AddUnconfirmed(string storeId)
        => Record(new StoreProduct(new ProductDefinition(storeId, ProductType.Consumable), Listed(storeId), true));

    protected override Task<IReadOnlyDictionary<string, ProductMetadata>> ListingsAsync(IReadOnlyList<string> storeIds)
    {
        Calls.Add("Init:" + string.Join(",", storeIds));
        if (Unreachable) return Task.FromException<IReadOnlyDictionary<string, ProductMetadata>>(new HttpRequestException("scripted store unreachable"));
        IReadOnlyDictionary<string, ProductMetadata> shelf = storeIds.Where(id => !NotSold.Contains(id))
            .Distinct(StringComparer.Ordinal).ToDictionary(id => id, Listed, StringComparer.Ordinal);
        return Task.FromResult(shelf);
    }

    protected override void Checkout(StoreProduct product, Action<PurchaseFailureReason?> done)
    {
        Calls.Add("Purchase:" + product.Definition.StoreSpecificId);
        var answer = checkouts.Count > 0 ? checkouts.Dequeue() : null;
        PlatformAnswers.PostToCurrent(() => done(answer));
    }

    protected override void Settled(string how, string transactionId) => Calls.Add(how + ":" + transactionId);

    private ScriptedInAppStore Next(PurchaseFailureReason? reason)
    {
        checkouts.Enqueue(reason);
        return this;
    }

    private ProductMetadata Listed(string id) => listed.TryGetValue(id, out var m) ? m : OperatorStoreListings.Listing(id, DefaultPrice);
}
