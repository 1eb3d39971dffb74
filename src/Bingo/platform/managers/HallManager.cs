/*
 * Keeps the hall in step with the server and carries a table entry through its stages.
 * ProcessInitTables turns the room list into tables, and ProcessVariableBlock feeds their options
 * and players to Hall. TryEnterTable sends the entry message, and the server's answers return to
 * HandleResponse, which moves the hall state and passes table data to GameManager. RoomsName must
 * know a table before it can be entered. The message handlers log exceptions from Hall and the
 * game instead of letting them out.
 */
using System.Globalization;
using Bridge.Interfaces.Hall;
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Nick;
using Bridge.Interfaces.Visual;
using Bridge.Model.Shared;
using Bridge.Model.State;
using Bridge.Model.Utils;
using Engine;
using ZEB.Platform.Managers.State;
using ZEB.Platform.Model;
using ZEB.Platform.OutputMessages;
using ZEB.Platform.Utils;
using ZEB.Platform.Visual;

namespace ZEB.Platform.Managers
{
    /// <summary>The hall side of the protocol: tables from the room list, the "$" and "@" variables, hall answers, table entry.</summary>
    public partial class HallManager : IHallController
    {
        public const string ASK_DATA_ENTER_GAME = "D";
        public const string ASK_CONFIRMATION_ENTER_GAME = "C";
        public const string GAME_BLOCKED_NO_ACCESS = "B";
        public const string FULL_TABLE_NO_ACCESS = "L";
        public const string HALL_DATA_SENDING_FROM_SERVER = "smdh";
        public const string GAME_ERROR_NO_ACCESS = "E";
        public const string FULL_HALL_NO_ACCESS = "F";
        /// <summary>
        /// Sent by EnterHall; the other codes here arrive in HandleResponse as items[4].
        /// </summary>
        public const string TRY_TO_ENTER_HALL = "jeh";
        public const string NOT_ENOUGH_CHIPS = "N";

        private readonly ILogger MobileLogger = LoggerFactory.LoggerInstance;
        /// <summary>
        /// Null, like the fields below, after the parameterless constructor; calls made through
        /// "?." then do nothing and IsConnected is false.
        /// </summary>
        private readonly ActionsFactory? actionsFactory;
        private readonly GameManager? gameManager;
        private readonly StateManager? stateManager;
        private readonly INick? nickManager;
        private readonly IVisualController? visualController;

        public HallManager() { }

        public HallManager(IHall hall, GameManager gameM, ActionsFactory actionsFactory, StateManager stateManager, INick nickManager,
            IVisualController visualController, ILogger logger)
        {
            Hall = hall;
            gameManager = gameM;
            this.actionsFactory = actionsFactory;
            this.stateManager = stateManager;
            this.nickManager = nickManager;
            this.visualController = visualController;
            MobileLogger = logger;
            // Last, because the hall receives this manager and may call back into it: the fields
            // are set by then.
            hall.Init(this, visualController, nickManager);
        }

        public IHall? Hall { get; }

        /// <summary>
        /// Table id to room name, the name being what the entry message carries. This class only
        /// reads and clears it, so the names must be supplied from outside.
        /// </summary>
        public Dictionary<int, string> RoomsName { get; set; } = new();

        public void EnterHall(string hallName)
        {
            EngineConsole.Error("EnterHall:" + hallName);
            // Set before the request leaves, so IsConnected is false and a table switch waits
            // until an answer such as "smdh" brings Connected back.
            stateManager?.ChangeHallState(HallState.Disconnected);
            actionsFactory?.SendMessage(FactoryMessages.CreateXtMessage(new List<string> { TRY_TO_ENTER_HALL, hallName }, OutputMessagesConstants.GAME_RESPONSE, -1));
        }

        /// <summary>
        /// Leaves the room the player sits in, through GameManager, which then waits for the hall.
        /// </summary>
        public void LeaveHall() => gameManager?.LeaveGame();

        public void Reconnect() => Hall?.Reconnect();

        /// <summary>
        /// A room without the Game flag is the hall, the rest are tables. Tables 7 and 3 with one
        /// hall become AddTable(3), then AddTable(7).
        /// </summary>
        public void ProcessInitTables(Dictionary<int, Room> rooms)
        {
            var ids = new List<int>();
            var hallSeen = false;
            foreach (var room in rooms.Values)
            {
                if (room.Game)
                {
                    ids.Add(room.Id);
                    continue;
                }
                // More than one hall is logged but accepted; the name of the last one read stays.
                if (hallSeen) MobileLogger.Error("HallManager::ProcessInitTables: Server send more than one hall:");
                hallSeen = true;
                SharedData.HallName = room.Name;
            }
            // Without a hall no table is added, even if the list held some.
            if (!hallSeen)
            {
                MobileLogger.Error("HallManager::ProcessInitTables: Server havent send any hall:");
                return;
            }
            ids.Sort(CompareItems);
            // One try covers the whole loop: if AddTable throws for 5 out of 3, 5 and 7, table 7
            // is not added.
            try
            {
                foreach (var id in ids) Hall!.AddTable(id);
            }
            catch (Exception ex)
            {
                MobileLogger.Error("HallManager::ProcessInitTables:", ex);
            }
        }

        /// <summary>Sorted ordinally by name, so the order never depends on the culture.</summary>
        public void ProcessVariableBlock(List<Variable> block)
        {
            // Sorts a copy, so the caller's list keeps its order. "$" comes before "@" ordinally,
            // so table options are applied before the players in the same block.
            var sorted = new List<Variable>(block);
            sorted.Sort(CompareVariables);
            foreach (var v in sorted) ProcessVariable(v);
        }

