/*
 * Builds the prize panel's object tree in code and hands its labels, images and tiles to the
 * fields of a PanelInfo component. BuildTemplate makes a root of its own with a background and
 * then calls Build, which can also fill another host directly. Build lays out the header, the
 * three stage tiles, the bonus row and the counter from top to bottom; Tile makes each stage and
 * calls Portrait for its winners. The class keeps only constants, so what changes later goes
 * through the references stored in PanelInfo and the tiles.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;
using static Bingo.Shell.Views.Kit;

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
        /// <summary>
        /// Vertical offset of each stage tile, from the first stage down. The step is 128 and a
        /// tile is 118 high, which leaves a gap of 10; changing the tile height means changing
        /// these too. Build reads three entries.
        /// </summary>
        private static readonly float[] Filas = [190, 62, -66];

        [Template(Path)]
        public static SceneObject BuildTemplate()
        {
            var root = new SceneObject("PanelInfo", new RectTransform());
            root.Rect().SizeDelta = Size;
            Panel("Fondo", root.Transform, Size, Vector2.Zero);
            Build(root.Rect());
            return root;
        }

        /// <summary>
        /// Neither sizes the host nor gives it a background; the offsets are fixed for the column
        /// in Size, running from 334 at the header's top to -337 at the counter's bottom. Each call
        /// adds another PanelInfo and a full set of children, so a host should be built once.
        /// </summary>
        public static PanelInfo Build(RectTransform host)
        {
            var panel = host.Owner.AddComponent<PanelInfo>();
            panel.Header = Label("Header", host, new Vector2(340, 64), new Vector2(0, 302), 46, Theme.Accent, bold: true);
            var strokes = new Image[3];
            for (var i = 0; i < 3; i++)
            {
                // Object names count from 1 and the arrays from 0: index 0 is "Etapa1" at height
                // 190.
                var (tile, stroke) = Tile("Etapa" + (i + 1), host, new Vector2(0, Filas[i]));
                panel.StageWinners[i] = tile;
                strokes[i] = stroke;
            }
            (panel.Etapa1Stroke, panel.Etapa2Stroke, panel.Etapa3Stroke) = (strokes[0], strokes[1], strokes[2]);

            var bonus = Fill("Bonus", host, new Vector2(350, 112), new Vector2(0, -196), Theme.Raised, 28);
            var ball = Picture("BolaBonus", bonus.Transform, new Vector2(92, 92), new Vector2(-118, 0), "Sprites/Bolillas/Bola_lila");
            // Parented to the ball picture, so the offset counts from the ball and the number
            // moves with it.
            panel.LabelBonusBall = Label("LabelBonusBall", ball.Transform, new Vector2(44, 34), new Vector2(0, 3), 30, BallInk(), bold: true);
            panel.BonusCaption = Label("BonusCaption", bonus.Transform, new Vector2(220, 40), new Vector2(48, 28), 28, Theme.MutedText,
                align: TextAnchor.MiddleLeft, text: Translator.GetTagText("popupGanadores.bolaBonus"));
            Icon("BonusChip", bonus.Transform, new Vector2(38, 38), new Vector2(-46, -22), "chip");
            panel.LabelAmountBonusBall = Label("LabelAmountBonusBall", bonus.Transform, new Vector2(200, 48), new Vector2(70, -22), 40,
                Theme.Accent, bold: true, align: TextAnchor.MiddleLeft, text: "0");

            var counter = Fill("CounterContainer", host, new Vector2(250, 74), new Vector2(0, -300), Theme.Secondary, Skins.Round);
            Picture("Bola", counter.Transform, new Vector2(60, 60), new Vector2(-80, 0), "Sprites/Bolillas/Bola_vacia");
            panel.CounterText = Label("CounterText", counter.Transform, new Vector2(150, 60), new Vector2(30, 0), 44, bold: true);
            // Keeps the scene object rather than the image, so ball and number can be shown or
            // hidden together with their background.
            panel.CounterContainer = counter.Owner;
            return panel;
        }

        /// <summary>A stage's tile: name over the prize; once won, the prize gives way to the winners' portrait.</summary>
        private static (WinnersEtapa Tile, Image Stroke) Tile(string name, RectTransform parent, Vector2 at)
        {
            var face = Fill(name, parent, new Vector2(350, 118), at, Theme.Raised, 28);
            var f = face.Transform;
            var tile = face.Owner.AddComponent<WinnersEtapa>();
            tile.LabelEtapa = Label("LabelEtapa", f, new Vector2(240, 44), new Vector2(-42, 30), 32, Theme.MutedText, bold: true, align: TextAnchor.MiddleLeft);
            tile.IconAmount = Icon("IconAmount", f, new Vector2(44, 44), new Vector2(-140, -22), "chip");
            tile.LabelAmount = Label("LabelAmount", f, new Vector2(250, 54), new Vector2(20, -22), 46, Theme.Accent, bold: true, align: TextAnchor.MiddleLeft, text: "0");
            // Sits on the same row (-22) as the chip icon and the amount, so the two would overlap
            // if both were visible.
            tile.PortraitWinners = Portrait(f, new Vector2(-132, -22), 64, new Vector2(240, 50), new Vector2(30, -22), 34);
            var stroke = Icon("Stroke", f, new Vector2(46, 46), new Vector2(140, 30), "check", Theme.Success);
            // Hidden from the start, so a new panel marks no stage as won.
            stroke.Owner.SetActive(false);
            // The check goes back separately because PanelInfo holds it, not the tile.
            return (tile, stroke);
        }

        /// <summary>A winners' portrait: a round avatar and the nick beside it (plain text).</summary>
        public static PortraitSwap Portrait(Transform parent, Vector2 avatarAt, float avatarSize, Vector2 nickSize, Vector2 nickAt, float fontSize)
        {
            // One parent for avatar and nick, so the portrait can be switched as a whole.
            var rt = Ui.CreateStretched("PortraitWinners", parent);
            var swap = rt.Owner.AddComponent<PortraitSwap>();
            swap.Avatar = Picture("Avatar", rt, new Vector2(avatarSize, avatarSize), avatarAt, EngineAvatarUI.DefaultSpritePath);
            swap.LabelNick = Label("LabelNick", rt, nickSize, nickAt, fontSize, bold: true, align: TextAnchor.MiddleLeft);
            return swap;
        }

        // The number on the lilac bonus ball, in the ball's own ink.
        private static Color BallInk()
        {
            ColoresBolilla.GetColor(90, out var c);
            return c;
        }
    }
}
