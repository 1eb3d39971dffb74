/*
 * Lays out each developer scene of the game and shell components under the given root, then hands
 * the parts to the scene's behaviour through Script, which fills the fields before the object
 * wakes. Most scenes borrow the component from the view that builds it elsewhere, so they show the
 * same layout. Where a scene also needs PortraitsStandIn, that script is created first and wakes
 * before the scene's own.
 */
using System.Numerics;
using Bingo.Economy.Views;
using Bingo.Game.Views;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using ZEB.Platform.DevTools;
using static Bingo.DevTools.Views.DevSceneView;
using static Bingo.Shell.Views.Kit;

namespace Bingo.DevTools.Views
{
    /// <summary>The developer scenes of the game's and the shell's components, each one component with its fixed data.</summary>
    public static class GameScenesView
    {
        /// <summary>
        /// The middle of the free area, not of the screen: the controls line ends at 495 (525 less
        /// half of 60) and the console starts at -370 (-535 plus half of 330), so the space between
        /// is centred near 60.
        /// </summary>
        private static readonly Vector2 Middle = new(0, 60);

        public static void TestAnimacionBolillero(RectTransform root)
        {
            // The panel hides itself while it holds no ball; its frame stays.
            Panel("Marco", root, PanelBolillaView.Size, Middle);
            // Built after the frame, with the same size and place, so the panel covers it exactly
            // when shown.
            var panel = PanelBolillaView.Build(Box("PanelBolillas", root, PanelBolillaView.Size, Middle));
            Script<global::TestAnimacionBolillero>(nameof(TestAnimacionBolillero), s => s.Bolillero = panel);
        }

        public static void TestAnimacionReloj(RectTransform root)
        {
            var clock = BingoGameView.Clock(root);
            // Overrides the place the game screen gives its clock, which would not suit this
            // frame.
            clock.Rect().AnchoredPosition = Middle;
            Script<global::TestAnimacionReloj>(nameof(TestAnimacionReloj), s => s.reloj = clock);
        }

        public static void TestAnimaciones(RectTransform root)
        {
            var counter = Panel("Counter", root, new Vector2(600, 140), new Vector2(0, 300));
            Icon("Chip", counter, new Vector2(90, 90), new Vector2(-210, 0), "chip");
            var chips = Label("ChipsText", counter, new Vector2(380, 100), new Vector2(50, 0), 64, Theme.Accent, bold: true);
            var button = Button("Animate", root, new Vector2(420, 120), new Vector2(0, -250), ButtonStyle.Secondary, "Animate");
            var effects = Ui.CreateCanvas("EffectsCanvas", DrawingLayers.Effects);
            // The three effect hosts start inactive on a canvas of their own; the script receives
            // their objects, not the components.
            var (fly, stars, falling) = EffectHosts.Create(effects.Transform, active: false);
            // Static, so it outlives this call and holds until something sets it again. It gives
            // the flying chips the counter's text as their target and is set before the script
            // wakes.
            AnimationChips.ChipsTarget = () => chips.Owner;
            Script<PortraitsStandIn>(nameof(PortraitsStandIn), _ => { });
            var script = Script<global::TestAnimaciones>(nameof(TestAnimaciones), s =>
            {
                s.AnimationChipsRef = fly.Owner;
                s.AnimationStarsRef = stars.Owner;
                s.ObjectsFallingRef = falling.Owner;
                s.AnimatedStageWinPrefab = Resources.Load<Template>(AnimationWinnerEtapaView.Path)!;
                s.chipsText = chips;
            });
            // Added last because the handler belongs to the script instance, which exists only
            // once Script returns.
            button.OnClick.AddListener(script.Animate);
        }

        public static void TestCargaIdiomas(RectTransform root)
        {
            var list = LanguageListView.Build(root, new Vector2(720, 840), Middle);
            Script<global::TestCargaIdiomas>(nameof(TestCargaIdiomas), s => s.ListSelectLanguage = list);
        }

