/*
 * Plays whole rounds through the game manager, from taking a seat and buying to winning balls and
 * leaving the table. Server messages enter as raw fields or variables, the host is stepped so that
 * delayed work runs, and the tests then read the screen, the static stage and stake, the log and
 * the frames sent. A round needs its steps in order: sit, offer, purchase, confirmation by "id",
 * then "co" at -1 to close sales. Starting a game and applying winners both take stepped time, and
 * several tests act inside those gaps.
 */
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Popup2;
using ZEB.Platform.Managers;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.Game;

public sealed class GameCycleTests : GameSceneTestBase
{
    /// <summary>
    /// Leaves the player in a running game with the given number of cards. At least two are
    /// offered, so a single purchase does not empty the offer.
    /// </summary>
    private void BuyAndStart(int cards = 1)
    {
        Sit(Options(price: 25));
        Offer(150, Enumerable.Repeat(WorkedCard, Math.Max(cards, 2)).ToArray());
        Game.AccionComprarCartones(cards);
        // The "id" message lists the bought cards by their index in the offer, 0 to cards - 1;
        // without it the purchase stays unconfirmed.
        Raw(new[] { "id" }.Concat(Enumerable.Range(0, cards).Select(i => i.ToString())).ToArray());
        Var("co", -1.0);
        // The start is not finished when the variable is handled, so frames must pass before the
        // game counts as in turn.
        Host.Step(2);
    }

    [Fact]
    public void The_entry_block_of_three_variables_is_handled_and_the_confirmation_echoes_the_options()
    {
        // Repeats the steps of Sit by hand because Sit clears the sent frames, and the
        // confirmation frame is checked below.
        Manager.SetOptions(Options(price: 25, minimum: 2, minCards: 10));
        Manager.EnterGame(Room, Table, 3, new() { new("c", 5.0), new("co", 77.0), new("dj", "500:40:70") });
        Manager.ConfirmData(Options(price: 25, minimum: 2, minCards: 10));
        Assert.Equal(5, Game.panelInfo!.CartonesVendidos);
        Assert.Equal(64, Game.relojBingo!.GetTiempoRestante());
        // With 5 cards sold, fewer than the table's 10, the smallest purchase is 10; once 12 are
        // sold it falls to the option's 2.
        Assert.Equal(10, Game.CalculaCompraMinima());
        Var("c", 12.0);
        Assert.Equal(2, Game.CalculaCompraMinima());
        Assert.Equal($"%xt%Dovo%J%{Room}%d%{Table}%25:2:10:10:15:40:5%", Assert.Single(Frames()));
    }

    [Fact]
    public void A_bad_dj_is_logged_and_leaves_the_clock_and_the_block_goes_on()
    {
        Sit(Options(), ("dj", "500:40:70"));
        // The malformed entry comes first, with two fields instead of three, so the 9 cards sold
        // prove that the loop over the block survived it.
        Manager.BlockProcess(new() { new("dj", "500:40"), new("c", 9.0) });
        Assert.Equal(64, Game.relojBingo!.GetTiempoRestante());
        Assert.Equal(9, Game.panelInfo!.CartonesVendidos);
        Assert.True(Host.HasConsole(Engine.LogType.Exception, "los datos de juego 'dj' vinieron mal: 500:40"));
    }

    [Fact]
    public void Sales_closing_starts_the_game_once_and_moves_the_bought_cards_into_play()
    {
        BuyAndStart(cards: 1);
        Assert.True(Game.IsInTurn());
        Assert.False(Game.PanelCompraContainer!.ActiveSelf);
        Assert.True(Game.ScrollViewJuegos!.ActiveSelf);
        Assert.False(Game.relojBingo!.Owner.ActiveSelf);
        var inPlay = Assert.Single(Game.panelDeJuego!.cartonesGraficos!);
        // Repeats the closing value during play. Assert.Same then shows that the card object was
        // neither rebuilt nor moved again.
        Var("co", -1.0);
        Host.Step(2);
        Assert.Same(inPlay, Assert.Single(Game.panelDeJuego.cartonesGraficos!));
        Assert.True(Game.IsInTurn());
    }

