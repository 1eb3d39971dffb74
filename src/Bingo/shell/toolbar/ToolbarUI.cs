/*
 * Runs the toolbar's set-up, screen variants and button actions. Awake wires the buttons,
 * registers the login, unread-count and balance handlers with TaskManager, and gives the screen
 * manager and chip effects their hooks. A new balance only sets chipsToAnimate; the repeating tick
 * later brings the labels to it. SetToolbarActive picks the variant for a screen and keeps it in
 * currentToolbar, which stays null while Toolbars is empty.
 */
using System.Globalization;
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Com.Zeb.Popup;
using Com.Zeb.Sounds;
using Com.Zeb.TaskManager;
using Engine;
using Engine.Motion;
using ZEB.Platform.Managers.Nick;

/// <summary>
/// The bar above the hall, tables and game screens. Its script sits on an object that stays active;
/// only <see cref="VisualRoot"/> is shown or hidden, so the chip tick and the work started at login run
/// on every screen.
/// </summary>
public partial class ToolbarUI : Behaviour
{
    public const double ChipTickSeconds = 2;
    private const string TickCall = "TickUpdateChips";

    private static ToolbarUI? instance;

    // Set by the view: [0] the hall variant (every screen but the game), [1] the game variant.
    public ToolbarGraphics[] Toolbars = Array.Empty<ToolbarGraphics>();

    /// <summary>What the screen manager shows and hides with the bar.</summary>
    public SceneObject VisualRoot = null!;

    private ToolbarGraphics? currentToolbar;
    /// <summary>
    /// Where the last tick left the labels. With oldChips 100 and chipsToAnimate 150, the next tick
    /// starts a count from 100 to 150 and sets oldChips to 150, so later ticks return at once.
    /// </summary>
    public int oldChips;
    public int chipsToAnimate;
    /// <summary>
    /// False until the first balance arrives, which is written straight to the labels instead of
    /// being counted up from 0.
    /// </summary>
    public bool chipsAlreadySeted;

    static ToolbarUI() => StaticState.OnReset(() => instance = null);

    public static ToolbarUI? Instance => instance;

    public ToolbarGraphics? CurrentToolbar => currentToolbar;

    /// <summary>While true the unread-messages poll sends no request.</summary>
    public bool reconnect { get; set; }

    public bool ShowingFriends => false;
    public bool ShowingOffers => false;
    public bool ShowingProfile => false;

    public string GetChipsUser() => "";

    /// <summary>
    /// Toolbars must be filled before this runs, since a variant added later gets no button
    /// handlers.
    /// </summary>
    protected override void Awake()
    {
        instance = this;
        TaskManager.Init();
        TaskManager.RegisterTask(TaskName.SET_AVATAR_TOOLBAR, OnConnected);
        TaskManager.RegisterTask(TaskName.ON_UNREAD_MESSAGES_RESPONSE, OnUnreadMessagesResponse);
        TaskManager.RegisterTask(TaskName.SET_PLAYER_CHIPS, PlayerChipsUpdated);
        foreach (var bar in Toolbars) Wire(bar);
        // These hooks look up Instance at each call, so they do nothing once the bar is destroyed
        // and reach a newer bar without holding the old one.
        ScreenManagerLinks.SetToolbarActive = s => Instance?.SetToolbarActive(s);
        ScreenManagerLinks.HideAllWindows = i => Instance?.HideAllWindows(i);
        ScreenManagerLinks.InitOffers = () => Instance?.InitOffers();
        AnimationChips.ChipsTarget = () => Instance?.CurrentToolbar?.ButtonChips.Owner;
        SetToolbarActive(ScreenEnum.Hall);
        CallRepeating(TickUpdateChips, ChipTickSeconds, ChipTickSeconds, TickCall);
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if it still holds this bar, so a newer bar that already took it
        // stays reachable.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private void Wire(ToolbarGraphics bar)
    {
        bar.ButtonBack.OnClick.AddListener(GoBack);
        bar.ButtonProfile.OnClick.AddListener(ProfileButton);
        bar.ButtonMessages.OnClick.AddListener(InitMessagesSection);
        bar.ButtonFriends.OnClick.AddListener(InitFriendsSection);
        bar.ButtonChips.OnClick.AddListener(InitOffers);
        bar.ButtonOptions.OnClick.AddListener(InitOptions);
        bar.ButtonTK5.OnClick.AddListener(OpenSite);
        bar.ButtonVideo.OnClick.AddListener(OpenFreeChips);
    }

    /// <summary>Shows or hides the bar; its script keeps running either way.</summary>
    public void SetToolbarVisible(bool show)
    {
        if (VisualRoot.ActiveSelf != show) VisualRoot.SetActive(show);
    }

    /// <summary>
    /// Also false when a parent of VisualRoot is inactive, so it can stay false after
    /// SetToolbarVisible(true).
    /// </summary>
    public bool IsToolbarVisible => VisualRoot.ActiveInHierarchy;

    /// <summary>
    /// Switches every variant off and its back button on first, so the button hidden for the hall
    /// returns on the next screen. Game takes Toolbars[1] when there are two variants, and falls
    /// back to Toolbars[0] when there is one.
    /// </summary>
    public void SetToolbarActive(ScreenEnum screen)
    {
        foreach (var bar in Toolbars)
        {
            bar.Owner.SetActive(false);
            bar.ButtonBack.Owner.SetActive(true);
        }
        if (Toolbars.Length == 0) return;
        var chosen = screen == ScreenEnum.Game && Toolbars.Length > 1 ? Toolbars[1] : Toolbars[0];
        if (screen == ScreenEnum.Hall) chosen.ButtonBack.Owner.SetActive(false);
        currentToolbar = chosen;
        chosen.Owner.SetActive(true);
    }

    /// <summary>
    /// Touches only the current variant; the other keeps its own button state when the screen
    /// changes.
    /// </summary>
    public void ShowButtonVideo(bool value) => currentToolbar?.ButtonVideo.Owner.SetActive(value);

    public void InitOffers() => WindowsManager.Instance?.ShowWindow(WINDOWS.OFFERS, false);

    public void InitOptions() => WindowsManager.Instance?.ShowWindow(WINDOWS.OPTIONS, false);

    public void ProfileButton() => WindowsManager.Instance?.ShowWindow(WINDOWS.PROFILE, false);

    public void InitMessagesSection()
    {
        WindowsManager.Instance?.ShowWindow(WINDOWS.MESSAGES, false);
        // Runs even when there is no windows manager; a later poll answer can fill the badge
        // again.
        ClearUnreadBadge();
    }

    public void OpenFreeChips() => PucFactory.PopUpCreator.CreateCustom(Popup2.PopupNames.FreeChips, false, 8);

    public void OpenSite() => ExternalLauncher.OpenTk5Site();

    /// <summary>
    /// SoundManager2.Init must have run, because PlaySound throws before it and the screen change
    /// below would not be reached.
    /// </summary>
    public void GoBack()
    {
        SoundManager2.Instance.PlaySound("Sound/Generic/FX/ButtonPush2", SoundType.FX);
        ScreenManager.Instance?.HandleScreenBack();
    }

    public void LogOut() { }
    public void HideAllWindows(bool instanstly) { }
    public void InitToolbar() { }
    public void InitFriendsSection() { }
    public void ActiveLockScreen(bool show) { }
    public void Exit(bool reconnectFlag) { }
    public void ResetInvitations() { }
    public void ShowTutorial() { }
    public void UpdateTooltipInvitations() { }
    public void ShowShortMessage(int idx) { }
}
