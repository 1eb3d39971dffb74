/*
 * Tests the offers window: the tiles it builds from a catalogue, their texts and badges, the
 * purchase a click starts, the free-chips popup on closing, and the balance line. Show parses pack
 * JSON with the game's own parser, gives the list to the window and then opens it through
 * WindowsManager. Tiles are looked up afresh by bundle id after that, since a new list replaces
 * them. Each pack in a test therefore needs its own id.
 */
using Bingo.Economy.Views;
using Bingo.Shell.Views;
using Bridge.Model.Shared;
using Com.Zeb.Sounds;
using Com.Zeb.TaskManager;
using Engine;
using Engine.Audio;
using Engine.UI;
using Popup2;

namespace Bingo.Tests.Economy;

public sealed class StoreWindowTests : StoreTestBase
{
    private readonly WindowsManager windows;
    /// <summary>
    /// Raised by the replaced template each time the popup is built, so it counts openings without
    /// looking at the popup itself.
    /// </summary>
    private int freeChipsPopups;

    public StoreWindowTests()
    {
        new SceneObject("ScreenManager").AddComponent<ScreenManager>();
        windows = SceneObject.Instantiate(WindowsLayerView.Path)!.GetComponent<WindowsManager>()!;
        // The free-chips popup comes with its own issue; a stand-in counts its openings.
        Host.Runtime.Templates.Replace(PopUpManager.POPUPS_PATH + PopupNames.FreeChips, () =>
        {
            freeChipsPopups++;
            var root = Kit.PopupRoot(PopupNames.FreeChips);
            root.AddComponent<PopupSystemMessage>();
            return root;
        });
        Host.Step();
    }

    private WindowOffers Window => (WindowOffers)windows.GetWindow(WINDOWS.OFFERS)!;

    /// <summary>
    /// Inactive tiles are included, and those already destroyed are left out, because tiles of an
    /// earlier list must not be counted with the new ones.
    /// </summary>
    private OfferItem[] Tiles => Window.OfferContainer.GetComponentsInChildren<OfferItem>(true).Where(t => !t.Owner.IsDestroyed).ToArray();

    /// <summary>
    /// Single throws when no tile or more than one has the id, so a missing or doubled tile fails
    /// here.
    /// </summary>
    private OfferItem Tile(string bundleId) => Tiles.Single(t => t.ProductData!.BundleId == bundleId);

    private void Show(params string[] packs)
    {
        // The list is set before the window opens, as it is when the catalogue was loaded at
        // login.
        Window.SetListProducts(JsonParserRead(Catalogue(packs)));
        windows.ShowWindow(WINDOWS.OFFERS);
        Host.Step(2);
    }

    private static List<PurchasableItemFromServer> JsonParserRead(string json) => ZEB.Platform.Utils.JsonParser.DeserializePaymentPlans(json)!;

    [Fact]
    public void The_window_lists_the_packs_under_the_title_of_the_last_discount_and_hides_its_loading_line()
    {
        Assert.True(Window.Loading!.ActiveSelf);
        // Two packs carry a discount, 40 and then 15. The title takes the last one, 15, not the
        // greatest.
        Show(PackJson("a.tier1"), PackJson("a.tier3", discount: 40), PackJson("a.tier5"), PackJson("a.tier7", discount: 15));
        Assert.Equal(["a.tier1", "a.tier3", "a.tier5", "a.tier7"], Tiles.Select(t => t.ProductData!.BundleId));
        Assert.Equal(T("pantallaOfertas.tituloOfertas").Replace("[porcentaje]", "15"), Window.labelHeader.Text);
        Assert.False(Window.Loading.ActiveSelf);
        Assert.Equal((T("pantallaOfertas.saldoLabel"), T("pantallaOfertas.notaPie")), (Window.BalanceLabel!.Text, Window.FooterLabel!.Text));

        // An empty list must remove the old tiles and bring back the title without a percentage.
        Window.SetListProducts(JsonParserRead("[]"));
        Host.Step();
        Assert.Empty(Tiles);
        Assert.Equal(T("pantallaOfertas.titulo"), Window.labelHeader.Text);
    }

    [Fact]
    public void A_tile_shows_its_chips_free_chips_discount_and_price_the_Spanish_way()
    {
        // The free chips are the difference: 9000 less the old 3000 gives "+ 6.000". Thousands
        // take a dot and the price a decimal comma.
        Show(PackJson("a.tier3", chips: 9000, oldChips: 3000, discount: 20, price: 4.99), PackJson("a.tier1", chips: 1000));
        var offer = Tile("a.tier3");
        Assert.Equal(("9.000", "3.000", "+ 6.000", "20%", "USS 4,99"), (offer.Chips!.Text, offer.OldChips!.Text, offer.FreeChips!.Text, offer.Discount!.Text, offer.Price!.Text));
        Assert.True(offer.FreeChips.Owner.ActiveSelf && offer.DiscountDoilie!.Owner.ActiveSelf && offer.Background!.Owner.ActiveSelf);
        // A discounted tile gives its price label a width of its own.
        Assert.Equal(OfferItem.DiscountPriceWidth, offer.Price.Rect().GetWidth());

        var plain = Tile("a.tier1");
        // An oldChips of 0 leaves the text blank instead of showing "0", and there is no
        // difference to advertise as free.
        Assert.Equal("", plain.OldChips!.Text);
        Assert.False(plain.FreeChips!.Owner.ActiveSelf || plain.Free!.Owner.ActiveSelf || plain.Background!.Owner.ActiveSelf || plain.DiscountDoilie!.Owner.ActiveSelf);
    }

