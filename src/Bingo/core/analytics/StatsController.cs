using Engine;

namespace Assets.Code.Util
{
    public enum ScreenType
    {
        None = 0,
        Hall = 1,
        TablesFriend = 2,
        Tables = 3,
        Game = 4,
    }

    public enum SessionState
    {
        Enter = 0,
        Exit = 1,
    }

    /// <summary>
    /// Measures the play session and the time between screen reports. Spans come from the engine's UTC
    /// clock, so a change of the local offset never makes a negative or inflated sample.
    /// </summary>
    public static class StatsController
    {
        private static ScreenType actualScreen = ScreenType.None;
        private static DateTime startTime = Time.UtcNow;
        private static DateTime? sessionTime;

        static StatsController() => StaticState.OnReset(() =>
        {
            actualScreen = ScreenType.None;
            startTime = Time.UtcNow;
            sessionTime = null;
        });

        public static ScreenType ActualScreen => actualScreen;

        /// <summary>An exit without an enter records nothing; each enter is closed by one exit.</summary>
        public static void ChangeSession(SessionState session)
        {
            if (session == SessionState.Enter)
            {
                sessionTime = Time.UtcNow;
                return;
            }
            if (session != SessionState.Exit || sessionTime is null) return;
            Stats.Instance.AddSessionTime(Time.UtcNow - sessionTime.Value);
            sessionTime = null;
        }

        public static void ChangeScreen(ScreenType screen)
        {
            var now = Time.UtcNow;
            var span = now - startTime;
            switch (actualScreen)
            {
                case ScreenType.Hall: Stats.Instance.AddHallTime(span); break;
                case ScreenType.TablesFriend: Stats.Instance.AddChooseFriendTableTime(span); break;
                case ScreenType.Tables: Stats.Instance.AddChooseTableTime(span); break;
                case ScreenType.Game: Stats.Instance.AddGameTime(span); break;
            }
            actualScreen = screen;
            startTime = now;
        }
    }
}
