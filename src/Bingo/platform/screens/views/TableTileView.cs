/*
 * Builds the object tree of one table tile and stores in its TableGraphic the labels and marks
 * that later code fills or switches. Build works down the face: name, countdown, pot, card price,
 * cards and players, with positions measured from the face's centre. The playing and full marks
 * start inactive, so a new tile shows neither. The full mark is created after the pot band because
 * it has to cover it.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Platform.Views
{
    /// <summary>One table's tile: name, countdown, pot, card price, cards and players, with the full and playing marks.</summary>
    public static class TableTileView
    {
        public const string Path = "Prefabs/Tables/TableTile";
        public static readonly Vector2 Size = new(560, 450);

        // Values end where the labels start on the left: 50 in from the tile's edge, 10 in from the pot band's.
        private const float Right = 230f;
        /// <summary>
        /// Used for both the pot and the full mark, so one change resizes both and the cover still
        /// fits.
        /// </summary>
        private static readonly Vector2 PotBand = new(480, 110);

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = new SceneObject("TableTile", new RectTransform());
            var rt = root.Rect();
            rt.SizeDelta = Size;
            // The face takes the pointer for the tile and is also the graphic the button drives.
            var face = Skinned("Face", rt, Size, Vector2.Zero, Skins.Card, target: true);
            var g = root.AddComponent<TableGraphic>();
            g.button = root.AddComponent<Button>();
            g.button.TargetGraphic = face;
            var f = face.Transform;

            g.TableName = Label("TableName", f, new Vector2(480, 70), new Vector2(0, 170), 48, Theme.Accent, bold: true);
            Fill("Divider", f, new Vector2(470, 4), new Vector2(0, 126), Theme.RaisedLight, 2);

            Icon("ClockIcon", f, new Vector2(56, 56), new Vector2(-200, 80), "clock", Theme.MutedText);
            g.CountDownLabel = Label("CountDownLabel", f, new Vector2(230, 50), new Vector2(-50, 80), 32, Theme.MutedText, align: TextAnchor.MiddleLeft);
            // A right-aligned value is centred at Right minus half its width: 230 - 85 = 145 here,
            // so the box of 170 spans 60 to 230. Change the width and the offset together, or the
            // right edges stop lining up.
            g.CountDown = Label("CountDown", f, new Vector2(170, 60), new Vector2(Right - 85, 80), 46, bold: true, align: TextAnchor.MiddleRight, text: "00:00");

            var pot = Fill("PotBand", f, PotBand, new Vector2(0, -12), Theme.Sunken, 30);
            g.LabelPot = Label("LabelPot", pot.Transform, new Vector2(180, 50), new Vector2(-140, 0), 34, Theme.MutedText, bold: true, align: TextAnchor.MiddleLeft);
            // The band is centred on the face, so its children share the tile's x scale: the label
            // spans -230 to -50 and the value -50 to 230, meeting without overlap.
            g.ValuePot = Label("ValuePot", pot.Transform, new Vector2(280, 80), new Vector2(90, 0), 60, Theme.Accent, bold: true, align: TextAnchor.MiddleRight, text: "0");

            g.CardPriceLabel = Label("CardPriceLabel", f, new Vector2(260, 46), new Vector2(-100, -92), 30, Theme.MutedText, align: TextAnchor.MiddleLeft);
            Icon("ChipIcon", f, new Vector2(44, 44), new Vector2(72, -92), "chip");
            // Centre 165 and width 130 give 100 to 230, just clear of the chip, which ends at 72 +
            // 22 = 94.
            g.ValueCard = Label("ValueCard", f, new Vector2(130, 50), new Vector2(Right - 65, -92), 40, bold: true, align: TextAnchor.MiddleRight, text: "0");

            // This row lies 46 below the price row, the height of the label boxes, so the two
            // labels touch without overlapping.
            g.CardsLabel = Label("CardsLabel", f, new Vector2(260, 46), new Vector2(-100, -138), 30, Theme.MutedText, align: TextAnchor.MiddleLeft);
            g.ValueMaxCards = Label("ValueMaxCards", f, new Vector2(130, 50), new Vector2(Right - 65, -138), 40, bold: true, align: TextAnchor.MiddleRight, text: "30");

            Icon("PlayersIcon", f, new Vector2(50, 50), new Vector2(-200, -180), "players", Theme.Accent);
            g.ValuePlayers = Label("ValuePlayers", f, new Vector2(160, 50), new Vector2(-90, -180), 40, bold: true, align: TextAnchor.MiddleLeft, text: "0");

            // Spans 10 to 230, clear of the player count on the same row, which ends at -10.
            var playing = Fill("PlayingNow", f, new Vector2(220, 56), new Vector2(Right - 110, -180), Theme.Secondary, Skins.Round);
            Icon("PlayingIcon", playing.Transform, new Vector2(40, 40), new Vector2(-78, 0), "playing", Theme.Text);
            g.TablePlayingText = Label("TablePlayingText", playing.Transform, new Vector2(150, 46), new Vector2(22, 0), 28, bold: true);
            // Keeps the whole object and not just the fill, so one switch shows or hides the icon
            // and text with it.
            g.PlayingNowGraphic = playing.Owner;
            playing.Owner.SetActive(false);

            // Opaque and the pot band's size: the pot under it must not show through or past it.
            var full = Fill("TableFull", f, PotBand, new Vector2(0, -12), Theme.SecondaryDeep, 30);
            Icon("FullIcon", full.Transform, new Vector2(64, 64), new Vector2(-170, 0), "full", Theme.Text);
            g.TableFullText = Label("TableFullText", full.Transform, new Vector2(320, 80), new Vector2(40, 0), 46, bold: true);
            g.TableFull = full.Owner;
            full.Owner.SetActive(false);
            return root;
        }
    }
}
