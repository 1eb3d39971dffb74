/*
 * Builds the player's own profile window and the one for other players, each as an inactive
 * template registered under its path. Both start from Frame, which gives the root, the card and
 * the dimmed backdrop, and then share the helpers for title, close button, avatar and text fields.
 * The window component is attached to the root and receives the controls, which it later fills
 * with the translated texts and the loaded profile. Positions are offsets from the centre of the
 * card.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Social.Views
{
    /// <summary>The two profile windows: the player's own (with chips and shortcuts) and another player's.</summary>
    public static class WindowProfileView
    {
        public const string Path = "Prefabs/Windows/WindowProfile";
        public const string OtherPath = "Prefabs/Windows/WindowProfileOtherPlayer";
        public static readonly Vector2 CardSize = new(1500, 1000);
        /// <summary>
        /// Twice 204 by 175, the picture size both windows request, so the avatar keeps its
        /// proportions.
        /// </summary>
        public static readonly Vector2 AvatarSize = new(408, 350);

        [Template(Path)]
        public static SceneObject Build()
        {
            var (root, card, dim) = Frame("WindowProfile", CardSize);
            var w = root.AddComponent<WindowProfile>();
            // Connected here and not in Frame, because the window component exists only after the
            // frame is built.
            dim.OnClick.AddListener(w.CloseScreen);
            // Created without text; the window's Translate writes the title.
            w.Header = Header(card, CardSize);
            w.ButtonClose = Close(card, CardSize);
            w.AvatarIcon = Avatar(card, new Vector2(-420, 110));
            // As wide as the avatar and placed under it: the frame ends at y -77 and the button
            // begins at -102.
            w.ButtonMessages = Button("ButtonMessages", card, new Vector2(408, 96), new Vector2(-420, -150), ButtonStyle.Plain, "Mis mensajes", 38);
            w.Nick = Label("Nick", card, new Vector2(760, 90), new Vector2(260, 300), 64, bold: true, align: TextAnchor.MiddleLeft);
            Icon("ChipIcon", card, new Vector2(64, 64), new Vector2(-88, 200), "chip");
            w.Chips = Label("Chips", card, new Vector2(660, 76), new Vector2(290, 200), 54, Theme.Accent, bold: true, align: TextAnchor.MiddleLeft);
            (w.Name, w.Gender, w.Country) = Fields(card, 90);
            // The three bottom buttons are centred at -470, 0 and 470, which leaves 60 and 50
            // between them; a wider button needs new positions.
            w.ButtonAccept = Button("ButtonAccept", card, new Vector2(400, 124), new Vector2(-470, -370), ButtonStyle.Primary, "Aceptar", 46);
            w.ButtonBuyChips = Button("ButtonBuyChips", card, new Vector2(420, 124), new Vector2(0, -370), ButtonStyle.Secondary, "Comprar fichas", 44);
            w.ButtonInviteFriends = Button("ButtonInviteFriends", card, new Vector2(420, 124), new Vector2(470, -370), ButtonStyle.Neutral, "Invitar amigos", 44);
            root.SetActive(false);
            return root;
        }

        [Template(OtherPath)]
        public static SceneObject BuildOther()
        {
            // Smaller than CardSize, since this window has no chips, messages button or shortcuts;
            // the same size must go to Frame, Header and Close to keep them aligned.
            var size = new Vector2(1400, 860);
            var (root, card, dim) = Frame("WindowProfileOtherPlayer", size);
            var w = root.AddComponent<WindowProfileOtherPlayer>();
            dim.OnClick.AddListener(w.CloseScreen);
            w.Header = Header(card, size);
            w.ButtonClose = Close(card, size);
            w.AvatarIcon = Avatar(card, new Vector2(-380, 40));
            w.Nick = Label("Nick", card, new Vector2(700, 90), new Vector2(240, 220), 64, bold: true, align: TextAnchor.MiddleLeft);
            (w.Name, w.Gender, w.Country) = Fields(card, 80);
            w.ButtonAccept = Button("ButtonAccept", card, new Vector2(440, 124), new Vector2(0, -310), ButtonStyle.Primary, "Aceptar", 46);
            root.SetActive(false);
            return root;
        }

        /// <summary>
        /// The root stretches over the screen and holds the backdrop and the card as siblings. The
        /// backdrop comes back without a click action, so each caller has to add its own.
        /// </summary>
        private static (SceneObject Root, RectTransform Card, Blocker Dim) Frame(string name, Vector2 size)
        {
            var root = new SceneObject(name, new RectTransform());
            root.Rect().Stretch();
            // Behind the card, not its parent: a click on the card would otherwise bubble up to it and close the window.
            var dim = Ui.CreateStretched("Dim", root.Transform).Owner.AddComponent<Blocker>();
            dim.Color = Theme.Dim;
            return (root, Card("Card", root.Transform, size, new Vector2(0, -40)), dim);
        }

        /// <summary>
        /// The height follows the card, 80 below its top edge: y is 420 on the 1000 high card and
        /// 350 on the 860 one.
        /// </summary>
        private static Label Header(RectTransform card, Vector2 size)
            => Label("Header", card, new Vector2(900, 100), new Vector2(0, size.Y / 2 - 80), 62, Theme.Accent, bold: true);

        /// <summary>
        /// Measured from the top right corner, on the same line as the title: (660, 420) on the
        /// 1500 by 1000 card.
        /// </summary>
        private static Button Close(RectTransform card, Vector2 size)
            => GlyphButton("ButtonClose", card, new Vector2(104, 104), new Vector2(size.X / 2 - 90, size.Y / 2 - 80), "X", Theme.Secondary);

        private static Image Avatar(RectTransform card, Vector2 at)
        {
            // The frame is 24 larger in both directions, so a border of 12 shows on each side of
            // the picture.
            var frame = Fill("AvatarFrame", card, AvatarSize + new Vector2(24, 24), at, Theme.Raised, 36);
            return Picture("AvatarIcon", frame.Transform, AvatarSize, Vector2.Zero, EngineAvatarUI.DefaultSpritePath);
        }

        /// <summary>Name, gender and country, each under its caption, from the given height down.</summary>
        private static (Label Name, Label Gender, Label Country) Fields(RectTransform card, float top)
        {
            // Places the caption 30 above the given height and the value 16 below it; with y at 90
            // they sit at 120 and 74. Only the value label is returned, as the caption stays
            // fixed.
            Label Field(string name, string caption, float y)
            {
                Label(name + "Caption", card, new Vector2(760, 44), new Vector2(260, y + 30), 30, Theme.MutedText, align: TextAnchor.MiddleLeft, text: caption);
                return Label(name, card, new Vector2(760, 64), new Vector2(260, y - 16), 44, align: TextAnchor.MiddleLeft);
            }
            // Each field is 120 below the one before, so a top of 90 gives 90, -30 and -150. The
            // callers unpack the result by position, so this order must stay name, gender,
            // country.
            return (Field("Name", "Nombre", top), Field("Gender", "Género", top - 120), Field("Country", "País", top - 240));
        }
    }
}
