using System.Numerics;

namespace Engine.RaylibHost;

/// <summary>
/// The visible part of a radially filled image: a fan from the centre that starts at the bottom edge
/// and sweeps clockwise, the engine's default for a full-turn fill. Points are in unit coordinates
/// of the image (0 to 1, y-up), the first point is the centre.
/// </summary>
public static class RadialFill
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Writes the fan's points (room for 8) and returns how many; fewer than 3 means nothing shows.</summary>
    public static int Polygon(float amount, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        const float start = -90f;
        var end = start - 360f * amount;
        var n = 0;
        points[n++] = Centre;
        points[n++] = OnEdge(start);
        // Corners sit at 45 + 90k degrees; walk down through the ones the sweep passes.
        for (var corner = -135f; corner > end; corner -= 90f)
            points[n++] = OnEdge(corner);
        points[n++] = OnEdge(end);
        return n;
    }

    private static Vector2 OnEdge(float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var t = 0.5f / MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(Math.Clamp(0.5f + c * t, 0f, 1f), Math.Clamp(0.5f + s * t, 0f, 1f));
    }
}
