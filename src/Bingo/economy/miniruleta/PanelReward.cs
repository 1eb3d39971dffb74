/*
 * Presents a spin's prize and turns the player's choice of button into one event. A caller
 * supplies the coin rain, the top panel and the chips, then calls Open, which starts the slide,
 * the count and the delayed rain. The rain's finish event, not a timer here, brings the buttons
 * in. Either click goes through openTopPanel, which hands the total to the top panel, raises the
 * static event and closes. Slides and parking work from positions measured once, before anything
 * has moved.
 */
using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

namespace miniruleta
{
    /// <summary>
    /// The prize of a spin: the panel rises by its own height with the prize counting up and starts the coin rain; the
    /// pick-up and pick-up-and-invite buttons, parked with their centres on the screen's edges, come in when the rain
    /// ends. Either button brings the top panel in with the new total, raises <see cref="OnAccept"/> and lowers the panel.
    /// </summary>
    public sealed class PanelReward : Behaviour
    {
        public const float SlideSeconds = 0.5f;
        public const float ButtonSeconds = 0.2f;
        public const double CoinRainDelay = 0.3;
        public const float CountSeconds = 3.5f;

        public delegate void OnAcceptEvent(bool withFriends);

        /// <summary>Raised with which button accepted the prize.</summary>
        public static event OnAcceptEvent? OnAccept;

        /// <summary>
        /// The event is static, so its subscribers would outlive a panel; a state reset drops them.
        /// </summary>
        static PanelReward() => StaticState.OnReset(() => OnAccept = null);

        public bool isOpen;
        public bool withFriends;
        public int userChips;
        public int wonedChips;

        // Set by the view.
        public Button ButtonPickup = null!, ButtonInviteFriends = null!;
        public Label? LabelTotalRounds;
        public ScoreCounter TotalRounds = null!;

        public UIParticleSystem? CoinRain;
        public Animator? animator;
        public PanelTopCounter? panelTop;
        public RectF rect;
        public Vector3 initLocalPosition;
        public Vector3 initButtonPickupPosition, initButtonPickupInvitePosition;
        /// <summary>
        /// Only the X values are used for parking. The panel slides vertically, so a saved world X
        /// stays valid while a saved world Y would not.
        /// </summary>
        public Vector2 offScreenButtonPickupLocalPosition, offScreenButtonPickupInviteLocalPosition;
        public float endPositionButtonPickup, endPositionButtonPickupInvite;
        private bool started;

        public bool IsOpen => isOpen;

        public bool WithFriends => withFriends;

        protected override void Start() => FirstFrame();

        /// <summary>
        /// Both Start and Open call this, whichever comes first; the flag keeps the click listeners
        /// from being added twice and the resting places from being measured again after a move.
        /// </summary>
        private void FirstFrame()
        {
            if (started) return;
            started = true;
            animator = GetComponent<Animator>();
            ButtonPickup.OnClick.AddListener(OnClickDispatch);
            ButtonInviteFriends.OnClick.AddListener(OnClickDispatchFriends);
            TotalRounds.SetValue(0);
            initLocalPosition = Transform.LocalPosition;
            rect = (Transform as RectTransform)?.Rect ?? default;
            // The buttons' places in the layout have to be read before Park moves them, or they
            // would later slide to the screen's edges instead of back to their places.
            endPositionButtonPickup = ButtonPickup.Transform.Position.X;
            endPositionButtonPickupInvite = ButtonInviteFriends.Transform.Position.X;
            offScreenButtonPickupLocalPosition = new Vector2(0, ButtonPickup.Transform.Position.Y);
            offScreenButtonPickupInviteLocalPosition = new Vector2(Engine.Screen.Width, ButtonInviteFriends.Transform.Position.Y);
            Park();
            SetLabel(ButtonPickup, "miniruleta.buttonPickup");
            SetLabel(ButtonInviteFriends, "miniruleta.buttonPickupAndInvite");
            if (LabelTotalRounds is not null) LabelTotalRounds.Text = Translator.GetTagText("miniruleta.labelTotalChips");
        }

        /// <summary>
        /// Detaches from the previous rain first, so one finish is handled once even when the same
        /// system is set again.
        /// </summary>
        public void SetUIParticleSystem(UIParticleSystem ps)
        {
            if (CoinRain is not null) CoinRain.OnFinish -= onCoinRainFinish;
            CoinRain = ps;
            ps.OnFinish += onCoinRainFinish;
        }

        public void SetPanelTop(PanelTopCounter panel) => panelTop = panel;

        /// <summary>
        /// Call it before Open, which reads the won amount at once; the total is read only when a
        /// button is clicked.
        /// </summary>
        public void SetChips(int userChips, int wonedChips)
        {
            this.userChips = userChips;
            this.wonedChips = wonedChips;
        }

        public void Open()
        {
            // Opened in the frame it was made: take the resting places first.
            FirstFrame();
            isOpen = true;
            // The target is counted from the measured start, not from the present position, so
            // repeated calls do not add up. With a start of -300 and a height of 600 the panel
            // rises to 300, and Close sends it to -900.
            Transform.LocalMoveY(initLocalPosition.Y + rect.Height, SlideSeconds);
            CallLater(coinRainFn, CoinRainDelay);
            TotalRounds.duration = CountSeconds;
            TotalRounds.InterpolateValue(wonedChips);
        }

        /// <summary>Down to one height below where it started; the buttons jump aside and the counter reads 0.</summary>
        public void Close()
        {
            isOpen = false;
            Transform.LocalMoveY(initLocalPosition.Y - rect.Height, SlideSeconds);
            Park();
            TotalRounds.SetValue(0);
        }

        public void OnClickDispatch()
        {
            withFriends = false;
            openTopPanel();
        }

        public void OnClickDispatchFriends()
        {
            withFriends = true;
            openTopPanel();
        }

        public void coinRainFn() => CoinRain?.Play();

        public void onCoinRainFinish()
        {
            if (IsDestroyed) return;
            ButtonPickup.Transform.MoveX(endPositionButtonPickup, ButtonSeconds);
            ButtonInviteFriends.Transform.MoveX(endPositionButtonPickupInvite, ButtonSeconds);
        }

        /// <summary>
        /// Withfriends must already be set, since it is passed to the subscribers. They run before
        /// Close, so they still see the panel as open.
        /// </summary>
        public void openTopPanel()
        {
            SoundManager.Instance.PlaySound("RouletteGetReward", SoundType.FX, 1f, false, false);
            panelTop?.Open();
            panelTop?.SetChips(userChips);
            OnAccept?.Invoke(withFriends);
            Close();
        }

        public void onCounterFinish() { }

        protected override void OnDestroy()
        {
            // The rain is handed in from outside and may outlive this panel, so its event must not
            // keep a handler here.
            if (CoinRain is not null) CoinRain.OnFinish -= onCoinRainFinish;
            Transform.KillTweens();
        }

        private void Park()
        {
            Move(ButtonPickup, offScreenButtonPickupLocalPosition.X);
            Move(ButtonInviteFriends, offScreenButtonPickupInviteLocalPosition.X);
        }

        private static void Move(Button b, float worldX)
        {
            // A slide still running would overwrite the parked position on its next step, so it is
            // stopped first.
            b.Transform.KillTweens();
            b.Transform.Position = b.Transform.Position with { X = worldX };
        }

        private static void SetLabel(Button b, string tag)
        {
            var label = b.GetComponentInChildren<Label>(true);
            if (label is not null) label.Text = Translator.GetTagText(tag);
        }
    }
}
