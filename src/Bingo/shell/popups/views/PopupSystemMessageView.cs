using System.Numerics;
using Engine;
using Engine.UI;

namespace Popup2.Views
{
    /// <summary>"PopupSystemMessage": a notice with a header and a body that closes itself, or with its cross.</summary>
    internal static class PopupSystemMessageView
    {
        public const string Path = PopUpManager.POPUPS_PATH + PopupNames.SystemMessage;

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = PopupViewKit.Root(PopupNames.SystemMessage);
            var popup = root.AddComponent<PopupSystemMessage>();
            var panel = PopupViewKit.Panel(root.Transform, new Vector2(1100, 520));
            popup.lblHeader = PopupViewKit.Label("Header", panel, new Vector2(940, 110), new Vector2(0, 170), 60, PopupViewKit.Gold, bold: true);
            popup.lblBody = PopupViewKit.Label("Body", panel, new Vector2(960, 300), new Vector2(0, -40), 46, PopupViewKit.Text);
            var close = Ui.Create("BtnClose", panel, new Vector2(96, 96), new Vector2(500, 210));
            var img = close.Owner.AddComponent<Image>();
            PopupViewKit.Skin(img, "Sprites/UI/Button_gold", PopupViewKit.Gold, 48, PopupViewKit.ButtonBorder);
            popup.btnClose = close.Owner.AddComponent<Button>();
            popup.btnClose.TargetGraphic = img;
            PopupViewKit.Label("X", close, new Vector2(80, 80), Vector2.Zero, 52, PopupViewKit.Ink, bold: true).Text = "X";
            PopupViewKit.Animate(root);
            return root;
        }
    }
}
