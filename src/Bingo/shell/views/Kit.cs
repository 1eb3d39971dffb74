using System.Numerics;
using Engine;
using Engine.UI;

namespace Bingo.Shell.Views
{
    /// <summary>The faces of the kit's buttons.</summary>
    public enum ButtonStyle
    {
        /// <summary>Gold: the main action.</summary>
        Primary,

        /// <summary>Magenta: a second action beside the main one.</summary>
        Secondary,

        /// <summary>Blue: close, cancel, a choice among equals.</summary>
        Neutral,

        /// <summary>A flat raised pill, for actions that should not call attention.</summary>
        Plain,

        /// <summary>Text only, gold, over an invisible face that takes the pointer.</summary>
        Link,
    }

    /// <summary>
    /// The builders every view draws with. Each takes the same leading arguments (name, parent, size,
    /// position) and then only what differs from the theme. What they build for decoration takes no pointer
    /// unless <c>target</c> is asked for; controls take it on their face.
    /// </summary>
    public static partial class Kit
    {
        /// <summary>The outline drawn around light captions on coloured faces.</summary>
        public static readonly Color CaptionOutline = Theme.Ink.WithAlpha(0.75f);

        /// <summary>An empty rectangle to hold other pieces.</summary>
        public static RectTransform Box(string name, Transform? parent, Vector2 size, Vector2 at) => Ui.Create(name, parent, size, at);

        /// <summary>Text that wraps and shrinks to fit its box, down to six tenths of its size.</summary>
        public static Label Label(string name, Transform? parent, Vector2 size, Vector2 at, float fontSize, Color? color = null,
            bool bold = false, TextAnchor align = TextAnchor.MiddleCenter, string text = "")
        {
            var l = Ui.Create(name, parent, size, at).Owner.AddComponent<Label>();
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color ?? Theme.Text;
            l.Bold = bold;
            l.Alignment = align;
            l.WordWrap = true;
            l.BestFit = true;
            l.MinFontSize = fontSize * 0.6f;
            return l;
        }

        /// <summary>A plain rounded shape in a colour.</summary>
        public static Image Fill(string name, Transform? parent, Vector2 size, Vector2 at, Color color, float radius = 28f, bool target = false)
        {
            var img = Ui.Create(name, parent, size, at).Owner.AddComponent<Image>();
            img.Color = color;
            img.CornerRadius = radius;
            img.RaycastTarget = target;
            return img;
        }

        /// <summary>A kit sprite, nine-sliced by its border; its fallback shape when the sprite is missing.</summary>
        public static Image Skinned(string name, Transform? parent, Vector2 size, Vector2 at, Skin skin, bool target = false)
        {
            var img = Ui.Create(name, parent, size, at).Owner.AddComponent<Image>();
            skin.ApplyTo(img);
            img.RaycastTarget = target;
            return img;
        }

        /// <summary>A kit sprite over the whole of its parent.</summary>
        public static Image Stretched(string name, Transform parent, Skin skin, bool target = false)
        {
            var img = Ui.CreateStretched(name, parent).Owner.AddComponent<Image>();
            skin.ApplyTo(img);
            img.RaycastTarget = target;
            return img;
        }

        /// <summary>A picture by resource path, its aspect kept (balls, banners, avatars); tinted when a colour is given.</summary>
        public static Image Picture(string name, Transform? parent, Vector2 size, Vector2 at, string sprite, Color? tint = null)
            => Picture(name, parent, size, at, Engine.Sprites.Sprite.Load(sprite), tint);

        /// <summary>A picture of a sprite already at hand (a cached one), its aspect kept.</summary>
        public static Image Picture(string name, Transform? parent, Vector2 size, Vector2 at, Engine.Sprites.Sprite? sprite, Color? tint = null)
        {
            var img = Ui.Create(name, parent, size, at).Owner.AddComponent<Image>();
            img.Sprite = sprite;
            img.Color = tint ?? Color.White;
            img.PreserveAspect = true;
            img.RaycastTarget = false;
            return img;
        }

        /// <summary>One of the kit's icons ("Sprites/Icons/" + name): white glyphs, tinted when a colour is given.</summary>
        public static Image Icon(string name, Transform? parent, Vector2 size, Vector2 at, string icon, Color? tint = null)
            => Picture(name, parent, size, at, "Sprites/Icons/" + icon, tint);

