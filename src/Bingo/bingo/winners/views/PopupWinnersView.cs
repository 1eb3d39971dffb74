/*
 * Builds the object tree of the winners popup in code and hands its parts to the PopupWinners
 * component on the root. Build creates the root and panel, then the spinning burst, the banner,
 * three stage rows, the bonus box and the buttons. Row and Burst are its helpers: Row returns the
 * component that fills one WinnerEtapa slot, while Burst only decorates. No winners' data is set
 * here; the popup reaches its labels, buttons and bonus animator through the fields assigned in
 * Build.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.Motion;
using Engine.UI;
using Popup2;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Game.Views
{
    /// <summary>"PopupWinners": the three stages with winners, ball and share, the bonus box and the share and close buttons.</summary>
    public static class PopupWinnersView
    {
        public const string Path = PopUpManager.POPUPS_PATH + PopupNames.Winners;
        /// <summary>
        /// Vertical centres of the three rows. They lie 180 apart and a row is 160 high, which
        /// leaves a gap of 20. Build reads indexes 0 to 2, so the array needs at least three
        /// entries.
        /// </summary>
        private static readonly float[] Filas = [250, 70, -110];

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = PopupRoot(PopupNames.Winners);
            var popup = root.AddComponent<PopupWinners>();
            var panel = PopupPanel(root.Transform, new Vector2(1500, 1040));
            Burst(panel);
            var banda = Picture("Banda", panel, new Vector2(1100, 204), new Vector2(0, 460), "Sprites/Banners/Banner_bingo");
            // Lets the picture fill the full 1100 by 204 box instead of keeping the proportions of
            // the sprite.
            banda.PreserveAspect = false;
            popup.lblHeader = Label("Header", banda.Transform, new Vector2(760, 96), new Vector2(0, 18), 76, bold: true);
            for (var i = 0; i < 3; i++) popup.WinnerEtapa[i] = Row("Etapa" + (i + 1), panel, Filas[i]);

            var bonus = Fill("BonusBallContainer", panel, new Vector2(760, 130), new Vector2(0, -270), Theme.Secondary, 40);
            popup.BonusBallBody = Label("BonusBallBody", bonus.Transform, new Vector2(300, 70), new Vector2(-170, 0), 44, bold: true);
            Icon("Chip", bonus.Transform, new Vector2(64, 64), new Vector2(60, 0), "chip");
            popup.LabelBonusBall = Label("LabelBonusBall", bonus.Transform, new Vector2(260, 90), new Vector2(230, 0), 64, Theme.Accent, bold: true,
                align: TextAnchor.MiddleLeft);
            var pulse = bonus.Owner.AddComponent<Animator>();
            var pc = new AnimatorController();
            // The box grows from 0.4 to 1.12 at 0.35 s, then settles at exactly 1 at 0.6 s, so it
            // rests at its normal size. The state takes its name from PopupWinners.EstadoBonus, so
            // both classes use the same constant.
            pc.AddState(new AnimationClip(PopupWinners.EstadoBonus, 0.6f)
                .Scale("", new Key<Vector3>(0, new Vector3(0.4f, 0.4f, 1)), new Key<Vector3>(0.35f, new Vector3(1.12f, 1.12f, 1), Ease.OutBack),
                    new Key<Vector3>(0.6f, Vector3.One, Ease.InOutSine)));
            pulse.Controller = pc;
            popup.BonusBall = pulse;
            popup.BonusBallContainer = bonus.Owner;
            // The box starts inactive, so it has to be activated through BonusBallContainer before
            // its animation can be seen.
            bonus.Owner.SetActive(false);

            (popup.btnAccept, popup.TxtBtnAccept) = PopupButton("BtnAccept", panel, new Vector2(-260, -420), primary: true);
            (popup.btnCancel, popup.TxtBtnCancel) = PopupButton("BtnCancel", panel, new Vector2(260, -420), primary: false);
            (popup.btnAcceptOnly, popup.TxtBtnAcceptOnly) = PopupButton("BtnAcceptOnly", panel, new Vector2(0, -420), primary: true);
            // Runs last, when the whole tree is in place under the root.
            AnimatePopup(root);
            return root;
        }

        private static void Burst(RectTransform panel)
        {
            var burst = Picture("Burst", panel, new Vector2(900, 900), new Vector2(0, 80), "Sprites/Banners/Burst", Color.White.WithAlpha(0.18f));
            var spin = burst.Owner.AddComponent<Animator>();
            var c = new AnimatorController();
            // One full turn in 12 s, 30 degrees a second on average. The end angle of -360 looks
            // the same as 0, so the loop restarts without a jump.
            c.AddState(new AnimationClip("Giro", 12f, loop: true).Rotation("", new Key<float>(0, 0f), new Key<float>(12f, -360f)));
            spin.Controller = c;
        }

        /// <summary>One stage: its name, the winners' portrait, the ball of the win and each winner's share.</summary>
        private static WinnersEtapa Row(string name, RectTransform parent, float y)
        {
            var face = Fill(name, parent, new Vector2(1340, 160), new Vector2(0, y), Theme.Surface.WithAlpha(0.9f), 40);
            var f = face.Transform;
            var row = face.Owner.AddComponent<WinnersEtapa>();
            // The x offsets lay the row out from left to right inside its width of 1340. For
            // example, the amount icon spans 360 to 420 and the amount label starts at 425.
            row.LabelEtapa = Label("LabelEtapa", f, new Vector2(300, 80), new Vector2(-490, 0), 54, Theme.Accent, bold: true, align: TextAnchor.MiddleLeft);
            row.PortraitWinners = PanelInfoView.Portrait(f, new Vector2(-250, 0), 120, new Vector2(360, 70), Vector2.Zero, 46);
            var ball = Picture("Bola", f, new Vector2(120, 120), new Vector2(270, 0), "Sprites/Bolillas/Bola_vacia");
            // A child of the ball picture, so the number moves with the ball.
            row.LabelCurrentBall = Label("LabelCurrentBall", ball.Transform, new Vector2(70, 50), new Vector2(0, 4), 46, bold: true);
            row.IconAmount = Icon("IconAmount", f, new Vector2(60, 60), new Vector2(390, 0), "chip");
            row.LabelAmount = Label("LabelAmount", f, new Vector2(230, 80), new Vector2(540, 0), 54, Theme.Accent, bold: true, align: TextAnchor.MiddleLeft);
            return row;
        }
    }
}
