using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Nick;
using Bridge.Model.Options;
using Bridge.Model.Utils;
using ZEB.Platform.Managers.Friends;

namespace ZEB.Platform.Hall
{
    /// <summary>One bingo table of the hall: its options ("$") and its live status ("@").</summary>
    public class Table
    {
        public delegate void OnDatos2BingoChange(Datos2Bingo datos);

        private readonly ReaderWriterLockSlim playersNickLock = new();
        private readonly ReaderWriterLockSlim friendsLock = new();
        private List<string> playersNick = new();
        private List<string> friendsNick = new();
        private readonly INick? nickManager;
        private bool subscribed;

        public Table(int number, int tableId, INick? nick)
        {
            TableNumber = number;
            TableId = tableId;
            nickManager = nick;
            FriendManager.OnLoadFriends += OnLoadFriendsHandler;
            subscribed = true;
            // The friends list may have come before the room list made this table.
            if (FriendManager.HasInstance) OnLoadFriendsHandler();
        }

        public event OnDatos2BingoChange? OnDatos2BingoChangeEvent;

        public int TableNumber { get; }
        public int TableId { get; }

        /// <summary>Replaced whole on each "$", so a reader holding it sees one consistent record.</summary>
        public BingoOption? Options { get; private set; }

        public Datos2Bingo? Datos2 { get; private set; }

        public int PlayersAmount { get; set; }

        /// <summary>Options and status have both arrived.</summary>
        public bool IsKnown => Options is not null && Datos2 is not null;

        public List<string> GetPlayersNick() => Read(playersNickLock, () => new List<string>(playersNick));

        public List<string> GetFriendsNick() => Read(friendsLock, () => new List<string>(friendsNick));

        public int GetPlayersCount() => Datos2?.UsuariosEnMesa ?? 0;

        public void Add(List<string> players) => Write(playersNickLock, () => playersNick = new List<string>(players));

        public void OnLoadFriendsHandler() => AddFriends(FriendManager.Instance.GetFriendsNicks());

        public void AddFriends(List<string> friends)
        {
            if (friends.Count == 0) return;
            Write(friendsLock, () => friendsNick = new List<string>(friends));
        }

        public void ClearFriends() => Write(friendsLock, () => friendsNick.Clear());

        public bool HasFriends() => CountFriends() > 0;

        public int CountFriends() => Read(friendsLock, () => friendsNick.Count);

        /// <summary>A text that does not read leaves the options the table had (none, for a table never read).</summary>
        public void SetTableOptions(string text)
        {
            if (BingoOption.Parse(text) is { } options) Options = options;
        }

        public void SetPlayers(string data) => SetDatos2(data);

        public void SetDatos2(string data)
        {
            var datos = Datos2Bingo.Parse(data);
            Datos2 = datos;
            OnDatos2BingoChangeEvent?.Invoke(datos);
        }

        public int getPote() => (int)((long)Options!.ValorCarton * Datos2!.CartonesVendidos);

        public bool IsFull()
        {
            if (Options!.MaxPlayers == -1) LoggerFactory.LoggerInstance.Warning("Table::IsFull: Options Max Player was not setted");
            return Datos2!.UsuariosEnMesa >= Options.MaxPlayers;
        }

        public bool PlayerCanEnterWithThisChips(float chips) => Options!.IsHigherOrEqualThanMinBet(chips);

        public bool RangeBetweenMaxAndMin(Range<double>? range) => Options!.IsInRange(range);

        /// <summary>Cost of the minimum purchase, in 64 bits so large prices cannot wrap.</summary>
        public long MinimumCost => Options is null ? 0 : (long)Options.CompraMinima * Options.ValorCarton;

        /// <summary>Stops listening to the friends service; a cleared table must not stay reachable through it.</summary>
        public void Detach()
        {
            if (!subscribed) return;
            FriendManager.OnLoadFriends -= OnLoadFriendsHandler;
            subscribed = false;
        }

        /// <summary>Empties the table's friends; how seated players would be matched to the player's friends is not settled.</summary>
        public void CheckFriends() => ClearFriends();

        private static T Read<T>(ReaderWriterLockSlim l, Func<T> f)
        {
            l.EnterReadLock();
            try { return f(); }
            finally { l.ExitReadLock(); }
        }

        private static void Write(ReaderWriterLockSlim l, Action a)
        {
            l.EnterWriteLock();
            try { a(); }
            finally { l.ExitWriteLock(); }
        }
    }
}
