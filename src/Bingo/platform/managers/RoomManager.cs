/*
 * Keeps the room records of the connection and translates room documents into calls on the hall,
 * game, chat, nick and state managers. XmlDataProcess dispatches on the action; the list must come
 * first, because the other handlers look rooms up by id and drop documents for unknown ones.
 * Joining then fills a room with users and variables, later documents amend them, and leaving
 * clears the variables. Room.Game decides in each of these handlers whether the game or the hall
 * side is told.
 */
using Bridge.Interfaces.Chat;
using Bridge.Interfaces.Chat.Types;
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Nick;
using Bridge.Interfaces.XmlManager;
using Bridge.Model.State;
using Bridge.Model.Utils;
using ZEB.Platform.Managers.State;
using ZEB.Platform.Model;
using ZEB.Platform.Utils;

namespace ZEB.Platform.Managers
{
    /// <summary>The rooms the client knows, and the room system messages turned into effects.</summary>
    public class RoomManager : IXmlManager
    {
        public const string ROOM_LIST = "rmList";
        public const string JOIN_OK = "joinOK";
        public const string USER_LEFT = "userGone";
        public const string VARS_UPDATE = "rVarsUpdate";
        public const string USER_ENTER = "uER";
        public const string LEAVE_ROOM = "leaveRoom";
        public const string PUBLIC_MESSAGE = "pubMsg";

        /// <summary>The system messages the dispatcher hands to this manager (public chat goes to the message manager).</summary>
        public static readonly IReadOnlyList<string> XmlActions = [ROOM_LIST, JOIN_OK, USER_LEFT, USER_ENTER, VARS_UPDATE, LEAVE_ROOM];

        private readonly ILogger MobileLogger;
        /// <summary>
        /// Keyed by room id and filled by RoomList alone; the other handlers change the rooms
        /// inside it but add none.
        /// </summary>
        private readonly Dictionary<int, Room> rooms = new();
        private readonly HallManager hallManager;
        private readonly GameManager gameManager;
        private readonly StateManager stateManager;
        private readonly IChatHandler chatManager;
        private readonly INick nickManager;

        public RoomManager(HallManager hallM, GameManager gameM, StateManager stateManagerInstance, IChatHandler chatM, INick nickManagerInstance, ILogger logger)
        {
            hallManager = hallM;
            gameManager = gameM;
            stateManager = stateManagerInstance;
            chatManager = chatM;
            nickManager = nickManagerInstance;
            MobileLogger = logger;
        }

        /// <summary>
        /// Null until a first join. JoinOk sets it, while LeaveRoom and Reset leave it unchanged,
        /// so it names the last room joined rather than proving the player is still there.
        /// PlatformResponseManager uses its id in ping replies.
        /// </summary>
        public Room? CurrentRoom { get; set; }

        public Room? GetRoomById(int idRoom) => rooms.TryGetValue(idRoom, out var r) ? r : null;

        public void Reset() => rooms.Clear();

        /// <summary>
        /// Exceptions are not caught at this level, so one thrown by a handler outside its own try
        /// blocks reaches the caller. An unlisted action falls through the switch silently.
        /// </summary>
        public string XmlDataProcess(ServerDocument document)
        {
            var action = XmlParser.GetActionFromXml(document);
            if (action.Length == 0)
            {
                MobileLogger.Warning("RoomManager:: Action is empty");
                return "";
            }
            switch (action)
            {
                case ROOM_LIST: RoomList(document); break;
                case JOIN_OK: JoinOk(action, document); break;
                case USER_ENTER: UserEnter(action, document); break;
                case USER_LEFT: UserLeft(action, document); break;
                case VARS_UPDATE: VarsUpdate(action, document); break;
                case LEAVE_ROOM: LeaveRoom(action, document); break;
            }
            return "";
        }

