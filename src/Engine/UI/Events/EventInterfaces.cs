using System.Numerics;

namespace Engine.UI;

/// <summary>One pointer's state as the event system routes it (positions in viewport pixels, y-up).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last routed event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The front-most object hit when the pointer went down (the graphic, before looking up for handlers).</summary>
    public SceneObject? PressHit { get; internal set; }

    /// <summary>The object handling this press (its pointer-down or click handler).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object receiving the drag, once one is possible.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The front-most object under the pointer now.</summary>
    public SceneObject? CurrentHit { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether releasing over the pressed object still counts as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    public float ScrollDelta { get; internal set; }

    internal void Reset()
    {
        Delta = Vector2.Zero;
        PressHit = PointerPress = PointerDrag = CurrentHit = null;
        Dragging = false;
        EligibleForClick = false;
        ScrollDelta = 0;
    }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Press and release on the same object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

public interface IDragHandler { void OnDrag(PointerEventData e); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>The mouse wheel over the object (positive is away from the user).</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }

/// <summary>Something that takes keyboard focus (input fields).</summary>
public interface IFocusHandler
{
    void OnFocus();

    void OnFocusLost();

    /// <summary>One key press, release or typed text while focused, in the order they came; <paramref name="input"/> is the frame's.</summary>
    void OnKey(InputEvent e, InputState input);
}
