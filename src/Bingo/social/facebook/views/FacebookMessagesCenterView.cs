/*
 * Builds two object trees, the message centre with its edge tab and one gift row, each registered
 * under its path by the Template attribute. The builders only create parts and store them in the
 * fields of FacebookMessagesCenter and ItemMessageCenter; they load no gifts and attach no
 * listeners. The two trees are tied by RowPath, which the panel keeps as its row prefab, and by
 * RowSize, whose height it keeps as the row height.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.Motion;
using Engine.UI;
using TK5Facebook;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Social.Views
{
    /// <summary>
    /// The gift message centre: a tab on the left edge with the waiting count, opening a panel that slides
    /// in from off screen with the list of gifts, or an invitation to invite friends when there is none.
    /// </summary>
    public static class FacebookMessagesCenterView
    {
        public const string PanelPath = "Prefabs/Facebook/FacebookMessagesCenter";
        public const string RowPath = "Prefabs/Facebook/ItemMessageCenter";
        /// <summary>
        /// The width also sets how far off screen the panel starts, so both change together.
        /// </summary>
        public static readonly Vector2 PanelSize = new(900, 1200);
        public static readonly Vector2 RowSize = new(820, 170);
        public const string PulseState = "Pulso";

        [Template(PanelPath)]
        public static SceneObject BuildPanel()
        {
            var root = new SceneObject("FacebookMessagesCenter", new RectTransform());
            root.Rect().Stretch();
            var c = root.AddComponent<FacebookMessagesCenter>();
            // Created before the panel and the tab, so that they lie above it.
            var dim = Ui.CreateStretched("Background", root.Transform).Owner;
            dim.AddComponent<Blocker>().Color = Theme.Dim;
            c.Background = dim;

            var panel = Skinned("MainPanel", root.Transform, PanelSize, Vector2.Zero, Skins.Card, target: true).RectTransform;
            // Anchor and pivot sit on the middle of the left edge, so X is the distance from the
            // screen's left side to the panel's. At -900 the 900 wide panel ends exactly at the
            // edge, out of sight; at 0 it would stand flush with it.
            panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(0, 0.5f);
            panel.AnchoredPosition = new Vector2(-PanelSize.X, 0);
            c.MainPanel = panel.Owner;
            c.Header = Label("Header", panel, new Vector2(640, 100), new Vector2(-60, 520), 60, Theme.Accent, bold: true, text: "Mensajes");
            c.ButtonClose = GlyphButton("ButtonClose", panel, new Vector2(96, 96), new Vector2(370, 520), "X", Theme.Secondary);

            // 960 high and centred at -60, the view spans -540 to 420, which keeps it under the
            // header, whose lower edge is at 470. The mask cuts off rows that scroll past it.
            var view = Box("ScrollView", panel, new Vector2(840, 960), new Vector2(0, -60));
            view.Owner.AddComponent<RectMask>();
            var scroll = view.Owner.AddComponent<ScrollRect>();
            scroll.Horizontal = false;
            var content = Box("MessagesContainer", view, Vector2.Zero, Vector2.Zero);
            // Anchored across the top of the view, the zero size means full width and no height
            // yet. The pivot at the top makes added height grow downwards, so the first row stays
            // in place.
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.AnchoredPosition = Vector2.Zero;
            var layout = content.Owner.AddComponent<VerticalLayoutGroup>();
            layout.ChildAlignment = TextAnchor.UpperCenter;
            scroll.Content = content;
            c.ScrollView = view.Owner;
            c.MessagesContainer = content;
            c.MessagePrefab = RowPath;
            // Must stay the height BuildRow gives a row, 170, which is why both read RowSize.
            c.MessageGraphicSize = RowSize.Y;

            var loading = Box("Loading", panel, new Vector2(800, 120), new Vector2(0, 0));
            c.LoadingMessages = Label("LoadingMessages", loading, new Vector2(800, 90), Vector2.Zero, 44, Theme.MutedText, text: "Cargando mensajes...");
            // The loading box and the badge start hidden, while the invite panel is left active
            // here.
            loading.Owner.SetActive(false);
            c.Loading = loading.Owner;

            var invite = Box("InviteFriendsPanel", panel, new Vector2(800, 400), new Vector2(0, -40));
            c.InviteFriendsPanel = invite.Owner;
            c.DontHaveMessages = Label("DontHaveMessages", invite, new Vector2(760, 100), new Vector2(0, 110), 46, text: "No tienes mensajes.");
            c.ButtonInviteFriends = Button("ButtonInviteFriends", invite, new Vector2(560, 130), new Vector2(0, -60), ButtonStyle.Primary, "Invitar amigos", 48);
            var pulse = c.ButtonInviteFriends.Owner.AddComponent<Animator>();
            // Grows to 1.06 at 0.6 seconds and is back to 1 at 1.2, so the loop restarts without a
            // jump. The 560 wide button gains about 34 at the peak.
            pulse.Controller = new AnimatorController().AddState(new AnimationClip(PulseState, 1.2f, loop: true)
                .Scale("", new Key<Vector3>(0, Vector3.One), new Key<Vector3>(0.6f, new Vector3(1.06f, 1.06f, 1), Ease.InOutSine),
                    new Key<Vector3>(1.2f, Vector3.One, Ease.InOutSine)));
            c.AnimatorInviteFriends = pulse;

            // The tab on the left edge that opens and closes the panel, with the count of waiting gifts.
            var tab = Fill("ButtonOpen", root.Transform, new Vector2(120, 220), Vector2.Zero, Theme.Raised, 30, target: true);
            var tabRt = tab.RectTransform;
            tabRt.AnchorMin = tabRt.AnchorMax = tabRt.Pivot = new Vector2(0, 0.5f);
            // Twenty of the tab's 120 units stay beyond the screen edge, leaving 100 in view. The
            // icon's offset of 10 centres it in that visible part. The tab hangs from the root,
            // not the panel, so it remains on screen while the panel is away.
            tabRt.AnchoredPosition = new Vector2(-20, 0);
            Icon("Icon", tab.Transform, new Vector2(76, 76), new Vector2(10, 0), "messages", Theme.Accent);
            var open = tab.Owner.AddComponent<Toggle>();
            open.TargetGraphic = tab;
            c.ButtonOpen = open;
            // Overhangs the tab's top right corner: its right side reaches 76 where the tab ends
            // at 60.
            var badge = Fill("CounterContainer", tab.Transform, new Vector2(64, 64), new Vector2(44, 84), Theme.Secondary, Skins.Round);
            c.TextCount = Label("TextCount", badge.Transform, new Vector2(60, 56), Vector2.Zero, 34, bold: true, text: "0");
            badge.Owner.SetActive(false);
            c.CounterContainer = badge.Owner;
            return root;
        }

        [Template(RowPath)]
        public static SceneObject BuildRow()
        {
            var face = Fill("ItemMessageCenter", null, RowSize - new Vector2(0, 14), Vector2.Zero, Theme.Raised, 26);
            var root = face.Owner;
            // The root ends at the full RowSize, the height the panel counts on for each row.
            root.Rect().SizeDelta = RowSize;
            var row = root.AddComponent<ItemMessageCenter>();
            // Across the 820 wide row the picture spans -390 to -270, the texts -225 to 105 and
            // the button 130 to 390. Widening one of them means moving its neighbours.
            row.Picture = Picture("Picture", face.Transform, new Vector2(120, 120), new Vector2(-330, 0), EngineAvatarUI.DefaultSpritePath);
            row.Nick = Label("Nick", face.Transform, new Vector2(330, 60), new Vector2(-60, 28), 38, bold: true, align: TextAnchor.MiddleLeft);
            row.Message = Label("Message", face.Transform, new Vector2(330, 50), new Vector2(-60, -30), 32, Theme.MutedText, align: TextAnchor.MiddleLeft);
            row.ButtonSend = Button("ButtonSend", face.Transform, new Vector2(260, 100), new Vector2(260, 0), ButtonStyle.Primary, "Aceptar", 34);
            // Kept apart from the button so that the row's code can change the caption.
            row.ButtonSendText = row.ButtonSend.Caption();
            return root;
        }
    }
}
