using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>One press, release or stroke between two frames, in the order it happened.</summary>
public enum InputEventKind { PointerDown, PointerUp, KeyDown, KeyUp, Text }

/// <summary>
/// An input event with what it needs to be replayed in order: the pointer's position for pointer events, the key
/// and the modifiers held at that moment for key events, the characters for typed text.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key = Key.None, string? Text = null,
    bool Control = false, bool Shift = false, bool Repeat = false);

/// <summary>
/// What the input devices did this frame. Pointer positions are viewport pixels, y-up. The flags sum the frame up;
/// <see cref="Events"/> keeps every press, release and stroke in order, so several taps between two frames all count.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly StringBuilder typed = new();
    private readonly List<InputEvent> events = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float WheelDelta { get; private set; }

    /// <summary>The secondary (right) mouse button; the event system routes only the pointer, scripts read this.</summary>
    public bool SecondaryHeld { get; private set; }
    public bool SecondaryPressed { get; private set; }
    public bool SecondaryReleased { get; private set; }

    /// <summary>Text typed this frame, in order.</summary>
    public string TypedText => typed.ToString();

    public bool HasTypedText => typed.Length > 0;

    /// <summary>This frame's presses, releases, strokes and typed text, in the order they happened.</summary>
    public IReadOnlyList<InputEvent> Events => events;

    public IClipboard? Clipboard { get; set; }

    public bool IsHeld(Key k) => held.Contains(k);
    public bool WasPressed(Key k) => pressed.Contains(k);
    public bool WasReleased(Key k) => released.Contains(k);

    public bool Control => held.Contains(Key.LeftControl) || held.Contains(Key.RightControl);
    public bool Shift => held.Contains(Key.LeftShift) || held.Contains(Key.RightShift);

    /// <summary>Keys pressed this frame.</summary>
    public IReadOnlyCollection<Key> PressedKeys => pressed;

    internal void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        typed.Clear();
        events.Clear();
        PointerPressed = PointerReleased = false;
        SecondaryPressed = SecondaryReleased = false;
        PointerDelta = Vector2.Zero;
        WheelDelta = 0;
    }

    public void MovePointer(Vector2 position)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
    }

    public void PointerDown()
    {
        if (PointerHeld) return;
        PointerPressed = true;
        PointerHeld = true;
        events.Add(new InputEvent(InputEventKind.PointerDown, PointerPosition));
    }

    public void PointerUp()
    {
        if (!PointerHeld) return;
        PointerReleased = true;
        PointerHeld = false;
        events.Add(new InputEvent(InputEventKind.PointerUp, PointerPosition));
    }

    public void SecondaryDown()
    {
        if (SecondaryHeld) return;
        SecondaryPressed = true;
        SecondaryHeld = true;
    }

    public void SecondaryUp()
    {
        if (!SecondaryHeld) return;
        SecondaryReleased = true;
        SecondaryHeld = false;
    }

    public void Wheel(float delta) => WheelDelta += delta;

    /// <summary>A press of the key, or a repeat while it is held.</summary>
    public void KeyDown(Key k)
    {
        var repeat = !held.Add(k);
        pressed.Add(k);
        events.Add(new InputEvent(InputEventKind.KeyDown, PointerPosition, k, Control: Control, Shift: Shift, Repeat: repeat));
    }

    /// <summary>Takes this frame's press of the key away from the scripts that read it later in the frame.</summary>
    public void Consume(Key k) => pressed.Remove(k);

    public void KeyUp(Key k)
    {
        if (!held.Remove(k)) return;
        released.Add(k);
        events.Add(new InputEvent(InputEventKind.KeyUp, PointerPosition, k, Control: Control, Shift: Shift));
    }

    public void Type(string text)
    {
        var clean = new StringBuilder(text.Length);
        foreach (var ch in text)
            if (!char.IsControl(ch)) clean.Append(ch);
        if (clean.Length == 0) return;
        typed.Append(clean);
        events.Add(new InputEvent(InputEventKind.Text, PointerPosition, Text: clean.ToString(), Control: Control, Shift: Shift));
    }
}

/// <summary>The system clipboard (the window's, or a fake in tests).</summary>
public interface IClipboard
{
    string GetText();
    void SetText(string text);
}

/// <summary>Fills the frame's input state; the window host reads its devices here.</summary>
public interface IInputSource
{
    void Poll(InputState state, EngineRuntime runtime);
}
