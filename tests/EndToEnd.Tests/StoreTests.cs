/*
 * Takes one account through a whole purchase in a single test, where each step starts from the
 * screen the last one left. The store opens twice: first from the announcement, then from a table
 * the player cannot pay for. The purchase runs through FakeInAppStore, whose dialog is confirmed
 * by a click, and the result is read from the shared chip balance, the open popups and the played
 * sounds.
 */
using Bridge.Model.Shared;
using Engine;
using Engine.Platform;
using Engine.UI;
using Popup2;
using ZEB.Platform.Managers;
using ZEB.Platform.Managers.BaseTranslator;

namespace EndToEnd.Tests;

/// <summary>The poorest account reaches the store the ways a player does and buys a pack in the store's own dialog.</summary>
public sealed class StoreTests : AppFixture
{
    /// <summary>
    /// The announcement awaited right after signing in depends on this.
    /// </summary>
    protected override bool AnnounceOffers => true;

    /// <summary>
    /// Also false while there is no manager or no such window, so it can be polled at any time.
    /// </summary>
    private static bool StoreShown => WindowsManager.Instance?.GetWindow(WINDOWS.OFFERS)?.IsShown == true;

    private static FakeInAppStore FakeStore => Assert.IsType<FakeInAppStore>(InAppStore.Current);

    private static IEnumerable<string> PopupTexts => PopUpManager.OpenedPopups().Select(p => p.lblBody?.Text ?? "");

    /// <summary>
    /// The store must be open. Single fails the test unless exactly one tile carries the bundle id,
    /// and the click goes to the drawn centre of its button instead of calling a handler.
    /// </summary>
    private void ClickTile(string bundleId)
    {
        var window = (WindowOffers)WindowsManager.Instance!.GetWindow(WINDOWS.OFFERS)!;
        var tile = window.OfferContainer.GetComponentsInChildren<OfferItem>().Single(t => t.ProductData?.BundleId == bundleId);
        Host.ClickAt(tile.button.Rect().WorldRect.Center);
    }

    /// <summary>
    /// Gives windows and popups 0.6 s to come or go before the next click or check.
    /// </summary>
    private void Settle() => Host.StepFor(0.6);

    [Fact]
    public void The_poor_player_is_sent_to_the_store_buys_a_pack_in_its_dialog_and_sits_at_the_dear_table()
    {
        SignIn("pobre", "pobre123");
        Assert.True(Host.RunUntil(() => PopUpManager.OpenedPopups().OfType<PopupWinChips>().Any(), 10), "no offers announcement");
        Settle();
        Host.Click("BtnAcceptOnly");
        Assert.True(Host.RunUntil(() => StoreShown, 5), "picking up the announcement did not open the store");
        Settle();
        Host.Click("ButtonClose");
        Assert.False(StoreShown);
        // leaving the store offers the free chips instead
        Settle();
        // Assert.Single also proves that no other popup is open beside the free-chips one.
        Assert.IsType<PopupFreeChips>(Assert.Single(PopUpManager.OpenedPopups()));
        Host.Click("BtnClose");
        Settle();

        Host.Click("ButtonTables");
        WaitFor(ScreenEnum.Tables);
        Host.Click("table16");
        Assert.True(Host.RunUntil(() => StoreShown, 5), "a table the player cannot pay for did not open the store");

        ClickTile("com.local.bingo.tier3");
        Assert.True(Host.RunUntil(() => FakeStore.OpenDialog is not null, 5), "no purchase dialog");
        Assert.True(Host.ShowsText("Comprar Saco de fichas por 4,99 US$"));
        Host.Click("ButtonBuy");
        // Both must hold at once: the new balance and the popup with the success text. The failure
        // message gives the balance reached.
        Assert.True(Host.RunUntil(() => SharedData.Chips == 6003 && PopupTexts.Contains(Translator.GetTagText("pantallaOfertas.compraExitosa")), 15),
            "the pack did not arrive (chips " + SharedData.Chips + ")");
        Assert.Contains(Played, p => p.ClipPath == EngineIAPManager.SuccessSound);
        // An empty list shows that the purchase was also confirmed to the store, not merely
        // credited.
        Assert.Empty(FakeStore.Unconfirmed);
        Settle();
        Host.Click("BtnAcceptOnly");
        Settle();

        // The tile that led to the store before now seats the player, as the new balance covers
        // the table.
        Host.Click("table16");
        Assert.True(Host.RunUntil(() => GameManagerStaticData.roomId == 16, 20), "not seated at the dear table");
    }
}
