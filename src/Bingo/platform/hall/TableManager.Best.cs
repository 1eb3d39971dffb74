using Bridge.Model.Shared;

namespace ZEB.Platform.Hall
{
    public partial class TableManager
    {
        private const int SoonStartSeconds = 20;
        private const int FewPlayers = 4;
        private const long RichFactor = 20;

        public int GetBestAvailableTable() => GetBingoBestAvailableTable();

        /// <summary>
        /// The table for the play-now button: among the tables the player can pay and that have room,
        /// prefer those with players where the player holds twenty minimum purchases, then those with
        /// players; the soonest start after 20 s first, then the dearest minimum purchase.
        /// </summary>
        public int GetBingoBestAvailableTable()
        {
            long chips = SharedData.Chips;
            var playable = new List<Table>();
            foreach (var t in GetTables().Values)
                if (t.IsKnown && chips >= t.MinimumCost && !t.IsFull()) playable.Add(t);
            if (playable.Count == 0) return -1;

            var withPlayers = playable.FindAll(t => t.Datos2!.UsuariosEnMesa > FewPlayers);
            var preferred = withPlayers.FindAll(t => chips >= t.MinimumCost * RichFactor);
            var candidates = preferred.Count > 0 ? preferred : withPlayers.Count > 0 ? withPlayers : playable;
            candidates.Sort(SortBingoTables);
            return candidates[0].TableId;
        }

        public static int SortBingoTables(Table a, Table b)
        {
            var byStart = StartKey(a).CompareTo(StartKey(b));
            return byStart != 0 ? byStart : b.MinimumCost.CompareTo(a.MinimumCost);
        }

        // A game that starts within 20 s counts as not starting at all.
        private static int StartKey(Table t)
        {
            var s = t.Datos2!.TiempoHastaElProximoJuego;
            return s <= SoonStartSeconds ? int.MaxValue : s;
        }
    }
}
