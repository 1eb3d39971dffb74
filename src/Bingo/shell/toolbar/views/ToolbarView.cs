/*
 * Builds the toolbar's object tree in code and wires it to its components. Build makes a canvas,
 * hangs a full-width bar from its top edge and hands ToolbarUI both the bar and two complete sets
 * of controls. Variant makes each set with the same layout; only the name and the face colour
 * differ, so a change there reaches hall and game alike. Side supplies the two edge columns from
 * which the buttons are offset, and each control a ToolbarGraphics exposes is assigned to it
 * during Variant.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Shell.Views
{
    /// <summary>
    /// The toolbar: an always-active canvas carrying the script, and under it the bar itself (the part the
    /// screen manager shows and hides) with the hall and game variants.
    /// </summary>
    public static class ToolbarView
    {
        /// <summary>
        /// Must stay a constant, because the Template attribute on Build takes it as its argument.
        /// </summary>
        public const string Path = "Prefabs/Toolbar/Toolbar";
        /// <summary>
        /// The tallest controls are 128 high and centred, which leaves (172 - 128) / 2 = 22 units
        /// above and below them.
        /// </summary>
        public const float Height = 172f;

        private static readonly Vector2 RoundButton = new(112, 112);

        [Template(Path)]
        public static SceneObject Build()
        {
            var canvas = Ui.CreateCanvas("Toolbar", DrawingLayers.Toolbar);
            var bar = Ui.Create("Bar", canvas.Transform, new Vector2(0, Height));
            // The anchors span the parent's full width, so the width of 0 given above means
            // "exactly as wide as the canvas". With the pivot on the top edge the bar hangs down
            // by Height.
            bar.AnchorMin = new Vector2(0, 1);
            bar.AnchorMax = new Vector2(1, 1);
            bar.Pivot = new Vector2(0.5f, 1);
            bar.AnchoredPosition = Vector2.Zero;
            var ui = canvas.Owner.AddComponent<ToolbarUI>();
            ui.VisualRoot = bar.Owner;
            // The hall set is at index 0 and the game set at index 1; code that picks by position
            // depends on this order.
            ui.Toolbars = new[] { Variant("ToolbarHall", bar, false), Variant("ToolbarGame", bar, true) };
            return canvas.Owner;
        }

        private static ToolbarGraphics Variant(string name, Transform parent, bool game)
        {
            var root = Ui.CreateStretched(name, parent);
            // The bar takes the pointer, so a click on it never reaches the screen under it.
            var face = root.Owner.AddComponent<Image>();
            face.Color = game ? Theme.Sunken : Theme.Surface;
            // Gold rule along the lower edge.
            var rule = Fill("Rule", root, new Vector2(0, 6), new Vector2(0, 3), Theme.Accent, 0).RectTransform;
            // Stretched along the bottom: the rule is 6 high and centred 3 above the edge, so it
            // fills heights 0 to 6 inside the bar.
            rule.AnchorMin = new Vector2(0, 0);
            rule.AnchorMax = new Vector2(1, 0);

            var g = root.Owner.AddComponent<ToolbarGraphics>();
            // Offsets are to a control's centre. The left group ends 960 + 250 = 1210 from the
            // left edge and the right group starts 870 + 200 = 1070 from the right one, so the two
            // stay apart only on a bar wider than 2280 units.
            var left = Side("Left", root, 0f);
            var right = Side("Right", root, 1f);

            g.ButtonBack = IconButton("ButtonBack", left, RoundButton, new Vector2(86, 0), "back", tint: Theme.Accent);

            var profile = Fill("ButtonProfile", left, new Vector2(480, 128), new Vector2(420, 0), Theme.Raised, Skins.Round);
            // Fill leaves the face out of pointer hits; Clickable turns them on. The ring and icon
            // added on top stay out, so a press on them lands on this face.
            g.ButtonProfile = profile.Clickable();
            // The ring is 116 wide and the icon over it 104, which leaves a gold rim of 6 units.
            Fill("AvatarRing", profile.Transform, new Vector2(116, 116), new Vector2(-174, 0), Theme.Accent, Skins.Round);
            // The picture loaded into the icon may be square: the icon only holds it, a round cut of it is drawn.
            g.AvatarIcon = Fill("AvatarIcon", profile.Transform, new Vector2(104, 104), new Vector2(-174, 0), Theme.RaisedLight, Skins.Round);
            if (Engine.Sprites.Sprite.Load("Sprites/Avatars/default") is { } avatar)
            {
                g.AvatarIcon.Sprite = avatar;
                // White replaces the placeholder colour, which would otherwise tint the picture.
                // With no default avatar the icon keeps that colour and has no sprite.
                g.AvatarIcon.Color = Color.White;
            }
            // Only the image is disabled, not its object: RoundPicture sits on a child, which
            // would go inactive along with the object.
            g.AvatarIcon.Enabled = false;
            var round = Ui.CreateStretched("AvatarRound", g.AvatarIcon.Transform).Owner.AddComponent<RoundPicture>();
            round.Picture = g.AvatarIcon;
            g.nickLabel = Label("Nick", profile.Transform, new Vector2(320, 90), new Vector2(60, 0), 44, bold: true, align: TextAnchor.MiddleLeft);

            var chips = Fill("ButtonChips", left, new Vector2(500, 128), new Vector2(960, 0), Theme.AccentDeep, Skins.Round);
            g.ButtonChips = chips.Clickable();
            Fill("ChipsInner", chips.Transform, new Vector2(488, 116), Vector2.Zero, Theme.Sunken, Skins.Round);
            g.TextChips = Label("TextChips", chips.Transform, new Vector2(300, 90), new Vector2(-10, 0), 54, Theme.Accent, bold: true, text: "0");
            Icon("Coin", chips.Transform, new Vector2(92, 92), new Vector2(-186, 0), "chip");
            var plus = Fill("Plus", chips.Transform, new Vector2(84, 84), new Vector2(190, 0), Theme.Secondary, Skins.Round);
            Icon("PlusIcon", plus.Transform, new Vector2(56, 56), Vector2.Zero, "plus", Theme.Text);

            g.ButtonVideo = Button("ButtonVideo", right, new Vector2(400, 112), new Vector2(-870, 0), ButtonStyle.Secondary, "Fichas gratis", 40);

            var messages = Fill("ButtonMessages", right, RoundButton, new Vector2(-610, 0), Theme.Raised, Skins.Round);
            g.ButtonMessages = messages.Clickable();
            Icon("MessagesIcon", messages.Transform, new Vector2(70, 70), Vector2.Zero, "messages", Theme.Text);
            var badge = Fill("Badge", messages.Transform, new Vector2(58, 58), new Vector2(40, 40), Theme.Secondary, Skins.Round);
            g.unreadLabel = Label("Unread", badge.Transform, new Vector2(50, 50), Vector2.Zero, 34, bold: true);
            var dot = badge.Owner.AddComponent<BadgeDot>();
            dot.Dot = badge;
            dot.Count = g.unreadLabel;
            // Hides the disc but keeps its object active, since BadgeDot lives on it and the count
            // label beneath it.
            badge.Enabled = false;

            g.ButtonFriends = IconButton("ButtonFriends", right, RoundButton, new Vector2(-470, 0), "friends");
            // Shares the slot at -470 with ButtonTK5, so showing both would stack them. It is
            // built anyway, which keeps the ButtonFriends reference set.
            g.ButtonFriends.Owner.SetActive(false);
            g.ButtonTK5 = GlyphButton("ButtonTK5", right, RoundButton, new Vector2(-470, 0), "www", color: Theme.Accent, fontSize: 34);

            g.ButtonOptions = IconButton("ButtonOptions", right, RoundButton, new Vector2(-330, 0), "options");
            return g;
        }

        /// <summary>A zero-width column pinned to one side of the bar; children sit at offsets from it.</summary>
        private static RectTransform Side(string name, Transform parent, float anchorX)
        {
            var rt = Ui.Create(name, parent, new Vector2(0, Height));
            // Both anchors meet at one point, 0 for the left edge and 1 for the right. A child at
            // 86 on the left sits 86 units in from that edge; one at -330 on the right sits 330 in
            // from the other.
            rt.AnchorMin = rt.AnchorMax = new Vector2(anchorX, 0.5f);
            rt.AnchoredPosition = Vector2.Zero;
            return rt;
        }
    }
}
