/*
 * Switches the app's full screens and keeps what surrounds them in step. ShowScreen is the centre:
 * it sets the toolbar and overlay, hides the old screen, shows the new one from the list and
 * records it in actualScreen and actualType. HandleScreenBack and EnterTable decide where to go
 * and then call it or SendToHall. Session, game and toolbar are reached through the delegates of
 * ScreenManagerLinks, whose defaults do nothing or answer "none". Start hides the listed screens,
 * so a ShowScreen made before it would be undone.
 */
using System.Collections;
using System.Globalization;
using Bridge.Interfaces.Logger;
using Engine;
using Utils;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.PopUp;

/// <summary>
/// Shows one full screen at a time from its list (index = <see cref="ScreenEnum"/>), keeps the toolbar and
/// the in-game chat in step with it, owns the loading overlay and handles the toolbar's back button.
/// </summary>
public sealed class ScreenManager : Behaviour
{
    private static ScreenManager? instance;

    public List<ScreenBase?> screens = new();
    public ScreenBase? actualScreen;
    public ScreenEnum actualType = ScreenEnum.LoadingLogin;
    public SceneObject? Toolbar;
    public SceneObject? ChatGraphic;
    public LoadingScreenIntermedia? LoadingScreenIntermedia;
    public GameResolution gameResolution = GameResolution.RouletteGame_1280x720;
    public HallResolution hallResolution = HallResolution.LoginHall_1280x720;
    public int tableId = -1;
    private bool reconnect;

    static ScreenManager() => StaticState.OnReset(() => instance = null);

    /// <summary>
    /// A destroyed manager reads as null here, so callers need just the null check.
    /// </summary>
    public static ScreenManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    public ScreenEnum ActualType => actualType;

    public bool OmitOnApplicationPause { get; set; }

    public bool Reconnect => reconnect;

