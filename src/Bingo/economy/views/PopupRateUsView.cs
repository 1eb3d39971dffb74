/*
 * Builds the popup that asks for a rating, registered under Path, and fills the fields of
 * PopupRateUs. Build places the texts and three buttons on one panel and calls AnimatePopup last,
 * on the finished tree. The captions are kept next to their buttons and get no text here.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Popup2;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Economy.Views
{
    /// <summary>"PopupRateUs": a star over the question, "rate" and "later" side by side, "never again" below them.</summary>
    public static class PopupRateUsView
    {
        public const string Path = PopUpManager.POPUPS_PATH + PopupNames.RateUs;

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = PopupRoot(PopupNames.RateUs);
            var popup = root.AddComponent<PopupRateUs>();
            var panel = PopupPanel(root.Transform, new Vector2(1100, 780));
            popup.lblHeader = Label("Header", panel, new Vector2(960, 100), new Vector2(0, 300), 64, Theme.Accent, bold: true);
            Icon("Star", panel, new Vector2(170, 170), new Vector2(0, 150), "star");
            popup.lblBody = Label("Body", panel, new Vector2(960, 130), new Vector2(0, -5), 48);
            (popup.btnRateUs, popup.textRateUs) = PopupButton("BtnRateUs", panel, new Vector2(-250, -170), primary: true);
            (popup.btnRateLater, popup.textRateLater) = PopupButton("BtnRateLater", panel, new Vector2(250, -170), primary: false);
            // Button returns only the button, so its caption is fetched on the next line;
            // PopupButton above returns both together.
            popup.btnDontAskAgain = Button("BtnDontAskAgain", panel, new Vector2(620, 90), new Vector2(0, -310), ButtonStyle.Link, fontSize: 40);
            popup.textDontAskAgain = popup.btnDontAskAgain.Caption();
            AnimatePopup(root);
            return root;
        }
    }
}
