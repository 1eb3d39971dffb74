/*
 * Base scene for UI tests. The host exists before the canvas is made, because field initializers
 * run before the constructor body, and disposing the scene disposes the host. The helpers place
 * their elements under the canvas unless a parent is given, and Commands reads back what the
 * runtime has put in its draw list.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host (1280 x 720: half a design unit per pixel) with one canvas.</summary>
public abstract class UiTestScene : IDisposable
{
    protected readonly HeadlessHost Host = new();
    protected readonly Canvas Canvas;

    protected UiTestScene() => Canvas = Ui.CreateCanvas();

    public void Dispose() => Host.Dispose();

    protected RectTransform Rect(string name, Vector2 size, Vector2 pos = default, Transform? parent = null)
        => Ui.Create(name, parent ?? Canvas.Transform, size, pos);

    protected Button MakeButton(string name, Vector2 size, Vector2 pos = default, Transform? parent = null)
    {
        var rt = Rect(name, size, pos, parent);
        rt.Owner.AddComponent<Image>();
        return rt.Owner.AddComponent<Button>();
    }

    protected Label MakeLabel(string name, string text, Vector2 size, float fontSize = 20, Transform? parent = null)
    {
        var l = Rect(name, size, default, parent).Owner.AddComponent<Label>();
        l.FontSize = fontSize;
        l.Text = text;
        return l;
    }

    /// <summary>
    /// Keeps the order of the draw list; the result is empty when no command has that kind.
    /// </summary>
    protected List<DrawCommand> Commands(DrawKind kind)
    {
        var list = new List<DrawCommand>();
        foreach (var c in Host.Runtime.DrawList.Commands)
            if (c.Kind == kind) list.Add(c);
        return list;
    }
}