    [Fact]
    public void Sales_closing_without_cards_clears_the_offer_and_keeps_buying()
    {
        Sit(Options());
        Offer(5, WorkedCard);
        // Zero does not close the sale: the card is still on offer here and goes only after -1.
        Var("co", 0.0);
        Assert.Single(Botonera.cartonesGraficos);
        Var("co", -1.0);
        Host.Step(2);
        Assert.Empty(Botonera.cartonesGraficos);
        Assert.False(Game.IsInTurn());
    }

    [Fact]
    public void Chips_returned_within_the_start_frame_leave_the_player_buying()
    {
        Sit(Options());
        Offer(5, WorkedCard, WorkedCard);
        Game.AccionComprarCartones(1);
        Raw("id", "0");
        Var("co", -1.0);
        // Arrives before any frame is stepped, so the pending start finds the purchase already
        // undone and must not go ahead.
        Raw("dd");
        Host.Step(2);
        Assert.False(Game.IsInTurn());
        Assert.False(Game.IsPlaying());
        Assert.True(Game.PanelCompraContainer!.ActiveSelf);
        Assert.Equal(Translator.GetTagText("mensajeDeSistema.fichasDevueltas"), PopUpManager.OpenedPopups()[^1].lblBody!.Text);
    }

    [Fact]
    public void Three_winning_balls_take_the_stages_in_order_and_end_the_game()
    {
        // Seats ana so that her long nick resolves to a real player; the second winner, gone, is
        // left unseated on purpose.
        Game.AddPlayer(1, 41, "ana", "qz=ana=41", 100);
        BuyAndStart();
        Raw("bl", "18", "qz=ana=41");
        // Winners take effect after a delay; 1.7 seconds is enough for the stage to move on.
        Host.StepFor(1.7);
        Assert.Equal(BingoEtapa.DOS_FILAS, BingoGame.EtapaActual);
        // The stake of one card at 25 is still held in the second stage and drops to 0 when the
        // last stage begins.
        Assert.Equal(25, BingoGame.GetTotalDineroApostado());
        Raw("bl", "26", "qz=gone=7::");
        Host.StepFor(1.7);
        Assert.Equal(BingoEtapa.BINGO, BingoGame.EtapaActual);
        Assert.Equal(0, BingoGame.GetTotalDineroApostado());
        var standIn = Assert.Single(Game.panelInfo!.GetWinnerData()[1].Players);
        Assert.Equal(("qz=gone=7", "gone"), (standIn.LongNick, standIn.GetNick()));
        Raw("bl", "54", "qz=ana=41");
        Host.StepFor(1.7);
        Assert.Equal(BingoEtapa.FILA, BingoGame.EtapaActual);
        Assert.False(Game.IsInTurn());
        Assert.True(Game.PanelCompraContainer!.ActiveSelf);
    }

    [Fact]
    public void Seated_in_mid_round_the_player_is_shown_no_ball_count_for_it_and_counts_the_next_round_from_its_first_ball()
    {
        Game.AddPlayer(1, 41, "ana", "qz=ana=41", 100);
        // Sales are already closed on entry, so the player joins a round whose earlier balls were
        // not seen.
        Sit(Options(), ("c", 40.0), ("co", -1.0), ("dj", "500:40:90"));
        foreach (var ball in new[] { "3", "9", "27", "33" }) Raw("bl", ball, "");
        Raw("bl", "45", "qz=ana=41");
        Host.StepFor(1.7);
        Raw("bl", "50", "qz=ana=41");
        Host.StepFor(1.7);
        Raw("bl", "60", "qz=ana=41");
        Host.StepFor(1.7);

        var panel = Game.panelInfo!;
        // Five or more balls have arrived since the seat was taken, yet 0 is recorded, because
        // counting from the seat would give a wrong number.
        Assert.All(panel.GetWinnerData(), w => Assert.Equal(0, w.ballNumber));
        // the table's options and the cards sold came with the seat: the shares are known (40 cards of 25, 10% for the line)
        Assert.Equal(100, panel.GetWinnerData()[0].EarnedChips);
        Assert.False(panel.CounterContainer!.ActiveSelf);
        Assert.Equal(0, panel.GetBonusBallAmount());
        Settle();
        var shown = Newest().GetComponentsInChildren<Engine.UI.Label>().Where(l => l.Owner.Name == "LabelCurrentBall").Select(l => l.Text);
        Assert.All(shown, t => Assert.Equal("", t));

        Offer(150, WorkedCard, SecondCard);
        Game.AccionComprarCartones(1);
        Raw("id", "0");
        Var("co", -1.0);
        Host.Step(2);
        Raw("bl", "18", "");
        // The win comes on the second ball of a round followed from its start, so the counter and
        // the stage's record both read 2.
        Raw("bl", "26", "qz=ana=41");
        Host.StepFor(1.7);
        Assert.Equal(2, panel.CounterBolilla);
        Assert.True(panel.CounterContainer.ActiveSelf);
        Assert.Equal(2, panel.GetWinnerData()[0].ballNumber);
    }

