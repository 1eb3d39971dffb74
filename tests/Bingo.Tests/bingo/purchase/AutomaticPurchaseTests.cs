/*
 * Checks the automatic purchase tab: its two coupled sliders, the saved order, and what is bought
 * when the clock runs out. OfferCards seats the player and opens the tab, the sliders and the save
 * button set an order, and CompraAutomaticaPorTiempo plays the part of the expired clock. The
 * order, the cards already owned, the chips and the cards left on offer together decide whether a
 * purchase frame goes out and whether a game is counted off.
 */
using Bridge.Model.Shared;
using Popup2;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.Game;

public sealed class AutomaticPurchaseTests : GameSceneTestBase
{
    private PanelDeCompraAutomatico Auto => Game.PanelDeCompraAutomatico!;

    private void OfferCards(int n, int price = 10)
    {
        // A minimum purchase of 2 and a table minimum of 3 are set apart on purpose, so a purchase
        // of 3 shows which of them applied.
        Sit(Options(price: price, minimum: 2, minCards: 3));
        Offer(77, Enumerable.Repeat(WorkedCard, n).ToArray());
        // the tab's sliders take the player's moves once the tab has been shown
        Game.PanelManager!.TabAutomatico!.IsOn = true;
        Host.Step();
    }

    /// <summary>
    /// Buys and confirms n cards, then drops the frame so that only later purchases are counted.
    /// </summary>
    private void Own(int n)
    {
        Game.AccionComprarCartones(n);
        Raw(new[] { "id" }.Concat(Enumerable.Range(0, n).Select(i => i.ToString())).ToArray());
        Actions.Sent.Clear();
    }

    [Fact]
    public void The_sliders_are_coupled_and_the_total_follows_the_cards()
    {
        OfferCards(1, price: 7);
        // Choosing cards lifts the games from 0 to 1, and setting the games to 0 takes the cards
        // back to 0. The total is 5 * 7 = 35.
        Auto.SliderAmountCards!.Slider!.Value = 5;
        Assert.Equal((5, 1, "35"), (Auto.CardsShown, Auto.GamesLeft, Auto.AmountDisplay!.Text));
        Auto.SliderAmountGames!.Slider!.Value = 0;
        Assert.Equal((0, 0, "0"), (Auto.CardsShown, Auto.GamesLeft, Auto.AmountDisplay.Text));
    }

    [Fact]
    public void A_saved_order_counts_its_games_down_to_nothing()
    {
        OfferCards(40);
        Auto.SliderAmountCards!.Slider!.Value = 2;
        Auto.SliderAmountGames!.Slider!.Value = 3;
        Auto.ButtonSave!.Click();
        Assert.False(Auto.ButtonSave.Interactable);
        var left = new List<int>();
        for (var game = 0; game < 3; game++)
        {
            Game.CompraAutomaticaPorTiempo();
            left.Add(Auto.GamesLeft);
            // Clears the cards and offers fresh ones, so that each pass acts as a new round with
            // the same order.
            Botonera.Clean();
            Offer(77, Enumerable.Repeat(WorkedCard, 40).ToArray());
        }
        Assert.Equal(new[] { 2, 1, 0 }, left);
        // When the last game is used up the order itself is erased and both sliders return to 0.
        Assert.Equal(0, Auto.CardsCount);
        Assert.Equal(3, Frames().Length);
        Assert.Equal((0, 0), (Auto.SliderAmountCards.Value, Auto.SliderAmountGames.Value));
    }

    [Fact]
    public void Saving_with_too_few_chips_opens_the_store_and_keeps_the_old_order()
    {
        OfferCards(1, price: 100);
        // One chip short of 5 * 100, the smallest gap that must open the store.
        SharedData.Chips = 499;
        Auto.SliderAmountCards!.Slider!.Value = 5;
        Auto.ButtonSave!.Click();
        Assert.Equal((1, 0), (OffersOpened, Auto.CardsCount));
    }

