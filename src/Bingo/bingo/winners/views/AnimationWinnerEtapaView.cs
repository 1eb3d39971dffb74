/*
 * Builds the stage banner and the tile that is copied into it once per winner. Build sets a band
 * with the stage's name over a row for the tiles and gives the root an Animator with two states.
 * The clips call the banner's methods by name: the end of the in-state reaches OnEndAnimationIn,
 * which waits and then plays the out-state, and the end of that one reaches OnEndAnimationOut,
 * which destroys the banner.
 */
using System.Numerics;
using Engine;
using Engine.Motion;
using Bingo.Shell.Views;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Game.Views
{
    /// <summary>The stage banner: the arched band with the stage's name over a row of winner tiles.</summary>
    public static class AnimationWinnerEtapaView
    {
        public const string Path = "Prefabs/Winners/AnimationWinnerEtapa";
        public const string TilePath = "Prefabs/Winners/PlayerWinnerStage";
        public static readonly Vector2 TileSize = new(300, 230);
        /// <summary>
        /// The key and event times below are derived from these two lengths. With the wait of 2 s
        /// between them, the banner lasts about 0.5 + 2 + 0.4 = 2.9 s.
        /// </summary>
        private const float In = 0.5f;
        private const float Out = 0.4f;

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = new SceneObject("AnimationWinnerEtapa", new RectTransform());
            var rt = root.Rect();
            rt.SizeDelta = new Vector2(1400, 560);
            // The banner only informs, so clicks must pass through it to the game beneath.
            root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            var banner = root.AddComponent<AnimationWinnerEtapa>();

            // The one-line picture is just the start; SetWinnerData loads the one for the stage.
            var band = Picture("Banda", rt, new Vector2(1400, 260), new Vector2(0, 130), "Sprites/Banners/Banner_linea");
            band.PreserveAspect = false;
            banner.Banda = band;
            var label = Label("LabelEtapa", band.Transform, new Vector2(980, 116), new Vector2(0, 22), 100, bold: true);
            label.Outline = 5;
            label.OutlineColor = Color.White;
            banner.LabelEtapa = label;

            // Must start exactly one tile wide, because SetWinnerData multiplies this width by the
            // number of winners: three make 3 * 300 = 900.
            var row = Box("WinnerContainer", rt, TileSize, new Vector2(0, -150));
            var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
            layout.ChildAlignment = TextAnchor.MiddleCenter;
            banner.WinnerContainer = row;
            // Looked up while the banner is built, so the tile's path must resolve by then; with
            // null here SetWinnerData adds no tiles.
            banner.WinnerPrefab = Resources.Load<Template>(TilePath);

            var animator = root.AddComponent<Animator>();
            var c = new AnimatorController();
            // The stars start at 0.3 s, while the banner is still growing, and the end event fires
            // at 0.5 s. Without that last event the banner would never leave.
            c.AddState(new AnimationClip(AnimationWinnerEtapa.StateIn, In)
                .Scale("", new Key<Vector3>(0, new Vector3(0.55f, 0.55f, 1)), new Key<Vector3>(In, Vector3.One, Ease.OutBack))
                .Alpha("", new Key<float>(0, 0f), new Key<float>(In * 0.5f, 1f))
                .Event(In * 0.6f, nameof(AnimationWinnerEtapa.AnimateStars))
                .Event(In, nameof(AnimationWinnerEtapa.OnEndAnimationIn)));
            // Moves up 260 units while fading, and destroys the banner only at the last key, when
            // it can no longer be seen.
            c.AddState(new AnimationClip(AnimationWinnerEtapa.StateOut, Out)
                .Position("", new Key<Vector3>(0, Vector3.Zero), new Key<Vector3>(Out, new Vector3(0, 260, 0), Ease.InQuad))
                .Alpha("", new Key<float>(0, 1f), new Key<float>(Out, 0f))
                .Event(Out, nameof(AnimationWinnerEtapa.OnEndAnimationOut)));
            animator.Controller = c;
            banner.AnimatorController = animator;
            return root;
        }

        [Template(TilePath)]
        public static SceneObject BuildTile()
        {
            var root = new SceneObject("PlayerWinnerStage", new RectTransform());
            var rt = root.Rect();
            rt.SizeDelta = TileSize;
            var tile = root.AddComponent<PlayerWinnerStage>();
            // The card is 16 narrower than its tile, 8 on each side, which shows as a gap between
            // neighbours in the row.
            Skinned("Fondo", rt, TileSize - new Vector2(16, 0), Vector2.Zero, Skins.Card);
            // The default portrait fills the place until SetData asks for the player's own
            // picture.
            tile.Avatar = Picture("Avatar", rt, new Vector2(104, 104), new Vector2(0, 46), EngineAvatarUI.DefaultSpritePath);
            var ball = Picture("Bola", rt, new Vector2(64, 64), new Vector2(92, 70), "Sprites/Bolillas/Bola_vacia");
            tile.LabelCurrentBall = Label("LabelCurrentBall", ball.Transform, new Vector2(40, 30), new Vector2(0, 2), 28, bold: true);
            tile.LabelNick = Label("LabelNick", rt, new Vector2(260, 44), new Vector2(0, -30), 34, bold: true);
            Icon("Chip", rt, new Vector2(40, 40), new Vector2(-70, -78), "chip");
            tile.LabelAmount = Label("LabelAmount", rt, new Vector2(170, 48), new Vector2(30, -78), 40, Theme.Accent, bold: true, align: TextAnchor.MiddleLeft);
            return root;
        }
    }
}
