using System.Numerics;
using Engine;
using Engine.UI;
using Popup2;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// Chips have arrived (or an offer waits): a pick-up button whose action the creator chooses. The client
/// credits nothing here; the balance comes from the game server. It has no time-out of its own.
/// </summary>
public sealed class PopupWinChips : DefaultPopupBehaviour
{
    public const float Lluvia = 4f;

    public static readonly Vector2[] PuntosEstrellas = [new(-259, -380), new(381, -300), new(108, 217)];

    public Image? SpecialOfferBackground;
    public Label? SpecialOfferText;
    private Action? callback;
    private bool initDone;

    /// <summary>The creators' time-out is not applied: the popup waits for the player.</summary>
    public override DefaultPopUpData? PopupData
    {
        get => popupData;
        set
        {
            Init();
            popupData = value;
        }
    }

    public override void Init()
    {
        if (initDone) return;
        initDone = true;
        btnAcceptOnly?.OnClick.AddListener(PickupChips);
        AnimationStars.Instance?.AnimateStarsArrayPoints(PuntosEstrellas, 0.2f);
        if (lblHeader is not null) lblHeader.Text = Translator.GetTagText("popupHasRecibidoFichas.titulo");
        if (TxtBtnAcceptOnly is not null) TxtBtnAcceptOnly.Text = Translator.GetTagText("popupHasRecibidoFichas.botonAceptar");
        if (SpecialOfferText is not null) SpecialOfferText.Text = Translator.GetTagText("itemOferta.ofertaEspecial");
        SpecialOfferBackground?.Owner.SetActive(false);
    }

    public void SetData(string body)
    {
        if (lblBody is not null) lblBody.Text = body ?? string.Empty;
    }

    public void SetData(string header, string body, string button, bool isOffer)
    {
        if (lblHeader is not null) lblHeader.Text = header ?? string.Empty;
        SetData(body);
        if (TxtBtnAcceptOnly is not null) TxtBtnAcceptOnly.Text = button ?? string.Empty;
        SpecialOfferBackground?.Owner.SetActive(isOffer);
    }

    public void SetCallback(Action callback) => this.callback = callback;

    /// <summary>The falling chips, then the creator's action; the accept wiring closes the popup.</summary>
    public void PickupChips()
    {
        ObjectsFalling.Instance?.Play(Lluvia);
        callback?.Invoke();
    }
}
