using System.Numerics;
using Engine;
using Engine.UI;

namespace Bingo.Shell.Views
{
    public static partial class Kit
    {
        /// <summary>A screen's root over its whole canvas, inactive until the screen is first shown.</summary>
        public static SceneObject ScreenRoot(string name)
        {
            var root = new SceneObject(name, new RectTransform());
            root.Rect().Stretch();
            Backdrop(root.Transform);
            root.SetActive(false);
            return root;
        }

        /// <summary>
        /// The lobby's backdrop over the whole parent: the kit's gradient, whose picture has its vignette drawn in,
        /// or the drawn backdrop under the vignette alone.
        /// </summary>
        public static void Backdrop(Transform parent)
        {
            var bg = Stretched("Background", parent, Skins.Backdrop);
            if (bg.Sprite is not null) return;
            bg.Enabled = false;
            bg.Owner.AddComponent<LobbyBackdrop>();
            var vignette = Stretched("Vignette", parent, Skins.Vignette);
            if (vignette.Sprite is null) vignette.Enabled = false;
        }

        /// <summary>The game's wordmark; drawn balls when its picture is missing.</summary>
        public static RectTransform Logo(Transform parent, Vector2 size, Vector2 at)
        {
            var image = Skinned("Logo", parent, size, at, Skins.Logo);
            image.PreserveAspect = true;
            if (image.Sprite is null)
            {
                image.Enabled = false;
                image.Owner.AddComponent<BingoLogo>();
            }
            return image.RectTransform;
        }

        /// <summary>A numbered ball for decoration, from the ball sprites ("fucsia", "cian" ...).</summary>
        public static void Ball(Transform parent, string colour, string number, float size, Vector2 at)
        {
            var ball = Picture("Ball" + number, parent, new Vector2(size, size), at, "Sprites/Bolillas/Bola_" + colour);
            if (ball.Sprite is null) return;
            // The number disc sits a little above the sprite's middle (80,75 of 160).
            Label("Number", ball.Transform, new Vector2(size * 0.5f, size * 0.42f), new Vector2(0, size * 0.03f), size * 0.3f, Theme.Ink,
                bold: true, text: number);
        }

        /// <summary>A card (navy with a gold rim) over a soft shadow; the card takes the pointer, so nothing under it is reached.</summary>
        public static RectTransform Card(string name, Transform parent, Vector2 size, Vector2 at)
        {
            var shadow = Skinned(name + "Shadow", parent, size + new Vector2(90, 90), at + new Vector2(0, -18), Skins.Shadow);
            if (shadow.Sprite is null) shadow.Enabled = false;
            return Skinned(name, parent, size, at, Skins.Card, target: true).RectTransform;
        }

        /// <summary>A dark translucent panel (the game screen's columns, the tables' frame).</summary>
        public static RectTransform Panel(string name, Transform parent, Vector2 size, Vector2 at, bool target = false)
            => Skinned(name, parent, size, at, Skins.Panel, target).RectTransform;

        /// <summary>The round gold back button in the top-left corner of a screen.</summary>
        public static Button BackButton(Transform parent)
        {
            var face = Fill("ButtonBack", parent, new Vector2(150, 150), Vector2.Zero, Theme.Accent, Skins.Round);
            var rt = face.RectTransform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
            rt.AnchoredPosition = new Vector2(140, -140);
            var button = face.Clickable();
            Fill("Rim", rt, new Vector2(128, 128), Vector2.Zero, Theme.AccentDeep, Skins.Round);
            var icon = Icon("Icon", rt, new Vector2(96, 96), Vector2.Zero, "back");
            if (icon.Sprite is null)
            {
                icon.Enabled = false;
                Chevron(rt, new Vector2(-6, 21), 45f);
                Chevron(rt, new Vector2(-6, -21), -45f);
            }
            return button;
        }

        /// <summary>A red ring around a field that marks it wrong; the field is drawn over it.</summary>
        public static Image ErrorRing(string name, Transform parent, Vector2 fieldSize, Vector2 at)
            => Fill(name, parent, fieldSize + new Vector2(22, 22), at, Theme.Danger, 36);

        private static void Chevron(RectTransform parent, Vector2 at, float degrees)
        {
            var bar = Fill("Chevron", parent, new Vector2(62, 18), at, Theme.Ink, 9);
            bar.RectTransform.LocalRotationZ = degrees;
        }
    }
}
