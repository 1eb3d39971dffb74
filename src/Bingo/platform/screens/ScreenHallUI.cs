using System.Collections;
using Bridge.Model.Shared;
using Com.Zeb.Popup;
using Com.Zeb.TaskManager;
using Engine;
using Screens;
using Utils.BaseAccesor;
using ZEB.Platform.Game;
using ZEB.Platform.Hall;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The lobby after login: play now (the best table at once), the tables screen, friends' invitation; it
/// also runs the rate-us check every 60 s while shown and, when started, the players poll every 180 s.
/// </summary>
public class ScreenHallUI : ScreenBase
{
    public const double RateUsSeconds = 60;
    public const double PlayersPollSeconds = 180;
    private const string RateUsCall = "ShowVideoOrRateUs";

    // Set by the view: [0] while no rewarded video is available, [1] while one is.
    public ScreenHallButtonsManager[] ButtonManagerGroup = Array.Empty<ScreenHallButtonsManager>();

    /// <summary>The hall's free-spin driver (set by the view).</summary>
    public RouletteManager? RouletteManager;

    /// <summary>True while automatic service requests are paused; it gates the players poll.</summary>
    public bool reconnect;

    private EngineAdsManager? ads;

    protected override void Awake()
    {
        screenType = ScreenEnum.Hall;
        ads = EngineAdsManager.Instance;
        if (ads is not null) ads.OnFinalizeVideo += OnFinalizeShowVideo;
        foreach (var g in ButtonManagerGroup)
        {
            g.ButtonTables.OnClick.AddListener(ShowTables);
            g.ButtonPlayNow.OnClick.AddListener(PlayNow);
            g.ButtonInviteFriends.OnClick.AddListener(InviteFriends);
            g.ButtonStore?.OnClick.AddListener(OpenOffers);
        }
    }

    protected override void Start()
    {
        TaskManager.RegisterTask(TaskName.ON_CLOSE_AND_GO_HOME, TaskCloseAndGoHome);
        TaskManager.RegisterTask(TaskName.ON_USERS_PLAYING_RESPONSE, OnUsersPlayingResponse);
        CheckDailyBonusOfThisLogin();
    }

    // The session hash the daily bonus was last asked for: once per login, as the hall first comes up after
    // it. The screen outlives a sign-out, and the next player must not find the last one's bonus state.
    private string? dailyBonusCheckedFor;
    private bool dailyBonusChecked;

    private void CheckDailyBonusOfThisLogin()
    {
        var hash = SharedData.MyHash;
        if (dailyBonusChecked && hash == dailyBonusCheckedFor) return;
        dailyBonusChecked = true;
        dailyBonusCheckedFor = hash;
        ZEB.Platform.Bonus.DailyBonus.CheckDailyBonus();
    }

    protected override void OnDestroy()
    {
        if (ads is not null) ads.OnFinalizeVideo -= OnFinalizeShowVideo;
    }

    protected override void OnEnable()
    {
        CallRepeating(ShowVideoOrRateUs, RateUsSeconds, RateUsSeconds, RateUsCall);
        CheckDailyBonusOfThisLogin();
        SwitchBetweenPanels(CanShowVideoReward());
        // invitations go through the social network: without one there is nothing to offer
        foreach (var g in ButtonManagerGroup) g.ButtonInviteFriends.Owner.SetActive(Engine.Platform.SocialKit.Current.IsAvailable);
    }

    protected override void OnDisable()
    {
        CancelCall(RateUsCall);
        RouletteManager?.IsHallActive(false);
    }

    private static bool CanShowVideoReward() => EngineAdsManager.Instance?.CanShowVideoReward() == true;

