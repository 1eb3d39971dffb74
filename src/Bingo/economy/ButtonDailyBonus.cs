using System.Globalization;
using Com.Zeb.Popup;
using Engine;
using Engine.Motion;
using Engine.UI;
using Popup2;
using ZEB.Platform.Bonus;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The hall's daily-bonus button: the call to action while a bonus waits, else the countdown to the next
/// one (at most a day), which turns into the call to action when it runs out without asking the site.
/// </summary>
public sealed class ButtonDailyBonus : Behaviour
{
    public const string ActiveState = "ButtonDailyBonusActive";
    public const string InactiveState = "ButtonDailyBonusInactive";
    public const string CountdownCall = nameof(decreaseTimeRemaining);
    public const int MaxSeconds = 86400;

    // Set by the view.
    public Button ButtonShowDailyBonus = null!;
    public Label TakeYourBonus = null!;
    public Label TextRemainingTime = null!;

    public int remainingTime = -1;
    public int currentDay;
    public Animator? AnimatorButton;

    private bool counting;
    private double hiddenSince = -1;

    protected override void Awake()
    {
        ButtonShowDailyBonus.OnClick.AddListener(ShowPopupDailyBonus);
        remainingTime = -1;
        DailyBonus.OnCheckDailyBonusAction += OnCheckDailyBonus;
        DailyBonus.OnGetDailyBonusAction += OnGetDailyBonusAction;
        ButtonShowDailyBonus.Interactable = false;
        TakeYourBonus.Text = string.Empty;
        TextRemainingTime.Text = string.Empty;
        AnimatorButton = GetComponent<Animator>();
        // A button first shown after the hall's check (the other group's) asks for its own answer.
        if (DailyBonus.LastDailyBonusResponse is not null) DailyBonus.CheckDailyBonus();
    }

    // The frame loop skips the countdown's turns while the hall is hidden: the time away is taken off on return.
    protected override void OnDisable() => hiddenSince = counting ? Time.GameTime : -1;

    protected override void OnEnable()
    {
        if (hiddenSince < 0) return;
        remainingTime -= (int)Math.Round(Time.GameTime - hiddenSince);
        hiddenSince = -1;
    }

    protected override void OnDestroy()
    {
        DailyBonus.OnCheckDailyBonusAction -= OnCheckDailyBonus;
        DailyBonus.OnGetDailyBonusAction -= OnGetDailyBonusAction;
    }

    public void OnCheckDailyBonus(DailyBonus.DailyBonusResponse response)
    {
        if (response?.getDays() is not { } day) return;
        StopCountdown();
        remainingTime = response.remainingTime;
        currentDay = day;
        ButtonShowDailyBonus.Interactable = currentDay >= 0;
        if (remainingTime <= 0)
        {
            ShowCallToAction();
            return;
        }
        remainingTime = Math.Min(remainingTime, MaxSeconds);
        TakeYourBonus.Text = Translator.GetTagText("botonBonusDiario.yaRecogido");
        counting = true;
        // An answer that reaches the hidden group's button counts from now: its time away is taken off when it shows.
        hiddenSince = IsActiveAndEnabled ? -1 : Time.GameTime;
        CallRepeating(decreaseTimeRemaining, 1, 1, CountdownCall);
        Play(InactiveState);
    }

    public void OnGetDailyBonusAction(int day) => DailyBonus.CheckDailyBonus();

    public void ShowPopupDailyBonus()
        => (PucFactory.PopUpCreator.CreateCustom(PopupNames.DailyBonus, false, 0) as PopupDailyBonus)?.SetDay(currentDay);

    public void decreaseTimeRemaining()
    {
        if (remainingTime < 0)
        {
            StopCountdown();
            ShowCallToAction();
            return;
        }
        TextRemainingTime.Text = Translator.GetTagText("botonBonusDiario.falta").Replace("[tiempo]", Clock(remainingTime), StringComparison.Ordinal);
        remainingTime--;
    }

    /// <summary>Whole hours, minutes and seconds, two digits each at least: 86400 s is "24:00:00".</summary>
    public static string Clock(int seconds)
        => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds % 3600 / 60, seconds % 60);

    private void ShowCallToAction()
    {
        TakeYourBonus.Text = Translator.GetTagText("botonBonusDiario.recogelo");
        TextRemainingTime.Text = string.Empty;
        if (AnimatorButton is null) return;
        AnimatorButton.Enabled = true;
        if (AnimatorButton.IsActiveAndEnabled) Play(ActiveState);
    }

    private void StopCountdown()
    {
        counting = false;
        CancelCall(CountdownCall);
    }

    private void Play(string state)
    {
        if (AnimatorButton is not null && AnimatorButton.HasState(state)) AnimatorButton.Play(state);
    }
}
