/*
 * Joins the hall's table collection to the controller that enters tables and to the user
 * interface. Most calls pass straight to the TableManager, which is built with a reference back to
 * this object so that a reconnection can enter a table through TryToEnterTable. Init supplies both
 * controllers; until then a table choice is remembered but not sent, a nick is logged as a warning
 * and dropped, and a state change is skipped.
 */
using Bridge.Interfaces.Hall;
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Nick;
using Bridge.Interfaces.Visual;
using Bridge.Model.Options;
using Bridge.Model.Shared;
using Bridge.Model.State;

namespace ZEB.Platform.Hall
{
    /// <summary>The hall model of the process: its tables, fed by the hall manager of each connection.</summary>
    public class Hall : IHall
    {
        private IHallController? controller;
        private IVisualController? visualController;

        /// <summary>
        /// The manager only stores this reference during construction, so handing it over before
        /// Init has run is harmless.
        /// </summary>
        public Hall() => TableManager = new TableManager(this);

        public TableManager TableManager { get; }

        public void Init(IHallController controller, IVisualController visualController, INick nickManager)
        {
            this.controller = controller;
            this.visualController = visualController;
            // The manager passes nickManager to tables it creates from now on; a table added
            // before this call keeps the value it was built with.
            TableManager.Init(visualController, nickManager);
        }

        public void SetOptions(int tableId, string data) => TableManager.SetTableOptions(tableId, data);

        public void SetPlayers(int tableId, string data) => TableManager.SetPlayers(tableId, data);

        public void AddTable(int tableId) => TableManager.AddTable(tableId);

        public object? GetTableData(int tableId) => TableManager.GetTableData(tableId);

        /// <summary>
        /// Unlike Reset, this leaves a pending reconnection raised, so it can still complete once
        /// the tables are filled again.
        /// </summary>
        public void ExitRoom() => TableManager.ClearTablesCollection();

        public void SetLoggedNickPlayer(string nick)
        {
            if (visualController is null)
            {
                LoggerFactory.LoggerInstance.Warning("Hall::SetloggedNickPlayer:visualController is not setted");
                return;
            }
            visualController.SetLoggedPlayer(nick);
        }

        public void ChangeState(HallState hallState) => visualController?.ChangeHallState(hallState);

        public void Reconnect() => TableManager.Reconnect();

        public List<string> GetPlayersInTable(int tableId) => TableManager.GetPlayersInTable(tableId);

        public void Reset() => TableManager.Reset();

        /// <summary>Remembers the table chosen and asks the hall side to enter it.</summary>
        public void TryToEnterTable(int tableId)
        {
            // Stored before the controller check, because a later reconnection reads its target
            // from SharedData.TableId even if this request could not be sent.
            SharedData.TableId = tableId;
            if (controller is null)
            {
                LoggerFactory.LoggerInstance.Warning("Hall::TryToEnterTable: no hall controller yet");
                return;
            }
            controller.TryEnterTable(tableId);
        }

        public List<int> TableIdList() => TableManager.GetTableKeys();

        public BingoOption? GetTableOption(int tableId) => TableManager.GetTableData(tableId);
    }
}
