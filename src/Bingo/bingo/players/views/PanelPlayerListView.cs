using System.Numerics;
using Engine;
using Engine.Sprites;
using Engine.UI;
using static Bingo.Views.LobbyStyle;

namespace Bingo.Game.Views
{
    /// <summary>The table's players in a 380 x 440 panel: the table's name and head count over a scrolling list.</summary>
    public static class PanelPlayerListView
    {
        public const string Path = "Prefabs/Juego/PanelPlayers";
        public const string ItemPath = "Prefabs/Juego/PlayerInfoItem";
        public static readonly Vector2 Size = new(380, 440);
        public static readonly Vector2 ItemSize = new(340, 80);

        [Template(Path)]
        public static SceneObject BuildTemplate()
        {
            var root = new SceneObject("PanelPlayers", new RectTransform());
            root.Rect().SizeDelta = Size;
            Surface("Fondo", root.Transform, Size, Vector2.Zero, "UI/Panel", 40, Navy).RaycastTarget = false;
            Build(root.Rect());
            return root;
        }

        [Template(ItemPath)]
        public static SceneObject BuildItem()
        {
            var root = new SceneObject("PlayerInfoItem", new RectTransform());
            var rt = root.Rect();
            rt.SizeDelta = ItemSize;
            var face = root.AddComponent<Image>();
            face.Color = Indigo.WithAlpha(0.85f);
            face.CornerRadius = 26;
            var item = root.AddComponent<PlayerInfoItemGraphic>();
            item.ButtonPlayerAction = root.AddComponent<Button>();
            item.ButtonPlayerAction.TargetGraphic = face;
            var pic = Ui.Create("Picture", rt, new Vector2(64, 64), new Vector2(-130, 0)).Owner.AddComponent<Image>();
            pic.Sprite = Sprite.Load(EngineAvatarUI.DefaultSpritePath);
            pic.PreserveAspect = true;
            pic.RaycastTarget = false;
            item.Picture = pic;
            item.Nick = Label("Nick", rt, "", new Vector2(240, 56), new Vector2(38, 0), 34, Text, TextAnchor.MiddleLeft, bold: true);
            return root;
        }

        public static PanelPlayerList Build(RectTransform host)
        {
            var panel = host.Owner.AddComponent<PanelPlayerList>();
            panel.TableNameLabel = Label("TableNameLabel", host, "", new Vector2(120, 44), new Vector2(-112, 186), 30, TextSoft, TextAnchor.MiddleLeft);
            panel.TableName = Label("TableName", host, "", new Vector2(220, 48), new Vector2(58, 186), 34, Gold, TextAnchor.MiddleRight, bold: true);
            panel.PlayersCountLabel = Label("PlayersCountLabel", host, "", new Vector2(220, 40), new Vector2(-52, 140), 28, TextSoft, TextAnchor.MiddleLeft);
            Icon("PlayersIcon", host, "players", 38, new Vector2(92, 140), Gold);
            panel.PlayersCount = Label("PlayersCount", host, "0", new Vector2(70, 44), new Vector2(142, 140), 34, Text, TextAnchor.MiddleLeft, bold: true);

            var view = Ui.Create("Scroll", host, new Vector2(350, 300), new Vector2(0, -45));
            view.Owner.AddComponent<RectMask>();
            var scroll = view.Owner.AddComponent<ScrollRect>();
            scroll.Horizontal = false;
            var content = Ui.Create("PlayersContainer", view, new Vector2(0, 0));
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = Vector2.Zero;
            content.AnchoredPosition = Vector2.Zero;
            var layout = content.Owner.AddComponent<VerticalLayoutGroup>();
            layout.ChildAlignment = TextAnchor.UpperCenter;
            scroll.Content = content;

            panel.scroll = scroll;
            panel.PlayersContainer = content;
            panel.contenedor = content;
            panel.prefabItem = Resources.Load<Template>(ItemPath);
            panel.heigthPrefab = ItemSize.Y;
            return panel;
        }
    }
}
