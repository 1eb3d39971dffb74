/*
 * Checks when routines and timed calls of a Behaviour resume, and what ends them. Tests start an
 * iterator on a small Host behaviour, advance the HeadlessHost by frames or by game time, and
 * compare a shared log or the frame count. The host runs at 40 frames a second, 0.025 s each, and
 * the expected frame numbers all follow from that.
 */
using System.Collections;
using Engine;

namespace Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Writes a mark in each LateUpdate, so that the log shows whether a routine's step came before
    /// or after it within a frame.
    /// </summary>
    private sealed class Host : Behaviour
    {
        public List<string>? Log;
        protected override void LateUpdate() => Log?.Add("late");
    }

    private Host MakeHost() => new SceneObject("h").AddComponent(new Host { Log = log });

    [Fact]
    public void First_step_runs_at_once_and_null_resumes_each_frame()
    {
        var h = MakeHost();
        IEnumerator Body() { log.Add("a"); yield return null; log.Add("b"); yield return null; log.Add("c"); }
        var r = h.StartRoutine(Body());
        Assert.Equal(["a"], log);
        host.Step();
        host.Step();
        // Routine steps resume ahead of LateUpdate: b comes before the first late, c before the
        // second. The body ends right after c, so IsDone is already true.
        Assert.Equal(["a", "b", "late", "c", "late"], log);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void A_one_and_a_half_second_wait_resumes_on_the_sixtieth_frame_at_forty_fps()
    {
        var h = MakeHost();
        long resumedAt = -1;
        IEnumerator Body() { yield return new WaitSeconds(1.5); resumedAt = host.Runtime.FrameCount; }
        host.Step(); // started during frame 1's aftermath: the wait counts from game time 0.025
        h.StartRoutine(Body());
        // A wait of 1.5 s at 0.025 s a frame is 60 frames. Begun in frame 1, it must still be
        // pending after 59 more and resume in frame 61.
        host.Step(59);
        Assert.Equal(-1, resumedAt);
        host.Step();
        Assert.Equal(61, resumedAt);
    }

    [Fact]
    public void End_of_frame_runs_after_late_update_and_nesting_returns_to_the_parent()
    {
        var h = MakeHost();
        IEnumerator Child() { log.Add("child"); yield return null; log.Add("child2"); }
        IEnumerator Body()
        {
            yield return new WaitForEndOfFrame();
            log.Add("eof");
            yield return Child();
            log.Add("parent");
        }
        h.StartRoutine(Body());
        host.Step();
        host.Step();
        // In the first frame the wait ends after LateUpdate, and the child starts at once, giving
        // late, eof, child. In the second the child resumes before LateUpdate, and the parent goes
        // on in the same frame without losing one.
        Assert.Equal(["late", "eof", "child", "child2", "parent", "late"], log);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_routines_and_a_wait_until_waits()
    {
        var h = MakeHost();
        var go = false;
        IEnumerator Body() { yield return new WaitUntil(() => go); log.Add("went"); yield return null; log.Add("never"); }
        var r = h.StartRoutine(Body());
        host.Step(3);
        Assert.DoesNotContain("went", log);
        go = true;
        host.Step();
        Assert.Contains("went", log);
        // The routine is now suspended at its yield return null. Deactivating the owner must end
        // it for good, so the two further frames log nothing.
        h.Owner.SetActive(false);
        host.Step(2);
        Assert.DoesNotContain("never", log);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Deactivating_stops_a_routine_started_after_others_of_the_owner_ended()
    {
        var h = MakeHost();
        // Ends during StartRoutine, because the first step runs at once. The owner therefore gets
        // routines that are already finished mixed in with live ones.
        IEnumerator Quick() { yield break; }
        IEnumerator Waits() { while (true) yield return null; }
        h.StartRoutine(Quick());
        h.StopRoutine(h.StartRoutine(Waits()));
        var ended = h.StartRoutine(Quick());
        host.Step();
        var running = h.StartRoutine(Waits());
        // Stopping a routine that has already ended must do nothing, and above all must not make
        // the owner lose track of the running one.
        h.StopRoutine(ended);
        h.Owner.SetActive(false);
        // Checked without another step: deactivation has to end the routine immediately, not at
        // its next resume.
        Assert.True(running.IsDone);
    }

    [Fact]
    public void A_throwing_routine_is_reported_and_stops()
    {
        var h = MakeHost();
        // Yields first, so the exception is raised while the host is stepping and not inside
        // StartRoutine. It must be reported to the console without escaping host.Step.
        IEnumerator Body() { yield return null; throw new InvalidOperationException("routine failed"); }
        var r = h.StartRoutine(Body());
        host.Step(2);
        Assert.True(r.IsDone);
        Assert.True(host.HasConsole(LogType.Exception, "routine failed"));
    }

    [Fact]
    public void Repeating_call_waits_its_first_delay_then_keeps_its_interval_and_cancels_by_name()
    {
        var h = MakeHost();
        var frames = new List<long>();
        h.CallRepeating(() => frames.Add(host.Runtime.FrameCount), 0.5, 1.0, "tick");
        host.StepFor(2.6);
        // The first delay of 0.5 s is 20 frames and each interval of 1 s is 40, giving 20, 60 and
        // 100. StepFor(2.6) covers 104 frames, so the next call, due at 140, is not reached.
        Assert.Equal([20L, 60L, 100L], frames);
        h.CancelCall("tick");
        // Two more seconds would take in frames 140 and 180, so an unchanged count shows that the
        // cancel worked.
        host.StepFor(2);
        Assert.Equal(3, frames.Count);
        Assert.False(h.IsCallPending("tick"));
    }

    [Fact]
    public void A_delayed_call_on_an_inactive_object_waits_until_it_is_active()
    {
        var h = MakeHost();
        var calls = 0;
        h.CallLater(() => calls++, 0.1);
        h.Owner.SetActive(false);
        host.StepFor(1);
        Assert.Equal(0, calls);
        h.Owner.SetActive(true);
        // One frame is shorter than the 0.1 s delay, so the delay must have run out while the
        // object was inactive; only the call itself was held back.
        host.Step();
        Assert.Equal(1, calls);
    }
}
