using Com.Zeb.TaskManager;
using Bridge.Model.Shared;
using Com.Zeb.Utils;
using Engine;
using miniruleta;
using Popup2;

/// <summary>
/// The hall's free-spin driver and the production host of the wheel: it asks the site whether a spin is due, shows
/// it on both hall wheel buttons (ready, or a countdown), opens the wheel by itself once for each spin that comes due
/// while or before the hall shows, opens it when a button is pressed, and asks again when the wheel closes. At most
/// one wheel is open.
/// </summary>
public sealed class RouletteManager : Behaviour
{
    public const int UnknownSeconds = 14400;
    public const string WheelPath = "Prefabs/Miniruleta/WheelOfFortune";

    // Set by the view; the wheel's template is found by its path unless set.
    public ButtonRoulette[] BtnRoulette = Array.Empty<ButtonRoulette>();
    public Template? RuletaPrefab;

    public SceneObject? ruleta;
    public WheelOfFortune? wheel;
    public bool isHallActive;
    public bool alreadyOpened;

    private static readonly List<RouletteManager> drivers = new();

    private FreeSpinCountdown? countdown;
    private string? checkedSession;

    static RouletteManager() => StaticState.OnReset(drivers.Clear);

    /// <summary>Seconds to the next free spin as last reported and counted down; 14400 until the first answer.</summary>
    public int remainingTime
    {
        get => Countdown.Remaining;
        set => Countdown.Remaining = value;
    }

    /// <summary>An open wheel exists.</summary>
    public bool IsWheelOpen => ruleta is not null && !ruleta.IsDestroyed;

    private FreeSpinCountdown Countdown => countdown ??= new FreeSpinCountdown(this, FreeSpinCountdown.CallName, ShowTimeLeft, CountdownEnded) { Remaining = UnknownSeconds };

    protected override void Awake()
    {
        drivers.Add(this);
        _ = Countdown;
        FreeSpinCheck.OnCheckFreeSpinAction += CheckTimeLeft;
        foreach (var b in BtnRoulette) b.OnClickButton += openRoulette;
    }

    protected override void Start()
    {
        // The task bus is up by the hall's first frame; the scene is built before it.
        TaskManager.RegisterTask(TaskName.SET_PLAYER_CHIPS, BalanceArrived);
        AskForThisSession();
    }

    protected override void OnDestroy()
    {
        drivers.Remove(this);
        FreeSpinCheck.OnCheckFreeSpinAction -= CheckTimeLeft;
        TaskManager.RemoveTask(TaskName.SET_PLAYER_CHIPS, BalanceArrived);
        foreach (var b in BtnRoulette) b.OnClickButton -= openRoulette;
    }

    /// <summary>
    /// The hall screen tells whether it shows; a spin due that has not had its wheel yet opens it as the hall comes
    /// up. Coming back from a table to a spin the player already turned down opens nothing.
    /// </summary>
    public void IsHallActive(bool value)
    {
        isHallActive = value;
        if (value && !AskForThisSession()) OpenByItself();
    }

    /// <summary>Every check answer, whoever asked for it.</summary>
    public void CheckTimeLeft(FreeSpinCheck.FreeSpinCheckResponse answer)
    {
        if (IsDestroyed) return;
        Countdown.Stop();
        remainingTime = answer.remainingTime;
        if (answer.remainingTime <= 0)
        {
            SetEnable(true);
            // By itself only while the hall shows; the hall opens it when it comes up again.
            OpenByItself();
            return;
        }
        // The spin was used: the next one due is a new one, with a wheel of its own.
        alreadyOpened = false;
        SetEnable(false);
        Countdown.Restart(answer.remainingTime);
    }

    /// <summary>The player's own click: at once, over whatever opened by itself.</summary>
    public void openRoulette()
    {
        instanciaRuleta();
        PopupQueue.Track(ruleta);
    }

    /// <summary>A spin due that has had no wheel yet, while the hall shows.</summary>
    private bool ShouldOpenByItself => isHallActive && remainingTime <= 0 && !alreadyOpened && !IsWheelOpen && !IsDestroyed;

    // In its turn with the other popups that open by themselves; still due when its turn comes, or nothing.
    private void OpenByItself()
    {
        if (ShouldOpenByItself) PopupQueue.Show(PopupQueue.Turn.Wheel, OpenIfStillDue);
    }

    private SceneObject? OpenIfStillDue()
    {
        if (!ShouldOpenByItself) return null;
        instanciaRuleta();
        return ruleta;
    }