    [Fact]
    public void Balls_of_a_round_the_player_holds_no_cards_for_are_followed_without_an_error()
    {
        Sit(Options());
        Offer(5, WorkedCard);
        // Closes the sale with nothing bought: no game starts for this player, but the two balls
        // must still be counted.
        Var("co", -1.0);
        Host.Step(2);
        Raw("bl", "18", "");
        Raw("bl", "26", "");
        Assert.Equal(2, Game.panelInfo!.CounterBolilla);
        Assert.DoesNotContain(Log.Entries, e => e.Level == Level.ERROR);
    }

    [Fact]
    public void The_stage_advances_while_the_game_screen_is_hidden()
    {
        BuyAndStart();
        // Hides the screen before the winning ball, so the stage can move on only if its delay
        // does not depend on the screen being active.
        Game.SetActive(false);
        Raw("bl", "18", "qz=x=1");
        Host.StepFor(1.7);
        Assert.Equal(BingoEtapa.DOS_FILAS, BingoGame.EtapaActual);
    }

    [Fact]
    public void The_game_screen_shown_again_in_mid_game_keeps_the_progress_header()
    {
        BuyAndStart();
        Raw("bl", "18", "");
        Game.SetActive(false);
        // Showing the screen again must not run a reset that brings back the prize header or sets
        // the ball count to 0.
        Game.SetActive(true);
        Assert.Equal(Translator.GetTagText("panelInfo.progreso"), Game.panelInfo!.Header!.Text);
        Assert.Equal("1", Game.panelInfo.CounterText!.Text);
    }

    [Fact]
    public void An_offer_during_a_game_ends_it_and_the_late_winners_leave_the_new_offer_alone()
    {
        BuyAndStart();
        Raw("bl", "18", "");
        Raw("bl", "26", "qz=x=1");
        // Stops short of the winners' delay, so they are still pending when the new offer arrives.
        Host.StepFor(0.5);
        Offer(151, WorkedCard, SecondCard);
        Assert.True(Log.Has(Level.WARNING, "an offer came while a game was in play"));
        Assert.False(Game.IsInTurn());
        // Brings the time since the winning ball to 2 seconds, past the delay; the stage staying
        // at FILA shows that the pending winners were dropped.
        Host.StepFor(1.5);
        Assert.Equal(BingoEtapa.FILA, BingoGame.EtapaActual);
        // Skips destroyed cards, so only the two of the new offer count.
        Assert.Equal(2, Botonera.cartonesGraficos.Count(c => !c.IsDestroyed));
        Game.AccionComprarCartones(1);
        // The frame carries the new signature 151 and, for the card, its index with the first
        // field of its text.
        Assert.Equal(Purchase(151, "0:16b9nd"), Frames()[^1]);
    }

