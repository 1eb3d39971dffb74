/*
 * Runs the registration form, from the typed fields to the request sent to the site. The create
 * button calls Validate, which marks empty fields or starts CreateAndLogin; that routine raises
 * the loading overlay, waits, registers OnRegisterResponse on the task bus and sends the request.
 * The answer then arrives there and either marks a field or logs the player in. Leaving by the
 * back button or the back key removes the task registration, so a late answer finds no handler.
 */
using System.Collections;
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Login;
using Bridge.Model.Register;
using Com.Zeb.Popup;
using Com.Zeb.TaskManager;
using Engine;
using Engine.UI;

/// <summary>
/// Creates a site account from a nick, a password and an e-mail address, then logs it in. The device
/// checks only that the fields are filled and the terms accepted; the site's refusals show on their field.
/// </summary>
public sealed partial class ScreenRegister : ScreenBase
{
    public const string Referer = "1021";
    /// <summary>
    /// Time between showing the overlay and registering the answer handler and sending the request.
    /// </summary>
    public const double SendDelaySeconds = 1.0;

    /// <summary>
    /// The view assigns these controls after adding the component; the code below still accepts any
    /// of them being null.
    /// </summary>
    public InputField? InputNick;
    public InputField? InputPass;
    public InputField? InputEmail;
    public Toggle? ToggleTerms;
    public Button? ButtonCreateAccount;
    public Button? ButtonBack;
    public Label? LabelNick;
    public Label? LabelPass;
    public Label? LabelEmail;
    public Image? IconNickError;
    public Image? IconPassError;
    public Image? IconEmailError;
    public Label? TextNickError;
    public Label? TextPassError;
    public Label? TextEmailError;

    private Label? buttonCreateAccountText;
    private Label? toggleTermsText;
    private Label? InputNickPlaceholderText;
    private Label? InputPassPlaceholderText;
    private Label? InputEmailPlaceholderText;

    protected override void Awake()
    {
        DeactivateAllErrors();
        // The view keeps no reference to these captions, so they are looked up under their
        // controls. Translate skips them while they are still null.
        buttonCreateAccountText = ButtonCreateAccount?.Owner.GetComponentInChildren<Label>(true);
        toggleTermsText = ToggleTerms?.Owner.GetComponentInChildren<Label>(true);
        InputNickPlaceholderText = InputNick?.Placeholder;
        InputPassPlaceholderText = InputPass?.Placeholder;
        InputEmailPlaceholderText = InputEmail?.Placeholder;
    }

    protected override void Start()
    {
        foreach (var field in new[] { InputNick, InputPass, InputEmail })
            if (field is not null) field.Text = string.Empty;
        ButtonBack?.OnClick.AddListener(() =>
        {
            ShellScreens.Click();
            // An answer still on its way is then ignored.
            TaskManager.RemoveTask(TaskName.ON_REGISTER_RESPONSE);
            // Leaves the terms ticked for the next visit, as Start does for the first.
            if (ToggleTerms is not null) ToggleTerms.IsOn = true;
            ScreenManager.Instance?.ShowScreen(ScreenEnum.Home, true);
        });
        if (ToggleTerms is not null) ToggleTerms.IsOn = true;
        ButtonCreateAccount?.OnClick.AddListener(() =>
        {
            ShellScreens.Click();
            Validate();
        });
    }

