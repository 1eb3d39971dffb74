/*
 * Follows an account that starts with 3 chips through one round and compares the toolbar with the
 * operator's balance. Until runs the frames and samples both sides into three collections before
 * testing its condition, and the closing assertions judge those samples. Waits after sign-in and
 * seating therefore go through Until, or short-lived values would be missed.
 */
using System.Globalization;
using Engine;
using LocalOperator;
using ZEB.Platform.Managers;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

namespace EndToEnd.Tests;

/// <summary>The toolbar's chips through a purchase, a whole round and its wins, against the operator's own books.</summary>
public sealed class BalanceTests : AppFixture
{
    private readonly HashSet<long> trueBalances = new();
    private readonly List<int> targets = new();
    private readonly List<int> shown = new();

    protected override void Configure(OperatorOptions options) =>
        options.Timings = new RoundTimings { SaleSeconds = 5, BallSeconds = 0.05, PauseAfterBingoSeconds = 8 };

    private static ToolbarUI Bar => ToolbarUI.Instance!;

    private long TrueChips => Operator.Script.ChipsOf("pobre");

    /// <summary>
    /// Accepts a leading minus, so a negative number reaches the final check instead of failing to
    /// parse. Empty text would throw, which is why Until tests the length first.
    /// </summary>
    private int Shown => int.Parse(Bar.CurrentToolbar!.TextChips.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>Runs frames until the condition holds, noting every true balance, every target the bar heads for and every number it shows.</summary>
    private bool Until(Func<bool> condition, double seconds) => Host.RunUntil(() =>
    {
        trueBalances.Add(TrueChips);
        // Only changes are appended: targets of 3, 3, 1 are stored as 3, 1.
        if (Bar.chipsAlreadySeted && (targets.Count == 0 || targets[^1] != Bar.chipsToAnimate)) targets.Add(Bar.chipsToAnimate);
        if (Bar.CurrentToolbar is { } bar && bar.TextChips.Text.Length > 0 && (shown.Count == 0 || shown[^1] != Shown)) shown.Add(Shown);
        return condition();
    }, seconds);

    [Fact]
    public void The_poorest_account_buys_two_cards_wins_and_the_bar_always_shows_its_true_chips()
    {
        SignIn("pobre", "pobre123");
        Assert.True(Until(() => Shown == 3, 5), "the first balance is not shown");
        Assert.True(SitAt(10), "never seated");

        var game = (BingoGame)BaseAccesorClass.game!;
        var botonera = game.PanelDeCompraBotonera!;
        for (var attempt = 0; attempt < 3 && !game.IsPlaying(); attempt++)
        {
            var previous = game.ArmaCartones._firma;
            // Waits for a signature other than the current one, so each attempt starts on a newly
            // arrived offer.
            Assert.True(Until(() => botonera.cartonesGraficos.Count > 0 && game.IsAbleToBuy && game.ArmaCartones._firma != previous, 30), "no offer");
            botonera.botones[1].Click();
            // Play starts if the purchase succeeded; if only the blocking panel goes away, the
            // loop tries the next offer.
            Assert.True(Until(() => game.IsPlaying() || !game.bloqueo!.ActiveSelf, 10), "no answer to the purchase");
        }
        Assert.Equal(2, BingoGame.GetTotalCartonesComprados());
        Assert.Equal(1, TrueChips);
        Assert.True(Until(() => Shown == 1 && Bar.chipsToAnimate == 1, 6), "after the purchase the bar shows " + Shown);

        // the only cards sold are this player's, so every stage is theirs
        Assert.True(Until(() => game.IsInTurn(), 20), "the game did not start");
        Assert.True(Until(() => !game.IsInTurn(), 40), "the game did not end");
        // One chip was left after the purchase, so anything above 1 is winnings.
        var final = TrueChips;
        Assert.True(final > 1, "the wins were not paid");
        Assert.True(Until(() => Bar.chipsToAnimate == final, 5), "the bingo's payout did not reach the bar");
        Assert.True(Until(() => Shown == final, 8), "the bar counts to " + Shown + ", not " + final);

        // Each target must be a balance the operator really held. Displayed numbers may be steps
        // of the count between balances, so they only have to stay non-negative.
        Assert.All(targets, t => Assert.Contains((long)t, trueBalances));
        Assert.All(shown, s => Assert.True(s >= 0, "the bar showed " + s));
    }
}
