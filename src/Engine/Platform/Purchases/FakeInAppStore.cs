namespace Engine.Platform;

/// <summary>
/// A stand-in store that sells what a listing offers and asks the player in its own dialog,
/// "Comprar &lt;pack&gt; por &lt;price&gt;" with Buy and Cancel. No money changes hands. Its paid purchases are
/// kept in a file of the data folder until the app confirms them, across runs.
/// </summary>
public sealed class FakeInAppStore : StandInStore
{
    private readonly Func<IReadOnlyList<string>, Task<IReadOnlyDictionary<string, ProductMetadata>>> listings;
    private FakePurchaseDialog? dialog;

    /// <param name="listings">Title and price of the ids the store sells; faults when the store cannot be reached.</param>
    public FakeInAppStore(Func<IReadOnlyList<string>, Task<IReadOnlyDictionary<string, ProductMetadata>>> listings, IPurchaseLedger ledger)
        : base(ledger)
        => this.listings = listings ?? throw new ArgumentNullException(nameof(listings));

    /// <summary>The store whose products are the operator's packs at this site address, its purchases kept in the data folder.</summary>
    public static FakeInAppStore ForOperator(string siteBaseUrl, string dataFolder, DialogStyle? style = null)
        => new(new OperatorStoreListings(siteBaseUrl).ReadAsync, new FilePurchaseLedger(dataFolder)) { Style = style ?? DialogStyle.Plain };

    /// <summary>How its dialog is drawn; the app hands in its own look.</summary>
    public DialogStyle Style { get; set; } = DialogStyle.Plain;

    public override string Kind => "fake";

    /// <summary>The purchase dialog while it is open.</summary>
    public SocialDialog? OpenDialog => dialog?.Dialog is { IsOpen: true } d ? d : null;

    protected override Task<IReadOnlyDictionary<string, ProductMetadata>> ListingsAsync(IReadOnlyList<string> storeIds)
        => listings(storeIds);

    protected override void Checkout(StoreProduct product, Action<PurchaseFailureReason?> done)
        => dialog = new FakePurchaseDialog(product, Style, done);
}
