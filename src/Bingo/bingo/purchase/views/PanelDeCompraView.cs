using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// The purchase screen of a table, 1640 x 1180 design units: the two tabs, the quantity buttons over a
/// scrolling grid of the offered cards, and the automatic purchase form.
/// </summary>
internal static class PanelDeCompraView
{
    public static readonly Vector2 Size = new(1640, 1180);
    public static readonly Vector2 CardCell = new(500, 250);

    public sealed record Parts(SceneObject Root, PanelDeCompraBotonera Botonera, PanelDeCompraAutomatico Automatico, PanelesDeCompraManager Tabs);

    public static Parts Build(Transform parent, Vector2 at)
    {
        var root = Ui.Create("PanelCompraContainer", parent, Size, at);
        var manager = root.Owner.AddComponent<PanelesDeCompraManager>();
        manager.Tabs = root.Owner.AddComponent<ToggleGroup>();
        manager.TabBotonera = Tab("TabBotonera", root, new Vector2(-300, 545), true);
        manager.TabAutomatico = Tab("TabAutomatico", root, new Vector2(300, 545), false);
        var botonera = Botonera(root);
        var automatico = Automatico(root);
        manager.PanelBotonera = botonera.Owner;
        manager.PanelAutomatico = automatico.Owner;
        return new Parts(root.Owner, botonera, automatico, manager);
    }

    private static Toggle Tab(string name, RectTransform parent, Vector2 at, bool on)
    {
        var rt = Ui.Create(name, parent, new Vector2(560, 96), at);
        var off = GameViewKit.Sprite(rt, "Sprites/UI/Tab_off", GameViewKit.NavyLight);
        var checkRt = Ui.CreateStretched("On", rt);
        var check = GameViewKit.Sprite(checkRt, "Sprites/UI/Tab_on", GameViewKit.Gold);
        check.RaycastTarget = false;
        var toggle = rt.Owner.AddComponent<Toggle>();
        toggle.TargetGraphic = off;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(on);
        GameViewKit.Label("Text", rt, new Vector2(520, 80), Vector2.Zero, 46, GameViewKit.Text, bold: true);
        return toggle;
    }

    private static PanelDeCompraBotonera Botonera(RectTransform parent)
    {
        var rt = GameViewKit.Panel("PanelBotonera", parent, new Vector2(1640, 1080), new Vector2(0, -50));
        var panel = rt.Owner.AddComponent<PanelDeCompraBotonera>();
        panel.TableName = GameViewKit.Label("TableName", rt, new Vector2(560, 120), new Vector2(-520, 460), 38, GameViewKit.Gold, bold: true);
        panel.PanelCartonesComprados = Contador(rt);
        for (var i = 0; i < 6; i++) panel.botones.Add(QuantityButton(rt, i));
        panel.ContenedorOferta = OfferGrid(rt);
        return panel;
    }

    private static PanelCartonesComprados Contador(RectTransform parent)
    {
        // A dark card above the max button's caption, so its white texts read and nothing overlaps.
        var rt = Ui.Create("PanelCartonesComprados", parent, new Vector2(420, 112), new Vector2(580, 482));
        GameViewKit.Sprite(rt, "Sprites/UI/Panel", GameViewKit.NavyLight);
        var c = rt.Owner.AddComponent<PanelCartonesComprados>();
        c.LabelHeader = GameViewKit.Label("Header", rt, new Vector2(380, 44), new Vector2(0, 30), 32, GameViewKit.Text);
        c.LabelAmount = GameViewKit.Label("Amount", rt, new Vector2(120, 60), new Vector2(-80, -24), 52, GameViewKit.Gold, bold: true);
        c.LabelCarton = GameViewKit.Label("Carton", rt, new Vector2(200, 50), new Vector2(80, -24), 34, GameViewKit.Text);
        return c;
    }

    private static Button QuantityButton(RectTransform parent, int index)
    {
        var at = new Vector2(-650 + index * 260, 300);
        var b = GameViewKit.Button("Boton" + index, parent, new Vector2(240, 170), at, index == 5 ? "Sprites/UI/Button_gold" : "Sprites/UI/Button_blue",
            index == 5 ? GameViewKit.Gold : GameViewKit.NavyLight);
        var rt = (RectTransform)b.Transform;
        var legend = rt.Owner.AddComponent<LeyendaBotonComprarCartones>();
        var ink = index == 5 ? GameViewKit.Ink : GameViewKit.Text;
        legend.LabelCantidad = GameViewKit.Label("Cantidad", rt, new Vector2(100, 70), new Vector2(-50, 34), 62, ink, bold: true);
        legend.LabelCarton = GameViewKit.Label("Carton", rt, new Vector2(120, 44), new Vector2(56, 34), 30, ink);
        legend.IconCurrency = GameViewKit.Icon("Chip", rt, new Vector2(44, 44), new Vector2(-60, -40), "Sprites/Icons/chip");
        legend.LabelPrecio = GameViewKit.Label("Precio", rt, new Vector2(140, 48), new Vector2(30, -40), 36, ink);
        legend.LabelMax = GameViewKit.Label("Max", rt, new Vector2(120, 36), new Vector2(0, 100), 30, GameViewKit.Gold, bold: true);
        return b;
    }

