using System.Numerics;
using Engine;
using Engine.UI;

namespace Bingo.Shell.Views
{
    public static partial class Kit
    {
        /// <summary>A pill toggle with its caption in the child "Label": raised when off, gold under the caption when on.</summary>
        public static Toggle Pill(string name, Transform parent, Vector2 size, Vector2 at, string caption, float fontSize = 36f)
        {
            var frame = Fill(name, parent, size, at, Theme.Raised, Skins.Round, target: true);
            var check = Fill("Checkmark", frame.Transform, size, Vector2.Zero, Theme.Accent, Skins.Round);
            Label("Label", frame.Transform, size - new Vector2(30, 6), Vector2.Zero, fontSize, bold: true, text: caption);
            var toggle = frame.Owner.AddComponent<Toggle>();
            toggle.TargetGraphic = frame;
            toggle.Graphic = check;
            return toggle;
        }

        /// <summary>An on/off switch from the kit's two switch pictures (the "on" one shows while on).</summary>
        public static Toggle Switch(string name, Transform parent, Vector2 at)
        {
            var size = new Vector2(160, 80);
            var track = Skinned(name, parent, size, at, Skins.SwitchOff, target: true);
            var on = Skinned("On", track.Transform, size, Vector2.Zero, Skins.SwitchOn);
            var toggle = track.Owner.AddComponent<Toggle>();
            toggle.TargetGraphic = track;
            toggle.Graphic = on;
            return toggle;
        }

        /// <summary>A check box with its caption at its right; the whole row takes the pointer.</summary>
        public static Toggle Checkbox(string name, Transform parent, Vector2 size, Vector2 at, float fontSize, out Label caption)
        {
            var row = Fill(name, parent, size, at, Color.Clear, 0f, target: true);
            var side = size.Y - 10f;
            var box = Skinned("Box", row.Transform, new Vector2(side, side), new Vector2((side - size.X) / 2f, 0), Skins.CheckboxOff);
            var check = Skinned("Check", box.Transform, new Vector2(side, side), Vector2.Zero, Skins.CheckboxOn);
            // Without its picture the check is a smaller gold square inside the box.
            if (check.Sprite is null) check.RectTransform.SizeDelta = new Vector2(side, side) * 0.65f;
            caption = Label("Label", row.Transform, new Vector2(size.X - side - 30, side), new Vector2((side + 30) / 2f, 0), fontSize,
                align: TextAnchor.MiddleLeft);
            var toggle = row.Owner.AddComponent<Toggle>();
            toggle.TargetGraphic = row;
            toggle.Graphic = check;
            return toggle;
        }

        /// <summary>A tab with its caption in the child "Text": the gold face shows while it is the chosen one.</summary>
        public static Toggle Tab(string name, Transform parent, Vector2 size, Vector2 at, float fontSize)
        {
            var off = Skinned(name, parent, size, at, Skins.TabOff, target: true);
            var on = Stretched("On", off.Transform, Skins.TabOn);
            var toggle = off.Owner.AddComponent<Toggle>();
            toggle.TargetGraphic = off;
            toggle.Graphic = on;
            Label("Text", off.Transform, size - new Vector2(40, 16), Vector2.Zero, fontSize, bold: true);
            return toggle;
        }

        /// <summary>
        /// A clipped box that scrolls up and down over a column of rows (drag or wheel): its content (named as given)
        /// hangs from the top, as wide as the box, and its vertical layout stacks the rows; the caller sets the content's height.
        /// </summary>
        public static VerticalLayoutGroup ScrollList(string name, Transform parent, Vector2 size, Vector2 at, string contentName,
            out ScrollRect scroll, float spacing = 0f)
        {
            // The box itself takes the pointer, so a drag or the wheel between rows still scrolls.
            var view = Fill(name, parent, size, at, Color.Clear, 0f, target: true).RectTransform;
            view.Owner.AddComponent<RectMask>();
            scroll = view.Owner.AddComponent<ScrollRect>();
            scroll.Horizontal = false;
            var content = Box(contentName, view, Vector2.Zero, Vector2.Zero);
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = Vector2.Zero;
            content.AnchoredPosition = Vector2.Zero;
            var layout = content.Owner.AddComponent<VerticalLayoutGroup>();
            layout.ChildAlignment = TextAnchor.UpperCenter;
            layout.Spacing = spacing;
            scroll.Content = content;
            return layout;
        }

        /// <summary>
        /// A thin track with a gold handle that shows how far a sideways scroll view is scrolled and how much of it is in
        /// sight; hidden while its content fits. The script goes on the scroll view, which stays active.
        /// </summary>
        public static ScrollIndicator ScrollBar(string name, ScrollRect scroll, Transform parent, Vector2 size, Vector2 at)
        {
            var track = Fill(name, parent, size, at, Theme.Raised, size.Y / 2f).RectTransform;
            var handle = Fill("Handle", track, new Vector2(size.X, size.Y), Vector2.Zero, Theme.Accent, size.Y / 2f).RectTransform;
            handle.AnchorMin = handle.AnchorMax = new Vector2(0, 0.5f);
            handle.Pivot = new Vector2(0, 0.5f);
            handle.AnchoredPosition = Vector2.Zero;
            var indicator = scroll.Owner.AddComponent<ScrollIndicator>();
            indicator.Scroll = scroll;
            indicator.Track = track;
            indicator.Handle = handle;
            track.Owner.SetActive(false);
            return indicator;
        }

        /// <summary>A slider from 0 to 1 on a pill track with a gold fill; a round handle when asked for.</summary>
        public static Slider Slider(string name, Transform parent, Vector2 size, Vector2 at, bool handle = true)
        {
            var track = Skinned(name, parent, size, at, Skins.SliderTrack, target: true);
            var fill = Stretched("Fill", track.Transform, Skins.SliderFill);
            var slider = track.Owner.AddComponent<Slider>();
            slider.FillRect = fill.RectTransform;
            slider.MinValue = 0f;
            slider.MaxValue = 1f;
            if (!handle) return slider;
            var area = Ui.CreateStretched("HandleArea", track.Transform);
            var knob = Skinned("Handle", area, new Vector2(size.Y * 2.4f, size.Y * 2.4f), Vector2.Zero, Skins.SliderHandle, target: true);
            slider.TargetGraphic = knob;
            slider.HandleRect = knob.RectTransform;
            return slider;
        }
    }
}