        public void ProcessVariable(Variable v)
        {
            try
            {
                // An empty name has no first character to read, and names of other kinds are
                // skipped silently.
                if (v.Name.Length == 0) return;
                var kind = v.Name[0];
                if (kind != '$' && kind != '@') return;
                // The rest of the name is the table id in base 36: "$10" means table 36. A number
                // too large for an int wraps instead of throwing.
                var id = unchecked((int)BaseDecoder.Base36Decode(v.Name.AsSpan(1)));
                var text = Convert.ToString(v.Val, CultureInfo.InvariantCulture) ?? "";
                if (kind == '$') Hall!.SetOptions(id, text);
                else Hall!.SetPlayers(id, nickManager is null ? text : nickManager.MaskNick(text));
            }
            catch (Exception ex)
            {
                MobileLogger.Error("HallManager::ProcessVariable:" + v.Name, ex);
            }
        }

        /// <summary>
        /// List.Sort is not stable, so two variables with the same name may be applied in either
        /// order.
        /// </summary>
        public static int CompareVariables(Variable a, Variable b) => string.CompareOrdinal(a.Name, b.Name);

        public static int CompareItems(int a, int b) => a.CompareTo(b);

        public void ExitRoom() => Hall?.ExitRoom();

        public void SetPlayerData(string name, string data) => Hall?.SetLoggedNickPlayer(name);

        /// <summary>
        /// Only tells the hall about a state; to change the state itself use SetHallState, which
        /// goes through StateManager.
        /// </summary>
        public void ChangeHallState(HallState state) => Hall?.ChangeState(state);

        /// <summary>
        /// Once connected, TryEnterTable reports every id as unknown until the names are filled in
        /// again.
        /// </summary>
        public void Reset() => RoomsName.Clear();

        /// <summary>
        /// Throws for an id missing from RoomsName; TryEnterTable checks for it first.
        /// </summary>
        public string GetEnterTableMessage(int tableId)
            => FactoryMessages.CreateXtMessage(new List<string> { OutputMessagesConstants.ENTER_GAME, RoomsName[tableId] }, OutputMessagesConstants.GAME_RESPONSE, tableId);

        /// <summary>
        /// Reads the table id from items[3] and the code from items[4]. Too short an array ends in
        /// the catch, and an unlisted code changes nothing.
        /// </summary>
        public void HandleResponse(string[] items)
        {
            try
            {
                switch (items[4])
                {
                    case GAME_ERROR_NO_ACCESS:
                        // The state is restored first, so the hall can be used again even if the
                        // popup or the visual side throws.
                        SetHallState(HallState.Connected);
                        Popup("mensajeDeSistema.mesaError");
                        visualController?.EnterTableResponse(EnterTableServerResponse.ErrorTable);
                        break;
                    case ASK_DATA_ENTER_GAME:
                        SetHallState(HallState.WaitingData);
                        // The server wants the entry data: the hall's data for the table goes to
                        // the game as options. Null means the hall does not know the table.
                        if (Hall!.GetTableData(TableIdOf(items)) is { } options) gameManager?.SetOptions(options);
                        else UnknownTable(items);
                        break;
                    case FULL_HALL_NO_ACCESS:
                        // A refusal: the hall stays usable, so a later entry is not left waiting.
                        SetHallState(HallState.Connected);
                        Popup("mensajeDeSistema.HallLleno");
                        break;
                    case ASK_CONFIRMATION_ENTER_GAME:
                        SetHallState(HallState.WaitingConfirmation);
                        // The second stage of an entry: the same lookup, but the game gets the
                        // data to confirm.
                        if (Hall!.GetTableData(TableIdOf(items)) is { } confirm) gameManager?.ConfirmData(confirm);
                        else UnknownTable(items);
                        break;
                    case GAME_BLOCKED_NO_ACCESS:
                        SetHallState(HallState.Connected);
                        Popup("mensajeDeSistema.mesaBloqueada");
                        visualController?.EnterTableResponse(EnterTableServerResponse.BlockTable);
                        break;
                    case FULL_TABLE_NO_ACCESS:
                        SetHallState(HallState.Connected);
                        // Unlike a blocked table, a full one raises no popup here; only the visual
                        // controller is told.
                        visualController?.EnterTableResponse(EnterTableServerResponse.FullTable);
                        break;
                    // Both codes just make the hall usable: "N" after a refused entry, "smdh" when
                    // hall data arrives.
                    case NOT_ENOUGH_CHIPS:
                    case HALL_DATA_SENDING_FROM_SERVER:
                        SetHallState(HallState.Connected);
                        break;
                }
            }
            catch (Exception ex)
            {
                MobileLogger.Error("HallManager::HandleResponse", ex);
            }
        }

        /// <summary>An entry the client cannot go on with: nothing more is awaited and the overlay comes down.</summary>
        private void UnknownTable(string[] items)
        {
            MobileLogger.Warning("HallManager::HandleResponse: " + items[4] + " for a table the hall does not know: " + TableIdOf(items));
            ZEB.Platform.Base.ServerWait.Disarm();
            SessionPorts.Shell.ShowGenericLoading(false);
        }

        /// <summary>
        /// Throws on text that is not a number; HandleResponse catches it. UnknownTable can parse
        /// again because its callers already parsed the same field.
        /// </summary>
        private static int TableIdOf(string[] items) => int.Parse(items[3], NumberStyles.Integer, CultureInfo.InvariantCulture);

        private void SetHallState(HallState state) => stateManager?.ChangeHallState(state);

        private static void Popup(string tag) => SessionPopUp.Numbered(tag, null);
    }
}
