namespace Engine.RaylibHost;

/// <summary>
/// The visible part of a horizontally (from the left) or vertically (from the bottom) filled image.
/// Source rectangles are texture pixels and destinations window pixels, both y-down with (X, Y) top-left.
/// </summary>
public static class LinearFill
{
    public static (RectF Source, RectF Dest) Cut(RectF source, RectF dest, FillMethod method, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        switch (method)
        {
            case FillMethod.Horizontal:
                return (source with { Width = source.Width * amount }, dest with { Width = dest.Width * amount });
            case FillMethod.Vertical:
                var sh = source.Height * amount;
                var dh = dest.Height * amount;
                return (new RectF(source.X, source.YMax - sh, source.Width, sh), new RectF(dest.X, dest.YMax - dh, dest.Width, dh));
            default:
                return (source, dest);
        }
    }
}
