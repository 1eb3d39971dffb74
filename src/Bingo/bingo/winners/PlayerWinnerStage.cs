/*
 * Fills one winner's tile in a single SetData call. Each widget is optional and is skipped when
 * not wired, while a null player throws before anything on the tile changes.
 */
using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>One winner's tile on a stage banner: portrait, nick, share and the ball count of the win.</summary>
public sealed class PlayerWinnerStage : Behaviour
{
    public Image? Avatar;
    public Label? LabelNick;
    public Label? LabelAmount;
    public Label? LabelCurrentBall;
    public SceneObject? BonusBallContainer;
    public Label? LabelBonusBall;

    public void SetData(BingoEtapa etapa, PlayerInfoExtended player, long amount, int currentBall, bool OverrideTemporalEtapaMacho)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (Avatar is not null) player.LoadPicture(Avatar, AvatarSize.Avatar86x86);
        if (LabelNick is not null) LabelNick.Text = player.GetNick() ?? string.Empty;
        if (LabelAmount is not null) LabelAmount.Text = amount.ToString(CultureInfo.InvariantCulture);
        // An unknown count of 0 becomes empty text, so the tile shows a blank ball and not a zero.
        if (LabelCurrentBall is not null) LabelCurrentBall.Text = WinnerData.BallCount(currentBall);
    }
}
