using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Sprites;
using Engine.UI;

namespace App.Scenes;

/// <summary>A developer scene with every UI widget working, for screenshots and for trying them by hand.</summary>
public static class KitScene
{
    private static readonly Color Panel = new(0.16f, 0.19f, 0.27f);
    private static readonly Color Accent = new(0.25f, 0.55f, 0.95f);
    private static readonly Color Field = new(0.92f, 0.93f, 0.96f);

    public static void Build()
    {
        var canvas = Ui.CreateCanvas("KitCanvas");
        var root = canvas.Transform;
        var bg = Ui.CreateStretched("Background", root).Owner.AddComponent<Image>();
        bg.Color = new Color(0.08f, 0.09f, 0.13f);

        var title = Text("Title", root, "UI kit", new Vector2(1200, 90), new Vector2(0, 640), 64);
        title.Bold = true;
        title.Alignment = TextAnchor.MiddleCenter;

        BuildButtons(root);
        BuildToggles(root);
        BuildSlider(root, out var slider);
        BuildScroll(root);
        BuildInputs(root);
        BuildImages(root, slider);
        BuildGrid(root);
    }

    private static void BuildButtons(Transform root)
    {
        var box = Box("Buttons", root, new Vector2(700, 260), new Vector2(-880, 420));
        var counter = Text("ClickCount", box, "Clicks: 0", new Vector2(600, 60), new Vector2(0, 70), 40);
        var clicks = 0;
        var b = MakeButton("ClickMe", box, "Click me", new Vector2(300, 90), new Vector2(-150, -40));
        b.OnClick.AddListener(() => counter.Text = "Clicks: " + (++clicks).ToString(CultureInfo.InvariantCulture));
        b.OnClick.AddListener(() => EngineConsole.Log("kit: button clicked"));
        var off = MakeButton("Disabled", box, "Disabled", new Vector2(260, 90), new Vector2(170, -40));
        off.Interactable = false;
    }

    private static void BuildToggles(Transform root)
    {
        var box = Box("Toggles", root, new Vector2(700, 300), new Vector2(-880, 100));
        var chosen = Text("Choice", box, "Choice: none", new Vector2(600, 60), new Vector2(0, 100), 40);
        var group = box.Owner.AddComponent<ToggleGroup>();
        string[] names = ["Red", "Green", "Blue"];
        for (var i = 0; i < names.Length; i++)
        {
            var name = names[i];
            var rt = Ui.Create("Toggle" + name, box, new Vector2(200, 70), new Vector2(-220 + 220 * i, 0));
            var frame = rt.Owner.AddComponent<Image>();
            frame.Color = Field;
            frame.CornerRadius = 12;
            var check = Ui.Create("Check", rt, new Vector2(40, 40), new Vector2(-60, 0)).Owner.AddComponent<Image>();
            check.Color = Accent;
            check.CornerRadius = 8;
            var label = Text("Label", rt, name, new Vector2(120, 60), new Vector2(30, 0), 32);
            label.Color = Color.Black;
            var t = rt.Owner.AddComponent<Toggle>();
            t.Graphic = check;
            t.Group = group;
            t.OnValueChanged.AddListener(on => { if (on) chosen.Text = "Choice: " + name; });
        }
        var extra = Ui.Create("ToggleSolo", box, new Vector2(300, 60), new Vector2(0, -100));
        extra.Owner.AddComponent<Image>().Color = Field;
        var soloCheck = Ui.Create("Check", extra, new Vector2(36, 36), new Vector2(-120, 0)).Owner.AddComponent<Image>();
        soloCheck.Color = Accent;
        Text("Label", extra, "Sounds", new Vector2(200, 50), new Vector2(20, 0), 30).Color = Color.Black;
        var solo = extra.Owner.AddComponent<Toggle>();
        solo.Graphic = soloCheck;
        solo.IsOn = true;
    }

