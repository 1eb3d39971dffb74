using System.Numerics;
using Engine;
using Engine.Sprites;
using Engine.UI;

namespace Bingo.Views
{
    /// <summary>
    /// The palette and small builders shared by the lobby's views (toolbar, windows, hall, tables):
    /// deep navy and indigo panels, a gold accent, magenta for secondary actions, rounded shapes.
    /// </summary>
    public static class LobbyStyle
    {
        public static readonly Color Night = new(0.05f, 0.06f, 0.16f);
        public static readonly Color Navy = new(0.09f, 0.11f, 0.27f);
        public static readonly Color Indigo = new(0.19f, 0.18f, 0.48f);
        public static readonly Color IndigoLight = new(0.31f, 0.30f, 0.66f);
        public static readonly Color Gold = new(1.00f, 0.78f, 0.22f);
        public static readonly Color GoldDeep = new(0.86f, 0.58f, 0.10f);
        public static readonly Color Magenta = new(0.88f, 0.20f, 0.62f);
        public static readonly Color Text = new(0.96f, 0.95f, 1.00f);
        public static readonly Color TextSoft = new(0.70f, 0.72f, 0.90f);
        public static readonly Color Ink = new(0.10f, 0.08f, 0.20f);
        public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

        /// <summary>A sprite of the kit; nine-sliced when a border is given. Null (the plain shape is drawn) when missing.</summary>
        public static Sprite? Kit(string path, float border = 0f)
        {
            var s = Sprite.Load("Sprites/" + path);
            return s is null || border <= 0 ? s : s.WithBorder(new Vector4(border));
        }

        /// <summary>A white kit icon tinted to a colour.</summary>
        public static Image Icon(string name, Transform parent, string icon, float size, Vector2 pos, Color tint)
        {
            var img = Ui.Create(name, parent, new Vector2(size, size), pos).Owner.AddComponent<Image>();
            img.Sprite = Kit("Icons/" + icon);
            img.Color = tint;
            img.PreserveAspect = true;
            img.RaycastTarget = false;
            return img;
        }

        /// <summary>A nine-sliced kit surface (panels, popups, buttons) over a rounded plain fallback.</summary>
        public static Image Surface(string name, Transform parent, Vector2 size, Vector2 pos, string sprite, float border, Color fallback)
        {
            var img = Panel(name, parent, size, pos, fallback, MathF.Min(size.Y / 2f, 32f));
            if (Kit(sprite, border) is { } s)
            {
                img.Sprite = s;
                img.Type = ImageType.Sliced;
                img.Color = Color.White;
            }
            return img;
        }

        public static Image Panel(string name, Transform parent, Vector2 size, Vector2 pos, Color color, float radius = 28f)
        {
            var img = Ui.Create(name, parent, size, pos).Owner.AddComponent<Image>();
            img.Color = color;
            img.CornerRadius = radius;
            return img;
        }

