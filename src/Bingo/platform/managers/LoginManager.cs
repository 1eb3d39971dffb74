/*
 * Reads the code in a login answer and turns it into either a signed-in player or a message on
 * screen. OnLogin first arms the wait for the room list, then tries three routes in order:
 * success, the Refusals table, and a switch for the codes that need something other than a plain
 * numbered popup. Success writes the long nick to SharedData and passes the player to HallManager.
 * The other routes end in a popup or in an error raised on the visual controller. The wait armed
 * here is disarmed later, when StateManager reaches HallState.Connected.
 */
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Nick;
using Bridge.Interfaces.Visual;
using Bridge.Model.Shared;
using ZEB.Platform.Exceptions;
using ZEB.Platform.Managers.Nick;
using ZEB.Platform.Visual;

namespace ZEB.Platform.Managers
{
    /// <summary>The game server's login answer, extension command "C".</summary>
    public class LoginManager
    {
        public const string OK_RESPONSE_LOGIN = "0";
        public const string FULL_ZONE = "a";
        public const string EMPTY_NAME = "b";
        public const string USER_ALREADY_LOGGED = "c";
        public const string USERNAME_TAKEN = "d";
        public const string FORBIDDEN_USERNAME = "e";
        public const string TOO_MANY_CONNECTIONS_SAME_IP = "f";
        public const string ACCESS_ERROR = "g";
        public const string USER_ALREADY_IN_ROOM = "m";
        public const string SERVER_IN_MAINTENANCE_MODE = "mm";
        public const string SYSTEM_MAINTENANCE = "gmm";
        public const string UNKNOWN_ERROR = "n";
        public const string WRONG_LOGIN = "z";
        /// <summary>
        /// ROOM_NOT_FOUND and UNAUTHORIZED_ENTRY have neither a Refusals entry nor a case in
        /// OnLogin, so both take the default branch and show the raw code, as in "zh2(" followed by
        /// the UNKNOWN_RESPONSE number and ")".
        /// </summary>
        public const string ROOM_NOT_FOUND = "zh2";
        public const string UNAUTHORIZED_ENTRY = "zh3";
        public const string BAD_KEY_INCORRECT_LOGIN = "zK";

        /// <summary>
        /// Logged for two different answers, UNKNOWN_ERROR and SYSTEM_MAINTENANCE, so this line in
        /// a log does not tell which of the two arrived.
        /// </summary>
        private const string MaintenanceLog = "LoginManager::OnLogin: A login request has been made but the System is in maintenance";

        /// <summary>The numbered popups of the refusals: tag and code, as the server pairs them.</summary>
        public static readonly IReadOnlyDictionary<string, (string Tag, int Code)> Refusals = new Dictionary<string, (string, int)>(StringComparer.Ordinal)
        {
            // A code listed here is handled entirely by the table lookup and never reaches the
            // switch in OnLogin, so adding an entry for a code that has a case there disables that
            // case. Keys compare ordinally: "a" matches, "A" does not.
            [FULL_ZONE] = ("mensajeDeSistema.hallLleno", ExceptionDefinition.FULL_ZONE),
            [EMPTY_NAME] = ("mensajeDeSistema.ingresaTexto", ExceptionDefinition.EMPTY_NAME),
            [USER_ALREADY_LOGGED] = ("mensajeDeSistema.usuarioEnActividad", ExceptionDefinition.USER_ALREADY_LOGGED_IN),
            [USERNAME_TAKEN] = ("mensajeDeSistema.usuarioYaExiste", ExceptionDefinition.USERNAME_TAKEN),
            [FORBIDDEN_USERNAME] = ("mensajeDeSistema.usuarioProhibido", ExceptionDefinition.USERNAME_BADWORDS),
            [TOO_MANY_CONNECTIONS_SAME_IP] = ("mensajeDeSistema.redOtrasPartidas", ExceptionDefinition.TOO_MANY_CONNECTIONS_SAME_IP),
            [ACCESS_ERROR] = ("mensajeDeSistema.errorAlIngresar", ExceptionDefinition.UNKNOW_ACCESS_ERROR),
            [USER_ALREADY_IN_ROOM] = ("mensajeDeSistema.usuarioEnActividad2", ExceptionDefinition.USER_ALREADY_IN_ROOM),
            [BAD_KEY_INCORRECT_LOGIN] = ("mensajeDeSistema.datosInvalidos", ExceptionDefinition.WRONG_LOGIN_BAD_KEY),
            [UNKNOWN_ERROR] = ("mensajeDeSistema.seProdujoError", ExceptionDefinition.UNKNOWN_ERROR),
        };

