/*
 * Drives a store button whose look depends on the discount in the product catalogue. Awake wires
 * the click, collects the labels and animator, listens for the catalogue and starts in the plain
 * look. OffersLoaded then runs for a single catalogue: a positive discount turns on the second
 * line and the animation, and queues the popup unless a stored time is too recent. Both the button
 * and the popup's callback lead to OpenOffers.
 */
using System.Globalization;
using Com.Zeb.Utils;
using Engine;
using Engine.Motion;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The hall's reload-chips button: opens the store, shows the catalogue's discount on a second line with a
/// beating animation, and announces the offers in a popup at most once in 24 hours (device-wide).
/// </summary>
public class ButtonOffers : Behaviour
{
    public const string SHOWED_LAYER_LAST_24HS_KEY = "SHOWED_LAYER_LAST_24HS_KEY";
    public const string BeatingState = "ButtonChipsBeatingAnim";
    public static readonly TimeSpan AnnouncementInterval = TimeSpan.FromHours(24);

    // Set by the view.
    public Button buttonReloadChips = null!;

    /// <summary>
    /// Filled in Awake: index 0 is the main caption, index 1 the discount line. Each use checks the
    /// length first, so a button with fewer labels still works.
    /// </summary>
    public Label[] buttonReloadChipsTexts = Array.Empty<Label>();
    public Animator? AnimatorButtonChips;
    /// <summary>
    /// True while OffersLoaded is attached, so the handler is detached once whether the catalogue
    /// or the destruction comes first.
    /// </summary>
    private bool subscribed;

    protected override void Awake()
    {
        buttonReloadChips.OnClick.AddListener(OpenOffers);
        buttonReloadChipsTexts = buttonReloadChips.GetComponentsInChildren<Label>(true);
        AnimatorButtonChips = buttonReloadChips.GetComponentInChildren<Animator>(true);
        if (buttonReloadChipsTexts.Length > 1) buttonReloadChipsTexts[1].Owner.SetActive(false);
        ProductsLoader.Instance.ProductsLoaded += OffersLoaded;
        subscribed = true;
        DeactivateOfferStat();
    }

    protected override void Start() => Translate();

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>The first catalogue after the button woke, once.</summary>
    public void OffersLoaded()
    {
        // Detached before anything else, so a later catalogue changes nothing here, even when this
        // one has no discount.
        Unsubscribe();
        var discount = ProductsLoader.Instance.discountAmount;
        if (discount <= 0)
        {
            DeactivateOfferStat();
            return;
        }
        ActivateOfferStats();
        // With no stored time the popup goes ahead. A time 23 hours old stops here, with the
        // discount line and animation already on; one exactly 24 hours old does not. SpecifyKind
        // only marks the value as UTC, without shifting it.
        if (PlayerPrefsExtended.GetSerializableStruct<DateTime>(SHOWED_LAYER_LAST_24HS_KEY, out var last)
            && Time.UtcNow - DateTime.SpecifyKind(last, DateTimeKind.Utc) < AnnouncementInterval) return;
        ShowPopup();
    }

    public void DeactivateOfferStat()
    {
        if (buttonReloadChipsTexts.Length > 1) buttonReloadChipsTexts[1].Owner.SetActive(false);
        if (AnimatorButtonChips is not null) AnimatorButtonChips.Enabled = false;
    }

    public void ActivateOfferStats()
    {
        if (buttonReloadChipsTexts.Length > 1)
        {
            var line = buttonReloadChipsTexts[1];
            line.Owner.SetActive(true);
            line.Text = Translator.GetTagText("pantallaHall.recargaFichas2")
                .Replace("[descuento]", ProductsLoader.Instance.discountAmount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        if (AnimatorButtonChips is not null)
        {
            // DeactivateOfferStat switched the animator off in Awake, so it is enabled again
            // before the state is played.
            AnimatorButtonChips.Enabled = true;
            AnimatorButtonChips.Play(BeatingState);
        }
    }

    /// <summary>The announcement, in its turn after whatever else opened by itself.</summary>
    public void ShowPopup() => Popup2.PopupQueue.Show(Popup2.PopupQueue.Turn.OffersAnnouncement, Announce);

    /// <summary>
    /// Runs when the queue calls it, so the discount is read then, not when ShowPopup was called.
    /// Returns the popup's object, or null when the created popup is not a PopupWinChips.
    /// </summary>
    private SceneObject? Announce()
    {
        // Stored before the popup is created, so a failed creation also uses up the 24 hours.
        PlayerPrefsExtended.SetSerializableObject(SHOWED_LAYER_LAST_24HS_KEY, Time.UtcNow);
        Prefs.Save();
        if (Com.Zeb.Popup.PucFactory.PopUpCreator.CreateCustom(Popup2.PopupNames.WinChips, false, 10) is not PopupWinChips popup) return null;
        var percent = ProductsLoader.Instance.discountAmount.ToString(CultureInfo.InvariantCulture);
        popup.SetData(Translator.GetTagText("popupAnuncioOfertas.titulo").Replace("[porcentaje]", percent, StringComparison.Ordinal),
            Translator.GetTagText("popupAnuncioOfertas.cuerpo"), Translator.GetTagText("popupAnuncioOfertas.botonAceptar"), true);
        popup.SetCallback(OpenOffers);
        return popup.Owner;
    }

    public void OpenOffers() => WindowsManager.Instance?.ShowWindow(WINDOWS.OFFERS, false);

    public void Translate()
    {
        if (buttonReloadChipsTexts.Length > 0) buttonReloadChipsTexts[0].Text = Translator.GetTagText("pantallaHall.recargaFichas1");
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        // HasInstance is checked first because the loader may already be gone when the button is
        // destroyed.
        if (ProductsLoader.HasInstance) ProductsLoader.Instance.ProductsLoaded -= OffersLoaded;
    }
}
