/*
 * Drives the card-buying buttons of a bingo table scene and checks the frames sent, the card
 * states, the labels and which buttons are live. A test seats the player with Sit, opens a sale
 * with Offer, presses a button, then plays the server's answer with Raw("id", indexes). The press
 * moves cards from DISPONIBLE to COMPRANDO, and the answer moves them on to COMPRADO. Cards are
 * named by their index in the offer throughout.
 */
using Bridge.Model.Shared;

namespace Bingo.Tests.Game;

public sealed class PurchasePanelTests : GameSceneTestBase
{
    /// <summary>
    /// The cards are identical, so tests using them can tell one from another only by index.
    /// </summary>
    private static string[] Cards(int n) => Enumerable.Repeat(WorkedCard, n).ToArray();

    /// <summary>
    /// Presses a button and confirms just the cards that press left in COMPRANDO. After Buy(1) on a
    /// fresh offer the answer is "id", "0", "1".
    /// </summary>
    private void Buy(int press)
    {
        Botonera.botones[press].Click();
        // This query is lazy. ToArray on the next line runs it before Raw changes the states it
        // filters on.
        var sold = Botonera.cartonesGraficos.Select((c, i) => (c, i)).Where(x => x.c.Estado == CartonEstado.COMPRANDO).Select(x => x.i.ToString());
        Raw(new[] { "id" }.Concat(sold).ToArray());
    }

    [Fact]
    public void A_press_sends_the_exact_purchase_frame_and_the_sale_turns_the_cards_bought()
    {
        Sit(Options(price: 25));
        Offer(150, WorkedCard, SecondCard, WorkedCard);
        Botonera.botones[1].Click();
        // Button 1 buys two cards, so the frame names indexes 0 and 1 and the third card stays on
        // sale.
        Assert.Equal(new[] { Purchase(150, "0:16b9nd,1:16b9nd") }, Frames());
        Assert.Equal(new[] { CartonEstado.COMPRANDO, CartonEstado.COMPRANDO, CartonEstado.DISPONIBLE }, States);
        Assert.True(Game.bloqueo!.ActiveSelf);
        Raw("id", "0", "1");
        Assert.Equal(new[] { CartonEstado.COMPRADO, CartonEstado.COMPRADO, CartonEstado.DISPONIBLE }, States);
        Assert.False(Game.bloqueo.ActiveSelf);
        Assert.Equal("2", Botonera.PanelCartonesComprados!.LabelAmount!.Text);
        Assert.True(Game.IsPlaying());
        // Two cards at 25 each.
        Assert.Equal(50, BingoGame.GetTotalDineroApostado());
    }

    /// <summary>
    /// Row 2: with 4 bought and a minimum of 6, one more makes 5, so button 0 is off, while two
    /// more make 6, so button 1 is on. Row 3: 25 bought leaves 5 under the cap of 30, so the middle
    /// buttons ask for too many and the last one offers 5. The 40 cards offered are never the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { false, false, true, true, true, true }, 30)]
    [InlineData(4, new[] { false, true, true, true, true, true }, 26)]
    [InlineData(25, new[] { true, true, false, false, false, true }, 5)]
    public void The_buttons_follow_the_minimum_and_the_cards_left(int bought, bool[] enabled, int maxOffers)
    {
        Sit(Options(price: 10, minimum: 6));
        Offer(7, Cards(40));
        // States are set directly so that any count can be reached, even one below the minimum
        // that the buttons would refuse.
        for (var i = 0; i < bought; i++) Botonera.cartonesGraficos[i].Estado = CartonEstado.COMPRANDO;
        if (bought > 0) Raw(new[] { "id" }.Concat(Enumerable.Range(0, bought).Select(i => i.ToString())).ToArray());
        Assert.Equal(enabled, Botonera.botones.Select(b => b.Interactable).ToArray());
        Assert.Equal(maxOffers.ToString(), Botonera.botones[5].GetComponentInChildren<LeyendaBotonComprarCartones>()!.LabelCantidad!.Text);
        // A disabled button is drawn at half opacity. The last argument compares to three
        // decimals.
        Assert.Equal(enabled[0] ? 1f : 0.5f, Botonera.botones[0].Owner.GetComponent<Engine.UI.Image>()!.Color.A, 3);
    }

    [Fact]
    public void Seated_before_any_offer_the_buttons_are_off_until_the_sale_opens()
    {
        Sit(Options(price: 10));
        Host.Step(2);
        Assert.All(Botonera.botones, b => Assert.False(b.Interactable));
        Assert.All(Botonera.botones, b => Assert.Equal(0.5f, b.Owner.GetComponent<Engine.UI.Image>()!.Color.A, 3));
        Assert.Equal("0", Botonera.PanelCartonesComprados!.LabelAmount!.Text);
        Assert.Equal("cartón", Botonera.PanelCartonesComprados.LabelCarton!.Text);
        Offer(7, Cards(40));
        Assert.True(Botonera.botones[0].Interactable);
        Assert.Equal(1f, Botonera.botones[0].Owner.GetComponent<Engine.UI.Image>()!.Color.A, 3);
    }

