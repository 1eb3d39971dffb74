using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;

namespace Bingo.Game.Views
{
    /// <summary>
    /// The game panel inside its container: a clipped viewport that scrolls sideways over two rows of
    /// cards, nearest first, column by column.
    /// </summary>
    public static class PanelDeJuegoView
    {
        public const string Path = "Prefabs/Juego/PanelDeJuego";
        public static readonly Vector2 Size = new(1640, 1180);
        public static readonly Vector2 Espaciado = new(40, 36);

        /// <summary>The widest left padding the layout asks for is -136: until the panel is filled the viewport starts that far in.</summary>
        public const float MargenIzquierdo = 136;

        /// <summary>The scroll bar's height from the view's middle: under the two rows of cards, which the grid centres.</summary>
        public const float BarraY = -420;

        [Template(Path)]
        public static SceneObject BuildTemplate()
        {
            var root = new SceneObject("ScrollViewJuegos", new RectTransform());
            root.Rect().SizeDelta = Size;
            Build(root.Rect());
            return root;
        }

        /// <summary>Fills a container (the game screen's cards area) with the scroll view and the game panel.</summary>
        public static PanelDeJuego Build(RectTransform container)
        {
            container.Owner.AddComponent<RectMask>();
            // The whole view takes the pointer, so a drag over the cards or between them scrolls them.
            var face = container.Owner.AddComponent<Image>();
            face.Color = Color.Clear;
            var viewport = Ui.CreateStretched("Viewport", container);
            viewport.OffsetMin = new Vector2(MargenIzquierdo, 0);
            var scroll = container.Owner.AddComponent<ScrollRect>();
            scroll.Vertical = false;
            scroll.Viewport = viewport;

            var content = Ui.Create("PanelDeJuego", viewport, Vector2.Zero);
            content.AnchorMin = new Vector2(0, 0);
            content.AnchorMax = new Vector2(0, 1);
            content.Pivot = new Vector2(0, 0.5f);
            content.SizeDelta = new Vector2(viewport.Rect.Width, 0);
            content.AnchoredPosition = Vector2.Zero;
            scroll.Content = content;

            var grid = content.Owner.AddComponent<GridLayoutGroup>();
            grid.Constraint = GridConstraint.FixedRowCount;
            grid.ConstraintCount = 2;
            grid.StartAxis = GridAxis.Vertical;
            grid.StartCorner = GridCorner.UpperLeft;
            grid.ChildAlignment = TextAnchor.MiddleLeft;
            grid.Spacing = Espaciado;
            grid.CellSize = CartonGraficoView.Size;

            // More cards than fit show that they scroll: a bar just under the two rows, clear of the chat bar below.
            Kit.ScrollBar("ScrollBar", scroll, container, new Vector2(container.Rect.Width - MargenIzquierdo - 80, 16),
                new Vector2(MargenIzquierdo / 2, BarraY));

            var panel = content.Owner.AddComponent<PanelDeJuego>();
            panel.scroll = scroll;
            panel.grid = grid;
            return panel;
        }
    }
}
