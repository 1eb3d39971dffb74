using System.Numerics;
using Engine;

/// <summary>What the effect hosts share: the layout's reference width and random points.</summary>
internal static class EffectMath
{
    public const float ReferenceWidth = 2560f;

    public static float Scale => Screen.Width / ReferenceWidth;

    /// <summary>A random point inside the unit circle.</summary>
    public static Vector2 InsideUnitCircle(Random random)
    {
        var angle = random.NextDouble() * Math.PI * 2;
        var radius = Math.Sqrt(random.NextDouble());
        return new Vector2((float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius));
    }

    /// <summary>A real number in [min, max], both ends included.</summary>
    public static float Range(Random random, float min, float max) => min + (float)(random.NextDouble() * (max - min));
}
