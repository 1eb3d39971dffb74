using Assets.Code.Util;
using Com.Zeb.Tk5;
using Engine;
using ZEB.Platform.Login;

namespace ZEB.Platform.Visual
{
    /// <summary>The shell side as the app runs it: the scene's screen manager, the statistics, the per-user configuration and the saved login.</summary>
    public sealed class ShellPort : IShellPort
    {
        public const string LAST_LOGIN_DATA = "LastLoginData";

        public void ShowScreen(SessionScreen screen) => ScreenManager.Instance?.ShowScreen(screen switch
        {
            SessionScreen.Hall => ScreenEnum.Hall,
            SessionScreen.Home => ScreenEnum.Home,
            SessionScreen.TK5Login => ScreenEnum.TK5Login,
            _ => ScreenEnum.Game,
        }, true);

        public void ShowGenericLoading(bool show) => ScreenManager.Instance?.ShowGenericLoading(show);

        public void ShowLoadingScreenIntermedia(string text) => ScreenManager.Instance?.ShowLoadingScreenIntermedia(text);

        public void HideLoadingScreenIntermedia() => ScreenManager.Instance?.HideLoadingScreenIntermedia();

        public void SetAutomaticRequestsPaused(bool paused)
        {
            // the polls stop too: after a lost link each failed ask would stack one more error popup
            if (ToolbarUI.Instance is { } toolbar) toolbar.reconnect = paused;
            var manager = ScreenManager.Instance;
            if (manager is null) return;
            manager.SetReconnect(paused);
            if (manager.screens.ElementAtOrDefault((int)ScreenEnum.Hall) is ScreenHallUI hall) hall.reconnect = paused;
            if (!paused) manager.OmitOnApplicationPause = false;
        }

        public void OnSessionEstablished(string longNick)
        {
            Stats.Instance.LoadTimes(longNick);
            StatsController.ChangeSession(SessionState.Enter);
            ConfigurationStoreManager.Load(longNick);
        }

        public void OnSignOut()
        {
            StatsController.ChangeSession(SessionState.Exit);
            var stats = Stats.Instance;
            stats.SaveTimes();
            Bridge.Interfaces.Logger.LoggerFactory.LoggerInstance.Info("BaseAccessor:SignOut:Stats:sesion=" + stats.GetAverage(Times.Session)
                + ":hall=" + stats.GetAverage(Times.Hall) + ":table=" + stats.GetAverage(Times.ChooseTables)
                + ":tablesFriend=" + stats.GetAverage(Times.ChooseFriendTables) + ":game=" + stats.GetAverage(Times.Game));
            // At once: a window sliding out would still answer the signed-out player.
            WindowsManager.Instance?.HideAll();
        }

        public void OnRegisteredFromApp(string loginRef)
            => AnalyticsTk5Wrapper.Send(AnalyticsCustomEvent.RegisterFronApp, new Dictionary<string, object> { ["loginRef"] = loginRef });

        public bool HasSavedLogin => CredentialStore.Default.Has(LAST_LOGIN_DATA);

        public void DeleteSavedLogin() => CredentialStore.Default.Delete(LAST_LOGIN_DATA);

        /// <summary>A saved "nick:password" logs in on the site; the social-login marker (no ":") runs the social login again.</summary>
        public void LoginWithSavedLogin()
        {
            if (!CredentialStore.Default.TryGet(LAST_LOGIN_DATA, out var saved)) return;
            var colon = saved.IndexOf(':');
            if (colon < 0)
            {
                FacebookManager.Instance.LoginFacebook(true);
                return;
            }
            if (colon == 0) return;
            GameLoginManager.Instance.RequestLoginHashAsync(saved[..colon], saved[(colon + 1)..]);
        }
    }
}
