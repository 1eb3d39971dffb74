using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>Drives the UI of a headless host as a user would, and reads back what the user would see.</summary>
public static class HeadlessUi
{
    /// <summary>Presses and releases over the centre of an object (by name or path), over two frames.</summary>
    public static void Click(this HeadlessHost host, string nameOrPath)
    {
        var o = host.Runtime.Find(nameOrPath) ?? throw new InvalidOperationException($"no active object '{nameOrPath}'");
        if (o.Transform is not RectTransform rt) throw new InvalidOperationException($"'{nameOrPath}' is not a UI object");
        host.ClickAt(rt.WorldRect.Center);
    }

    public static void ClickAt(this HeadlessHost host, Vector2 point)
    {
        host.Input.Down(point).NextFrame().Up(point).NextFrame();
        host.Step(2);
    }

    /// <summary>Types text in one frame (to whatever has focus).</summary>
    public static void TypeText(this HeadlessHost host, string text)
    {
        host.Input.Type(text).NextFrame();
        host.Step();
    }

    /// <summary>Presses a key for one frame, with modifiers held around it.</summary>
    public static void PressKey(this HeadlessHost host, Key key, params Key[] modifiers)
    {
        foreach (var m in modifiers) host.Input.Hold(m);
        host.Input.Press(key).NextFrame();
        host.Step();
        if (modifiers.Length == 0) return;
        foreach (var m in modifiers) host.Input.Release(m);
        host.Input.NextFrame();
        host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in even steps (one frame each) and releases at <paramref name="to"/>.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int steps = 5)
    {
        steps = Math.Max(1, steps);
        host.Input.Down(from).NextFrame();
        for (var i = 1; i <= steps; i++) host.Input.Move(Vector2.Lerp(from, to, i / (float)steps)).NextFrame();
        host.Input.Up(to).NextFrame();
        host.Step(steps + 2);
    }

    /// <summary>Turns the wheel over a point (the pointer's current position when null).</summary>
    public static void Wheel(this HeadlessHost host, float delta, Vector2? at = null)
    {
        if (at is { } p) host.Input.Move(p);
        host.Input.Wheel(delta).NextFrame();
        host.Step();
    }

    /// <summary>The text of the label on an object (or the first one below it); null when there is none.</summary>
    public static string? FindLabelText(this HeadlessHost host, string nameOrPath)
        => host.Runtime.Find(nameOrPath)?.GetComponentInChildren<Label>()?.Text;

    /// <summary>The texts of every label drawn now, in draw order.</summary>
    public static IReadOnlyList<string> AllLabelTexts(this HeadlessHost host)
    {
        var texts = new List<string>();
        foreach (var r in host.Runtime.Roots)
            foreach (var l in r.Owner.GetComponentsInChildren<Label>())
                if (l.IsActiveAndEnabled && l.Text.Length > 0 && CanvasGroup.AlphaOf(l.RectTransform) > 0f && !MaskedOut(l)) texts.Add(l.Text);
        return texts;
    }

    private static bool MaskedOut(Label l)
    {
        var r = l.RectTransform.WorldRect;
        for (var o = l.Owner.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<RectMask>() is not { IsActiveAndEnabled: true } || o.Transform is not RectTransform m) continue;
            var clip = m.WorldRect.Intersect(r);
            if (clip.Width <= 0 || clip.Height <= 0) return true;
        }
        return false;
    }

    /// <summary>Whether any drawn label shows exactly this text.</summary>
    public static bool ShowsText(this HeadlessHost host, string text) => host.AllLabelTexts().Contains(text);
}
