/*
 * Keeps the hall's tables by id, takes in their options and status as text, and decides which may
 * be entered. AddTable must come before SetTableOptions or SetPlayers for the same id, since
 * updates for an unknown id are logged and dropped. Reconnect only raises a flag; a successful add
 * or update then tries the reconnection, which leads back through Hall.TryToEnterTable. One
 * reader-writer lock guards the collection, while the Table objects themselves are shared with
 * callers.
 */
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Nick;
using Bridge.Interfaces.Visual;
using Bridge.Model.Options;
using Bridge.Model.Shared;
using Bridge.Model.Utils;
using ZEB.Platform.Visual;

namespace ZEB.Platform.Hall
{
    /// <summary>The hall's tables and the rules on them: entry check, best table, filtered list, reconnection.</summary>
    public partial class TableManager
    {
        /// <summary>
        /// Guards tables and tablesAmount. It is created without recursion support, so a method
        /// holding it must not call one that takes it again, such as Find or GetTables.
        /// </summary>
        private readonly ReaderWriterLockSlim tablesLock = new();
        private readonly Dictionary<int, Table> tables = new();
        private readonly Hall hall;
        /// <summary>
        /// Number the next added table receives; it starts at 1 and is independent of the server's
        /// table id.
        /// </summary>
        private int tablesAmount = 1;
        private bool reconnect;
        private IVisualController? visualController;
        private INick? nickManager;

        public TableManager(Hall hall) => this.hall = hall;

        private static ILogger Log => LoggerFactory.LoggerInstance;

        public void Init(IVisualController? visual, INick? nick)
        {
            visualController = visual;
            nickManager = nick;
        }

        /// <summary>
        /// Returns a copy of the collection, so callers can loop without the lock while tables are
        /// added or cleared. The copy holds the same Table objects, whose contents can still
        /// change.
        /// </summary>
        public Dictionary<int, Table> GetTables()
        {
            tablesLock.EnterReadLock();
            try { return new Dictionary<int, Table>(tables); }
            finally { tablesLock.ExitReadLock(); }
        }

        /// <summary>One table under the read lock, without copying the collection.</summary>
        private Table? Find(int id)
        {
            tablesLock.EnterReadLock();
            try { return tables.TryGetValue(id, out var t) ? t : null; }
            finally { tablesLock.ExitReadLock(); }
        }

        public List<int> GetTableKeys() => new(GetTables().Keys);

        public BingoOption? GetTableData(int id) => Find(id)?.Options;

        /// <summary>Adds a table under the next number; an id already present fails.</summary>
        public void AddTable(int tableId)
        {
            tablesLock.EnterWriteLock();
            try
            {
                // Checked before the Table is built, because its constructor subscribes to
                // FriendManager and a rejected table would stay subscribed.
                if (tables.ContainsKey(tableId)) throw new ArgumentException("TableManager::AddTable: table id already present");
                tables.Add(tableId, new Table(tablesAmount, tableId, nickManager));
                tablesAmount++;
            }
            finally { tablesLock.ExitWriteLock(); }
            // Runs after the write lock is released, since the attempt looks the table up under
            // the read lock and would otherwise throw for recursion.
            TryReconnection();
        }

        public void ClearTablesCollection()
        {
            List<Table> old;
            tablesLock.EnterWriteLock();
            try
            {
                // The tables are copied out so that they can be detached after the lock is
                // released. Without Detach, the FriendManager event would keep cleared tables
                // reachable.
                old = new List<Table>(tables.Values);
                tables.Clear();
                tablesAmount = 1;
            }
            finally { tablesLock.ExitWriteLock(); }
            foreach (var t in old) t.Detach();
        }

        public void CleanTables() => ClearTablesCollection();

        public void Reset()
        {
            // Lowered first, so that tables arriving after the reset do not trigger an old
            // reconnection.
            reconnect = false;
            ClearTablesCollection();
        }

        public void Reconnect() => reconnect = true;

        public void SetTableOptions(int tableId, string options)
        {
            var t = Find(tableId);
            if (t is null)
            {
                Log.Warning("TableManager::SetTableOptions: table id:" + tableId + " doesnt exists in tables collection");
                return;
            }
            // Text that cannot be parsed leaves the previous options in place, so a table that
            // never had any stays unknown.
            t.SetTableOptions(options);
            TryReconnection();
        }

