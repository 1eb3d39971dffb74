/*
 * Builds the popup for chips won, registered under Path, and fills the fields of PopupWinChips.
 * Build lays the special-offer background first, behind the rest, then the burst, the chips, the
 * texts and the button. The offer's ribbon and text are children of that background, so hiding it
 * hides all of the offer's marks.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using Popup2;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Economy.Views
{
    /// <summary>"PopupWinChips": a stack of chips under a burst, the header, the body and the pick-up button.</summary>
    public static class PopupWinChipsView
    {
        public const string Path = PopUpManager.POPUPS_PATH + PopupNames.WinChips;

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = PopupRoot(PopupNames.WinChips);
            var popup = root.AddComponent<PopupWinChips>();
            var panel = PopupPanel(root.Transform, new Vector2(1100, 760));
            // The size is zero because the stretch and the 14-unit insets below set it: 1100 by
            // 760 becomes 1072 by 732. The ribbon's y of 366 is half of 732, which centres it on
            // the top edge, so it must change with the panel's height.
            popup.SpecialOfferBackground = Fill("SpecialOfferBackground", panel, Vector2.Zero, Vector2.Zero, Theme.Secondary.WithAlpha(0.35f), 40);
            var offer = popup.SpecialOfferBackground.RectTransform;
            offer.Stretch();
            offer.OffsetMin = new Vector2(14, 14);
            offer.OffsetMax = new Vector2(-14, -14);
            // A ribbon on the top edge, clear of the header.
            var ribbon = Fill("SpecialOfferRibbon", offer, new Vector2(480, 80), new Vector2(0, 366), Theme.Secondary, Skins.Round);
            popup.SpecialOfferText = Label("SpecialOfferText", ribbon.Transform, new Vector2(440, 60), Vector2.Zero, 40, bold: true);

            // Made before the chips and on the same centre, so it shines from behind them.
            Picture("Burst", panel, new Vector2(520, 520), new Vector2(0, 90), "Sprites/Banners/Burst", Color.White.WithAlpha(0.3f));
            Icon("Chips", panel, new Vector2(220, 220), new Vector2(0, 90), "chips_stack");
            popup.lblHeader = Label("Header", panel, new Vector2(960, 100), new Vector2(0, 280), 64, Theme.Accent, bold: true);
            popup.lblBody = Label("Body", panel, new Vector2(960, 130), new Vector2(0, -110), 48);
            (popup.btnAcceptOnly, popup.TxtBtnAcceptOnly) = PopupButton("BtnAcceptOnly", panel, new Vector2(0, -270), primary: true);
            AnimatePopup(root);
            return root;
        }
    }
}
