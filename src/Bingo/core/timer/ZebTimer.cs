/*
 * Counts down whole seconds on a scene object and reports through two optional callbacks, one per
 * second and one at the end. ZebTimer creates the object and forwards each call to its
 * TimerBehavior, which holds the remaining time and the running routine. Handlers should be set
 * before Start, which begins the countdown.
 */
using System.Collections;
using Engine;

namespace Com.Zeb.Timer;

public delegate void TimerCallback(int time);

/// <summary>A countdown in whole seconds.</summary>
public interface ITimer
{
    int GetTime();
    void OnComplete(TimerCallback onCompleteCallback);
    void OnTick(TimerCallback onTickCallback);
    void Start();
    void Cancel();
}

/// <summary>A countdown on its own scene object "Timer", which it destroys when it completes.</summary>
public sealed class ZebTimer : ITimer
{
    public readonly TimerBehavior timerBehavior;
    public readonly SceneObject emptyDummy;
    public readonly int time;

    public ZebTimer(int time)
    {
        this.time = time;
        emptyDummy = new SceneObject("Timer");
        timerBehavior = emptyDummy.AddComponent<TimerBehavior>();
    }

    public int GetTime() => timerBehavior.GetTime();

    public void OnComplete(TimerCallback onCompleteCallback) => timerBehavior.OnCompleteHandler(onCompleteCallback);

    public void OnTick(TimerCallback onTickCallback) => timerBehavior.OnTickHandler(onTickCallback);

    /// <summary>
    /// Passes the constructor's time, so a second call restarts from the full length.
    /// </summary>
    public void Start() => timerBehavior.StartTimer(time);

    public void Cancel() => timerBehavior.CancelTimer();
}

public sealed class TimerBehavior : Behaviour
{
    private int _timer;
    private TimerCallback? onTimerComplete;
    private TimerCallback? onTick;
    private Routine? routine;

    public void StartTimer(int time)
    {
        // Ends an earlier countdown first; two routines would both decrement the same counter.
        StopRoutine(routine);
        _timer = time;
        routine = StartRoutine(Countdown());
    }

    public void CancelTimer()
    {
        _timer = 0;
        StopRoutine(routine);
        routine = null;
    }

    public int GetTime() => _timer;

    public void OnCompleteHandler(TimerCallback handler) => onTimerComplete = handler;

    public void OnTickHandler(TimerCallback handler) => onTick = handler;

    private IEnumerator Countdown()
    {
        // A start at 3 ticks 2, 1, 0, then completes; a start at 0 completes without a tick, and a
        // negative one does neither.
        while (_timer > 0)
        {
            yield return Wait.Seconds(1);
            _timer--;
            onTick?.Invoke(_timer);
        }
        // Cleared before the callback, so no finished routine stays referenced.
        routine = null;
        if (_timer == 0 && onTimerComplete is not null)
        {
            // Its own object, not the first one named "Timer": several countdowns may run at once.
            Owner.Destroy();
            onTimerComplete(0);
        }
    }
}
