/*
 * Shows one stage's result: SetData writes the share, ball count and stage name, then gives the
 * winners to PortraitSwap, which shows them in turn. ResetPortraits clears the portraits and
 * brings a hidden share back, but leaves the texts as they are.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>A stage's row or tile: its name, the share with its chip icon, the ball count and the winners' portrait.</summary>
public sealed class WinnersEtapa : Behaviour
{
    public Label? LabelEtapa;
    public Label? LabelAmount;
    public Image? IconAmount;
    public Label? LabelCurrentBall;
    public PortraitSwap? PortraitWinners;
    public int tickPlayerCount;

    /// <summary>
    /// A stage other than FILA and DOS_FILAS is named as bingo.
    /// </summary>
    public static string NombreEtapa(BingoEtapa etapa) => Translator.GetTagText(etapa switch
    {
        BingoEtapa.FILA => "popupGanadores.unaLinea",
        BingoEtapa.DOS_FILAS => "popupGanadores.dosLineas",
        _ => "popupGanadores.bingo",
    });

    public void SetData(BingoEtapa etapa, List<PlayerInfoExtended> players, long amount, int currentBall, bool hideAmount)
    {
        if (LabelAmount is not null)
        {
            LabelAmount.Text = amount.ToString(CultureInfo.InvariantCulture);
            // The text is written even when hidden, so showing the label later needs no new data.
            LabelAmount.Owner.SetActive(!hideAmount);
            IconAmount?.Owner.SetActive(!hideAmount);
        }
        if (LabelCurrentBall is not null) LabelCurrentBall.Text = WinnerData.BallCount(currentBall);
        if (LabelEtapa is not null) LabelEtapa.Text = NombreEtapa(etapa);
        PortraitWinners?.SetData(players);
    }

    public void ResetPortraits()
    {
        PortraitWinners?.Clear();
        // Without a label SetData leaves the icon alone, so there is nothing to restore.
        if (LabelAmount is null) return;
        LabelAmount.Owner.SetActive(true);
        IconAmount?.Owner.SetActive(true);
    }
}
