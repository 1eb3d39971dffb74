/*
 * Fills one canvas with working samples of the interface kit, laid out in cards at hard-coded
 * positions. Build makes the canvas, then calls one builder per card, and these parent their
 * pieces under the shared root. The slider is the one widget passed between builders: it has to
 * exist before the images card, whose bar and dial follow it. No state is kept in fields; it lives
 * in the widgets and in the locals their listeners capture.
 */
using System.Globalization;
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace App.Scenes;

/// <summary>
/// A developer scene with every builder of the game's kit and every UI widget working, in the game's theme:
/// for screenshots, for trying them by hand, and as the picture of what a new view can use.
/// </summary>
public static class KitScene
{
    /// <summary>
    /// SceneCatalog finds this method by reflection, as a public static one without parameters that
    /// returns void. Renaming it or changing its signature still compiles, but the "Kit" scene then
    /// drops out of the catalogue.
    /// </summary>
    public static void Build()
    {
        var canvas = Ui.CreateCanvas("KitCanvas");
        var root = canvas.Transform;
        Backdrop(root);
        Label("Title", root, new Vector2(1200, 90), new Vector2(0, 650), 64, Theme.Accent, bold: true, text: "UI kit");

        BuildButtons(root);
        BuildToggles(root);
        var slider = BuildSlider(root);
        BuildScroll(root);
        BuildInputs(root);
        BuildImages(root, slider);
        BuildGrid(root);
    }

    private static void BuildButtons(Transform root)
    {
        var box = Card("Buttons", root, new Vector2(760, 420), new Vector2(-860, 360));
        var counter = Label("ClickCount", box, new Vector2(600, 60), new Vector2(0, 150), 40, text: "Clicks: 0");
        // Captured by the listener below, so the count outlives this method and starts from zero
        // again when the scene is rebuilt.
        var clicks = 0;
        // The two columns of 320-wide buttons sit at -170 and 170, which leaves 20 units between
        // them.
        var primary = Button("ClickMe", box, new Vector2(320, 100), new Vector2(-170, 50), ButtonStyle.Primary, "Click me");
        primary.OnClick.AddListener(() => counter.Text = "Clicks: " + (++clicks).ToString(CultureInfo.InvariantCulture));
        primary.OnClick.AddListener(() => EngineConsole.Log("kit: button clicked"));
        Button("Secondary", box, new Vector2(320, 100), new Vector2(170, 50), ButtonStyle.Secondary, "Secondary");
        Button("Neutral", box, new Vector2(320, 100), new Vector2(-170, -70), ButtonStyle.Neutral, "Neutral");
        Button("Disabled", box, new Vector2(320, 100), new Vector2(170, -70), ButtonStyle.Plain, "Disabled").Interactable = false;
        Button("Link", box, new Vector2(320, 60), new Vector2(-170, -165), ButtonStyle.Link, "A link");
        IconButton("Options", box, new Vector2(90, 90), new Vector2(100, -165), "options");
        GlyphButton("Close", box, new Vector2(90, 90), new Vector2(230, -165), "X", Theme.Secondary);
    }

    private static void BuildToggles(Transform root)
    {
        var box = Card("Toggles", root, new Vector2(760, 440), new Vector2(-860, -110));
        var chosen = Label("Choice", box, new Vector2(600, 60), new Vector2(0, 170), 40, text: "Choice: none");
        var group = box.Owner.AddComponent<ToggleGroup>();
        string[] names = ["Red", "Green", "Blue"];
        for (var i = 0; i < names.Length; i++)
        {
            // A fresh local per pass for the listener to capture. Capturing i instead would share
            // one variable, already 3 when a pill is clicked, and names[3] is out of range.
            var name = names[i];
            // The x positions come out as -230, 0 and 230, so pills 210 wide stand 20 apart.
            var t = Pill("Toggle" + name, box, new Vector2(210, 80), new Vector2(-230 + 230 * i, 80), name);
            t.Group = group;
            // Reacts to switching on alone, so a pill going off cannot write its own name over the
            // new choice.
            t.OnValueChanged.AddListener(on => { if (on) chosen.Text = "Choice: " + name; });
        }
        Switch("Sounds", box, new Vector2(-230, -40)).IsOn = true;
        Checkbox("Terms", box, new Vector2(460, 80), new Vector2(120, -40), 36, out var terms);
        terms.Text = "I agree";
        // A second group on the same object as the first. Toggles belong to a group through their
        // Group reference, so the tabs and the colour pills are chosen independently.
        var tabs = box.Owner.AddComponent<ToggleGroup>();
        var first = Tab("TabOne", box, new Vector2(320, 80), new Vector2(-170, -150), 36);
        var second = Tab("TabTwo", box, new Vector2(320, 80), new Vector2(170, -150), 36);
        first.Group = second.Group = tabs;
        first.IsOn = true;
        first.Caption().Text = "Tab one";
        second.Caption().Text = "Tab two";
    }

    private static Slider BuildSlider(Transform root)
    {
        var box = Card("SliderBox", root, new Vector2(760, 200), new Vector2(-860, -480));
        var value = Label("SliderValue", box, new Vector2(600, 60), new Vector2(0, 45), 40, text: "Volume: 16");
        var slider = Slider("Slider", box, new Vector2(560, 30), new Vector2(0, -40));
        // The range is set before the value, so it already reaches 40 when 16 is assigned. The
        // listener is added after that, so the label's starting text repeats the 16 by hand and
        // must change with it.
        slider.MaxValue = 40;
        slider.WholeNumbers = true;
        slider.Value = 16;
        slider.OnValueChanged.AddListener(v => value.Text = "Volume: " + v.ToString(CultureInfo.InvariantCulture));
        return slider;
    }