        private readonly ILogger MobileLogger;
        private readonly HallManager hallManager;
        private readonly INick nickManager;

        public LoginManager(HallManager hallManagerInstance, INick nickManagerInstance, ILogger logger)
        {
            hallManager = hallManagerInstance;
            nickManager = nickManagerInstance;
            MobileLogger = logger;
        }

        /// <summary>
        /// The answer code is at index 4 and the player data at index 5, which is read on success
        /// alone. A refusal therefore needs at least five elements and a success six; a shorter
        /// array throws, since nothing here catches.
        /// </summary>
        public void OnLogin(string[] data)
        {
            var code = data[4];
            // Whatever the answer, the room list and the hall come next or the server ends the link.
            ZEB.Platform.Base.ServerWait.Arm(ZEB.Platform.Base.ServerWait.RoomList);
            if (code == OK_RESPONSE_LOGIN)
            {
                // The player data must hold at least two pieces parted by a colon: "Ana:x" gives
                // "Ana" as the long nick and "x" as the second argument of SetPlayerData. Further
                // pieces are ignored, so a colon inside the nick would shift the split.
                var pieces = data[5].Split(':');
                MobileLogger.Info("LoginManager::OnLogin:OK_RESPONSE_LOGIN:playerData:" + data[5]);
                SharedData.MyLongNickAvatar = pieces[0];
                SharedData.MyLongNick = pieces[0];
                // SharedData keeps the long nick while the hall receives the main nick derived
                // from it, so the two need not be equal.
                hallManager.SetPlayerData(NickManager.GetMainNick(pieces[0]), pieces[1]);
                return;
            }
            if (Refusals.TryGetValue(code, out var refusal))
            {
                if (code == UNKNOWN_ERROR) MobileLogger.Error(MaintenanceLog);
                Numbered(refusal.Tag, refusal.Code);
                return;
            }
            switch (code)
            {
                case WRONG_LOGIN:
                    // The placeholder is replaced, not formatted: a stray brace in a text must not break the answer.
                    var text = SessionTexts.Get("mensajeDeSistema.errorJugadaIlicita")
                        .Replace("{0}", ExceptionDefinition.SYSTEM_IN_MAINTENANCE.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
                    SessionPopUp.Create(text, true, DoNothing, null, SessionPopUp.ACCEPT, "", SessionPopUp.GenericHeader);
                    break;
                case SERVER_IN_MAINTENANCE_MODE:
                    // With no visual controller instance the null-conditional call does nothing,
                    // and the maintenance answer leaves no message on screen. This case writes no
                    // log line either, unlike SYSTEM_MAINTENANCE.
                    VisualControllerFactory.Instance?.RaiseError(TypeError.ServerInMaintenanceMode);
                    break;
                case SYSTEM_MAINTENANCE:
                    VisualControllerFactory.Instance?.RaiseError(TypeError.SystemMaintenance);
                    MobileLogger.Error(MaintenanceLog);
                    break;
                default:
                    MobileLogger.Warning("LoginManager::OnLogin:inexistent response:" + code);
                    // The unknown code is put into the text itself, so a player can report it: for
                    // code "q9" the popup ends in "q9(" plus the UNKNOWN_RESPONSE number and ")".
                    SessionPopUp.Create(SessionTexts.Get("mensajeDeSistema.seProdujoError") + code + "(" + ExceptionDefinition.UNKNOWN_RESPONSE + ")",
                        true, DoNothing, null, SessionPopUp.ACCEPT, "", SessionPopUp.GenericHeader);
                    break;
            }
        }

        /// <summary>
        /// Dismissing a refusal does nothing more: many are temporary, so the saved login stays, and the server
        /// decides what follows (a silent one is ended by the session's wait for the room list).
        /// </summary>
        private void Numbered(string tag, int code) => SessionPopUp.Numbered(tag, code, DoNothing);

        public void DoNothing() { }
    }
}
