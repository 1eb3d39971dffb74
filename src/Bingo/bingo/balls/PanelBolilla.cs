using Com.Zeb.Sounds;
using Engine;
using Engine.Motion;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The ball panel: the ball just drawn as the main ball, the five before it in the rack, each in its
/// band's colour, and the spoken number. The main ball's leaving and the rack's rolling are paced by
/// the events of their animations.
/// </summary>
public sealed class PanelBolilla : Behaviour
{
    public const string Vacia = "BolillaPrincipalVacia";
    public const string Cayendo = "BolillaPrincipalCayendo";
    public const string Fuera = "BolillaPrincipalFuera";
    public const string SonidoPrincipal = "Sound/Generic/FX/BolillaPrincipal";
    public const int Recientes = 5;

    public Bolilla? BolillaActual;
    public Bolilla?[] UltimasBolillas = new Bolilla?[Recientes];
    public Animator? BolillaPrincipalAnim;
    public Bolillero? BolilleroAnim;
    public Label? LastBallsText;

    private readonly PanelBolillaModelo modelo = new();
    private bool saliendo;

    /// <summary>The last drawn numbers, oldest first: the main ball and up to five before it.</summary>
    public IReadOnlyList<int> numeros => modelo.numerosRecientes;

    /// <summary>The number drawn last; -1 when none since the clean-up.</summary>
    public int bolillaAnterior => modelo.bolillaAnterior;

    protected override void Awake()
    {
        SpritesManager.Instance.LoadTextures(ColoresBolilla.CarpetaSprites);
        // Every band's ball is loaded with the screen, not by the frame its first ball arrives in.
        foreach (var name in ColoresBolilla.Sprites)
            if (SpritesManager.Instance.TryGetSprite(name, out var sprite)) sprite.Preload();
        if (BolilleroAnim is not null) BolilleroAnim.OnAnimationComplete = LastBallsAnimationComplete;
        Clean();
        Translate();
    }

    protected override void Start() => Translate();

    public void Translate()
    {
        if (LastBallsText is not null) LastBallsText.Text = Translator.GetTagText("panelBolillas.ultimasBolas");
    }

    public void Show(bool value) => Owner.SetActive(value);

    /// <summary>A drawn ball; one no card can carry is logged and changes nothing.</summary>
    public void Marcar(int value)
    {
        if (!ControlaCeldas.EsBolillaValida(value))
        {
            modelo.Marcar(value);
            return;
        }
        if (!Owner.ActiveSelf) Show(true);
        var previa = modelo.bolillaAnterior;
        modelo.Marcar(value);
        if (previa <= 0)
        {
            SetBolilla(BolillaActual, value);
            if (IsActiveAndEnabled) BolillaPrincipalAnim?.Play(Cayendo);
        }
        else
        {
            // a ball that comes before the last one finished leaving first ends that leaving, so the rack keeps count
            if (saliendo) BolaPrincipalAnimacionTerminada();
            if (IsActiveAndEnabled && BolillaPrincipalAnim is not null)
            {
                BolillaPrincipalAnim.Play(Fuera);
                saliendo = true;
            }
            if (modelo.numerosRecientes.Count == PanelBolillaModelo.MaxNumeros) SetBolilla(UltimasBolillas[Recientes - 1], previa);
            else setLastBallsValue();
        }
        if (ScreenManager.Instance?.actualType == ScreenEnum.Game && SoundManager2.CanReproduceVoice())
            SonidosJuego.Play(ColoresBolilla.Voz(value), SoundType.FX);
    }

    public void Clean()
    {
        saliendo = false;
        modelo.Clean();
        BolilleroAnim?.ResetAll();
        if (IsActiveAndEnabled) BolillaPrincipalAnim?.Play(Vacia);
        Show(false);
    }

    public static string GetColor(int value, out Color textColor) => ColoresBolilla.GetColor(value, out textColor);

    /// <summary>The end of the main ball's leaving (an event of its clip): the new ball drops in and the rack rolls.</summary>
    public void BolaPrincipalAnimacionTerminada()
    {
        saliendo = false;
        SetBolilla(BolillaActual, modelo.bolillaAnterior);
        if (IsActiveAndEnabled) BolillaPrincipalAnim?.Play(Cayendo);
        SonidosJuego.Play(SonidoPrincipal, SoundType.FX);
        BolilleroAnim?.PlayAnimation();
    }

    public void LastBallsAnimationComplete() => setLastBallsValue();

    /// <summary>Every kept number but the newest (the main ball) goes to the rack, oldest first.</summary>
    public void setLastBallsValue()
    {
        var n = modelo.numerosRecientes;
        for (var i = 0; i < n.Count - 1 && i < UltimasBolillas.Length; i++) SetBolilla(UltimasBolillas[i], n[i]);
    }

    private static void SetBolilla(Bolilla? view, int value)
    {
        if (view is null || value <= 0) return;
        var sprite = SpritesManager.Instance.LoadSpecificSprite(GetColor(value, out var color));
        view.Set(value, sprite, color);
    }
}
