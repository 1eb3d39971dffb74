/*
 * Builds and orders the grid of table tiles and handles the choice of a table. Init loads the
 * tables, rebinds the tiles it already has, creates the missing ones, sizes the scroll content and
 * sorts once. From then on a tile's OnDataChange leads back to SortTables. A tap goes through
 * EnterTable, which may ask for confirmation, to ForceChangeTable, where the access check decides
 * whether the game screen opens.
 */
using System.Globalization;
using Bridge.Model.Shared;
using Engine;
using Engine.UI;
using Utils.BaseAccesor;
using ZEB.Platform.Hall;
using ZEB.Platform.Managers;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.PopUp;

namespace Screens
{
    /// <summary>
    /// The tables screen: one tile per table in a two-row scroll, most players first, re-sorted whenever a
    /// table's status changes. A tile's tap enters its table, warning first when bought cards would be lost.
    /// </summary>
    public class ScreenTables : ScreenBase
    {
        public const string TilePath = "Prefabs/Tables/TableTile";

        public static bool joinFriends;

        static ScreenTables() => StaticState.OnReset(() => joinFriends = false);

        // Set by the view.
        public ScrollRect Scroll = null!;
        public RectTransform tablesContainer = null!;
        public float TileWidth = 560f;
        public Label? Header;

        private Dictionary<int, string>? tableIdName;
        public List<Table>? tables;
        public List<TableGraphic> graphicTable = new();

        /// <summary>
        /// The first read before any Init runs the whole of Init, tiles included, so
        /// tablesContainer must already be assigned.
        /// </summary>
        public Dictionary<int, string> TableIdName
        {
            get
            {
                if (tableIdName is null) Init();
                return tableIdName!;
            }
        }

        /// <summary>
        /// Lets callers that know just the link rebuild the tables; an argument that is not a
        /// ScreenTables is ignored.
        /// </summary>
        protected override void Awake() => ScreenManagerLinks.InitTables = s => (s as ScreenTables)?.Init();

        public void Init()
        {
            // The tiles already made take the new tables in turn (a tile shows only what its table gives it);
            // only tiles for the tables beyond them are made.
            var reusable = graphicTable.Where(g => !g.IsDestroyed && !g.Owner.IsDestroyed && g.Transform.Parent == tablesContainer).ToList();
            graphicTable = new List<TableGraphic>();
            CreateTables();
            // Matches the binding loop below, which takes reusable tiles from the front: with 5
            // tiles and 3 tables the first 3 stay and the other 2 are destroyed.
            var kept = reusable.Take(tables!.Count).Select(g => g.Transform).ToHashSet();
            // Other tiles leave the grid at once: destruction waits for the end of the frame.
            foreach (var child in tablesContainer.Children.ToArray())
            {
                // The loop walks an array copy because SetParent(null) alters the container's
                // children.
                if (kept.Contains(child)) continue;
                child.SetParent(null);
                child.Owner.Destroy();
            }
            // Rounds up to an even count so that a half-filled column still gets its width. With 7
            // tables n is 8, giving 4 columns; at a spacing of 20 the width is 560 * 4 + 20 * 8 =
            // 2400.
            var n = tables.Count + tables.Count % 2;
            var spacing = (int)(tablesContainer.Owner.GetComponent<GridLayoutGroup>()?.Spacing.X ?? 0f);
            tablesContainer.SizeDelta = new System.Numerics.Vector2(TileWidth * (n / 2) + spacing * n, tablesContainer.SizeDelta.Y);
            for (var i = 0; i < tables.Count; i++)
            {
                if (i < reusable.Count) Bind(reusable[i], tables[i]);
                else AddTable(tables[i]);
            }
            SortTables();
        }

        public void CreateTables()
        {
            tableIdName = new Dictionary<int, string>();
            // Without a table manager the list is empty rather than null, so Init goes on and
            // leaves an empty grid.
            tables = TableManagerAccessor.tableManager is null ? new List<Table>() : TableManagerAccessor.GetTablesByOptions(true, false, null);
            foreach (var t in tables)
                tableIdName[t.TableId] = Translator.GetTagText("nombreSalas.sala_" + t.TableNumber.ToString(CultureInfo.InvariantCulture));
        }

        public void AddTable(Table table)
        {
            var tile = SceneObject.Instantiate(TilePath, tablesContainer)!;
            Bind(tile.GetComponent<TableGraphic>()!, table);
        }