        private void RoomList(ServerDocument document)
        {
            var names = new Dictionary<int, string>();
            var listed = XmlParser.GetRooms(document);
            // The base state changes before the hall state because ChangeHallState, when it finds
            // WaitingInitGame, switches back to PreviousState. Setting Connecting first keeps that
            // rule from firing.
            stateManager.ChangeBaseState(BaseState.Connecting);
            stateManager.ChangeHallState(HallState.Disconnected);
            nickManager.Reset();
            foreach (var room in listed)
            {
                // Each room keeps its own users and variables; a room 0 is not a template for the others.
                if (room.Id == 0) MobileLogger.Warning("RoomManager::rmList: the server listed a room 0:" + Text(document));
                // The first record for an id wins: if the list names room 5 twice, the second is
                // ignored. A room 5 kept from an earlier list also stays, with its users and
                // variables, unless Reset ran in between.
                rooms.TryAdd(room.Id, room);
                names.TryAdd(room.Id, room.Name);
            }
            hallManager.RoomsName = names;
            // The hall gets the manager's own dictionary, not a copy made here, and it may include
            // rooms from earlier lists; the names set above cover just the current list.
            hallManager.ProcessInitTables(rooms);
        }

        private void JoinOk(string action, ServerDocument document)
        {
            var roomId = XmlParser.GetRoomIdFromXml(document);
            // Room id, player id and room are all checked before anything is changed, so a
            // rejected join leaves CurrentRoom and the room's contents as they were.
            if (roomId == -1) { Warn(action + ": roomId Empty:", document); return; }
            var playerIndex = XmlParser.GetUserIdFromXml("pid", document);
            if (playerIndex == -1) { Warn(action + ": playerId Empty:", document); return; }
            var room = GetRoomById(roomId);
            if (room is null) { Warn(action + ": RoomId not found:" + roomId + " ", document); return; }

            CurrentRoom = room;
            room.MyPlayerIndex = playerIndex;
            // Variables are replaced only if the document brings some. A join without a "var"
            // element keeps the stored ones, and they are what the block below hands on.
            if (document.First("var") is not null)
            {
                room.ClearVariables();
                XmlParser.PopulateVariables(room.Variables, document, null);
            }
            // The joined document is the full user list, so old entries are dropped first;
            // otherwise users who left while we were away would remain.
            room.ClearUsers();
            var users = XmlParser.GetUsersFromXml(document);
            foreach (var u in users) room.AddUser(u, u.Id);
            // Built after the variables are populated, so the game or hall receives the room's
            // whole current set, not just what this document changed.
            var block = room.Variables.Select(kv => new Variable(kv.Key, kv.Value)).ToList();

            if (room.Game)
            {
                // The game is entered before its players are added one by one below.
                gameManager.EnterGame(room.Id, room.Name, room.MyPlayerIndex, block);
                chatManager.EnterRoom(ChatType.Game, room.Id);
                foreach (var user in room.UserList.Values)
                {
                    // Caught per player, so a failure on one name is logged and the remaining
                    // players are still added.
                    try { gameManager.AddPlayer(user.PlayerId, user.Id, nickManager.GetShortNick(user.Name), user.Name, -1); }
                    catch (Exception ex) { MobileLogger.Error("joinOK user name:" + user.Name, ex); }
                }
                // A game join ends without touching the base or hall state; the state changes
                // below belong to hall rooms.
                return;
            }
            foreach (var u in users) nickManager.AddPlayer(u.Name);
            chatManager.EnterRoom(ChatType.Hall, room.Id);
            hallManager.ProcessVariableBlock(block);
            // Base before hall again: coming from WaitingInitGame, the reverse order would first
            // restore PreviousState. The Connected change also disarms the server wait, so it
            // comes last, once the hall has its variables.
            stateManager.ChangeBaseState(BaseState.Hall);
            stateManager.ChangeHallState(HallState.Connected);
        }

