using System.Numerics;
using Bingo.Views;
using Engine;
using Engine.Sprites;
using Engine.UI;

namespace Screens.Views
{
    /// <summary>
    /// The look of the lobby screens (Home, login, registration): the popups' navy and gold, rounded
    /// panels, light fields with dark ink, a coral mark for errors.
    /// </summary>
    internal static class ScreenViewKit
    {
        public static readonly Color Navy = Color.FromHex("#0E1336");
        public static readonly Color NavyLight = Color.FromHex("#262C7A");
        public static readonly Color PanelEdge = Color.FromHex("#FFB81C").WithAlpha(0.55f);
        public static readonly Color Gold = Color.FromHex("#FFB81C");
        public static readonly Color GoldLight = Color.FromHex("#FFE07A");
        public static readonly Color Pink = Color.FromHex("#E8337E");
        public static readonly Color Social = Color.FromHex("#2F7DE8");
        public static readonly Color Ink = Color.FromHex("#1A1F4D");
        public static readonly Color Text = Color.White;
        public static readonly Color Muted = Color.FromHex("#D3D7E6");
        public static readonly Color Field = Color.FromHex("#EEF0F7");
        public static readonly Color Hint = Color.FromHex("#9CA3BF");
        public static readonly Color Danger = Color.FromHex("#FF8A7A");
        public static readonly Color DangerDeep = Color.FromHex("#E5413A");
        public static readonly Color Shade = new(0.03f, 0.04f, 0.13f, 0.85f);

        /// <summary>A screen's root: fills its canvas over the lobby backdrop, inactive until first shown.</summary>
        public static SceneObject ScreenRoot(string name)
        {
            var o = new SceneObject(name, new RectTransform());
            ((RectTransform)o.Transform).Stretch();
            var bg = Ui.CreateStretched("Background", o.Transform).Owner;
            if (!Skin(bg.AddComponent<Image>(), "Sprites/UI/Gradient_bg", Navy, 0, Vector4.Zero)) bg.AddComponent<LobbyBackdrop>();
            var vignette = Ui.CreateStretched("Vignette", o.Transform).Owner.AddComponent<Image>();
            if (!Skin(vignette, "Sprites/UI/Vignette", Color.Clear, 0, Vector4.Zero)) vignette.Enabled = false;
            vignette.RaycastTarget = false;
            o.SetActive(false);
            return o;
        }

        /// <summary>The game's wordmark; drawn balls when the sprite is missing.</summary>
        public static RectTransform Logo(Transform parent, Vector2 size, Vector2 at)
        {
            var rt = Ui.Create("Logo", parent, size, at);
            var image = rt.Owner.AddComponent<Image>();
            image.RaycastTarget = false;
            image.PreserveAspect = true;
            if (!Skin(image, "Sprites/UI/Logo", Color.Clear, 0, Vector4.Zero))
            {
                image.Enabled = false;
                rt.Owner.AddComponent<BingoLogo>();
            }
            return rt;
        }

        /// <summary>A numbered ball from the ball sprites, for decoration.</summary>
        public static void Ball(Transform parent, string colour, string number, float size, Vector2 at)
        {
            var rt = Ui.Create("Ball" + number, parent, new Vector2(size, size), at);
            var image = rt.Owner.AddComponent<Image>();
            image.RaycastTarget = false;
            if (!Skin(image, "Sprites/Bolillas/Bola_" + colour, Gold, size / 2, Vector4.Zero)) return;
            // The number disc sits a little above the sprite's middle (80,75 of 160).
            var label = Label("Number", rt, new Vector2(size * 0.5f, size * 0.42f), new Vector2(0, size * 0.03f), size * 0.3f, Ink, bold: true);
            label.Text = number;
        }

        /// <summary>A rounded navy card with a gold rim.</summary>
        public static RectTransform Panel(string name, Transform parent, Vector2 size, Vector2 at)
        {
            var shadow = Ui.Create(name + "Shadow", parent, size + new Vector2(90, 90), at + new Vector2(0, -18)).Owner.AddComponent<Image>();
            if (!Skin(shadow, "Sprites/UI/Shadow", new Color(0, 0, 0, 0.3f), 80, new Vector4(48))) shadow.Enabled = false;
            shadow.RaycastTarget = false;
            var card = Ui.Create(name, parent, size, at);
            Skin(card.Owner.AddComponent<Image>(), "Sprites/UI/Popup", Navy.WithAlpha(0.95f), 64, new Vector4(56));
            return card;
        }

        public static Label Label(string name, Transform parent, Vector2 size, Vector2 at, float fontSize, Color color,
            bool bold = false, TextAnchor align = TextAnchor.MiddleCenter)
        {
            var l = Ui.Create(name, parent, size, at).Owner.AddComponent<Label>();
            l.FontSize = fontSize;
            l.Color = color;
            l.Alignment = align;
            l.WordWrap = true;
            l.BestFit = true;
            l.MinFontSize = fontSize * 0.6f;
            if (bold) TextWeight.Heavy(l, color);
            return l;
        }

        public enum ButtonKind { Primary, Secondary, Social, Link }

