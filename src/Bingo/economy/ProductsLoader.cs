using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Com.Zeb.Popup;
using Engine.Platform;
using ZEB.Platform.Connection;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.PopUp;
using ZEB.Platform.Utils;

/// <summary>
/// The chip packs come from the site: fetches the catalogue, keeps it with the product list the store is
/// initialised with, works out the discount to announce and whether any pack is a super offer, tells its
/// listeners, and announces a super offer to players who have started the app often enough.
/// </summary>
public sealed class ProductsLoader : SingletonBehaviour<ProductsLoader>
{
    public const int SuperOfferSessions = 5;

    public delegate void OnProductsLoaded();

    public event OnProductsLoaded? ProductsLoaded;

    /// <summary>Null until the first answer is handled; a list (empty after a failure) from then on.</summary>
    public List<PurchasableItemFromServer>? products;
    public List<ProductDefinition>? runtimeProducts;
    public int discountAmount;
    public bool haveSuperOffer;

    public int DiscountAmount => discountAmount;

    public bool HaveSuperOffer => haveSuperOffer;

    /// <summary>Answers handled so far, failures included: lets a caller wait for the answer to its own request.</summary>
    public int AnswersHandled { get; private set; }

    public void Load() => Load(false);

    public void Load(bool isBuyed)
    {
        var form = new WebForm()
            .AddField("system", "android")
            .AddField("gameid", SharedData.GameIdForServices);
        if (!string.IsNullOrEmpty(SharedData.MyHash)) form.AddField("hash", SharedData.MyHash);
        if (isBuyed) form.AddField("special_user", "true");
        AsyncRestConnection.Instance.RestRequestPost(UrlsMobile.Instance.GetByName("getPaymentPlans"), form, OnRestDataLoad);
    }

    public void OnRestDataLoad(bool exito, string result)
    {
        AnswersHandled++;
        if (!exito)
        {
            LoggerFactory.LoggerInstance.Error("ProductsLoader::OnRestDataLoad: the catalogue request failed");
            Empty();
            return;
        }
        try
        {
            var read = JsonParser.DeserializePaymentPlans(result) ?? throw new FormatException("the catalogue is not a list of packs");
            products = new List<PurchasableItemFromServer>(read);
            runtimeProducts = makeRuntimeProducts(products);
            discountAmount = 0;
            haveSuperOffer = false;
            foreach (var pack in products)
            {
                // The last discounted pack decides, not the largest discount.
                if (pack.discount > 0) discountAmount = pack.discount;
                if (pack.superOffer) haveSuperOffer = true;
            }
            ProductsLoaded?.Invoke();
            if (haveSuperOffer && RateUsManager.Instance.GetSesionCount() >= SuperOfferSessions) AnnounceSuperOffer();
        }
        catch (Exception ex)
        {
            LoggerFactory.LoggerInstance.Error("ProductsLoader::OnRestDataLoad: unreadable catalogue (" + ex.GetType().Name + ")");
            PopUpAccessor.CreatePopUp(Translator.GetTagText("mensajeDeSistema.errorCargaOfertas"), true, null, null,
                ToolbarUtils.POPUPS_ACCEPT_TEXT, "", "generales.cabeceraEstandar");
            Empty();
        }
    }

    /// <summary>One consumable per pack, in order, under the bundle id of its first platform.</summary>
    public static List<ProductDefinition> makeRuntimeProducts(List<PurchasableItemFromServer> items)
    {
        var list = new List<ProductDefinition>(items.Count);
        foreach (var item in items)
        {
            ArgumentNullException.ThrowIfNull(item, "a pack");
            if (item.platforms is not { Count: > 0 } || item.platforms[0] is null)
                throw new FormatException("a pack without platforms");
            if (string.IsNullOrEmpty(item.platforms[0].bundleId)) throw new FormatException("a pack without a bundle id");
            list.Add(new ProductDefinition(item.platforms[0].bundleId, ProductType.Consumable));
        }
        return list;
    }

    public void OpenOffers() => WindowsManager.Instance?.ShowWindow(WINDOWS.OFFERS, false);

    private void AnnounceSuperOffer() => Popup2.PopupQueue.Show(Popup2.PopupQueue.Turn.NewPlayerOffer, OpenSuperOffer);

    private Engine.SceneObject? OpenSuperOffer()
    {
        if (PucFactory.PopUpCreator.CreateCustom(Popup2.PopupNames.WinChips, false, 10) is not PopupWinChips popup) return null;
        popup.SetData(Translator.GetTagText("popupOfertaNuevosJugadores.titulo"), Translator.GetTagText("popupOfertaNuevosJugadores.cuerpo"),
            Translator.GetTagText("popupOfertaNuevosJugadores.botonAceptar"), false);
        popup.SetCallback(OpenOffers);
        return popup.Owner;
    }

    private void Empty()
    {
        products = new List<PurchasableItemFromServer>();
        runtimeProducts = new List<ProductDefinition>();
    }
}
