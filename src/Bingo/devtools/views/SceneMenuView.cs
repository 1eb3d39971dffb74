/*
 * Builds a scrolling screen with one button per scene. Build makes the titled screen, attaches a
 * SceneMenu to its owner and stores the open callback there, then walks the scenes in pairs and
 * has Entry fill each row. A click goes through the menu's Choose with the scene's name, not
 * straight to the callback.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using ZEB.Platform.DevTools;
using static Bingo.Shell.Views.Kit;

namespace Bingo.DevTools.Views
{
    /// <summary>The scene menu: every scene as a row of two columns, its name over what it tries; a click opens it.</summary>
    public static class SceneMenuView
    {
        public static readonly Vector2 RowSize = new(1170, 104);
        public static readonly Vector2 ListSize = new(2400, 1180);
        public const float Gap = 14;

        /// <summary>
        /// An empty list gives a content height of 0 and no rows. The height rounds up to whole
        /// rows: 5 scenes make (5 + 1) / 2 = 3 rows of 104 + 14, so 354.
        /// </summary>
        public static SceneMenu Build(IReadOnlyList<(string Name, string What)> scenes, Action<string> open)
        {
            var root = DevSceneView.TitledScreen("SceneMenuCanvas", "Escenas");
            var menu = root.Owner.AddComponent<SceneMenu>();
            menu.OpenScene = open;

            var frame = Panel("Scenes", root, ListSize + new Vector2(40, 40), new Vector2(0, -60));
            var list = ScrollList("Scroll", frame, ListSize, Vector2.Zero, "SceneList", out _, spacing: Gap);
            // Two scenes a row.
            for (var i = 0; i < scenes.Count; i += 2)
            {
                var row = Box("Row" + (i / 2), list.Transform, new Vector2(ListSize.X, RowSize.Y), Vector2.Zero);
                // Side is -1 for the first of the pair and 1 for the second; Math.Min leaves the
                // right half empty when the count is odd.
                for (var k = i; k < Math.Min(i + 2, scenes.Count); k++) Entry(row, scenes[k], (k - i) * 2 - 1, menu);
            }
            ((RectTransform)list.Transform).SizeDelta = new Vector2(0, (scenes.Count + 1) / 2 * (RowSize.Y + Gap));
            return menu;
        }

        private static void Entry(RectTransform row, (string Name, string What) scene, int side, SceneMenu menu)
        {
            var (name, what) = scene;
            // Centres sit at -595 and 595, which leaves 20 between two buttons 1170 wide.
            var button = Button("Scene_" + name, row, RowSize, new Vector2(side * (RowSize.X + 20) / 2, 0), ButtonStyle.Plain, caption: null);
            Label("Name", button.Transform, new Vector2(RowSize.X - 60, 50), new Vector2(0, 22), 38, Theme.Accent, bold: true, align: TextAnchor.MiddleLeft,
                text: name);
            Label("What", button.Transform, new Vector2(RowSize.X - 60, 40), new Vector2(0, -26), 28, Theme.MutedText, align: TextAnchor.MiddleLeft, text: what);
            button.OnClick.AddListener(() => menu.Choose(name));
        }
    }
}
