/*
 * Shows one of two looks for a wheel button, driven by the isEnabled flag. SetEnable stores the
 * flag and, on an active button, calls Apply, which sets the clickability, the two scene objects,
 * the animation and the texts together. The countdown arrives separately through SetTimeLeft, and
 * clicks are passed on to OnClickButton.
 */
using Engine;
using Engine.Motion;
using Engine.UI;
using miniruleta;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>A hall wheel button: an inviting look while a free spin is due, otherwise a disabled look with the countdown.</summary>
public sealed class ButtonRoulette : Behaviour
{
    public const string EnabledState = "Enabled";
    public const string DisabledState = "Disabled";

    public Action? OnClickButton;

    // Set by the view.
    public Button Boton = null!;
    public SceneObject RouletteDisabled = null!, RouletteEnabled = null!;
    public Label? TakeYourBonus, TextRemainingTime, TextRemainingTimeLabel;
    public Image? RouletteCenter;

    public Animator? AnimatorButton;
    public bool isEnabled;

    protected override void Awake()
    {
        // Fetched before PlayLook below, which does nothing while the animator is null.
        AnimatorButton = GetComponent<Animator>();
        SetText(TakeYourBonus, string.Empty);
        SetText(TextRemainingTime, string.Empty);
        RouletteDisabled.SetActive(true);
        RouletteEnabled.SetActive(false);
        PlayLook(false);
        Boton.OnClick.AddListener(onClickEvent);
    }

    // A group the hall hid and shows again gets the look asked for meanwhile.
    protected override void OnEnable() => Apply();

    protected override void Start() => Apply();

    public void SetEnable(bool value)
    {
        // Stored before the activity test, so a value given to a hidden button is not lost:
        // OnEnable applies it when the button shows again.
        isEnabled = value;
        if (!IsActiveAndEnabled) return;
        Apply();
    }

    /// <summary>
    /// Hours are not wrapped into days: 90061 seconds gives 25:01:01. The text is written whatever
    /// the current look, and stays until the next call or until Apply clears it for the enabled
    /// look.
    /// </summary>
    public void SetTimeLeft(int seconds) => SetText(TextRemainingTime, FreeSpinTime.Format(seconds));

    public void onClickEvent() => OnClickButton?.Invoke();

    private void Apply()
    {
        Boton.Interactable = isEnabled;
        RouletteDisabled.SetActive(!isEnabled);
        RouletteEnabled.SetActive(isEnabled);
        PlayLook(isEnabled);
        if (isEnabled)
        {
            SetText(TakeYourBonus, Translator.GetTagText("miniruleta.recogelo"));
            // Removes the last countdown value, which would otherwise remain once the spin is due.
            SetText(TextRemainingTime, string.Empty);
        }
        else SetText(TextRemainingTimeLabel, Translator.GetTagText("miniruleta.yaRecogido"));
    }

    private void PlayLook(bool enabled)
    {
        var state = enabled ? EnabledState : DisabledState;
        // A view without an animator, or whose animator lacks the state, still switches look
        // through the two scene objects.
        if (AnimatorButton is not null && AnimatorButton.HasState(state)) AnimatorButton.Play(state);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
