/*
 * Keeps delayed and repeating calls in one list, timed in game ticks. Schedule appends an entry,
 * Cancel only marks entries, and RunDue walks the list by index, fires what is due and then
 * removes the marked ones in a single sweep. The stale flag tells that sweep whether there is
 * anything to remove.
 */
namespace Engine;

/// <summary>Delayed and repeating calls bound to a behaviour, cancellable by name.</summary>
internal sealed class CallScheduler
{
    private sealed class Call
    {
        public required Behaviour Owner;
        public required Action Action;
        public required string Name;
        public long DueTicks;
        public long IntervalTicks;
        public bool Cancelled;
    }

    private readonly List<Call> calls = new();
    private readonly EngineRuntime rt;
    private bool stale;

    public CallScheduler(EngineRuntime runtime) => rt = runtime;

    public void Schedule(Behaviour owner, Action action, double delay, double interval, string name)
    {
        // A negative delay counts as zero. An interval of zero or less is stored as -1, a single
        // call; a tiny positive one is raised to one tick so it still repeats.
        calls.Add(new Call
        {
            Owner = owner,
            Action = action,
            Name = name,
            DueTicks = rt.GameTicks + ToTicks(Math.Max(0, delay)),
            IntervalTicks = interval > 0 ? Math.Max(1, ToTicks(interval)) : -1,
        });
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var c in calls)
            if (c.Owner == owner && (name is null || c.Name == name)) { c.Cancelled = true; stale = true; }
    }

    public bool IsPending(Behaviour owner, string name)
    {
        foreach (var c in calls)
            if (!c.Cancelled && c.Owner == owner && c.Name == name) return true;
        return false;
    }

    public void RunDue()
    {
        var now = rt.GameTicks;
        // Calls an action schedules during this pass lie beyond the count and wait for the next
        // pass, even with no delay.
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.Cancelled || c.DueTicks > now) continue;
            if (c.Owner.IsDestroyed) { c.Cancelled = true; stale = true; continue; }
            var repeating = c.IntervalTicks > 0;
            if (!c.Owner.Owner.ActiveInHierarchy)
            {
                // An inactive object runs nothing: a repeating call skips its turn, a single one waits.
                if (repeating) c.DueTicks = NextDue(c, now);
                continue;
            }
            // State changes before the action runs, so a throwing action is not retried and a
            // single call is no longer pending inside its own action.
            if (repeating) c.DueTicks = NextDue(c, now);
            else { c.Cancelled = true; stale = true; }
            try { c.Action(); } catch (Exception ex) { EngineConsole.Exception(ex); }
        }
        if (stale)
        {
            calls.RemoveAll(static c => c.Cancelled);
            stale = false;
        }
    }

    private static long NextDue(Call c, long now)
    {
        var next = c.DueTicks + c.IntervalTicks;
        // Due at 100 with interval 30: at 105 the next turn is 130; at 250 it is 280, so missed
        // turns are dropped.
        return next > now ? next : now + c.IntervalTicks;
    }

    private static long ToTicks(double seconds) => (long)Math.Round(seconds * TimeSpan.TicksPerSecond);
}
