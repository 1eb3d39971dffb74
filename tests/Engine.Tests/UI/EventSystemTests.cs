/*
 * Tests which object receives a pointer press, and how clicks, listeners, the back key and button
 * tints follow from it. Counted registers buttons in a shared dictionary, and Clicks turns the
 * totals into one string for comparison. Input is queued frame by frame on Host.Input and takes
 * effect as Host.Step runs those frames, so the number of steps has to match the number of queued
 * frames.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class EventSystemTests : UiTestScene
{
    private readonly Dictionary<string, int> clicks = new();

    /// <summary>
    /// Enters the button with a count of zero at once, so one that is never clicked still appears
    /// in the result.
    /// </summary>
    private Button Counted(string name, Vector2 pos, Transform? parent = null)
    {
        var b = MakeButton(name, new Vector2(200, 200), pos, parent);
        clicks[name] = 0;
        b.OnClick.AddListener(() => clicks[name]++);
        return b;
    }

    /// <summary>
    /// Sorted by name, so the expected strings do not depend on the order of creation.
    /// </summary>
    private string Clicks() => string.Join(",", clicks.OrderBy(k => k.Key).Select(k => $"{k.Key}={k.Value}"));

    // Pixel (640, 360) is the centre of the canvas; C sits 300 design units to the right.
    [Theory]
    [InlineData("front-most wins", "A=0,B=1,C=0")]
    [InlineData("blocker stops clicks below", "A=0,B=0,C=0")]
    [InlineData("blocker click reaches the front popup", "A=0,B=1,C=0")]
    [InlineData("disabled button ignores and still covers", "A=0,B=0,C=0")]
    [InlineData("non-interactable group disables its buttons", "A=0,B=0,C=0")]
    [InlineData("group that does not block lets the pointer through", "A=1,B=0,C=0")]
    [InlineData("press and release on different buttons", "A=0,B=0,C=0")]
    [InlineData("higher sort order canvas is in front", "A=1,B=0,C=0")]
    [InlineData("inactive button is not hit", "A=1,B=0,C=0")]
    public void Pointer_routing(string scenario, string expected)
    {
        var a = Counted("A", Vector2.Zero);
        Canvas? front = null;
        if (scenario == "higher sort order canvas is in front")
        {
            // Despite the variable's name this canvas lies behind: B goes on sort order -1, so A
            // on the scene's own canvas receives the click.
            front = Ui.CreateCanvas("Front", sortOrder: -1);
            a.Transform.SetParent(Canvas.Transform);
        }
        // In the other scenarios A and B share a canvas and a position. B is the later sibling and
        // therefore in front.
        var b = Counted("B", Vector2.Zero, front?.Transform);
        var c = Counted("C", new Vector2(300, 0));
        var center = new Vector2(640, 360);
        switch (scenario)
        {
            case "blocker stops clicks below":
                // Added last, so it lies over all three buttons and takes the click itself.
                Rect("Blocker", Vector2.Zero).Owner.AddComponent<Blocker>();
                break;
            case "blocker click reaches the front popup":
                var blocker = Rect("Blocker", Vector2.Zero).Owner.AddComponent<Blocker>();
                // Taking over B's sibling index pushes the blocker in between: A is now covered
                // while B stays in front of it and can be clicked.
                blocker.Transform.SetSiblingIndex(b.Transform.GetSiblingIndex());
                break;
            case "disabled button ignores and still covers":
                // A disabled button still takes the pointer, so the click must not fall through to
                // A underneath.
                b.Interactable = false;
                break;
            case "non-interactable group disables its buttons":
                b.Owner.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "group that does not block lets the pointer through":
                // In contrast to a group that is merely not interactable, this one is invisible to
                // the pointer, so A below receives the click.
                b.Owner.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "inactive button is not hit":
                b.Owner.SetActive(false);
                break;
        }
        Host.Step();
        if (scenario == "press and release on different buttons")
        {
            // The release is 150 pixels to the right, which is 300 design units and the centre of
            // C. A click needs press and release on the same button, so neither B nor C counts
            // one.
            Host.Input.Down(center).NextFrame().Up(new Vector2(640 + 150, 360)).NextFrame();
            Host.Step(2);
        }
        else Host.ClickAt(center);
        Assert.Equal(expected, Clicks());
    }

    [Fact]
    public void Leaving_and_coming_back_before_release_still_clicks()
    {
        Counted("A", Vector2.Zero);
        Host.Step();
        var center = new Vector2(640, 360);
        // The button covers pixels 590..690 by 310..410, so (900, 100) is clearly off it. Only the
        // place of the release matters, not the path taken in between.
        Host.Input.Down(center).NextFrame().Move(new Vector2(900, 100)).NextFrame().Up(center).NextFrame();
        Host.Step(3);
        Assert.Equal(1, clicks["A"]);
    }

    [Fact]
    public void Several_listeners_run_in_order_and_one_that_throws_does_not_stop_the_others()
    {
        var b = MakeButton("A", new Vector2(200, 200));
        var log = new List<string>();
        b.OnClick.AddListener(() => log.Add("first"));
        // The exception is caught per listener: "third" still runs and the error shows up on the
        // console.
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => log.Add("third"));
        Host.Step();
        Host.Click("A");
        Assert.Equal(["first", "third"], log);
        Assert.True(Host.HasConsole(LogType.Exception, "boom"));
    }

    [Fact]
    public void Escape_is_reported_as_back_for_that_frame_only()
    {
        var backs = 0;
        Host.Step();
        // Read after the first step, and the Back listener is added before Escape is queued, so
        // the event cannot be missed.
        var es = EventSystem.Current!;
        es.Back += () => backs++;
        Host.Input.Press(Key.Escape).NextFrame();
        Host.Step();
        Assert.True(es.BackPressed);
        // A further frame without input must clear the flag, and the event must not fire a second
        // time.
        Host.Step();
        Assert.False(es.BackPressed);
        Assert.Equal(1, backs);
        // Escape is only reported; leaving the program is up to whoever listens to Back.
        Assert.False(Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Pressed_button_draws_with_the_pressed_tint_and_a_disabled_one_with_the_disabled_tint()
    {
        var b = MakeButton("A", new Vector2(200, 200));
        Host.Step();
        // Pressed without a release, so the button is still held in the following frames.
        Host.Input.Down(new Vector2(640, 360)).NextFrame();
        Host.Step();
        Assert.Equal(b.PressedColor, Commands(DrawKind.Rect).Single().Color);
        // Disabled while the pointer is still down: the disabled tint has to win over the pressed
        // one.
        b.Interactable = false;
        Host.Step();
        Assert.Equal(b.DisabledColor, Commands(DrawKind.Rect).Single().Color);
    }
}
