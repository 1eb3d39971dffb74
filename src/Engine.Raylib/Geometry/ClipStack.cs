namespace Engine.RaylibHost;

/// <summary>A scissor rectangle in window pixels (top-left origin), whole pixels.</summary>
public readonly record struct ScissorRect(int X, int Y, int Width, int Height);

/// <summary>
/// Nested clip rectangles: each push intersects with the one below, and the bottom is the viewport,
/// so nothing spills into the letterbox bars.
/// </summary>
public sealed class ClipStack
{
    private readonly List<RectF> stack = new();
    private ScreenInfo screen;

    public int Depth => stack.Count - 1;

    /// <summary>The clip now in force, in viewport pixels.</summary>
    public RectF Current => stack[^1];

    public void Reset(ScreenInfo forScreen)
    {
        screen = forScreen;
        stack.Clear();
        stack.Add(ViewportMapping.Viewport(forScreen));
    }

    public void Push(RectF viewportRect) => stack.Add(Current.Intersect(viewportRect));

    /// <summary>Pops one clip; an unmatched pop keeps the viewport clip.</summary>
    public bool Pop()
    {
        if (stack.Count <= 1) return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    /// <summary>The current clip as a window scissor; edges are rounded so adjacent clips share pixels.</summary>
    public ScissorRect Scissor()
    {
        var w = ViewportMapping.ToWindowRect(Current, screen);
        var x0 = (int)MathF.Round(w.X);
        var y0 = (int)MathF.Round(w.Y);
        var x1 = (int)MathF.Round(w.XMax);
        var y1 = (int)MathF.Round(w.YMax);
        return new ScissorRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
