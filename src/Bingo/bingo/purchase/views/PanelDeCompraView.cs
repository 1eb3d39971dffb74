/*
 * Builds the purchase screen in code and returns its live components in Parts. Build makes the
 * root with its PanelesDeCompraManager and ToggleGroup, adds the two tabs and the two panels, then
 * gives the manager the objects it has to switch between. Botonera fills the quantity panel
 * through Contador, QuantityButton and OfferGrid, while Automatico fills the form through Stepper
 * and Step. The code only lays out and wires widgets; the amounts, prices and most texts are left
 * for the components to fill.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Game.Views
{
    /// <summary>
    /// The purchase screen of a table, 1640 x 1180 design units: the two tabs, the quantity buttons over a
    /// scrolling grid of the offered cards, and the automatic purchase form.
    /// </summary>
    internal static class PanelDeCompraView
    {
        public static readonly Vector2 Size = new(1640, 1180);
        /// <summary>
        /// Three cells and two gaps of 24 take 3 * 500 + 48 = 1548 of the grid's 1580. A cell wider
        /// than about 510 would no longer fit three to a row.
        /// </summary>
        public static readonly Vector2 CardCell = new(500, 250);

        public sealed record Parts(SceneObject Root, PanelDeCompraBotonera Botonera, PanelDeCompraAutomatico Automatico, PanelesDeCompraManager Tabs);

        public static Parts Build(Transform parent, Vector2 at)
        {
            var root = Box("PanelCompraContainer", parent, Size, at);
            var manager = root.Owner.AddComponent<PanelesDeCompraManager>();
            manager.Tabs = root.Owner.AddComponent<ToggleGroup>();
            manager.TabBotonera = Tab("TabBotonera", root, new Vector2(560, 96), new Vector2(-300, 545), 46);
            // Switched on silently because the manager's two panels are assigned only at the end
            // of this method; a listener run now would find them unset.
            manager.TabBotonera.SetIsOnWithoutNotify(true);
            manager.TabAutomatico = Tab("TabAutomatico", root, new Vector2(560, 96), new Vector2(300, 545), 46);
            var botonera = Botonera(root);
            var automatico = Automatico(root);
            manager.PanelBotonera = botonera.Owner;
            manager.PanelAutomatico = automatico.Owner;
            return new Parts(root.Owner, botonera, automatico, manager);
        }

        private static PanelDeCompraBotonera Botonera(RectTransform parent)
        {
            // A height of 1080 centred at -50 spans 490 down to -590, the root's lower edge. The
            // tabs end at 545 - 48 = 497, so they stay clear above it.
            var rt = Panel("PanelBotonera", parent, new Vector2(1640, 1080), new Vector2(0, -50), target: true);
            var panel = rt.Owner.AddComponent<PanelDeCompraBotonera>();
            panel.TableName = Label("TableName", rt, new Vector2(560, 120), new Vector2(-520, 460), 38, Theme.Accent, bold: true);
            panel.PanelCartonesComprados = Contador(rt);
            // The count is tied to QuantityButton, which treats index 5 as the most and spaces the
            // row for six. The list keeps the buttons in index order, left to right.
            for (var i = 0; i < 6; i++) panel.botones.Add(QuantityButton(rt, i));
            panel.ContenedorOferta = OfferGrid(rt);
            return panel;
        }

        private static PanelCartonesComprados Contador(RectTransform parent)
        {
            // A dark card above the max button's caption, so its white texts read and nothing overlaps.
            var rt = Panel("PanelCartonesComprados", parent, new Vector2(420, 112), new Vector2(580, 482));
            var c = rt.Owner.AddComponent<PanelCartonesComprados>();
            c.LabelHeader = Label("Header", rt, new Vector2(380, 44), new Vector2(0, 30), 32);
            c.LabelAmount = Label("Amount", rt, new Vector2(120, 60), new Vector2(-80, -24), 52, Theme.Accent, bold: true);
            c.LabelCarton = Label("Carton", rt, new Vector2(200, 50), new Vector2(80, -24), 34);
            return c;
        }

        /// <summary>A quantity button: how many cards and their price; the last one (the most) is gold with dark text.</summary>
        private static Button QuantityButton(RectTransform parent, int index)
        {
            var most = index == 5;
            // Centres run from -650 to -650 + 5 * 260 = 650, even about the middle, and buttons
            // 240 wide leave gaps of 20.
            var b = Button("Boton" + index, parent, new Vector2(240, 170), new Vector2(-650 + index * 260, 300),
                most ? ButtonStyle.Primary : ButtonStyle.Neutral, caption: null);
            var rt = (RectTransform)b.Transform;
            var legend = rt.Owner.AddComponent<LeyendaBotonComprarCartones>();
            var ink = most ? Theme.Ink : Theme.Text;
            legend.LabelCantidad = Label("Cantidad", rt, new Vector2(100, 70), new Vector2(-50, 34), 62, ink, bold: true);
            legend.LabelCarton = Label("Carton", rt, new Vector2(120, 44), new Vector2(56, 34), 30, ink);
            legend.IconCurrency = Icon("Chip", rt, new Vector2(44, 44), new Vector2(-60, -40), "chip");
            legend.LabelPrecio = Label("Precio", rt, new Vector2(140, 48), new Vector2(30, -40), 36, ink);
            // Centred at 100, the caption rises over the button's top edge at 85 and reaches 300 +
            // 118 = 418 in the panel, just under the counter card, whose foot is at 482 - 56 =
            // 426. Move one and the other must follow.
            legend.LabelMax = Label("Max", rt, new Vector2(120, 36), new Vector2(0, 100), 30, Theme.Accent, bold: true);
            return b;
        }

        private static Transform OfferGrid(RectTransform parent)
        {
            // The grid ends above the table chat's bar, which lies along the panel's foot.
            var viewport = Box("Oferta", parent, new Vector2(1580, 650), new Vector2(0, -95));
            // Hides the rows scrolled out of the viewport, since the content may grow far taller
            // than 650.
            viewport.Owner.AddComponent<RectMask>();
            var content = Box("Content", viewport, new Vector2(1580, 650), Vector2.Zero);
            // Pivot and anchors at the top centre make the content hang from the viewport's upper
            // edge and grow downwards. With a centred pivot, added rows would push the first one
            // up out of sight.
            content.Pivot = new Vector2(0.5f, 1);
            content.AnchorMin = new Vector2(0.5f, 1);
            content.AnchorMax = new Vector2(0.5f, 1);
            content.AnchoredPosition = Vector2.Zero;
            var grid = content.Owner.AddComponent<GridLayoutGroup>();
            grid.CellSize = CardCell;
            grid.Spacing = new Vector2(24, 20);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 3;
            // The height follows the rows: two take 2 * 250 + 20 = 520 and fit in 650, three take
            // 790 and need scrolling.
            content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            var scroll = viewport.Owner.AddComponent<ScrollRect>();
            scroll.Content = content;
            scroll.Viewport = viewport;
            scroll.Horizontal = false;
            // The content is returned, not the viewport, because cards must be its children to be
            // placed by the grid and moved by the scroll.
            return content;
        }

        private static PanelDeCompraAutomatico Automatico(RectTransform parent)
        {
            // Same size and place as the quantity panel, so the two cover each other and showing
            // one means hiding the other.
            var rt = Panel("PanelAutomatico", parent, new Vector2(1640, 1080), new Vector2(0, -50), target: true);
            var panel = rt.Owner.AddComponent<PanelDeCompraAutomatico>();
            panel.FrequencyLabel = Label("Frequency", rt, new Vector2(1400, 70), new Vector2(0, 430), 44, Theme.Accent, bold: true);
            panel.CardsLabel = Label("CardsLabel", rt, new Vector2(300, 60), new Vector2(-560, 260), 40);
            // Each stepper shares the height of its label, 260 for cards and 60 for games, so that
            // they read as one row.
            panel.SliderAmountCards = Stepper("SliderCards", rt, new Vector2(120, 260));
            panel.SetsLabel = Label("SetsLabel", rt, new Vector2(300, 60), new Vector2(-560, 60), 40);
            panel.SliderAmountGames = Stepper("SliderGames", rt, new Vector2(120, 60));
            panel.TotalLabel = Label("Total", rt, new Vector2(300, 60), new Vector2(-300, -130), 44);
            Icon("Chip", rt, new Vector2(60, 60), new Vector2(-60, -130), "chip");
            panel.AmountDisplay = Label("Amount", rt, new Vector2(360, 70), new Vector2(160, -130), 56, Theme.Accent, bold: true);
            panel.ButtonSave = Button("ButtonSave", rt, new Vector2(460, 130), new Vector2(0, -300), ButtonStyle.Primary, fontSize: 46);
            panel.RememberLabel = Label("Remember", rt, new Vector2(1400, 60), new Vector2(0, -395), 32);
            return panel;
        }

        /// <summary>A whole-number slider between minus and plus buttons, with its title over it and its value at its right.</summary>
        internal static SliderEnhanced Stepper(string name, RectTransform parent, Vector2 at)
        {
            // The parts fill the 1000 units with gaps of 20: minus -490 to -390, track -370 to
            // 230, plus 250 to 350, value 370 to 490. Widening one means moving its neighbours.
            var rt = Box(name, parent, new Vector2(1000, 120), at);
            var s = rt.Owner.AddComponent<SliderEnhanced>();
            s.ButtonMinus = Step("Minus", rt, new Vector2(-440, 0), "minus");
            s.ButtonPlus = Step("Plus", rt, new Vector2(300, 0), "plus");
            var slider = Slider("Track", rt, new Vector2(600, 40), new Vector2(-70, 0), handle: false);
            // Cards and games are counted in units, so the track must not stop at a fraction.
            slider.WholeNumbers = true;
            s.Slider = slider;
            s.CurrentValue = Label("Value", rt, new Vector2(120, 80), new Vector2(430, 0), 56, Theme.Accent, bold: true);
            s.Title = Label("Title", rt, new Vector2(300, 40), new Vector2(-70, 50), 28);
            return s;
        }

        private static Button Step(string name, RectTransform parent, Vector2 at, string icon)
        {
            var b = Button(name, parent, new Vector2(100, 100), at, ButtonStyle.Neutral, caption: null);
            Icon("Icon", b.Transform, new Vector2(56, 56), Vector2.Zero, icon);
            return b;
        }
    }
}
