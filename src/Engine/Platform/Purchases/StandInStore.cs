using System.Security.Cryptography;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// What the fake and the scripted stores share: products from a listing, a checkout that asks the player,
/// receipts marked "Store":"DesktopFake" with a fresh transaction id, and a ledger of paid purchases that
/// stay unconfirmed until the app answers Complete or confirms them; those are delivered again after every
/// successful initialisation.
/// </summary>
public abstract class StandInStore : IInAppStore
{
    public const string StoreName = "DesktopFake";

    private readonly IPurchaseLedger ledger;
    private bool checkingOut;

    protected StandInStore(IPurchaseLedger ledger) => this.ledger = ledger ?? throw new ArgumentNullException(nameof(ledger));

    public abstract string Kind { get; }

    /// <summary>Purchases paid for and not yet confirmed, oldest first.</summary>
    public IReadOnlyList<PurchaseRecord> Unconfirmed => ledger.Unconfirmed;

    /// <summary>
    /// The title and price of each id the store sells (ids it does not sell are left out); faults when the
    /// store cannot be reached. May complete on any thread.
    /// </summary>
    protected abstract Task<IReadOnlyDictionary<string, ProductMetadata>> ListingsAsync(IReadOnlyList<string> storeIds);

    /// <summary>Asks the player to pay, on the main thread; <paramref name="done"/> gets null when paid, else why not.</summary>
    protected abstract void Checkout(StoreProduct product, Action<PurchaseFailureReason?> done);

