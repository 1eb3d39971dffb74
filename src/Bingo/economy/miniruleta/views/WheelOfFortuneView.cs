/*
 * Builds the wheel-of-fortune screen and the prefabs it is filled with, each registered under a
 * path by its Template attribute. Build creates the tree from back to front, since later siblings
 * draw over earlier ones, and stores the pieces that change in the fields of WheelOfFortune. The
 * helpers Status, Top, Reward and CoinRain each build one panel or effect and return its
 * component. The slot, light and shine prefabs are looked up by path and handed on as templates;
 * no copies of them are made here.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.Motion;
using Engine.Sprites;
using Engine.UI;
using miniruleta;

namespace Bingo.Economy.Views
{
    /// <summary>
    /// The wheel of fortune over the whole screen: the wheel on the left (slots, shines, ring of lights, hub and the
    /// pointer at the top), the welcome title, the free-spin status and the spin and continue buttons on the right, the
    /// chip total that drops in from the top and the reward panel that rises from the bottom with its coin rain.
    /// Its root's pivot is the bottom centre, where the hall places it.
    /// </summary>
    public static class WheelOfFortuneView
    {
        public const string Path = RouletteManager.WheelPath;
        public const string PiecePath = "Prefabs/Miniruleta/Piece";
        public const string LightPath = "Prefabs/Miniruleta/Light";
        public const string ShinePath = "Prefabs/Miniruleta/Shine";
        private const string Art = "Sprites/Miniruleta/";

        /// <summary>
        /// The centre of the wheel, measured from the middle of the screen. The reward panel and
        /// the coin rain take their X from it, so they stay lined up when the wheel is moved
        /// sideways.
        /// </summary>
        private static readonly Vector2 WheelAt = new(-420, 0);
        /// <summary>
        /// The X shared by the header, the free-spin status, the spin and store buttons and the top
        /// panel.
        /// </summary>
        private const float Column = 820;

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = new SceneObject("WheelOfFortune", new RectTransform());
            var rt = root.Rect();
            rt.Stretch();
            rt.Pivot = new Vector2(0.5f, 0f);
            var dim = Ui.CreateStretched("Dim", root.Transform).Owner.AddComponent<Image>();
            dim.Color = Theme.Dim;
            var w = root.AddComponent<WheelOfFortune>();

            var roulette = Kit.Box("RouletteContainer", root.Transform, new Vector2(1440, 1440), WheelAt);
            w.RouletteContainer = roulette;
            w.Container = Kit.Box("Container", roulette, new Vector2(1200, 1200), Vector2.Zero);
            Kit.Picture("Disc", w.Container, new Vector2(1200, 1200), Vector2.Zero, Art + "Disc");
            // Made between the disc and the rim so that shines placed in it lie over the disc and
            // under the rim. The lights get this box as ShinesLocation, while their own box comes
            // after the rim and so draws over it.
            var shines = Kit.Box("Shines", roulette, new Vector2(10, 10), Vector2.Zero);
            Kit.Picture("Rim", roulette, new Vector2(1440, 1440), Vector2.Zero, Art + "Rim");
            var lights = Kit.Box("Lights", roulette, new Vector2(10, 10), Vector2.Zero).Owner.AddComponent<Luminary>();
            lights.piecePrefab = Template(LightPath);
            lights.shinePrefab = Template(ShinePath);
            lights.ShinesLocation = shines;
            w.Luminary = lights;
            Kit.Picture("Hub", roulette, new Vector2(260, 260), Vector2.Zero, Art + "Hub");
            // At y 650 and 160 high the pointer spans 570 to 730. The disc's radius is 600 and the
            // rim's 720, so it crosses the rim and reaches 30 units onto the disc.
            w.PieceSelector = Kit.Picture("PieceSelector", roulette, new Vector2(130, 160), new Vector2(0, 650), Art + "Pointer").Owner;
            w.PiecePrefab = Template(PiecePath)!;
            // The index in the array equals the number in the picture's name, from Prize_0 to
            // Prize_15, so the order must be kept.
            w.Sprites = Enumerable.Range(0, 16).Select(i => Sprite.Load(Art + "Prize_" + i)).ToArray();

            // English is at index 0 and Spanish at index 1. The picture below starts with the
            // Spanish header until another sprite is set.
            w.HeaderWelcomeArray = [Sprite.Load(Art + "Header_en"), Sprite.Load(Art + "Header_es")];
            w.HeaderWelcome = Kit.Picture("HeaderWelcome", root.Transform, new Vector2(900, 200), new Vector2(Column, 470), Art + "Header_es");
            w.PanelCheckFreeSpinsGraphics = Status(root.Transform);
            w.ButtonSpin = Kit.Button("ButtonSpin", root.Transform, new Vector2(640, 190), new Vector2(Column, -40), ButtonStyle.Primary, "", 84);
            w.ButtonOpenStore = Kit.Button("ButtonOpenStore", root.Transform, new Vector2(460, 120), new Vector2(Column, -260), ButtonStyle.Neutral, "", 52);
            w.ButtonClose = Kit.GlyphButton("ButtonClose", root.Transform, new Vector2(110, 110), new Vector2(1190, 640), "X", Theme.Neutral, Theme.Text);

            // These three come last so that they draw over the wheel and the buttons, with the
            // coins over the reward panel.
            w.PanelTop = Top(root.Transform);
            w.PanelRewardGraphics = Reward(root.Transform);
            w.particleSystemUI = CoinRain(root.Transform);
            return root;
        }

        /// <summary>One slot: its prize picture near the rim and its amount along the slot, the slot pointing up
        /// when the piece is turned by 99 degrees, as the spin leaves the won one under the pointer.</summary>
        [Template(PiecePath)]
        public static SceneObject Piece()
        {
            var o = new SceneObject("piece", new RectTransform());
            o.Rect().SizeDelta = new Vector2(1200, 1200);
            var piece = o.AddComponent<PieceCake>();
            var face = Kit.Box("Face", o.Transform, new Vector2(1200, 1200), Vector2.Zero);
            // Cancels the 99 degrees the piece is turned by: 99 - 99 = 0, so the face stands
            // upright under the pointer. Changing this angle alone would leave the won slot tilted
            // away from it.
            face.LocalRotationZ = -99f;
            piece.imagen = Kit.Picture("Prize", face, new Vector2(120, 120), new Vector2(0, 505), Art + "Prize_0");
            var value = Kit.Label("Value", face, new Vector2(330, 90), new Vector2(0, 300), 60, Theme.Text, bold: true);
            value.WordWrap = false;
            value.Outline = 3f;
            value.OutlineColor = Kit.CaptionOutline;
            // Turned a quarter, the 330-wide label runs along the radius, from 300 - 165 = 135 to
            // 465. It thus starts just outside the hub, whose radius is 130, and ends at the prize
            // picture, which begins at 445.
            value.Transform.LocalRotationZ = 90f;
            piece.ValueText = value;
            return o;
        }

        [Template(LightPath)]
        public static SceneObject Light() => Kit.Picture("Light", null, new Vector2(64, 64), Vector2.Zero, Art + "Light").Owner;

        [Template(ShinePath)]
        public static SceneObject Shine()
        {
            var shine = Kit.Picture("Shine", null, new Vector2(70, 250), Vector2.Zero, Art + "Shine");
            // With the pivot at the bottom centre, a shine is placed and turned by its inner end,
            // so it swings like a ray instead of spinning about its middle.
            shine.Rect().Pivot = new Vector2(0.5f, 0f);
            shine.Alpha = 0.7f;
            return shine.Owner;
        }

        /// <summary>
        /// Reads the running engine's registry, so EngineRuntime.Current must be set up before
        /// Build is called. The result may be null.
        /// </summary>
        private static Template? Template(string path) => EngineRuntime.Current.Templates.Get(path);

        private static PanelCheckFreeSpins Status(Transform parent)
        {
            // Spans y 110 to 330, which fits between the header's lower edge at 370 and the spin
            // button's upper edge at 55.
            var box = Kit.Box("PanelCheckFreeSpins", parent, new Vector2(820, 220), new Vector2(Column, 220));
            var status = box.Owner.AddComponent<PanelCheckFreeSpins>();
            status.TakeYourBonus = Kit.Label("TakeYourBonus", box, new Vector2(800, 80), new Vector2(0, 45), 50, Theme.MutedText);
            status.TextRemainingTime = Kit.Label("TextRemainingTime", box, new Vector2(800, 100), new Vector2(0, -45), 70, Theme.Accent, bold: true);
            return status;
        }

        private static PanelTopCounter Top(Transform parent)
        {
            // The chip, total and button all sit at y -60, wholly within the card's lower half, so
            // they can be seen when only that half has dropped into view. Across the card they
            // leave 20 units between neighbours: the chip ends at -310, the total runs from -290
            // to 90 and the button starts at 110.
            var card = Kit.Skinned("PanelTop", parent, new Vector2(900, 300), new Vector2(Column, 880), Skins.Card);
            var t = card.Transform;
            Kit.Icon("Chip", t, new Vector2(100, 100), new Vector2(-360, -60), "chip");
            var total = Kit.Label("TotalChips", t, new Vector2(380, 100), new Vector2(-100, -60), 68, Theme.Accent, bold: true, text: "0");
            total.WordWrap = false;
            var top = card.Owner.AddComponent<PanelTopCounter>();
            // The counter goes on the label's own object, which already holds the text "0" as its
            // starting value.
            top.TotalChips = total.Owner.AddComponent<ScoreCounter>();
            top.ButtonContinue = Kit.Button("ButtonContinue", t, new Vector2(300, 110), new Vector2(260, -60), ButtonStyle.Primary, "", 46);
            return top;
        }

        private static PanelReward Reward(Transform parent)
        {
            // Starts at y -1040, so its top edge is at -720, level with the lowest point of the
            // rim. Its X is the wheel's.
            var card = Kit.Skinned("PanelReward", parent, new Vector2(1100, 640), new Vector2(WheelAt.X, -1040), Skins.Card);
            var t = card.Transform;
            var reward = card.Owner.AddComponent<PanelReward>();
            reward.LabelTotalRounds = Kit.Label("LabelTotalRounds", t, new Vector2(900, 80), new Vector2(0, 220), 52, Theme.MutedText);
            var amount = Kit.Label("TotalRounds", t, new Vector2(900, 170), new Vector2(0, 80), 130, Theme.Accent, bold: true, text: "0");
            amount.WordWrap = false;
            amount.Outline = 4f;
            amount.OutlineColor = Kit.CaptionOutline;
            reward.TotalRounds = amount.Owner.AddComponent<ScoreCounter>();
            reward.ButtonPickup = Kit.Button("ButtonPickup", t, new Vector2(440, 130), new Vector2(-250, -190), ButtonStyle.Primary, "", 50);
            reward.ButtonInviteFriends = Kit.Button("ButtonInviteFriends", t, new Vector2(440, 130), new Vector2(250, -190), ButtonStyle.Secondary, "", 44);
            return reward;
        }

        /// <summary>Chips thrown up from the reward panel's top that fall back, spinning and fading, for 2.5 s.</summary>
        internal static UIParticleSystem CoinRain(Transform parent)
        {
            // At 18 a second for 2.5 s about 45 chips are thrown. Each lives 2 s, so the last ones
            // are gone about 4.5 s after the start.
            var rain = Kit.Box("CoinRain", parent, new Vector2(10, 10), new Vector2(WheelAt.X, -150)).Owner.AddComponent<UIParticleSystem>();
            rain.Particle = Sprite.Load("Sprites/Icons/chip");
            rain.ParticleSize = new Vector2(80, 80);
            rain.Looping = false;
            rain.Duration = 2.5f;
            rain.Lifetime = 2f;
            rain.EmissionsPerSecond = 18f;
            rain.EmissionAngle = 110f;
            rain.Speed = 16f;
            rain.Gravity = -2.2f;
            rain.Rotation = 240f;
            // The keys run over a chip's life from 0 to 1. An 80-unit chip starts at 48, swells to
            // 88 at 0.6 s and ends at 72.
            rain.SizeOverLifetime = new Curve((0f, 0.6f), (0.3f, 1.1f), (1f, 0.9f));
            rain.SpeedOverLifetime = Curve.Linear(1f, 0.4f);
            // Chips stay opaque for 0.8 of their life, 1.6 s, and fade over the last 0.4 s.
            rain.ColorOverLifetime = new Gradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));
            return rain;
        }
    }
}