        private void UserEnter(string action, ServerDocument document)
        {
            var roomId = XmlParser.GetRoomIdFromXml(document);
            if (roomId == -1) { Warn(action + ":RoomId Empty:", document); return; }
            var user = XmlParser.GetUserFromXml(document);
            if (user is null) { Warn(" " + action + ":User Empty:", document); return; }
            var room = GetRoomById(roomId);
            if (room is null) { Warn(" " + action + ":Unknow Room:", document); return; }
            // The room record is updated outside the try, so if the nick or game call below fails,
            // the user still counts as present and PublicMessage can find the name.
            room.AddUser(user, user.Id);
            XmlParser.PopulateVariables(user.Variables, document, null);
            try
            {
                if (room.Game) gameManager.AddPlayer(user.PlayerId, user.Id, nickManager.GetShortNick(user.Name), user.Name, -1);
                else nickManager.AddPlayer(user.Name);
            }
            catch (Exception ex)
            {
                MobileLogger.Error("uER user error:", ex);
            }
        }

        private void UserLeft(string action, ServerDocument document)
        {
            var roomId = XmlParser.GetRoomIdFromXml(document);
            if (roomId == -1) { Warn(" " + action + ":Empty Room:", document); return; }
            var room = GetRoomById(roomId);
            if (room is null) { Warn(" " + action + ":Unknow Room:", document); return; }
            var userId = XmlParser.GetUserIdFromXml("user", document);
            if (userId == -1) { Warn(" " + action + ":Empty User:", document); return; }
            // The room forgets the user in both kinds of room, but only a game is told of it; for
            // a hall room no other manager is called.
            room.RemoveUser(userId);
            if (room.Game) gameManager.RemovePlayer(userId);
        }

        /// <summary>A removed variable is left out of what is handed on; the others are delivered.</summary>
        private void VarsUpdate(string action, ServerDocument document)
        {
            var roomId = XmlParser.GetRoomIdFromXml(document);
            if (roomId == -1) { Warn(action + ": roomId Empty:", document); return; }
            var room = GetRoomById(roomId);
            if (room is null) { Warn(action + ": Unknow roomId:" + roomId + " ", document); return; }
            var changed = new Dictionary<string, object>();
            // Writes the new values into the room and collects the affected names in changed. The
            // loop below rereads each value from the room: if "a" was set to 5 and "b" removed,
            // the block holds just "a" with 5.
            XmlParser.PopulateVariables(room.Variables, document, changed);
            var block = new List<Variable>(changed.Count);
            foreach (var name in changed.Keys)
                if (room.Variables.TryGetValue(name, out var value)) block.Add(new Variable(name, value));
            // Called even when the block is empty, for example when every changed variable was a
            // removal.
            if (room.Game) gameManager.BlockProcess(block);
            else hallManager.ProcessVariableBlock(block);
        }

        private void LeaveRoom(string action, ServerDocument document)
        {
            var roomId = XmlParser.GetRoomIdFromXml(document);
            if (roomId == -1) { Warn(" " + action + ":Empty Room:", document); return; }
            var room = GetRoomById(roomId);
            if (room is null) { Warn(" " + action + ":Unknow Room:", document); return; }
            if (room.Game)
            {
                chatManager.ExitRoom(ChatType.Game);
                gameManager.Reset();
                // Here the hall state goes first, and the base state still ends at Hall. From
                // WaitingInitGame with PreviousState Hall, this call already restores Hall and the
                // next returns early; from any other state, the next call makes the change.
                stateManager.ChangeHallState(HallState.Connected);
                stateManager.ChangeBaseState(BaseState.Hall);
            }
            else
            {
                chatManager.ExitRoom(ChatType.Hall);
                hallManager.ExitRoom();
                // Leaving the hall sets no base state of its own, though ChangeHallState still
                // restores PreviousState if the client was in WaitingInitGame.
                stateManager.ChangeHallState(HallState.Disconnected);
            }
            // Users are not cleared here; the next JoinOk for this room empties the list before
            // refilling it.
            room.ClearVariables();
        }

        private void Warn(string what, ServerDocument document) => MobileLogger.Warning("RoomManager::" + what + Text(document));

        private static string Text(ServerDocument document) => ZEB.Platform.Connection.FrameLogText.For(document.OuterXml);
    }
}
