/*
 * Builds the system message popup and hands its header, body and cross to the PopupSystemMessage
 * component, which is added first and gets each reference as that element is made.
 */
using System.Numerics;
using Engine;
using Popup2;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Shell.Views
{
    /// <summary>"PopupSystemMessage": a notice with a header and a body that closes itself, or with its cross.</summary>
    internal static class PopupSystemMessageView
    {
        public const string Path = PopUpManager.POPUPS_PATH + PopupNames.SystemMessage;

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = PopupRoot(PopupNames.SystemMessage);
            var popup = root.AddComponent<PopupSystemMessage>();
            var panel = PopupPanel(root.Transform, new Vector2(1100, 520));
            popup.lblHeader = Label("Header", panel, new Vector2(940, 110), new Vector2(0, 170), 60, Theme.Accent, bold: true);
            popup.lblBody = Label("Body", panel, new Vector2(960, 300), new Vector2(0, -40), 46);
            // With positions taken from the panel's centre, the cross reaches x 548 (500 + 48) and
            // y 258 (210 + 48), just inside the 550 by 260 half size.
            popup.btnClose = GlyphButton("BtnClose", panel, new Vector2(96, 96), new Vector2(500, 210), "X", Theme.Secondary);
            AnimatePopup(root);
            return root;
        }
    }
}