    /// <summary>
    /// With both flags set, bestOffer decides. It takes the tag ending in mejorValor and the orange
    /// doilie; bestValue alone takes mejorOferta and the green one, so the tag names do not match
    /// the flag names.
    /// </summary>
    [Theory]
    [InlineData(true, true, "itemOferta.mejorValor", true)]
    [InlineData(true, false, "itemOferta.mejorValor", true)]
    [InlineData(false, true, "itemOferta.mejorOferta", false)]
    public void The_best_offer_badge_wins_over_the_best_value_one(bool bestOffer, bool bestValue, string tag, bool orange)
    {
        Show(PackJson("a.tier2", bestOffer: bestOffer, bestValue: bestValue));
        var offer = Tile("a.tier2");
        Assert.True(offer.BestValueOrMostPopular!.Owner.ActiveSelf);
        Assert.Equal(T(tag), offer.BestValueOrMostPopularText!.Text);
        Assert.Same(orange ? offer.DoilieOrange : offer.DoilieGreen, offer.BestValueOrMostPopular.Sprite);
        // The chips label changes its width when a badge is shown.
        Assert.Equal(OfferItem.BadgeChipsWidth, offer.Chips!.Rect().GetWidth());
    }

    [Fact]
    public void The_tier_icon_follows_the_bundle_and_a_super_offer_gets_its_look()
    {
        Show(PackJson("a.tier4"), PackJson("a.special", superOffer: true));
        // The icon is chosen from the bundle id: a.tier4 gets index 1, while a.special, which
        // names no tier, gets index 0.
        Assert.Same(Tile("a.tier4").OfferIcons[1], Tile("a.tier4").IconTier!.Sprite);
        var super = Tile("a.special");
        Assert.Same(super.OfferIcons[0], super.IconTier!.Sprite);
        Assert.True(super.SpecialOfferDoilie!.Owner.ActiveSelf && super.SpecialOfferBackground!.Owner.ActiveSelf);
        Assert.False(Tile("a.tier4").SpecialOfferDoilie!.Owner.ActiveSelf);
    }

    [Fact]
    public void Clicking_a_tile_starts_its_purchase_and_closes_the_window()
    {
        // The store must be ready first; otherwise the click would end in the purchase error and
        // no Purchase call would be recorded.
        EngineIAPManager.Instance.Init([new Engine.Platform.ProductDefinition("a.tier3", Engine.Platform.ProductType.Consumable)]);
        Pump(() => EngineIAPManager.Instance.controller is not null, "the store");
        Show(PackJson("a.tier1"), PackJson("a.tier3"));
        Host.ClickAt(Tile("a.tier3").button.Rect().WorldRect.Center);
        Assert.Contains("Purchase:a.tier3", Store.Calls);
        Assert.False(Window.IsShown);
        Assert.True(ScreenManager.Instance!.OmitOnApplicationPause);
    }

    /// <summary>
    /// The popup needs two things, no turn being played and a social kit that is available. Each of
    /// the last two cases takes away one of them, and the window closes all the same.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void Closing_offers_free_chips_except_while_a_game_is_being_played_or_when_none_are_open(bool inTurn, bool social, int popups)
    {
        Engine.Platform.SocialKit.Current = social ? new Engine.Platform.ScriptedSocialKit() : new Engine.Platform.UnavailableSocialKit();
        try
        {
            Utils.BaseAccesor.BaseAccesor.game = new TestSupport.FakeGame { InTurn = inTurn };
            Show(PackJson("a.tier1"));
            Host.Click("ButtonClose");
            Host.Step();
            Assert.False(Window.IsShown);
            Assert.Equal(popups, freeChipsPopups);
        }
        finally
        {
            // The social kit is static, so it is put back even when an assertion fails, to keep
            // later tests unaffected.
            Engine.Platform.SocialKit.Reset();
        }
    }

    [Fact]
    public void The_balance_follows_every_chips_task_once_the_window_was_shown_and_each_showing_rings()
    {
        SharedData.Chips = 3;
        Show(PackJson("a.tier1"));
        Assert.Equal("3", Window.UserChips.Text);
        // The window is hidden when the chips change, which shows that it keeps listening after
        // its first showing. The balance is written plainly as 6003, without the dot that the
        // tiles use.
        windows.HideWindow(WINDOWS.OFFERS);
        TaskManager.ExecuteTask(TaskName.SET_PLAYER_CHIPS, [6003]);
        Host.Step(2);
        Assert.Equal("6003", Window.UserChips.Text);
        windows.ShowWindow(WINDOWS.OFFERS);
        Host.Step();
        var played = ((SilentAudioBackend)AudioSystem.For(Host.Runtime).Backend).Played;
        // Two showings give two sounds; the chips task between them adds none.
        Assert.Equal(2, played.Count(p => p.ClipPath == WindowOffers.OpenSound));
    }
}
