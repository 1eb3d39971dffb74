/*
 * Keeps the scene as an ordered list of root transforms with children below them. Destroy requests
 * collect in queues that RunFrame applies in its last phase, while DestroyNow and LoadScene act at
 * once; for objects both ways end in DestroyObject, which runs the callbacks while the tree is
 * still linked, then unlinks it and marks it destroyed. Moves and swaps edit the sibling list and
 * the parent link together. Awake, enable and disable steps are left to Lifecycle, which
 * Instantiate holds back until the whole template is built.
 */
using System.Buffers;

namespace Engine;

/// <summary>The scene graph: roots, lookups, instantiation, reparenting and destroys.</summary>
public sealed partial class EngineRuntime
{
    private readonly List<object> destroyQueue = new();
    /// <summary>
    /// Due is in game ticks, so a delay stretches when a long frame is cut to MaxDeltaTime.
    /// </summary>
    private readonly List<(object Target, long Due)> delayedDestroys = new();

    /// <summary>
    /// List order is sibling order: roots are drawn and searched from first to last.
    /// </summary>
    internal List<Transform> RootTransforms { get; } = new();

    public IReadOnlyList<Transform> Roots => RootTransforms;

    public void Destroy(SceneObject obj, double delaySeconds = 0) => QueueDestroy(obj, delaySeconds);

    public void Destroy(Component component, double delaySeconds = 0)
    {
        // The tree is linked through transforms, so destroying one takes its whole object along.
        if (component is Transform) { QueueDestroy(component.Owner, delaySeconds); return; }
        QueueDestroy(component, delaySeconds);
    }

    /// <summary>Destroys at once instead of at the end of the frame (scene resets, tests).</summary>
    public void DestroyNow(SceneObject obj) => DestroyObject(obj);