        public static void TestCartonColores(RectTransform root)
        {
            // The game panel lays one card out left of its middle, as the game screen's column wants it.
            var cards = Box("ScrollViewJuegos", root, new Vector2(1640, 760), Middle + new Vector2(220, 0));
            var panel = PanelDeJuegoView.Build(cards);
            Script<global::TestCartonColores>(nameof(TestCartonColores), s =>
            {
                s.PrefabCarton = Resources.Load<Template>(CartonGraficoView.Path)!;
                s.PanelDeJuego = panel;
            });
        }

        public static void TestCompraAutomatica(RectTransform root)
        {
            Script<global::TestCompraAutomatica>(nameof(TestCompraAutomatica), _ => { });
        }

        public static void TestLogaritmoText(RectTransform root)
        {
            var label = Label("TextLog", root, new Vector2(1400, 200), Middle, 150, Theme.Accent, bold: true, text: "0");
            // The count grows from one digit to the eight of 25000000; without wrapping it stays
            // on one line.
            label.WordWrap = false;
            // On the label's own object, so the counter and the text it drives live and die
            // together.
            var counter = label.Owner.AddComponent<miniruleta.ScoreCounter>();
            Script<global::TestLogaritmoText>(nameof(TestLogaritmoText), s => s.TextLog = counter);
        }

        public static void TestPopups(RectTransform root)
        {
            Script<PortraitsStandIn>(nameof(PortraitsStandIn), _ => { });
            Script<global::TestPopups>(nameof(TestPopups), _ => { });
        }

        public static void TestSlider(RectTransform root)
        {
            // Only the stepper is built here; its range of 0 to 40 and its change handler come
            // from the script's Start.
            var slider = PanelDeCompraView.Stepper("SliderTest", root, Middle);
            Script<global::TestSlider>(nameof(TestSlider), s => s.SliderTest = slider);
        }

        public static void TestWebSocket(RectTransform root)
        {
            // The script creates its own connection and keeps its default end point, since the
            // callback sets none.
            Script<global::TestWebSocket>(nameof(TestWebSocket), _ => { });
        }

        public static void TiraSonidos(RectTransform root)
        {
            // Shows the folder the script puts before the typed name: typing Linea asks for
            // Sound/Spanish/Linea. The field takes only the rest of the path.
            Label("FolderFx", root, new Vector2(400, 60), new Vector2(-760, 250), 36, Theme.MutedText, align: TextAnchor.MiddleRight, text: "Sound/Spanish/");
            var fx = Input("BtnEntradaFX", root, new Vector2(700, 110), new Vector2(-180, 250), placeholder: "Linea");
            var playFx = Button("BtnTiraFX", root, new Vector2(460, 110), new Vector2(480, 250), ButtonStyle.Primary, "Tirar efecto");
            Label("FolderVoz", root, new Vector2(400, 60), new Vector2(-760, 60), 36, Theme.MutedText, align: TextAnchor.MiddleRight, text: "Sound/Spanish/");
            // The placeholder is a name registered as a voice. Typed in the effect field it would
            // play nothing, because the kind must match too.
            var voz = Input("BtnEntradaVoz", root, new Vector2(700, 110), new Vector2(-180, 60), placeholder: "IniciaJuego");
            var playVoz = Button("BtnTiraVoz", root, new Vector2(460, 110), new Vector2(480, 60), ButtonStyle.Secondary, "Tirar voz");
            Script<global::TiraSonidos>(nameof(TiraSonidos), s =>
            {
                s.BtnEntradaFX = fx;
                s.BtnTiraFX = playFx;
                s.BtnEntradaVoz = voz;
                s.BtnTiraVoz = playVoz;
            });
        }

        public static void DateCompare(RectTransform root)
        {
            Script<global::DateCompare>(nameof(DateCompare), _ => { });
        }
    }
}
