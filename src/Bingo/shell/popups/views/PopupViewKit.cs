using System.Numerics;
using Bingo.Views;
using Engine;
using Engine.Motion;
using Engine.Sprites;
using Engine.UI;

namespace Popup2.Views
{
    /// <summary>The look shared by the popup views: deep navy panels, gold accents, rounded shapes.</summary>
    internal static class PopupViewKit
    {
        public static readonly Color Navy = new(0.06f, 0.10f, 0.24f);
        public static readonly Color NavyLight = new(0.11f, 0.18f, 0.38f);
        public static readonly Color Gold = new(0.97f, 0.78f, 0.25f);
        public static readonly Color GoldDeep = new(0.80f, 0.56f, 0.10f);
        public static readonly Color Ink = new(0.10f, 0.08f, 0.16f);
        public static readonly Color Dim = new(0.01f, 0.02f, 0.06f, 0.65f);
        public static readonly Color Text = new(0.96f, 0.96f, 1f);

        public const float InTime = 0.3f;
        public const float OutTime = 0.25f;

        /// <summary>A full-screen root with the dimming blocker that keeps clicks from what lies under it.</summary>
        public static SceneObject Root(string name)
        {
            var o = new SceneObject(name, new RectTransform());
            var rt = (RectTransform)o.Transform;
            rt.Stretch();
            o.AddComponent<Blocker>().Color = Dim;
            return o;
        }

        public const string PopupSprite = "Sprites/UI/Popup";
        public const float PopupBorder = 56f;
        public const float ButtonBorder = 44f;

        public static RectTransform Panel(Transform parent, Vector2 size)
        {
            var frame = Ui.Create("Panel", parent, size);
            // The kit's card already has its gold rim; without it a navy card sits in a gold frame.
            if (Resources.Exists(PopupSprite))
            {
                Skin(frame.Owner.AddComponent<Image>(), PopupSprite, GoldDeep, 48, PopupBorder);
                return frame;
            }
            Skin(frame.Owner.AddComponent<Image>(), "", GoldDeep, 48);
            var inner = Ui.Create("Inner", frame, size - new Vector2(16, 16));
            Skin(inner.Owner.AddComponent<Image>(), "", Navy, 42);
            return frame;
        }

        public static Label Label(string name, Transform parent, Vector2 size, Vector2 at, float fontSize, Color color, bool bold = false)
        {
            var rt = Ui.Create(name, parent, size, at);
            var l = rt.Owner.AddComponent<Label>();
            l.FontSize = fontSize;
            l.Color = color;
            l.Alignment = TextAnchor.MiddleCenter;
            l.WordWrap = true;
            l.BestFit = true;
            l.MinFontSize = fontSize * 0.6f;
            if (bold) TextWeight.Heavy(l, color);
            return l;
        }

        public static (Button Button, Label Text) Button(string name, Transform parent, Vector2 at, bool primary, string text = "")
        {
            var rt = Ui.Create(name, parent, new Vector2(440, 136), at);
            var img = rt.Owner.AddComponent<Image>();
            Skin(img, primary ? "Sprites/UI/Button_gold" : "Sprites/UI/Button_blue", primary ? Gold : NavyLight, 60, ButtonBorder);
            var b = rt.Owner.AddComponent<Button>();
            b.TargetGraphic = img;
            var l = Label("Text", rt, new Vector2(400, 110), Vector2.Zero, 52, primary ? Ink : Text, bold: true);
            l.Text = text;
            return (b, l);
        }

        /// <summary>
        /// The kit's sprite, nine-sliced with the given border (in the sprite's pixels) so its rounded corners and
        /// rim keep their shape at any size; a plain rounded rectangle when it is missing.
        /// </summary>
        public static void Skin(Image image, string spritePath, Color fallback, float radius, float border = 0f)
        {
            var sprite = Resources.Exists(spritePath) ? Sprite.Load(spritePath) : null;
            if (sprite is null)
            {
                image.Color = fallback;
                image.CornerRadius = radius;
                return;
            }
            if (border > 0) sprite = sprite.WithBorder(new Vector4(border));
            image.Sprite = sprite;
            image.Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
        }

        /// <summary>The three states every popup plays: in (with one or two buttons) and out, each ending in the finish event.</summary>
        public static Animator Animate(SceneObject root)
        {
            var animator = root.AddComponent<Animator>();
            var controller = new AnimatorController();
            controller.AddState(In(DefaultPopupBehaviour.StateIn));
            controller.AddState(In(DefaultPopupBehaviour.StateInOneButton));
            controller.AddState(new AnimationClip(DefaultPopupBehaviour.StateOut, OutTime)
                .Scale("Panel", new Key<Vector3>(0, Vector3.One), new Key<Vector3>(OutTime, new Vector3(0.7f, 0.7f, 1), Ease.InBack))
                .Alpha("", new Key<float>(0, Dim.A), new Key<float>(OutTime, 0f))
                .Event(OutTime, nameof(DefaultPopupBehaviour.OnAnimationFinish)));
            animator.Controller = controller;
            return animator;
        }

        private static AnimationClip In(string name)
            => new AnimationClip(name, InTime)
                .Scale("Panel", new Key<Vector3>(0, new Vector3(0.6f, 0.6f, 1)), new Key<Vector3>(InTime, Vector3.One, Ease.OutBack))
                .Alpha("", new Key<float>(0, 0f), new Key<float>(InTime * 0.6f, Dim.A))
                .Event(InTime, nameof(DefaultPopupBehaviour.OnAnimationFinish));
    }
}
