/*
 * Builds the object trees of the two invitation windows, without loading friends or attaching
 * listeners. Each builder gets a dimmed root and a card from Frame, adds its window component to
 * the root, and has Common create the shared controls and store them in the InviteFriendsWindow
 * fields. The component must therefore exist before Common runs. BuildSecond then adds the tabs
 * and the search field that only its window has.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Social.Views
{
    /// <summary>
    /// The invitation windows: a card over the dimmed screen with four columns of two friends, page arrows at
    /// its sides, and below them select-all, the count and the send button. The second version adds the two
    /// tabs and the search field over the grid.
    /// </summary>
    public static class WindowInviteFbFriendsView
    {
        public const string FirstPath = "Prefabs/Windows/WindowInviteFbFriends";
        public const string SecondPath = "Prefabs/Windows/WindowInviteFbFriends2";
        public static readonly Vector2 CardSize = new(1960, 1300);
        /// <summary>
        /// Used both for the size of the grid's box and for its layout, so the tiles fill the box
        /// exactly.
        /// </summary>
        private static readonly Vector2 Spacing = new(40, 34);

        [Template(FirstPath)]
        public static SceneObject BuildFirst()
        {
            var (root, card) = Frame("WindowInviteFbFriends");
            var w = root.AddComponent<WindowInviteFbFriends>();
            Common(w, card, gridY: 60);
            // The template is handed over inactive, so a copy stays hidden until it is activated.
            root.SetActive(false);
            return root;
        }

        [Template(SecondPath)]
        public static SceneObject BuildSecond()
        {
            var (root, card) = Frame("WindowInviteFbFriends2");
            var w = root.AddComponent<WindowInviteFbFriends2>();
            // The grid sits 50 lower than in the first window to clear the tabs. It is 694 high,
            // so its top is at 357, under the tabs' lower edge at 382; with 60 it would reach 407
            // and overlap them.
            Common(w, card, gridY: 10);
            w.ToggleShowFBFriends = Tab("ToggleShowFBFriends", card, new Vector2(420, 96), new Vector2(-640, 430), 40);
            // Starting text only; the window's Translate replaces it, as it does for the second
            // tab and the search hint.
            w.ToggleShowFBFriends.Caption().Text = "Amigos";
            w.ToggleShowPlayingFriends = Tab("ToggleShowPlayingFriends", card, new Vector2(420, 96), new Vector2(-200, 430), 40);
            w.ToggleShowPlayingFriends.Caption().Text = "Amigos jugando";
            w.InputSearch = Input("InputSearch", card, new Vector2(620, 96), new Vector2(560, 430), placeholder: "Escribe aquí...");
            root.SetActive(false);
            return root;
        }

        private static (SceneObject Root, RectTransform Card) Frame(string name)
        {
            var root = new SceneObject(name, new RectTransform());
            root.Rect().Stretch();
            root.AddComponent<Blocker>().Color = Theme.Dim;
            return (root, Card("Card", root.Transform, CardSize, Vector2.Zero));
        }

        private static void Common(InviteFriendsWindow w, RectTransform card, float gridY)
        {
            w.Header = Label("Header", card, new Vector2(1200, 110), new Vector2(0, 560), 66, Theme.Accent, bold: true, text: "Invitar amigos");
            // Lands at 890, 560, which leaves 38 units between the button and the card's top and
            // right edges.
            w.ButtonClose = GlyphButton("ButtonClose", card, new Vector2(104, 104), new Vector2(CardSize.X / 2 - 90, CardSize.Y / 2 - 90), "X", Theme.Secondary);

            // Four tiles of 290 with three gaps of 40 make 1280; two of 330 with one gap of 34
            // make 694. That is room for one page of eight.
            var grid = Box("FriendsContainer", card, new Vector2(4 * InviteFriendItemView.Size.X + 3 * Spacing.X, 2 * InviteFriendItemView.Size.Y + Spacing.Y), new Vector2(0, gridY));
            var layout = grid.Owner.AddComponent<GridLayoutGroup>();
            layout.CellSize = InviteFriendItemView.Size;
            layout.Spacing = Spacing;
            layout.Constraint = GridConstraint.FixedColumnCount;
            layout.ConstraintCount = 4;
            layout.ChildAlignment = TextAnchor.UpperLeft;
            w.FriendsContainer = grid;
            w.friendPrefab = InviteFriendItemView.Path;

            // The arrows cover 800 to 920 on each side, between the grid's edge at 640 and the
            // card's at 980.
            w.PagePrev = GlyphButton("PagePrev", card, new Vector2(120, 120), new Vector2(-860, gridY), "<", Theme.Raised);
            w.PageNext = GlyphButton("PageNext", card, new Vector2(120, 120), new Vector2(860, gridY), ">", Theme.Raised);
            // The icon and text lie over the middle of the grid and follow gridY, so they move
            // with it.
            w.IconLoading = Icon("IconLoading", card, new Vector2(140, 140), new Vector2(0, gridY + 60), "friends", Theme.MutedText);
            w.TextLoading = Label("TextLoading", card, new Vector2(900, 80), new Vector2(0, gridY - 70), 44, Theme.MutedText, text: "Cargando amigos...");

            // The bottom row spans -900 to -340 for the checkbox, -280 to 280 for the count and
            // 410 to 870 for the button, so longer captions have little room to grow.
            w.ToggleSelectAll = Checkbox("ToggleSelectAll", card, new Vector2(560, 90), new Vector2(-620, -540), 40, out var selectAll);
            selectAll.Text = "Seleccionar todos";
            w.AmountSelected = Label("AmountSelected", card, new Vector2(560, 80), new Vector2(0, -540), 40, Theme.MutedText, text: "0 amigos seleccionados.");
            w.ButtonSendInvitations = Button("ButtonSendInvitations", card, new Vector2(460, 120), new Vector2(640, -540), ButtonStyle.Primary, "Enviar", 48);
        }
    }
}
