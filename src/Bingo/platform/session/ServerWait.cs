using System.Collections;
using System.Globalization;
using Bridge.Interfaces.Logger;
using Engine;

namespace ZEB.Platform.Base
{
    /// <summary>
    /// The one answer the session is waiting for (a handshake step, a table entry or a table switch), bounded
    /// in game time: a server that has not answered within <see cref="TimeoutSeconds"/> is treated as a lost
    /// link. A new wait replaces the previous one; the answer, a sign-out or a lost link ends it.
    /// </summary>
    public static class ServerWait
    {
        public const double DefaultTimeoutSeconds = 15;

        public const string Policy = "policy";
        public const string VersionCheck = "version check";
        public const string Login = "login";
        public const string RoomList = "room list";
        public const string TableEntry = "table entry";
        public const string TableSwitch = "table switch";

        private static long generation;
        private static long active;
        private static string? step;
        private static Routine? timer;
        private static double timeoutSeconds = DefaultTimeoutSeconds;

        static ServerWait() => StaticState.OnReset(() =>
        {
            Interlocked.Exchange(ref active, 0);
            step = null;
            timer = null;
            timeoutSeconds = DefaultTimeoutSeconds;
            LoseLink = null;
        });

        /// <summary>GameServer:AnswerTimeoutSeconds.</summary>
        public static double TimeoutSeconds
        {
            get => timeoutSeconds;
            set => timeoutSeconds = value > 0 ? value : DefaultTimeoutSeconds;
        }

        /// <summary>Closes the game-server link with a loss report; installed by the session.</summary>
        public static Action? LoseLink { get; set; }

        /// <summary>The step waited for, or null.</summary>
        public static string? Waiting => Interlocked.Read(ref active) != 0 ? step : null;

        /// <summary>Main thread: waits for the answer to this step from now on.</summary>
        public static void Arm(string what)
        {
            var host = BehaviourForCorutines.Instance;
            host.StopRoutine(timer);
            var ticket = Interlocked.Increment(ref generation);
            step = what;
            Interlocked.Exchange(ref active, ticket);
            timer = host.StartRoutine(Expire(ticket, what, timeoutSeconds));
        }

        /// <summary>Any thread: nothing is waited for any more.</summary>
        public static void Disarm() => Interlocked.Exchange(ref active, 0);

        private static IEnumerator Expire(long ticket, string what, double seconds)
        {
            yield return Wait.Seconds(seconds);
            if (Interlocked.CompareExchange(ref active, 0, ticket) != ticket) yield break;
            LoggerFactory.LoggerInstance.Warning("ServerWait: no answer to the " + what + " within "
                + seconds.ToString(CultureInfo.InvariantCulture) + " s; the link counts as lost");
            LoseLink?.Invoke();
        }
    }
}
