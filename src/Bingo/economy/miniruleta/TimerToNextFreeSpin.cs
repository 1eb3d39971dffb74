/*
 * Turns each free-spin check answer into label text: a positive remaining time starts a countdown
 * whose callbacks rewrite the label, anything else shows the available text at once. Answers
 * arrive through a static event held from Start to OnDestroy.
 */
using Engine;
using Engine.UI;

namespace miniruleta
{
    /// <summary>An optional countdown text to the next free spin; it follows every check answer, whoever asked.</summary>
    public sealed class TimerToNextFreeSpin : Behaviour
    {
        public const string Available = "Disponible";
        public const string AlreadyTaken = "ya lo cogiste!";

        // Set by the view.
        public new Label? Name;
        public Label? Counter;
        public DateTime time;

        private FreeSpinCountdown? countdown;

        public int remainingTime => Countdown.Remaining;

        /// <summary>
        /// Built on first use, since a field initializer cannot refer to the instance callbacks.
        /// </summary>
        private FreeSpinCountdown Countdown => countdown ??= new FreeSpinCountdown(this, FreeSpinCountdown.CallName, Show, ShowAvailable);

        protected override void Start() => FreeSpinCheck.OnCheckFreeSpinAction += OnCheckDailyBonus;

        /// <summary>
        /// The event is static, so without this it would keep calling a destroyed timer.
        /// </summary>
        protected override void OnDestroy() => FreeSpinCheck.OnCheckFreeSpinAction -= OnCheckDailyBonus;

        public void OnCheckDailyBonus(FreeSpinCheck.FreeSpinCheckResponse answer)
        {
            Countdown.Stop();
            // Set before the branch so remainingTime also follows an answer of zero or less.
            Countdown.Remaining = answer.remainingTime;
            if (answer.remainingTime <= 0)
            {
                ShowAvailable();
                return;
            }
            SetCounter(AlreadyTaken);
            Countdown.Restart(answer.remainingTime);
        }

        private void Show(int seconds) => SetCounter(FreeSpinTime.Format(seconds));

        private void ShowAvailable() => SetCounter(Available);

        private void SetCounter(string text)
        {
            if (Counter is not null) Counter.Text = text;
        }
    }
}