    [Fact]
    public void Seated_in_mid_round_the_order_is_priced_at_the_new_table_before_any_offer()
    {
        OfferCards(1, price: 7);
        // Leaves the table priced at 7. The next seat costs 50 and no offer follows, so the price
        // can come only from the options.
        Manager.Reset();
        Sit(Options(price: 50));
        // Leaving put the tabs back on the manual panel, so this one has to be opened again before
        // its sliders accept moves.
        Game.PanelManager!.TabAutomatico!.IsOn = true;
        Host.Step();
        Auto.SliderAmountCards!.Slider!.Value = 3;
        Assert.Equal("150", Auto.AmountDisplay!.Text);
        // One chip less than the 150 shown, which proves that saving uses the same new price.
        SharedData.Chips = 149;
        Auto.ButtonSave!.Click();
        Assert.Equal((1, 0), (OffersOpened, Auto.CardsCount));
    }

    [Fact]
    public void A_new_offer_keeps_the_sliders_where_they_were()
    {
        OfferCards(1);
        Auto.SliderAmountCards!.Slider!.Value = 4;
        Offer(78, WorkedCard);
        Assert.Equal((4, 1), (Auto.SliderAmountCards.Value, Auto.SliderAmountGames!.Value));
        Assert.Equal(30f, Auto.SliderAmountCards.Slider.MaxValue);
    }

    /// <summary>
    /// Without an order the clock buys 3 cards, but only if none are owned. With 12 saved and 25
    /// owned just 5 fit under the limit of 30, and at 30 nothing is bought.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(12, 25, 1)]
    [InlineData(12, 30, 0)]
    public void The_clock_buys_the_saved_amount_or_the_minimum(int saved, int owned, int purchases)
    {
        OfferCards(40, price: 1);
        if (saved > 0)
        {
            Auto.SliderAmountCards!.Slider!.Value = saved;
            Auto.ButtonSave!.Click();
        }
        if (owned > 0) Own(owned);
        Game.CompraAutomaticaPorTiempo();
        Assert.Equal(purchases, Frames().Length);
        if (purchases == 0) return;
        var expected = saved == 0 ? 3 : 5;
        // The frame ends in a percent sign, so its last piece is empty and the one before it is
        // the selection, with a comma between cards.
        Assert.Equal(expected, Frames()[0].Split('%')[^2].Split(',').Length);
        if (saved == 0) return;
        var popup = Assert.IsType<PopupSystemMessage>(PopUpManager.OpenedPopups()[^1]);
        // The notice names the 5 cards really bought, not the 12 saved, and its chips field reads
        // 1, not the total of 5.
        var body = Translator.GetTagText("popupCompraAutomatica.cuerpo").Replace("[cartones]", "5").Replace("[fichas]", "1").Replace("[sala]", Table);
        Assert.Equal(body, popup.lblBody!.Text);
    }

    [Fact]
    public void A_saved_amount_the_chips_do_not_cover_shows_the_notice_and_keeps_the_counter()
    {
        OfferCards(40, price: 10);
        Auto.SliderAmountCards!.Slider!.Value = 5;
        Auto.SliderAmountGames!.Slider!.Value = 2;
        Auto.ButtonSave!.Click();
        // Lowered only after saving, so the order was accepted but its cost of 50 is no longer
        // covered when the clock runs out.
        SharedData.Chips = 49;
        Game.CompraAutomaticaPorTiempo();
        Assert.Empty(Frames());
        Assert.Equal(2, Auto.GamesLeft);
        Assert.Equal(Translator.GetTagText("popupCompraAutomatica.noSeCompraronCartones"), PopUpManager.OpenedPopups()[^1].lblBody!.Text);
    }

    [Fact]
    public void Nothing_left_on_offer_sends_nothing_and_keeps_the_counter()
    {
        OfferCards(2, price: 1);
        Auto.SliderAmountCards!.Slider!.Value = 5;
        Auto.SliderAmountGames!.Slider!.Value = 2;
        Auto.ButtonSave!.Click();
        // Takes both offered cards by hand, so the order finds nothing to buy; it then keeps its 2
        // games and opens no notice.
        Game.AccionComprarCartones(2);
        Actions.Sent.Clear();
        Game.CompraAutomaticaPorTiempo();
        Assert.Empty(Frames());
        Assert.Equal(2, Auto.GamesLeft);
        Assert.Equal(0, PopUpManager.OpenedPopupsCount());
    }
}
