/*
 * Checks that a balance from the server is shown and spent less the stake of the cards held. Each
 * test buys cards through a button and an "id" confirmation, which sets BingoGame's static stake,
 * then delivers a balance by task or through SharedData. The results are read from the toolbar,
 * the store window or the frames sent.
 */
using Bingo.Shell.Views;
using Bridge.Model.Shared;
using Com.Zeb.TaskManager;
using Engine;
using Utils.BaseAccesor;

namespace Bingo.Tests.Game;

/// <summary>
/// The server's balance keeps the chips staked on bought cards in: the toolbar, the store and the purchases take
/// them off, and the toolbar never shows less than nothing.
/// </summary>
public sealed class StakedBalanceTests : GameSceneTestBase
{
    private readonly ToolbarUI bar;

    public StakedBalanceTests()
    {
        new SceneObject("Effects").AddComponent<AnimationChips>();
        bar = SceneObject.Instantiate(new Template(ToolbarView.Path, ToolbarView.Build)).GetComponent<ToolbarUI>()!;
        BaseAccesor.game = Game;
        Host.Step();
    }

    private void Balance(int chips)
    {
        // Delivers the balance as a task and then waits slightly longer than one chip tick, so
        // that the label has reached its final value.
        TaskManager.ExecuteTask(TaskName.SET_PLAYER_CHIPS, new object[] { chips });
        Host.StepFor(ToolbarUI.ChipTickSeconds + 0.05);
    }

    /// <summary>
    /// Two cards at 25 stake 50: 1000 shows 950, 50 shows 0, and 30 would give -20 but is held at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 950)]
    [InlineData(50, 0)]
    [InlineData(30, 0)]
    public void A_balance_after_buying_two_cards_of_25_shows_without_their_stake(int balance, int shown)
    {
        Balance(5000);
        Sit(Options(price: 25));
        Offer(150, WorkedCard, SecondCard, WorkedCard);
        // The second button buys two cards, which the "id" message below confirms by their indexes
        // 0 and 1.
        Botonera.botones[1].Click();
        Raw("id", "0", "1");
        Assert.Equal(50, BingoGame.GetTotalDineroApostado());

        Balance(balance);

        Assert.Equal(shown, bar.chipsToAnimate);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.Toolbars[1].TextChips.Text);
    }

    [Fact]
    public void A_balance_in_the_bingo_stage_of_the_game_shows_at_once_without_the_stake()
    {
        Balance(5000);
        BuyTwo(price: 25);
        Var("co", -1.0);
        Host.Step(2);
        Assert.True(Game.IsInTurn());
        // Sets the stage directly, without winning balls, so the stake of 50 remains and 6050 must
        // show as 6000.
        BingoGame.EtapaActual = BingoEtapa.BINGO;

        Balance(6050);

        Assert.Equal("6000", bar.Toolbars[1].TextChips.Text);
    }

    private void BuyTwo(int price)
    {
        Sit(Options(price: price));
        // Offers four cards so that two remain for a further press.
        Offer(150, WorkedCard, SecondCard, WorkedCard, SecondCard);
        Botonera.botones[1].Click();
        Raw("id", "0", "1");
        Actions.Sent.Clear();
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_press_is_paid_only_from_the_chips_the_stake_leaves(int button, bool bought)
    {
        SharedData.Chips = 3;
        BuyTwo(price: 1);
        // Sets the balance again with the stake still inside it: 3 less 2 leaves 1, enough for the
        // one-card button but not for the two-card one.
        SharedData.Chips = 3;
        var storeOpened = 0;
        // Replaces the base class's hook, so only store openings caused by the press are counted.
        ScreenManagerLinks.InitOffers = () => storeOpened++;

        Botonera.botones[button].Click();

        Assert.Equal(bought ? 1 : 0, Frames().Length);
        Assert.Equal(bought ? 0 : 1, storeOpened);
    }

    [Fact]
    public void The_store_shows_the_balance_without_the_stake_while_the_cards_are_held()
    {
        var windows = SceneObject.Instantiate(WindowsLayerView.Path)!.GetComponent<WindowsManager>()!;
        Host.Step();
        BuyTwo(price: 25);
        SharedData.Chips = 1000;
        windows.ShowWindow(WINDOWS.OFFERS);
        Host.Step(2);
        var store = (WindowOffers)windows.GetWindow(WINDOWS.OFFERS)!;
        Assert.Equal("950", store.UserChips.Text);

        Balance(1100);
        Assert.Equal("1050", store.UserChips.Text);

        // Returning the chips ends the stake, so the same balance of 1100 now shows in full
        // instead of as 1050.
        Raw("dd");
        Balance(1100);
        Assert.Equal("1100", store.UserChips.Text);
    }
}
