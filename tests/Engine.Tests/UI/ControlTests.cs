/*
 * Tests toggles, sliders and the blocker by clicking and dragging in a headless scene and
 * comparing the order of the events they raise. Listeners append to one shared log, so a test can
 * check across several controls who reported first. Host.Step runs before the pointer is used,
 * once the controls are in place.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ControlTests : UiTestScene
{
    private readonly List<string> log = new();

    /// <summary>
    /// Builds a toggle with its own check mark as a child and logs changes as "name:state", for
    /// example "T2:True". A null group leaves the toggle independent.
    /// </summary>
    private Toggle MakeToggle(string name, float x, ToggleGroup? group)
    {
        var rt = Rect(name, new Vector2(100, 100), new Vector2(x, 0));
        rt.Owner.AddComponent<Image>();
        var check = Rect(name + "Check", new Vector2(50, 50), parent: rt).Owner.AddComponent<Image>();
        var t = rt.Owner.AddComponent<Toggle>();
        t.Graphic = check;
        t.Group = group;
        t.OnValueChanged.AddListener(on => log.Add($"{name}:{on}"));
        return t;
    }

    [Fact]
    public void Toggle_group_switches_the_others_off_before_the_new_one_reports()
    {
        var group = Rect("Group", Vector2.Zero).Owner.AddComponent<ToggleGroup>();
        var t1 = MakeToggle("T1", -300, group);
        var t2 = MakeToggle("T2", 0, group);
        var t3 = MakeToggle("T3", 300, group);
        // Sets the starting state without raising the event, so the log holds only what the click
        // causes.
        t1.SetIsOnWithoutNotify(true);
        Host.Step();

        Host.Click("T2");
        // T1 must report off before T2 reports on, so a listener on T2 already sees a group with a
        // single active toggle.
        Assert.Equal("T1:False,T2:True", string.Join(",", log));
        Assert.Equal([false, true, false], new[] { t1.IsOn, t2.IsOn, t3.IsOn });
        Assert.True(t2.Graphic!.Enabled);
        Assert.False(t1.Graphic!.Enabled);

        log.Clear();
        // Clicking the toggle that is already on changes nothing while the group forbids switching
        // off, so no event is raised either.
        Host.Click("T2");
        Assert.Empty(log);
        Assert.True(t2.IsOn);

        group.AllowSwitchOff = true;
        Host.Click("T2");
        Assert.Equal("T2:False", string.Join(",", log));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Toggle_without_group_flips_on_each_click()
    {
        var t = MakeToggle("T", 0, null);
        Host.Step();
        Host.Click("T");
        Host.Click("T");
        Assert.Equal("T:True,T:False", string.Join(",", log));
    }

    /// <summary>
    /// The expected text is the first and the last logged value. In the second row the press lands
    /// at 0.74 of the range 0..40, which is 29.6 and rounds to 30.
    /// </summary>
    [Theory]
    [InlineData(false, 0.75f, "0.75|1")]
    [InlineData(true, 0.74f, "30|40")]
    public void Slider_takes_the_pressed_point_and_follows_a_drag(bool whole, float at, string expected)
    {
        var rt = Rect("S", new Vector2(400, 40));
        rt.Owner.AddComponent<Image>();
        var fill = Rect("Fill", Vector2.Zero, parent: rt);
        fill.Owner.AddComponent<Image>();
        var s = rt.Owner.AddComponent<Slider>();
        s.FillRect = fill;
        if (whole) { s.WholeNumbers = true; s.MaxValue = 40; }
        s.OnValueChanged.AddListener(v => log.Add(v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Host.Step();
        // The slider spans pixels 540..740 horizontally.
        var x = 540 + 200 * at;
        Host.ClickAt(new Vector2(x, 360));
        // The drag ends at pixel 800, beyond the right end at 740, so the value must stop at the
        // maximum: 1 in the first row, 40 in the second.
        Host.Drag(new Vector2(x, 360), new Vector2(800, 360), 4);
        Assert.Equal(expected, log[0] + "|" + log[^1]);
        // At the maximum the fill's right anchor reaches the full width of the slider.
        Assert.Equal(1f, fill.AnchorMax.X);
    }

    [Fact]
    public void Slider_value_is_clamped_and_rounded_and_only_reports_changes()
    {
        var s = Rect("S", new Vector2(400, 40)).Owner.AddComponent<Slider>();
        s.MinValue = 0;
        s.MaxValue = 10;
        s.WholeNumbers = true;
        s.OnValueChanged.AddListener(v => log.Add(v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // 3.6 rounds to 4 and is reported; 4 is then no change and stays silent; 99 is clamped to
        // 10 and reported. The last call sets 2 without an event, which leaves "4|10" in the log.
        s.Value = 3.6f;
        s.Value = 4f;
        s.Value = 99;
        s.SetValueWithoutNotify(2);
        Assert.Equal("4|10", string.Join("|", log));
        Assert.Equal(2, s.Value);
    }

    [Fact]
    public void Blocker_click_event_fires_when_the_blocker_itself_is_clicked()
    {
        // Created with size zero, yet the blocker is expected to cover the full 1280 x 720
        // viewport, which is why a click near the corner at (10, 10) hits it.
        var b = Rect("Blocker", Vector2.Zero).Owner.AddComponent<Blocker>();
        var hits = 0;
        b.OnClick.AddListener(() => hits++);
        Host.Step();
        Host.ClickAt(new Vector2(10, 10));
        Assert.Equal(1, hits);
        Assert.Equal(new RectF(0, 0, 1280, 720), Commands(DrawKind.Rect).Single().Rect);
    }
}
