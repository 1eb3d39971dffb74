/*
 * Draws the logo afresh from the element's current world rectangle on each Draw, as layered
 * circles with a letter on top. Later commands cover earlier ones, so the order inside the loop
 * matters.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Bingo.Shell.Views
{
    /// <summary>The game's mark: the five letters of "BINGO", each on a ball of its own colour, in a gentle arc.</summary>
    internal sealed class BingoLogo : Behaviour, IDrawable
    {
        private static readonly string[] Letters = ["B", "I", "N", "G", "O"];

        public void Draw(DrawList list)
        {
            if (Transform is not RectTransform rt) return;
            var r = rt.WorldRect;
            if (r.Width <= 0 || r.Height <= 0) return;
            var step = r.Width / Letters.Length;
            // The tighter side decides: at 500 by 100 the step is 100 and the radius min(46, 42) =
            // 42. The factor 0.46 keeps neighbouring balls from touching.
            var radius = MathF.Min(step * 0.46f, r.Height * 0.42f);
            for (var i = 0; i < Letters.Length; i++)
            {
                // Highest in the middle: with radius 50 the five balls rise by 0, 6, 12, 6 and 0.
                var lift = (2f - MathF.Abs(i - 2f)) * radius * 0.12f;
                var c = new Vector2(r.X + step * (i + 0.5f), r.Y + r.Height * 0.5f + lift);
                list.Circle(c + new Vector2(radius * 0.06f, -radius * 0.12f), radius, Theme.Shadow);
                // Theme.Balls needs a colour for each letter, as both share the index.
                list.Circle(c, radius, Theme.Balls[i]);
                list.Circle(c + new Vector2(-radius * 0.1f, radius * 0.1f), radius * 0.84f, Color.Lerp(Theme.Balls[i], Color.White, 0.16f));
                list.Circle(c, radius * 0.6f, Theme.Field);
                list.Circle(c + new Vector2(-radius * 0.45f, radius * 0.48f), radius * 0.14f, Color.White.WithAlpha(0.5f));
                var size = radius * 0.78f;
                var m = TextMetrics.Current.Measure(Letters[i], size);
                ref var text = ref list.Add(DrawKind.Text);
                text.Text = Letters[i];
                // Centres the measured text on the ball.
                text.Rect = new RectF(c.X - m.X / 2f, c.Y - m.Y / 2f, m.X, m.Y);
                text.FontSize = size;
                text.FontStyle = FontStyle.Bold;
                text.Color = Theme.Ink;
            }
        }
    }
}
