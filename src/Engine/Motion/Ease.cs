/*
 * Turns a tween's linear progress into eased progress through one formula per Ease value. Nothing
 * is stored between calls, so frames may be evaluated in any order, backwards included. Callers
 * use the result as a blend factor and must accept values outside 0 to 1 from the back curves.
 */
namespace Engine.Motion;

/// <summary>How a tween or a keyframe moves from its start to its end.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
}

/// <summary>The easing curves: progress 0..1 in, eased progress out (back curves overshoot).</summary>
public static class Easing
{
    /// <summary>
    /// Sets the size of the overshoot: InBack dips to about -0.1 near t = 0.42 before it rises.
    /// </summary>
    private const double BackC1 = 1.70158;
    private const double BackC2 = BackC1 * 1.525;
    private const double BackC3 = BackC1 + 1;

    public static float Evaluate(Ease ease, float t) => (float)Evaluate(ease, (double)t);

    public static double Evaluate(Ease ease, double t)
    {
        // The exact ends come from these two checks; InExpo's own formula would give 2^-10, about
        // 0.001, at 0.
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        switch (ease)
        {
            case Ease.InSine: return 1 - Math.Cos(t * Math.PI / 2);
            case Ease.OutSine: return Math.Sin(t * Math.PI / 2);
            case Ease.InOutSine: return -(Math.Cos(Math.PI * t) - 1) / 2;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return t < 0.5 ? 2 * t * t : 1 - Math.Pow(-2 * t + 2, 2) / 2;
            case Ease.InExpo: return Math.Pow(2, 10 * t - 10);
            case Ease.OutExpo: return 1 - Math.Pow(2, -10 * t);
            case Ease.InOutExpo: return t < 0.5 ? Math.Pow(2, 20 * t - 10) / 2 : (2 - Math.Pow(2, -20 * t + 10)) / 2;
            case Ease.InBack: return BackC3 * t * t * t - BackC1 * t * t;
            case Ease.OutBack:
            {
                var u = t - 1;
                return 1 + BackC3 * u * u * u + BackC1 * u * u;
            }
            case Ease.InOutBack:
                // Both halves give 0.5 at t = 0.5, so the curve has no jump there.
                return t < 0.5
                    ? Math.Pow(2 * t, 2) * ((BackC2 + 1) * 2 * t - BackC2) / 2
                    : (Math.Pow(2 * t - 2, 2) * ((BackC2 + 1) * (t * 2 - 2) + BackC2) + 2) / 2;
            default: return t;
        }
    }
}