    private static Transform OfferGrid(RectTransform parent)
    {
        var viewport = Ui.Create("Oferta", parent, new Vector2(1580, 760), new Vector2(0, -150));
        viewport.Owner.AddComponent<RectMask>();
        var content = Ui.Create("Content", viewport, new Vector2(1580, 760));
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchorMin = new Vector2(0.5f, 1);
        content.AnchorMax = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        var grid = content.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardCell;
        grid.Spacing = new Vector2(24, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.Owner.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        return content;
    }

    private static PanelDeCompraAutomatico Automatico(RectTransform parent)
    {
        var rt = GameViewKit.Panel("PanelAutomatico", parent, new Vector2(1640, 1080), new Vector2(0, -50));
        var panel = rt.Owner.AddComponent<PanelDeCompraAutomatico>();
        panel.FrequencyLabel = GameViewKit.Label("Frequency", rt, new Vector2(1400, 70), new Vector2(0, 430), 44, GameViewKit.Gold, bold: true);
        panel.CardsLabel = GameViewKit.Label("CardsLabel", rt, new Vector2(300, 60), new Vector2(-560, 260), 40, GameViewKit.Text);
        panel.SliderAmountCards = Slider("SliderCards", rt, new Vector2(120, 260));
        panel.SetsLabel = GameViewKit.Label("SetsLabel", rt, new Vector2(300, 60), new Vector2(-560, 60), 40, GameViewKit.Text);
        panel.SliderAmountGames = Slider("SliderGames", rt, new Vector2(120, 60));
        panel.TotalLabel = GameViewKit.Label("Total", rt, new Vector2(300, 60), new Vector2(-300, -130), 44, GameViewKit.Text);
        GameViewKit.Icon("Chip", rt, new Vector2(60, 60), new Vector2(-60, -130), "Sprites/Icons/chip");
        panel.AmountDisplay = GameViewKit.Label("Amount", rt, new Vector2(360, 70), new Vector2(160, -130), 56, GameViewKit.Gold, bold: true);
        panel.ButtonSave = GameViewKit.Button("ButtonSave", rt, new Vector2(460, 130), new Vector2(0, -300), "Sprites/UI/Button_gold", GameViewKit.Gold);
        GameViewKit.Label("Text", panel.ButtonSave.Transform, new Vector2(420, 100), Vector2.Zero, 46, GameViewKit.Ink, bold: true);
        panel.RememberLabel = GameViewKit.Label("Remember", rt, new Vector2(1400, 90), new Vector2(0, -450), 32, GameViewKit.Text);
        return panel;
    }

    private static SliderEnhanced Slider(string name, RectTransform parent, Vector2 at)
    {
        var rt = Ui.Create(name, parent, new Vector2(1000, 120), at);
        var s = rt.Owner.AddComponent<SliderEnhanced>();
        s.ButtonMinus = GameViewKit.Button("Minus", rt, new Vector2(100, 100), new Vector2(-440, 0), "Sprites/UI/Button_blue", GameViewKit.NavyLight);
        GameViewKit.Icon("Icon", s.ButtonMinus.Transform, new Vector2(56, 56), Vector2.Zero, "Sprites/Icons/minus");
        s.ButtonPlus = GameViewKit.Button("Plus", rt, new Vector2(100, 100), new Vector2(300, 0), "Sprites/UI/Button_blue", GameViewKit.NavyLight);
        GameViewKit.Icon("Icon", s.ButtonPlus.Transform, new Vector2(56, 56), Vector2.Zero, "Sprites/Icons/plus");
        var track = Ui.Create("Track", rt, new Vector2(600, 40), new Vector2(-70, 0));
        GameViewKit.Sprite(track, "Sprites/UI/Slider_track", GameViewKit.NavyLight, 20);
        var fill = Ui.Create("Fill", track, Vector2.Zero);
        fill.Stretch();
        GameViewKit.Sprite(fill, "Sprites/UI/Slider_fill", GameViewKit.Gold, 20).RaycastTarget = false;
        var slider = track.Owner.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.WholeNumbers = true;
        s.Slider = slider;
        s.CurrentValue = GameViewKit.Label("Value", rt, new Vector2(120, 80), new Vector2(430, 0), 56, GameViewKit.Gold, bold: true);
        s.Title = GameViewKit.Label("Title", rt, new Vector2(300, 40), new Vector2(-70, 50), 28, GameViewKit.Text);
        return s;
    }
}
