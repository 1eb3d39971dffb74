/*
 * Runs the Home screen's buttons, captions and social login. Awake claims the single instance,
 * readies the session and wires the buttons once, so the view must have assigned them by then;
 * null ones are skipped. Register and account entry go to their screens through ScreenManager. The
 * social button runs LaunchFacebook, and the answer returns through ScreenManager to
 * OnFacebookLogin. Translate refills the captions each time the screen is shown.
 */
using Bridge.Interfaces.Logger;
using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The first screen without a saved login and where every sign-out lands: register, enter with a site
/// account or with the social network; shows the build version.
/// </summary>
public sealed class ScreenHome : ScreenBase
{
    public static ScreenHome? instance;

    public Button? buttonRegister;
    public Button? buttonEnterWithAccount;
    public Button? buttonEnterFacebook;
    public Label? VersionNumber;
    public Label? LoginWithFBLabel;
    public Label? PublishPermisionLabel;
    public Label? LoginLabel;
    public Label? AlreadyRegisteredLabel;

    private Label? buttonRegisterText;
    private Label? buttonEnterFacebookText;
    private Label? buttonEnterWithAccountText;
    private bool duplicate;

    static ScreenHome() => StaticState.OnReset(() => instance = null);

    protected override void Awake()
    {
        // A second Home destroys its own object and leaves the first in charge. It returns before
        // any wiring, and the duplicate flag keeps its Update from acting on Escape while it still
        // exists.
        if (instance is not null && !instance.IsDestroyed && !ReferenceEquals(instance, this))
        {
            duplicate = true;
            Owner.Destroy();
            return;
        }
        ShellScreens.EnsureSession();
        instance = this;
        FadeButtons(true);
        buttonRegister?.OnClick.AddListener(() =>
        {
            ShellScreens.Click();
            // Home hides itself because ShowScreen switches off just the manager's actualScreen,
            // which need not be this one.
            Owner.SetActive(false);
            ScreenManager.Instance?.ShowScreen(ScreenEnum.Register, true);
        });
        buttonEnterWithAccount?.OnClick.AddListener(() =>
        {
            ShellScreens.Click();
            Owner.SetActive(false);
            ScreenManager.Instance?.ShowScreen(ScreenEnum.TK5Login, true);
        });
        buttonEnterFacebook?.OnClick.AddListener(() =>
        {
            ShellScreens.Click();
            LoggerFactory.LoggerInstance?.Info("ScreenHome:buttonEnterFacebook");
            LaunchFacebook();
        });
        // The captions are child labels of the buttons, looked up once here; until then Translate
        // passes over them.
        buttonRegisterText = buttonRegister?.Owner.GetComponentInChildren<Label>(true);
        buttonEnterFacebookText = buttonEnterFacebook?.Owner.GetComponentInChildren<Label>(true);
        buttonEnterWithAccountText = buttonEnterWithAccount?.Owner.GetComponentInChildren<Label>(true);
        if (VersionNumber is not null) VersionNumber.Text = Version.BingoVersion;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // The device's back key leaves the app from Home, whatever is open over it.
    protected override void Update()
    {
        if (!duplicate && Input.GetKeyDown(Key.Escape)) Device.Quit();
    }

    public override void Translate()
    {
        Set(LoginWithFBLabel, "pantallaLogin.LoginConFacebook");
        Set(PublishPermisionLabel, "pantallaLogin.PermisosDePublicacion");
        Set(LoginLabel, "pantallaLogin.LogueateConTK5");
        Set(AlreadyRegisteredLabel, "pantallaLogin.EstasRegistrado");
        Set(buttonRegisterText, "pantallaLogin.BotonRegistrate");
        Set(buttonEnterFacebookText, "pantallaLogin.BotonLoginFB");
        Set(buttonEnterWithAccountText, "pantallaLogin.BotonIngresa");
    }

    /// <summary>Whether the social-network and registration buttons take clicks.</summary>
    public void FadeButtons(bool show)
    {
        // The account button is left out, so it keeps taking clicks when these two are turned off.
        if (buttonEnterFacebook is not null) buttonEnterFacebook.Interactable = show;
        if (buttonRegister is not null) buttonRegister.Interactable = show;
    }

    public void LaunchFacebook()
    {
        var manager = ScreenManager.Instance;
        // Without a manager no login is started, since its answer would have no way back to this
        // screen.
        if (manager is null) return;
        manager.OmitOnApplicationPause = true;
        // The overlay goes up before the login starts, so a refusal that comes back at once can
        // still lower it; in the other order it would stay up.
        manager.ShowLoadingScreenIntermedia(Translator.GetTagText("pantallaCargando.conectandoFB"));
        LoginFacebook(true);
    }

    public void LoginFacebook(bool needsLogout) => ShellScreens.SocialLogin(needsLogout);

    public override void OnFacebookLogin(bool isLoged)
    {
        // On success nothing is done here and the overlay stays up.
        if (isLoged) return;
        LoggerFactory.LoggerInstance?.Error("ReInitAfterFbError");
        // A refused social login must not leave the player behind the overlay.
        ScreenManager.Instance?.HideLoadingScreenIntermedia();
    }

    private static void Set(Label? label, string tag)
    {
        if (label is not null) label.Text = Translator.GetTagText(tag);
    }
}