    private static void BuildSlider(Transform root, out Slider slider)
    {
        var box = Box("SliderBox", root, new Vector2(700, 200), new Vector2(-880, -190));
        var value = Text("SliderValue", box, "Volume: 16", new Vector2(600, 60), new Vector2(0, 50), 40);
        var track = Ui.Create("Slider", box, new Vector2(560, 30), new Vector2(0, -40));
        var trackImage = track.Owner.AddComponent<Image>();
        trackImage.Color = Field;
        trackImage.CornerRadius = 15;
        var fill = Ui.Create("Fill", track, Vector2.Zero);
        fill.AnchorMin = Vector2.Zero;
        var fillImage = fill.Owner.AddComponent<Image>();
        fillImage.Color = Accent;
        fillImage.CornerRadius = 15;
        var area = Ui.CreateStretched("HandleArea", track);
        var handle = Ui.Create("Handle", area, new Vector2(50, 50));
        var handleImage = handle.Owner.AddComponent<Image>();
        handleImage.CornerRadius = 25;
        slider = track.Owner.AddComponent<Slider>();
        slider.TargetGraphic = handleImage;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MaxValue = 40;
        slider.WholeNumbers = true;
        slider.Value = 16;
        slider.OnValueChanged.AddListener(v => value.Text = "Volume: " + v.ToString(CultureInfo.InvariantCulture));
    }

    private static void BuildScroll(Transform root)
    {
        var view = Ui.Create("ScrollView", root, new Vector2(600, 900), new Vector2(-120, 0));
        view.Owner.AddComponent<Image>().Color = Panel;
        view.Owner.AddComponent<RectMask>();
        var scroll = view.Owner.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = Ui.Create("Content", view, Vector2.Zero);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        var list = content.Owner.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 10;
        list.Padding = RectOffset.All(20);
        list.ChildControlWidth = true;
        list.ChildForceExpandWidth = true;
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        var picked = Text("Picked", root, "Picked: none", new Vector2(600, 60), new Vector2(-120, -490), 36);
        for (var i = 1; i <= 30; i++)
        {
            var n = i.ToString(CultureInfo.InvariantCulture);
            var b = MakeButton("Item" + n, content, "Item " + n, new Vector2(500, 80), Vector2.Zero);
            b.OnClick.AddListener(() => picked.Text = "Picked: " + n);
        }
    }

    private static void BuildInputs(Transform root)
    {
        var box = Box("Inputs", root, new Vector2(760, 420), new Vector2(760, 380));
        var echo = Text("Typed", box, "Typed: ", new Vector2(700, 60), new Vector2(0, -160), 34);
        var name = Input("NameField", box, "Your nick", new Vector2(0, 120), false);
        var pass = Input("PasswordField", box, "Password", new Vector2(0, 10), true);
        name.CharacterLimit = 20;
        name.OnEndEdit.AddListener(s => echo.Text = "Typed: " + s);
        pass.OnEndEdit.AddListener(s => echo.Text = "Password length: " + s.Length.ToString(CultureInfo.InvariantCulture));
    }

    private static void BuildImages(Transform root, Slider slider)
    {
        var box = Box("Images", root, new Vector2(760, 300), new Vector2(760, 0));
        var bar = Ui.Create("FillBar", box, new Vector2(300, 40), new Vector2(-180, 60));
        var barBack = bar.Owner.AddComponent<Image>();
        barBack.Color = Field;
        var barFill = Ui.CreateStretched("Fill", bar).Owner.AddComponent<Image>();
        barFill.Color = Accent;
        barFill.Type = ImageType.Filled;
        barFill.FillMethod = FillMethod.Horizontal;
        var dial = Ui.Create("Dial", box, new Vector2(140, 140), new Vector2(-180, -60)).Owner.AddComponent<Image>();
        dial.Color = new Color(0.95f, 0.7f, 0.2f);
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        void Sync(float v) { barFill.FillAmount = v / 40f; dial.FillAmount = v / 40f; }
        Sync(slider.Value);
        slider.OnValueChanged.AddListener(Sync);

        // The nine-sliced panel uses the kit's panel sprite when the resources have one.
        var panel = Ui.Create("SlicedPanel", box, new Vector2(300, 220), new Vector2(190, 0)).Owner.AddComponent<Image>();
        var sprite = Resources.Exists("UI/Kit/panel") ? Sprite.Load("UI/Kit/panel") : null;
        if (sprite is not null) panel.Sprite = sprite.WithBorder(new Vector4(24, 24, 24, 24));
        else { panel.Color = Accent; panel.CornerRadius = 24; }
        Text("Label", panel.Transform, "Nine-slice", new Vector2(260, 60), Vector2.Zero, 32).Alignment = TextAnchor.MiddleCenter;
    }

