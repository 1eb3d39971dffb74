/*
 * Exercises the small UI helpers on a bare canvas: the slider with plus and minus buttons, the
 * scroll view that lets short drags click, the RectTransform sizing extensions, the scaled
 * animation target and the sprite lookup. Each test assembles its widget by hand with Ui.Create,
 * runs a frame so that the components start, and then acts through the host's pointer or by
 * setting fields. Expected positions and sizes are plain arithmetic on the sizes given to
 * Ui.Create.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Bingo.Tests.Shell;

public class UiKitTests : BingoTestBase
{
    private readonly Canvas canvas;

    public UiKitTests() => canvas = Ui.CreateCanvas();

    /// <summary>
    /// Makes a 200 by 100 button. The name matters, because Host.Click finds its target by it.
    /// </summary>
    private static Button MakeButton(string name, Transform parent, Vector2 at)
    {
        var rt = Ui.Create(name, parent, new Vector2(200, 100), at);
        rt.Owner.AddComponent<Image>();
        return rt.Owner.AddComponent<Button>();
    }

    [Fact]
    public void The_plus_button_stops_at_the_maximum_and_reports_each_new_value()
    {
        var root = Ui.Create("Auto", canvas.Transform, new Vector2(1200, 300));
        var kit = root.Owner.AddComponent<SliderEnhanced>();
        var sliderRt = Ui.Create("Slider", root, new Vector2(600, 60));
        sliderRt.Owner.AddComponent<Image>();
        kit.Slider = sliderRt.Owner.AddComponent<Slider>();
        kit.Slider.WholeNumbers = true;
        kit.Title = Ui.Create("Title", root, new Vector2(400, 60), new Vector2(0, 100)).Owner.AddComponent<Label>();
        kit.CurrentValue = Ui.Create("Value", root, new Vector2(200, 60), new Vector2(400, 0)).Owner.AddComponent<Label>();
        kit.ButtonPlus = MakeButton("Plus", root, new Vector2(500, -100));
        kit.ButtonMinus = MakeButton("Minus", root, new Vector2(-500, -100));
        var got = new List<int>();
        // The range is 0 to 40 and got.Add receives each reported value. The parts of the kit are
        // assigned first, since this call works on them.
        kit.SetSliderData("Cartones", 0, 40, got.Add);
        Host.Step();

        kit.Value = 39;
        // Drops whatever the set-up and the jump to 39 reported, leaving only what the clicks
        // cause.
        got.Clear();
        Host.Click("Plus");
        Assert.Equal([40], got);
        Assert.Equal("40", kit.CurrentValue.Text);

        // At the maximum a further press must neither move the value nor report 40 a second time.
        Host.Click("Plus");
        Assert.Equal([40], got);
        Assert.Equal(40, kit.Value);
        Assert.Equal("Cartones", kit.Title.Text);
    }

    /// <summary>
    /// The limit is 50 units and is exclusive: a drag of 49.9 still counts as a click, one of
    /// exactly 50 does not.
    /// </summary>
    [Theory]
    [InlineData(49.9f, 1)]
    [InlineData(50f, 0)]
    public void A_short_drag_on_a_button_in_the_fixed_scroll_view_clicks_it(float distance, int clicks)
    {
        var viewRt = Ui.Create("View", canvas.Transform, new Vector2(1000, 800));
        viewRt.Owner.AddComponent<Image>();
        var view = viewRt.Owner.AddComponent<ScrollRectButtonFix>();
        var content = Ui.Create("Content", viewRt, new Vector2(1000, 3000));
        view.Content = content;
        // Only vertical scrolling remains, which is the direction of the drag below.
        view.Horizontal = false;
        var button = MakeButton("Row", content, Vector2.Zero);
        var n = 0;
        button.OnClick.AddListener(() => n++);
        Host.Step();

        var from = ((RectTransform)button.Transform).WorldRect.Center;
        // The drag is split into ten moves, so the click has to survive several small movements
        // and not just one jump.
        Host.Drag(from, from + new Vector2(0, distance), steps: 10);
        Host.Step();

        Assert.Equal(clicks, n);
    }

    [Fact]
    public void SetWidth_grows_both_sides_around_a_centred_pivot()
    {
        var rt = Ui.Create("Box", canvas.Transform, new Vector2(100, 50));
        rt.SetWidth(200);
        Assert.Equal(new Vector2(200, 50), rt.GetSize());
        // With the pivot in the centre, a width of 200 puts the left edge at -100, while the
        // height of 50 keeps the lower edge at -25.
        Assert.Equal(new Vector2(-100, -25), new Vector2(rt.Rect.X, rt.Rect.Y));
    }

    [Fact]
    public void A_scaled_animation_target_is_parked_until_its_parent_has_a_size()
    {
        // A parent of zero size holds back the target's initialization.
        var parent = Ui.Create("Parent", canvas.Transform, Vector2.Zero);
        var child = Ui.Create("Child", parent, new Vector2(200, 100));
        var target = child.Owner.AddComponent<ScaledAnchoredPositionAnimationTarget>();
        target.useX = true;
        target.useY = true;
        target.originalSize = new Vector2(100, 50);
        Host.Step(2);
        // Until then the child sits at 10000, 10000, far from its place on the canvas.
        Assert.Equal(new Vector2(10000, 10000), child.AnchoredPosition);

        parent.SizeDelta = new Vector2(400, 400);
        target.x = 10;
        target.y = 20;
        Host.Step();
        // The values are set again before the second frame, so the position checked comes from a
        // frame that begins with the target's parent already sized.
        target.x = 10;
        target.y = 20;
        Host.Step();

        Assert.True(target.Initialized);
        // The child is 200 by 100 against an original 100 by 50, a factor of 2 on both axes, so
        // 10, 20 becomes 20, 40.
        Assert.Equal(new Vector2(20, 40), child.AnchoredPosition);
    }

    [Fact]
    public void A_sprite_never_loaded_fails_naming_its_key()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => SpritesManager.Instance.LoadSpecificSprite("Carton_celda_vacia"));
        // The exact text is checked because the key in it is what tells a maintainer which sprite
        // was not loaded.
        Assert.Equal("SpritesManager::LoadSpecificSprite - no se encontro la clave 'Carton_celda_vacia' en el diccionario", e.Message);
    }
}
