using System.Numerics;
using Engine;
using Engine.UI;
using static Bingo.Views.LobbyStyle;

namespace Bingo.Economy.Views
{
    /// <summary>
    /// The chip store: a card over the dimmed screen with the title, a row of pack tiles that scrolls
    /// sideways when they do not fit, the player's balance and the footnote.
    /// </summary>
    public static class WindowOffersView
    {
        public const string Path = "Prefabs/Windows/WindowOffers";
        public static readonly Vector2 CardSize = new(2400, 1320);
        public const float Spacing = 40;
        public const float Margin = 20;

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = new SceneObject("WindowOffers", new RectTransform());
            root.Rect().Stretch();
            Ui.CreateStretched("Blocker", root.Transform).Owner.AddComponent<Blocker>().Color = new Color(0.01f, 0.02f, 0.06f, 0.7f);
            var card = Surface("Card", root.Transform, CardSize, Vector2.Zero, "UI/Popup", 56f, Navy).Transform;

            var w = root.AddComponent<WindowOffers>();
            w.labelHeader = Label("Header", card, "", new Vector2(1900, 120), new Vector2(0, 555), 76, Gold, bold: true);
            w.ButtonClose = Round("ButtonClose", card, "X", 120, new Vector2(1075, 555), Magenta);

            // Five tiles fill the view exactly; more scroll sideways.
            var view = Ui.Create("Viewport", card, new Vector2(5 * OfferItemView.Size.X + 4 * Spacing + 2 * Margin, 860), new Vector2(0, 20));
            view.Owner.AddComponent<Image>().Color = Color.Clear;
            view.Owner.AddComponent<RectMask>();
            var scroll = view.Owner.AddComponent<ScrollRect>();
            scroll.Vertical = false;
            var content = Ui.Create("Offers", view, new Vector2(0, OfferItemView.Size.Y + 40));
            content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
            content.Pivot = new Vector2(0, 0.5f);
            var row = content.Owner.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = Spacing;
            row.ChildAlignment = TextAnchor.MiddleCenter;
            row.Padding = new RectOffset(Margin, Margin, 0, 0);
            content.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
            scroll.Content = content;
            w.OfferContainer = content.Owner;
            w.prefabItem = new Template(OfferItemView.Path, OfferItemView.Build);
            w.heigthPrefab = OfferItemView.Size.Y;

            var loading = Ui.Create("Loading", card, new Vector2(1200, 200), new Vector2(0, 20));
            w.LoadingLabel = Label("LoadingLabel", loading, "", new Vector2(1200, 100), Vector2.Zero, 52, TextSoft);
            w.Loading = loading.Owner;

            var balance = Panel("Balance", card, new Vector2(900, 130), new Vector2(-600, -545), Night, 65);
            balance.RaycastTarget = false;
            w.BalanceLabel = Label("BalanceLabel", balance.Transform, "", new Vector2(300, 80), new Vector2(-250, 0), 42, TextSoft, TextAnchor.MiddleLeft);
            Icon("Chip", balance.Transform, "chip", 84, new Vector2(-40, 0), Color.White);
            w.UserChips = Label("UserChips", balance.Transform, "", new Vector2(360, 90), new Vector2(230, 0), 60, Gold, TextAnchor.MiddleLeft, bold: true);
            w.FooterLabel = Label("FooterLabel", card, "", new Vector2(1150, 80), new Vector2(520, -545), 36, TextSoft, TextAnchor.MiddleRight);
            // Closed until the manager first shows it: its one-time set-up runs then.
            root.SetActive(false);
            return root;
        }
    }
}
