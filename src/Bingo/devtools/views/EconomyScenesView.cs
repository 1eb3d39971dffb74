/*
 * Lays out each social and economy developer scene under the root it is given, then starts the
 * scene's behaviour through Script. Script creates the object inactive, runs the callback that
 * fills its fields, and only then activates it, so whatever a behaviour needs on waking must be
 * built before that call or set in the callback. The scenes keep no state here; they share only
 * the list of coin picture paths.
 */
using System.Numerics;
using Bingo.Economy.Views;
using Bingo.Shell.Views;
using Bingo.Social.Views;
using Engine;
using Engine.Sprites;
using Engine.UI;
using static Bingo.DevTools.Views.DevSceneView;
using static Bingo.Shell.Views.Kit;

namespace Bingo.DevTools.Views
{
    /// <summary>The developer scenes of the social and economy features.</summary>
    public static class EconomyScenesView
    {
        /// <summary>The pictures the wheel scene's coin rain can take.</summary>
        public static readonly string[] Coins = ["Sprites/Icons/chip", "Sprites/Icons/chips_stack", "Sprites/Icons/star", "Sprites/Icons/gift"];

        public static void TestAnimacionDailyBonus(RectTransform root)
        {
            ButtonDailyBonusView.Add(root, new Vector2(0, 60));
            Script<global::TestAnimacionDailyBonus>(nameof(TestAnimacionDailyBonus), _ => { });
        }

        public static void TestCentroMensajes(RectTransform root)
        {
            // The panel asks for its count only on the hall, the tables or a game: the scene has a screen manager, on none of them.
            new SceneObject("ScreenManager").AddComponent<ScreenManager>();
            var panel = SceneObject.Instantiate(FacebookMessagesCenterView.PanelPath, root)!;
            var centre = panel.GetComponent<TK5Facebook.FacebookMessagesCenter>()!;
            Script<global::TestCentroMensajes>(nameof(TestCentroMensajes), s => s.CentroMensajes = centre);
        }

        /// <summary>
        /// The script has no references to receive, so the callback does nothing and the root stays
        /// as it was given.
        /// </summary>
        public static void TestDoubleFromJson(RectTransform root) => Script<global::TestDoubleFromJson>(nameof(TestDoubleFromJson), _ => { });

        public static void TestEmojis(RectTransform root)
        {
            var field = Input("InputFieldText", root, new Vector2(1200, 110), new Vector2(-150, 300), placeholder: "Escribe o pega un texto con emoticonos");
            field.CharacterLimit = 200;
            var clear = Button("BotonBorra", root, new Vector2(360, 110), new Vector2(680, 300), ButtonStyle.Neutral, "Borrar");
            var frame = Panel("TextFrame", root, new Vector2(1600, 420), new Vector2(0, -20));
            // The emoji view goes on a box of its own inside the frame, 40 narrower and 60 lower
            // in height than the frame, so the text keeps clear of its edges. Its sheet, size and
            // colour are set before the script can send it text.
            var text = Box("Textfield", frame, new Vector2(1520, 360), Vector2.Zero).Owner.AddComponent<ui.EmojiText>();
            text.Config = ChatEmoticons.Sheet;
            text.FontSize = 56;
            text.Color = Theme.Text;
            Script<global::TestEmojis>(nameof(TestEmojis), s =>
            {
                s.BotonBorra = clear;
                s.InputFieldText = field;
                s.Textfield = text;
            });
        }

