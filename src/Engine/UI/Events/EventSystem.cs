using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Routes the frame's pointer, wheel and keys to the UI: the front-most hit decides; down, up, click
/// (press and release on the same object), drag with a threshold, wheel; keyboard focus for input fields
/// (Tab moves it); every press, release and stroke of the frame is routed in the order it came; Escape is
/// the back key, reported for the frame and never closing anything itself.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly EngineRuntime runtime;
    private readonly PointerEventData pointer = new();
    private SceneObject? clickTarget;
    private bool pressing;

    private EventSystem(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The running engine's event system, when a canvas made one.</summary>
    public static EventSystem? Current => EngineRuntime.CurrentOrNull?.GetSystem<EventSystem>();

    public static EventSystem For(EngineRuntime runtime)
    {
        var s = runtime.GetSystem<EventSystem>();
        if (s is null) { s = new EventSystem(runtime); runtime.AddSystem(s); }
        return s;
    }

    /// <summary>Pointer travel in viewport pixels before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The back key (Escape) was pressed this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Raised during input routing when the back key is pressed.</summary>
    public event Action? Back;

    /// <summary>The object holding keyboard focus.</summary>
    public SceneObject? Focused { get; private set; }

    public PointerEventData Pointer => pointer;

    public bool IsPointerPressing => pressing;

    /// <summary>The front-most hit object under a point (viewport pixels).</summary>
    public SceneObject? RaycastAt(Vector2 point) => Raycaster.Hit(runtime, point);

    public void RouteInput(EngineRuntime rt)
    {
        var input = rt.Input;
        if (input.WasPressed(Key.Escape)) Guard(Back);
        // A handler may have taken the press.
        BackPressed = input.WasPressed(Key.Escape);
        if (Focused is not null && (Focused.IsDestroyed || !Focused.ActiveInHierarchy)) SetFocus(null);

        // In the order they came: a tap between two frames presses and releases, and a stroke after a tap on a
        // field goes to that field.
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    if (pressing) Release(e.Position);
                    Press(e.Position);
                    break;
                case InputEventKind.PointerUp:
                    if (!pressing) break;
                    Move(e.Position);
                    Release(e.Position);
                    break;
                default:
                    if (Focused is not null && (Focused.IsDestroyed || !Focused.ActiveInHierarchy)) SetFocus(null);
                    if (Focused is not null) SendKey(Focused, e, input);
                    if (e is { Kind: InputEventKind.KeyDown, Key: Key.Tab } && Focused?.GetComponent<InputField>() is not null)
                        FocusNext(e.Shift ? -1 : 1);
                    break;
            }
        }
        if (pressing) Move(input.PointerPosition);
        if (input.WheelDelta != 0) Scroll(input.PointerPosition, input.WheelDelta);
    }

    /// <summary>Moves keyboard focus; the old holder loses it first.</summary>
    public void SetFocus(SceneObject? target)
    {
        if (target == Focused) return;
        var old = Focused;
        Focused = target;
        if (old is not null && !old.IsDestroyed) Send<IFocusHandler>(old, h => h.OnFocusLost());
        if (target is not null && Focused == target) Send<IFocusHandler>(target, h => h.OnFocus());
    }

    /// <summary>Focuses the next (or previous) interactable input field in scene order that the pointer could reach, wrapping around.</summary>
    public void FocusNext(int direction = 1)
    {
        var fields = new List<InputField>();
        foreach (var r in runtime.Roots)
            foreach (var f in r.Owner.GetComponentsInChildren<InputField>())
                if (f.IsInteractable && Reachable(f)) fields.Add(f);
        if (fields.Count == 0) return;
        var at = fields.FindIndex(f => f.Owner == Focused);
        var next = at < 0 ? 0 : ((at + direction) % fields.Count + fields.Count) % fields.Count;
        SetFocus(fields[next].Owner);
    }

    // A field the pointer cannot reach, under a modal popup or a dialog, is out of the keyboard's way too.
    private bool Reachable(InputField f)
        => Raycaster.UpObject<IFocusHandler>(Raycaster.Hit(runtime, f.RectTransform.WorldRect.Center)) == f.Owner;

    private void Press(Vector2 pos)
    {
        pointer.Reset();
        pointer.Position = pos;
        pointer.PressPosition = pos;
        var hit = Raycaster.Hit(runtime, pos);
        pointer.PressHit = pointer.CurrentHit = hit;
        pressing = true;

        SetFocus(Raycaster.UpObject<IFocusHandler>(hit));
        var down = Raycaster.UpObject<IPointerDownHandler>(hit);
        clickTarget = Raycaster.UpObject<IPointerClickHandler>(hit);
        pointer.PointerPress = down ?? clickTarget;
        pointer.EligibleForClick = true;
        pointer.PointerDrag = Raycaster.UpObject<IDragHandler>(hit);
        if (down is not null) Send<IPointerDownHandler>(down, h => h.OnPointerDown(pointer));
    }

    private void Move(Vector2 pos)
    {
        pointer.Delta = pos - pointer.Position;
        pointer.Position = pos;
        var drag = pointer.PointerDrag;
        if (drag is null) return;
        if (!pointer.Dragging && Vector2.Distance(pos, pointer.PressPosition) >= DragThreshold)
        {
            pointer.Dragging = true;
            Send<IBeginDragHandler>(drag, h => h.OnBeginDrag(pointer));
            // A drag taken over by something else (a scroll view) cancels the press of what was under it.
            if (pointer.PointerPress is { } press && press != drag)
            {
                Send<IPointerUpHandler>(press, h => h.OnPointerUp(pointer));
                pointer.PointerPress = null;
                pointer.EligibleForClick = false;
            }
        }
        if (pointer.Dragging && pointer.Delta != Vector2.Zero) Send<IDragHandler>(drag, h => h.OnDrag(pointer));
    }

    private void Release(Vector2 pos)
    {
        pointer.Position = pos;
        pressing = false;
        var hit = Raycaster.Hit(runtime, pos);
        pointer.CurrentHit = hit;
        if (pointer.PointerPress is { } press) Send<IPointerUpHandler>(press, h => h.OnPointerUp(pointer));
        if (pointer.EligibleForClick && clickTarget is not null && Raycaster.UpObject<IPointerClickHandler>(hit) == clickTarget)
            Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(pointer));
        if (pointer.Dragging && pointer.PointerDrag is { } drag) Send<IEndDragHandler>(drag, h => h.OnEndDrag(pointer));
        pointer.Dragging = false;
        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        clickTarget = null;
    }

    private void Scroll(Vector2 pos, float delta)
    {
        var hit = Raycaster.Hit(runtime, pos);
        var target = Raycaster.UpObject<IScrollHandler>(hit);
        if (target is null) return;
        var before = pointer.ScrollDelta;
        pointer.ScrollDelta = delta;
        pointer.CurrentHit = hit;
        Send<IScrollHandler>(target, h => h.OnScroll(pointer));
        pointer.ScrollDelta = before;
    }

    private static void Send<T>(SceneObject o, Action<T> call) where T : class
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || comps[i].IsDestroyed || comps[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            try { call(h); }
            catch (Exception ex) { EngineConsole.Exception(ex); }
        }
    }

    // Kept apart from Send so a key allocates no closure.
    private static void SendKey(SceneObject o, InputEvent e, InputState input)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IFocusHandler h || comps[i].IsDestroyed || comps[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            try { h.OnKey(e, input); }
            catch (Exception ex) { EngineConsole.Exception(ex); }
        }
    }

    private static void Guard(Action? a)
    {
        if (a is null) return;
        foreach (var d in a.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception ex) { EngineConsole.Exception(ex); }
        }
    }
}
