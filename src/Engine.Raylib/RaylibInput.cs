using System.Text;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Reads the window's mouse, keyboard, typed text and clipboard into the frame's input.</summary>
public sealed class RaylibInput : IInputSource, IClipboard
{
    public void Poll(InputState state, EngineRuntime runtime)
    {
        state.Clipboard ??= this;
        state.MovePointer(ViewportMapping.WindowToViewport(Raylib.GetMousePosition(), runtime.Screen));
        PollPointer(state);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) state.Wheel(wheel);
        PollKeys(state);
        PollTyped(state);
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
        // A press or release lost with the focus still leaves the held state right.
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !state.PointerHeld) state.PointerDown();
        else if (!down && state.PointerHeld) state.PointerUp();
    }

    private static void PollKeys(InputState state)
    {
        foreach (var (key, native) in KeyMap.Keys)
        {
            if (Raylib.IsKeyPressed(native) || (KeyMap.Repeats(key) && Raylib.IsKeyPressedRepeat(native))) state.KeyDown(key);
            else if (state.IsHeld(key) && !AnyDown(key)) state.KeyUp(key);
        }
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
