/*
 * Holds the error numbers and the ban test for web answers. CheckState.IsBanned compares the
 * answer with the ban text, shows the ban popup on a match and returns true, so the caller knows
 * the answer is already dealt with.
 */
namespace ZEB.Platform.Exceptions
{
    /// <summary>The numbers error popups show in parentheses.</summary>
    public static class ExceptionDefinition
    {
        /// <summary>
        /// No number is used twice, which lets a number in a popup point to one cause; keep that
        /// when adding more. Being const, the values are compiled into the code that uses them, so
        /// dependent assemblies must be rebuilt after a change.
        /// </summary>
        public const int SERVER_EXCEPTION = 2000;
        public const int LOGIN_INCORRECTO = 2100;
        public const int LOGIN_INCORRECTO_SFS = 2130;
        public const int FULL_ZONE = 2131;
        public const int EMPTY_NAME = 2132;
        public const int USER_ALREADY_LOGGED_IN = 2133;
        public const int USERNAME_TAKEN = 2134;
        public const int USERNAME_BADWORDS = 2135;
        public const int TOO_MANY_CONNECTIONS_SAME_IP = 2136;
        public const int UNKNOW_ACCESS_ERROR = 2137;
        public const int SYSTEM_IN_MAINTENANCE = 2138;
        public const int WRONG_LOGIN = 2139;
        public const int UNKNOWN_RESPONSE = 2140;
        /// <summary>
        /// Lies outside the 2130 to 2140 run around it, so look for a free number by value, not by
        /// position.
        /// </summary>
        public const int UNKNOWN_ERROR = 2111;
        public const int NO_PUEDE_ENTRAR_ROOM_SFS = 2150;
        public const int ROOM_FULL = 2151;
        public const int NO_PLAYERS_SLOT = 2152;
        public const int NO_SPECTATOR_SLOT = 2153;
        public const int USER_ALREADY_IN_ROOM = 2154;
        public const int HELPER_PROBLEM_UNKNOWN_EXCEPTION = 2155;
        public const int CONTROLES_PROPIOS = 2170;
        public const int WRONG_LOGIN_BAD_KEY = 2171;
        public const int LOG_IN_SYSTEM = 2190;
        public const int SYSTEM_MESSAGE_FROM_SERVER = 2300;
        public const int FLOOD = 2330;
        public const int FLOOD_WARNING_MESSAGE = 2331;
        public const int FLOOD_KICK_MESSAGE = 2332;
        public const int FLOOD_BAN_MESSAGE = 2333;
        public const int SYSTEM_MESSAGE = 2350;
        public const int SYSTEM_MESSAGE_TIME_OUT = 2351;
        public const int ILLEGAL_MOVE = 2352;
    }
}

namespace ZEB.Platform.Errors
{
    using ZEB.Platform.Visual;

    /// <summary>The check every web answer passes first: the ban answer.</summary>
    public static class CheckState
    {
        public const string BANNED = "Banned!";

        /// <summary>
        /// The whole text must match, case included: null, "banned!" or "Banned!" followed by a
        /// line break all give false.
        /// </summary>
        public static bool IsBanned(string? text)
        {
            if (!string.Equals(text, BANNED, StringComparison.Ordinal)) return false;
            // Shown on each matching call, so test one answer only once.
            SessionPopUp.Create(SessionTexts.Get("mensajeDeSistema.hasSidoBaneado"), true, null, null, SessionPopUp.ACCEPT, "", SessionPopUp.GenericHeader);
            return true;
        }
    }
}
