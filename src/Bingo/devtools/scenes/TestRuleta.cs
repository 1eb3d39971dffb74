/*
 * Runs the wheel of fortune by itself. Awake starts a loopback site and points the operator
 * address at it before the button can open a wheel, then wires the button and the coin toggles.
 * OpenRoulette builds the wheel from its template, keeps the object and its component in
 * whellInstance and wheel, and hands it this class's callbacks. cierraApp destroys the object and
 * clears both fields, which lets the button open a wheel again.
 */
using Engine;
using Engine.Sprites;
using Engine.UI;
using miniruleta;
using Popup2;
using ZEB.Platform.DevTools;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.Utils;

/// <summary>
/// The wheel of fortune on its own, with 56000 chips and the developer's session, against the scene's own site:
/// its button opens one wheel at a time, the coin pictures change the coin rain, and the time to the next free
/// spin is shown beside it.
/// </summary>
public sealed class TestRuleta : Behaviour
{
    public const int Fichas = 56000;

    public Template WhellPrefab = null!;
    public SceneObject? whellInstance;
    public Canvas MainCanvas = null!;
    public Button ButtonOpenRoulette = null!;
    public List<Toggle> comboImagen = new();
    public Sprite?[] imagesCoins = [];
    public Label TextoExterno = null!;
    public WheelOfFortune? wheel;

    /// <summary>The developer's session, from the environment.</summary>
    public string userHash = string.Empty;

    public LoopbackResponder? site;

    protected override void Awake()
    {
        site = DevSites.Wheel();
        OperatorSite.Address = site.BaseUrl;
        userHash = DeveloperSession.Hash();
        WheelOfFortune.TEST_MODE = true;
        Translator.SetTranslatorEngine(new TranslatorEngineMock());
        CanvasAccessor.Instance.MainCanvas = MainCanvas;
        ButtonOpenRoulette.OnClick.AddListener(OpenRoulette);
        for (var i = 0; i < comboImagen.Count; i++)
        {
            // A copy for each pass: the handlers would otherwise share the loop's i and all send
            // comboImagen.Count, which changeImage drops as out of range.
            var index = i;
            // In a group, one click turns one toggle on and another off; only the one turned on
            // picks the picture.
            comboImagen[i].OnValueChanged.AddListener(on => { if (on) changeImage(index); });
        }
    }

    protected override void OnDestroy() => site?.Dispose();

    public void OpenRoulette()
    {
        if (whellInstance is not null) return;
        var o = SceneObject.Instantiate(WhellPrefab, null);
        o.Transform.SetParent(MainCanvas.Transform);
        o.Transform.Position = new System.Numerics.Vector3(Engine.Screen.Width / 2, 0, 0);
        o.Transform.SetAsFirstSibling();
        whellInstance = o;
        wheel = o.GetComponent<WheelOfFortune>() ?? throw new InvalidOperationException("TestRuleta: the wheel template has no WheelOfFortune");
        wheel.OnUpdateTimeLeftResult += UpdateTimeLeft;
        wheel.SetGameDataActions(new GameDataTest(userHash, Fichas, levantaPremio, levantaPremioInvitaAmigos, abreTienda, cierraApp));
    }

    public void UpdateTimeLeft(int time) => TextoExterno.Text = FreeSpinTime.Format(time);

    public void changeImage(int selected)
    {
        // A choice made with no wheel open is dropped, not kept for the next wheel. With four
        // pictures, 0 to 3 pass and 4 returns here.
        if (whellInstance is null || wheel is null || selected < 0 || selected >= imagesCoins.Length) return;
        wheel.changeCoinImage(imagesCoins[selected]);
    }

    public void cierraApp()
    {
        EngineConsole.Warning("TestRuleta::cierraApp");
        whellInstance?.Destroy();
        // Cleared along with the component, as OpenRoulette refuses to build a wheel while this is
        // set.
        whellInstance = null;
        wheel = null;
    }

    public void abreTienda() => EngineConsole.Warning("TestRuleta::abreTienda");

    public void levantaPremio(int fichas) => EngineConsole.Warning("TestRuleta::levantaPremio - fichas = " + fichas);

    public void levantaPremioInvitaAmigos(int fichas) => EngineConsole.Warning("TestRuleta::levantaPremioInvitaAmigos - fichas = " + fichas);
}
