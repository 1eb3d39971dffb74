using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>What the input devices did this frame. Pointer positions are viewport pixels, y-up.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly StringBuilder typed = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float WheelDelta { get; private set; }

    /// <summary>Text typed this frame, in order.</summary>
    public string TypedText => typed.ToString();

    public bool HasTypedText => typed.Length > 0;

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
        PointerPressed = PointerReleased = false;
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
        if (!PointerHeld) PointerPressed = true;
        PointerHeld = true;
    }

    public void PointerUp()
    {
        if (PointerHeld) PointerReleased = true;
        PointerHeld = false;
    }

    public void Wheel(float delta) => WheelDelta += delta;

    public void KeyDown(Key k)
    {
        if (held.Add(k)) pressed.Add(k);
        else pressed.Add(k); // key repeat
    }

    public void KeyUp(Key k)
    {
        if (held.Remove(k)) released.Add(k);
    }

    public void Type(string text)
    {
        foreach (var ch in text)
            if (!char.IsControl(ch)) typed.Append(ch);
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
