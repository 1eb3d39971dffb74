using Utils.BaseAccesor;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The way into a flow that needs the social login when the player came in with a site account: the
/// player is asked first, since going on signs the current session out.
/// </summary>
public static class SocialSignIn
{
    public const string ConfirmTag = "mensajeDeSistema.confirmaEntrarConFB";

    /// <summary>Accept signs out and logs in with the social network; cancel runs <paramref name="onCancel"/>.</summary>
    public static void ConfirmSignOutAndLogin(Action? onCancel = null)
        => ZEB.Platform.PopUp.PopUpAccessor.CreatePopUp(Translator.GetTagText(ConfirmTag), true, BaseAccesor.SignOutAndLoginInFb,
            onCancel ?? (() => { }), ToolbarUtils.POPUPS_ACCEPT_TEXT, ToolbarUtils.POPUPS_CANCEL_TEXT, "generales.cabeceraEstandar", false, false);
}
