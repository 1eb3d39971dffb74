using System.Numerics;

namespace Engine;

public enum DrawKind { Rect, RoundedRect, Texture, Text, PushClip, PopClip, Circle }

/// <summary>
/// One drawing command in viewport pixels, y-up (Rect.X, Rect.Y is the bottom-left corner).
/// The host flips once when it renders. Fields not used by a kind keep their defaults.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Where to draw. For text: the box of one line (its height is the line height).</summary>
    public RectF Rect;

    /// <summary>Fill colour, texture tint or text colour (alpha included).</summary>
    public Color Color;

    /// <summary>Corner radius of a rounded rectangle, radius of a circle, in pixels.</summary>
    public float Radius;

    /// <summary>Rotation in degrees, counter-clockwise, about <see cref="Pivot"/> (viewport pixels).</summary>
    public float Rotation;
    public Vector2 Pivot;

    /// <summary>Resource path of a PNG texture (without extension).</summary>
    public string? Texture;

    /// <summary>Part of the texture in its pixels, origin top-left; an empty rect means the whole texture.</summary>
    public RectF Source;

    /// <summary>Nine-slice borders in texture pixels (X left, Y bottom, Z right, W top); zero draws stretched.</summary>
    public Vector4 Border;

    /// <summary>Viewport pixels per texture pixel for the nine-slice borders.</summary>
    public float BorderScale;

    /// <summary>How much of a filled image shows (0 to 1) and how (<see cref="Engine.FillMethod"/>).</summary>
    public float FillAmount;
    public FillMethod FillMethod;

    /// <summary>One line of plain text; the host draws it as is, never as markup.</summary>
    public string? Text;
    public float FontSize;
    public FontStyle FontStyle;

    /// <summary>Width in pixels of a dark outline around text (0 for none).</summary>
    public float Outline;
    public Color OutlineColor;
}

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

public enum FontStyle { Regular, Bold }

/// <summary>The frame's drawing, built in scene order (sibling order is draw order).</summary>
public sealed class DrawList
{
    private static readonly RectF Unclipped = new(-1e9f, -1e9f, 2e9f, 2e9f);
    private readonly List<RectF> clips = new();
    private DrawCommand[] items = new DrawCommand[256];
    private RectF viewport = Unclipped;

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    public ref DrawCommand this[int i] => ref items[i];

    /// <summary>What the commands added now can show through: the viewport cut by every clip pushed and not popped.</summary>
    public RectF Clip => clips.Count > 0 ? clips[^1] : viewport;

    public void Clear()
    {
        Count = 0;
        Culled = 0;
        SkippedSubtrees = 0;
        clips.Clear();
        viewport = Unclipped;
    }

    /// <summary>Empties the list for a frame drawn into a viewport of this size.</summary>
    public void Begin(float width, float height)
    {
        Clear();
        viewport = new RectF(0, 0, width, height);
    }

    /// <summary>Drops the commands from <paramref name="start"/> on that cannot show through the clip; false when a clip
    /// command among them leaves them as they are. Culled commands count in <see cref="Culled"/>.</summary>
    internal bool Cull(int start)
    {
        var clip = Clip;
        var kept = start;
        for (var i = start; i < Count; i++)
        {
            ref var c = ref items[i];
            if (c.Kind is DrawKind.PushClip or DrawKind.PopClip) return false;
            if (!DrawBounds.Shows(clip, DrawBounds.Of(in c))) { Culled++; continue; }
            if (kept != i) items[kept] = c;
            kept++;
        }
        Count = kept;
        return true;
    }

    /// <summary>Commands left out this frame because nothing of them could show.</summary>
    public int Culled { get; internal set; }

    /// <summary>Subtrees skipped whole this frame because all they draw lies outside their clip.</summary>
    public int SkippedSubtrees { get; internal set; }

    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        c = default;
        c.Kind = kind;
        c.Color = Color.White;
        c.FillAmount = 1f;
        c.BorderScale = 1f;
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
        clips.Add(Clip.Intersect(r));
        ref var c = ref Add(DrawKind.PushClip);
        c.Rect = r;
    }

    public void PopClip()
    {
        if (clips.Count > 0) clips.RemoveAt(clips.Count - 1);
        Add(DrawKind.PopClip);
    }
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
