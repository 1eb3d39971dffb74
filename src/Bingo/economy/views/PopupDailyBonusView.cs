/*
 * Builds the daily-bonus popup, registered under Path, and fills the fields of PopupDailyBonus.
 * Build lays out the header, today's amount, a row of day tiles and the pick-up button, and calls
 * AnimatePopup once the tree is complete. Tile makes each day with its three possible cards on top
 * of one another and leaves the choice of card to other code.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using Popup2;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Economy.Views
{
    /// <summary>"PopupDailyBonus": today's amount over a strip of the seven days of the series, and the pick-up.</summary>
    public static class PopupDailyBonusView
    {
        public const string Path = PopUpManager.POPUPS_PATH + PopupNames.DailyBonus;
        public const int Days = 7;

        private static readonly Vector2 TileSize = new(250, 310);
        /// <summary>
        /// The distance between tile centres: 272 - 250 leaves a gap of 22. Today's card is 17
        /// wider on each side and still fits in it.
        /// </summary>
        private const float TileStep = 272;

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = PopupRoot(PopupNames.DailyBonus);
            var popup = root.AddComponent<PopupDailyBonus>();
            var panel = PopupPanel(root.Transform, new Vector2(2150, 1120));
            popup.lblHeader = Label("Header", panel, new Vector2(1500, 110), new Vector2(0, 460), 72, Theme.Accent, bold: true);
            popup.btnClose = GlyphButton("BtnClose", panel, new Vector2(104, 104), new Vector2(985, 470), "X", Theme.Secondary);
            popup.LabelChips = Label("LabelChips", panel, new Vector2(1400, 70), new Vector2(0, 355), 46);
            Icon("Chip", panel, new Vector2(110, 110), new Vector2(-230, 255), "chips_stack");
            // Left-aligned from x -170, just right of the chip's edge at -175, so amounts of any
            // length start beside the chip.
            popup.LabelAmount = Label("LabelAmount", panel, new Vector2(420, 120), new Vector2(40, 255), 100, Theme.Accent, bold: true,
                align: TextAnchor.MiddleLeft);

            var strip = Box("Days", panel, new Vector2(TileStep * Days, TileSize.Y + 60), new Vector2(0, -10));
            popup.DayItems = new DailyButtonItem[Days];
            // Tiles are centred on the strip: day 1 is at (0 - 3) * 272 = -816, day 4 at 0 and day
            // 7 at 816. Dividing by 2f keeps the row centred for an even number of days too.
            for (var i = 0; i < Days; i++)
                popup.DayItems[i] = Tile(strip, i, new Vector2((i - (Days - 1) / 2f) * TileStep, 0));

            popup.LabelFooter = Label("LabelFooter", panel, new Vector2(1700, 70), new Vector2(0, -260), 40, Theme.MutedText);
            (popup.btnAcceptOnly, popup.TxtBtnAcceptOnly) = PopupButton("BtnAcceptOnly", panel, new Vector2(0, -420), primary: true);
            // Both fields hold the same button, so this must come after the line that creates it.
            // A listener added through either one acts on both.
            popup.ButtonPickupReward = popup.btnAcceptOnly;
            AnimatePopup(root);
            return root;
        }

        /// <summary>A day: a light card (a check on it once passed), a gold one a little larger for today.</summary>
        private static DailyButtonItem Tile(Transform strip, int index, Vector2 at)
        {
            var tile = Box("Day" + (index + 1), strip, TileSize, at);
            var item = tile.Owner.AddComponent<DailyButtonItem>();
            // The three cards share one centre and the last one made is on top, so a card shows
            // only while those above it are hidden. The check is a child of PassDay and goes with
            // it.
            item.CurrentDay = Fill("CurrentDay", tile, TileSize + new Vector2(34, 44), Vector2.Zero, Theme.Accent, 34);
            item.EmptyDay = Fill("EmptyDay", tile, TileSize, Vector2.Zero, Theme.Field.WithAlpha(0.8f), 30);
            item.PassDay = Fill("PassDay", tile, TileSize, Vector2.Zero, Theme.Field, 30);
            var done = Fill("Done", item.PassDay.Transform, new Vector2(70, 70), new Vector2(85, 115), Theme.Success, Skins.Round);
            Icon("Check", done.Transform, new Vector2(46, 46), Vector2.Zero, "check");

            // The texts and the chip belong to the tile, not to a card, and come after the cards,
            // so they stay visible over whichever one shows.
            item.LabelDay = Label("LabelDay", tile, new Vector2(220, 50), new Vector2(0, 112), 34, Theme.Ink, bold: true);
            Icon("Chip", tile, new Vector2(84, 84), new Vector2(0, 36), "chip");
            item.LabelAmount = Label("LabelAmount", tile, new Vector2(230, 64), new Vector2(0, -38), 54, Theme.Ink, bold: true);
            item.LabelChips = Label("LabelChips", tile, new Vector2(220, 40), new Vector2(0, -86), 30, Theme.Ink);
            item.LabelFree = Label("LabelFree", tile, new Vector2(220, 44), new Vector2(0, -126), 32, Theme.SecondaryDeep, bold: true);
            return item;
        }
    }
}
