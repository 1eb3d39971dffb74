/*
 * Carries a popup from opening to removal. Awake connects the buttons and starts the in-animation;
 * writing PopupData then fills the texts, picks the button layout and schedules the timeout. A
 * button, the back key or the timeout records the way of closing in animState and starts the
 * out-animation, and OnAnimationFinish runs the matching action and raises ClosePopup, on which
 * PopUpManager drops and destroys the popup. The first close request wins, since animState is not
 * set back and finished lets the ending run only once.
 */
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.PopUp;
using Engine;
using Engine.Motion;
using Engine.UI;

namespace Popup2
{
    /// <summary>
    /// The component on every popup template: shows the record's texts and buttons, closes through its
    /// out-animation and, at the end of it, runs the action of the button that closed it.
    /// </summary>
    public class DefaultPopupBehaviour : Behaviour, IPopUp
    {
        public const string StateIn = "GENR_popup_in";
        public const string StateInOneButton = "GENR_popup_in_1btn";
        public const string StateOut = "GENR_popup_out";

        // Set by the template; any of them may be absent.
        public Button? btnAccept;
        public Button? btnCancel;
        public Button? btnAcceptOnly;
        public Button? btnClose;
        public Label? lblHeader;
        public Label? lblBody;
        public Label? TxtBtnAccept;
        public Label? TxtBtnAcceptOnly;
        public Label? TxtBtnCancel;
        public bool NotCloseOnBackClick;

        public Animator? AnimController;
        /// <summary>
        /// NONE while the popup is open. The closing value blocks later requests and selects whose
        /// action OnAnimationFinish runs.
        /// </summary>
        protected AnimationState animState = AnimationState.NONE;
        protected DefaultPopUpData? popupData;

        // AnimateOut asked for without a close request: the popup leaves at the end of it, running no action.
        private bool leavingWithoutAction;
        private bool finished;

        public AnimationState State => animState;

        /// <summary>True once the popup asked to leave and ignores further requests.</summary>
        public bool IsClosing => animState != AnimationState.NONE || leavingWithoutAction;

        public virtual bool IsModal() => throw new NotImplementedException();

        public virtual void SetPopUpCreator(IPopUpCreator popUpCreator) => throw new NotImplementedException();

        /// <summary>
        /// 0 until a record is written; PopUpManager numbers its records from 1.
        /// </summary>
        public virtual int GetPopUpId() => popupData?.Identifier ?? 0;

        public virtual void SetPopUpId(int popUpIdentifier) => throw new NotImplementedException();

        public virtual DefaultPopUpData? PopupData
        {
            get => popupData;
            set => WritePopupData(value);
        }

        public virtual void DestroyPopup()
        {
            if (!Owner.IsDestroyed) Owner.Destroy();
        }

        public virtual void OnAcceptHandler()
        {
            if (IsClosing) return;
            // Set before AnimateOut, which reads NONE as leaving without an action and may finish
            // the popup within the same call.
            animState = AnimationState.CLOSING_ACCEPT;
            AnimateOut();
        }

        /// <summary>
        /// The close button, the back key and the timeout all come through here too, so they run
        /// the cancel button's action. A record without a cancel button closes this way with no
        /// action.
        /// </summary>
        public virtual void OnCancelHandler()
        {
            if (IsClosing) return;
            animState = AnimationState.CLOSING_CANCEL;
            AnimateOut();
        }

        public void OnCloseHandler() => OnCancelHandler();

        /// <summary>Hook run at the end of the base record write.</summary>
        public virtual void Init() { }

        public void AnimateOut()
        {
            if (animState == AnimationState.NONE) leavingWithoutAction = true;
            // The clip is played only if it exists and the object is active. Otherwise no clip end
            // would follow and the popup would stay open, so the ending runs at once.
            if (AnimController is not null && !AnimController.IsDestroyed && AnimController.HasState(StateOut) && Owner.ActiveInHierarchy)
                AnimController.Play(StateOut);
            else
                OnAnimationFinish();
        }

