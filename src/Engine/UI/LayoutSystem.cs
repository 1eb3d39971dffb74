namespace Engine.UI;

/// <summary>
/// The frame's layout step: keeps root canvases fitted to the viewport and in sort order, and when
/// anything that layout depends on changed, runs one layout pass: preferred sizes bottom-up, then
/// sizes and positions top-down.
/// </summary>
public sealed class LayoutSystem : IFrameSystem
{
    private readonly EngineRuntime runtime;
    private readonly List<Canvas> canvases = new();
    private readonly List<LayoutGroup> groups = new();
    private readonly List<Transform> sortBuffer = new();
    private ScreenInfo fittedScreen;
    private bool inPass;

    private LayoutSystem(EngineRuntime runtime) => this.runtime = runtime;

    public bool Dirty { get; private set; } = true;

    internal bool OrderDirty { get; set; } = true;

    /// <summary>Passes run so far (tests check that a quiet frame runs none).</summary>
    public int PassCount { get; private set; }

    public static LayoutSystem For(EngineRuntime runtime)
    {
        var s = runtime.GetSystem<LayoutSystem>();
        if (s is null) { s = new LayoutSystem(runtime); runtime.AddSystem(s); }
        return s;
    }

    /// <summary>Layout must run: something under <paramref name="rt"/> or its parent's controllers changed.</summary>
    internal static void MarkDirty(RectTransform rt)
    {
        if (!rt.HasOwner) return;
        if (rt.controllerCount == 0 && (rt.Parent as RectTransform)?.controllerCount is null or 0) return;
        For(rt.Owner.Runtime).SetDirty();
    }

    internal void SetDirty()
    {
        if (!inPass) Dirty = true;
    }

    internal void Register(LayoutGroup g) { if (!groups.Contains(g)) groups.Add(g); SetDirty(); }

    internal void Unregister(LayoutGroup g) { groups.Remove(g); SetDirty(); }

    internal void Register(Canvas c)
    {
        canvases.RemoveAll(static x => x.IsDestroyed);
        if (!canvases.Contains(c)) canvases.Add(c);
        OrderDirty = true;
    }

    /// <summary>Runs the layout now (before the frame's layout step), e.g. to read sizes right after building.</summary>
    public void ForceLayout()
    {
        Dirty = true;
        Layout(runtime);
    }

    public void Layout(EngineRuntime rt)
    {
        if (rt.Screen != fittedScreen)
        {
            fittedScreen = rt.Screen;
            for (var i = canvases.Count - 1; i >= 0; i--)
            {
                if (canvases[i].IsDestroyed) { canvases.RemoveAt(i); continue; }
                canvases[i].Fit(rt.Screen);
            }
            Dirty = true;
        }
        if (OrderDirty) SortRootCanvases(rt);
        for (var i = 0; i < groups.Count; i++)
            if (groups[i].ChildrenChanged()) Dirty = true;
        if (!Dirty) return;
        Dirty = false;
        inPass = true;
        PassCount++;
        try
        {
            var roots = rt.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                if (roots[i] is not RectTransform root || !root.Owner.ActiveInHierarchy) continue;
                CalculatePreferred(root, parentControls: false);
                Apply(root);
            }
        }
        finally { inPass = false; }
    }

    // A preferred size is read only by the layout group or fitter above it or on it; a subtree with no group or
    // fitter inside has nothing for the pass to do below its top.
    private static void CalculatePreferred(RectTransform rt, bool parentControls)
    {
        var controls = rt.controllerCount > 0;
        if (controls || rt.subtreeControllers > rt.controllerCount)
        {
            var children = rt.Children;
            for (var i = 0; i < children.Count; i++)
                if (children[i] is RectTransform c && c.Owner.ActiveInHierarchy) CalculatePreferred(c, controls);
        }
        if (!controls && (rt.layoutElements == 0 || !parentControls)) return;
        rt.preferred = LayoutUtil.ComputePreferred(rt);
    }

    private static void Apply(RectTransform rt)
    {
        if (rt.subtreeControllers == 0) return;
        if (rt.controllerCount > 0)
        {
            var comps = rt.Owner.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is ContentSizeFitter f && f.IsActiveAndEnabled) f.Apply(rt);
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is LayoutGroup g && g.IsActiveAndEnabled) g.Apply(rt);
        }
        var children = rt.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.Owner.ActiveInHierarchy) Apply(c);
    }

    private void SortRootCanvases(EngineRuntime rt)
    {
        OrderDirty = false;
        var roots = rt.Roots;
        sortBuffer.Clear();
        var prev = int.MinValue;
        var sorted = true;
        for (var i = 0; i < roots.Count; i++)
        {
            var c = roots[i].Owner.GetComponent<Canvas>();
            if (c is null) continue;
            sortBuffer.Add(roots[i]);
            if (c.SortOrder < prev) sorted = false;
            prev = c.SortOrder;
        }
        if (sorted) return;
        // Stable: equal sort orders keep their creation order; other roots keep their places.
        var ordered = sortBuffer.OrderBy(t => t.Owner.GetComponent<Canvas>()!.SortOrder).ToArray();
        var list = rt.RootTransforms;
        var k = 0;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Owner.GetComponent<Canvas>() is not null) list[i] = ordered[k++];
    }
}
