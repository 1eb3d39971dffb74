/*
 * Counts down through tiempoRestante, which seteaTiempo loads and TimerTick shows and then lowers
 * by one. Start registers the repeating tick and nothing here cancels it; a negative
 * tiempoRestante makes the tick return at once, so calling seteaTiempo again is enough to restart
 * the clock. Labels, bar and animator are optional: the countdown and its callbacks work without
 * them.
 */
using System.Globalization;
using Engine;
using Engine.Motion;
using Engine.UI;
using ZEB.Platform.Visual;

/// <summary>
/// The countdown to the next game: every time the server gives loses a fixed 6 s, then the clock
/// ticks once a second down to 00:00, calling the last-call and automatic-purchase callbacks on its way.
/// </summary>
public class RelojBingo : Behaviour
{
    public const int AJUSTE_TIEMPO_RELOJ = 6;
    private const string TimerName = "TimerTick";

    public Label? text;
    public Image? ProgressBar;
    public Label? LabelInitGame;
    public Label? LabelBuyAmount;
    public Animator? AnimatorClock;
    public int tiempoRestante = -1;
    public int tiempoAvisoCompra = 20;
    public int tiempoCompraAutomatica = 4;
    public int minToBuy;
    private Action? callbackUltimoAviso;
    private Action? callbackCompraAutomatica;

    protected override void Start()
    {
        CallRepeating(TimerTick, 1, 1, TimerName);
        Translate();
    }

    public void Translate()
    {
        if (LabelInitGame is not null) LabelInitGame.Text = SessionTexts.Get("panelReloj.juegoIniciaEn");
    }

    /// <summary>
    /// The text changes only at the next tick. A given time below 6 ends up negative and leaves the
    /// clock idle; exactly 6 gives a single tick showing 00:00.
    /// </summary>
    public void seteaTiempo(int tiempoRestante)
    {
        if (ProgressBar is not null) ProgressBar.FillAmount = 1;
        this.tiempoRestante = tiempoRestante - AJUSTE_TIEMPO_RELOJ;
    }

    public int GetTiempoRestante() => tiempoRestante;

    public void SetCartonesMin(int value)
    {
        if (LabelBuyAmount is null) return;
        LabelBuyAmount.Text = SessionTexts.Get("panelReloj.textoSecundario")
            .Replace("[cantidad]", value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("[cartones]", SessionTexts.Get(value < 2 ? "generales.carton" : "generales.cartones"), StringComparison.Ordinal);
    }

    public void SetCallbackUltimoAviso(Action callback) => callbackUltimoAviso = callback;

    public void SetCallbackCompraAutomatica(Action callback) => callbackCompraAutomatica = callback;

    /// <summary>
    /// Minutes are not split into hours: 75 gives 01:15 and 3600 gives 60:00.
    /// </summary>
    public static string nToTime(int t)
        => (t / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (t % 60).ToString("00", CultureInfo.InvariantCulture);

    public void TimerTick()
    {
        if (tiempoRestante < 0) return;
        if (text is not null) text.Text = nToTime(tiempoRestante);
        if (ProgressBar is not null)
        {
            if (tiempoRestante <= 60)
            {
                AnimatorClock?.Play("ClockTimeout");
                ProgressBar.FillAmount = tiempoRestante / 60f;
            }
            else
            {
                ProgressBar.FillAmount = 0;
            }
        }
        // Lowered before the comparisons, so with the default of 20 the last call comes on the
        // tick that shows 00:21. The match is exact: a countdown loaded at 20 drops to 19 first
        // and does not make that call. After 00:00 the value becomes -1, the idle state.
        tiempoRestante--;
        if (tiempoRestante == tiempoAvisoCompra) callbackUltimoAviso?.Invoke();
        else if (tiempoRestante == tiempoCompraAutomatica) callbackCompraAutomatica?.Invoke();
    }
}