    /// <summary>Destroys every root object that is not kept across loads.</summary>
    public void LoadScene(Action? build = null)
    {
        // Iterates over a copy, as DestroyObject removes from RootTransforms. The old roots are
        // gone before build runs.
        foreach (var t in RootTransforms.ToArray())
            if ((t.Owner.Flags & ObjectFlags.KeepAcrossLoads) == 0) DestroyObject(t.Owner);
        build?.Invoke();
    }

    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // Only the first slash splits: "A/B/C" looks for active roots named "A" and asks each
            // for "B/C", so a second root of that name is still tried when the first has no match.
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var r in RootTransforms)
            {
                if (r.Name != rootName || !r.Owner.ActiveInHierarchy) continue;
                var t = r.Find(nameOrPath[(slash + 1)..]);
                if (t is not null && t.Owner.ActiveInHierarchy) return t.Owner;
            }
            return null;
        }
        foreach (var r in RootTransforms)
        {
            var found = FindIn(r, nameOrPath);
            if (found is not null) return found;
        }
        return null;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var r in RootTransforms)
        {
            var c = r.Owner.GetComponentInChildren<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public SceneObject Instantiate(Template template, Transform? parent)
    {
        // Holds back awake and enable until the tree is complete and parented, so the first
        // callback already sees its final place.
        Lifecycle.BeginConstruction();
        SceneObject root;
        try
        {
            root = template.Build();
            if (parent is not null) root.Transform.SetParent(parent);
        }
        catch
        {
            // Destroying a parent also marks its children, so later entries from the same tree
            // return early in DestroyObject.
            foreach (var o in Lifecycle.EndConstructionFailed()) DestroyObject(o);
            throw;
        }
        Lifecycle.EndConstruction(root);
        return root;
    }

    internal void AddRoot(SceneObject o)
    {
        RootTransforms.Add(o.Transform);
        // A root has no parent to inherit from, so its own flag decides. No callbacks run here.
        o.SetActiveInHierarchy(o.ActiveSelf);
        Lifecycle.OnObjectCreated(o);
    }

    internal void SwapTransform(Transform old, Transform replacement)
    {
        var list = old.Parent?.children ?? RootTransforms;
        var at = list.IndexOf(old);
        // Takes the same slot in the list, which keeps sibling and draw order.
        if (at >= 0) list[at] = replacement;
        replacement.SetParentRaw(old.Parent);
        foreach (var c in old.children) { c.SetParentRaw(replacement); replacement.children.Add(c); }
        old.children.Clear();
        old.SetParentRaw(null);
        replacement.subtreeControllers = old.subtreeControllers;
        replacement.MarkDrawChanged();
    }

    internal void Reparent(SceneObject o, SceneObject? newParent, int index)
    {
        var t = o.Transform;
        var oldParent = t.Parent;
        (oldParent?.children ?? RootTransforms).Remove(t);
        // Chosen after the removal above, so index counts the siblings without t: moving A to 1 in
        // A, B, C gives B, A, C. An index out of range appends.
        var list = newParent?.Transform.children ?? RootTransforms;
        if (index < 0 || index > list.Count) list.Add(t); else list.Insert(index, t);
        t.SetParentRaw(newParent?.Transform);
        oldParent?.OnChildrenChanged();
        newParent?.Transform.OnChildrenChanged();
        t.OnParentChanged();
        // Comes last because the active state is computed from the new parent.
        Lifecycle.RefreshActivation(o);
    }

    private static SceneObject? FindIn(Transform t, string name)
    {
        if (!t.Owner.ActiveInHierarchy) return null;
        if (t.Name == name) return t.Owner;
        foreach (var c in t.children)
        {
            var f = FindIn(c, name);
            if (f is not null) return f;
        }
        return null;
    }

    private void QueueDestroy(object target, double delaySeconds)
    {
        // A half-second delay falls due 5,000,000 ticks from now; zero or less goes at the end of
        // this frame.
        if (delaySeconds > 0)
            delayedDestroys.Add((target, GameTicks + (long)Math.Round(delaySeconds * TimeSpan.TicksPerSecond)));
        else destroyQueue.Add(target);
    }

    private void ApplyDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            // Runs backwards so RemoveAt does not shift entries still to be checked; those due
            // together are therefore queued newest first.
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].Due > GameTicks) continue;
                destroyQueue.Add(delayedDestroys[i].Target);
                delayedDestroys.RemoveAt(i);
            }
        }
        // Destroy steps may queue more destroys; they are applied in this same pass.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            // A target queued twice is dropped the second time by its IsDestroyed flag.
            switch (destroyQueue[i])
            {
                case SceneObject o: DestroyObject(o); break;
                case Component c: DestroyComponent(c); break;
            }
        }
        destroyQueue.Clear();
    }

    private void DestroyObject(SceneObject o)
    {
        if (o.IsDestroyed) return;
        // Callbacks come first, while parent, children and components can still be reached.
        RunDestroySteps(o);
        var t = o.Transform;
        var parent = t.Parent;
        parent?.MarkDrawChanged();
        // Takes this subtree's controllers out of the parent's count, which must happen while the
        // count and the parent are still at hand.
        parent?.CountControllers(-t.subtreeControllers);
        (parent?.children ?? RootTransforms).Remove(t);
        t.SetParentRaw(null);
        parent?.OnChildrenChanged();
        MarkDestroyed(o);
    }

    private void RunDestroySteps(SceneObject o)
    {
        // Over copies, as a step may change the lists; pooled, as effects and tiles come and go all game long.
        var count = o.components.Count;
        // The rented array may be longer than asked for, so loops stop at count. It is cleared on
        // return so the pool does not keep destroyed components alive.
        var components = ArrayPool<Component>.Shared.Rent(count);
        o.components.CopyTo(components);
        try
        {
            // An earlier callback may have destroyed a component that is still in the copy.
            for (var i = 0; i < count; i++)
                if (components[i] is Behaviour b && !b.IsDestroyed) Lifecycle.Destroying(b);
        }
        finally { ArrayPool<Component>.Shared.Return(components, clearArray: true); }
        count = o.Transform.children.Count;
        if (count == 0) return;
        var children = ArrayPool<Transform>.Shared.Rent(count);
        o.Transform.children.CopyTo(children);
        try
        {
            for (var i = 0; i < count; i++) RunDestroySteps(children[i].Owner);
        }
        finally { ArrayPool<Transform>.Shared.Return(children, clearArray: true); }
    }

    private static void MarkDestroyed(SceneObject o)
    {
        // Needs no disable callbacks of its own, as RunDestroySteps has already run them for the
        // subtree.
        o.IsDestroyed = true;
        o.SetActiveInHierarchy(false);
        foreach (var c in o.components) { c.IsDestroyed = true; c.OnDetached(); }
        foreach (var child in o.Transform.children) MarkDestroyed(child.Owner);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed || !c.HasOwner) return;
        // Runs before the flag is set and the component leaves its owner, so its callbacks still
        // find both intact.
        if (c is Behaviour b) Lifecycle.Destroying(b);
        c.IsDestroyed = true;
        c.Owner.Transform.MarkDrawChanged();
        c.Owner.components.Remove(c);
        c.OnDetached();
    }
}
