/*
 * Gives static access to one shared TableManager, which must be set through Init or the property
 * before the forwarding methods are used. Those methods go through M, which throws
 * InvalidOperationException while no manager is set, whereas reading the property simply returns
 * null. EnterNow adds a single call on top, for the best table.
 */
using Bridge.Model.Utils;

namespace ZEB.Platform.Hall
{
    /// <summary>The screens' static road to the hall's tables.</summary>
    public static class TableManagerAccessor
    {
        public static TableManager? _tableManager;

        /// <summary>
        /// Registers a callback that drops the manager on a state reset; forwarding calls then
        /// throw until a new one is set.
        /// </summary>
        static TableManagerAccessor() => StaticState.OnReset(() => _tableManager = null);

        public static TableManager? tableManager
        {
            get => _tableManager;
            set => _tableManager = value;
        }

        public static void Init(TableManager manager) => _tableManager = manager;

        private static TableManager M => _tableManager ?? throw new InvalidOperationException("TableManagerAccessor: no table manager");

        public static void AddTable(int tableId) => M.AddTable(tableId);

        public static void SetTableOptions(int tableId, string options) => M.SetTableOptions(tableId, options);

        public static void SetPlayers(int tableId, string data) => M.SetPlayers(tableId, data);

        public static List<Table> GetTablesByOptions(bool includeFullTables, bool onlyTablesWithFriends, Range<double>? range)
            => M.GetTablesByOptions(includeFullTables, onlyTablesWithFriends, range);

        /// <summary>
        /// Returns a table id, or -1 when no table qualifies, so check the result before entering.
        /// </summary>
        public static int GetAvailableTable() => M.GetBingoBestAvailableTable();

        public static EnterTableResponse CanEnterTable(int tableId) => M.CanEnterTable(tableId);

        public static int FriendsPlaying() => M.FriendsPlaying();

        public static List<string> GetPlayersInTable(int tableId) => M.GetPlayersInTable(tableId);
    }

    /// <summary>The play-now button's one call.</summary>
    public static class EnterNow
    {
        public static int GetAvailableTable() => TableManagerAccessor.GetAvailableTable();
    }
}
