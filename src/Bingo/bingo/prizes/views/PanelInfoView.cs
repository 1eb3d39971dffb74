using System.Numerics;
using Engine;
using Engine.Sprites;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;
using static Bingo.Views.LobbyStyle;

namespace Bingo.Game.Views
{
    /// <summary>
    /// The prize panel in a 380 x 700 column: the title, one tile per stage (name, prize with the chip
    /// icon, a check once won, the winners' portrait), the bonus with its ball, and the ball counter.
    /// </summary>
    public static class PanelInfoView
    {
        public const string Path = "Prefabs/Juego/PanelInfo";
        public static readonly Vector2 Size = new(380, 700);
        private static readonly float[] Filas = [190, 62, -66];

        [Template(Path)]
        public static SceneObject BuildTemplate()
        {
            var root = new SceneObject("PanelInfo", new RectTransform());
            root.Rect().SizeDelta = Size;
            Surface("Fondo", root.Transform, Size, Vector2.Zero, "UI/Panel", 40, Navy).RaycastTarget = false;
            Build(root.Rect());
            return root;
        }

        public static PanelInfo Build(RectTransform host)
        {
            var panel = host.Owner.AddComponent<PanelInfo>();
            panel.Header = Label("Header", host, "", new Vector2(340, 64), new Vector2(0, 302), 46, Gold, bold: true);
            var strokes = new Image[3];
            for (var i = 0; i < 3; i++)
            {
                var (tile, stroke) = Tile("Etapa" + (i + 1), host, new Vector2(0, Filas[i]));
                panel.StageWinners[i] = tile;
                strokes[i] = stroke;
            }
            (panel.Etapa1Stroke, panel.Etapa2Stroke, panel.Etapa3Stroke) = (strokes[0], strokes[1], strokes[2]);

            var bonus = Panel("Bonus", host, new Vector2(350, 112), new Vector2(0, -196), Indigo, 28);
            bonus.RaycastTarget = false;
            var ball = Ui.Create("BolaBonus", bonus.Transform, new Vector2(92, 92), new Vector2(-118, 0)).Owner.AddComponent<Image>();
            ball.Sprite = Sprite.Load("Sprites/Bolillas/Bola_lila");
            ball.PreserveAspect = true;
            ball.RaycastTarget = false;
            panel.LabelBonusBall = Label("LabelBonusBall", ball.Transform, "", new Vector2(44, 34), new Vector2(0, 3), 30,
                ColoresBolillaTinta(), bold: true);
            panel.BonusCaption = Label("BonusCaption", bonus.Transform, Translator.GetTagText("popupGanadores.bolaBonus"), new Vector2(220, 40), new Vector2(48, 28), 28,
                TextSoft, TextAnchor.MiddleLeft);
            Icon("BonusChip", bonus.Transform, "chip", 38, new Vector2(-46, -22), Color.White);
            panel.LabelAmountBonusBall = Label("LabelAmountBonusBall", bonus.Transform, "0", new Vector2(200, 48), new Vector2(70, -22), 40,
                Gold, TextAnchor.MiddleLeft, bold: true);

            var counter = Panel("CounterContainer", host, new Vector2(250, 74), new Vector2(0, -300), Magenta, 37);
            counter.RaycastTarget = false;
            var mini = Ui.Create("Bola", counter.Transform, new Vector2(60, 60), new Vector2(-80, 0)).Owner.AddComponent<Image>();
            mini.Sprite = Sprite.Load("Sprites/Bolillas/Bola_vacia");
            mini.PreserveAspect = true;
            mini.RaycastTarget = false;
            panel.CounterText = Label("CounterText", counter.Transform, "", new Vector2(150, 60), new Vector2(30, 0), 44, Text, bold: true);
            panel.CounterContainer = counter.Owner;
            return panel;
        }

        /// <summary>A stage's tile: name over the prize; once won, the prize gives way to the winners' portrait.</summary>
        private static (WinnersEtapa Tile, Image Stroke) Tile(string name, RectTransform parent, Vector2 at)
        {
            var face = Panel(name, parent, new Vector2(350, 118), at, Indigo, 28);
            face.RaycastTarget = false;
            var f = face.Transform;
            var tile = face.Owner.AddComponent<WinnersEtapa>();
            tile.LabelEtapa = Label("LabelEtapa", f, "", new Vector2(240, 44), new Vector2(-42, 30), 32, TextSoft, TextAnchor.MiddleLeft, bold: true);
            tile.IconAmount = Icon("IconAmount", f, "chip", 44, new Vector2(-140, -22), Color.White);
            tile.LabelAmount = Label("LabelAmount", f, "0", new Vector2(250, 54), new Vector2(20, -22), 46, Gold, TextAnchor.MiddleLeft, bold: true);
            tile.PortraitWinners = Portrait(f, new Vector2(-132, -22), 64, new Vector2(240, 50), new Vector2(30, -22), 34);
            var stroke = Icon("Stroke", f, "check", 46, new Vector2(140, 30), new Color(0.18f, 0.80f, 0.44f));
            stroke.Owner.SetActive(false);
            return (tile, stroke);
        }

        /// <summary>A winners' portrait: a round avatar and the nick beside it (plain text).</summary>
        public static PortraitSwap Portrait(Transform parent, Vector2 avatarAt, float avatarSize, Vector2 nickSize, Vector2 nickAt, float fontSize)
        {
            var rt = Ui.CreateStretched("PortraitWinners", parent);
            var swap = rt.Owner.AddComponent<PortraitSwap>();
            var avatar = Ui.Create("Avatar", rt, new Vector2(avatarSize, avatarSize), avatarAt).Owner.AddComponent<Image>();
            avatar.Sprite = Sprite.Load(EngineAvatarUI.DefaultSpritePath);
            avatar.PreserveAspect = true;
            avatar.RaycastTarget = false;
            swap.Avatar = avatar;
            swap.LabelNick = Label("LabelNick", rt, "", nickSize, nickAt, fontSize, Text, TextAnchor.MiddleLeft, bold: true);
            return swap;
        }

        private static Color ColoresBolillaTinta()
        {
            ColoresBolilla.GetColor(90, out var c);
            return c;
        }
    }
}
