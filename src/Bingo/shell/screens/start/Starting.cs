using System.Collections;
using Bridge.Interfaces.Game;
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Com.Zeb.Popup;
using Engine;
using ZEB.Platform.Connection;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.Utils;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

/// <summary>
/// The start-up script: shows the loading overlay, wires the session, waits for the URL table, registers
/// the sounds and the music, loads the texts and picks the first screen.
/// </summary>
public sealed class Starting : Behaviour
{
    public const string LoadingText = "Loading";
    public const string NoConnectionHeader = "Conectividad";
    public const int TargetFrameRate = 40;

    public ScreenManager? screenManager;
    public IGame? game;
    public SceneObject? AnimationChips;
    public SceneObject? AnimationStars;
    public SceneObject? ObjectsFalling;

    private TranslatorEngine? translatorEngine;
    private System.Threading.Tasks.Task<bool>? internetCheck;

    /// <summary>Where the routine is: 0 at start, 1 waiting for the URL table, 2 waiting for the texts, 3 done.</summary>
    public int Stage { get; private set; }

    protected override void Awake()
    {
        AnalyticsTk5Wrapper.BundleVersion = Version.BingoVersion;
        EngineConsole.Log("Starting::Awake");
        LoggerFactory.LoggerInstance?.Debug("Starting::Awake");
    }

    protected override void Start()
    {
        Owner.Runtime.TargetFrameRate = TargetFrameRate;
        Device.KeepScreenOn = true;
        screenManager?.ShowLoadingScreenIntermedia(LoadingText);
        StartRoutine(InitCorutine());
    }

    public IEnumerator InitCorutine()
    {
        BaseAccesorClass.game = game;
        _ = BaseAccesorClass.Instance;
        // The old-server switch of the game is on in this build.
        SharedData.GameId = 7;
        SharedData.GameIdForServices = 21;
        Stage = 1;
        var urls = UrlsMobile.Instance;
        while (!urls.IsLoaded) yield return null;
        // The internet check runs on a worker beside the loading below; its answer is awaited before the first screen.
        if (Initialization.initializationScreen == ScreenEnum.LoadingMain) internetCheck = WebClientTester.CheckForInternetConnectionAsync();
        LoadSounds();
        _ = Urls.Instance;
        Stage = 2;
        translatorEngine = new TranslatorEngine();
        while (!translatorEngine.IsLoaded) yield return null;
        Translator.SetTranslatorEngine(translatorEngine);
        while (internetCheck is { IsCompleted: false }) yield return null;
        Initialize();
        // The engine's tweens need no set-up of their own.
        Stage = 3;
    }

    /// <summary>The sound bank, the effect hosts and the stored music options (volume, theme, sounds on or off).</summary>
    public void LoadSounds()
    {
        var sounds = SoundManager2.Instance;
        sounds.Init();
        SoundBank.RegisterAll(sounds);
        foreach (var host in new[] { AnimationChips, AnimationStars, ObjectsFalling })
            if (host is not null && !host.IsDestroyed) host.SetActive(true);
        sounds.ApplyStoredOptions();
    }

    public void Initialize()
    {
        _ = SocketConnectionMoveToEngineThread.Instance;
        switch (Initialization.initializationScreen)
        {
            case ScreenEnum.LoadingMain:
                var check = internetCheck;
                internetCheck = null;
                if (check is { IsCompleted: true } ? check.Result : WebClientTester.CheckForInternetConnection())
                {
                    LoggerFactory.LoggerInstance?.Info("Starting::Initialize: internet connection found");
                    ShowInitScreen();
                }
                else
                {
                    PucFactory.PopUpCreator.Create(Translator.GetTagText("mensajeDeSistema.errorConexion"), true, AcceptNoConnetion, null,
                        ToolbarUtils.POPUPS_ACCEPT_TEXT, "", NoConnectionHeader, false, true);
                }
                break;
            case ScreenEnum.Home:
                screenManager?.ShowScreen(ScreenEnum.Home, true);
                break;
            case ScreenEnum.Tables:
                throw new InvalidOperationException("Starting::Initialize - No debería entrar aca!!!!");
        }
    }

    /// <summary>Home without a saved login; otherwise the login screen, which logs in with it at once.</summary>
    public void ShowInitScreen()
    {
        var manager = screenManager;
        if (manager is null) return;
        if (!SavedLogin.Exists)
        {
            // The value itself is never logged: it holds a password.
            EngineConsole.Log("ScreenManager::ShowInitScreen LastLoginData Home lastdata = ");
            manager.ShowScreen(ScreenEnum.Home, true);
            manager.HideLoadingScreenIntermedia();
            return;
        }
        _ = BaseAccesorClass.Instance;
        manager.ShowScreen(ScreenEnum.TK5Login, true);
        manager.HideLoadingScreenIntermedia();
        var index = (int)ScreenEnum.TK5Login;
        var login = index < manager.screens.Count ? manager.screens[index] as ScreenTK5Login : null;
        if (login is null) throw new InvalidOperationException("Starting::ShowInitScreen: the login screen is missing");
        login.LoadLoginWithSavedData();
    }

    public void AcceptNoConnetion()
    {
        LoggerFactory.LoggerInstance?.Error("aca se esta cerrando la applicacion");
        Device.Quit();
    }

    public void OnData(bool flag, string text) => LoggerFactory.LoggerInstance?.Error("OnData:" + flag + " " + text);
}
