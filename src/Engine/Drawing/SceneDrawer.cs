using Engine.UI;

namespace Engine;

/// <summary>
/// Walks the active scene in sibling order and collects each drawable's commands. What cannot show through the
/// clip in force is left out: a command outside it is dropped, and a subtree whose drawing, as of the last walk
/// that drew it, lies wholly outside it is skipped without being visited (see <see cref="DrawCache"/>).
/// </summary>
internal static class SceneDrawer
{
    public static void Build(EngineRuntime rt, DrawList list)
    {
        var roots = rt.RootTransforms;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i], list, out _);
    }

    /// <summary>Draws a subtree; false when it holds something that may draw anywhere, else its bounds.</summary>
    private static bool Walk(Transform t, DrawList list, out RectF bounds)
    {
        bounds = DrawBounds.Empty;
        var o = t.Owner;
        if (!o.ActiveInHierarchy) return true;
        var rect = t as RectTransform;
        if (rect is not null && t.drawCache.TryBounds(t.DrawVersion, rect.LocalToWorld, rect.Rect, out bounds))
        {
            if (!DrawBounds.Shows(list.Clip, bounds))
            {
                list.SkippedSubtrees++;
                return true;
            }
        }

        var bounded = true;
        IChildClipper? clipper = null;
        var comps = o.components;
        bounds = DrawBounds.Empty;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Behaviour { IsActiveAndEnabled: false }) continue;
            if (c is IDrawable d)
            {
                var from = list.Count;
                d.Draw(list);
                bounded &= Extent(c, list, from, ref bounds);
                list.Cull(from);
            }
            if (c is IChildClipper cc) clipper = cc;
        }
        clipper?.BeginChildren(list);
        var children = t.children;
        for (var i = 0; i < children.Count; i++)
        {
            bounded &= Walk(children[i], list, out var b);
            bounds = DrawBounds.Union(bounds, b);
        }
        clipper?.EndChildren(list);

        if (rect is not null)
        {
            ref var cache = ref t.drawCache;
            cache.Bounded = bounded;
            cache.Version = t.DrawVersion;
            cache.World = rect.LocalToWorld;
            cache.Rect = rect.Rect;
            cache.Bounds = bounds;
        }
        return bounded;
    }

    /// <summary>
    /// Adds where a drawable can draw, whatever its colour: an image stays inside its rectangle, a label's lines are
    /// the commands it just made (a label that made none is bounded only when it has no text). Anything else may
    /// draw anywhere.
    /// </summary>
    private static bool Extent(Component c, DrawList list, int from, ref RectF bounds)
    {
        switch (c)
        {
            case Image image:
                var rt = image.RectTransform;
                var r = rt.WorldRect;
                if (rt.WorldRotation != 0f) r = DrawBounds.Rotated(r, rt.WorldPivot, rt.WorldRotation);
                bounds = DrawBounds.Union(bounds, r);
                return true;
            case Label label:
                if (list.Count == from) return label.ShownText.Length == 0;
                for (var i = from; i < list.Count; i++) bounds = DrawBounds.Union(bounds, DrawBounds.Of(in list[i]));
                return true;
            default:
                return false;
        }
    }
}