        public void SetPlayers(int tableId, string data)
        {
            var t = Find(tableId);
            if (t is null)
            {
                Log.Warning("TableManager::SetPlayers: table id:" + tableId + " doesnt exists in tables collection");
                return;
            }
            // Throws when the text has fewer than five fields or one is not an integer; the screen
            // update and reconnection attempt below are then skipped.
            t.SetDatos2(data);
            Log.Info("TableManager::SetPlayers:table" + tableId + " data" + data);
            visualController?.UpdateTable(tableId, data);
            TryReconnection();
        }

        public List<string> GetPlayersInTable(int tableId)
            => Find(tableId)?.GetPlayersNick() ?? new List<string>();

        /// <summary>The entry check; a table whose options or status has not arrived yet is unknown.</summary>
        public EnterTableResponse CanEnterTable(int tableId)
        {
            var t = Find(tableId);
            // Must come first: IsFull and the chip check read Options and Datos2 without null
            // checks.
            if (t is null || !t.IsKnown) return EnterTableResponse.UnknownTable;
            // Takes precedence over the chips, so a player short of chips at a full table is told
            // FullTable.
            if (t.IsFull()) return EnterTableResponse.FullTable;
            // Equality passes: with ValorCarton at 50, 50 chips are enough and 49 are not.
            if ((float)SharedData.Chips < t.Options!.ValorCarton) return EnterTableResponse.NotEnoughChips;
            return EnterTableResponse.GrantedAccess;
        }

        public int FriendsPlaying()
        {
            var count = 0;
            foreach (var t in GetTables().Values)
            {
                t.CheckFriends();
                count += t.CountFriends();
            }
            return count;
        }

        public List<Table> GetTablesByOptions(bool includeFullTables, bool onlyTablesWithFriends, Range<double>? bettingRange)
        {
            var result = new List<Table>();
            try
            {
                foreach (var t in GetTables().Values)
                {
                    // A tile needs both records; a table shows once its options and status are in.
                    if (!t.IsKnown) continue;
                    // IsFull compares with at least, so 10 users at a table whose MaxPlayers is 10
                    // leave it out.
                    if (!includeFullTables && t.IsFull()) continue;
                    if (onlyTablesWithFriends && !t.HasFriends()) continue;
                    // A null range means no betting filter.
                    if (bettingRange is not null && !t.Options!.IsInRange(bettingRange)) continue;
                    result.Add(t);
                }
            }
            catch (Exception ex)
            {
                // A failure ends the loop, and the tables gathered so far are still returned.
                Log.Warning("TableManager::GetTablesByOptions:", ex);
            }
            return result;
        }

        /// <summary>
        /// A pending reconnection enters the table the player was at, once that table's options and
        /// status are known, so the check sees real data.
        /// </summary>
        private void TryReconnection()
        {
            if (!reconnect) return;
            var id = SharedData.TableId;
            var answer = CanEnterTable(id);
            // The flag stays raised here, so the next table, options or status to arrive tries
            // again.
            if (answer == EnterTableResponse.UnknownTable) return;
            // Lowered before acting, so one Reconnect gives one entry or one popup rather than
            // another with each later status update.
            reconnect = false;
            switch (answer)
            {
                case EnterTableResponse.GrantedAccess:
                    RaiseReconnection(id);
                    break;
                case EnterTableResponse.FullTable:
                    // ReconnectAvailableTable is handed to the popup as a callback, not called
                    // here; it looks for another table when invoked.
                    SessionPopUp.Create(SessionTexts.Get("mensajeDeSistema.mesaNoDisponible"), true, ReconnectAvailableTable, null,
                        SessionPopUp.ACCEPT, "", SessionPopUp.GenericHeader);
                    break;
                case EnterTableResponse.NotEnoughChips:
                    SessionPopUp.Create(SessionTexts.Get("mensajeDeSistema.fichasInsuficientes"), true, null, null,
                        SessionPopUp.ACCEPT, "", SessionPopUp.GenericHeader);
                    break;
            }
        }

        public void RaiseReconnection(int tableId)
        {
            if (visualController is null)
            {
                Log.Warning("TableManager::RaiseReconnection:visualController is not setted");
                return;
            }
            // Also writes tableId to SharedData.TableId, so after a move to another table a later
            // reconnection aims at the new one.
            hall.TryToEnterTable(tableId);
            visualController.ReconnectTable(tableId);
        }

        public void ReconnectAvailableTable()
        {
            var best = GetBingoBestAvailableTable();
            // -1 means no known table has both room and a minimum purchase the player can pay.
            if (best == -1)
            {
                SessionPopUp.Create(SessionTexts.Get("mensajeDeSistema.hallLleno2"), true, null, null,
                    SessionPopUp.ACCEPT, "", SessionPopUp.GenericHeader);
                return;
            }
            RaiseReconnection(best);
        }
    }
}
