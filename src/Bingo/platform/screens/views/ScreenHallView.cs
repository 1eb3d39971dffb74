using System.Numerics;
using Bingo.Economy.Views;
using Bingo.Shell.Views;
using Engine;
using Engine.Motion;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Platform.Views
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
            Backdrop(root.Transform);
            var body = Body(root.Transform);
            Logo(body, new Vector2(1050, 350), new Vector2(0, 330));

            var hall = root.AddComponent<ScreenHallUI>();
            hall.ButtonManagerGroup = new[] { Group("ButtonsNoVideo", body, false), Group("ButtonsVideo", body, true) };
            var driver = root.AddComponent<RouletteManager>();
            driver.BtnRoulette = hall.ButtonManagerGroup.Select(g => g.BtnRoulette!).ToArray();
            hall.RouletteManager = driver;
            foreach (var g in hall.ButtonManagerGroup) g.RouletteManager = driver;
            ReloadChips(body);
            return root;
        }

        /// <summary>
        /// The reload-chips button under the tiles: a chip, the caption, and the discount as a badge on its
        /// corner; it beats while a discount is on.
        /// </summary>
        private static void ReloadChips(Transform parent)
        {
            var holder = Box("ReloadChips", parent, new Vector2(760, 200), new Vector2(0, -515));
            var offers = holder.Owner.AddComponent<ButtonOffers>();
            var button = Button("ButtonReloadChips", holder, new Vector2(700, 124), Vector2.Zero, ButtonStyle.Primary, "Recarga fichas", 50);
            button.Caption().Rect().AnchoredPosition += new Vector2(40, 0);
            Icon("Chip", button.Transform, new Vector2(88, 88), new Vector2(-270, 4), "chip");
            // The badge and its text are one object, so hiding the discount line hides the badge too.
            // It sits on the button's top edge like a tag, clear of the caption.
            var badge = Fill("Discount", button.Transform, new Vector2(360, 56), new Vector2(250, 86), Theme.Secondary, Skins.Round);
            var line = badge.Owner.AddComponent<Label>();
            line.FontSize = 32;
            line.Bold = true;
            line.Color = Theme.Text;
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

        /// <summary>The area of a lobby screen below the toolbar.</summary>
        public static RectTransform Body(Transform parent)
        {
            var body = Ui.CreateStretched("Body", parent);
            body.OffsetMax = new Vector2(0, -ToolbarView.Height);
            return body;
        }

        private static ScreenHallButtonsManager Group(string name, Transform parent, bool withVideo)
        {
            var rt = Ui.CreateStretched(name, parent);
            var g = rt.Owner.AddComponent<ScreenHallButtonsManager>();
            Skinned("PlayNowShadow", rt, new Vector2(1000, 240), new Vector2(0, -40), Skins.Shadow);
            g.ButtonPlayNow = Button("ButtonPlayNow", rt, new Vector2(940, 200), new Vector2(0, -30), ButtonStyle.Primary, "Jugar ya", 86);

            g.ButtonTables = Tile("ButtonTables", rt, new Vector2(-345, -300), Theme.Raised, "players", "Mesas", null);
            g.DailyBonus = Bingo.Economy.Views.ButtonDailyBonusView.Add(rt, new Vector2(-920, -40));
            g.BtnRoulette = ButtonRouletteView.Add(rt, new Vector2(920, -40));
            g.ButtonInviteFriends = Tile("ButtonInviteFriends", rt, new Vector2(345, -300), Theme.Secondary, "friends", "Invita", "a tus amigos");
            if (withVideo)
            {
                // Under the daily bonus: the middle of the bottom row is the store's reload button.
                g.buttonWatchVideo = Button("ButtonWatchVideo", rt, new Vector2(540, 120), new Vector2(-920, -480), ButtonStyle.Plain, "Ver video", 40);
                Label("Sub", g.buttonWatchVideo.Transform, new Vector2(500, 40), new Vector2(0, -42), 26, Theme.MutedText, text: "y gana fichas");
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
            var face = Fill(name, parent, size, pos, fill, 44);
            var b = face.Clickable();
            var discX = -size.X / 2 + margin + discSize / 2;
            var disc = Fill("IconDisc", face.Transform, new Vector2(discSize, discSize), new Vector2(discX, 0), Theme.Sunken, Skins.Round);
            Icon("Icon", disc.Transform, new Vector2(80, 80), Vector2.Zero, icon, Theme.Accent);
            var left = discX + discSize / 2 + gap;
            var right = size.X / 2 - margin;
            var width = right - left;
            var x = (left + right) / 2;
            if (line2 is null)
                Label("Text", face.Transform, new Vector2(width, 110), new Vector2(x, 0), 60, bold: true, align: TextAnchor.MiddleLeft, text: line1);
            else
            {
                Label("Text1", face.Transform, new Vector2(width, 70), new Vector2(x, 28), 52, bold: true, align: TextAnchor.MiddleLeft, text: line1);
                Label("Text2", face.Transform, new Vector2(width, 56), new Vector2(x, -36), 38, align: TextAnchor.MiddleLeft, text: line2);
            }
            return b;
        }
    }
}
