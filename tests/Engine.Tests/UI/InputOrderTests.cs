/*
 * Queues several presses, releases and typed characters on Host.Input before a single NextFrame,
 * then runs Host.Step and checks what the UI made of them. The tests cover clicks on buttons and
 * text, caret and selection in an InputField. Reading only the state at the end of a frame would
 * fail here, since a key or pointer that went down and up again looks untouched. Field gives the
 * text tests a focused field, and Stroke adds a full key press to a queue.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Every press and release between two frames reaches the UI, in order: taps click and every stroke counts.</summary>
public sealed class InputOrderTests : UiTestScene
{
    /// <summary>
    /// Focus comes from a real click, so the assertion stops a test early if the field cannot
    /// receive keys.
    /// </summary>
    private InputField Field()
    {
        var rt = Rect("F", new Vector2(400, 60));
        rt.Owner.AddComponent<Image>();
        var f = rt.Owner.AddComponent<InputField>();
        f.TextComponent = MakeLabel("FText", "", new Vector2(380, 50), parent: rt);
        Host.Step();
        Host.Click("F");
        Assert.True(f.IsFocused);
        return f;
    }

    private static void Stroke(InputState s, Key k)
    {
        s.KeyDown(k);
        s.KeyUp(k);
    }

    [Fact]
    public void Two_taps_between_two_frames_are_two_clicks()
    {
        var clicks = 0;
        MakeButton("B", new Vector2(200, 100)).OnClick.AddListener(() => clicks++);
        Host.Step();
        var at = ((RectTransform)Host.Runtime.Find("B")!.Transform).WorldRect.Center;

        // Four transitions share one frame and the pointer ends up released, as it began, so two
        // clicks can only come from replaying them in order.
        Host.Input.Down(at).Up(at).Down(at).Up(at).NextFrame();
        Host.Step();

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_tap_on_one_button_and_a_tap_on_another_in_one_frame_click_each_where_it_was()
    {
        var clicked = new List<string>();
        MakeButton("A", new Vector2(200, 100), new Vector2(-300, 0)).OnClick.AddListener(() => clicked.Add("A"));
        MakeButton("B", new Vector2(200, 100), new Vector2(300, 0)).OnClick.AddListener(() => clicked.Add("B"));
        Host.Step();
        var a = ((RectTransform)Host.Runtime.Find("A")!.Transform).WorldRect.Center;
        var b = ((RectTransform)Host.Runtime.Find("B")!.Transform).WorldRect.Center;

        Host.Input.Down(a).Up(a).Down(b).Up(b).NextFrame();
        Host.Step();

        Assert.Equal(["A", "B"], clicked);
    }

    [Fact]
    public void Two_quick_backspaces_in_one_frame_remove_two_characters()
    {
        var f = Field();
        Host.TypeText("abcd");

        Host.Input.Then(s => { Stroke(s, Key.Backspace); Stroke(s, Key.Backspace); }).NextFrame();
        Host.Step();

        Assert.Equal("ab", f.Text);
    }

    [Fact]
    public void Typing_and_editing_keys_in_one_frame_apply_in_the_order_they_came()
    {
        var f = Field();

        // "ab" loses its b, "c" makes "ac", Home puts the caret at 0, and "x" gives "xac" with the
        // caret at 1.
        Host.Input.Then(s => { s.Type("ab"); Stroke(s, Key.Backspace); s.Type("c"); Stroke(s, Key.Home); s.Type("x"); }).NextFrame();
        Host.Step();

        Assert.Equal("xac", f.Text);
        Assert.Equal(1, f.CaretPosition);
    }

    [Fact]
    public void A_tap_on_a_field_then_typing_in_the_same_frame_types_into_that_field()
    {
        var rt = Rect("G", new Vector2(400, 60), new Vector2(0, 200));
        rt.Owner.AddComponent<Image>();
        var g = rt.Owner.AddComponent<InputField>();
        // Field clicks F, so F holds the focus when the queue starts: "1" lands there, and the tap
        // moves the focus before "2" arrives.
        var f = Field();
        var at = rt.WorldRect.Center;

        Host.Input.Then(s => s.Type("1")).Down(at).Up(at).Then(s => s.Type("2")).NextFrame();
        Host.Step();

        Assert.Equal("1", f.Text);
        Assert.Equal("2", g.Text);
    }

    [Theory]
    [InlineData("new", "new")]
    [InlineData("", "")]
    public void Ctrl_A_selects_everything_so_typing_or_backspace_replaces_it(string typed, string expected)
    {
        var f = Field();
        Host.TypeText("old text");

        Host.PressKey(Key.A, Key.LeftControl);
        Assert.Equal((0, 8), (f.SelectionStart, f.SelectionEnd));
        // An empty typed value selects the Backspace case, which must clear all 8 selected
        // characters.
        if (typed.Length > 0) Host.TypeText(typed);
        else Host.PressKey(Key.Backspace);

        Assert.Equal(expected, f.Text);
        Assert.Equal(expected.Length, f.CaretPosition);
    }

    [Fact]
    public void A_caret_key_after_ctrl_a_ends_the_selection_where_it_moves()
    {
        var f = Field();
        Host.TypeText("abc");
        Host.PressKey(Key.A, Key.LeftControl);

        // Home must drop the selection as well as move the caret; otherwise "x" would replace
        // "abc" instead of going before it.
        Host.PressKey(Key.Home);
        Host.TypeText("x");

        Assert.Equal("xabc", f.Text);
        Assert.Equal((1, 1), (f.SelectionStart, f.SelectionEnd));
    }

    [Fact]
    public void End_moves_the_caret_past_the_last_character()
    {
        var f = Field();
        Host.TypeText("abc");
        Host.PressKey(Key.Home);

        Host.Input.Then(s => Stroke(s, Key.End)).NextFrame();
        Host.Step();
        Host.TypeText("d");

        Assert.Equal("abcd", f.Text);
    }
}
