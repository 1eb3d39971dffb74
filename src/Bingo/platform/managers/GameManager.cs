using Bridge.Interfaces.Game;
using Bridge.Interfaces.Logger;
using Bridge.Model.Utils;
using ZEB.Platform.OutputMessages;
using ZEB.Platform.Utils;

namespace ZEB.Platform.Managers
{
    /// <summary>The room the player sits at; it outlives the game manager that set it.</summary>
    public static class GameManagerStaticData
    {
        public static int roomId = -1;

        static GameManagerStaticData() => StaticState.OnReset(() => roomId = -1);

        public static int GetRoomId() => roomId;
    }

    /// <summary>The protocol side of the table: the server's game traffic to the game, the game's messages framed.</summary>
    public class GameManager : IGameController
    {
        public const string SEND_GAME_DATA = "d";
        public const string SEND_GAME_MOVE = "j";

        private string tableName = "";
        private readonly List<string> gameFields = new();
        private bool handling;
        private readonly ILogger MobileLogger;
        private readonly ActionsFactory actionsFactory;

        public GameManager(IGame game, ActionsFactory actionsFactory, ILogger logger)
        {
            Game = game;
            this.actionsFactory = actionsFactory;
            MobileLogger = logger;
            game.Init(this);
        }

        public IGame Game { get; }

        public string TableName => tableName;

        /// <summary>The leave-room message; the hall is waited for from now on.</summary>
        public void LeaveGame()
        {
            actionsFactory.SendMessage(FactoryMessages.CreateLeaveRoom(GameManagerStaticData.roomId));
            ZEB.Platform.Base.ServerWait.Arm(ZEB.Platform.Base.ServerWait.TableSwitch);
        }

        public void SendGameData(string data) => Send(SEND_GAME_DATA, data);

        public void SendResponse(string data) => Send(SEND_GAME_MOVE, data);

        public void SendResponse(List<string> data) => Send(SEND_GAME_MOVE, data);

        public virtual void Send(string typeToSend, List<string> data)
        {
            var elements = new List<string>(data.Count + 2) { typeToSend, tableName };
            elements.AddRange(data);
            actionsFactory.SendMessage(FactoryMessages.CreateXtMessage(elements, OutputMessagesConstants.GAME_RESPONSE, GameManagerStaticData.roomId));
        }

        public virtual void Send(string typeToSend, string data) => Send(typeToSend, new List<string> { data });

        public void EnterGame(int roomIdentifier, string tableNameAux, int playerIndex, List<Variable> block)
        {
            try
            {
                GameManagerStaticData.roomId = roomIdentifier;
                Game.Slot = playerIndex;
                MobileLogger.Info("GameManager:SettingMyPlayer:" + playerIndex);
                tableName = tableNameAux;
                if (block.Count > 0) Game.BlockProcess(block);
            }
            catch (Exception ex)
            {
                MobileLogger.Error("EnterGame", ex);
            }
            // Seated: a round in play is watched as it goes, and the back arrow is reachable at once.
            ZEB.Platform.Base.ServerWait.Disarm();
            ZEB.Platform.Visual.SessionPorts.Shell.ShowGenericLoading(false);
        }

        /// <summary>The fields after "xt": "J", the room id, the code, the arguments and the last empty text.</summary>
        public void ProcessResponse(string[] data) => ProcessFields(data);

        /// <summary>
        /// <see cref="ProcessResponse"/> from any list of the fields. The game reads the fields while it handles
        /// them and keeps none, so one list serves every message (a message handled inside another gets its own).
        /// </summary>
        internal void ProcessFields(IReadOnlyList<string> data)
        {
            var fields = gameFields.Count == 0 && !handling ? gameFields : new List<string>();
            for (var i = 2; i < data.Count; i++) fields.Add(data[i]);
            handling = true;
            try { Game.RawProcess(fields); }
            catch (Exception ex) { MobileLogger.Error("ProcessResponse", ex); }
            finally
            {
                if (ReferenceEquals(fields, gameFields))
                {
                    gameFields.Clear();
                    handling = false;
                }
            }
        }

        public void SetOptions(object data) => Guard("SetOptions", () => Game.SetTableOption(data));

        public void ConfirmData(object data) => Guard("ConfirmData", () => Game.Confirm(data));

        public void AddPlayer(int playerId, int userId, string nick, string longNick, int chips)
            => Guard("AddPlayer playerId:" + playerId + " " + nick, () => Game.AddPlayer(playerId, userId, nick, longNick, chips));

        public void BlockProcess(List<Variable> block) => Guard("BlockProcess", () => Game.BlockProcess(block));

        public void RemovePlayer(int userId) => Guard("RemovePlayer userId:" + userId, () => Game.RemovePlayer(userId));

        public void Reset()
        {
            GameManagerStaticData.roomId = -1;
            Guard("Reset", Game.Reset);
        }

        private void Guard(string what, Action call)
        {
            try { call(); }
            catch (Exception ex) { MobileLogger.Error(what, ex); }
        }
    }
}
