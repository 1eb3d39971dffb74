using Engine;

namespace miniruleta
{
    /// <summary>
    /// The one-second countdown every free-spin listener runs from a check answer with time left: a repeating call
    /// on its owner, first after one second. Each step shows the seconds left and counts one down; the step that
    /// finds them below zero stops the countdown and reports the end. It never calls the site. Steps an inactive
    /// owner missed are caught up from game time, so a countdown on a screen hidden for a while is right again when
    /// the screen comes back.
    /// </summary>
    public sealed class FreeSpinCountdown
    {
        /// <summary>Answers are capped at one day.</summary>
        public const int MaxSeconds = 86400;

        /// <summary>The name of the repeating call on its owner.</summary>
        public const string CallName = "decreaseTimeRemaining";

        private readonly Behaviour owner;
        private readonly string callName;
        private readonly Action<int> onStep;
        private readonly Action onEnd;
        private int startSeconds;
        private double startTime;

        public FreeSpinCountdown(Behaviour owner, string callName, Action<int> onStep, Action onEnd)
        {
            this.owner = owner;
            this.callName = callName;
            this.onStep = onStep;
            this.onEnd = onEnd;
        }

        public int Remaining { get; set; }

        public bool IsRunning => !owner.IsDestroyed && owner.IsCallPending(callName);

        /// <summary>Starts counting from <paramref name="seconds"/> (capped), replacing a running countdown.</summary>
        public void Restart(int seconds)
        {
            Stop();
            Remaining = startSeconds = Math.Min(seconds, MaxSeconds);
            startTime = Time.GameTime;
            owner.CallRepeating(Step, 1, 1, callName);
        }

        public void Stop()
        {
            if (!owner.IsDestroyed) owner.CancelCall(callName);
        }

        private void Step()
        {
            var due = startSeconds + 1 - (int)Math.Round(Time.GameTime - startTime);
            if (due < Remaining) Remaining = Math.Max(due, -1);
            if (Remaining < 0)
            {
                Stop();
                onEnd();
                return;
            }
            onStep(Remaining);
            Remaining--;
        }
    }
}
