using System.Globalization;
using Engine;
using Engine.Sprites;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>One pack of the store: chips, the free chips of an offer, its badge, discount, tier icon and price.</summary>
public class OfferItem : Behaviour
{
    public const float DiscountPriceWidth = 300;
    public const float BadgeChipsWidth = 327;

    /// <summary>Numbers for people are written the Spanish way: "9.000", "4,99".</summary>
    public static readonly CultureInfo Spanish = CultureInfo.GetCultureInfo("es-ES");

    // Set by the view.
    public Button button = null!;
    public Sprite? DoilieBlue, DoilieGreen, DoilieOrange;
    public Image? Background, SpecialOfferDoilie, SpecialOfferBackground, BestValueOrMostPopular, DiscountDoilie;
    public Label? BestValueOrMostPopularText, SpecialOfferText, OldChips, Chips, FreeChips, Free, Discount, Price;
    public Image? IconTier;
    public Sprite?[] OfferIcons = Array.Empty<Sprite?>();

    public Action<string>? OnClickCallback;
    public PurchasableItemFromServer? data;
    private bool wired;

    public PurchasableItemFromServer? ProductData => data;

    public void SetData(PurchasableItemFromServer dataProduct, Action<string> callback)
    {
        OnClickCallback = callback;
        data = dataProduct;
        if (!wired)
        {
            wired = true;
            button.OnClick.AddListener(OnButtonClickHandler);
        }
        SetText(Chips, separaMiles(dataProduct.chips, 0));
        SetText(Free, Translator.GetTagText("itemOferta.gratis"));

        var bonus = dataProduct.oldChips > 0;
        SetText(OldChips, bonus ? separaMiles(dataProduct.oldChips, 0) : "");
        Show(FreeChips, bonus);
        Show(Free, bonus);
        Show(Background, bonus);

        Show(BestValueOrMostPopular, false);
        Show(DiscountDoilie, false);
        Show(SpecialOfferDoilie, dataProduct.superOffer);
        Show(SpecialOfferBackground, dataProduct.superOffer);
        SetText(SpecialOfferText, Translator.GetTagText("itemOferta.ofertaEspecial"));

        if (dataProduct.discount > 0)
        {
            Show(DiscountDoilie, true);
            SetText(Discount, dataProduct.discount.ToString(CultureInfo.InvariantCulture) + "%");
            Price?.Rect().SetWidth(DiscountPriceWidth);
        }
        SetText(Price, "USS " + separaMiles(dataProduct.price, 2));
        SetText(FreeChips, "+ " + separaMiles(dataProduct.chips - dataProduct.oldChips, 0));

        // The tags do not follow the flags: the best offer is called "best value" and the other way round.
        if (dataProduct.bestOffer) Badge(DoilieOrange, "itemOferta.mejorValor");
        else if (dataProduct.bestValue) Badge(DoilieGreen, "itemOferta.mejorOferta");

        if (IconTier is not null && TierIcon(dataProduct.BundleId) is { } tier && tier < OfferIcons.Length && OfferIcons[tier] is { } icon)
            IconTier.Sprite = icon;
    }

    public void OnButtonClickHandler() => OnClickCallback?.Invoke(data?.BundleId ?? "");

    /// <summary>The number with group separators and that many decimals, in the Spanish number format.</summary>
    public static string separaMiles(double value, int decimales)
        => string.Format(Spanish, "{0:N" + decimales.ToString(CultureInfo.InvariantCulture) + "}", value);

    /// <summary>The index of the tier icon named by the last part of a bundle id, or null for none of the nine tiers.</summary>
    public static int? TierIcon(string bundleId) => (bundleId ?? "").Split('.')[^1] switch
    {
        "tier1" or "tier2" => 0,
        "tier3" or "tier4" => 1,
        "tier5" or "tier6" => 2,
        "tier7" or "tier8" => 3,
        "tier9" => 4,
        _ => null,
    };

    private void Badge(Sprite? sprite, string tag)
    {
        if (BestValueOrMostPopular is not null)
        {
            BestValueOrMostPopular.Owner.SetActive(true);
            if (sprite is not null) BestValueOrMostPopular.Sprite = sprite;
        }
        SetText(BestValueOrMostPopularText, Translator.GetTagText(tag));
        Chips?.Rect().SetWidth(BadgeChipsWidth);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private static void Show(Component? c, bool value) => c?.Owner.SetActive(value);
}
