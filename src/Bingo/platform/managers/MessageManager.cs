/*
 * Turns incoming messages into chat calls or popups, through two separate entries. XmlDataProcess
 * takes system documents, decodes their text and routes admin warnings to HandleAdminMessage and
 * room chat to PublicMessage, which uses RoomManager to turn ids into a name. HandleMessage takes
 * an already split list and picks the effect from its third element. The document route logs its
 * exceptions and carries on, whereas HandleMessage lets them reach its caller.
 */
using System.Globalization;
using Bridge.Interfaces.Chat;
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.XmlManager;
using ZEB.Platform.Exceptions;
using ZEB.Platform.Utils;
using ZEB.Platform.Visual;

namespace ZEB.Platform.Managers
{
    /// <summary>Chat and admin system messages, and the extension command "M".</summary>
    public class MessageManager : IXmlManager
    {
        public const string ADMIN_MESSAGE = "dmnMsg";
        public const string PRIVATE_MESSAGE = "prvMsg";
        public const string PUBLIC_MESSAGE = "pubMsg";

        /// <summary>The system messages the dispatcher hands to this manager.</summary>
        public static readonly IReadOnlyList<string> XmlActions = [ADMIN_MESSAGE, PRIVATE_MESSAGE, PUBLIC_MESSAGE];
        /// <summary>
        /// From here to HELPER_PROBLEM_UNKNOWN_EXCEPTION the values are compared with data[2] in
        /// HandleMessage, not with the action of a document.
        /// </summary>
        public const string SYSTEM_MESSAGE = "ms";
        public const string PRIVATE_MESSAGE_DATA = "mp";
        public const string TIME_OUT_MESSAGE = "mto";
        public const string PRIVATE_CHAT_SYSTEM_MESSAGE = "pms";
        public const string FULL_ROOM = "er1";
        public const string NO_PLAYERS_SLOT = "er2";
        public const string NO_SPECTATOR_SLOT = "er3";
        public const string USER_ALREADY_LOGGED_IN = "er4";
        public const string HELPER_PROBLEM_UNKNOWN_EXCEPTION = "er5";
        public const string NO_SE_PUDO_ENTREGAR_MENSAJE_JUGANDO_MISMO_JUEGO = "npemjmj";
        public const string NO_SE_PUDO_ENTREGAR_MENSAJE_NO_CONECTADO = "npemjnc";
        /// <summary>
        /// Matched on both routes with different results: HandleAdminMessage shows the
        /// errorJugadaIlicita text without a number, while HandleMessage uses this value itself as
        /// the text tag and adds the ILLEGAL_MOVE number.
        /// </summary>
        public const string ILLEGAL_MOVE = "JUGADA_ILICITA_DETECTADA";
        /// <summary>
        /// WARNING, KICK and BAN are compared with the whole decoded text of an admin message, so
        /// extra spaces or another letter case send it to the warning log.
        /// </summary>
        public const string WARNING = "WarningMessage";
        public const string KICK = "KickMessage";
        public const string BAN = "BanMessage";

        public enum AdminMessage
        {
            WarningMessage = 0,
            KickMessage = 1,
            BanMessage = 2,
            JUGADA_ILICITA_DETECTADA = 3,
        }

        private readonly ILogger MobileLogger;
        private readonly IChatHandler chatManager;
        private readonly RoomManager roomManager;

        public MessageManager(IChatHandler chatManagerInstance, RoomManager roomManagerInstance, ILogger logger)
        {
            chatManager = chatManagerInstance;
            roomManager = roomManagerInstance;
            MobileLogger = logger;
        }

        /// <summary>
        /// The result is the empty string whatever happens, including after a logged exception, so
        /// the caller cannot learn from it whether the message took effect. An action with no
        /// branch here is passed over without a log line.
        /// </summary>
        public string XmlDataProcess(ServerDocument document)
        {
            try
            {
                var action = XmlParser.GetActionFromXml(document);
                // Entities are decoded before the call because HandleAdminMessage compares exact
                // strings; an encoded character would otherwise miss its case.
                if (action == ADMIN_MESSAGE) HandleAdminMessage(ChatParser.DecodeEntities(XmlParser.GetTextFromMessage(document)));
                else if (action == PUBLIC_MESSAGE) PublicMessage(document);
            }
            catch (Exception ex)
            {
                MobileLogger.Error("MessageManager::XmlDataProcess:", ex);
            }
            return "";
        }

        private void PublicMessage(ServerDocument document)
        {
            // The lookups treat -1 as a missing id. Each check logs and returns before the chat
            // handler is called, so a message is shown only when its room and its sender are both
            // known.
            var roomId = XmlParser.GetRoomIdFromXml(document);
            if (roomId == -1) { MobileLogger.Warning("MessageManager::XmlDataProcess:Xml document doesnt have any room id tag"); return; }
            var userId = XmlParser.GetUserIdFromXml("user", document);
            if (userId == -1) { MobileLogger.Warning("MessageManager::XmlDataProcess:Xml Document doesnt have a tag with user"); return; }
            var text = ChatParser.DecodeEntities(XmlParser.GetTextFromMessage(document));
            var room = roomManager.GetRoomById(roomId);
            if (room is null) { MobileLogger.Warning("MessageManager::XmlDataProcess:Room with id:" + roomId + " doesnt exists in room list"); return; }
            // The sender is looked up in the room's own user list, which RoomManager fills on
            // joinOK and uER. A chat line arriving before its sender's entry is therefore dropped
            // with a warning.
            var user = room.GetUserById(userId);
            if (user is null) { MobileLogger.Warning("MessageManager::XmlDataProcess:Player with id:" + userId + " doesnt exists in room:" + roomId); return; }
            // The inner catch gives chat handler failures their own log label, "pubMsg", apart
            // from the parsing errors caught in XmlDataProcess.
            try { chatManager.HandlePublicMessage(text, user.Name, room.Game); }
            catch (Exception ex) { MobileLogger.Error("pubMsg", ex); }
        }