    [Theory]
    [InlineData("151:16b9nd,18,26")] // a card cut short
    [InlineData("x:" + WorkedCard)] // a signature that does not read
    [InlineData("151:" + WorkedCard + ":zz")] // a good card, then a bad one
    public void An_offer_that_does_not_read_leaves_the_game_in_play_as_it_was(string text)
    {
        BuyAndStart();
        Raw("bl", "18", "");
        var inPlay = Assert.Single(Game.panelDeJuego!.cartonesGraficos!);
        // The whole text has to be read before the running game is touched. The third case tests
        // this hardest, since its first card is good and only the next one fails.
        Raw("ca", text);
        Assert.True(Host.HasConsole(Engine.LogType.Exception, "ArmaCartones::armaCartones"));
        Assert.True(Game.IsInTurn());
        Assert.Same(inPlay, Assert.Single(Game.panelDeJuego.cartonesGraficos!));
        Assert.True(Game.ScrollViewJuegos!.ActiveSelf);
        Assert.Equal("1", Game.panelInfo!.CounterText!.Text);
    }

    [Fact]
    public void Messages_of_another_room_are_dropped_once_a_room_is_joined()
    {
        Sit(Options());
        // Built by hand because Raw fills in the joined room, 12; this message names room 99.
        Manager.ProcessResponse(new[] { "", "xt", "J", "99", "ca", "5:" + WorkedCard, "" });
        Assert.Empty(Botonera.cartonesGraficos);
        Assert.True(Log.Has(Level.WARNING, "dropped in room " + Room));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("91")]
    public void A_ball_outside_the_draw_is_ignored_and_logged(string ball)
    {
        BuyAndStart();
        // Carries a winner as well, so the test covers both effects: the ball is not counted and
        // the stage does not move.
        Raw("bl", ball, "qz=x=1");
        Host.StepFor(1.7);
        Assert.Equal(0, Game.panelInfo!.CounterBolilla);
        Assert.Equal(BingoEtapa.FILA, BingoGame.EtapaActual);
        Assert.True(Log.Has(Level.WARNING, "ball out of range ignored"));
    }

    [Fact]
    public void A_table_without_a_translated_name_shows_the_room_name()
    {
        Sit(Options());
        Offer(5, WorkedCard);
        Assert.Equal(Translator.GetTagText("generales.estasEnMesa") + "\n" + Table, Botonera.TableName!.Text);
        Assert.True(Game.PanelCompraContainer!.ActiveSelf);
        // Names are looked up by table id; only id 4 has one here, and until TableId is 4 the room
        // name is used.
        BingoGameLinks.TableIdName = id => id == 4 ? "Mesa Cuatro" : null;
        SharedData.TableId = 4;
        Assert.Equal("Mesa Cuatro", Game.NombreMesa());
    }

    [Fact]
    public void The_bonus_ball_shown_since_a_win_goes_with_the_table_left()
    {
        Sit(Options(), ("dj", "500:44:90"));
        Offer(150, WorkedCard, SecondCard);
        Var("co", -1.0);
        // The second field of "dj", 44, appears as the bonus ball only after a stage has been won,
        // so a winner is needed before the label is read.
        Raw("bl", "18", "qz=x=1");
        Host.StepFor(1.7);
        var label = Game.panelInfo!.LabelBonusBall!;
        Assert.Equal("44", label.Text);
        Manager.Reset();
        Sit(Options(), ("dj", "500:40:90"));
        // The new table's 40 must stay hidden as well, since nothing has been won there yet.
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void Leaving_the_table_resets_stage_offer_players_and_tabs()
    {
        Game.AddPlayer(1, 41, "ana", "qz=ana=41", 100);
        BuyAndStart();
        Raw("bl", "18", "qz=ana=41");
        Host.StepFor(1.7);
        // Moves away from the default tab so that the check on PanelBotonera below proves a real
        // change back.
        Game.PanelManager!.TabAutomatico!.IsOn = true;
        Manager.Reset();
        Assert.Equal(BingoEtapa.FILA, BingoGame.EtapaActual);
        Assert.False(Game.IsPlaying());
        // The player list may be null after a reset; that counts as empty.
        Assert.Empty(PlayerListManager.Instance.Players ?? new());
        Assert.True(Game.PanelManager.PanelBotonera!.ActiveSelf);
        Assert.Equal(-1, GameManagerStaticData.GetRoomId());
    }
}
