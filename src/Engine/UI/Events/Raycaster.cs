/*
 * Answers which object lies under a point by walking the scene tree backwards, so later roots and
 * later siblings win over earlier ones. Hit tries the roots, Walk descends depth first and tests
 * children before the object itself, and SelfHit checks the object's own graphics. Up and UpObject
 * climb from an object towards its root, which lets a graphic sit below the object whose component
 * reacts to it.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Finds the front-most hit graphic: reverse draw order across root canvases and siblings.</summary>
internal static class Raycaster
{
    public static SceneObject? Hit(EngineRuntime rt, Vector2 point)
    {
        var roots = rt.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (roots[i] is not RectTransform root) continue;
            var hit = Walk(root, point);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static SceneObject? Walk(RectTransform t, Vector2 point)
    {
        var o = t.Owner;
        if (!o.ActiveInHierarchy) return null;
        // Returning null drops the object's own graphics along with its whole subtree, so the
        // search goes on to whatever lies behind.
        if (t.group is not null && !CanvasGroup.BlocksRaycastsAt(t)) return null;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            // A mask or scroll viewport hides what lies outside it from the pointer too.
            if (comps[i] is RectMask m && m.IsActiveAndEnabled && !t.ContainsWorldPoint(point)) return SelfHit(o, point);
        }
        var children = t.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is not RectTransform c) continue;
            var hit = Walk(c, point);
            if (hit is not null) return hit;
        }
        // Children are tested first because they win over their parent; the object's own graphics
        // count only when no child was hit.
        return SelfHit(o, point);
    }

    private static SceneObject? SelfHit(SceneObject o, Vector2 point)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled && g.HitTest(point)) return o;
        return null;
    }

    /// <summary>The first component of a type on the object or up its parents.</summary>
    public static T? Up<T>(SceneObject? o) where T : class
    {
        for (var x = o; x is not null; x = x.Parent)
        {
            var comps = x.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T t && comps[i] is not Behaviour { IsActiveAndEnabled: false } && !comps[i].IsDestroyed) return t;
        }
        return null;
    }

    /// <summary>
    /// Climbs like Up, starting at the object itself, but returns the object holding the match; a
    /// null start gives null.
    /// </summary>
    public static SceneObject? UpObject<T>(SceneObject? o) where T : class
    {
        for (var x = o; x is not null; x = x.Parent)
        {
            var comps = x.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i] is not Behaviour { IsActiveAndEnabled: false } && !comps[i].IsDestroyed) return x;
        }
        return null;
    }
}
