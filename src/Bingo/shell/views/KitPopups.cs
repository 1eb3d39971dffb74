using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.UI;
using Popup2;

namespace Bingo.Shell.Views
{
    public static partial class Kit
    {
        public const float PopupInTime = 0.3f;
        public const float PopupOutTime = 0.25f;

        /// <summary>A popup's root over the whole screen, with the dimming blocker that keeps clicks from what lies under it.</summary>
        public static SceneObject PopupRoot(string name)
        {
            var root = new SceneObject(name, new RectTransform());
            root.Rect().Stretch();
            root.AddComponent<Blocker>().Color = Theme.Dim;
            return root;
        }

        /// <summary>The popup's card, named "Panel" (its clips scale it); a gold frame round a navy card when the sprite is missing.</summary>
        public static RectTransform PopupPanel(Transform root, Vector2 size)
        {
            var frame = Skinned("Panel", root, size, Vector2.Zero, Skins.Card, target: true);
            if (frame.Sprite is not null) return frame.RectTransform;
            frame.Color = Theme.AccentDeep;
            Fill("Inner", frame.Transform, size - new Vector2(16, 16), Vector2.Zero, Theme.Surface, 42);
            return frame.RectTransform;
        }

        /// <summary>The popup's accept, cancel or single button, with its caption.</summary>
        public static (Button Button, Label Text) PopupButton(string name, Transform panel, Vector2 at, bool primary)
        {
            var button = Button(name, panel, new Vector2(440, 136), at, primary ? ButtonStyle.Primary : ButtonStyle.Neutral, fontSize: 52);
            return (button, button.Caption());
        }

        /// <summary>The three states every popup plays: in (with one or two buttons) and out, each ending in the finish event.</summary>
        public static Animator AnimatePopup(SceneObject root)
        {
            var animator = root.AddComponent<Animator>();
            var controller = new AnimatorController();
            controller.AddState(PopupIn(DefaultPopupBehaviour.StateIn));
            controller.AddState(PopupIn(DefaultPopupBehaviour.StateInOneButton));
            controller.AddState(new AnimationClip(DefaultPopupBehaviour.StateOut, PopupOutTime)
                .Scale("Panel", new Key<Vector3>(0, Vector3.One), new Key<Vector3>(PopupOutTime, new Vector3(0.7f, 0.7f, 1), Ease.InBack))
                .Alpha("", new Key<float>(0, Theme.Dim.A), new Key<float>(PopupOutTime, 0f))
                .Event(PopupOutTime, nameof(DefaultPopupBehaviour.OnAnimationFinish)));
            animator.Controller = controller;
            return animator;
        }

        private static AnimationClip PopupIn(string name)
            => new AnimationClip(name, PopupInTime)
                .Scale("Panel", new Key<Vector3>(0, new Vector3(0.6f, 0.6f, 1)), new Key<Vector3>(PopupInTime, Vector3.One, Ease.OutBack))
                .Alpha("", new Key<float>(0, 0f), new Key<float>(PopupInTime * 0.6f, Theme.Dim.A))
                .Event(PopupInTime, nameof(DefaultPopupBehaviour.OnAnimationFinish));
    }
}