    // The overlay of a registration on its way covers the back button, so the back key is the way out:
    // it drops the pending answer as the button does, and the overlay with it.
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        TaskManager.RemoveTask(TaskName.ON_REGISTER_RESPONSE);
        ShellScreens.ResetSession();
        ScreenManager.Instance?.ShowScreen(ScreenEnum.Home, true);
        ScreenManager.Instance?.HideLoadingScreenIntermedia();
    }

    public override void Translate()
    {
        Set(LabelNick, "pantallaRegistroTK5.Nombre");
        Set(LabelPass, "pantallaRegistroTK5.Password");
        Set(LabelEmail, "pantallaRegistroTK5.email");
        Set(InputNickPlaceholderText, "pantallaRegistroTK5.textoTemporalNombre");
        Set(InputPassPlaceholderText, "pantallaRegistroTK5.textoTemporalPass");
        Set(InputEmailPlaceholderText, "pantallaRegistroTK5.textoTemporalEmail");
        Set(toggleTermsText, "pantallaRegistroTK5.textoAceptoTerminos");
        Set(buttonCreateAccountText, "pantallaRegistroTK5.crearCuenta");
    }

    /// <summary>The create button: every empty field shows its error at once; the terms must be accepted.</summary>
    public void Validate()
    {
        // A missing control reads as empty text, and a missing toggle as terms not accepted, so
        // neither lets a request through. Only the length is tested: a single space counts as
        // filled.
        var nick = InputNick?.Text ?? string.Empty;
        var password = InputPass?.Text ?? string.Empty;
        var email = InputEmail?.Text ?? string.Empty;
        var terms = ToggleTerms?.IsOn ?? false;
        // A null tag hides the mark, so each press also clears old errors. With nick "ana" and the
        // other two empty, the nick mark goes and the other two appear.
        ShowError(IconNickError, TextNickError, nick.Length == 0 ? "pantallaRegistroTK5.errorNombreVacio" : null);
        ShowError(IconPassError, TextPassError, password.Length == 0 ? "pantallaRegistroTK5.errorPassVacio" : null);
        ShowError(IconEmailError, TextEmailError, email.Length == 0 ? "pantallaRegistroTK5.errorEmailVacio" : null);
        // Tested after the marks are set, so a player can see empty fields and the terms popup
        // from one press.
        if (!terms)
        {
            PucFactory.PopUpCreator.Create(ShellScreens.Text("pantallaRegistroTK5.errorAceptarTerminos"), true, () => { }, () => { },
                ToolbarUtils.POPUPS_ACCEPT_TEXT, ToolbarUtils.POPUPS_CANCEL_TEXT, PopUpCreator.StandardHeader, false, false);
            return;
        }
        // The terms are known to be accepted here, hence the literal true.
        if (nick.Length > 0 && password.Length > 0 && email.Length > 0) StartRoutine(CreateAndLogin(nick, password, email, true));
    }

    /// <summary>
    /// The values are passed in rather than read again after the wait, so the request carries
    /// exactly what Validate checked.
    /// </summary>
    public IEnumerator CreateAndLogin(string vName, string vPassword, string vEmail, bool terms)
    {
        ScreenManager.Instance?.ShowLoadingScreenIntermedia(ShellScreens.Text("pantallaCargando.registrando"));
        yield return Wait.Seconds(SendDelaySeconds);
        // Removing first keeps a repeated attempt from leaving two handlers for one answer.
        // Registering comes before the send, so the answer always has a handler waiting.
        TaskManager.RemoveTask(TaskName.ON_REGISTER_RESPONSE);
        TaskManager.RegisterTask(TaskName.ON_REGISTER_RESPONSE, OnRegisterResponse);
        var request = new PlayerRegisterRequest
        {
            nick = vName,
            password = vPassword,
            email = vEmail,
            referer = Referer,
            acceptConditions = terms,
        };
        var service = ShellScreens.LoginApp;
        if (service is null)
        {
            EngineConsole.Error("ScreenRegister::CreateAndLogin: no login service");
            // Nothing was sent, so no answer will come to undo the registration or hide the
            // overlay; both are done here.
            TaskManager.RemoveTask(TaskName.ON_REGISTER_RESPONSE);
            ScreenManager.Instance?.HideLoadingScreenIntermedia();
            yield break;
        }
        // The routine ends with the overlay still up; OnRegisterResponse or the back key takes it
        // down.
        service.RegisterPlayerAsync(request);
    }

    /// <summary>Hides the three error icons and the three error texts.</summary>
    public void DeactivateAllErrors()
    {
        ShowError(IconNickError, TextNickError, null);
        ShowError(IconPassError, TextPassError, null);
        ShowError(IconEmailError, TextEmailError, null);
    }

    /// <summary>
    /// Shows icon and text with the tag's translation, or hides both when the tag is null. Either
    /// may be missing or already destroyed without stopping the other, and the old wording stays in
    /// a hidden text.
    /// </summary>
    private static void ShowError(Image? icon, Label? text, string? tag)
    {
        var show = tag is not null;
        if (icon is not null && !icon.Owner.IsDestroyed) icon.Owner.SetActive(show);
        if (text is null || text.Owner.IsDestroyed) return;
        if (show) text.Text = ShellScreens.Text(tag!);
        text.Owner.SetActive(show);
    }

    private static void Set(Label? label, string tag)
    {
        if (label is not null) label.Text = ShellScreens.Text(tag);
    }
}
