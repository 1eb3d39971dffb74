/*
 * Handles the site's answer to a registration request and, on success, starts the login with the
 * new account. OnRegisterResponse runs from the task bus under ON_REGISTER_RESPONSE, where
 * CreateAndLogin registers it before sending. A refusal marks its field through Refuse and
 * uncovers the form, while RegisteredOk goes on to LogIn and keeps the loading overlay up for the
 * login's own answer.
 */
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Login;
using Com.Zeb.Popup;
using Com.Zeb.TaskManager;

public sealed partial class ScreenRegister
{
    /// <summary>The site's answer to a registration; each request is answered once.</summary>
    public void OnRegisterResponse(object[] args)
    {
        // Removed before the answer is looked at, so the malformed case below also leaves no
        // handler behind.
        TaskManager.RemoveTask(TaskName.ON_REGISTER_RESPONSE);
        var log = LoggerFactory.LoggerInstance;
        // Null, empty or wrongly typed arguments all end here; the length is tested before args[0]
        // is read.
        if (args is null || args.Length == 0 || args[0] is not RegisterResponse answer)
        {
            ScreenManager.Instance?.HideLoadingScreenIntermedia();
            log?.Error("ScreenRegister::OnRegisterResponse:: Error en el registro");
            return;
        }
        log?.Debug("ScreenRegister::OnRegisterResponse: " + answer);
        switch (answer)
        {
            case RegisterResponse.WrongPassword:
                Refuse(IconPassError, TextPassError, "pantallaRegistroTK5.errorPassInvalido");
                break;
            case RegisterResponse.WrongEmail:
                Refuse(IconEmailError, TextEmailError, "pantallaRegistroTK5.errorMailErroneo");
                break;
            case RegisterResponse.MailAlreadyRegistered:
                Refuse(IconEmailError, TextEmailError, "pantallaRegistroTK5.errorEmailYaRegistrado");
                break;
            case RegisterResponse.WrongNick:
                Refuse(IconNickError, TextNickError, "pantallaRegistroTK5.errorNickInvalido");
                break;
            case RegisterResponse.NickAlreadyRegistered:
                Refuse(IconNickError, TextNickError, "pantallaRegistroTK5.errorNickYaRegistrado");
                break;
            case RegisterResponse.RegisteredOk:
                LogIn();
                break;
            default:
                PucFactory.PopUpCreator.Create(ShellScreens.Text("pantallaRegistroTK5.errorDeRegistro"), true, () => { }, () => { },
                    "Aceptar", "Cancelar", PopUpCreator.StandardHeader, false, true);
                ScreenManager.Instance?.HideLoadingScreenIntermedia();
                break;
        }
    }

    /// <summary>
    /// Validate has already hidden the marks of the filled fields, so only the refused one shows
    /// once the overlay is gone.
    /// </summary>
    private static void Refuse(Engine.UI.Image? icon, Engine.UI.Label? text, string tag)
    {
        ShowError(icon, text, tag);
        ScreenManager.Instance?.HideLoadingScreenIntermedia();
    }

    private static void LogIn()
    {
        var service = ShellScreens.LoginApp;
        if (service is null) return;
        LoggerFactory.LoggerInstance?.Info("ScreenRegister:OnRegisterResponse:longNick:" + service.LoginNick);
        ToolbarUtils.FirstLogin = true;
        ShellScreens.OnAccountCreated();
        SavedLogin.SaveSiteLoginIfAbsent(service.LoginNick, service.LoginPassword);
        // Until a login screen listens to login answers, this one does, once, so a refusal clears the overlay.
        if (!ScreenTK5Login.HandlerRegistered) RegistrationLoginAnswer.Listen();
        // Sent after the listener is in place, so the answer cannot come before it. Nick and
        // password come from the service, not from the form, which may have been edited or closed.
        service.RequestLoginHashAsync(service.LoginNick, service.LoginPassword);
    }
}
