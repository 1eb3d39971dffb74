/*
 * Repacks engine colours as bytes and copies rectangles unscaled and unflipped.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;
using RlRect = Raylib_cs.Rectangle;

namespace Engine.RaylibHost;

/// <summary>Conversions from the engine's types to Raylib's.</summary>
internal static class RaylibDraw
{
    public static RlColor ToRaylib(this Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public static RlRect ToRaylib(this RectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// X and Y are the top left only where y points down, as in window pixels.
    /// </summary>
    public static Vector2 TopLeft(this RectF r) => new(r.X, r.Y);
}
