using System.Globalization;
using System.Numerics;
using Bridge.Model.Options;
using Engine;
using Engine.Motion;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The prizes of the coming game beside the cards: line, two lines, bingo and the bonus, counted up when
/// they grow and frozen while the player is in a running game; then the ball count and the stage winners.
/// </summary>
public sealed class PanelInfo : Behaviour
{
    public const float DuracionConteo = 3f;

    public Label? Header;
    public Label? BonusCaption;
    public Label? LabelBonusBall;
    public Label? LabelAmountBonusBall;
    public Image? Etapa1Stroke;
    public Image? Etapa2Stroke;
    public Image? Etapa3Stroke;
    public SceneObject? CounterContainer;
    public Label? CounterText;
    public WinnersEtapa?[] StageWinners = new WinnersEtapa?[3];

    private readonly PanelInfoModelo modelo = new();
    private readonly WinnerData[] winners = [new(), new(), new()];

    public PanelInfo() => modelo.OnPremios += Mostrar;

    public PanelInfoModelo Modelo => modelo;

    public int CartonesVendidos => modelo.CartonesVendidos;

    public int CounterBolilla => modelo.CounterBolilla;

    public int GetBonusBall() => modelo.GetBonusBall();

    /// <summary>The stages of this table, indexed by stage; an entry never won holds no winners.</summary>
    public WinnerData[] GetWinnerData() => winners;

    /// <summary>The bonus when bingo came at or before the bonus ball, else 0.</summary>
    public long GetBonusBallAmount() => modelo.GetBonusBallAmount();

    protected override void Awake()
    {
        CounterContainer?.SetActive(false);
        Translate();
    }

    /// <summary>The panel's fixed texts; the game screen fills them again every time it is shown.</summary>
    public void Translate()
    {
        // once balls are counted the header is the game's progress, also when the screen is shown again
        if (Header is not null) Header.Text = Translator.GetTagText(CounterContainer is { ActiveSelf: true } ? "panelInfo.progreso" : "panelInfo.premios");
        if (BonusCaption is not null) BonusCaption.Text = Translator.GetTagText("popupGanadores.bolaBonus");
    }

    public void SetBingoOption(BingoOption options)
    {
        modelo.SetBingoOption(options);
        MostrarMarcas(false, false, false);
        string[] tags = ["panelInfo.unaLinea", "panelInfo.dosLineas", "panelInfo.bingo"];
        for (var i = 0; i < StageWinners.Length; i++)
            if (StageWinners[i]?.LabelEtapa is { } l) l.Text = Translator.GetTagText(tags[i]);
    }

    public void SetVendidos(int cartonesVendidos) => modelo.SetVendidos(cartonesVendidos);

    public void SetBonus(int bonusBase, int bolillaBonus) => modelo.SetBonus(bonusBase, bolillaBonus);

    public void IncrementBall()
    {
        if (CounterContainer is { ActiveSelf: false })
        {
            CounterContainer.SetActive(true);
            if (Header is not null) Header.Text = Translator.GetTagText("panelInfo.progreso");
        }
        modelo.IncrementBall();
        if (CounterText is not null) CounterText.Text = modelo.CounterBolilla.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A stage won with this ball count: its mark, each winner's share, the portraits and a burst.</summary>
    public void SetEtapa(BingoEtapa etapa, List<PlayerInfoExtended> winnerList, int ball)
    {
        ArgumentNullException.ThrowIfNull(winnerList);
        var resultado = modelo.SetEtapa(etapa, winnerList.Count, ball);
        var i = (int)etapa;
        Marca(etapa)?.Owner.SetActive(true);
        if (StageWinners[i] is { } tile)
        {
            tile.SetData(etapa, winnerList, resultado.EarnedChips, ball, true);
            var p = tile.Transform.Position;
            AnimationStars.Instance?.AnimateStars(new Vector2(p.X, p.Y));
        }
        winners[i] = new WinnerData
        {
            Stage = etapa,
            EarnedChips = resultado.EarnedChips,
            ballNumber = ball,
            Players = new List<PlayerInfoExtended>(winnerList),
            Recorded = true,
        };
        if (LabelBonusBall is not null) LabelBonusBall.Text = modelo.GetBonusBall().ToString(CultureInfo.InvariantCulture);
    }

    public void Clean()
    {
        MostrarMarcas(false, false, false);
        modelo.Clean();
        if (CounterText is not null) CounterText.Text = string.Empty;
        CounterContainer?.SetActive(false);
        if (Header is not null) Header.Text = Translator.GetTagText("panelInfo.premios");
    }

    /// <summary>The table was left: its bonus ball, shown since its first win, is not the next table's.</summary>
    public void SalirDeMesa()
    {
        if (LabelBonusBall is not null) LabelBonusBall.Text = string.Empty;
    }

    private Image? Marca(BingoEtapa etapa) => etapa switch
    {
        BingoEtapa.FILA => Etapa1Stroke,
        BingoEtapa.DOS_FILAS => Etapa2Stroke,
        _ => Etapa3Stroke,
    };

    private void MostrarMarcas(bool a, bool b, bool c)
    {
        Etapa1Stroke?.Owner.SetActive(a);
        Etapa2Stroke?.Owner.SetActive(b);
        Etapa3Stroke?.Owner.SetActive(c);
    }

    /// <summary>Every redraw: an amount that grew counts up from the old one, any other shows at once.</summary>
    private void Mostrar(PremiosMesa antes, PremiosMesa ahora)
    {
        Contar(StageWinners[0]?.LabelAmount, antes.Linea, ahora.Linea);
        Contar(StageWinners[1]?.LabelAmount, antes.DosLineas, ahora.DosLineas);
        Contar(StageWinners[2]?.LabelAmount, antes.Bingo, ahora.Bingo);
        Contar(LabelAmountBonusBall, antes.Bonus, ahora.Bonus);
        foreach (var tile in StageWinners) tile?.ResetPortraits();
    }

    private static void Contar(Label? label, long desde, long hasta)
    {
        if (label is null) return;
        if (hasta <= desde)
        {
            label.Text = Texto(hasta);
            return;
        }
        var tramo = hasta - desde;
        Tween.Value(0f, 1f, DuracionConteo, t => label.Text = Texto(t >= 1f ? hasta : desde + (long)(tramo * (double)t)))
            .SetEase(Ease.OutSine).SetTarget(label);
    }

    private static string Texto(long chips) => chips.ToString(CultureInfo.InvariantCulture);
}
