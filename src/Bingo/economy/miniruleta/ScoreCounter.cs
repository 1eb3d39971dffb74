using System.Globalization;
using Engine;
using Engine.Motion;
using Engine.UI;

namespace miniruleta
{
    /// <summary>An animated number: its value tweens and its text shows the rounded value at every fixed update ("." between thousands).</summary>
    public sealed class ScoreCounter : Behaviour
    {
        public float duration = 2f;
        public Label? textBase;
        public float inicia;
        public readonly NumberFormatInfo nfi = Format;

        /// <summary>"." between thousands and no decimals: 1234567 shows 1.234.567.</summary>
        public static readonly NumberFormatInfo Format = new() { NumberGroupSeparator = ".", NumberDecimalSeparator = ",", NumberDecimalDigits = 0, NumberGroupSizes = [3] };

        public static string Show(double value) => Math.Round(value, MidpointRounding.AwayFromZero).ToString("N0", Format);

        protected override void Awake() => textBase = GetComponent<Label>();

        protected override void FixedUpdate() => Refresh();

        /// <summary>Shows the value at once; a count in progress ends here.</summary>
        public void SetValue(int value)
        {
            Tween.KillTarget(this);
            inicia = value;
            Refresh();
        }

        public void InterpolateValue(int target)
        {
            Tween.KillTarget(this);
            Tween.To(() => inicia, v => inicia = v, target, duration).SetEase(Ease.OutExpo).SetTarget(this);
        }

        public void InterpolateValue(int target, float seconds)
        {
            duration = seconds;
            InterpolateValue(target);
        }

        public float GetValue() => inicia;

        protected override void OnDestroy() => Tween.KillTarget(this);

        private double shownRounded = double.NaN;
        private string? shownText;

        private void Refresh()
        {
            if (textBase is null) return;
            // The text is made again only when the rounded value changed (or someone else set the label).
            var rounded = Math.Round((double)inicia, MidpointRounding.AwayFromZero);
            if (rounded == shownRounded && ReferenceEquals(textBase.Text, shownText)) return;
            shownRounded = rounded;
            textBase.Text = shownText = rounded.ToString("N0", Format);
        }
    }
}
