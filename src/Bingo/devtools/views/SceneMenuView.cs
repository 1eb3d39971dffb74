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

        public static SceneMenu Build(IReadOnlyList<(string Name, string What)> scenes, Action<string> open)
        {
            var canvas = Ui.CreateCanvas("SceneMenuCanvas", DrawingLayers.Screens);
            var root = canvas.Owner.Rect();
            Backdrop(root);
            Label("Title", root, new Vector2(2300, 90), new Vector2(0, 650), 60, Theme.Accent, bold: true, text: "Escenas");
            var menu = canvas.Owner.AddComponent<SceneMenu>();
            menu.OpenScene = open;

            var frame = Panel("Scenes", root, ListSize + new Vector2(40, 40), new Vector2(0, -60));
            var view = Fill("Scroll", frame, ListSize, Vector2.Zero, Color.Clear, 0f, target: true).RectTransform;
            view.Owner.AddComponent<RectMask>();
            var scroll = view.Owner.AddComponent<ScrollRect>();
            scroll.Horizontal = false;
            var content = Box("SceneList", view, Vector2.Zero, Vector2.Zero);
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            var grid = content.Owner.AddComponent<GridLayoutGroup>();
            grid.CellSize = RowSize;
            grid.Spacing = new Vector2(20, 14);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 2;
            grid.Padding = new RectOffset(20, 20, 10, 10);
            content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            scroll.Content = content;

            foreach (var (name, what) in scenes)
            {
                var row = Button("Scene_" + name, content, RowSize, Vector2.Zero, ButtonStyle.Plain, caption: null);
                Label("Name", row.Transform, new Vector2(RowSize.X - 60, 50), new Vector2(0, 22), 38, Theme.Accent, bold: true, align: TextAnchor.MiddleLeft,
                    text: name);
                Label("What", row.Transform, new Vector2(RowSize.X - 60, 40), new Vector2(0, -26), 28, Theme.MutedText, align: TextAnchor.MiddleLeft, text: what);
                row.OnClick.AddListener(() => menu.Choose(name));
            }
            return menu;
        }
    }
}
