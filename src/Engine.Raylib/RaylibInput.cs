using System.Text;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Reads the window's mouse, keyboard, typed text and clipboard into the frame's input. With the event tap every
/// press, release and stroke since the last frame arrives in order; without it Raylib's state is read once a frame
/// and its queue of pressed keys keeps quick key taps.
/// </summary>
public sealed class RaylibInput : IInputSource, IClipboard
{
    private readonly RawInputTranslator translator = new();
    private readonly List<RawInputEvent> events = new();

    /// <summary>Puts the event tap on the open window; false leaves the polling of Raylib's state.</summary>
    public bool InstallTap()
    {
        if (GlfwEventTap.TryInstall()) return true;
        EngineConsole.Warning("input: the window's events cannot be tapped; a press and a release within one frame may be lost");
        return false;
    }

    public void RemoveTap() => GlfwEventTap.Uninstall();

    public void Poll(InputState state, EngineRuntime runtime)
    {
        state.Clipboard ??= this;
        if (GlfwEventTap.Installed)
        {
            events.Clear();
            GlfwEventTap.Drain(events);
            translator.Apply(events, state, runtime.Screen);
        }
        state.MovePointer(ViewportMapping.WindowToViewport(Raylib.GetMousePosition(), runtime.Screen));
        if (!GlfwEventTap.Installed)
        {
            PollPointer(state);
            var wheel = Raylib.GetMouseWheelMove();
            if (wheel != 0) state.Wheel(wheel);
            PollKeys(state);
            PollTyped(state);
        }
        KeepHeldStateRight(state);
    }

    public string GetText()
    {
        try { return Raylib.GetClipboardText_() ?? string.Empty; }
        catch (Exception ex)
        {
            EngineConsole.Warning("clipboard: cannot read: " + ex.GetType().Name);
            return string.Empty;
        }
    }

    public void SetText(string text)
    {
        try { Raylib.SetClipboardText(text ?? string.Empty); }
        catch (Exception ex) { EngineConsole.Warning("clipboard: cannot write: " + ex.GetType().Name); }
    }

    private static void PollPointer(InputState state)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) state.PointerDown();
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) state.PointerUp();
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) state.SecondaryDown();
        if (Raylib.IsMouseButtonReleased(MouseButton.Right)) state.SecondaryUp();
    }

    // A press or release lost with the focus still leaves the held state right.
    private static void KeepHeldStateRight(InputState state)
    {
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !state.PointerHeld) state.PointerDown();
        else if (!down && state.PointerHeld) state.PointerUp();
        var secondary = Raylib.IsMouseButtonDown(MouseButton.Right);
        if (secondary && !state.SecondaryHeld) state.SecondaryDown();
        else if (!secondary && state.SecondaryHeld) state.SecondaryUp();
        foreach (var (key, _) in KeyMap.Keys)
            if (state.IsHeld(key) && !AnyDown(key)) state.KeyUp(key);
    }

    private static void PollKeys(InputState state)
    {
        // The queue holds every fresh press, a key already let go included.
        for (var native = Raylib.GetKeyPressed(); native > 0; native = Raylib.GetKeyPressed())
            foreach (var (key, n) in KeyMap.Keys)
                if ((int)n == native) state.KeyDown(key);
        foreach (var (key, native) in KeyMap.Keys)
            if (KeyMap.Repeats(key) && Raylib.IsKeyPressedRepeat(native)) state.KeyDown(key);
    }

    // Enter comes from two keys; it is up only when both are.
    private static bool AnyDown(Key key)
    {
        foreach (var (k, native) in KeyMap.Keys)
            if (k == key && Raylib.IsKeyDown(native)) return true;
        return false;
    }

    private static void PollTyped(InputState state)
    {
        Span<char> pair = stackalloc char[2];
        for (var cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(cp)) continue;
            var n = new Rune(cp).EncodeToUtf16(pair);
            state.Type(new string(pair[..n]));
        }
    }
}