        public static Label Label(string name, Transform parent, string text, Vector2 size, Vector2 pos, float fontSize,
            Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
        {
            var l = Ui.Create(name, parent, size, pos).Owner.AddComponent<Label>();
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color ?? Text;
            l.Alignment = align;
            l.BestFit = true;
            l.MinFontSize = fontSize * 0.6f;
            if (bold) TextWeight.Heavy(l, l.Color);
            return l;
        }

        /// <summary>
        /// A pill button with a caption label named "Text"; gold and magenta use the kit's button faces. A light
        /// caption on a kit face keeps the bold face with a dark outline, as on Home; a dark one is drawn heavy.
        /// </summary>
        public static Button Button(string name, Transform parent, string caption, Vector2 size, Vector2 pos, Color fill,
            Color? textColor = null, float fontSize = 40f)
        {
            var face = fill == Gold ? "UI/Button_gold" : fill == Magenta ? "UI/Button_pink" : null;
            var img = face is null ? Panel(name, parent, size, pos, fill, MathF.Min(size.Y / 2f, 36f))
                : Surface(name, parent, size, pos, face, 44f, fill);
            var b = img.Owner.AddComponent<Button>();
            var color = textColor ?? Text;
            // The kit's faces have a lip at the foot, so their caption rides a little high; the round ends stay clear.
            var onKit = face is not null;
            var box = onKit ? new Vector2(size.X - MathF.Min(size.Y, 100f), size.Y * 0.66f) : size - new Vector2(24, 8);
            var outlined = onKit && color == Text;
            if (outlined) box.X /= TextWeight.BoldWidth;
            var label = Label("Text", img.Transform, caption, box, new Vector2(0, onKit ? size.Y * 0.04f : 0f), fontSize, color, bold: !outlined);
            if (outlined)
            {
                label.Bold = true;
                label.Outline = 3.5f;
                label.OutlineColor = Ink.WithAlpha(0.75f);
            }
            return b;
        }

        /// <summary>A round button with a kit icon in a disc.</summary>
        public static Button RoundIcon(string name, Transform parent, string icon, float diameter, Vector2 pos, Color fill, Color? tint = null)
        {
            var img = Panel(name, parent, new Vector2(diameter, diameter), pos, fill, diameter / 2f);
            var b = img.Owner.AddComponent<Button>();
            Icon("Icon", img.Transform, icon, diameter * 0.62f, Vector2.Zero, tint ?? Text);
            return b;
        }

        /// <summary>A round icon button (a glyph in a disc).</summary>
        public static Button Round(string name, Transform parent, string glyph, float diameter, Vector2 pos, Color fill,
            Color? glyphColor = null)
        {
            var img = Panel(name, parent, new Vector2(diameter, diameter), pos, fill, diameter / 2f);
            var b = img.Owner.AddComponent<Button>();
            Label("Glyph", img.Transform, glyph, new Vector2(diameter, diameter), Vector2.Zero, diameter * 0.5f, glyphColor ?? Text, bold: true);
            return b;
        }

        /// <summary>A pill toggle: indigo when off, gold with dark text when on (the check image covers it).</summary>
        public static Toggle Pill(string name, Transform parent, string caption, Vector2 size, Vector2 pos, out Label label)
        {
            var frame = Panel(name, parent, size, pos, Indigo, size.Y / 2f);
            var check = Panel("Checkmark", frame.Transform, size, Vector2.Zero, Gold, size.Y / 2f);
            check.RaycastTarget = false;
            label = Label("Label", frame.Transform, caption, size - new Vector2(30, 6), Vector2.Zero, 36f, Text, bold: true);
            var t = frame.Owner.AddComponent<Toggle>();
            t.Graphic = check;
            return t;
        }

        /// <summary>An on/off switch from the kit's two switch pictures (the "on" one shows while on).</summary>
        public static Toggle Switch(string name, Transform parent, Vector2 pos)
        {
            var size = new Vector2(160, 80);
            var track = Panel(name, parent, size, pos, Indigo, 40f);
            var on = Panel("On", track.Transform, size, Vector2.Zero, Gold, 40f);
            on.RaycastTarget = false;
            if (Kit("UI/Toggle_off") is { } off && Kit("UI/Toggle_on") is { } onSprite)
            {
                track.Sprite = off;
                track.Color = Color.White;
                on.Sprite = onSprite;
                on.Color = Color.White;
            }
            var t = track.Owner.AddComponent<Toggle>();
            t.Graphic = on;
            return t;
        }

        /// <summary>A horizontal slider from 0 to 1 with a gold fill and a round handle.</summary>
        public static Slider Slider(string name, Transform parent, Vector2 size, Vector2 pos)
        {
            var track = Surface(name, parent, size, pos, "UI/Slider_track", 12f, Indigo);
            var fill = Surface("Fill", track.Transform, Vector2.Zero, Vector2.Zero, "UI/Slider_fill", 12f, Gold);
            fill.RectTransform.AnchorMin = Vector2.Zero;
            fill.RaycastTarget = false;
            var area = Ui.CreateStretched("HandleArea", track.Transform);
            var handle = Panel("Handle", area, new Vector2(size.Y * 2.4f, size.Y * 2.4f), Vector2.Zero, Text, size.Y * 1.2f);
            handle.Sprite = Kit("UI/Slider_handle");
            var s = track.Owner.AddComponent<Slider>();
            s.TargetGraphic = handle;
            s.FillRect = fill.RectTransform;
            s.HandleRect = handle.RectTransform;
            s.MinValue = 0f;
            s.MaxValue = 1f;
            return s;
        }
    }
}
