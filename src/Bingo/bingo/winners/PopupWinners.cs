using System.Collections;
using System.Globalization;
using System.Numerics;
using Com.Zeb.Sounds;
using Engine;
using Engine.Motion;
using Engine.UI;
using Popup2;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The end of a game: the three stages with their winners, shares and balls, the win sound and a bingo
/// voice, the bonus after 1 s when bingo earned it, and a button to share the win.
/// </summary>
public sealed class PopupWinners : DefaultPopupBehaviour
{
    public const string EstadoBonus = "BonusBallAnimation";
    public const string SonidoGanador = "Sound/Generic/FX/Winner3";
    public const string VozBingo = "Sound/Spanish/Bingo";
    public const string SonidoFichas = "Sound/Generic/FX/FichasMuchas";

    public static readonly Vector2[] PuntosEstrellas = [new(-586, 267), new(545, 376), new(602, -471), new(-584, -577)];

    public WinnersEtapa?[] WinnerEtapa = new WinnersEtapa?[3];
    public SceneObject? BonusBallContainer;
    public Label? BonusBallBody;
    public Label? LabelBonusBall;
    public Animator? BonusBall;

    private bool initDone;

    /// <summary>Only the time-out comes from the record; the texts and buttons are this popup's own.</summary>
    public override DefaultPopUpData? PopupData
    {
        get => popupData;
        set
        {
            Init();
            popupData = value;
            if (value is not null) ScheduleTimeOut(value.TimeOut);
        }
    }

    public override void Init()
    {
        if (initDone) return;
        initDone = true;
        btnAccept?.OnClick.AddListener(ShareInFacebook);
        if (lblHeader is not null) lblHeader.Text = Translator.GetTagText("popupGanadores.titulo");
        if (BonusBallBody is not null) BonusBallBody.Text = Translator.GetTagText("popupGanadores.bolaBonus");
        if (TxtBtnAccept is not null) TxtBtnAccept.Text = Translator.GetTagText("popupGanadores.botonAceptarCompartir");
        if (TxtBtnAcceptOnly is not null) TxtBtnAcceptOnly.Text = Translator.GetTagText("popupGanadores.botonAceptar");
        if (TxtBtnCancel is not null) TxtBtnCancel.Text = Translator.GetTagText("popupGanadores.botonCancelar");
    }

    /// <summary>Fills the three rows in stage order; a stage never recorded stops there with the error "win".</summary>
    public void SetWinnerData(IReadOnlyList<WinnerData?> winners, long bonusBallAmount)
    {
        ArgumentNullException.ThrowIfNull(winners);
        for (var i = 0; i < WinnerEtapa.Length; i++)
        {
            var w = i < winners.Count ? winners[i] : null;
            if (w is null || !w.Recorded) throw new InvalidOperationException("win");
            WinnerEtapa[i]?.SetData(w.Stage, w.Players, w.EarnedChips, w.ballNumber, false);
        }
        SonidosJuego.Voice(SonidoGanador, false);
        SonidosJuego.Voice(VozBingo + Random.Shared.Next(1, 4).ToString(CultureInfo.InvariantCulture), true);
        AnimationStars.Instance?.AnimateStarsArrayPoints(PuntosEstrellas, 0.2f);
        StartRoutine(MostrarBonus(bonusBallAmount));
        btnAccept?.Owner.SetActive(true);
        btnCancel?.Owner.SetActive(true);
        btnAcceptOnly?.Owner.SetActive(false);
    }

    public void ShareInFacebook() => FacebookShareManager.Instance.PublishWinnerFeed();

    private IEnumerator MostrarBonus(long amount)
    {
        yield return Wait.Seconds(1);
        if (amount <= 0)
        {
            BonusBallContainer?.SetActive(false);
            yield break;
        }
        BonusBallContainer?.SetActive(true);
        if (LabelBonusBall is not null) LabelBonusBall.Text = amount.ToString(CultureInfo.InvariantCulture);
        SonidosJuego.Fx(SonidoFichas, 1);
        BonusBall?.Play(EstadoBonus);
    }
}
