namespace Engine;

/// <summary>Walks the active scene in sibling order and collects each drawable's commands.</summary>
internal static class SceneDrawer
{
    public static void Build(EngineRuntime rt, DrawList list)
    {
        var roots = rt.RootTransforms;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i], list);
    }

    private static void Walk(Transform t, DrawList list)
    {
        var o = t.Owner;
        if (!o.ActiveInHierarchy) return;
        IChildClipper? clipper = null;
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Behaviour { IsActiveAndEnabled: false }) continue;
            if (c is IDrawable d) d.Draw(list);
            if (c is IChildClipper cc) clipper = cc;
        }
        clipper?.BeginChildren(list);
        var children = t.children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], list);
        clipper?.EndChildren(list);
    }
}
