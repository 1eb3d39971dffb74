using System.Numerics;
using Engine;
using Engine.UI;

namespace Bingo.Shell.Views
{
    /// <summary>
    /// Draws another image's picture cut to a circle, one thin strip per pixel row, so square pictures
    /// (downloaded avatars) sit inside a round frame. The source image itself stays hidden; whoever loads
    /// the picture keeps setting its sprite as before.
    /// </summary>
    public sealed class RoundPicture : Graphic
    {
        private const int MaxRows = 256;

        public Image? Picture { get; set; }

        public override void Draw(DrawList list)
        {
            var color = DrawColor;
            if (color.A <= 0f || Picture is null) return;
            var r = RectTransform.WorldRect;
            var radius = MathF.Min(r.Width, r.Height) / 2f;
            if (radius <= 0f) return;
            var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
            var sprite = Picture.Sprite;
            if (sprite is null)
            {
                list.Circle(centre, radius, Picture.Color * color);
                return;
            }
            var src = sprite.Rect.Width > 0 && sprite.Rect.Height > 0 ? sprite.Rect : new RectF(0, 0, sprite.TextureWidth, sprite.TextureHeight);
            // The middle square of a picture that is not square.
            var side = MathF.Min(src.Width, src.Height);
            var sx = src.X + (src.Width - side) / 2f;
            var sy = src.Y + (src.Height - side) / 2f;
            var rows = Math.Clamp((int)MathF.Ceiling(radius * 2f), 8, MaxRows);
            var step = radius * 2f / rows;
            var bottom = centre.Y - radius;
            for (var i = 0; i < rows; i++)
            {
                var dy = (bottom + (i + 0.5f) * step - centre.Y) / radius;
                var half = MathF.Sqrt(MathF.Max(0f, 1f - dy * dy));
                if (half <= 0f) continue;
                ref var c = ref list.Add(DrawKind.Texture);
                c.Rect = new RectF(centre.X - half * radius, bottom + i * step, half * radius * 2f, step);
                c.Color = color;
                c.Texture = sprite.TexturePath;
                // Texture rows run from the top; drawing rows run from the bottom.
                c.Source = new RectF(sx + side * (0.5f - half / 2f), sy + side * (1f - (i + 1f) / rows), side * half, side / rows);
            }
        }
    }

    /// <summary>Shows a badge's dot only while its label has something to say.</summary>
    public sealed class BadgeDot : Behaviour
    {
        public Image? Dot { get; set; }

        public Label? Count { get; set; }

        protected override void LateUpdate()
        {
            if (Dot is not null) Dot.Enabled = Count is { ShownText.Length: > 0 };
        }
    }
}
