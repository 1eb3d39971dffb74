using System.Numerics;

namespace Engine;

public enum DrawKind { Rect, RoundedRect, Texture, Text, PushClip, PopClip, Circle }

/// <summary>
/// One drawing command in viewport pixels, y-up. The host flips once when it renders.
/// Fields not used by a kind keep their defaults.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public RectF Rect;
    public Color Color;
    public float Radius;
    public float Rotation;
    public Vector2 Pivot;
    public string? Texture;
    public RectF Source;
    public Vector4 Border;
    public float FillAmount;
    public int FillMethod;
    public string? Text;
    public float FontSize;
    public int FontStyle;
    public float Outline;
}

/// <summary>The frame's drawing, built in scene order (sibling order is draw order).</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    public ref DrawCommand this[int i] => ref items[i];

    public void Clear() => Count = 0;

    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        c = default;
        c.Kind = kind;
        c.Color = Color.White;
        c.FillAmount = 1f;
        return ref c;
    }

    public void Rect(RectF r, Color color)
    {
        ref var c = ref Add(DrawKind.Rect);
        c.Rect = r; c.Color = color;
    }

    public void RoundedRect(RectF r, float radius, Color color)
    {
        ref var c = ref Add(DrawKind.RoundedRect);
        c.Rect = r; c.Radius = radius; c.Color = color;
    }

    public void Circle(Vector2 center, float radius, Color color)
    {
        ref var c = ref Add(DrawKind.Circle);
        c.Rect = new RectF(center.X - radius, center.Y - radius, radius * 2, radius * 2); c.Radius = radius; c.Color = color;
    }

    public void Texture(string path, RectF r, Color tint)
    {
        ref var c = ref Add(DrawKind.Texture);
        c.Texture = path; c.Rect = r; c.Color = tint;
    }

    public void Text(string text, RectF r, float size, Color color)
    {
        ref var c = ref Add(DrawKind.Text);
        c.Text = text; c.Rect = r; c.FontSize = size; c.Color = color;
    }

    public void PushClip(RectF r)
    {
        ref var c = ref Add(DrawKind.PushClip);
        c.Rect = r;
    }

    public void PopClip() => Add(DrawKind.PopClip);
}

/// <summary>Something in the scene that draws itself.</summary>
public interface IDrawable
{
    void Draw(DrawList list);
}

/// <summary>A drawable that clips its children; <see cref="EndChildren"/> runs after them.</summary>
public interface IChildClipper
{
    void BeginChildren(DrawList list);
    void EndChildren(DrawList list);
}

/// <summary>The host's renderer of a finished draw list.</summary>
public interface IRenderer
{
    void Render(DrawList list, EngineRuntime runtime);
}
