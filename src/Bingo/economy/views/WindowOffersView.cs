using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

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
            // The dim takes the pointer, so a click beside the card never reaches the screen behind.
            Ui.CreateStretched("Blocker", root.Transform).Owner.AddComponent<Blocker>().Color = Theme.Dim;
            var card = Card("Card", root.Transform, CardSize, Vector2.Zero);

            var w = root.AddComponent<WindowOffers>();
            w.labelHeader = Label("Header", card, new Vector2(1900, 120), new Vector2(0, 555), 76, Theme.Accent, bold: true);
            w.ButtonClose = GlyphButton("ButtonClose", card, new Vector2(120, 120), new Vector2(1075, 555), "X", Theme.Secondary);

            // Five tiles fill the view exactly; more scroll sideways.
            var view = Box("Viewport", card, new Vector2(5 * OfferItemView.Size.X + 4 * Spacing + 2 * Margin, 860), new Vector2(0, 20));
            view.Owner.AddComponent<Image>().Color = Color.Clear;
            view.Owner.AddComponent<RectMask>();
            var scroll = view.Owner.AddComponent<ScrollRect>();
            scroll.Vertical = false;
            var content = Box("Offers", view, new Vector2(0, OfferItemView.Size.Y + 40), Vector2.Zero);
            content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
            content.Pivot = new Vector2(0, 0.5f);
            var row = content.Owner.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = Spacing;
            row.ChildAlignment = TextAnchor.MiddleCenter;
            row.Padding = new RectOffset(Margin, Margin, 0, 0);
            content.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
            scroll.Content = content;
            w.OfferContainer = content.Owner;
            w.prefabItem = Resources.Load<Template>(OfferItemView.Path)!;
            w.heigthPrefab = OfferItemView.Size.Y;

            var loading = Box("Loading", card, new Vector2(1200, 200), new Vector2(0, 20));
            w.LoadingLabel = Label("LoadingLabel", loading, new Vector2(1200, 100), Vector2.Zero, 52, Theme.MutedText);
            w.Loading = loading.Owner;

            var balance = Fill("Balance", card, new Vector2(900, 130), new Vector2(-600, -545), Theme.Sunken, Skins.Round);
            w.BalanceLabel = Label("BalanceLabel", balance.Transform, new Vector2(300, 80), new Vector2(-250, 0), 42, Theme.MutedText, align: TextAnchor.MiddleLeft);
            Icon("Chip", balance.Transform, new Vector2(84, 84), new Vector2(-40, 0), "chip");
            w.UserChips = Label("UserChips", balance.Transform, new Vector2(360, 90), new Vector2(230, 0), 60, Theme.Accent, bold: true, align: TextAnchor.MiddleLeft);
            w.FooterLabel = Label("FooterLabel", card, new Vector2(1150, 80), new Vector2(520, -545), 36, Theme.MutedText, align: TextAnchor.MiddleRight);
            // Closed until the manager first shows it: its one-time set-up runs then.
            root.SetActive(false);
            return root;
        }
    }
}
