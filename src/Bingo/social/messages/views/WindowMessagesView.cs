/*
 * Builds the scene objects of the inbox window and of one message row in code, each registered as
 * a template under its path. Build attaches a WindowMessages and hands it the controls it drives,
 * including the row template loaded from ItemPath, which BuildItem produces. WindowMessages later
 * copies that template once per message, so the row size and gap here also fix the height it gives
 * the scrolling container.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Com.Zeb.Tk5.UI;
using Engine;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Social.Views
{
    /// <summary>The inbox window: a card over the dimmed screen with the rows of the messages, newest first.</summary>
    public static class WindowMessagesView
    {
        public const string Path = "Prefabs/Windows/WindowMessages";
        public const string ItemPath = "Prefabs/Windows/MessageItem";
        public static readonly Vector2 CardSize = new(1700, 1180);
        /// <summary>
        /// The width fits inside the 1600 of the scroll list, and the height also feeds
        /// heigthPrefab, so a taller row keeps the scroll length right.
        /// </summary>
        public static readonly Vector2 ItemSize = new(1560, 156);
        public const float RowGap = 14;

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = new SceneObject("WindowMessages", new RectTransform());
            root.Rect().Stretch();
            // Behind the card, not its parent: a click on the card would otherwise bubble up to it and close the window.
            var dim = Ui.CreateStretched("Dim", root.Transform).Owner.AddComponent<Blocker>();
            dim.Color = Theme.Dim;
            var w = root.AddComponent<WindowMessages>();
            var card = Card("Card", root.Transform, CardSize, new Vector2(0, -40));
            w.Header = Label("Header", card, new Vector2(1000, 100), new Vector2(0, 505), 64, Theme.Accent, bold: true, text: "Mensajes");
            w.ButtonClose = GlyphButton("ButtonClose", card, new Vector2(104, 104), new Vector2(760, 505), "X", Theme.Secondary);
            // A click outside the card closes the window just as the close button does.
            dim.OnClick.AddListener(() => WindowsManager.Instance?.HideWindow(WINDOWS.MESSAGES));
            Fill("Divider", card, new Vector2(1560, 4), new Vector2(0, 440), Theme.RaisedLight, 2);

            // The list is 940 high and centred at -45, so its top edge is at 425, just under the
            // divider at 440.
            var layout = ScrollList("Scroll", card, new Vector2(1600, 940), new Vector2(0, -45), "MessagesContainer", out var scroll, RowGap);
            w.EmptyText = Label("EmptyText", card, new Vector2(1200, 90), new Vector2(0, 0), 44, Theme.MutedText, text: "No tienes mensajes.");
            // Hidden at first so that it does not claim an empty inbox while the first load is
            // still running.
            w.EmptyText.Owner.SetActive(false);

            w.Scroll = scroll;
            w.MessagesContainer = layout;
            w.MessagePrefab = Resources.Load<Template>(ItemPath);
            // One row plus the gap below it, 156 + 14 = 170, which WindowMessages multiplies by
            // the number of rows.
            w.heigthPrefab = ItemSize.Y + RowGap;
            // Left inactive, so building the window does not show it.
            root.SetActive(false);
            return root;
        }

        [Template(ItemPath)]
        public static SceneObject BuildItem()
        {
            var face = Fill("MessageItem", null, ItemSize, Vector2.Zero, Theme.Raised.WithAlpha(0.85f), 28);
            var rt = face.RectTransform;
            var item = face.Owner.AddComponent<MessageItem>();
            item.avatarDummy = Picture("Avatar", rt, new Vector2(112, 112), new Vector2(-700, 0), EngineAvatarUI.DefaultSpritePath);
            item.nickUser = Label("Nick", rt, new Vector2(380, 56), new Vector2(-430, 32), 40, Theme.Accent, bold: true, align: TextAnchor.MiddleLeft);
            item.timeAgo = Label("TimeAgo", rt, new Vector2(380, 44), new Vector2(-430, -32), 30, Theme.MutedText, align: TextAnchor.MiddleLeft);
            // The text spans x from -250 to 300 and the first button starts at 312; widening
            // either makes them overlap.
            item.messageContent = Label("Content", rt, new Vector2(550, 130), new Vector2(25, 0), 34, align: TextAnchor.MiddleLeft);
            item.BlockedNickColor = Theme.DangerText;
            // The sender's options stand where the message's own buttons stand while they are hidden.
            item.AddFriendButton = IconButton("AddFriendButton", rt, new Vector2(96, 96), new Vector2(360, 0), "friends", Theme.Neutral);
            item.blackListButton = IconButton("BlackListButton", rt, new Vector2(96, 96), new Vector2(470, 0), "lock", Theme.SecondaryDeep);
            item.showFull = IconButton("ShowFull", rt, new Vector2(96, 96), new Vector2(470, 0), "info");
            item.ButtonConfigUser = IconButton("ButtonConfigUser", rt, new Vector2(96, 96), new Vector2(590, 0), "user");
            item.messageDelete = IconButton("MessageDelete", rt, new Vector2(96, 96), new Vector2(710, 0), "close", Theme.Secondary);
            return face.Owner;
        }
    }
}