        public void HandleAdminMessage(string message)
        {
            try
            {
                switch (message)
                {
                    case WARNING: Numbered("flood.WarningMessage", ExceptionDefinition.FLOOD_WARNING_MESSAGE); break;
                    case KICK: Numbered("flood.KickMessage", ExceptionDefinition.FLOOD_KICK_MESSAGE); break;
                    case BAN: Numbered("flood.BanMessage", ExceptionDefinition.FLOOD_BAN_MESSAGE); break;
                    // The null code makes SessionPopUp.Numbered leave out the "(code)" suffix,
                    // which the private Numbered helper cannot do because its code is a plain int.
                    case ILLEGAL_MOVE: SessionPopUp.Numbered("mensajeDeSistema.errorJugadaIlicita", null, doNothing); break;
                    default: MobileLogger.Warning("MessageManager::HandleAdminMessage: message is not recognized:" + message); break;
                }
            }
            catch (Exception ex)
            {
                MobileLogger.Error("MessageManager::HandleAdminMessage:", ex);
            }
        }

        /// <summary>
        /// The needed length depends on data[2]: PRIVATE_CHAT_SYSTEM_MESSAGE reads up to index 5,
        /// PRIVATE_MESSAGE_DATA up to 4, SYSTEM_MESSAGE and TIME_OUT_MESSAGE up to 3, and the
        /// numbered cases nothing further. A list that is too short throws to the caller.
        /// </summary>
        public void HandleMessage(List<string> data)
        {
            switch (data[2])
            {
                case PRIVATE_MESSAGE_DATA:
                    chatManager.HandlePrivateMessage(data[3], data[4]);
                    break;
                case PRIVATE_CHAT_SYSTEM_MESSAGE:
                    // Only data[3] is translated, through a key with the "chat." prefix: "x" looks
                    // up "chat.x". The text in data[5] is appended as received, and data[4] goes
                    // first to the handler.
                    chatManager.HandleSystemMessageInPrivateChat(data[4], SessionTexts.Get("chat." + data[3]) + data[5]);
                    break;
                case SYSTEM_MESSAGE:
                    SessionPopUp.Create(SessionTexts.Get(data[3]), true, doNothing, null, SessionPopUp.ACCEPT, "", SessionPopUp.GenericHeader);
                    break;
                case TIME_OUT_MESSAGE:
                    var text = SessionTexts.Get("chat.timeOut");
                    // Works with or without the placeholder in the translation: with data[3]
                    // "Ana", "No answer from {ID_TO}" becomes "No answer from Ana", and a text
                    // lacking it gets "Ana" added at its end. The number in brackets follows in
                    // both cases.
                    text = text.Contains("{ID_TO}", StringComparison.Ordinal) ? text.Replace("{ID_TO}", data[3], StringComparison.Ordinal) : text + data[3];
                    text += "(" + ExceptionDefinition.SYSTEM_MESSAGE_TIME_OUT.ToString(CultureInfo.InvariantCulture) + ")";
                    SessionPopUp.Create(text, true, null, null, SessionPopUp.ACCEPT, "", SessionPopUp.GenericHeader);
                    break;
                // The code doubles as the text tag, so translations must exist under "er1", "er2"
                // and so on. FULL_ROOM and NO_PLAYERS_SLOT share the FULL_ZONE number and differ
                // in their tag alone.
                case FULL_ROOM: Numbered(FULL_ROOM, ExceptionDefinition.FULL_ZONE); break;
                case NO_PLAYERS_SLOT: Numbered(NO_PLAYERS_SLOT, ExceptionDefinition.FULL_ZONE); break;
                case USER_ALREADY_LOGGED_IN: Numbered(USER_ALREADY_LOGGED_IN, ExceptionDefinition.USER_ALREADY_LOGGED_IN); break;
                case HELPER_PROBLEM_UNKNOWN_EXCEPTION: Numbered(HELPER_PROBLEM_UNKNOWN_EXCEPTION, ExceptionDefinition.HELPER_PROBLEM_UNKNOWN_EXCEPTION); break;
                case ILLEGAL_MOVE: Numbered(ILLEGAL_MOVE, ExceptionDefinition.ILLEGAL_MOVE); break;
                default:
                    MobileLogger.Warning("MessageManager::HandleMessage:Unknow Message " + data[2]);
                    break;
            }
        }

        private void Numbered(string tag, int code) => SessionPopUp.Numbered(tag, code, doNothing);

        public void doNothing() { }
    }
}
