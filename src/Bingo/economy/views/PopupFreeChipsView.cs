using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using Popup2;
using static Bingo.Shell.Views.Kit;

namespace Bingo.Economy.Views
{
    /// <summary>
    /// "PopupFreeChips": a column of the open ways to free chips under the header; the frame is a row taller
    /// than the column above and below it, whatever the popup shows.
    /// </summary>
    public static class PopupFreeChipsView
    {
        public const string Path = PopUpManager.POPUPS_PATH + PopupNames.FreeChips;
        public const float Row = 140;

        [Template(Path)]
        public static SceneObject Build()
        {
            var root = PopupRoot(PopupNames.FreeChips);
            var popup = root.AddComponent<PopupFreeChips>();
            var panel = PopupPanel(root.Transform, new Vector2(1160, Row * 6));
            popup.PopupBounds = panel;
            popup.lblHeader = Label("Header", panel, new Vector2(860, 90), Vector2.Zero, 62, Theme.Accent, bold: true);
            Top(popup.lblHeader.Rect(), new Vector2(0, -62));
            popup.btnClose = GlyphButton("BtnClose", panel, new Vector2(96, 96), Vector2.Zero, "X", Theme.Secondary);
            Top(popup.btnClose.Rect(), new Vector2(500, -62));

            // A little below the middle: the header takes the top row.
            var column = Box("Container", panel, new Vector2(900, Row * 4), new Vector2(0, -28));
            var layout = column.Owner.AddComponent<VerticalLayoutGroup>();
            layout.Spacing = 12;
            layout.ChildAlignment = TextAnchor.MiddleCenter;
            popup.Container = column;
            popup.ButtonInviteFriends = Way("ButtonInviteFriends", column, ButtonStyle.Neutral, "friends");
            popup.ButtonLike = Way("ButtonLike", column, ButtonStyle.Neutral, "star");
            popup.ButtonShare = Way("ButtonShare", column, ButtonStyle.Neutral, "messages");
            popup.ButtonShowAdd = Way("ButtonShowAdd", column, ButtonStyle.Primary, "playing");
            AnimatePopup(root);
            return root;
        }

        private static Button Way(string name, Transform column, ButtonStyle style, string icon)
        {
            var button = Button(name, column, new Vector2(860, Row - 14), Vector2.Zero, style, fontSize: 50);
            Icon("Icon", button.Transform, new Vector2(76, 76), new Vector2(-340, 4), icon);
            return button;
        }

        /// <summary>Keeps a piece at the frame's top edge as the frame grows and shrinks.</summary>
        private static void Top(RectTransform rt, Vector2 offset)
        {
            rt.AnchorMin = new Vector2(0.5f, 1f);
            rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.AnchoredPosition = offset;
        }
    }
}
