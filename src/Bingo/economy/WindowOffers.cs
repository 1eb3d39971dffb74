using System.Globalization;
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Com.Zeb.Popup;
using Com.Zeb.Sounds;
using Com.Zeb.TaskManager;
using Engine;
using Engine.UI;
using Utils.BaseAccesor;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The chip store: the catalogue as tiles above the player's balance; a tile starts its purchase. Its
/// balance follows every chips task from the window's first showing on, shown or not.
/// </summary>
public class WindowOffers : ShowableWindowUI
{
    public const string OpenSound = "Sound/Generic/FX/fxFichas";

    // Set by the view.
    public Label labelHeader = null!;
    public Button ButtonClose = null!;
    public Label UserChips = null!;
    public SceneObject OfferContainer = null!;
    public Template prefabItem = null!;
    public Label? BalanceLabel, FooterLabel, LoadingLabel;
    public List<PurchasableItemFromServer> listProducts = new();
    public RectTransform? contenedor;
    public float heigthPrefab;
    public SceneObject? Loading;

    protected override void Awake()
    {
        ButtonClose.OnClick.AddListener(CloseScreen);
        TaskManager.RegisterTask(TaskName.SET_PLAYER_CHIPS, PlayerChipsUpdated);
        ShowChips(SharedData.Chips);
    }

    protected override void OnEnable() => SoundManager2.Instance.PlaySound(OpenSound, SoundType.FX);

    protected override void OnDestroy() => TaskManager.RemoveTask(TaskName.SET_PLAYER_CHIPS, PlayerChipsUpdated);

    public void SetListProducts(List<PurchasableItemFromServer> products)
    {
        listProducts = products ?? new List<PurchasableItemFromServer>();
        ShowListProducts();
    }

    public void ShowListProducts()
    {
        foreach (var child in OfferContainer.Transform.Children.ToArray()) child.Owner.Destroy();
        labelHeader.Text = Translator.GetTagText("pantallaOfertas.titulo");
        foreach (var pack in listProducts)
        {
            // The last discounted pack names the discount in the title.
            if (pack.discount > 0)
                labelHeader.Text = Translator.GetTagText("pantallaOfertas.tituloOfertas")
                    .Replace("[porcentaje]", pack.discount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            var tile = SceneObject.Instantiate(prefabItem, OfferContainer.Transform);
            var item = tile.GetComponent<OfferItem>() ?? throw new InvalidOperationException("WindowOffers::ShowListProducts - the tile template has no OfferItem");
            item.SetData(pack, OnClickedProduct);
        }
        Loading?.SetActive(false);
    }

    public void CloseScreen()
    {
        WindowsManager.Instance?.HideWindow(WINDOWS.OFFERS);
        if (BaseAccesor.game?.IsInTurn() == true) return;
        // an offer of nothing would only stand in the way for its eight seconds
        if (!PopupFreeChips.AnyWayOpen()) return;
        PucFactory.PopUpCreator.CreateCustom(Popup2.PopupNames.FreeChips, false, 8);
    }

    public void OnClickedProduct(string bundleId)
    {
        if (ScreenManager.Instance is { } screens) screens.OmitOnApplicationPause = true;
        LoggerFactory.LoggerInstance.Error("WindowOffers::OnClickedProduct: " + bundleId);
        EngineIAPManager.Instance.OnPurchaseClicked(bundleId);
        WindowsManager.Instance?.HideWindow(WINDOWS.OFFERS);
    }

    public void PlayerChipsUpdated(object[] args)
    {
        var balance = (int)args[0];
        if (IsDestroyed) return;
        ShowChips(balance);
    }

    /// <summary>Sizes the container to hold every tile, one tile height (<see cref="heigthPrefab"/>, set by the view) each.</summary>
    public void AdjustContainer()
    {
        contenedor = OfferContainer.Rect();
        contenedor.SetHeight(heigthPrefab * listProducts.Count);
    }

    public override void Translate()
    {
        if (BalanceLabel is not null) BalanceLabel.Text = Translator.GetTagText("pantallaOfertas.saldoLabel");
        if (FooterLabel is not null) FooterLabel.Text = Translator.GetTagText("pantallaOfertas.notaPie");
        if (LoadingLabel is not null) LoadingLabel.Text = Translator.GetTagText("pantallaOfertas.cargando");
    }

    // the balance the toolbar shows: without the chips staked on the cards of the game being played
    private void ShowChips(int balance) => UserChips.Text = BingoGame.FichasDisponibles(balance).ToString(CultureInfo.InvariantCulture);
}
