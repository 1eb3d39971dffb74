/*
 * Drives each behaviour through awake, enable, start, updates, disable and destroy, using flags
 * stored on the behaviour to keep steps from repeating. Activation runs awake and enable at once,
 * then queues the behaviour until StartPending runs start and puts it in the update lists.
 * Disabling only clears flags; the lists drop stale entries after their next run. During a
 * construction, objects are collected and their activation waits for the outermost
 * EndConstruction. Exceptions from callbacks are logged, so one failing script does not stop the
 * others.
 */
namespace Engine;

/// <summary>Awake, enable, start, update and disable bookkeeping of every behaviour.</summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// A disabled behaviour stays listed until the next run prunes it. Its inUpdateList flag
    /// mirrors membership, so enabling it again before then adds no second entry.
    /// </summary>
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    private readonly List<Behaviour> fixedUpdaters = new();
    /// <summary>
    /// Used as a stack by nested RefreshActivation calls, each owning the range it appended.
    /// </summary>
    private readonly List<SceneObject> changed = new();
    private readonly List<SceneObject> constructed = new();
    /// <summary>
    /// Two lists trade places in StartPending, so behaviours enabled while a batch starts wait for
    /// the next frame.
    /// </summary>
    private List<Behaviour> pending = new();
    private List<Behaviour> pendingSwap = new();
    private readonly EngineRuntime rt;
    private int constructionDepth;

    public Lifecycle(EngineRuntime runtime) => rt = runtime;

    public bool Constructing => constructionDepth > 0;

    public int UpdaterCount => updaters.Count;

    public void OnObjectCreated(SceneObject o)
    {
        if (constructionDepth > 0) constructed.Add(o);
    }

    public void OnBehaviourAdded(Behaviour b)
    {
        // The end of the construction activates it instead.
        if (constructionDepth > 0) return;
        if (b.Owner.ActiveInHierarchy) Activate(b);
    }

    public void TryEnable(Behaviour b)
    {
        // One that woke before the construction began can still be enabled during it.
        if (constructionDepth > 0 && !b.awoken) return;
        if (!b.Owner.ActiveInHierarchy) return;
        if (!b.awoken) Activate(b);
        else if (!b.enableCalled) Enable(b);
    }

    public void Disable(Behaviour b)
    {
        // Pairs each disable with an earlier enable. The flag is cleared before the callback, so a
        // nested call returns here.
        if (!b.enableCalled) return;
        b.enableCalled = false;
        b.updating = false;
        if (!b.hasOnDisable) return;
        try { b.RunOnDisable(); } catch (Exception ex) { EngineConsole.Exception(ex); }
    }

    /// <summary>Recomputes the active-in-hierarchy flags under <paramref name="root"/> and runs the steps that follow.</summary>
    public void RefreshActivation(SceneObject root)
    {
        var parentActive = root.Parent?.ActiveInHierarchy ?? true;
        var now = root.ActiveSelf && parentActive;
        // Nothing below can differ when this flag stays the same, so the walk is skipped.
        if (now == root.ActiveInHierarchy) return;
        var start = changed.Count;
        // Sets the flags of the whole subtree before any callback, so callbacks see a consistent
        // state.
        Mark(root, now);
        var end = changed.Count;
        try
        {
            // Only the flags change during construction; callbacks follow in EndConstruction.
            if (constructionDepth > 0) return;
            for (var i = start; i < end; i++)
            {
                var o = changed[i];
                if (o.IsDestroyed) continue;
                if (now) ActivateObject(o);
                else DeactivateObject(o);
            }
        }
        finally
        {
            // Nested calls have removed their own entries by now. If this call holds 0 to 2, a
            // nested one uses 3 onwards and leaves these indices alone.
            changed.RemoveRange(start, end - start);
        }
    }

    public void BeginConstruction() => constructionDepth++;

    /// <summary>Ends a construction whose builder threw; gives back what it had made so far.</summary>
    public SceneObject[] EndConstructionFailed()
    {
        // An inner failure gives back nothing; its objects stay listed for the outermost end to
        // handle.
        if (--constructionDepth > 0) return [];
        var made = constructed.ToArray();
        constructed.Clear();
        return made;
    }

    public void EndConstruction(SceneObject root)
    {
        if (--constructionDepth > 0) return;
        var list = constructed.ToArray();
        constructed.Clear();
        ActivateTree(root);
        // Reaches objects made during the construction but placed outside root. Those already
        // activated are passed over by their awoken and enableCalled flags.
        foreach (var o in list)
            if (!o.IsDestroyed && o.ActiveInHierarchy) ActivateObject(o);
    }

    /// <summary>Frame step: start what was enabled since the last frame and let it update from now on.</summary>
    public void StartPending()
    {
        (pending, pendingSwap) = (pendingSwap, pending);
        var batch = pendingSwap;
        for (var i = 0; i < batch.Count; i++)
        {
            var b = batch[i];
            // Cleared before start runs, so a behaviour that disables and enables itself there can
            // queue again.
            b.pendingStart = false;
            // It may have been disabled or destroyed while waiting; disabling does not take it out
            // of the queue.
            if (b.IsDestroyed || !b.enableCalled) continue;
            if (!b.started)
            {
                b.started = true;
                try { b.RunStart(); } catch (Exception ex) { EngineConsole.Exception(ex); }
                if (b.IsDestroyed || !b.enableCalled) continue;
            }
            b.updating = true;
            if (b.hasUpdate && !b.inUpdateList) { b.inUpdateList = true; updaters.Add(b); }
            if (b.hasLateUpdate && !b.inLateList) { b.inLateList = true; lateUpdaters.Add(b); }
            if (b.hasFixedUpdate && !b.inFixedList) { b.inFixedList = true; fixedUpdaters.Add(b); }
        }
        batch.Clear();
    }

    public void RunUpdates() => Run(updaters, static b => b.RunUpdate(), static b => b.inUpdateList = false);

    public void RunLateUpdates() => Run(lateUpdaters, static b => b.RunLateUpdate(), static b => b.inLateList = false);

    /// <summary>
    /// May run several times in a frame or not at all: at 0.02 s per step, a 0.05 s frame runs two
    /// and carries 0.01 s over.
    /// </summary>
    public void RunFixedUpdates() => Run(fixedUpdaters, static b => b.RunFixedUpdate(), static b => b.inFixedList = false);

    private static void Run(List<Behaviour> list, Action<Behaviour> step, Action<Behaviour> unlist)
    {
        var stale = false;
        // Fixed before the loop, so entries added by a step wait for the next run. Removal also
        // waits, to keep indices steady.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.updating || b.IsDestroyed) { stale = true; continue; }
            try { step(b); } catch (Exception ex) { EngineConsole.Exception(ex); }
        }
        if (stale) Prune(list, unlist);
    }

    // Apart from Run, so the closure is made only when something leaves the list, not every frame.
    private static void Prune(List<Behaviour> list, Action<Behaviour> unlist)
        => list.RemoveAll(b =>
        {
            if (b.updating && !b.IsDestroyed) return false;
            // Clears the membership flag so that StartPending can list the behaviour again.
            unlist(b);
            return true;
        });

    /// <summary>Runs on-disable and on-destroy for a behaviour that is being destroyed.</summary>
    public void Destroying(Behaviour b)
    {
        Disable(b);
        // A behaviour that never woke gets no on-destroy.
        if (b.awoken)
        {
            try { b.RunOnDestroy(); } catch (Exception ex) { EngineConsole.Exception(ex); }
        }
        // Comes after the callbacks, so routines and calls they start are stopped too.
        rt.Routines.StopOwnedBy(b);
        rt.Calls.Cancel(b, null);
    }

    private void Mark(SceneObject o, bool active)
    {
        if (o.ActiveInHierarchy == active) return;
        // A child switched off by itself stays inactive, and so does all below it.
        if (active && !o.ActiveSelf) return;
        o.SetActiveInHierarchy(active);
        changed.Add(o);
        foreach (var child in o.Transform.children) Mark(child.Owner, active);
    }

    private void ActivateTree(SceneObject o)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return;
        ActivateObject(o);
        // Parents wake before their children. Count is read on every pass because a callback may
        // add or remove children.
        for (var i = 0; i < o.Transform.children.Count; i++) ActivateTree(o.Transform.children[i].Owner);
    }

    private void ActivateObject(SceneObject o)
    {
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
        {
            // Checked for each component, as the previous one's callback may have deactivated or
            // destroyed the object.
            if (!o.ActiveInHierarchy || o.IsDestroyed) return;
            if (comps[i] is Behaviour b && !b.IsDestroyed) Activate(b);
        }
    }

    private void DeactivateObject(SceneObject o)
    {
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            Disable(b);
            // Disable leaves routines running, so deactivating the object stops them here.
            rt.Routines.StopOwnedBy(b);
        }
    }

    private void Activate(Behaviour b)
    {
        if (!b.awoken)
        {
            // Set before the call, so an awake that throws or re-enters is not run again.
            b.awoken = true;
            try { b.RunAwake(); } catch (Exception ex) { EngineConsole.Exception(ex); }
        }
        // Awake may have destroyed, disabled or deactivated the behaviour, so everything is
        // checked again.
        if (b.IsDestroyed || !b.Enabled || b.enableCalled || !b.Owner.ActiveInHierarchy) return;
        Enable(b);
    }

    private void Enable(Behaviour b)
    {
        b.enableCalled = true;
        if (b.hasOnEnable)
        {
            try { b.RunOnEnable(); } catch (Exception ex) { EngineConsole.Exception(ex); }
        }
        // On-enable may have disabled it again, or an entry from an earlier enable may still be
        // waiting.
        if (!b.enableCalled || b.pendingStart) return;
        // A started behaviour with no update step has nothing to wait for.
        if (b.started && !b.hasUpdate && !b.hasLateUpdate && !b.hasFixedUpdate) b.updating = true;
        else { b.pendingStart = true; pending.Add(b); }
    }
}