    private static void BuildScroll(Transform root)
    {
        var frame = Panel("ScrollFrame", root, new Vector2(620, 960), new Vector2(-100, -30));
        var view = Fill("ScrollView", frame, new Vector2(580, 920), Vector2.Zero, Color.Clear, 0, target: true).RectTransform;
        view.Owner.AddComponent<RectMask>();
        var scroll = view.Owner.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = Box("Content", view, Vector2.Zero, Vector2.Zero);
        // Anchored across the full width of the view and pinned to its top edge; with the pivot at
        // the top too, the content grows downwards as rows are added.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        var list = content.Owner.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 10;
        list.Padding = RectOffset.All(20);
        // The layout sets the row widths: 580 less 20 of padding on both sides gives 540, whatever
        // width the buttons below ask for.
        list.ChildControlWidth = true;
        list.ChildForceExpandWidth = true;
        // Takes the content's height from its rows, so the scroll range follows their number. The
        // 29 gaps and the padding add 330 units to the rows themselves.
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        // Parented to the root rather than the content, so it neither scrolls nor gets clipped by
        // the mask.
        var picked = Label("Picked", root, new Vector2(600, 60), new Vector2(-100, -550), 36, text: "Picked: none");
        for (var i = 1; i <= 30; i++)
        {
            // Declared inside the loop so that each listener keeps its own number; capturing i
            // would make all the buttons report 31.
            var n = i.ToString(CultureInfo.InvariantCulture);
            var b = Button("Item" + n, content, new Vector2(500, 90), Vector2.Zero, i % 2 == 0 ? ButtonStyle.Neutral : ButtonStyle.Plain, "Item " + n);
            b.OnClick.AddListener(() => picked.Text = "Picked: " + n);
        }
    }

    private static void BuildInputs(Transform root)
    {
        var box = Card("Inputs", root, new Vector2(800, 420), new Vector2(760, 380));
        var echo = Label("Typed", box, new Vector2(700, 60), new Vector2(0, -150), 34, Theme.MutedText, text: "Typed: ");
        var name = Input("NameField", box, new Vector2(680, 100), new Vector2(0, 110), placeholder: "Your nick");
        // Shares the password field's size and position, so the two must be moved together.
        ErrorRing("PasswordError", box, new Vector2(680, 100), new Vector2(0, -10));
        var pass = Input("PasswordField", box, new Vector2(680, 100), new Vector2(0, -10), password: true, placeholder: "Password");
        name.CharacterLimit = 20;
        name.OnEndEdit.AddListener(s => echo.Text = "Typed: " + s);
        // Shows the length instead of the text, so the password is not echoed on screen. Both
        // fields write to the same label, and the last edit to end wins.
        pass.OnEndEdit.AddListener(s => echo.Text = "Password length: " + s.Length.ToString(CultureInfo.InvariantCulture));
    }

    private static void BuildImages(Transform root, Slider slider)
    {
        var box = Card("Images", root, new Vector2(800, 300), new Vector2(760, 0));
        var bar = Skinned("FillBar", box, new Vector2(300, 40), new Vector2(-190, 70), Skins.SliderTrack);
        var barFill = Stretched("Fill", bar.Transform, Skins.SliderFill);
        barFill.Type = ImageType.Filled;
        barFill.FillMethod = FillMethod.Horizontal;
        var dial = Fill("Dial", box, new Vector2(130, 130), new Vector2(-260, -50), Theme.Accent, 0);
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        // Turns the slider's 0 to 40 into a fill of 0 to 1: 16 gives 0.4. The divisor must match
        // the MaxValue set in BuildSlider.
        void Sync(float v) { barFill.FillAmount = v / 40f; dial.FillAmount = v / 40f; }
        // The listener hears later changes only, so the starting value is applied by hand.
        Sync(slider.Value);
        slider.OnValueChanged.AddListener(Sync);
        Ball(box, "verde", "48", 120, new Vector2(-110, -50));

        // Nine-sliced sprites keep their corners at any size.
        var sliced = Skinned("SlicedPanel", box, new Vector2(330, 220), new Vector2(190, 0), Skins.Card);
        Icon("Chip", sliced.Transform, new Vector2(70, 70), new Vector2(0, 40), "chip");
        Label("Label", sliced.Transform, new Vector2(280, 60), new Vector2(0, -40), 32, Theme.Accent, bold: true, text: "Nine-slice");
    }

    private static void BuildGrid(Transform root)
    {
        var box = Card("GridBox", root, new Vector2(800, 420), new Vector2(760, -400));
        var grid = Box("Grid", box, new Vector2(720, 380), Vector2.Zero);
        var g = grid.Owner.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(110, 110);
        g.Spacing = new Vector2(10, 10);
        // Fifteen cells in three rows make five columns: 590 by 350 units with the gaps, which
        // fits the 720 by 380 box.
        g.Constraint = GridConstraint.FixedRowCount;
        g.ConstraintCount = 3;
        // Fills down a column before moving to the next, so the first column reads 06, 12, 18.
        g.StartAxis = GridAxis.Vertical;
        g.ChildAlignment = TextAnchor.MiddleCenter;
        for (var i = 1; i <= 15; i++)
        {
            // Created with no size or position because the grid assigns both. The even and odd
            // fills are paired with the text colours on the next line, so change them together.
            var cell = Fill("Cell" + i.ToString(CultureInfo.InvariantCulture), grid, Vector2.Zero, Vector2.Zero, i % 2 == 0 ? Theme.Field : Theme.Raised, 10);
            Label("Number", cell.Transform, new Vector2(100, 100), Vector2.Zero, 44, i % 2 == 0 ? Theme.Ink : Theme.Text, bold: true,
                text: (i * 6).ToString("00", CultureInfo.InvariantCulture));
        }
    }
}
