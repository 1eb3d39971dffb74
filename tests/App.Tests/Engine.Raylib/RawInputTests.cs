/*
 * Feeds window events through RawInputTranslator into a headless runtime and checks what the UI
 * and the scripts get from them; one test instead looks up symbols in the shipped native library.
 * Deliver turns a batch of events into the input of one frame and steps the host over it. The same
 * translator serves each batch of a test, so a key or button pressed in one batch can be released
 * in a later one. Tests that click step the host once after creating their elements, before
 * WindowPoint reads where these are.
 */
using Engine;
using System.Numerics;
using Engine.RaylibHost;
using Engine.UI;
using KeyboardKey = Raylib_cs.KeyboardKey;
using MouseButton = Raylib_cs.MouseButton;

namespace App.Tests.Raylib;

/// <summary>The window's events, as the tap records them between two frames, reach the UI in order.</summary>
public sealed class RawInputTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RawInputTranslator translator = new();

    /// <summary>
    /// Field initialisers run before the constructor's body, so the host already exists when the
    /// canvas is created.
    /// </summary>
    public RawInputTests() => Ui.CreateCanvas();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// All events of one call fall into a single frame; events meant for a later frame need another
    /// call.
    /// </summary>
    private void Deliver(params RawInputEvent[] events)
    {
        host.Input.Then(s => translator.Apply(events, s, host.Runtime.Screen)).NextFrame();
        host.Step();
    }

    /// <summary>
    /// The centre of the object's rectangle, turned from viewport pixels into the window pixels
    /// that raw events carry. The object must exist and have a RectTransform, or this throws.
    /// </summary>
    private Vector2 WindowPoint(string name)
        => ViewportMapping.ViewportToWindow(((RectTransform)host.Runtime.Find(name)!.Transform).WorldRect.Center, host.Runtime.Screen);

    private static RawInputEvent Button(int action, Vector2 at) => new(RawInputKind.Button, (int)MouseButton.Left, action, at);

    private static RawInputEvent KeyEvent(KeyboardKey key, int action) => new(RawInputKind.Key, (int)key, action, default);

    /// <summary>
    /// The character's code travels in the field that holds the button or key number for the other
    /// kinds.
    /// </summary>
    private static RawInputEvent Char(char c) => new(RawInputKind.Char, c, RawInputEvent.Press, default);

    [Fact]
    public void The_shipped_library_names_the_window_setters_the_tap_needs()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        string[] names = ["glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCharCallback", "glfwSetScrollCallback", "InitWindow"];

        var found = ElfSymbols.Find(path, names);

        Assert.NotNull(found);
        Assert.Equal(names.Order(), found.Keys.Order());
        // An undefined symbol has the value 0 in an ELF table, so a non-zero one shows that the
        // library itself defines the function.
        Assert.All(found.Values, v => Assert.NotEqual(0UL, v));
        Assert.Null(ElfSymbols.Find(Path.Combine(AppContext.BaseDirectory, "Engine.dll"), names));
    }

    [Fact]
    public void A_press_and_a_release_in_one_poll_are_a_click_where_they_happened()
    {
        var clicks = new List<string>();
        foreach (var (name, x) in new[] { ("A", -300f), ("B", 300f) })
        {
            var rt = Ui.Create(name, host.Runtime.FindFirst<Canvas>()!.Owner.Transform, new Vector2(200, 100), new Vector2(x, 0));
            rt.Owner.AddComponent<Image>();
            rt.Owner.AddComponent<Engine.UI.Button>().OnClick.AddListener(() => clicks.Add(name));
        }
        host.Step();
        var a = WindowPoint("A");
        var b = WindowPoint("B");

        // Both clicks share one frame, so each event has to keep its own position and order: with
        // just the last pointer position or the final button state, the click on A would be lost.
        Deliver(Button(RawInputEvent.Press, a), Button(RawInputEvent.Release, a), Button(RawInputEvent.Press, b), Button(RawInputEvent.Release, b));

        Assert.Equal(["A", "B"], clicks);
    }

    [Fact]
    public void Quick_strokes_and_typed_characters_edit_in_their_order()
    {
        var rt = Ui.Create("F", host.Runtime.FindFirst<Canvas>()!.Owner.Transform, new Vector2(400, 60));
        rt.Owner.AddComponent<Image>();
        var field = rt.Owner.AddComponent<InputField>();
        host.Step();
        var at = WindowPoint("F");

        // The click focuses the field. Of "abc" two backspaces leave "a", and x makes it "ax";
        // Home and End take the caret to the start and back, so y comes last. With End lost or
        // applied before Home, the text would be "yax".
        Deliver(Button(RawInputEvent.Press, at), Button(RawInputEvent.Release, at),
            Char('a'), Char('b'), Char('c'),
            KeyEvent(KeyboardKey.Backspace, RawInputEvent.Press), KeyEvent(KeyboardKey.Backspace, RawInputEvent.Release),
            KeyEvent(KeyboardKey.Backspace, RawInputEvent.Press), KeyEvent(KeyboardKey.Backspace, RawInputEvent.Release),
            Char('x'),
            KeyEvent(KeyboardKey.Home, RawInputEvent.Press), KeyEvent(KeyboardKey.Home, RawInputEvent.Release),
            KeyEvent(KeyboardKey.End, RawInputEvent.Press), KeyEvent(KeyboardKey.End, RawInputEvent.Release),
            Char('y'));

        Assert.Equal("axy", field.Text);
    }

    [Fact]
    public void Held_keys_repeat_only_where_editing_wants_it_and_enter_is_up_once_both_enter_keys_are()
    {
        // Both Enter keys count as Key.Enter, so it stays held while the keypad one is down. The
        // repeat of A adds no second KeyDown, while the repeat of Delete does.
        Deliver(KeyEvent(KeyboardKey.Enter, RawInputEvent.Press), KeyEvent(KeyboardKey.KpEnter, RawInputEvent.Press),
            KeyEvent(KeyboardKey.Enter, RawInputEvent.Release), KeyEvent(KeyboardKey.A, RawInputEvent.Press), KeyEvent(KeyboardKey.A, RawInputEvent.Repeat),
            KeyEvent(KeyboardKey.Delete, RawInputEvent.Press), KeyEvent(KeyboardKey.Delete, RawInputEvent.Repeat));
        var input = host.Runtime.Input;

        Assert.True(input.IsHeld(Key.Enter));
        Assert.Equal(1, input.Events.Count(e => e is { Kind: InputEventKind.KeyDown, Key: Key.A }));
        Assert.Equal(2, input.Events.Count(e => e is { Kind: InputEventKind.KeyDown, Key: Key.Delete }));

        Deliver(KeyEvent(KeyboardKey.KpEnter, RawInputEvent.Release));
        Assert.False(host.Runtime.Input.IsHeld(Key.Enter));
    }

    [Fact]
    public void The_right_button_reaches_scripts_and_never_clicks_the_ui()
    {
        var clicks = 0;
        var rt = Ui.Create("R", host.Runtime.FindFirst<Canvas>()!.Owner.Transform, new Vector2(300, 100));
        rt.Owner.AddComponent<Image>();
        rt.Owner.AddComponent<Engine.UI.Button>().OnClick.AddListener(() => clicks++);
        host.Step();
        var at = WindowPoint("R");
        static RawInputEvent Right(int action, Vector2 p) => new(RawInputKind.Button, (int)MouseButton.Right, action, p);

        Deliver(Right(RawInputEvent.Press, at));
        Assert.True(host.Runtime.Input is { SecondaryPressed: true, SecondaryHeld: true, SecondaryReleased: false, PointerPressed: false });

        // The button is still down from the batch before: the first release ends that press, and
        // the other two events are a whole click. Pressed and released are therefore both true for
        // this frame, while held tells the state at its end.
        Deliver(Right(RawInputEvent.Release, at), Right(RawInputEvent.Press, at), Right(RawInputEvent.Release, at));
        Assert.True(host.Runtime.Input is { SecondaryPressed: true, SecondaryReleased: true, SecondaryHeld: false });
        Assert.Equal(0, clicks);

        // Pressed and released last one frame, so a step without events clears them.
        host.Step();
        Assert.False(host.Runtime.Input.SecondaryPressed || host.Runtime.Input.SecondaryReleased);
    }
}
