using System.Numerics;
using Engine;
using Engine.UI;

namespace Popup2.Views
{
    /// <summary>"PopupDefaultNew": header, body, accept and cancel buttons, and a single accept button.</summary>
    internal static class PopupDefaultNewView
    {
        public const string Path = PopUpManager.POPUPS_PATH + PopUpManager.DefaultPopupName;

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = PopupViewKit.Root(PopUpManager.DefaultPopupName);
            var popup = root.AddComponent<DefaultPopupBehaviour>();
            var panel = PopupViewKit.Panel(root.Transform, new Vector2(1240, 720));
            popup.lblHeader = PopupViewKit.Label("Header", panel, new Vector2(1100, 110), new Vector2(0, 270), 64, PopupViewKit.Gold, bold: true);
            popup.lblBody = PopupViewKit.Label("Body", panel, new Vector2(1100, 330), new Vector2(0, 30), 48, PopupViewKit.Text);
            (popup.btnAccept, popup.TxtBtnAccept) = PopupViewKit.Button("BtnAccept", panel, new Vector2(-250, -250), primary: true);
            (popup.btnCancel, popup.TxtBtnCancel) = PopupViewKit.Button("BtnCancel", panel, new Vector2(250, -250), primary: false);
            (popup.btnAcceptOnly, popup.TxtBtnAcceptOnly) = PopupViewKit.Button("BtnAcceptOnly", panel, new Vector2(0, -250), primary: true);
            popup.btnAcceptOnly.Owner.SetActive(false);
            PopupViewKit.Animate(root);
            return root;
        }
    }
}
