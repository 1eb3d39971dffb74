/*
 * Builds the chat's object tree in code and stores its parts in the fields of a ChatManager
 * component on the canvas. Build makes the bar, the preview line, the input and the folded list;
 * the two row builders are registered as templates under the same path constants that Build loads
 * them by. The preview and both kinds of row share BuildItem, so a change of layout there reaches
 * all three. Offsets are measured between centres, with y growing upwards.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.Motion;
using Engine.Sprites;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Social.Views
{
    /// <summary>
    /// The table chat over the bottom of the game screen's middle column: a bar with the fold button, the
    /// newest line and the input; unfolded, the last lines stand in a panel above the bar.
    /// </summary>
    public static class ChatPanelView
    {
        public const string Path = "Prefabs/Chat/ChatPanel";
        public const string ItemPath = "Prefabs/Chat/ChatItem";
        public const string OwnItemPath = "Prefabs/Chat/ChatItemOwn";
        public static readonly Vector2 BarSize = new(1640, 104);
        public static readonly Vector2 BarAt = new(40, -614);
        /// <summary>
        /// The extra 40 is the margin that Build takes off again for the scroll area, which leaves
        /// exactly MaxRows rows of RowHeight, 1060 wide like RowSize.
        /// </summary>
        public static readonly Vector2 ListSize = new(1100, ChatManager.MaxRows * RowHeight + 40);
        public static readonly Vector2 RowSize = new(1060, RowHeight);
        public const float RowHeight = 92;

        /// <summary>
        /// Returns the canvas inactive, with the list inside it folded as well; showing the canvas
        /// therefore brings up the bar alone.
        /// </summary>
        [Template(Path)]
        public static SceneObject Build()
        {
            var canvas = Ui.CreateCanvas("ChatCanvas", DrawingLayers.Chat);
            var chat = canvas.Owner.AddComponent<ChatManager>();

            var bar = Panel("ChatBar", canvas.Transform, BarSize, BarAt, target: true);
            var toggle = Fill("ButtonShowHideChat", bar, new Vector2(220, 80), new Vector2(-690, 0), Theme.Raised, 40);
            chat.ButtonShowHideChat = toggle.Clickable();
            chat.SpriteChatOpen = Sprite.Load("Sprites/Icons/chat");
            chat.SpriteChatClose = Sprite.Load("Sprites/Icons/close");
            chat.IconChat = Picture("IconChat", toggle.Transform, new Vector2(56, 56), new Vector2(-62, 0), chat.SpriteChatOpen, Theme.Accent);
            // The caption lives under the icon: it is hidden while the list is unfolded.
            chat.ButtonShowHideChatText = Label("ChatText", chat.IconChat.Transform, new Vector2(120, 56), new Vector2(98, 0), 36, bold: true,
                align: TextAnchor.MiddleLeft, text: "Chat");

            // This box carries the offset within the bar, so the row inside can rest at zero,
            // where the preview's clip ends. Placed in the bar directly, the row would be animated
            // to the bar's centre.
            var preview = Box("PreviewItemContainer", bar, new Vector2(860, 88), new Vector2(-120, 0));
            chat.PreviewItemContainer = preview.Owner;
            var item = BuildItem("ItemPreview", preview, new Vector2(860, 80), Theme.Sunken.WithAlpha(0.5f));
            chat.ItemPreview = item;
            chat.AnimationPreview = AnimatePreview(item.Owner);

            chat.TextInput = Input("TextInput", bar, new Vector2(500, 80), new Vector2(555, 0));
            chat.TextInput.CharacterLimit = 120;
            chat.TextInputPlaceholder = chat.TextInput.Placeholder;

            // Half of each height turns edges into centres: the bar's top is at -614 + 52 = -562,
            // so the list's bottom edge stays at -552, 10 above it, whatever MaxRows is.
            var list = Panel("ChatList", canvas.Transform, ListSize, new Vector2(-230, BarAt.Y + BarSize.Y / 2 + 10 + ListSize.Y / 2), target: true);
            chat.ChatList = list.Owner;
            var layout = ScrollList("Scroll", list, ListSize - new Vector2(40, 40), Vector2.Zero, "ChatContainer", out var scroll);
            list.Owner.SetActive(false);

            chat.Scroll = scroll;
            chat.ChatContainer = layout;
            chat.ItemTemplate = Resources.Load<Template>(ItemPath);
            chat.OwnItemTemplate = Resources.Load<Template>(OwnItemPath);
            chat.RowHeight = RowHeight;
            // Shown by the screen manager on the game screen only.
            canvas.Owner.SetActive(false);
            return canvas.Owner;
        }

        [Template(ItemPath)]
        public static SceneObject BuildOtherItem() => ListRow(BuildItem("ChatItem", null, RowSize, Theme.Raised.WithAlpha(0.6f)));

        [Template(OwnItemPath)]
        public static SceneObject BuildOwnItem() => ListRow(BuildItem("ChatItemOwn", null, RowSize, Theme.RaisedLight.WithAlpha(0.6f), Theme.Secondary));

        /// <summary>Two lines of the body fit a row of the list; a longer line is drawn smaller so all of it can be read there.</summary>
        private static SceneObject ListRow(ChatItem item)
        {
            // At scale 1 an overlong text steps through 30, 27, 24.3, 21.87 and 20 until its lines
            // fit the 80 high body. The preview skips this and keeps a minimum of 0, so its text
            // stays at 30 and is cut with an ellipsis.
            item.LabelBody!.MinFontSize = 20;
            return item.Owner;
        }

        /// <summary>
        /// Templates pass no parent; only the width and height vary between callers, and the
        /// columns follow from the left edge.
        /// </summary>
        private static ChatItem BuildItem(string name, Transform? parent, Vector2 size, Color face, Color? nickColor = null)
        {
            var row = Fill(name, parent, size, Vector2.Zero, face, 24);
            var item = row.Owner.AddComponent<ChatItem>();
            var left = -size.X / 2;
            item.Avatar = Picture("Avatar", row.Transform, new Vector2(64, 64), new Vector2(left + 44, 0), EngineAvatarUI.DefaultSpritePath);
            item.LabelNick = Label("LabelNick", row.Transform, new Vector2(200, 50), new Vector2(left + 190, 0), 30, nickColor ?? Theme.Accent,
                bold: true, align: TextAnchor.MiddleLeft);
            // The body starts 300 from the left edge and stops 20 short of the right: in a 1060
            // wide row it is 740 wide, from -230 to 510.
            var body = Box("LabelBody", row.Transform, new Vector2(size.X - 320, size.Y - 12), new Vector2(left + 300 + (size.X - 320) / 2, 0));
            item.LabelBody = body.Owner.AddComponent<ui.EmojiText>();
            item.LabelBody.Config = ChatEmoticons.Sheet;
            item.LabelBody.FontSize = 30;
            item.LabelBody.Color = Theme.Text;
            return item;
        }

        /// <summary>The newest line slides in and lights up.</summary>
        private static Animator AnimatePreview(SceneObject row)
        {
            var animator = row.AddComponent<Animator>();
            var controller = new AnimatorController();
            // The state's name must stay the constant shared with ChatManager. Both tracks end
            // with the clip at 0.35 s, on the row's resting position and full scale; it starts 30
            // lower at 0.6 of its height.
            controller.AddState(new AnimationClip(ChatManager.PreviewState, 0.35f)
                .Position("", new Key<Vector3>(0, new Vector3(0, -30, 0)), new Key<Vector3>(0.35f, Vector3.Zero, Ease.OutBack))
                .Scale("", new Key<Vector3>(0, new Vector3(1, 0.6f, 1)), new Key<Vector3>(0.35f, Vector3.One, Ease.OutBack)));
            animator.Controller = controller;
            return animator;
        }
    }
}
