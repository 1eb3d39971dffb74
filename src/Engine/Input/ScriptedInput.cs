using System.Numerics;

namespace Engine;

/// <summary>Input injected by tests: each queued frame of events is applied at one frame's poll.</summary>
public sealed class ScriptedInput : IInputSource, IClipboard
{
    private readonly Queue<List<Action<InputState>>> frames = new();
    private readonly HashSet<Key> autoRelease = new();
    private List<Action<InputState>>? building;

    public string ClipboardText { get; set; } = string.Empty;

    public int PendingFrames => frames.Count;

    string IClipboard.GetText() => ClipboardText;
    void IClipboard.SetText(string text) => ClipboardText = text;

    /// <summary>Adds an event to the next frame being built (a new frame unless one is open).</summary>
    public ScriptedInput Then(Action<InputState> e)
    {
        if (building is null) { building = new(); frames.Enqueue(building); }
        building.Add(e);
        return this;
    }

    /// <summary>Closes the frame being built; later events go to the frame after.</summary>
    public ScriptedInput NextFrame()
    {
        if (building is null) frames.Enqueue(new());
        building = null;
        return this;
    }

    public ScriptedInput Move(Vector2 p) => Then(s => s.MovePointer(p));
    public ScriptedInput Down(Vector2 p) => Then(s => { s.MovePointer(p); s.PointerDown(); });
    public ScriptedInput Up(Vector2 p) => Then(s => { s.MovePointer(p); s.PointerUp(); });
    public ScriptedInput SecondaryDown() => Then(s => s.SecondaryDown());
    public ScriptedInput SecondaryUp() => Then(s => s.SecondaryUp());
    public ScriptedInput Wheel(float d) => Then(s => s.Wheel(d));
    public ScriptedInput Type(string text) => Then(s => s.Type(text));

    /// <summary>Presses a key for one frame (released at the next poll).</summary>
    public ScriptedInput Press(Key k) => Then(s => { s.KeyDown(k); autoRelease.Add(k); });

    public ScriptedInput Hold(Key k) => Then(s => s.KeyDown(k));
    public ScriptedInput Release(Key k) => Then(s => s.KeyUp(k));

    public void Poll(InputState state, EngineRuntime runtime)
    {
        state.Clipboard ??= this;
        foreach (var k in autoRelease) state.KeyUp(k);
        autoRelease.Clear();
        if (frames.Count == 0) return;
        var events = frames.Dequeue();
        if (ReferenceEquals(events, building)) building = null;
        foreach (var e in events) e(state);
    }
}