        public static void TestOfferScreen(RectTransform root)
        {
            // The manager is looked up at the click, not here, so the button can be built before
            // WindowsManager exists; with no manager the click does nothing.
            Button("OpenStore", root, new Vector2(520, 130), new Vector2(0, 60), ButtonStyle.Primary, "Abrir la tienda")
                .OnClick.AddListener(() => WindowsManager.Instance?.ShowWindow(WINDOWS.OFFERS));
            var layer = Ui.CreateCanvas("WindowsLayer", DrawingLayers.Windows);
            var window = SceneObject.Instantiate(WindowOffersView.Path, layer.Transform)!;
            window.Rect().Stretch();
            var manager = layer.Owner.AddComponent<WindowsManager>();
            // One slot for each WINDOWS value, with the window put at the position equal to its
            // enum number. The other slots stay null, which keeps OFFERS at its own index instead
            // of at 0.
            var slots = new ShowableWindow?[Enum.GetValues<WINDOWS>().Length];
            slots[(int)WINDOWS.OFFERS] = window.GetComponent<WindowOffers>();
            manager.windows.AddRange(slots);
            var offers = window.GetComponent<WindowOffers>()!;
            Script<global::TestOfferScreen>(nameof(TestOfferScreen), s => s.ScreenOffers = offers);
            // Comes after the manager has its slots and the offers script has its window:
            // StoreStandIn shows the OFFERS window from its Start, and would find nothing to show
            // without them.
            Script<StoreStandIn>(nameof(StoreStandIn), _ => { });
        }

        public static void TestParticulas(RectTransform root)
        {
            var rain = WheelOfFortuneView.CoinRain(root);
            // Replaces the position the wheel's own view gave the rain, putting it below the
            // middle and clear of the button at 300.
            rain.Rect().AnchoredPosition = new Vector2(0, -250);
            var button = Button("activaMonedas", root, new Vector2(480, 130), new Vector2(0, 300), ButtonStyle.Primary, "Lluvia de monedas");
            Script<global::TestParticulas>(nameof(TestParticulas), s =>
            {
                s.activaMonedas = button;
                s.particleSys = rain;
            });
        }

        public static void TestRuleta(RectTransform root)
        {
            // The wheel goes first on this canvas, under the scene's controls, over the frame.
            var main = Ui.CreateCanvas("MainCanvas", DrawingLayers.Popups);
            var open = Button("ButtonOpenRoulette", main.Transform, new Vector2(420, 120), new Vector2(-1000, 420), ButtonStyle.Primary, "Abrir ruleta");
            var time = Label("TextoExterno", main.Transform, new Vector2(420, 80), new Vector2(-1000, 300), 56, Theme.Accent, bold: true, text: "--:--:--");
            // The order matters: toggle i is built from coins[i], and TestRuleta uses the toggle's
            // index to pick from this same array.
            var coins = Coins.Select(p => Sprite.Load(p)).ToArray();
            var group = Box("comboImagen", main.Transform, new Vector2(420, 120), new Vector2(-1000, 180)).Owner.AddComponent<ToggleGroup>();
            var toggles = new List<Toggle>();
            for (var i = 0; i < coins.Length; i++)
            {
                // Four pills of 96 at steps of 108 sit at -162, -54, 54 and 162, centred on the
                // group with gaps of 12. Another picture in Coins would need a new start value to
                // stay centred.
                var pill = Pill("Coin" + i, group.Transform, new Vector2(96, 96), new Vector2(-162 + 108 * i, 0), "");
                Picture("Picture", pill.Transform, new Vector2(64, 64), Vector2.Zero, coins[i]);
                pill.Group = group;
                toggles.Add(pill);
            }
            // Marks the first pill as chosen without raising its change event. Nothing is sent to
            // a wheel, so one just opened keeps its own coin picture until a pill is switched on.
            toggles[0].SetIsOnWithoutNotify(true);
            Script<global::TestRuleta>(nameof(TestRuleta), s =>
            {
                // Loaded here but instantiated only when the button is pressed, so the scene
                // starts with no wheel.
                s.WhellPrefab = Resources.Load<Template>(WheelOfFortuneView.Path)!;
                s.MainCanvas = main;
                s.ButtonOpenRoulette = open;
                s.comboImagen = toggles;
                s.imagesCoins = coins;
                s.TextoExterno = time;
            });
        }
    }
}