        /// <summary>A pill button with its caption as the child "Text".</summary>
        public static Button Button(string name, Transform parent, Vector2 size, Vector2 at, ButtonKind kind)
        {
            var rt = Ui.Create(name, parent, size, at);
            var face = rt.Owner.AddComponent<Image>();
            var button = rt.Owner.AddComponent<Button>();
            button.TargetGraphic = face;
            var (fill, sprite) = kind switch
            {
                ButtonKind.Primary => (Gold, "Sprites/UI/Button_gold"),
                ButtonKind.Social => (Social, "Sprites/UI/Button_blue"),
                ButtonKind.Secondary => (Pink, "Sprites/UI/Button_pink"),
                _ => (Color.Clear, ""),
            };
            // A link keeps an invisible face so its whole caption area takes the pointer.
            if (kind == ButtonKind.Link) face.Color = Color.Clear;
            else Skin(face, sprite, fill, size.Y / 2, new Vector4(44));
            // The face's lip sits at the foot, so the caption rides a little high.
            // Captions keep the bold face under their dark outline, in a box narrowed so the bold text still fits.
            var link = kind == ButtonKind.Link;
            var caption = Label("Text", rt, new Vector2(link ? size.X - 80 : (size.X - 80) / TextWeight.BoldWidth, size.Y * 0.62f),
                new Vector2(0, link ? 0 : size.Y * 0.04f), size.Y * 0.4f, link ? GoldLight : Text);
            if (!link)
            {
                caption.Bold = true;
                caption.Outline = 3f;
                caption.OutlineColor = Ink.WithAlpha(0.75f);
            }
            return button;
        }

        /// <summary>A light field with its text and placeholder labels; the password kind masks what is typed.</summary>
        public static InputField Input(string name, Transform parent, Vector2 size, Vector2 at, bool password)
        {
            var rt = Ui.Create(name, parent, size, at);
            var face = rt.Owner.AddComponent<Image>();
            Skin(face, "Sprites/UI/Input", Field, 26, new Vector4(24));
            var field = rt.Owner.AddComponent<InputField>();
            field.TargetGraphic = face;
            var inner = new Vector2(size.X - 80, size.Y - 24);
            var text = Label("Text", rt, inner, Vector2.Zero, size.Y * 0.42f, Ink, align: TextAnchor.MiddleLeft);
            text.WordWrap = false;
            text.BestFit = false;
            var hint = Label("Placeholder", rt, inner, Vector2.Zero, size.Y * 0.38f, Hint, align: TextAnchor.MiddleLeft);
            hint.WordWrap = false;
            field.TextComponent = text;
            field.Placeholder = hint;
            field.CharacterLimit = 64;
            if (password) field.ContentType = InputContentType.Password;
            return field;
        }

        /// <summary>A coral ring around a field that marks it wrong; the field is drawn over it.</summary>
        public static Image ErrorFrame(string name, Transform parent, Vector2 fieldSize, Vector2 at)
        {
            var ring = Ui.Create(name, parent, fieldSize + new Vector2(22, 22), at).Owner.AddComponent<Image>();
            ring.Color = DangerDeep;
            ring.CornerRadius = 36;
            ring.RaycastTarget = false;
            return ring;
        }

        /// <summary>A round gold back button in the top-left corner.</summary>
        public static Button BackButton(Transform parent)
        {
            var rt = Ui.Create("ButtonBack", parent, new Vector2(150, 150));
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
            rt.AnchoredPosition = new Vector2(140, -140);
            var face = rt.Owner.AddComponent<Image>();
            face.Color = Gold;
            face.CornerRadius = 75;
            var button = rt.Owner.AddComponent<Button>();
            button.TargetGraphic = face;
            var rim = Ui.Create("Rim", rt, new Vector2(128, 128)).Owner.AddComponent<Image>();
            rim.Color = Color.FromHex("#C97A00");
            rim.CornerRadius = 64;
            rim.RaycastTarget = false;
            var icon = Ui.Create("Icon", rt, new Vector2(96, 96)).Owner.AddComponent<Image>();
            icon.RaycastTarget = false;
            if (!Skin(icon, "Sprites/Icons/back", Color.Clear, 0, Vector4.Zero))
            {
                icon.Enabled = false;
                Chevron(rt, new Vector2(-6, 21), 45f);
                Chevron(rt, new Vector2(-6, -21), -45f);
            }
            return button;
        }

        /// <summary>The kit's sprite (nine-sliced with the given border) when the resources have it, else a plain rounded shape.</summary>
        public static bool Skin(Image image, string spritePath, Color fallback, float radius, Vector4 border)
        {
            var sprite = spritePath.Length > 0 && Resources.Exists(spritePath) ? Sprite.Load(spritePath) : null;
            if (sprite is null)
            {
                image.Color = fallback;
                image.CornerRadius = radius;
                return false;
            }
            if (border != Vector4.Zero) sprite = sprite.WithBorder(border);
            image.Sprite = sprite;
            image.Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
            return true;
        }

        private static void Chevron(RectTransform parent, Vector2 at, float degrees)
        {
            var bar = Ui.Create("Chevron", parent, new Vector2(62, 18), at);
            bar.LocalRotationZ = degrees;
            var img = bar.Owner.AddComponent<Image>();
            img.Color = Ink;
            img.CornerRadius = 9;
            img.RaycastTarget = false;
        }
    }
}
