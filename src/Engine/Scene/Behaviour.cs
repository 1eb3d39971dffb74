using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// A per-frame script. Steps run in this order: awake, on-enable, start (once, before the first update),
/// fixed update (at the engine's fixed rate), update, late update, on-disable, on-destroy. An inactive object runs none of them.
/// </summary>
public abstract class Behaviour : Component
{
    private static readonly ConcurrentDictionary<Type, Steps> overrides = new();
    private bool enabled = true;

    internal bool awoken;
    internal bool enableCalled;
    internal bool started;
    internal bool updating;
    internal bool inUpdateList;
    internal bool inLateList;
    internal bool inFixedList;
    internal bool pendingStart;
    internal readonly bool hasUpdate;
    internal readonly bool hasLateUpdate;
    internal readonly bool hasFixedUpdate;
    internal readonly bool hasOnEnable;
    internal readonly bool hasOnDisable;

    // Routines of this behaviour still running, so a disable scans the scheduler only when it has some.
    internal int liveRoutines;

    protected Behaviour()
    {
        var steps = overrides.GetOrAdd(GetType(), static t => new Steps(Overrides(t, "Update"), Overrides(t, "LateUpdate"),
            Overrides(t, "FixedUpdate"), Overrides(t, "OnEnable"), Overrides(t, "OnDisable")));
        (hasUpdate, hasLateUpdate, hasFixedUpdate, hasOnEnable, hasOnDisable) = (steps.Update, steps.Late, steps.FixedRate, steps.Enable, steps.Disable);
    }

    /// <summary>An enabled behaviour on an active object runs its steps.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed || !HasOwner) return;
            Transform.MarkDrawChanged();
            var rt = Owner.Runtime;
            if (value) rt.Lifecycle.TryEnable(this);
            else rt.Lifecycle.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => enableCalled;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }

    /// <summary>Runs at the engine's fixed rate, before update: none, one or several times a frame.</summary>
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();

    // Routines ---------------------------------------------------------------

    /// <summary>Starts a routine on this behaviour; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Owner.Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) Owner.Runtime.Routines.Stop(routine);
    }

    public void StopAllRoutines()
    {
        if (!IsDestroyed) Owner.Runtime.Routines.StopOwnedBy(this);
    }

    // Delayed and repeating calls ----------------------------------------------

    /// <summary>Calls <paramref name="action"/> once after a delay in game seconds.</summary>
    public void CallLater(Action action, double delaySeconds, string? name = null)
        => Owner.Runtime.Calls.Schedule(this, action, delaySeconds, -1, name ?? action.Method.Name);

    /// <summary>Calls <paramref name="action"/> after a first delay, then every <paramref name="intervalSeconds"/>.</summary>
    public void CallRepeating(Action action, double firstDelaySeconds, double intervalSeconds, string? name = null)
    {
        if (intervalSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(intervalSeconds), "the interval must be positive");
        Owner.Runtime.Calls.Schedule(this, action, firstDelaySeconds, intervalSeconds, name ?? action.Method.Name);
    }

    /// <summary>Cancels this behaviour's pending calls of that name.</summary>
    public void CancelCall(string name) => Owner.Runtime.Calls.Cancel(this, name);

    public void CancelAllCalls() => Owner.Runtime.Calls.Cancel(this, null);

    public bool IsCallPending(string name) => Owner.Runtime.Calls.IsPending(this, name);

    // Which of the steps a type overrides, worked out once per type.
    private sealed record Steps(bool Update, bool Late, bool FixedRate, bool Enable, bool Disable);

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
