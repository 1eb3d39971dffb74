namespace Engine.Platform;

/// <summary>
/// The app's side of the store. The store calls it on the main thread, each call in a frame after the one
/// that caused it; what a callback throws goes to the engine console.
/// </summary>
public interface IStoreListener
{
    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>A paid purchase, new or delivered again; answering Pending keeps it until it is confirmed.</summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);

    void OnInitialized(IStoreController controller, IExtensionProvider extensions);
}

/// <summary>The products of one initialisation and the purchases made through them.</summary>
public interface IStoreController
{
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The product of that store id, or null.</summary>
    StoreProduct? WithId(string storeSpecificId);

    /// <summary>Asks the player to pay; answers once, with ProcessPurchase or OnPurchaseFailed.</summary>
    void InitiatePurchase(string storeSpecificId);

    /// <summary>The store forgets a purchase that was answered Pending; nothing answers.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}

/// <summary>Store-specific extras; the stand-ins have none.</summary>
public interface IExtensionProvider
{
}

/// <summary>
/// The in-app purchase service: initialise with the products. Every call answers exactly once, on the main
/// thread, in a later frame; no call throws. After a successful initialisation every purchase that was paid
/// but never confirmed is delivered again to the new listener.
/// </summary>
public interface IInAppStore
{
    /// <summary>"unavailable", "fake" or "scripted".</summary>
    string Kind { get; }

    /// <summary>Answers once: OnInitialized or OnInitializeFailed.</summary>
    void Initialize(IStoreListener listener, IEnumerable<ProductDefinition> products);
}

/// <summary>The store of the running app: "unavailable" unless the host installs another.</summary>
public static class InAppStore
{
    private static IInAppStore current = new UnavailableInAppStore();

    public static IInAppStore Current
    {
        get => Volatile.Read(ref current);
        set => Volatile.Write(ref current, value ?? new UnavailableInAppStore());
    }

    /// <summary>Back to a fresh "unavailable" store (tests).</summary>
    public static void Reset() => Current = new UnavailableInAppStore();
}

internal sealed class NoExtensions : IExtensionProvider
{
    public static readonly NoExtensions Instance = new();
}
