using System.Numerics;
using Engine;
using Engine.UI;
using static Bingo.Views.LobbyStyle;

namespace Bingo.Platform.Screens.Views
{
    /// <summary>One table's tile: name, countdown, pot, card price, cards and players, with the full and playing marks.</summary>
    public static class TableTileView
    {
        public const string Path = "Prefabs/Tables/TableTile";
        public static readonly Vector2 Size = new(560, 450);

        // Values end where the labels start on the left: 50 in from the tile's edge, 10 in from the pot band's.
        private const float Right = 230f;
        private static readonly Vector2 PotBand = new(480, 110);

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = new SceneObject("TableTile", new RectTransform());
            var rt = root.Rect();
            rt.SizeDelta = Size;
            var face = Surface("Face", rt, Size, Vector2.Zero, "UI/Popup", 56f, Indigo);
            var g = root.AddComponent<TableGraphic>();
            g.button = root.AddComponent<Button>();
            g.button.TargetGraphic = face;
            var f = face.Transform;

            g.TableName = Label("TableName", f, "", new Vector2(480, 70), new Vector2(0, 170), 48, Gold, bold: true);
            Panel("Divider", f, new Vector2(470, 4), new Vector2(0, 126), IndigoLight, 2).RaycastTarget = false;

            Icon("ClockIcon", f, "clock", 56, new Vector2(-200, 80), TextSoft);
            g.CountDownLabel = Label("CountDownLabel", f, "", new Vector2(230, 50), new Vector2(-50, 80), 32, TextSoft, TextAnchor.MiddleLeft);
            g.CountDown = Label("CountDown", f, "00:00", new Vector2(170, 60), new Vector2(Right - 85, 80), 46, Text, TextAnchor.MiddleRight, true);

            var pot = Panel("PotBand", f, PotBand, new Vector2(0, -12), Night, 30);
            pot.RaycastTarget = false;
            g.LabelPot = Label("LabelPot", pot.Transform, "", new Vector2(180, 50), new Vector2(-140, 0), 34, TextSoft, TextAnchor.MiddleLeft, true);
            g.ValuePot = Label("ValuePot", pot.Transform, "0", new Vector2(280, 80), new Vector2(90, 0), 60, Gold, TextAnchor.MiddleRight, true);

            g.CardPriceLabel = Label("CardPriceLabel", f, "", new Vector2(260, 46), new Vector2(-100, -92), 30, TextSoft, TextAnchor.MiddleLeft);
            Icon("ChipIcon", f, "chip", 44, new Vector2(72, -92), Color.White);
            g.ValueCard = Label("ValueCard", f, "0", new Vector2(130, 50), new Vector2(Right - 65, -92), 40, Text, TextAnchor.MiddleRight, true);

            g.CardsLabel = Label("CardsLabel", f, "", new Vector2(260, 46), new Vector2(-100, -138), 30, TextSoft, TextAnchor.MiddleLeft);
            g.ValueMaxCards = Label("ValueMaxCards", f, "30", new Vector2(130, 50), new Vector2(Right - 65, -138), 40, Text, TextAnchor.MiddleRight, true);

            Icon("PlayersIcon", f, "players", 50, new Vector2(-200, -180), Gold);
            g.ValuePlayers = Label("ValuePlayers", f, "0", new Vector2(160, 50), new Vector2(-90, -180), 40, Text, TextAnchor.MiddleLeft, true);

            var playing = Panel("PlayingNow", f, new Vector2(220, 56), new Vector2(Right - 110, -180), Magenta, 28);
            playing.RaycastTarget = false;
            Icon("PlayingIcon", playing.Transform, "playing", 40, new Vector2(-78, 0), Text);
            g.TablePlayingText = Label("TablePlayingText", playing.Transform, "", new Vector2(150, 46), new Vector2(22, 0), 28, Text, bold: true);
            g.PlayingNowGraphic = playing.Owner;
            playing.Owner.SetActive(false);

            // Opaque and the pot band's size: the pot under it must not show through or past it.
            var full = Panel("TableFull", f, PotBand, new Vector2(0, -12), new Color(0.64f, 0.07f, 0.31f), 30);
            full.RaycastTarget = false;
            Icon("FullIcon", full.Transform, "full", 64, new Vector2(-170, 0), Text);
            g.TableFullText = Label("TableFullText", full.Transform, "", new Vector2(320, 80), new Vector2(40, 0), 46, Text, bold: true);
            g.TableFull = full.Owner;
            full.Owner.SetActive(false);
            return root;
        }
    }
}
