using System.Collections;
using Bridge.Interfaces.Login;
using Com.Zeb.Popup;
using Com.Zeb.TaskManager;
using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// Login with a site account, the forgotten-password page, and the automatic login at start from the
/// saved login. Answers arrive on the task bus as ON_LOGIN_HASH_RESPONSE.
/// </summary>
public sealed partial class ScreenTK5Login : ScreenBase
{
    public const double ConnectDelaySeconds = 0.3;

    public InputField? InputNick;
    public InputField? InputPass;
    public Button? ButtonLogin;
    public Button? ButtonBack;
    public Button? ButtonRememberPass;
    public Label? LabelNick;
    public Label? LabelPass;
    public Image? FrameErrorNick;
    public Image? FrameErrorPass;

    private Label? buttonLoginText;
    private Label? buttonRememberPassText;
    private Label? InputNickPlaceholderText;
    private Label? InputPassPlaceholderText;

    private string userNick = string.Empty;
    private string userPassword = string.Empty;

    // The answer that follows a login this screen sent, and whether it came from the saved login.
    private bool siteLoginSent;
    private bool automaticLogin;

    private static bool handlerRegistered;

    static ScreenTK5Login() => StaticState.OnReset(() => handlerRegistered = false);

    /// <summary>True once a login screen listens to the login answers (it then does for the whole run).</summary>
    public static bool HandlerRegistered => handlerRegistered;

    protected override void Awake()
    {
        HideErrors();
        buttonLoginText = ButtonLogin?.Owner.GetComponentInChildren<Label>(true);
        buttonRememberPassText = ButtonRememberPass?.Owner.GetComponentInChildren<Label>(true);
        InputNickPlaceholderText = InputNick?.Placeholder;
        InputPassPlaceholderText = InputPass?.Placeholder;
    }

    protected override void Start()
    {
        ButtonRememberPass?.OnClick.AddListener(() =>
        {
            ShellScreens.Click();
            ExternalLauncher.OpenForgotPasswordWeb();
        });
        ButtonLogin?.OnClick.AddListener(() =>
        {
            ShellScreens.Click();
            loadLogin();
        });
        ButtonBack?.OnClick.AddListener(() =>
        {
            ShellScreens.Click();
            ScreenManager.Instance?.ShowScreen(ScreenEnum.Home, true);
        });
        InputPass?.OnSubmit.AddListener(_ => loadLogin());
        TaskManager.RegisterTask(TaskName.ON_LOGIN_HASH_RESPONSE, OnLoginHashResponse);
        handlerRegistered = true;
    }

    protected override void OnDisable() => HideErrors();

    // The overlay of a login on its way covers the back button, so the back key is the way out, and Home must
    // not stay under the overlay: a login still waiting to be sent goes with this screen, one already sent
    // still answers as any login does.
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        ShellScreens.ResetSession();
        ScreenManager.Instance?.ShowScreen(ScreenEnum.Home, true);
        ScreenManager.Instance?.HideLoadingScreenIntermedia();
    }

    public override void Translate()
    {
        Set(buttonLoginText, "pantallaLoginTK5.BotonEntrar");
        Set(buttonRememberPassText, "pantallaLoginTK5.OlvidaPassword");
        Set(LabelNick, "pantallaLoginTK5.Nombre");
        Set(LabelPass, "pantallaLoginTK5.Password");
        Set(InputNickPlaceholderText, "pantallaLoginTK5.textoTemporalNombre");
        Set(InputPassPlaceholderText, "pantallaLoginTK5.textoTemporalPass");
    }

    /// <summary>The login button: both fields as typed, or the mark of the first empty one.</summary>
    public void loadLogin()
    {
        userNick = InputNick?.Text ?? string.Empty;
        userPassword = InputPass?.Text ?? string.Empty;
        automaticLogin = false;
        if (userNick.Length > 0 && userPassword.Length > 0)
        {
            ScreenManager.Instance?.ShowLoadingScreenIntermedia();
            StartRoutine(Connect());
            return;
        }
        if (userNick.Length == 0) Show(FrameErrorNick, true);
        else Show(FrameErrorPass, true);
    }

    /// <summary>The automatic login from the saved login, called by start-up right after showing this screen.</summary>
    public void LoadLoginWithSavedData()
    {
        ScreenManager.Instance?.ShowLoadingScreenIntermedia();
        if (!SavedLogin.TrySplit(SavedLogin.Read(), out var nick, out var password))
        {
            ShellScreens.SocialLogin(true);
            return;
        }
        userNick = nick;
        userPassword = password;
        automaticLogin = true;
        StartRoutine(Connect());
    }

    public IEnumerator Connect()
    {
        yield return Wait.Seconds(ConnectDelaySeconds);
        // Nothing can be sent without a nick (a saved login can lack one): say so rather than wait forever.
        if (userNick.Length == 0)
        {
            Show(FrameErrorNick, true);
            ScreenManager.Instance?.HideLoadingScreenIntermedia();
            automaticLogin = false;
            yield break;
        }
        var service = ShellScreens.LoginApp;
        if (service is null)
        {
            EngineConsole.Error("ScreenTK5Login::Connect: no login service");
            ScreenManager.Instance?.HideLoadingScreenIntermedia();
            yield break;
        }
        siteLoginSent = true;
        service.RequestLoginHashAsync(userNick, userPassword);
    }

    public override void OnFacebookLogin(bool isLoged)
    {
        if (isLoged) return;
        // The saved social login could not run: the player chooses again at Home.
        ScreenManager.Instance?.ShowScreen(ScreenEnum.Home, true);
        ScreenManager.Instance?.HideLoadingScreenIntermedia();
    }

    private static void Set(Label? label, string tag)
    {
        if (label is not null) label.Text = Translator.GetTagText(tag);
    }

    private static void Show(Image? mark, bool show)
    {
        if (mark is not null && !mark.Owner.IsDestroyed) mark.Owner.SetActive(show);
    }

    private void HideErrors()
    {
        Show(FrameErrorNick, false);
        Show(FrameErrorPass, false);
    }
}
