namespace Engine.Platform;

public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}

/// <summary>A product the app sells: its id in the app and its id in the store (the same unless given).</summary>
public sealed record ProductDefinition
{
    public ProductDefinition(string id, ProductType type) : this(id, id, type) { }

    public ProductDefinition(string id, string storeSpecificId, ProductType type)
    {
        Id = id ?? string.Empty;
        StoreSpecificId = storeSpecificId ?? string.Empty;
        Type = type;
    }

    public string Id { get; }

    public string StoreSpecificId { get; }

    public ProductType Type { get; }
}

/// <summary>What the store shows of a product: its title and its price in the player's money.</summary>
public sealed record ProductMetadata(string LocalizedTitle, decimal LocalizedPrice, string LocalizedPriceString, string IsoCurrencyCode)
{
    public static readonly ProductMetadata None = new(string.Empty, 0m, string.Empty, string.Empty);
}

/// <summary>
/// A product as the store knows it. A purchased product carries its receipt and transaction id; the
/// receipt is the proof of payment: never log it.
/// </summary>
public sealed record StoreProduct(ProductDefinition Definition, ProductMetadata Metadata, bool AvailableToPurchase)
{
    public string? Receipt { get; init; }

    public string? TransactionId { get; init; }

    public bool HasReceipt => !string.IsNullOrEmpty(Receipt);

    public override string ToString() => "StoreProduct(" + Definition.StoreSpecificId + (TransactionId is null ? "" : ", " + TransactionId) + ")";
}

/// <summary>One purchase handed to the listener.</summary>
public sealed record PurchaseEventArgs(StoreProduct PurchasedProduct);

/// <summary>Complete: the store may forget the purchase. Pending: it keeps it until confirmed and delivers it again.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}

public enum InitializationFailureReason
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}

public enum PurchaseFailureReason
{
    PurchasingUnavailable = 0,
    ExistingPurchasePending = 1,
    ProductUnavailable = 2,
    SignatureInvalid = 3,
    UserCancelled = 4,
    PaymentDeclined = 5,
    DuplicateTransaction = 6,
    Unknown = 7,
}
