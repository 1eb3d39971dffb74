using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Login;
using Com.Zeb.Popup;

public sealed partial class ScreenTK5Login
{
    public const string ConnectionHeader = "Conexión";
    public const string BannedHeader = "Tk5Mobile";

    /// <summary>The answer of a login, from this screen, the registration or a social login.</summary>
    public void OnLoginHashResponse(object[] args)
    {
        if (ShellScreens.LoginAnswer(args) is not LoginResponse answer) return;
        LoggerFactory.LoggerInstance?.Debug("ScreenTK5Login::OnLoginHashResponse: " + answer);
        HideErrors();
        var ours = siteLoginSent;
        var automatic = automaticLogin;
        siteLoginSent = automaticLogin = false;
        var manager = ScreenManager.Instance;
        switch (answer)
        {
            case LoginResponse.EMPTY_NICK:
            case LoginResponse.EMPTY_PASSWORD:
            case LoginResponse.WRONG_USERNAME_OR_PASSWORD:
                // A saved login the site refuses would be refused at every start.
                if (automatic) SavedLogin.Delete();
                manager?.ShowScreen(ScreenEnum.TK5Login, true);
                if (InputNick is not null) InputNick.Text = string.Empty;
                if (InputPass is not null) InputPass.Text = string.Empty;
                Show(FrameErrorPass, true);
                manager?.HideLoadingScreenIntermedia();
                break;
            case LoginResponse.OK:
                // Only a site login of this screen has a nick and a password to keep; a social one does not.
                if (ours && ShellScreens.LoginApp is { } service) SavedLogin.SaveSiteLoginIfAbsent(service.LoginNick, service.LoginPassword);
                // The form outlives the session: after a sign-out it must not hand the next player this password.
                if (InputPass is not null) InputPass.Text = string.Empty;
                break;
            case LoginResponse.ERROR:
                PucFactory.PopUpCreator.Create(ShellScreens.Text("mensajeDeSistema.perdioConeccion"), true, () => { }, null,
                    "Aceptar", "", ConnectionHeader, false, true);
                manager?.ShowScreen(ScreenEnum.TK5Login, true);
                manager?.HideLoadingScreenIntermedia();
                break;
            case LoginResponse.BANNED:
                PucFactory.PopUpCreator.Create(ShellScreens.Text("mensajeDeSistema.baneadoPorIncumplir"), true, () => { }, null,
                    "Aceptar", "", BannedHeader, false, false);
                SavedLogin.Delete();
                manager?.ShowScreen(ScreenEnum.TK5Login, true);
                manager?.HideLoadingScreenIntermedia();
                break;
            default:
                manager?.ShowScreen(ScreenEnum.TK5Login, true);
                manager?.HideLoadingScreenIntermedia();
                break;
        }
    }
}