    private static void BuildGrid(Transform root)
    {
        var box = Box("GridBox", root, new Vector2(760, 420), new Vector2(760, -400));
        var grid = Ui.Create("Grid", box, new Vector2(720, 380));
        var g = grid.Owner.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(110, 110);
        g.Spacing = new Vector2(10, 10);
        g.Constraint = GridConstraint.FixedRowCount;
        g.ConstraintCount = 3;
        g.StartAxis = GridAxis.Vertical;
        g.ChildAlignment = TextAnchor.MiddleCenter;
        for (var i = 1; i <= 15; i++)
        {
            var cell = Ui.Create("Cell" + i.ToString(CultureInfo.InvariantCulture), grid, Vector2.Zero);
            var img = cell.Owner.AddComponent<Image>();
            img.Color = i % 2 == 0 ? Field : new Color(0.8f, 0.85f, 0.95f);
            img.CornerRadius = 10;
            var t = Text("Number", cell, (i * 6).ToString("00", CultureInfo.InvariantCulture), new Vector2(100, 100), Vector2.Zero, 44);
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = Color.Black;
            t.Bold = true;
        }
    }

    private static RectTransform Box(string name, Transform parent, Vector2 size, Vector2 pos)
    {
        var rt = Ui.Create(name, parent, size, pos);
        var img = rt.Owner.AddComponent<Image>();
        img.Color = Panel;
        img.CornerRadius = 20;
        return rt;
    }

    private static Label Text(string name, Transform parent, string text, Vector2 size, Vector2 pos, float fontSize)
    {
        var l = Ui.Create(name, parent, size, pos).Owner.AddComponent<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Alignment = TextAnchor.MiddleCenter;
        return l;
    }

    private static Button MakeButton(string name, Transform parent, string caption, Vector2 size, Vector2 pos)
    {
        var rt = Ui.Create(name, parent, size, pos);
        var img = rt.Owner.AddComponent<Image>();
        img.Color = Accent;
        img.CornerRadius = 14;
        var b = rt.Owner.AddComponent<Button>();
        Text("Caption", rt, caption, size, Vector2.Zero, 34);
        return b;
    }

    private static InputField Input(string name, Transform parent, string hint, Vector2 pos, bool password)
    {
        var rt = Ui.Create(name, parent, new Vector2(640, 80), pos);
        var img = rt.Owner.AddComponent<Image>();
        img.Color = Field;
        img.CornerRadius = 10;
        var f = rt.Owner.AddComponent<InputField>();
        var text = Text("Text", rt, "", new Vector2(600, 70), Vector2.Zero, 36);
        text.Alignment = TextAnchor.MiddleLeft;
        text.Color = Color.Black;
        var placeholder = Text("Placeholder", rt, hint, new Vector2(600, 70), Vector2.Zero, 36);
        placeholder.Alignment = TextAnchor.MiddleLeft;
        placeholder.Color = new Color(0.45f, 0.45f, 0.5f);
        f.TextComponent = text;
        f.Placeholder = placeholder;
        if (password) f.ContentType = InputContentType.Password;
        return f;
    }
}
