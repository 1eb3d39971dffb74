using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.RaylibHost;

public enum RawInputKind { Button, Key, Char, Scroll }

/// <summary>
/// One event as the window system delivered it: a mouse button or key with its action (0 release, 1 press,
/// 2 repeat), a typed code point, or a wheel step; <see cref="Position"/> is the pointer in window pixels.
/// </summary>
public readonly record struct RawInputEvent(RawInputKind Kind, int Code, int Action, Vector2 Position, float Delta = 0)
{
    public const int Release = 0;
    public const int Press = 1;
    public const int Repeat = 2;
}

/// <summary>Turns the window's events into the frame's input, in their order, so nothing between two frames is lost.</summary>
public sealed class RawInputTranslator
{
    private static readonly Dictionary<int, Key> Keys = KeyMap.Keys.ToDictionary(k => (int)k.Native, k => k.Key);
    private readonly HashSet<int> nativeDown = new();

    /// <summary>Native keys held as far as the events told.</summary>
    public bool IsDown(KeyboardKey native) => nativeDown.Contains((int)native);

    public void Apply(IReadOnlyList<RawInputEvent> events, InputState state, ScreenInfo screen)
    {
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case RawInputKind.Button when e.Code == (int)MouseButton.Left:
                    state.MovePointer(ViewportMapping.WindowToViewport(e.Position, screen));
                    if (e.Action == RawInputEvent.Press) state.PointerDown();
                    else if (e.Action == RawInputEvent.Release) state.PointerUp();
                    break;
                case RawInputKind.Button when e.Code == (int)MouseButton.Right:
                    if (e.Action == RawInputEvent.Press) state.SecondaryDown();
                    else if (e.Action == RawInputEvent.Release) state.SecondaryUp();
                    break;
                case RawInputKind.Key:
                    KeyEvent(e, state);
                    break;
                case RawInputKind.Char when Rune.IsValid(e.Code):
                    state.Type(new Rune(e.Code).ToString());
                    break;
                case RawInputKind.Scroll:
                    state.Wheel(e.Delta);
                    break;
            }
        }
    }

    private void KeyEvent(RawInputEvent e, InputState state)
    {
        if (e.Action == RawInputEvent.Release) nativeDown.Remove(e.Code);
        else nativeDown.Add(e.Code);
        if (!Keys.TryGetValue(e.Code, out var key)) return;
        switch (e.Action)
        {
            case RawInputEvent.Press:
                state.KeyDown(key);
                break;
            case RawInputEvent.Repeat when KeyMap.Repeats(key):
                state.KeyDown(key);
                break;
            // Enter comes from two keys; it is up only when both are.
            case RawInputEvent.Release when !KeyMap.Keys.Any(k => k.Key == key && nativeDown.Contains((int)k.Native)):
                state.KeyUp(key);
                break;
        }
    }
}