    [Fact]
    public void Leaving_the_table_takes_its_name_count_and_prices_off_the_panel_until_the_next_offer()
    {
        Sit(Options(price: 10));
        Offer(7, Cards(40));
        Buy(1);
        Assert.Equal("2", Botonera.PanelCartonesComprados!.LabelAmount!.Text);
        Assert.NotEqual("", Botonera.TableName!.Text);

        Game.Reset();

        Assert.Equal("0", Botonera.PanelCartonesComprados.LabelAmount.Text);
        Assert.Equal("", Botonera.TableName.Text);
        Assert.All(Botonera.botones, b => Assert.False(b.Interactable));
        Assert.All(Botonera.botones, b => Assert.Equal("", b.GetComponentInChildren<LeyendaBotonComprarCartones>()!.LabelPrecio!.Text));

        // No second Sit comes first, so an offer alone has to bring back the name, the price and
        // the buttons.
        Offer(8, Cards(40));
        Assert.True(Botonera.botones[0].Interactable);
        Assert.Equal("10", Botonera.botones[0].GetComponentInChildren<LeyendaBotonComprarCartones>()!.LabelPrecio!.Text);
        Assert.NotEqual("", Botonera.TableName.Text);
    }

    [Fact]
    public void Thirty_bought_disable_every_button_and_the_max_button_buys_at_most_thirty()
    {
        Sit(Options(price: 1));
        Offer(9, Cards(90));
        // The last button takes 30 of the 90 cards. The 60 left over show that the cap, not an
        // empty offer, switches the buttons off.
        Buy(5);
        Assert.Equal(30, Game.CartonesComprados());
        Assert.All(Botonera.botones, b => Assert.False(b.Interactable));
        Assert.Equal(60, States.Count(s => s == CartonEstado.DISPONIBLE));
    }

    [Fact]
    public void A_press_for_more_cards_than_offered_takes_those_there_are_and_none_left_sends_nothing()
    {
        Sit(Options(price: 1));
        Offer(3, Cards(7));
        // Button 3 asks for ten cards, but only seven are on offer.
        Botonera.botones[3].Click();
        Assert.Equal(7, States.Count(s => s == CartonEstado.COMPRANDO));
        // Drops the first press's frame, so the check below sees only what the second purchase
        // sends.
        Actions.Sent.Clear();
        Game.AccionComprarCartones(2);
        Assert.Empty(Frames());
    }

    /// <summary>
    /// Ten cards at 25 cost 250, so a balance of exactly 250 still buys and 249 opens the store.
    /// </summary>
    [Theory]
    [InlineData(250, false)]
    [InlineData(249, true)]
    public void Too_few_chips_open_the_store_instead_of_buying(int chips, bool store)
    {
        Sit(Options(price: 25));
        Offer(3, Cards(12));
        SharedData.Chips = chips;
        Botonera.botones[3].Click();
        Assert.Equal(store ? 1 : 0, OffersOpened);
        Assert.Equal(store ? 0 : 1, Frames().Length);
    }

    /// <summary>
    /// Thirty cards at 100,000,000 cost 3,000,000,000, above int.MaxValue. In 32 bits that wraps to
    /// -1,294,967,296, which any balance would seem to cover.
    /// </summary>
    [Fact]
    public void The_price_of_a_press_is_reckoned_in_64_bits()
    {
        Sit(Options(price: 100_000_000));
        Offer(3, Cards(30));
        SharedData.Chips = int.MaxValue;
        Botonera.botones[5].Click();
        Assert.Equal(1, OffersOpened);
        Assert.Empty(Frames());
        Assert.Equal("3000000000", Botonera.botones[5].GetComponentInChildren<LeyendaBotonComprarCartones>()!.LabelPrecio!.Text);
        Assert.False(Game.CanBuy(30));
    }

    [Fact]
    public void A_sale_of_a_card_not_being_bought_or_after_the_offer_ended_is_refused()
    {
        Sit(Options(price: 1));
        Offer(3, Cards(3));
        Botonera.botones[0].Click();
        Raw("id", "0");
        // Card 0 is already COMPRADO, so the repeated sale is logged as an exception and the count
        // stays at 1.
        Raw("id", "0");
        Assert.Equal(1, Game.CartonesComprados());
        Assert.True(Host.HasConsole(Engine.LogType.Exception, "no pude procesar str:0"));
        Botonera.botones[0].Click();
        Var("co", -1.0);
        Host.Step(2);
        Game.FinDeJuego();
        // Card 1 was pressed while the offer was open, but its sale arrives after the game ended
        // and must not count.
        Raw("id", "1");
        Assert.Equal(0, Game.CartonesComprados());
        Assert.True(Host.HasConsole(Engine.LogType.Exception, "no pude procesar str:1"));
    }

    [Fact]
    public void The_tabs_switch_panels_and_reset_to_the_buttons()
    {
        var tabs = Game.PanelManager!;
        // Setting the toggle is enough to swap the panels; no other call is made.
        tabs.TabAutomatico!.IsOn = true;
        Assert.True(tabs.PanelAutomatico!.ActiveSelf);
        Assert.False(tabs.PanelBotonera!.ActiveSelf);
        tabs.ResetTabs();
        Assert.True(tabs.PanelBotonera.ActiveSelf);
        Assert.False(tabs.PanelAutomatico.ActiveSelf);
    }
}
