using System.Collections;
using Bridge.Model.State;
using Engine;

namespace ZEB.Platform.Managers
{
    public partial class HallManager
    {
        public bool IsConnected => stateManager?.ActualHallState == HallState.Connected;

        public void TryEnterTable(int tableId)
        {
            EngineConsole.Log("TryEnterTable:" + tableId);
            if (!IsConnected)
            {
                TableSwitch.Start(SwitchTableCorutine(tableId, TableSwitch.Next()));
                return;
            }
            if (RoomsName.ContainsKey(tableId))
            {
                stateManager!.ChangeHallState(HallState.Entering);
                actionsFactory?.SendMessage(GetEnterTableMessage(tableId));
                ZEB.Platform.Base.ServerWait.Arm(ZEB.Platform.Base.ServerWait.TableEntry);
                return;
            }
            EngineConsole.Error("HallManager::TryEnterTable: Unknow table id :" + tableId);
        }

        public IEnumerator SwitchTableCorutine(int tableId) => SwitchTableCorutine(tableId, TableSwitch.Next());

        /// <summary>
        /// Leaves the current game, then waits frame by frame for the hall; a newer switch or a cancel ends it.
        /// An entry still under way when the switch began may seat the player meanwhile: that table is left too.
        /// </summary>
        private IEnumerator SwitchTableCorutine(int tableId, long ticket)
        {
            EngineConsole.Log("SwitchTableCorutine:" + tableId);
            var left = GameManagerStaticData.roomId;
            LeaveCurrentGame();
            while (TableSwitch.IsCurrent(ticket))
            {
                if (IsConnected)
                {
                    TableSwitch.Done(ticket);
                    TryEnterTable(tableId);
                    yield break;
                }
                var seated = GameManagerStaticData.roomId;
                if (seated != -1 && seated != left)
                {
                    left = seated;
                    LeaveCurrentGame();
                }
                yield return WaitForEndOfFrame.Instance;
            }
        }

        private void LeaveCurrentGame()
        {
            try { global::Utils.BaseAccesor.BaseAccesor.game?.ForceLeaveGame(); }
            catch (Exception ex) { MobileLogger.Error("HallManager::SwitchTableCorutine:", ex); }
        }
    }

    /// <summary>At most one table switch waits for the hall at a time; a new one or a cancel supersedes it.</summary>
    public static class TableSwitch
    {
        private static long generation;
        private static long active;

        static TableSwitch() => StaticState.OnReset(() => Interlocked.Exchange(ref active, 0));

        public static bool Pending => Interlocked.Read(ref active) != 0;

        internal static long Next()
        {
            var ticket = Interlocked.Increment(ref generation);
            Interlocked.Exchange(ref active, ticket);
            return ticket;
        }

        internal static bool IsCurrent(long ticket) => Interlocked.Read(ref active) == ticket;

        internal static void Done(long ticket) => Interlocked.CompareExchange(ref active, 0, ticket);

        /// <summary>Any thread: the waiting switch, if any, gives up at its next step.</summary>
        public static void Cancel() => Interlocked.Exchange(ref active, 0);

        internal static void Start(IEnumerator routine) => BehaviourForCorutines.Instance.StartRoutine(routine);
    }
}
