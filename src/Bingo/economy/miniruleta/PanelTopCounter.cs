/*
 * Slides a chip total in from its resting place and back again. Awake records that place, and
 * Open, Close and the continue button all move to heights derived from it, so repeated calls do
 * not drift. Init sets the starting total at once, while SetChips counts to a new one.
 */
using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

namespace miniruleta
{
    /// <summary>The chip total that slides down into view when a prize is accepted, with a continue button.</summary>
    public sealed class PanelTopCounter : Behaviour
    {
        public const float SlideSeconds = 0.5f;

        public delegate void OnContinueEvent();

        public event OnContinueEvent? OnContinue;

        // Set by the view.
        public ScoreCounter TotalChips = null!;
        public Button ButtonContinue = null!;

        public RectTransform? rt;
        public float posInit;

        protected override void Awake()
        {
            ButtonContinue.OnClick.AddListener(onContinue);
            rt = Owner.Transform as RectTransform;
            posInit = Transform.LocalPosition.Y;
            var label = ButtonContinue.GetComponentInChildren<Label>(true);
            if (label is not null) label.Text = Translator.GetTagText("miniruleta.panelTopButtonContinue");
        }

        public void Init(int value) => TotalChips.SetValue(value);

        /// <summary>Down by two thirds of its height, into view.</summary>
        public void Open() => Transform.LocalMoveY(posInit - 2f / 3f * Height, SlideSeconds);

        public void SetChips(int value)
        {
            TotalChips.InterpolateValue(value);
            TotalChips.Transform.PunchPosition(new Vector3(0, 10, 0), 2.5f, 30, 1f);
        }

        public void onContinue()
        {
            // The slide back starts before subscribers are told.
            Transform.LocalMoveY(posInit, SlideSeconds);
            OnContinue?.Invoke();
        }

        public void Close() => Transform.LocalMoveY(posInit, SlideSeconds);

        protected override void OnDestroy()
        {
            // The punch runs on the counter's own transform, so it is stopped separately, unless
            // the counter has already gone.
            if (!Component.IsGone(TotalChips)) TotalChips.Transform.KillTweens();
            Transform.KillTweens();
        }

        private float Height => rt?.Rect.Height ?? 0f;
    }
}
