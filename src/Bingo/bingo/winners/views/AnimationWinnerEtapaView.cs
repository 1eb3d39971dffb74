using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.Sprites;
using Engine.UI;
using static Bingo.Views.LobbyStyle;

namespace Bingo.Game.Views
{
    /// <summary>The stage banner: the arched band with the stage's name over a row of winner tiles.</summary>
    public static class AnimationWinnerEtapaView
    {
        public const string Path = "Prefabs/Winners/AnimationWinnerEtapa";
        public const string TilePath = "Prefabs/Winners/PlayerWinnerStage";
        public static readonly Vector2 TileSize = new(300, 230);
        private const float In = 0.5f;
        private const float Out = 0.4f;

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = new SceneObject("AnimationWinnerEtapa", new RectTransform());
            var rt = root.Rect();
            rt.SizeDelta = new Vector2(1400, 560);
            root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            var banner = root.AddComponent<AnimationWinnerEtapa>();

            var band = Ui.Create("Banda", rt, new Vector2(1400, 260), new Vector2(0, 130)).Owner.AddComponent<Image>();
            band.Sprite = Sprite.Load("Sprites/Banners/Banner_linea");
            band.RaycastTarget = false;
            banner.Banda = band;
            var label = Label("LabelEtapa", band.Transform, "", new Vector2(980, 116), new Vector2(0, 22), 100, Text, bold: true);
            label.Outline = 5;
            label.OutlineColor = Color.White;
            banner.LabelEtapa = label;

            var row = Ui.Create("WinnerContainer", rt, new Vector2(TileSize.X, TileSize.Y), new Vector2(0, -150));
            var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
            layout.ChildAlignment = TextAnchor.MiddleCenter;
            banner.WinnerContainer = row;
            banner.WinnerPrefab = Resources.Load<Template>(TilePath);

            var animator = root.AddComponent<Animator>();
            var c = new AnimatorController();
            c.AddState(new AnimationClip(AnimationWinnerEtapa.StateIn, In)
                .Scale("", new Key<Vector3>(0, new Vector3(0.55f, 0.55f, 1)), new Key<Vector3>(In, Vector3.One, Ease.OutBack))
                .Alpha("", new Key<float>(0, 0f), new Key<float>(In * 0.5f, 1f))
                .Event(In * 0.6f, nameof(AnimationWinnerEtapa.AnimateStars))
                .Event(In, nameof(AnimationWinnerEtapa.OnEndAnimationIn)));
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
            Surface("Fondo", rt, TileSize - new Vector2(16, 0), Vector2.Zero, "UI/Popup", 56, Indigo).RaycastTarget = false;
            var avatar = Ui.Create("Avatar", rt, new Vector2(104, 104), new Vector2(0, 46)).Owner.AddComponent<Image>();
            avatar.Sprite = Sprite.Load(EngineAvatarUI.DefaultSpritePath);
            avatar.PreserveAspect = true;
            avatar.RaycastTarget = false;
            tile.Avatar = avatar;
            var ball = Ui.Create("Bola", rt, new Vector2(64, 64), new Vector2(92, 70)).Owner.AddComponent<Image>();
            ball.Sprite = Sprite.Load("Sprites/Bolillas/Bola_vacia");
            ball.RaycastTarget = false;
            tile.LabelCurrentBall = Label("LabelCurrentBall", ball.Transform, "", new Vector2(40, 30), new Vector2(0, 2), 28, Text, bold: true);
            tile.LabelNick = Label("LabelNick", rt, "", new Vector2(260, 44), new Vector2(0, -30), 34, Text, bold: true);
            Icon("Chip", rt, "chip", 40, new Vector2(-70, -78), Color.White);
            tile.LabelAmount = Label("LabelAmount", rt, "", new Vector2(170, 48), new Vector2(30, -78), 40, Gold, TextAnchor.MiddleLeft, bold: true);
            return root;
        }
    }
}
