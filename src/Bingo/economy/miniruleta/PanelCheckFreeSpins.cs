using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

namespace miniruleta
{
    /// <summary>
    /// The wheel's free-spin status: it relays every free-spin answer to the wheel, keeps the token of the last use
    /// answer until it is confirmed (once), and counts down to the next free spin; the end of its countdown tells its
    /// wheel a spin is available without asking the site.
    /// </summary>
    public sealed class PanelCheckFreeSpins : Behaviour
    {
        public const int TestModeSeconds = 10;

        public delegate void OnCheckEvent(FreeSpinCheck.FreeSpinCheckResponse answer);
        public delegate void OnGetEvent(int prize);
        public delegate void OnSetEvent(FreeSpinCheck.FreeSpinSetResponse answer);

        public event OnCheckEvent? OnCheckResult;
        public event OnGetEvent? OnGetResult;
        public event OnSetEvent? OnSetResult;

        // Set by the view.
        public Label? TakeYourBonus, TextRemainingTime;

        public GameDataActions? gameActions;
        public FreeSpinCheck.FreeSpinUseResponse? lastSpinResponse;

        private FreeSpinCountdown? countdown;

        public int remainingTime => countdown?.Remaining ?? -1;

        public int RemainingTime => remainingTime;

        private FreeSpinCountdown Countdown => countdown ??= new FreeSpinCountdown(this, FreeSpinCountdown.CallName, ShowTime, CountdownEnded) { Remaining = -1 };

        protected override void Awake()
        {
            _ = Countdown;
            FreeSpinCheck.OnCheckFreeSpinAction += OnCheckFreeSpin;
            FreeSpinCheck.OnUseSpinAction += OnUseFreeSpinResponse;
            FreeSpinCheck.OnSetSpinAction += OnSetFreeSpinResponse;
        }

        protected override void OnDestroy()
        {
            FreeSpinCheck.OnCheckFreeSpinAction -= OnCheckFreeSpin;
            FreeSpinCheck.OnUseSpinAction -= OnUseFreeSpinResponse;
            FreeSpinCheck.OnSetSpinAction -= OnSetFreeSpinResponse;
        }

        public void SetGameActions(GameDataActions host) => gameActions = host;

        public void CheckFreeSpin() => FreeSpinCheck.CheckFreeSpin(gameActions?.GetUserHash);

        public void UseFreeSpin() => FreeSpinCheck.UseFreeSpin(gameActions?.GetUserHash);

        /// <summary>Confirms the kept token and forgets it, so a token is confirmed at most once.</summary>
        public void TrySetFreeSpin()
        {
            if (lastSpinResponse is null) return;
            var token = lastSpinResponse.hash;
            lastSpinResponse = null;
            FreeSpinCheck.SetFreeSpin(token);
        }

        public void OnCheckFreeSpin(FreeSpinCheck.FreeSpinCheckResponse answer)
        {
            if (WheelOfFortune.TEST_MODE) answer.remainingTime = TestModeSeconds;
            Countdown.Stop();
            Countdown.Remaining = answer.remainingTime;
            OnCheckResult?.Invoke(answer);
            if (answer.remainingTime <= 0)
            {
                ShowReady();
                return;
            }
            SetTexts(Translator.GetTagText("miniruleta.nextFreeSpin"), "...");
            Countdown.Restart(answer.remainingTime);
        }

        public void OnUseFreeSpinResponse(FreeSpinCheck.FreeSpinUseResponse answer)
        {
            lastSpinResponse = answer;
            OnGetResult?.Invoke(answer.res);
        }

        public void OnSetFreeSpinResponse(FreeSpinCheck.FreeSpinSetResponse answer) => OnSetResult?.Invoke(answer);

        private void ShowTime(int seconds)
        {
            if (TextRemainingTime is not null) TextRemainingTime.Text = FreeSpinTime.Format(seconds);
        }

        private void CountdownEnded()
        {
            ShowReady();
            OnCheckResult?.Invoke(new FreeSpinCheck.FreeSpinCheckResponse { res = "1", remainingTime = 0 });
        }

        // "Next free spin in" belongs to a countdown only.
        private void ShowReady() => SetTexts(string.Empty, Translator.GetTagText("miniruleta.nextFreeSpinReady"));

        private void SetTexts(string caption, string time)
        {
            if (TakeYourBonus is not null) TakeYourBonus.Text = caption;
            if (TextRemainingTime is not null) TextRemainingTime.Text = time;
        }
    }
}