        /// <summary>The end of a clip: after the out-animation, the closing button's action runs and the popup leaves.</summary>
        public void OnAnimationFinish()
        {
            if (finished) return;
            ButtonData? button;
            switch (animState)
            {
                case AnimationState.CLOSING_ACCEPT: button = popupData?.AcceptButton; break;
                case AnimationState.CLOSING_CANCEL: button = popupData?.CancelButton; break;
                default:
                    // The end of the in-animation arrives here too, with animState still NONE.
                    // Returning keeps a popup that has just opened from closing.
                    if (!leavingWithoutAction) return;
                    button = null;
                    break;
            }
            // Set before the action runs, so an action that leads back into this method cannot run
            // a second time.
            finished = true;
            try
            {
                // Runs while this popup is still in PopUpManager's list. A popup opened by the
                // action is added after it and stays open when this one is removed.
                button?.Action?.Invoke();
            }
            catch (Exception ex)
            {
                // A failing action must not leave the popup on screen, deaf to every later request.
                LoggerFactory.LoggerInstance?.Error("DefaultPopupBehaviour2::OnAnimationFinish - " + ex.GetType().Name + ": " + ex.Message, ex);
                if (LoggerFactory.LoggerInstance is null) EngineConsole.Error("DefaultPopupBehaviour2::OnAnimationFinish - " + ex.GetType().Name);
            }
            PopupEvents.RaiseClosePopup(this);
        }

        protected override void Awake()
        {
            if (btnAcceptOnly is not null) btnAcceptOnly.OnClick.AddListener(() => OnAcceptHandler());
            // The reference checks here and for btnClose keep a button that fills two fields from
            // getting its listener twice.
            if (btnAccept is not null && !ReferenceEquals(btnAccept, btnAcceptOnly)) btnAccept.OnClick.AddListener(() => OnAcceptHandler());
            btnCancel?.OnClick.AddListener(OnCancelHandler);
            if (btnClose is not null && !ReferenceEquals(btnClose, btnCancel)) btnClose.OnClick.AddListener(OnCancelHandler);
            AnimController = GetComponent<Animator>();
            // The clip depends on whether the template has a single accept button, not on the
            // record, which PopUpManager writes only after the copy has been created.
            if (AnimController is not null) AnimController.Play(btnAcceptOnly is not null ? StateInOneButton : StateIn);
            else OnAnimationFinish();
        }

        protected override void Update()
        {
            if (!Input.BackPressed || NotCloseOnBackClick || popupData is not { IsLast: true } || IsClosing) return;
            // Asked last because it uses up the key for this frame; a popup that is not last or is
            // already closing must not take it.
            if (!PopUpManager.TakeBackKey()) return;
            OnCancelHandler();
        }

        protected void WritePopupData(DefaultPopUpData? data)
        {
            popupData = data;
            if (data is null) return;
            // The cancel button decides the layout. With one, accept and cancel stay as the
            // template has them; without one, cancel is hidden and, if the template has a single
            // accept button, that replaces the normal one.
            if (data.CancelButton is not null)
            {
                if (btnCancel is not null && TxtBtnCancel is not null) TxtBtnCancel.Text = data.CancelButton.Text;
                if (btnAccept is not null && TxtBtnAccept is not null && data.AcceptButton is not null) TxtBtnAccept.Text = data.AcceptButton.Text;
            }
            else
            {
                btnCancel?.Owner.SetActive(false);
                if (btnAcceptOnly is not null)
                {
                    btnAccept?.Owner.SetActive(false);
                    btnAcceptOnly.Owner.SetActive(true);
                    if (TxtBtnAcceptOnly is not null && data.AcceptButton is not null) TxtBtnAcceptOnly.Text = data.AcceptButton.Text;
                }
            }
            if (lblHeader is not null) lblHeader.Text = data.HeaderText;
            if (lblBody is not null) lblBody.Text = data.BodyText;
            ScheduleTimeOut(data.TimeOut);
            Init();
        }

        /// <summary>
        /// Zero or less schedules nothing; 10 asks for a cancel after ten seconds, which
        /// OnCancelHandler ignores if the popup is closing by then.
        /// </summary>
        protected void ScheduleTimeOut(int seconds)
        {
            if (seconds > 0) CallLater(OnCancelHandler, seconds, "OnCancelHandler");
        }
    }
}
