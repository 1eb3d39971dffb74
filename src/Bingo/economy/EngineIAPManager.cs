using Bridge.Interfaces.InAppPurchases;
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Com.Zeb.Popup;
using Com.Zeb.Sounds;
using Engine;
using Engine.Platform;
using ZEB.Platform.Connection;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.Utils;

/// <summary>
/// Connects the store window to the in-app purchase service and has the site validate every purchase.
/// A purchase stays pending with the store until the site's answer is read: a readable answer confirms it
/// (accepted or refused); a failed call or an unreadable answer leaves it with the store, which delivers
/// it again at the next initialisation. The chips themselves come from the game server.
/// </summary>
public sealed class EngineIAPManager : SingletonBehaviour<EngineIAPManager>, IStoreListener
{
    public const string DefaultStorePlatform = "android";
    public const string SuccessSound = "Sound/Generic/FX/tada";
    public const string PopupHeader = "Bingo";

    private static string storePlatform = DefaultStorePlatform;

    public IStoreController? controller;
    public IExtensionProvider? extensions;

    // Purchases whose validation is on its way: a redelivery of one of them is not sent twice.
    private readonly HashSet<string> validating = new(StringComparer.Ordinal);

    static EngineIAPManager() => StaticState.OnReset(() => storePlatform = DefaultStorePlatform);

    /// <summary>The store the receipts come from ("android" or "ios"); it chooses the validation call.</summary>
    public static string StorePlatform
    {
        get => storePlatform;
        set => storePlatform = string.IsNullOrWhiteSpace(value) ? DefaultStorePlatform : value.Trim().ToLowerInvariant();
    }

    /// <summary>The URL key of the validation call for a platform; "" for a platform the site has none for.</summary>
    public static string ValidationKey(string platform) => platform switch
    {
        "ios" => "mobile_payments_iosValidateReceipts",
        "android" => "mobile_payments_androidValidateReceipts",
        _ => "",
    };

    public void Init(List<ProductDefinition> runtimeProducts)
    {
        var definitions = (runtimeProducts ?? new List<ProductDefinition>())
            .Select(p => new ProductDefinition(p.StoreSpecificId, ProductType.Consumable)).ToList();
        InAppStore.Current.Initialize(this, definitions);
    }

    public void OnPurchaseClicked(string productId)
    {
        if (controller is null)
        {
            LoggerFactory.LoggerInstance.Warning("EngineIAPManager::OnPurchaseClicked: the store is not initialised");
            ShowError();
            return;
        }
        controller.InitiatePurchase(productId);
    }

    /// <summary>Sends a receipt to the site; the answer is only shown.</summary>
    public void ValidateReceipt(string receipt) => Validate(receipt, null);

    public void ProcessRestData(bool exito, string jsonResponse) => Outcome(null, exito, jsonResponse);

    public void OnInitializeFailed(InitializationFailureReason reason)
        => LoggerFactory.LoggerInstance.Error("InitializationFailureReason:" + reason);

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        var product = args.PurchasedProduct;
        LoggerFactory.LoggerInstance.Error("EngineIAPManager::ProcessPurchase: " + product.Definition.StoreSpecificId);
        if (product.TransactionId is { Length: > 0 } transaction && !validating.Add(transaction)) return PurchaseProcessingResult.Pending;
        Validate(product.Receipt ?? "", product);
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
        => LoggerFactory.LoggerInstance.Error("OnPurchaseFailed:" + product?.Definition.StoreSpecificId + " " + reason);

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        this.controller = controller;
        this.extensions = extensions;
    }

    private void Validate(string receipt, StoreProduct? purchase)
    {
        var key = ValidationKey(StorePlatform);
        var urls = UrlsMobile.Instance;
        var url = key.Length == 0 ? "" : urls.GetByName(key);
        if (url.Length == 0 || url == urls.DOMAIN)
        {
            LoggerFactory.LoggerInstance.Warning("EngineIAPManager::ValidateReceipt: no validation call for the store platform " + StorePlatform);
            Release(purchase);
            ShowError();
            return;
        }
        var form = new WebForm().AddField("data", receipt).AddField("hash", SharedData.MyHash ?? "");
        AsyncRestConnection.Instance.RestRequestPost(url, form, (ok, text) => Outcome(purchase, ok, text));
    }

    private void Outcome(StoreProduct? purchase, bool exito, string jsonResponse)
    {
        Release(purchase);
        var response = exito ? JsonParser.DeserializePurchaseResponse(jsonResponse) : null;
        // A readable answer settles the purchase either way; without one the store keeps it for a retry.
        if (response is not null && purchase is not null) controller?.ConfirmPendingPurchase(purchase);
        if (response is { result: true })
        {
            SoundManager2.Instance.PlaySound(SuccessSound, SoundType.FX);
            AnimationStars.Instance?.AnimateStarsRandomCenter(10, 800);
            SharedData.IsPayer = true;
            PucFactory.PopUpCreator.Create(Translator.GetTagText("pantallaOfertas.compraExitosa"), true, () => { }, null,
                ToolbarUtils.POPUPS_ACCEPT_TEXT, "", PopupHeader, false, false);
            LoggerFactory.LoggerInstance.Info("EngineIAPManager::ProcessRestData: result=true");
            if (purchase is not null) SendSale(purchase);
            return;
        }
        ShowError();
        LoggerFactory.LoggerInstance.Warning("EngineIAPManager::ProcessRestData: " + Describe(exito, response)
            + (purchase is not null && response is null ? "; the purchase stays pending" : ""));
    }

    private static string Describe(bool exito, PurchaseResponse? response)
    {
        if (!exito) return "the validation call failed";
        if (response is null) return "unreadable answer";
        var error = response.error ?? "";
        return "result=false error=" + (error.Length > 120 ? error[..120] : error);
    }

    private void Release(StoreProduct? purchase)
    {
        if (purchase?.TransactionId is { } transaction) validating.Remove(transaction);
    }

    private static void SendSale(StoreProduct product)
        => AnalyticsTk5Wrapper.SendSale(product.TransactionId ?? "", product.Definition.Id, product.Definition.StoreSpecificId,
            (double)product.Metadata.LocalizedPrice, product.Metadata.IsoCurrencyCode);

    private static void ShowError()
        => PucFactory.PopUpCreator.Create(Translator.GetTagText("pantallaOfertas.errorAlComprar"), true, null, null,
            ToolbarUtils.POPUPS_ACCEPT_TEXT, "", PopupHeader, false, false);
}
