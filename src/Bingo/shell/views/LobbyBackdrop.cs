using System.Numerics;
using Engine;
using Engine.UI;

namespace Bingo.Shell.Views
{
    /// <summary>
    /// The lobby's backdrop, drawn over the rect of its object: a night-blue to violet gradient, soft glows;
    /// the stand-by look when the background sprite is missing.
    /// </summary>
    internal sealed class LobbyBackdrop : Behaviour, IDrawable
    {
        private const int Bands = 96;

        public void Draw(DrawList list)
        {
            if (Transform is not RectTransform rt) return;
            var r = rt.WorldRect;
            if (r.Width <= 0 || r.Height <= 0) return;
            var unit = r.Width / Canvas.DesignWidth;

            var band = r.Height / Bands;
            for (var i = 0; i < Bands; i++)
            {
                var t = (i + 0.5f) / Bands;
                var (bottom, middle, top) = Theme.Backdrop;
                var c = t < 0.5f ? Color.Lerp(bottom, middle, t * 2f) : Color.Lerp(middle, top, (t - 0.5f) * 2f);
                // One pixel of overlap so rounding never leaves a seam between bands.
                list.Rect(new RectF(r.X, r.Y + i * band, r.Width, band + 1f), c);
            }

            Glow(list, new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.62f), 900f * unit, Theme.Balls[4].WithAlpha(0.05f));
            Glow(list, new Vector2(r.X + r.Width * 0.82f, r.Y + r.Height * 0.78f), 420f * unit, Theme.Balls[1].WithAlpha(0.05f));
            Glow(list, new Vector2(r.X + r.Width * 0.18f, r.Y + r.Height * 0.25f), 380f * unit, Theme.Balls[2].WithAlpha(0.05f));
        }

        private static void Glow(DrawList list, Vector2 centre, float radius, Color color)
        {
            // Stacked translucent discs read as a soft radial light.
            for (var i = 0; i < 5; i++) list.Circle(centre, radius * (1f - i * 0.17f), color);
        }
    }
}