    /// <summary>After every video the groups follow the network; a video watched to the end is announced.</summary>
    public void OnFinalizeShowVideo()
    {
        SwitchBetweenPanels(CanShowVideoReward());
        if (ads?.LastResult != Engine.Platform.ShowResult.Finished) return;
        (PucFactory.PopUpCreator.CreateCustom(Popup2.PopupNames.WinChips, false, 10) as PopupWinChips)
            ?.SetData(Translator.GetTagText("popupHasRecibidoFichas.PorVerVideo"));
    }

    public void SwitchBetweenPanels(bool puedeVerMasVideos)
    {
        // A free spin that is due opens the wheel as the hall comes up.
        RouletteManager?.IsHallActive(true);
        if (ButtonManagerGroup.Length > 0) ButtonManagerGroup[0].Owner.SetActive(!puedeVerMasVideos);
        if (ButtonManagerGroup.Length > 1) ButtonManagerGroup[1].Owner.SetActive(puedeVerMasVideos);
        foreach (var g in ButtonManagerGroup) g.ChangeButtonShowVideo(puedeVerMasVideos);
    }

    public void PlayNow()
    {
        SetPlayNowInteractable(false);
        var tableId = EnterNow.GetAvailableTable();
        if (tableId == -1)
        {
            PucFactory.PopUpCreator.Create(Translator.GetTagText("pantallaHall.noTienesFichas"), true,
                () => SetPlayNowInteractable(true), () => SetPlayNowInteractable(true),
                ToolbarUtils.POPUPS_ACCEPT_TEXT, ToolbarUtils.POPUPS_CANCEL_TEXT, "generales.cabeceraEstandar", false, false);
            WindowsManager.Instance?.ShowWindow(WINDOWS.OFFERS, false);
            EngineConsole.Log("No hay ninguna mesa disponible para entrar");
            return;
        }
        var screens = ScreenManager.Instance;
        screens?.ShowLoadingScreenIntermedia();
        SharedData.TableId = tableId;
        screens?.ShowScreen(ScreenEnum.Game, true);
        (BaseAccesor.hall as ZEB.Platform.Hall.Hall)?.TryToEnterTable(tableId);
        SetPlayNowInteractable(true);
    }

    public void ShowTables()
    {
        ScreenManager.Instance?.ShowScreen(ScreenEnum.Tables, true);
        ScreenTables.joinFriends = false;
        Owner.SetActive(false);
    }

    public void InviteFriends() => WindowsManager.Instance?.ShowWindow(WINDOWS.INVITE_FB_FRIENDS, false);

    public void OpenOffers() => WindowsManager.Instance?.ShowWindow(WINDOWS.OFFERS, false);

    public void ShowVideoOrRateUs()
    {
        if (!RateUsManager.Instance.CanShow()) return;
        // Counted only when the prompt is up.
        if (PucFactory.PopUpCreator.CreateCustom(Popup2.PopupNames.RateUs, false, 0) is null) return;
        RateUsManager.Instance.NotifyShow();
    }

    public void TaskCloseAndGoHome(object[] args)
    {
        if (ToolbarUtils.CanBackWithHardware) return;
        BaseAccesor.Reset();
        ScreenManager.Instance?.ShowScreen(ScreenEnum.Home, true);
    }

    public void OnUsersPlayingResponse(object[] args) => _ = args.Length > 0 ? args[0] as string : null;

    /// <summary>The players poll; never ends once started.</summary>
    public IEnumerator CheckPlayersInGame()
    {
        while (true)
        {
            if (!reconnect
                && GameInfoFromServer.GetUsersPlayingInGame(SharedData.GameId, "477", BaseAccesor.loginApp?.LoginHash ?? "", out var players))
                TaskManager.ExecuteTask(TaskName.ON_USERS_PLAYING_RESPONSE, new object[] { players.ToString(System.Globalization.CultureInfo.InvariantCulture) });
            yield return Wait.Seconds(PlayersPollSeconds);
        }
    }

    private void SetPlayNowInteractable(bool value)
    {
        foreach (var g in ButtonManagerGroup) g.ButtonPlayNow.Interactable = value;
    }
}
