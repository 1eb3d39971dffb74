using Bridge.Interfaces.Friend.BlackList;
using Bridge.Interfaces.Ranking;
using Bridge.Interfaces.Visual;
using Bridge.Model.Shared;
using Engine;
using ZEB.Platform.Managers;
using ZEB.Platform.Managers.Friends;
using ZEB.Platform.Visual;

namespace Utils.BaseAccesor
{
    public partial class BaseAccesor
    {
        /// <summary>Ends the session and clears every per-user service; the long-lived objects stay.</summary>
        public static void SignOut() => SignOut(deleteSavedLogin: true);

        private static void SignOut(bool deleteSavedLogin)
        {
            SessionPorts.Shell?.OnSignOut();
            if (deleteSavedLogin) SessionPorts.Shell?.DeleteSavedLogin();
            EngineConsole.Log("BaseAccessor:SignOut");
            TableSwitch.Cancel();
            CloseSessionPopups();
            platformBase?.Disconect();
            loginApp?.ClearLoginData();
            ResetGame();
            GameManagerStaticData.roomId = -1;
            hall?.Reset();
            FriendManager.Instance.ClearFriends();
            BlackListFactory.Instance?.ClearBlackList();
            MessagesVisualHandler?.controller?.Reset();
            RankingFactory.Instance?.Reset();
            PauseAutomaticServiceRequests();
            LogutAndCleanFBData();
        }

        /// <summary>
        /// The error popups' way out: signs out and shows Home without the overlay. The saved login stays; only
        /// the player's own log-out or the site refusing it removes it.
        /// </summary>
        public static void GoToHome()
        {
            SignOut(deleteSavedLogin: false);
            var shell = SessionPorts.Shell;
            if (shell is null) return;
            shell.HideLoadingScreenIntermedia();
            shell.ShowGenericLoading(false);
            shell.ShowScreen(SessionScreen.Home);
        }

        /// <summary>After a lost link: sign out and log in again with the saved login, or go Home without one.</summary>
        public static void ReLoginOrGoHome()
        {
            var shell = SessionPorts.Shell;
            if (shell is null || !shell.HasSavedLogin)
            {
                GoToHome();
                return;
            }
            // The saved login must survive this sign-out: it is the one used to log in again.
            SignOut(deleteSavedLogin: false);
            shell.ShowScreen(SessionScreen.TK5Login);
            shell.LoginWithSavedLogin();
        }

        public static void SignOutAndLoginInFb()
        {
            SessionPorts.Shell?.ShowLoadingScreenIntermedia(SessionTexts.Get("pantallaCargando.conectandoFB"));
            SignOut();
            SessionPorts.Shell?.ShowScreen(SessionScreen.TK5Login);
            FacebookManager.Instance.LoginFacebook(false);
        }

        /// <summary>Forgets the social friends and, while a social user is logged in, logs out (the token goes too).</summary>
        public static void LogutAndCleanFBData()
        {
            if (!FacebookManager.HasInstance) return;
            var social = FacebookManager.Instance;
            social.facebookFriendsManager?.Clean();
            if (!Engine.Platform.SocialKit.Current.IsLoggedIn) return;
            social.LogOutSocial();
            Bridge.Interfaces.Social.MyFacebookData.Friends?.Clear();
        }

        public static void Reset()
        {
            if (platformBase is null) return;
            ZEB.Platform.Managers.Nick.NickManager.Instance.Reset();
            PauseAutomaticServiceRequests();
        }

        public static void PauseAutomaticServiceRequests() => SessionPorts.Shell?.SetAutomaticRequestsPaused(true);

        public static void ActivateAutomaticServiceRequests() => SessionPorts.Shell?.SetAutomaticRequestsPaused(false);

        public static void OnLostConnection(object[] args)
        {
            EngineConsole.Log("!!!!!!!!!!!!!!!!OnLostConnection");
            TableSwitch.Cancel();
            PauseAutomaticServiceRequests();
            CloseSessionPopups();
            SessionPopUp.Create(SessionTexts.Get("mensajeDeSistema.perdioConeccion"), true, ReLoginOrGoHome, GoToHome,
                SessionPopUp.ACCEPT, SessionPopUp.CANCEL, SessionPopUp.STANDARD_HEADER);
        }

        public static void RaiseError(object[] args)
        {
            var typeError = (TypeError)args[0];
            EngineConsole.Error("RaiseError:" + typeError);
            string text;
            switch (typeError)
            {
                case TypeError.CantConnectToServer:
                    text = SessionTexts.Get("mensajeDeSistema.perdioConeccion");
                    break;
                case TypeError.ServerInMaintenanceMode:
                case TypeError.SystemMaintenance:
                    text = SessionTexts.Get("mensajeDeSistema.enMantenimiento") + "(" + ZEB.Platform.Exceptions.ExceptionDefinition.SYSTEM_IN_MAINTENANCE + ")";
                    break;
                default:
                    return;
            }
            SessionPopUp.Create(text, true, Reconnect, GoToHome, SessionPopUp.ACCEPT, SessionPopUp.CANCEL, "ERROR", true, true);
        }

        /// <summary>The wheel and what opened by itself for the player belong to the session that ended.</summary>
        private static void CloseSessionPopups()
        {
            RouletteManager.SessionEnded();
            Popup2.PopupQueue.Clear();
        }

        /// <summary>The game is reset on sign-out; a game that fails to reset must not stop the sign-out.</summary>
        private static void ResetGame()
        {
            try { game?.Reset(); }
            catch (Exception ex) { Log.Error("BaseAccesor::SignOut: game reset", ex); }
        }
    }
}
