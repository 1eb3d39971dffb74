/*
 * Builds a fixed, busy UI scene for frame measurements: a grid of cards, a toolbar of buttons and
 * a clock label under one canvas. Build creates the containers, has BuildCard fill the grid, and
 * hands back the two pieces a caller can change between frames. A runtime has to be current before
 * the call.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Bench;

/// <summary>A game-like screen: 30 cards of 3 x 9 cells (an image and a two-digit label each) and 200 other widgets.</summary>
public static class GameLikeScreen
{
    /// <summary>Builds the screen in the current runtime; gives a card to move and the clock label.</summary>
    public static (RectTransform Moving, Label Clock) Build()
    {
        var canvas = Ui.CreateCanvas("Game");
        var grid = Ui.Create("Cards", canvas.Transform, new Vector2(2400, 1000), new Vector2(0, -150));
        var g = grid.Owner.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(380, 150);
        g.Spacing = new Vector2(10, 10);
        g.Constraint = GridConstraint.FixedColumnCount;
        // Six columns put the 30 cards in five rows: 6 x 380 + 5 x 10 = 2330 wide and 5 x 150 + 4
        // x 10 = 790 high, inside the 2400 x 1000 grid.
        g.ConstraintCount = 6;
        for (var c = 0; c < 30; c++) BuildCard(grid, c);
        var bar = Ui.Create("Toolbar", canvas.Transform, new Vector2(2560, 200), new Vector2(0, 620));
        var h = bar.Owner.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 4;
        // A hundred buttons with one caption each make the 200 other widgets; 100 x 20 + 99 x 4 =
        // 2396 fits the 2560 bar.
        for (var i = 0; i < 100; i++)
        {
            var b = Ui.Create("Button" + i, bar, new Vector2(20, 60));
            b.Owner.AddComponent<Image>().CornerRadius = 6;
            b.Owner.AddComponent<Button>();
            Ui.CreateStretched("Caption", b).Owner.AddComponent<Label>().Text = "B" + i.ToString(CultureInfo.InvariantCulture);
        }
        var clock = Ui.Create("Clock", canvas.Transform, new Vector2(300, 80), new Vector2(-1000, 600)).Owner.AddComponent<Label>();
        clock.Text = "00:00";
        // Takes the first card, so the cards must already be in the grid; a transform of another
        // kind throws instead of returning null.
        var moving = grid.GetChild(0).Owner.Transform as RectTransform ?? throw new InvalidOperationException();
        return (moving, clock);
    }

    private static void BuildCard(RectTransform grid, int index)
    {
        var card = Ui.Create("Card" + index, grid, Vector2.Zero);
        card.Owner.AddComponent<Image>().Color = new Color(0.9f, 0.9f, 1f);
        var rows = card.Owner.AddComponent<VerticalLayoutGroup>();
        // Rows and cells are created with zero size, so the layout groups must control and expand
        // them to fill the card.
        rows.ChildControlWidth = rows.ChildControlHeight = true;
        rows.ChildForceExpandWidth = rows.ChildForceExpandHeight = true;
        for (var r = 0; r < 3; r++)
        {
            var row = Ui.Create("Row" + r, card, Vector2.Zero);
            row.Owner.AddComponent<Image>();
            var cells = row.Owner.AddComponent<HorizontalLayoutGroup>();
            cells.ChildControlWidth = cells.ChildControlHeight = true;
            cells.ChildForceExpandWidth = cells.ChildForceExpandHeight = true;
            for (var i = 0; i < 9; i++)
            {
                var cell = Ui.Create("Cell" + i, row, Vector2.Zero);
                cell.Owner.AddComponent<Image>();
                var label = Ui.CreateStretched("Number", cell).Owner.AddComponent<Label>();
                // Numbers run on from cell to cell and card to card, wrapping after 90: card 3,
                // row 0, cell 8 gives 89 and shows 90, and the next cell shows 01.
                label.Text = ((index * 27 + r * 9 + i) % 90 + 1).ToString("00", CultureInfo.InvariantCulture);
                label.Alignment = TextAnchor.MiddleCenter;
                label.FontSize = 30;
            }
        }
    }
}
