/*
 * Lays the background images of a lobby screen and provides the content area that leaves room for
 * the toolbar.
 */
using Engine;
using Engine.UI;
using static Bingo.Views.LobbyStyle;

namespace Bingo.Platform.Screens.Views
{
    /// <summary>The lobby screens' full-screen backdrop: the kit's gradient with a vignette over it.</summary>
    internal static class ScreenBackdrop
    {
        public static void Add(Transform parent)
        {
            var bg = Ui.CreateStretched("Backdrop", parent).Owner.AddComponent<Image>();
            // Remains as a plain fill when the gradient sprite is not found; with the sprite,
            // white replaces it so the picture is not tinted.
            bg.Color = Night;
            if (Kit("UI/Gradient_bg") is { } gradient)
            {
                bg.Sprite = gradient;
                bg.Color = Color.White;
            }
            if (Kit("UI/Vignette") is { } vignette)
            {
                var v = Ui.CreateStretched("Vignette", parent).Owner.AddComponent<Image>();
                v.Sprite = vignette;
                // The vignette covers the whole parent and must not catch taps.
                v.RaycastTarget = false;
            }
        }

        /// <summary>The area below the toolbar.</summary>
        public static RectTransform Body(Transform parent)
        {
            var body = Ui.CreateStretched("Body", parent);
            // Lowers just the top edge, by 172 units.
            body.OffsetMax = new System.Numerics.Vector2(0, -172);
            return body;
        }
    }
}
