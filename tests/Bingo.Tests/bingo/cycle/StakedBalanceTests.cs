using Bingo.Shell.Views;
using Com.Zeb.TaskManager;
using Engine;
using Utils.BaseAccesor;

namespace Bingo.Tests.Game;

/// <summary>The toolbar takes the chips staked on bought cards off the server's balance, and never shows less than nothing.</summary>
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
        TaskManager.ExecuteTask(TaskName.SET_PLAYER_CHIPS, new object[] { chips });
        Host.StepFor(ToolbarUI.ChipTickSeconds + 0.05);
    }

    [Theory]
    [InlineData(1000, 950)]
    [InlineData(50, 0)]
    [InlineData(30, 0)]
    public void A_balance_after_buying_two_cards_of_25_shows_without_their_stake(int balance, int shown)
    {
        Balance(5000);
        Sit(Options(price: 25));
        Offer(150, WorkedCard, SecondCard, WorkedCard);
        Botonera.botones[1].Click();
        Raw("id", "0", "1");
        Assert.Equal(50, BingoGame.GetTotalDineroApostado());

        Balance(balance);

        Assert.Equal(shown, bar.chipsToAnimate);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.Toolbars[1].TextChips.Text);
    }
}
