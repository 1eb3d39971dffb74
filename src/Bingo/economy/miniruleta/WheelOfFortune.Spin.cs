using Engine;
using Engine.Motion;

namespace miniruleta
{
    public sealed partial class WheelOfFortune
    {
        /// <summary>Every answer the status panel relays, from the site or from the end of its countdown.</summary>
        public void OnCheckFreeSpins(FreeSpinCheck.FreeSpinCheckResponse answer)
        {
            freeSpinActive = answer.getStatus();
            if (!PanelRewardGraphics.IsOpen) ButtonSpin.Interactable = answer.getStatus();
            OnUpdateTimeLeftResult?.Invoke(answer.remainingTime);
        }

        public void OnClickButtonSpin()
        {
            SoundManager.Instance.PlaySound(FxButton, SoundType.FX, 1f, false, false);
            HeaderWelcome?.Owner.SetActive(false);
            ButtonSpin.Interactable = false;
            PanelCheckFreeSpinsGraphics.UseFreeSpin();
        }

        /// <summary>The site named the prize: turn onto its slot, chase the lights, and ask for the next spin's time.</summary>
        public void OnUseFreeSpin(int prize)
        {
            amountWon = prize;
            indexWonReceived = getIndexAmount(prize);
            targetRotation = incremento * indexWonReceived - numberOfTurns * 360;
            RollRoulette();
            Luminary?.SpinningInit();
            PanelTop.Transform.LocalMoveY(PanelTop.posInit, PanelTopCounter.SlideSeconds);
            freeSpinActive = false;
            PanelCheckFreeSpinsGraphics.CheckFreeSpin();
        }

        /// <summary>
        /// About nineteen turns clockwise, slow at both ends, from the container's angle as reported (0 to 360) to
        /// 18 × slot + 99 − 19 × 360: the won slot ends 99 degrees from its template angle, under the selector.
        /// </summary>
        public void RollRoulette()
        {
            SoundManager.Instance.PlaySound(FxSpinning, SoundType.FX);
            PieceSelector.SetActive(false);
            targetRotation += incremento * 0.5f + 90f;
            Container.KillTweens();
            wheelTween = Container.RotateZ(targetRotation + 360f, SpinSeconds, shortestWay: false).SetEase(Ease.InOutExpo).OnComplete(OnEndRoll);
        }

        public void OnEndRoll()
        {
            SoundManager.Instance.PlaySound(FxEndRoll, SoundType.FX);
            Luminary?.SpinningEnd();
            PieceSelector.SetActive(true);
            userChips += amountWon;
            PanelRewardGraphics.SetChips(userChips, amountWon);
            PanelRewardGraphics.Open();
        }

        public void OnAcceptPanelReward(bool withFriends)
        {
            ButtonSpin.Interactable = freeSpinActive;
            PanelCheckFreeSpinsGraphics.TrySetFreeSpin();
        }

        /// <summary>The site confirmed the prize: the host hears the wheel's own total.</summary>
        public void OnSetFreeSpin(FreeSpinCheck.FreeSpinSetResponse answer)
        {
            // A confirm that comes back after the wheel closed is nobody's any more.
            if (IsDestroyed || gameActions is null) return;
            var pickup = PanelRewardGraphics.WithFriends ? gameActions.GetActionPickupRewardAndInvite() : gameActions.GetActionPickupReward();
            pickup?.Invoke(userChips);
        }

        public void OpenStore()
        {
            gameActions?.GetActionOpenStore()?.Invoke();
            CloseRoulette();
        }

        public void OnClosePanelTop() => CloseRoulette();

        /// <summary>A won prize not yet accepted is confirmed now; the buttons and events let go, the host's close runs.</summary>
        public void CloseRoulette()
        {
            PanelCheckFreeSpinsGraphics.TrySetFreeSpin();
            PanelTop.OnContinue -= OnClosePanelTop;
            ButtonClose.OnClick.RemoveAllListeners();
            ButtonOpenStore.OnClick.RemoveAllListeners();
            ButtonSpin.OnClick.RemoveAllListeners();
            PanelCheckFreeSpinsGraphics.OnCheckResult -= OnCheckFreeSpins;
            PanelCheckFreeSpinsGraphics.OnGetResult -= OnUseFreeSpin;
            PanelReward.OnAccept -= OnAcceptPanelReward;
            gameActions?.GetActionClose()?.Invoke();
            Destroy(this);
        }
    }
}