    /// <summary>
    /// The session ended (signed out, or the link lost): an open wheel goes as it does when closed, a prize won and not
    /// yet accepted still confirmed, without asking the site again; the next session is asked afresh.
    /// </summary>
    public static void SessionEnded()
    {
        foreach (var d in drivers.ToArray()) d.ForgetSession();
    }

    private void ForgetSession()
    {
        if (IsDestroyed) return;
        Countdown.Stop();
        remainingTime = UnknownSeconds;
        alreadyOpened = false;
        checkedSession = null;
        if (!IsWheelOpen) return;
        if (wheel is { IsDestroyed: false } w) w.PanelCheckFreeSpinsGraphics.TrySetFreeSpin();
        wheel = null;
        ruleta!.Destroy();
        ResumeHallMusic();
    }

    /// <summary>
    /// Asks the site once per session: nothing without one, and for a player who signed in after another, what was
    /// known belonged to the one before. True when it asked.
    /// </summary>
    private bool AskForThisSession()
    {
        var hash = SharedData.MyHash;
        if (string.IsNullOrEmpty(hash) || hash == checkedSession) return false;
        if (checkedSession is not null)
        {
            Countdown.Stop();
            remainingTime = UnknownSeconds;
            alreadyOpened = false;
        }
        CheckForThisSession();
        return true;
    }

    private void CheckForThisSession()
    {
        checkedSession = SharedData.MyHash;
        FreeSpinCheck.CheckFreeSpin(SharedData.MyHash);
    }

    /// <summary>Opens a wheel over the main canvas, unless one is open already.</summary>
    public void instanciaRuleta()
    {
        RuletaPrefab ??= Owner.Runtime.Templates.Get(WheelPath);
        if (IsWheelOpen || RuletaPrefab is null) return;
        var sound = SoundManager2.Instance;
        if (sound.IsInitialized) sound.StopSound(Com.Zeb.Sounds.SoundType.MUSIC);
        alreadyOpened = true;
        var canvas = CanvasAccessor.Instance.MainCanvas;
        ruleta = SceneObject.Instantiate(RuletaPrefab, canvas.Transform);
        ruleta.Transform.SetAsLastSibling();
        ruleta.Transform.Position = new System.Numerics.Vector3(Engine.Screen.Width / 2, 0, 0);
        wheel = ruleta.GetComponent<WheelOfFortune>();
        seteaDatosRuleta();
    }

    public void seteaDatosRuleta()
        => wheel?.SetGameDataActions(new GameDataTest(SharedData.MyHash ?? string.Empty, SharedData.Chips,
            levantaPremio, levantaPremioInvitaAmigos, abreTienda, cierraApp));

    /// <summary>
    /// The wheel can open before the game server has told this session's balance (the last player's is still in the
    /// record then): a balance that arrives before the spin is the one the wheel adds its prize to.
    /// </summary>
    private void BalanceArrived(object[] args)
    {
        if (!IsWheelOpen || wheel is not { IsDestroyed: false } w || w.amountWon >= 0 || args is not [int chips, ..]) return;
        w.userChips = chips;
        w.PanelTop.Init(chips);
    }

    // The site credits the prize; the balance comes from the game server.
    public void levantaPremio(int fichas) { }

    public void levantaPremioInvitaAmigos(int fichas) { }

    public void abreTienda() { }

    /// <summary>The wheel closed: it goes, the hall's music comes back and the site is asked again.</summary>
    public void cierraApp()
    {
        wheel = null;
        alreadyOpened = true;
        if (ruleta is not null && !ruleta.IsDestroyed) ruleta.Destroy();
        ResumeHallMusic();
        Countdown.Stop();
        CheckForThisSession();
    }

    /// <summary>The theme the player's options choose (the first, sweet jazz, unless changed); nothing when the music is off.</summary>
    private static void ResumeHallMusic()
    {
        var sound = SoundManager2.Instance;
        if (!sound.IsInitialized) return;
        var options = PlayerPrefsExtended.GetSerializableObject<WindowOptionState>(WindowOptionState.OPTIONS_KEY) ?? new WindowOptionState();
        if (SoundBank.ThemeOf(options.MusicState) is { } theme) sound.PlaySound(theme, Com.Zeb.Sounds.SoundType.MUSIC);
    }

    private void SetEnable(bool value)
    {
        foreach (var b in BtnRoulette) b.SetEnable(value);
    }

    private void ShowTimeLeft(int seconds)
    {
        foreach (var b in BtnRoulette) b.SetTimeLeft(seconds);
    }

    // The next time the hall comes up opens the new spin's wheel; the hall already on screen is not interrupted.
    private void CountdownEnded() => SetEnable(true);
}
