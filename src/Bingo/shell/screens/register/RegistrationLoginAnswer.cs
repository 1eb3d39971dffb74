using Bridge.Interfaces.Login;
using Com.Zeb.Popup;
using Com.Zeb.TaskManager;

/// <summary>
/// The one answer of the login that follows a registration on an install whose login screen never
/// listened: a refusal hides the overlay (the service has raised its own popup for a failed call).
/// </summary>
public static class RegistrationLoginAnswer
{
    private static GenericMethod? pending;

    static RegistrationLoginAnswer() => StaticState.OnReset(() => pending = null);

    public static void Listen()
    {
        if (pending is not null) TaskManager.RemoveTask(TaskName.ON_LOGIN_HASH_RESPONSE, pending);
        pending = OnAnswer;
        TaskManager.RegisterTask(TaskName.ON_LOGIN_HASH_RESPONSE, pending);
    }

    private static void OnAnswer(object[] args)
    {
        if (ShellScreens.LoginAnswer(args) is not LoginResponse answer) return;
        if (pending is not null) TaskManager.RemoveTask(TaskName.ON_LOGIN_HASH_RESPONSE, pending);
        pending = null;
        if (answer == LoginResponse.OK) return;
        if (answer == LoginResponse.BANNED)
        {
            SavedLogin.Delete();
            PucFactory.PopUpCreator.Create(ShellScreens.Text("mensajeDeSistema.baneadoPorIncumplir"), true, () => { }, null,
                "Aceptar", "", ScreenTK5Login.BannedHeader, false, false);
        }
        ScreenManager.Instance?.HideLoadingScreenIntermedia();
    }
}