    public void SetReconnect(bool value) => reconnect = value;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        foreach (var s in screens)
            if (s is not null && !s.IsDestroyed) s.SetActive(false);
        reconnect = false;
        GameConstants.SetResolutions(gameResolution, hallResolution);
        OmitOnApplicationPause = false;
    }

    protected override void OnDestroy()
    {
        // Awake lets the newest manager take over, so an older one destroyed later must not clear
        // its successor.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void ShowScreen(ScreenEnum screen, bool deactivateActualScreen)
    {
        AnalyticsTk5Wrapper.SendScreen(screen.ToString());
        // Entering Game raises the overlay, and this method lowers it only for Hall; on other
        // screens a caller has to hide it.
        if (screen == ScreenEnum.Game) ShowLoadingScreenIntermedia();
        if (Toolbar is not null && !Toolbar.IsDestroyed)
            Toolbar.SetActive(screen is ScreenEnum.Hall or ScreenEnum.Tables or ScreenEnum.Game);
        if (screen == ScreenEnum.Hall) HideLoadingScreenIntermedia();
        // Asking again for the current screen does not switch it off first. Back from Game passes
        // false, which leaves the game active under the tables.
        if (actualScreen is not null && !actualScreen.IsDestroyed && deactivateActualScreen && actualScreen.screenType != screen)
            actualScreen.SetActive(false);
        // The game stays on only under the tables; any other screen would have it drawn and ticking behind.
        if (screen is not (ScreenEnum.Game or ScreenEnum.Tables) && At(ScreenEnum.Game) is { } game && game.IsActive()) game.SetActive(false);
        // An empty, destroyed or out-of-range slot leaves actualScreen null while actualType still
        // takes the requested value, so the two can disagree.
        actualScreen = At(screen);
        actualScreen?.SetActive(true);
        actualType = screen;
        if (screen == ScreenEnum.Tables && actualScreen is not null) ScreenManagerLinks.InitTables(actualScreen);
        ShowChat(screen == ScreenEnum.Game);
        ScreenManagerLinks.SetToolbarActive(screen);
    }

    /// <summary>The table chat is on the game screen only; leaving it forgets the lines.</summary>
    private void ShowChat(bool show)
    {
        if (ChatGraphic is null || ChatGraphic.IsDestroyed) return;
        if (ChatGraphic.GetComponent<ChatManager>() is { } chat) chat.Show = show;
        else ChatGraphic.SetActive(show);
    }

    public void HandleScreenBack()
    {
        LoggerFactory.LoggerInstance?.Debug("ScreenManager::HandleScreenBack: " + actualType);
        switch (actualType)
        {
            case ScreenEnum.Game:
                ShowScreen(ScreenEnum.Tables, false);
                break;
            case ScreenEnum.Tables:
                // Three cases: no room (-1) goes straight to Hall; a room whose game is absent or
                // not playing is left without asking; a running game asks first, and SendToHall
                // runs from the popup's callback.
                if (ScreenManagerLinks.GameRoomId() == -1) ShowScreen(ScreenEnum.Hall, true);
                else if (ScreenManagerLinks.Game()?.IsPlaying() != true) SendToHall();
                else
                {
                    var text = Translator.GetTagText("mensajeDeSistema.tienesCartonesComprados")
                        .Replace("[cartones]", ScreenManagerLinks.CardsBought().ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                    PopUpAccessor.CreatePopUp(text, true, SendToHall, () => { }, "Abandonar", "cancelar", "generales.cabeceraEstandar");
                }
                break;
        }
    }

    /// <summary>
    /// Does not switch screens itself: it raises the overlay and asks the game to leave. The
    /// overlay stays until Hall is shown or something else hides it.
    /// </summary>
    public void SendToHall()
    {
        ShowLoadingScreenIntermedia();
        ScreenManagerLinks.Game()?.ForceLeaveGame();
    }

    public void ShowLoadingScreenIntermedia() => LoadingScreenIntermedia?.SetActive(true);

    public void ShowLoadingScreenIntermedia(string text) => LoadingScreenIntermedia?.SetActive(true, text);

    public void HideLoadingScreenIntermedia() => LoadingScreenIntermedia?.SetActive(false);

    public void ShowGenericLoading(bool show) => LoadingScreenIntermedia?.SetActive(show);

    public void OnFacebookLogin(bool isLoged)
    {
        // LoadingLogin is skipped because its own handler calls back into this method.
        if (actualScreen is not null && !actualScreen.IsDestroyed && actualScreen is not LoadingLogin) actualScreen.OnFacebookLogin(isLoged);
    }

    /// <summary>Accepting a table invitation reaches here; it has no behaviour yet.</summary>
    public void JoinAccepted(int tableIdToSet) { }

    public void EnterTable()
    {
        var answer = ScreenManagerLinks.CanEnterTable(tableId);
        LoggerFactory.LoggerInstance?.Error("MessageItemController:" + answer);
        switch (answer)
        {
            case "GrantedAccess":
                // The table is recorded before Game is shown, so the screen finds it already set
                // when it activates.
                ScreenManagerLinks.SetTableId(tableId);
                ScreenManagerLinks.HideAllWindows(true);
                ShowScreen(ScreenEnum.Game, true);
                break;
            case "NotEnoughChips":
                ScreenManagerLinks.InitOffers();
                break;
            // Takes each remaining answer, such as "FullTable", and also "UnknownTable", which the
            // link gives until a real check is installed.
            default:
                PopUpAccessor.CreatePopUp(Translator.GetTagText("mensajeDeSistema.mesaNoDisponible"), true, () => { });
                break;
        }
    }

    public IEnumerator WaitForShowTables()
    {
        yield return Wait.Seconds(4.5);
        // tableId is read after the wait, so a value set during those 4.5 seconds is the one used.
        ScreenManagerLinks.SetTableId(tableId);
        ShowScreen(ScreenEnum.Game, true);
    }

    public void MoveTopBaseUp(Action? action) { }

    /// <summary>
    /// Nothing is moved; the callback runs at once, whatever tween says, so a caller that continues
    /// from it is not left waiting.
    /// </summary>
    public void MoveTopBaseDown(Action? fadeAction, bool tween) => fadeAction?.Invoke();

    public void EnableHallBackground(bool enable) { }

    private ScreenBase? At(ScreenEnum screen)
    {
        var i = (int)screen;
        // The pattern also fails on null. With five entries in the list, Game (8) gives null
        // instead of an index error.
        return i >= 0 && i < screens.Count && screens[i] is { IsDestroyed: false } s ? s : null;
    }
}
