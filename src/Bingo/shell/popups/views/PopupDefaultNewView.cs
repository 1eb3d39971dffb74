/*
 * Builds the template behind PopUpManager's Create and CreateWithTimer and hands its labels and
 * buttons to DefaultPopupBehaviour. Both button layouts are built into the same panel, and
 * WritePopupData chooses between them for each popup.
 */
using System.Numerics;
using Engine;
using Popup2;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Shell.Views
{
    /// <summary>"PopupDefaultNew": header, body, accept and cancel buttons, and a single accept button.</summary>
    internal static class PopupDefaultNewView
    {
        /// <summary>
        /// Has to equal the path PopUpManager.Make puts together, "Prefabs/Popups/PopupDefaultNew";
        /// both use the same two constants.
        /// </summary>
        public const string Path = PopUpManager.POPUPS_PATH + PopupNames.DefaultNew;

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = PopupRoot(PopupNames.DefaultNew);
            var popup = root.AddComponent<DefaultPopupBehaviour>();
            var panel = PopupPanel(root.Transform, new Vector2(1240, 720));
            popup.lblHeader = Label("Header", panel, new Vector2(1100, 110), new Vector2(0, 270), 64, Theme.Accent, bold: true);
            popup.lblBody = Label("Body", panel, new Vector2(1100, 330), new Vector2(0, 30), 48);
            (popup.btnAccept, popup.TxtBtnAccept) = PopupButton("BtnAccept", panel, new Vector2(-250, -250), primary: true);
            (popup.btnCancel, popup.TxtBtnCancel) = PopupButton("BtnCancel", panel, new Vector2(250, -250), primary: false);
            (popup.btnAcceptOnly, popup.TxtBtnAcceptOnly) = PopupButton("BtnAcceptOnly", panel, new Vector2(0, -250), primary: true);
            // Sits at x = 0, between the pair at -250 and 250, so it starts hidden until a record
            // without a cancel button shows it.
            popup.btnAcceptOnly.Owner.SetActive(false);
            AnimatePopup(root);
            return root;
        }
    }
}
