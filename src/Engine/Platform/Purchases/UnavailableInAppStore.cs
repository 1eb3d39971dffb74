namespace Engine.Platform;

/// <summary>No store on this machine: every initialisation fails as purchasing unavailable.</summary>
public sealed class UnavailableInAppStore : IInAppStore
{
    public string Kind => "unavailable";

    public void Initialize(IStoreListener listener, IEnumerable<ProductDefinition> products)
    {
        if (listener is null) return;
        PlatformAnswers.PostToCurrent(() => listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable));
    }
}
