using Bridge.Interfaces.Logger;
using Bridge.Model.Options;

/// <summary>
/// What the prize and progress panel shows: the prizes of the coming game from the table's options and
/// the live table data, the ball count, the won stages and each stage's share. The prizes freeze while
/// the player is in a running game; the inputs keep updating and apply after it.
/// </summary>
public sealed class PanelInfoModelo
{
    private readonly Func<bool> jugando;
    private readonly bool[] etapasGanadas = new bool[3];
    private readonly ResultadoEtapa?[] winners = new ResultadoEtapa?[3];
    private BingoOption? options;
    private int bonusBall;

    public PanelInfoModelo()
        : this(() => BingoGame.EstadoJugador == EstadoJugadorBingo.JUGANDO)
    {
    }

    /// <param name="jugando">True while the player holds cards in a running game.</param>
    public PanelInfoModelo(Func<bool> jugando)
    {
        ArgumentNullException.ThrowIfNull(jugando);
        this.jugando = jugando;
    }

    public PremiosMesa Premios { get; private set; }

    public int CartonesVendidos { get; private set; }

    public int bonusBase { get; private set; }

    public int CounterBolilla { get; private set; }

    public int currentBall { get; private set; }

    /// <summary>True from the first ball of a game: the counter shows and the title is the progress one.</summary>
    public bool MostrandoProgreso { get; private set; }

    /// <summary>Raised by every redraw with the old and the new prizes; a view counts up what grew.</summary>
    public event Action<PremiosMesa, PremiosMesa>? OnPremios;

    /// <summary>Bingo pays the bonus when it comes at or before this ball count.</summary>
    public int GetBonusBall() => bonusBall;

    public bool EtapaGanada(BingoEtapa etapa) => etapasGanadas[(int)etapa];

    /// <summary>The recorded stage, indexed by stage; null until that stage is won at this table.</summary>
    public IReadOnlyList<ResultadoEtapa?> GetWinnerData() => winners;

    /// <summary>Keeps the table's options object itself, so later changes to it reach the next redraw.</summary>
    public void SetBingoOption(BingoOption options)
    {
        ArgumentNullException.ThrowIfNull(options);
        this.options = options;
        Redraw();
        Array.Clear(etapasGanadas);
    }

    public void SetVendidos(int cartonesVendidos)
    {
        CartonesVendidos = cartonesVendidos;
        Redraw();
    }

    public void SetBonus(int bonusBase, int bolillaBonus)
    {
        bonusBall = bolillaBonus;
        this.bonusBase = bonusBase;
        Redraw();
    }

    public void IncrementBall()
    {
        MostrandoProgreso = true;
        CounterBolilla++;
    }

    /// <summary>Records a won stage; the prize is shared evenly, truncated, and no winners share 0.</summary>
    public ResultadoEtapa SetEtapa(BingoEtapa etapa, int ganadores, int ball)
    {
        var premio = Premios.Premio(etapa);
        currentBall = ball;
        etapasGanadas[(int)etapa] = true;
        var resultado = new ResultadoEtapa(etapa, PremiosMesa.Reparto(premio, ganadores), ball, Math.Max(0, ganadores));
        winners[(int)etapa] = resultado;
        return resultado;
    }

    /// <summary>The bonus when bingo came at or before the bonus ball, else 0; 0 too when the ball count is not known.</summary>
    public long GetBonusBallAmount() => currentBall <= 0 || bonusBall < currentBall ? 0 : Premios.Bonus;

    public void Clean()
    {
        Array.Clear(etapasGanadas);
        CounterBolilla = 0;
        MostrandoProgreso = false;
        Redraw();
    }

    private void Redraw()
    {
        if (options is null || jugando()) return;
        var anterior = Premios;
        try
        {
            Premios = PremiosMesa.Calcular(options, CartonesVendidos, bonusBase);
        }
        catch (Exception e)
        {
            LoggerFactory.LoggerInstance.Log(Level.ERROR, "PanelInfo::Redraw options " + options, e);
            return;
        }
        OnPremios?.Invoke(anterior, Premios);
    }
}
