using Bridge.Interfaces.Logger;
using Engine;
using Utils;
using ZEB.Platform.DevTools;
using ZEB.Platform.Utils;

/// <summary>The chip store window with a fixed catalogue of eight packs, its tiles bought through the stand-in store.</summary>
public sealed class TestOfferScreen : Behaviour
{
    public static ILogger? MobileLogger;

    public WindowOffers ScreenOffers = null!;
    public string catalogue = DevStore.Catalogue;

    protected override void Start()
    {
        GameConstants.GAME_RESOLUTION = GameResolution.RouletteGame_960x640.ToString();
        GameConstants.HALL_RESOLUTION = HallResolution.LoginHall_960x640.ToString();
        FacebookManager.DEBUG_VIRALITY = false;
        MobileLogger = DevSetup.Logger();
        DevSetup.Texts();
        var packs = JsonParser.DeserializePaymentPlans(catalogue) ?? new List<PurchasableItemFromServer>();
        ScreenOffers.SetListProducts(new List<PurchasableItemFromServer>(packs));
    }
}

/// <summary>
/// What the store scene needs to sell offline: its own site for the shelf and the receipts, the stand-in store
/// initialised with the catalogue's packs, and the store window shown.
/// </summary>
public sealed class StoreStandIn : Behaviour
{
    public LoopbackResponder? site;

    protected override void Awake()
    {
        site = DevSites.Store(DevStore.Shelf);
        UrlsMobile.BaseUrlOverride = site.BaseUrl;
        UrlsMobile.Instance.Load();
        EngineIAPManager.StorePlatform = EngineIAPManager.DefaultStorePlatform;
        Engine.Platform.InAppStore.Current = DevStore.StandIn(site.BaseUrl);
        DevSetup.Sounds(DevSetup.Fx(WindowOffers.OpenSound), DevSetup.Fx(EngineIAPManager.SuccessSound));
    }

    protected override void Start()
    {
        var packs = JsonParser.DeserializePaymentPlans(DevStore.Catalogue) ?? new List<PurchasableItemFromServer>();
        EngineIAPManager.Instance.Init(ProductsLoader.makeRuntimeProducts(packs));
        WindowsManager.Instance?.ShowWindow(WINDOWS.OFFERS);
    }

    protected override void OnDestroy() => site?.Dispose();
}
