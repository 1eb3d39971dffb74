using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Com.Zeb.Popup;
using Engine;
using Engine.Platform;
using Engine.UI;
using Popup2;
using Utils.BaseAccesor;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The ways to free chips open to this player now: invite friends, like the brand page, share on the wall,
/// watch a video. Only the open ones are shown, and the frame grows with them.
/// </summary>
public sealed class PopupFreeChips : TimedPopupBehaviour
{
    // Set by the view.
    public Button ButtonInviteFriends = null!, ButtonLike = null!, ButtonShare = null!, ButtonShowAdd = null!;
    public RectTransform PopupBounds = null!, Container = null!;

    public Label? ButtonInviteFriendsText, ButtonLikeText, ButtonShareText, ButtonShowAddText;
    public float buttonSize;

    private EngineAdsManager? ads;

    protected override void Awake()
    {
        base.Awake();
        ButtonInviteFriends.OnClick.AddListener(InviteFriends);
        ButtonLike.OnClick.AddListener(Like);
        ButtonShare.OnClick.AddListener(Share);
        ButtonShowAdd.OnClick.AddListener(ShowAdd);
        ButtonInviteFriendsText = ButtonInviteFriends.GetComponentInChildren<Label>(true);
        ButtonLikeText = ButtonLike.GetComponentInChildren<Label>(true);
        ButtonShareText = ButtonShare.GetComponentInChildren<Label>(true);
        ButtonShowAddText = ButtonShowAdd.GetComponentInChildren<Label>(true);
        if (lblHeader is not null) lblHeader.Text = Translator.GetTagText("popupFichasGratis.titulo");
        SetText(ButtonInviteFriendsText, "popupFichasGratis.invitarAmigos");
        SetText(ButtonLikeText, "popupFichasGratis.meGusta");
        SetText(ButtonShareText, "popupFichasGratis.compartir");
        SetText(ButtonShowAddText, "popupFichasGratis.verPublicidad");
        ButtonLike.Owner.SetActive(false);
        ButtonShare.Owner.SetActive(false);
        ButtonShowAdd.Owner.SetActive(false);
        buttonSize = ButtonInviteFriends.Rect().SizeDelta.Y;
        Init();
        ads = EngineAdsManager.Instance;
        if (ads is not null) ads.OnFinalizeVideo += OnFinalizeShowVideo;
    }

    protected override void OnDestroy()
    {
        if (ads is not null) ads.OnFinalizeVideo -= OnFinalizeShowVideo;
        ads = null;
    }

    /// <summary>Shows the open ways, in order, and sizes the frame for them.</summary>
    public override void Init()
    {
        var count = 0;
        // Inviting, liking and sharing go through the social network: without one they are not open
        // (as the hall's invite button), and liking or sharing would only sign the player out for nothing.
        if (SocialKit.Current.IsAvailable)
        {
            Place(ButtonInviteFriends, ref count);
            if (!FacebookManager.DEBUG_VIRALITY)
            {
                if (!SharedData.DoneLike) Place(ButtonLike, ref count);
                if (!SharedData.DoneShare) Place(ButtonShare, ref count);
            }
        }
        else ButtonInviteFriends.Owner.SetActive(false);
        if (EngineAdsManager.Instance?.CanShowVideoReward() == true) Place(ButtonShowAdd, ref count);
        PopupBounds.SetHeight(buttonSize * (count + 2));
    }

    /// <summary>The video plays over the popup, whose time-out still runs.</summary>
    public void ShowAdd() => EngineAdsManager.Instance?.ShowVideoReward();

    public void OnFinalizeShowVideo() => CheckStatusVideo();

    public void CheckStatusVideo()
        => LoggerFactory.LoggerInstance?.Error("PopupFreeChips::CheckStatusVideo - otro video listo: "
            + (EngineAdsManager.Instance?.CanShowVideoReward() == true));

    public void InviteFriends()
    {
        WindowsManager.Instance?.ShowWindow(WINDOWS.INVITE_FB_FRIENDS, false);
        CloseNow();
    }

    public void Like()
    {
        AnalyticsTk5Wrapper.LogEventWithChipsOnHit(AnalyticsCustomEventCategory.FreeChips, AnalyticsCustomEventAction.Init,
            AnalyticsCustomEventGA.FacebookLike, SharedData.Chips);
        WithSocialUser(() => FacebookLikeManager.Instance.InitLikeFromButton());
    }

    public void Share()
    {
        AnalyticsTk5Wrapper.LogEventWithChipsOnHit(AnalyticsCustomEventCategory.FreeChips, AnalyticsCustomEventAction.Init,
            AnalyticsCustomEventGA.FacebookShareToWall, SharedData.Chips);
        WithSocialUser(() => FacebookShareManager.Instance.ShareForChips());
    }

    /// <summary>
    /// Runs the flow for a logged-in social user; without one, a player holding cards is told to finish the
    /// game first, and any other is asked whether to sign out and log in with the social network. The popup closes
    /// at once.
    /// </summary>
    private void WithSocialUser(Action flow)
    {
        if (SocialKit.Current.IsLoggedIn) flow();
        else if (BaseAccesor.game?.IsPlaying() == true)
        {
            PucFactory.PopUpCreator.Create(Translator.GetTagText("mensajeDeSistema.finalizaParaContinuar"), true, () => { }, null,
                ToolbarUtils.POPUPS_ACCEPT_TEXT, "", "generales.cabeceraEstandar", false, false);
            WindowsManager.Instance?.HideWindow(WINDOWS.INVITE_FB_FRIENDS);
        }
        else SocialSignIn.ConfirmSignOutAndLogin();
        CloseNow();
    }

    private void CloseNow() => PopupEvents.RaiseClosePopup(this);

    private void Place(Button button, ref int count)
    {
        button.Owner.SetActive(true);
        button.Owner.Transform.SetAsLastSibling();
        count++;
    }

    private static void SetText(Label? label, string tag)
    {
        if (label is not null) label.Text = Translator.GetTagText(tag);
    }
}