        /// <summary>
        /// A button with its caption in the child "Text" (none when the caption is null). The coloured faces carry a
        /// light bold caption with a dark outline, riding a little high over the face's lip.
        /// </summary>
        public static Button Button(string name, Transform parent, Vector2 size, Vector2 at, ButtonStyle style = ButtonStyle.Primary,
            string? caption = "", float? fontSize = null)
        {
            var face = style switch
            {
                ButtonStyle.Primary => Skinned(name, parent, size, at, Skins.ButtonGold, target: true),
                ButtonStyle.Secondary => Skinned(name, parent, size, at, Skins.ButtonPink, target: true),
                ButtonStyle.Neutral => Skinned(name, parent, size, at, Skins.ButtonBlue, target: true),
                ButtonStyle.Plain => Fill(name, parent, size, at, Theme.RaisedLight, MathF.Min(size.Y / 2f, 36f), target: true),
                _ => Fill(name, parent, size, at, Color.Clear, 0f, target: true),
            };
            var button = face.Clickable();
            if (caption is null) return button;
            var onFace = style is ButtonStyle.Primary or ButtonStyle.Secondary or ButtonStyle.Neutral;
            var box = style == ButtonStyle.Link ? size - new Vector2(40, 8) : new Vector2(size.X - MathF.Min(size.Y, 90f), size.Y * 0.64f);
            var label = Label("Text", face.Transform, box, new Vector2(0, onFace ? size.Y * 0.04f : 0f), fontSize ?? size.Y * 0.4f,
                style == ButtonStyle.Link ? Theme.Accent : Theme.Text, bold: style != ButtonStyle.Link, text: caption);
            if (onFace)
            {
                label.Outline = 3f;
                label.OutlineColor = CaptionOutline;
            }
            return button;
        }

        /// <summary>A round button: a disc with one of the kit's icons.</summary>
        public static Button IconButton(string name, Transform parent, Vector2 size, Vector2 at, string icon, Color? fill = null, Color? tint = null)
        {
            var face = Fill(name, parent, size, at, fill ?? Theme.Raised, size.Y / 2f, target: true);
            Icon("Icon", face.Transform, size * 0.62f, Vector2.Zero, icon, tint ?? Theme.Text);
            return face.Clickable();
        }

        /// <summary>A round button: a disc with a short bold text ("X", "www").</summary>
        public static Button GlyphButton(string name, Transform parent, Vector2 size, Vector2 at, string glyph, Color? fill = null,
            Color? color = null, float? fontSize = null)
        {
            var face = Fill(name, parent, size, at, fill ?? Theme.Raised, size.Y / 2f, target: true);
            Label("Glyph", face.Transform, size, Vector2.Zero, fontSize ?? size.Y * 0.5f, color, bold: true, text: glyph);
            return face.Clickable();
        }

        /// <summary>A light field with its text and its hint; the password kind masks what is typed.</summary>
        public static InputField Input(string name, Transform parent, Vector2 size, Vector2 at, bool password = false, string placeholder = "")
        {
            var face = Skinned(name, parent, size, at, Skins.Input, target: true);
            var field = face.Owner.AddComponent<InputField>();
            field.TargetGraphic = face;
            var inner = new Vector2(size.X - 80, size.Y - 24);
            var text = Label("Text", face.Transform, inner, Vector2.Zero, size.Y * 0.42f, Theme.Ink, align: TextAnchor.MiddleLeft);
            text.WordWrap = false;
            text.BestFit = false;
            var hint = Label("Placeholder", face.Transform, inner, Vector2.Zero, size.Y * 0.38f, Theme.Hint, align: TextAnchor.MiddleLeft, text: placeholder);
            hint.WordWrap = false;
            field.TextComponent = text;
            field.Placeholder = hint;
            field.CharacterLimit = 64;
            if (password) field.ContentType = InputContentType.Password;
            return field;
        }

        /// <summary>Makes a face clickable: a button drawn by it, and the face a pointer target.</summary>
        public static Button Clickable(this Image face)
        {
            face.RaycastTarget = true;
            var button = face.Owner.AddComponent<Button>();
            button.TargetGraphic = face;
            return button;
        }

        /// <summary>The caption a kit control was built with (its child "Text", or "Label" on toggles).</summary>
        public static Label Caption(this Component control)
            => (control.Owner.Transform.Find("Text") ?? control.Owner.Transform.Find("Label"))?.Owner.GetComponent<Label>()
               ?? throw new InvalidOperationException(control.Owner.Name + " has no caption");
    }
}
