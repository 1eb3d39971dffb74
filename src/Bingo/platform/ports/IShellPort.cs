namespace ZEB.Platform.Visual
{
    /// <summary>The screens the session itself switches to.</summary>
    public enum SessionScreen
    {
        Hall,
        Home,
        TK5Login,
        Game,
    }

    /// <summary>
    /// What the session asks of the application shell: screens, the loading overlay, the automatic
    /// requests of the screens, the saved login and the shell's own per-login records. The shell
    /// installs its implementation in <see cref="SessionPorts.Shell"/> before the session wiring is made.
    /// </summary>
    public interface IShellPort
    {
        void ShowScreen(SessionScreen screen);

        /// <summary>The loading overlay over the current screen.</summary>
        void ShowGenericLoading(bool show);

        void ShowLoadingScreenIntermedia(string text);

        void HideLoadingScreenIntermedia();

        /// <summary>Pauses (true) or resumes the screens' automatic service requests.</summary>
        void SetAutomaticRequestsPaused(bool paused);

        /// <summary>The per-login records of the shell (play-time statistics, per-user configuration).</summary>
        void OnSessionEstablished(string longNick);

        /// <summary>The shell's part of a sign-out: statistics session end, toolbar, every window hidden.</summary>
        void OnSignOut();

        /// <summary>The analytics event of an account's first login ("fb" or "qz").</summary>
        void OnRegisteredFromApp(string loginRef);

        bool HasSavedLogin { get; }

        void DeleteSavedLogin();

        /// <summary>Logs in again with the saved login, as start-up does.</summary>
        void LoginWithSavedLogin();
    }
}
