/*
 * Builds the object tree of the tables screen and gives its ScreenTables component the header, the
 * scroll, the tile container and the tile width. Build nests a frame, a masked viewport and a
 * content box with the grid; no tiles are made here. Cells take TableTileView.Size, so resizing
 * the tile also changes the grid and the content height.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using Screens;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Platform.Views
{
    /// <summary>The tables screen: a heading and a horizontal scroll of tiles in two rows.</summary>
    public static class ScreenTablesView
    {
        public const string Path = "Prefabs/Screens/ScreenTables";
        public static readonly Vector2 Cell = TableTileView.Size;
        public static readonly Vector2 Spacing = new(36, 36);

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = new SceneObject("ScreenTables", new RectTransform());
            root.Rect().Stretch();
            Backdrop(root.Transform);
            var body = ScreenHallView.Body(root.Transform);
            var screen = root.AddComponent<ScreenTables>();
            screen.screenType = ScreenEnum.Tables;

            screen.Header = Label("Header", body, new Vector2(900, 110), new Vector2(0, 560), 70, Theme.Accent, bold: true, text: "Mesas");

            var frame = Panel("ScrollFrame", body, new Vector2(2440, 1030), new Vector2(0, -50));
            // The viewport takes the pointer between the tiles, so a drag anywhere scrolls.
            var view = Fill("Viewport", frame, new Vector2(2380, 980), Vector2.Zero, Color.Clear, 0, target: true).RectTransform;
            view.Owner.AddComponent<RectMask>();
            var scroll = view.Owner.AddComponent<ScrollRect>();
            scroll.Vertical = false;

            // Two rows and one gap: 450 * 2 + 36 = 936 high, inside the viewport's 980. Four
            // columns take 4 * 560 + 3 * 36 = 2348, which still fits the 2380 width after the left
            // margin of 20; a fifth needs scrolling.
            var content = Box("Tables", view, new Vector2(0, Cell.Y * 2 + Spacing.Y), Vector2.Zero);
            // Anchor and pivot sit at the left middle, so added width extends to the right and the
            // first column keeps its place.
            content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
            content.Pivot = new Vector2(0, 0.5f);
            content.AnchoredPosition = new Vector2(20, 0);
            var grid = content.Owner.AddComponent<GridLayoutGroup>();
            grid.CellSize = Cell;
            grid.Spacing = Spacing;
            grid.Constraint = GridConstraint.FixedRowCount;
            grid.ConstraintCount = 2;
            // Fills a column before starting the next: tiles 0 and 1 share the first column, 2 and
            // 3 the second.
            grid.StartAxis = GridAxis.Vertical;
            grid.ChildAlignment = TextAnchor.MiddleLeft;
            scroll.Content = content;

            screen.Scroll = scroll;
            screen.tablesContainer = content;
            screen.TileWidth = Cell.X;
            return root;
        }
    }
}
