using Engine.UI;
using Popup2;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The rate-us prompt: rate now (the store page, never asked again), later (asked again a day on), or, from
/// the fourth prompt on, never again. It waits for the player: no time-out applies.
/// </summary>
public sealed class PopupRateUs : DefaultPopupBehaviour
{
    public Button? btnDontAskAgain;
    public Button? btnRateUs;
    public Button? btnRateLater;
    public Label? textDontAskAgain;
    public Label? textRateUs;
    public Label? textRateLater;
    private bool wired;

    /// <summary>Keeps the record and sets the prompt up; the time-out is not scheduled.</summary>
    public override DefaultPopUpData? PopupData
    {
        get => popupData;
        set
        {
            popupData = value;
            Init();
        }
    }

    public override void Init()
    {
        if (!wired)
        {
            wired = true;
            btnRateUs?.OnClick.AddListener(RateUs);
            btnDontAskAgain?.OnClick.AddListener(DontAskAgain);
            btnRateLater?.OnClick.AddListener(RateUsLater);
        }
        if (textRateUs is not null) textRateUs.Text = Translator.GetTagText("popupValoranos.valorar");
        if (textRateLater is not null) textRateLater.Text = Translator.GetTagText("popupValoranos.valorarLuego");
        if (textDontAskAgain is not null) textDontAskAgain.Text = Translator.GetTagText("popupValoranos.noPreguntar");
        if (lblHeader is not null) lblHeader.Text = Translator.GetTagText("popupValoranos.titulo");
        if (lblBody is not null) lblBody.Text = Translator.GetTagText("popupValoranos.cuerpo");
        // Counted before this showing: the caller notes it only once the prompt is up.
        btnDontAskAgain?.Owner.SetActive(RateUsManager.Instance.CanShowDontAskAgain());
    }

    public void RateUs()
    {
        if (IsClosing) return;
        ExternalLauncher.OpenRatingPage();
        RateUsManager.Instance.NotifyChangeState(RateUsManager.RateUsDataState.Rated);
        OnAcceptHandler();
    }

    public void RateUsLater() => OnAcceptHandler();

    public void DontAskAgain()
    {
        if (IsClosing) return;
        RateUsManager.Instance.NotifyChangeState(RateUsManager.RateUsDataState.DontAskAgain);
        OnCancelHandler();
    }
}
