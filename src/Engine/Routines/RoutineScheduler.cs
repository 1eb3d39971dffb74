/*
 * Runs iterator bodies in slices between waits. Start takes the first slice at once; Step advances
 * a body until it yields a wait, which Park records on the routine. ResumeWaiting and
 * ResumeEndOfFrame later step the routines whose wait is over. Finish only marks a routine as
 * done, and Compact drops the marked ones after each pass, so indexes stay valid while bodies
 * start or stop routines.
 */
using System.Collections;

namespace Engine;

/// <summary>Steps routines at the frame's routine and end-of-frame points.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> active = new();
    private readonly EngineRuntime rt;
    /// <summary>
    /// Finished routines still in the list; Finish raises it and Compact clears it, which keeps
    /// Count right in between.
    /// </summary>
    private int doneCount;

    public RoutineScheduler(EngineRuntime runtime) => rt = runtime;

    public int Count => active.Count - doneCount;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            EngineConsole.Warning($"Routine not started: '{owner.Name}' is inactive");
            return Routine.Finished(owner);
        }
        var r = new Routine(owner, body);
        // Listed and counted before the first step, because the body may end within it and Finish
        // then lowers the owner's count.
        active.Add(r);
        owner.liveRoutines++;
        Step(r);
        return r;
    }

    public void Stop(Routine r) => Finish(r);

    public void StopOwnedBy(Behaviour b)
    {
        if (b.liveRoutines == 0) return;
        for (var i = 0; i < active.Count; i++)
            if (active[i].Owner == b) Finish(active[i]);
    }

    /// <summary>The routine point of the frame: next-frame, time, condition and nested waits.</summary>
    public void ResumeWaiting()
    {
        // Routines started during the pass have already had their first step and are not visited
        // until a later pass.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.IsDone || !Ready(r)) continue;
            Step(r);
        }
        Compact();
    }

    public void ResumeEndOfFrame()
    {
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            if (!r.IsDone && r.kind == WaitKind.EndOfFrame && r.resumeFrame <= rt.FrameCount) Step(r);
        }
        Compact();
    }

    private bool Ready(Routine r)
    {
        switch (r.kind)
        {
            case WaitKind.NextFrame: return rt.FrameCount >= r.resumeFrame;
            case WaitKind.Seconds: return rt.FrameCount >= r.resumeFrame && rt.GameTicks >= r.dueTicks;
            // Failing or being stopped also counts as done and releases the waiter. With no frame
            // check, a waiter later in the list can resume in the same pass.
            case WaitKind.Routine: return r.waitFor!.IsDone;
            case WaitKind.Task: return r.task!.IsCompleted;
            case WaitKind.Condition:
                if (rt.FrameCount < r.resumeFrame) return false;
                // A condition that throws ends its routine.
                try { return r.condition!() == r.conditionValue; }
                catch (Exception ex) { EngineConsole.Exception(ex); Finish(r); return false; }
            default: return false;
        }
    }

    private void Step(Routine r)
    {
        while (true)
        {
            // A condition may stop its own routine and still return the awaited value, so this
            // check comes before touching the body.
            if (r.IsDone) return;
            var top = r.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                EngineConsole.Exception(ex);
                Finish(r);
                return;
            }
            // The body may have stopped itself during MoveNext; parking it now would store a wait
            // on a finished routine.
            if (r.IsDone) return;
            if (!moved)
            {
                // The outer iterator continues at once, so the end of a nested one costs no frame.
                r.stack.Pop();
                if (r.stack.Count == 0) { Finish(r); return; }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                r.stack.Push(nested);
                continue;
            }
            Park(r, top.Current);
            return;
        }
    }

    private void Park(Routine r, object? instruction)
    {
        var frame = rt.FrameCount;
        r.resumeFrame = frame + 1;
        switch (instruction)
        {
            case null:
                r.kind = WaitKind.NextFrame;
                break;
            case WaitSeconds ws:
                r.kind = WaitKind.Seconds;
                r.dueTicks = rt.GameTicks + (long)Math.Round(Math.Max(0, ws.Seconds) * TimeSpan.TicksPerSecond);
                // Yielded in frame 10 before the routine phase, a zero wait can end in frame 10;
                // from that phase on, frame 11 is the earliest.
                r.resumeFrame = rt.Phase < FramePhase.Routines ? frame : frame + 1;
                break;
            case WaitForEndOfFrame:
                r.kind = WaitKind.EndOfFrame;
                r.resumeFrame = rt.Phase < FramePhase.EndOfFrame ? frame : frame + 1;
                break;
            case WaitUntil wu:
                r.kind = WaitKind.Condition; r.condition = wu.Condition; r.conditionValue = true;
                break;
            case WaitWhile ww:
                r.kind = WaitKind.Condition; r.condition = ww.Condition; r.conditionValue = false;
                break;
            case Routine other:
                r.kind = WaitKind.Routine; r.waitFor = other;
                break;
            case Task t:
                r.kind = WaitKind.Task; r.task = t;
                break;
            default:
                // A yielded value of any other type waits one frame, like null.
                r.kind = WaitKind.NextFrame;
                break;
        }
    }

    private void Finish(Routine r)
    {
        // Stopping a finished routine again must not change either count twice.
        if (r.IsDone) return;
        r.IsDone = true;
        r.condition = null;
        r.waitFor = null;
        r.task = null;
        doneCount++;
        if (r.Owner is { } owner) owner.liveRoutines--;
    }

    private void Compact()
    {
        if (doneCount == 0) return;
        active.RemoveAll(static r => r.IsDone);
        doneCount = 0;
    }
}
