using System.Numerics;
using Engine;
using Engine.UI;
using static Bingo.Views.LobbyStyle;

namespace Bingo.Shell.Toolbar.Views
{
    /// <summary>
    /// The toolbar: an always-active canvas carrying the script, and under it the bar itself (the part the
    /// screen manager shows and hides) with the hall and game variants.
    /// </summary>
    public static class ToolbarView
    {
        public const string Path = "Prefabs/Toolbar/Toolbar";
        public const float Height = 172f;

        [Template(Path)]
        public static SceneObject Build()
        {
            var canvas = Ui.CreateCanvas("Toolbar", Bingo.Shell.Views.DrawingLayers.Toolbar);
            var bar = Ui.Create("Bar", canvas.Transform, new Vector2(0, Height));
            bar.AnchorMin = new Vector2(0, 1);
            bar.AnchorMax = new Vector2(1, 1);
            bar.Pivot = new Vector2(0.5f, 1);
            bar.AnchoredPosition = Vector2.Zero;
            var ui = canvas.Owner.AddComponent<ToolbarUI>();
            ui.VisualRoot = bar.Owner;
            ui.Toolbars = new[] { Variant("ToolbarHall", bar, false), Variant("ToolbarGame", bar, true) };
            return canvas.Owner;
        }

        private static ToolbarGraphics Variant(string name, Transform parent, bool game)
        {
            var root = Ui.CreateStretched(name, parent);
            root.Owner.AddComponent<Image>().Color = game ? Night : Navy;
            // Gold rule along the lower edge.
            var rule = Ui.Create("Rule", root, new Vector2(0, 6));
            rule.AnchorMin = new Vector2(0, 0);
            rule.AnchorMax = new Vector2(1, 0);
            rule.AnchoredPosition = new Vector2(0, 3);
            rule.Owner.AddComponent<Image>().Color = Gold;

            var g = root.Owner.AddComponent<ToolbarGraphics>();
            var left = Side("Left", root, 0f);
            var right = Side("Right", root, 1f);

            g.ButtonBack = RoundIcon("ButtonBack", left, "back", 112, new Vector2(86, 0), Indigo, Gold);

            var profile = Panel("ButtonProfile", left, new Vector2(480, 128), new Vector2(420, 0), Indigo, 64);
            g.ButtonProfile = profile.Owner.AddComponent<Button>();
            Panel("AvatarRing", profile.Transform, new Vector2(116, 116), new Vector2(-174, 0), Gold, 58).RaycastTarget = false;
            // The picture loaded into the icon may be square: the icon only holds it, a round cut of it is drawn.
            g.AvatarIcon = Panel("AvatarIcon", profile.Transform, new Vector2(104, 104), new Vector2(-174, 0), IndigoLight, 52);
            g.AvatarIcon.RaycastTarget = false;
            if (Kit("Avatars/default") is { } avatar)
            {
                g.AvatarIcon.Sprite = avatar;
                g.AvatarIcon.Color = Color.White;
            }
            g.AvatarIcon.Enabled = false;
            var round = Ui.CreateStretched("AvatarRound", g.AvatarIcon.Transform).Owner.AddComponent<RoundPicture>();
            round.Picture = g.AvatarIcon;
            g.nickLabel = Label("Nick", profile.Transform, "", new Vector2(320, 90), new Vector2(60, 0), 44, Text, TextAnchor.MiddleLeft, true);

            var chips = Panel("ButtonChips", left, new Vector2(500, 128), new Vector2(960, 0), GoldDeep, 64);
            g.ButtonChips = chips.Owner.AddComponent<Button>();
            Panel("ChipsInner", chips.Transform, new Vector2(488, 116), Vector2.Zero, Night, 58).RaycastTarget = false;
            g.TextChips = Label("TextChips", chips.Transform, "0", new Vector2(300, 90), new Vector2(-10, 0), 54, Gold, TextAnchor.MiddleCenter, true);
            Icon("Coin", chips.Transform, "chip", 92, new Vector2(-186, 0), Color.White);
            var plus = Panel("Plus", chips.Transform, new Vector2(84, 84), new Vector2(190, 0), Magenta, 42);
            plus.RaycastTarget = false;
            Icon("PlusIcon", plus.Transform, "plus", 56, Vector2.Zero, Text);

            g.ButtonVideo = Button("ButtonVideo", right, "Fichas gratis", new Vector2(400, 112), new Vector2(-870, 0), Magenta, Text, 40);

            var messages = Panel("ButtonMessages", right, new Vector2(112, 112), new Vector2(-610, 0), Indigo, 56);
            g.ButtonMessages = messages.Owner.AddComponent<Button>();
            Icon("MessagesIcon", messages.Transform, "messages", 70, Vector2.Zero, Text);
            var badge = Panel("Badge", messages.Transform, new Vector2(58, 58), new Vector2(40, 40), Magenta, 29);
            badge.RaycastTarget = false;
            g.unreadLabel = Label("Unread", badge.Transform, "", new Vector2(50, 50), Vector2.Zero, 34, Text, bold: true);
            var dot = badge.Owner.AddComponent<BadgeDot>();
            dot.Dot = badge;
            dot.Count = g.unreadLabel;
            badge.Enabled = false;

            g.ButtonFriends = RoundIcon("ButtonFriends", right, "friends", 112, new Vector2(-470, 0), Indigo);
            g.ButtonFriends.Owner.SetActive(false);
            g.ButtonTK5 = Round("ButtonTK5", right, "www", 112, new Vector2(-470, 0), Indigo, Gold);
            g.ButtonTK5.GetComponentInChildren<Label>()!.FontSize = 34;

            g.ButtonOptions = RoundIcon("ButtonOptions", right, "options", 112, new Vector2(-330, 0), Indigo);
            return g;
        }

        /// <summary>A zero-width column pinned to one side of the bar; children sit at offsets from it.</summary>
        private static RectTransform Side(string name, Transform parent, float anchorX)
        {
            var rt = Ui.Create(name, parent, new Vector2(0, Height));
            rt.AnchorMin = rt.AnchorMax = new Vector2(anchorX, 0.5f);
            rt.AnchoredPosition = Vector2.Zero;
            return rt;
        }
    }
}
