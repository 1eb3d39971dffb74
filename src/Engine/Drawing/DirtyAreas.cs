namespace Engine;

/// <summary>
/// Where a frame differs from the last one when only a few small things moved: the window areas covering the
/// changed commands' bounds, before and now, in whole pixels, overlapping areas joined.
/// </summary>
public sealed class DirtyAreas
{
    private const int MaxChanges = 32;
    private const int MaxAreas = 6;
    // Beyond this share of the window a partial redraw saves too little to pay for the copy.
    private const float MaxShare = 0.4f;

    private readonly List<int> changed = [];
    private readonly List<RectF> areas = [];

    /// <summary>The window bounds of everything a command draws.</summary>
    public delegate RectF BoundsOf(in DrawCommand cmd, ScreenInfo screen);

    public IReadOnlyList<RectF> Areas => areas;

    /// <summary>
    /// True when the list differs from the last frame's in a few commands that cover a small part of the window;
    /// a change of clip is never small, as it changes what everything under it shows.
    /// </summary>
    public bool TryFind(DrawListSnapshot last, DrawList list, ScreenInfo screen, int resourcesVersion, BoundsOf bounds)
    {
        areas.Clear();
        if (!last.TryFindChanges(list, screen, resourcesVersion, changed, MaxChanges) || changed.Count == 0) return false;
        var window = new RectF(0, 0, screen.WindowWidth, screen.WindowHeight);
        var now = list.Commands;
        foreach (var i in changed)
        {
            if (IsClip(now[i].Kind) || IsClip(last[i].Kind)) return false;
            Add(Snap(bounds(in last[i], screen), window));
            Add(Snap(bounds(in now[i], screen), window));
        }
        if (areas.Count > MaxAreas)
        {
            var all = areas[0];
            foreach (var r in areas) all = Union(all, r);
            areas.Clear();
            areas.Add(all);
        }
        var area = 0f;
        foreach (var r in areas) area += r.Width * r.Height;
        return area <= MaxShare * window.Width * window.Height;
    }

    public static RectF Union(RectF a, RectF b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new RectF(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }

    private static bool IsClip(DrawKind kind) => kind is DrawKind.PushClip or DrawKind.PopClip;

    // Overlapping or touching areas become one, so no pixel is drawn twice.
    private void Add(RectF r)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        for (var i = 0; i < areas.Count; i++)
        {
            if (!Overlap(areas[i], r)) continue;
            r = Union(areas[i], r);
            areas.RemoveAt(i);
            i = -1;
        }
        areas.Add(r);
    }

    // Whole pixels with a pixel to spare for antialiased edges, inside the window.
    private static RectF Snap(RectF r, RectF window)
    {
        float x0 = MathF.Max(MathF.Floor(r.X) - 1, 0), y0 = MathF.Max(MathF.Floor(r.Y) - 1, 0);
        float x1 = MathF.Min(MathF.Ceiling(r.XMax) + 1, window.Width), y1 = MathF.Min(MathF.Ceiling(r.YMax) + 1, window.Height);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private static bool Overlap(RectF a, RectF b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;
}