        private void Bind(TableGraphic g, Table table)
        {
            graphicTable.Add(g);
            // A tile taken again does not re-sort the grid as it takes its table: the caller sorts once at the end.
            var sort = sortOnChange ??= SortTables;
            // Removing a handler that is not there has no effect, so new tiles pass through here
            // too, while a reused tile ends with one subscription instead of two.
            g.OnDataChange -= sort;
            g.Table = table;
            g.OnCLick = enter ??= EnterTable;
            g.Owner.Name = "table" + table.TableId.ToString(CultureInfo.InvariantCulture);
            // Must come after Table is assigned, because that setter switches the playing mark
            // off.
            g.IsPlaying = table.TableId == GameManagerStaticData.roomId;
            g.OnDataChange += sort;
        }

        public void SortTables()
        {
            if (tables is null)
            {
                EngineConsole.Error("tables null ignoro sort");
                return;
            }
            // The shared list is filled and emptied within one call; the final Clear keeps it from
            // holding on to tiles that are later destroyed.
            var sorted = sorting;
            sorted.Clear();
            foreach (var g in graphicTable)
                if (!g.IsDestroyed) sorted.Add(g);
            sorted.Sort(byPosition ??= SortByPosicion);
            for (var i = 0; i < sorted.Count; i++) sorted[i].Transform.SetSiblingIndex(i);
            sorted.Clear();
        }

        // The tiles' handlers, made once for every binding.
        private Action? sortOnChange;
        private Action<Table>? enter;

        // Every status change sorts: the list and the comparison are made once.
        private readonly List<TableGraphic> sorting = new();
        private Comparison<TableGraphic>? byPosition;

        /// <summary>
        /// Operands are swapped to sort downwards: for a with 12 players and b with 5,
        /// 5.CompareTo(12) is negative, so a comes first. Tiles with equal counts have no
        /// guaranteed order among themselves.
        /// </summary>
        public int SortByPosicion(TableGraphic a, TableGraphic b) => b.Players.CompareTo(a.Players);

        public void EnterTable(Table table)
        {
            // The player is already in this table's room, so the game screen is just shown again,
            // with no access check and no new entry request.
            if (table.TableId == GameManagerStaticData.roomId)
            {
                ScreenManager.Instance?.ShowScreen(ScreenEnum.Game, true);
                ScreenManager.Instance?.HideLoadingScreenIntermedia();
                return;
            }
            // A missing game counts as not playing, so the change goes ahead without the warning.
            if (BaseAccesor.game?.IsPlaying() != true)
            {
                ForceChangeTable(table);
                return;
            }
            ShowPerderCartonesPopUp(() => ForceChangeTable(table));
        }

        /// <summary>
        /// Puts the number of bought cards in place of the "[cartones]" mark in the translated
        /// text. The accept action runs only from the popup's callback; cancelling leaves the
        /// player where they are.
        /// </summary>
        public void ShowPerderCartonesPopUp(Action accept)
        {
            var text = Translator.GetTagText("mensajeDeSistema.tienesCartonesComprados")
                .Replace("[cartones]", ScreenManagerLinks.CardsBought().ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            PopUpAccessor.CreatePopUp(text, true, accept, () => { }, "cambiar", "cancelar", "generales.cabeceraEstandar");
        }

        /// <summary>
        /// Asks for access at the moment of the change, so after a warning the check comes once the
        /// player has accepted. A full table gives a notice, too few chips open the offers, and a
        /// response without a case does nothing.
        /// </summary>
        public void ForceChangeTable(Table table)
        {
            switch (TableManagerAccessor.CanEnterTable(table.TableId))
            {
                case EnterTableResponse.FullTable:
                    PopUpAccessor.CreatePopUp(Translator.GetTagText("mesa.mesaLlena"), true, null, null, "Aceptar", "", "generales.cabeceraEstandar");
                    break;
                case EnterTableResponse.NotEnoughChips:
                    ToolbarUI.Instance?.InitOffers();
                    break;
                case EnterTableResponse.GrantedAccess:
                    // Stored before the game screen is shown and entry is requested, the same
                    // order as in ScreenHallUI.PlayNow.
                    SharedData.TableId = table.TableId;
                    ScreenManager.Instance?.ShowScreen(ScreenEnum.Game, true);
                    (BaseAccesor.hall as ZEB.Platform.Hall.Hall)?.TryToEnterTable(table.TableId);
                    break;
            }
        }

        public override void Translate()
        {
            if (Header is not null) Header.Text = Translator.GetTagText("pantallaHall.mesas");
        }

        public void OnClose() { }
    }
}
