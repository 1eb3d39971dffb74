using System.Numerics;
using Engine;
using Engine.Sprites;
using Engine.UI;
using Popup2;
using Popup2.Views;
using static Bingo.Views.LobbyStyle;

namespace Bingo.Game.Views
{
    /// <summary>"PopupWinChips": a stack of chips under a burst, the header, the body and the pick-up button.</summary>
    public static class PopupWinChipsView
    {
        public const string Path = PopUpManager.POPUPS_PATH + PopupNames.WinChips;

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = PopupViewKit.Root(PopupNames.WinChips);
            var popup = root.AddComponent<PopupWinChips>();
            var panel = PopupViewKit.Panel(root.Transform, new Vector2(1100, 760));
            var offer = Ui.CreateStretched("SpecialOfferBackground", panel);
            offer.OffsetMin = new Vector2(14, 14);
            offer.OffsetMax = new Vector2(-14, -14);
            popup.SpecialOfferBackground = offer.Owner.AddComponent<Image>();
            popup.SpecialOfferBackground.Color = Magenta.WithAlpha(0.35f);
            popup.SpecialOfferBackground.CornerRadius = 40;
            popup.SpecialOfferBackground.RaycastTarget = false;
            popup.SpecialOfferText = Label("SpecialOfferText", offer, "", new Vector2(500, 60), new Vector2(0, 300), 40, Gold, bold: true);

            var burst = Ui.Create("Burst", panel, new Vector2(520, 520), new Vector2(0, 90)).Owner.AddComponent<Image>();
            burst.Sprite = Sprite.Load("Sprites/Banners/Burst");
            burst.Color = new Color(1, 1, 1, 0.3f);
            burst.RaycastTarget = false;
            Icon("Chips", panel, "chips_stack", 220, new Vector2(0, 90), Color.White);
            popup.lblHeader = PopupViewKit.Label("Header", panel, new Vector2(960, 100), new Vector2(0, 280), 64, PopupViewKit.Gold, bold: true);
            popup.lblBody = PopupViewKit.Label("Body", panel, new Vector2(960, 130), new Vector2(0, -110), 48, PopupViewKit.Text);
            (popup.btnAcceptOnly, popup.TxtBtnAcceptOnly) = PopupViewKit.Button("BtnAcceptOnly", panel, new Vector2(0, -270), primary: true);
            PopupViewKit.Animate(root);
            return root;
        }
    }
}