    public void Initialize(IStoreListener listener, IEnumerable<ProductDefinition> products)
    {
        if (listener is null)
        {
            EngineConsole.Warning("in-app store: initialised without a listener; nothing will answer");
            return;
        }
        var rt = EngineRuntime.CurrentOrNull;
        if (rt is null)
        {
            EngineConsole.Warning("in-app store: no engine is running; the initialisation was dropped");
            return;
        }
        var answers = PlatformAnswers.For(rt);
        ProductDefinition[] definitions = [];
        Task<IReadOnlyDictionary<string, ProductMetadata>> listing;
        try
        {
            definitions = (products ?? []).Where(p => p is not null && p.StoreSpecificId.Length > 0)
                .DistinctBy(p => p.StoreSpecificId, StringComparer.Ordinal).ToArray();
            listing = ListingsAsync(definitions.Select(d => d.StoreSpecificId).ToArray());
        }
        catch (Exception ex)
        {
            listing = Task.FromException<IReadOnlyDictionary<string, ProductMetadata>>(ex);
        }
        listing.ContinueWith(done => answers.Post(() => Initialized(listener, definitions, done, answers)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void Initialized(IStoreListener listener, ProductDefinition[] definitions, Task<IReadOnlyDictionary<string, ProductMetadata>> done, PlatformAnswers answers)
    {
        if (done.Status != TaskStatus.RanToCompletion)
        {
            EngineConsole.Warning("in-app store: no product listing (" + (done.Exception?.InnerException?.GetType().Name ?? "cancelled") + ")");
            listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
            return;
        }
        var listings = done.Result ?? new Dictionary<string, ProductMetadata>();
        var products = definitions.Select(d => listings.TryGetValue(d.StoreSpecificId, out var m) && m is not null
            ? new StoreProduct(d, m, true)
            : new StoreProduct(d, ProductMetadata.None, false)).ToArray();
        if (!products.Any(p => p.AvailableToPurchase))
        {
            listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            return;
        }
        var controller = new Controller(this, listener, products, answers);
        try { listener.OnInitialized(controller, NoExtensions.Instance); }
        catch (Exception ex) { EngineConsole.Exception(ex); }
        foreach (var record in ledger.Unconfirmed)
            if (controller.WithId(record.ProductId) is { AvailableToPurchase: true } product)
                answers.Post(() => Deliver(listener, Purchased(product, record)));
    }

    private void Deliver(IStoreListener listener, StoreProduct purchased)
    {
        // Confirmed since it was queued (by an earlier delivery of the same purchase): nothing left to deliver.
        if (!ledger.Contains(purchased.TransactionId!)) return;
        PurchaseProcessingResult result;
        try { result = listener.ProcessPurchase(new PurchaseEventArgs(purchased)); }
        catch (Exception ex)
        {
            EngineConsole.Exception(ex);
            result = PurchaseProcessingResult.Pending;
        }
        if (result != PurchaseProcessingResult.Complete) return;
        ledger.Remove(purchased.TransactionId!);
        Settled("Complete", purchased.TransactionId!);
    }

    /// <summary>A purchase the store forgot: "Complete" (answered so) or "Confirm" (confirmed later).</summary>
    protected virtual void Settled(string how, string transactionId) { }

    private static StoreProduct Purchased(StoreProduct product, PurchaseRecord record)
        => product with { Receipt = record.Receipt, TransactionId = record.TransactionId };

    /// <summary>A paid purchase: recorded first, so closing the app now still delivers it later.</summary>
    protected PurchaseRecord Record(StoreProduct product)
    {
        var transaction = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var now = Time.UtcNow;
        var record = new PurchaseRecord(transaction, product.Definition.StoreSpecificId, Receipt(product, transaction, now), now);
        try { ledger.Add(record); }
        catch (Exception ex) { EngineConsole.Exception(ex); }
        return record;
    }

    /// <summary>The receipt text: the store's name, the transaction and what was bought.</summary>
    public static string Receipt(StoreProduct product, string transactionId, DateTime purchasedUtc)
        => JsonSerializer.Serialize(new
        {
            Store = StoreName,
            TransactionID = transactionId,
            Payload = new
            {
                productId = product.Definition.StoreSpecificId,
                purchaseTimeUtc = DateTime.SpecifyKind(purchasedUtc, DateTimeKind.Utc),
                price = product.Metadata.LocalizedPrice,
                currency = product.Metadata.IsoCurrencyCode,
            },
        });

    private sealed class Controller(StandInStore store, IStoreListener listener, StoreProduct[] products, PlatformAnswers answers) : IStoreController
    {
        public IReadOnlyList<StoreProduct> Products => products;

        public StoreProduct? WithId(string storeSpecificId)
            => Array.Find(products, p => string.Equals(p.Definition.StoreSpecificId, storeSpecificId, StringComparison.Ordinal));

        public void InitiatePurchase(string storeSpecificId)
        {
            var product = WithId(storeSpecificId ?? string.Empty);
            if (product is not { AvailableToPurchase: true })
            {
                Fail(product ?? new StoreProduct(new ProductDefinition(storeSpecificId ?? string.Empty, ProductType.Consumable), ProductMetadata.None, false),
                    PurchaseFailureReason.ProductUnavailable);
                return;
            }
            if (store.checkingOut)
            {
                Fail(product, PurchaseFailureReason.ExistingPurchasePending);
                return;
            }
            store.checkingOut = true;
            var answered = false;
            try
            {
                store.Checkout(product, reason =>
                {
                    if (answered) return;
                    answered = true;
                    store.checkingOut = false;
                    if (reason is { } why) Fail(product, why);
                    else
                    {
                        var record = store.Record(product);
                        answers.Post(() => store.Deliver(listener, Purchased(product, record)));
                    }
                });
            }
            catch (Exception ex)
            {
                EngineConsole.Exception(ex);
                if (answered) return;
                answered = true;
                store.checkingOut = false;
                Fail(product, PurchaseFailureReason.Unknown);
            }
        }

        public void ConfirmPendingPurchase(StoreProduct product)
        {
            if (product?.TransactionId is not { Length: > 0 } transaction) return;
            store.ledger.Remove(transaction);
            store.Settled("Confirm", transaction);
        }

        private void Fail(StoreProduct product, PurchaseFailureReason reason)
            => answers.Post(() => listener.OnPurchaseFailed(product, reason));
    }
}
