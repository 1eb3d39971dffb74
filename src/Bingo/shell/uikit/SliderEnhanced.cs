/*
 * Joins a Slider to a title, a value label, step buttons and an integer callback. Start attaches
 * the listeners; from then on the slider's change event runs UpdateValue, which refreshes the
 * label and calls OnValueChange. Each part may be null and is then skipped.
 */
using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>A slider with a title, a value label and plus and minus buttons.</summary>
public sealed class SliderEnhanced : Behaviour
{
    public Slider? Slider;
    public Label? Title;
    public Label? CurrentValue;
    public Button? ButtonPlus;
    public Button? ButtonMinus;
    public Action<int>? OnValueChange;

    public void SetSliderData(string header, int minValue, int maxValue, Action<int>? callback)
    {
        if (Title is not null) Title.Text = header ?? string.Empty;
        if (Slider is not null)
        {
            Slider.MinValue = minValue;
            Slider.MaxValue = maxValue;
        }
        // Replaces the previous callback instead of adding to it; null removes it.
        OnValueChange = callback;
    }

    public int Value
    {
        get => Slider is null ? 0 : (int)Slider.Value;
        set
        {
            if (Slider is not null) Slider.Value = value;
            // Written here as well, so the label is filled even without a slider or before Start
            // has attached UpdateValue.
            if (CurrentValue is not null) CurrentValue.Text = value.ToString(CultureInfo.CurrentCulture);
        }
    }

    protected override void Start()
    {
        Slider?.OnValueChanged.AddListener(UpdateValue);
        ButtonMinus?.OnClick.AddListener(Decrease);
        ButtonPlus?.OnClick.AddListener(Increase);
    }

    private void Increase()
    {
        // Only the slider is moved; label and callback follow through its change event.
        if (Slider is not null && Slider.Value < Slider.MaxValue) Slider.Value += 1;
    }

    private void Decrease()
    {
        if (Slider is not null && Slider.Value > Slider.MinValue) Slider.Value -= 1;
    }

    private void UpdateValue(float v)
    {
        if (CurrentValue is not null) CurrentValue.Text = v.ToString(CultureInfo.CurrentCulture);
        // The cast drops the fraction: 2.7 reaches the callback as 2, while the label prints v
        // unrounded.
        OnValueChange?.Invoke((int)v);
    }
}
