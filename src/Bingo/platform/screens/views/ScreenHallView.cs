using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.UI;
using static Bingo.Views.LobbyStyle;

namespace Bingo.Platform.Screens.Views
{
    /// <summary>The hall: the wordmark, a large play-now button and the tables and invite buttons under it.</summary>
    public static class ScreenHallView
    {
        public const string Path = "Prefabs/Screens/ScreenHall";

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = new SceneObject("ScreenHall", new RectTransform());
            root.Rect().Stretch();
            ScreenBackdrop.Add(root.Transform);
            var body = ScreenBackdrop.Body(root.Transform);

            var logo = Ui.Create("Logo", body, new Vector2(1050, 350), new Vector2(0, 330)).Owner.AddComponent<Image>();
            logo.Sprite = Kit("UI/Logo");
            logo.PreserveAspect = true;
            logo.RaycastTarget = false;

            var hall = root.AddComponent<ScreenHallUI>();
            hall.ButtonManagerGroup = new[] { Group("ButtonsNoVideo", body, false), Group("ButtonsVideo", body, true) };
            ReloadChips(body);
            return root;
        }

        /// <summary>
        /// The reload-chips button under the tiles: a chip, the caption, and the discount as a badge on its
        /// corner; it beats while a discount is on.
        /// </summary>
        private static void ReloadChips(Transform parent)
        {
            var holder = Ui.Create("ReloadChips", parent, new Vector2(760, 200), new Vector2(0, -515));
            var offers = holder.Owner.AddComponent<ButtonOffers>();
            var button = Button("ButtonReloadChips", holder, "Recarga fichas", new Vector2(700, 124), Vector2.Zero, Gold, Text, 50);
            button.GetComponentInChildren<Label>(true)!.Rect().AnchoredPosition += new Vector2(40, 0);
            Icon("Chip", button.Transform, "chip", 88, new Vector2(-270, 4), Color.White);
            var badge = Ui.Create("Discount", button.Transform, new Vector2(360, 66), new Vector2(250, 66));
            var face = badge.Owner.AddComponent<Image>();
            face.Color = Magenta;
            face.CornerRadius = 35;
            face.RaycastTarget = false;
            var line = badge.Owner.AddComponent<Label>();
            line.FontSize = 34;
            line.Bold = true;
            line.Color = Text;
            line.Alignment = TextAnchor.MiddleCenter;
            line.BestFit = true;
            line.MinFontSize = 22;
            var beat = button.Owner.AddComponent<Animator>();
            var c = new AnimatorController();
            c.AddState(new AnimationClip(ButtonOffers.BeatingState, 0.8f, loop: true)
                .Scale("", new Key<Vector3>(0, Vector3.One), new Key<Vector3>(0.4f, new Vector3(1.06f, 1.06f, 1), Ease.InOutSine),
                    new Key<Vector3>(0.8f, Vector3.One, Ease.InOutSine)));
            beat.Controller = c;
            offers.buttonReloadChips = button;
        }

        private static ScreenHallButtonsManager Group(string name, Transform parent, bool withVideo)
        {
            var rt = Ui.CreateStretched(name, parent);
            var g = rt.Owner.AddComponent<ScreenHallButtonsManager>();
            Surface("PlayNowShadow", rt, new Vector2(1000, 240), new Vector2(0, -40), "UI/Shadow", 48f, Shade).RaycastTarget = false;
            g.ButtonPlayNow = Button("ButtonPlayNow", rt, "Jugar ya", new Vector2(940, 200), new Vector2(0, -30), Gold, Text, 86);

            g.ButtonTables = Tile("ButtonTables", rt, new Vector2(-345, -300), Indigo, "players", "Mesas", null);
            g.ButtonInviteFriends = Tile("ButtonInviteFriends", rt, new Vector2(345, -300), Magenta, "friends", "Invita", "a tus amigos");
            if (withVideo)
            {
                g.buttonWatchVideo = Button("ButtonWatchVideo", rt, "Ver video", new Vector2(600, 120), new Vector2(0, -500), IndigoLight, Text, 40);
                Label("Sub", g.buttonWatchVideo.Transform, "y gana fichas", new Vector2(560, 40), new Vector2(0, -42), 26, TextSoft);
            }
            return g;
        }

        /// <summary>
        /// A wide button with an icon on the left and one or two lines of text; the text keeps the same margin
        /// from the right edge as the icon has from the left.
        /// </summary>
        private static Button Tile(string name, Transform parent, Vector2 pos, Color fill, string icon, string line1, string? line2)
        {
            const float margin = 25f, discSize = 120f, gap = 20f;
            var size = new Vector2(640, 170);
            var img = Panel(name, parent, size, pos, fill, 44);
            var b = img.Owner.AddComponent<Button>();
            var discX = -size.X / 2 + margin + discSize / 2;
            var disc = Panel("IconDisc", img.Transform, new Vector2(discSize, discSize), new Vector2(discX, 0), Night, discSize / 2);
            disc.RaycastTarget = false;
            Icon("Icon", disc.Transform, icon, 80, Vector2.Zero, Gold);
            var left = discX + discSize / 2 + gap;
            var right = size.X / 2 - margin;
            var width = right - left;
            var x = (left + right) / 2;
            if (line2 is null)
                Label("Text", img.Transform, line1, new Vector2(width, 110), new Vector2(x, 0), 60, Text, TextAnchor.MiddleLeft, true);
            else
            {
                Label("Text1", img.Transform, line1, new Vector2(width, 70), new Vector2(x, 28), 52, Text, TextAnchor.MiddleLeft, true);
                Label("Text2", img.Transform, line2, new Vector2(width, 56), new Vector2(x, -36), 38, Text, TextAnchor.MiddleLeft);
            }
            return b;
        }
    }
}
