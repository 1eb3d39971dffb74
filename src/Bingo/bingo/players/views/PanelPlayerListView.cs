/*
 * Lays out the player list and the item it repeats. Build fills a host panel that the caller has
 * already made, and serves both the game screen, which passes its own panel, and BuildTemplate,
 * which adds a background of its own. BuildItem is the template that Build loads by ItemPath and
 * PanelPlayerList.AddPlayer instantiates once per player.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Game.Views
{
    /// <summary>The table's players in a 380 x 440 panel: the table's name and head count over a scrolling list.</summary>
    public static class PanelPlayerListView
    {
        public const string Path = "Prefabs/Juego/PanelPlayers";
        public const string ItemPath = "Prefabs/Juego/PlayerInfoItem";
        public static readonly Vector2 Size = new(380, 440);
        /// <summary>
        /// The height also becomes heigthPrefab, from which the panel works out its content height,
        /// so both change together.
        /// </summary>
        public static readonly Vector2 ItemSize = new(340, 80);

        [Template(Path)]
        public static SceneObject BuildTemplate()
        {
            var root = new SceneObject("PanelPlayers", new RectTransform());
            root.Rect().SizeDelta = Size;
            Panel("Fondo", root.Transform, Size, Vector2.Zero);
            Build(root.Rect());
            return root;
        }

        [Template(ItemPath)]
        public static SceneObject BuildItem()
        {
            var face = Fill("PlayerInfoItem", null, ItemSize, Vector2.Zero, Theme.Raised.WithAlpha(0.85f), 26);
            var root = face.Owner;
            // Sits on the template's root because AddPlayer looks for the component on the
            // instantiated object itself. The press handler is attached later, by SetData.
            var item = root.AddComponent<PlayerInfoItemGraphic>();
            item.ButtonPlayerAction = face.Clickable();
            item.Picture = Picture("Picture", face.Transform, new Vector2(64, 64), new Vector2(-130, 0), EngineAvatarUI.DefaultSpritePath);
            item.Nick = Label("Nick", face.Transform, new Vector2(240, 56), new Vector2(38, 0), 34, bold: true, align: TextAnchor.MiddleLeft);
            return root;
        }

        public static PanelPlayerList Build(RectTransform host)
        {
            var panel = host.Owner.AddComponent<PanelPlayerList>();
            // Caption and name share one row: 120 wide at -112 ends at -52, just where the name,
            // 220 wide at 58, begins. Widening either makes them overlap.
            panel.TableNameLabel = Label("TableNameLabel", host, new Vector2(120, 44), new Vector2(-112, 186), 30, Theme.MutedText, align: TextAnchor.MiddleLeft);
            panel.TableName = Label("TableName", host, new Vector2(220, 48), new Vector2(58, 186), 34, Theme.Accent, bold: true, align: TextAnchor.MiddleRight);
            panel.PlayersCountLabel = Label("PlayersCountLabel", host, new Vector2(220, 40), new Vector2(-52, 140), 28, Theme.MutedText, align: TextAnchor.MiddleLeft);
            Icon("PlayersIcon", host, new Vector2(38, 38), new Vector2(92, 140), "players", Theme.Accent);
            panel.PlayersCount = Label("PlayersCount", host, new Vector2(70, 44), new Vector2(142, 140), 34, bold: true, align: TextAnchor.MiddleLeft, text: "0");

            // 300 high at -45 spans 105 down to -195, below the count row and inside the panel's
            // lower edge at -220.
            var layout = ScrollList("Scroll", host, new Vector2(350, 300), new Vector2(0, -45), "PlayersContainer", out var scroll);
            var content = (RectTransform)layout.Transform;

            panel.scroll = scroll;
            panel.PlayersContainer = content;
            panel.contenedor = content;
            // Without this template AddPlayer throws.
            panel.prefabItem = Resources.Load<Template>(ItemPath);
            panel.heigthPrefab = ItemSize.Y;
            return panel;
        }
    }
}
