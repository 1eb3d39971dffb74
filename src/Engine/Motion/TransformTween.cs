/*
 * Drives one property of a transform from the value it has when the tween is first reached to a
 * given end. Startup stores that start value once, and Apply then blends from it and writes the
 * result to the transform on each step. Rotations share the vector fields with positions and
 * scales by keeping their angle in X.
 */
using System.Numerics;

namespace Engine.Motion;

internal enum TransformProperty { Move, LocalMove, MoveX, MoveY, LocalMoveX, LocalMoveY, Scale, RotateZ, LocalRotateZ }

/// <summary>Position, scale or z rotation of a transform.</summary>
internal sealed class TransformTween : Tween
{
    private readonly Transform transform;
    private readonly TransformProperty property;
    private readonly bool shortestWay;
    /// <summary>
    /// Not readonly, because Startup replaces X for rotations with an end angle that suits the
    /// current one.
    /// </summary>
    private Vector3 to;
    private Vector3 from;

    public TransformTween(Transform transform, TransformProperty property, Vector3 to, double duration, bool shortestWay = true)
        : base(duration)
    {
        this.transform = transform;
        this.property = property;
        this.to = to;
        this.shortestWay = shortestWay;
        // Lets kill-by-target find this tween by its transform, and ends it once the transform is
        // destroyed.
        Target = transform;
    }

    protected override void Startup()
    {
        switch (property)
        {
            case TransformProperty.Move:
            case TransformProperty.MoveX:
            case TransformProperty.MoveY:
                from = transform.Position;
                break;
            case TransformProperty.Scale:
                from = transform.LocalScale;
                break;
            case TransformProperty.RotateZ:
            case TransformProperty.LocalRotateZ:
                // Read in the same space that Apply writes, world or local, or the first step
                // would jump.
                var current = property == TransformProperty.RotateZ ? transform.RotationZ : transform.LocalRotationZ;
                (from.X, to.X) = RotationEnds(current, to.X, shortestWay);
                break;
            default:
                from = transform.LocalPosition;
                break;
        }
    }

    /// <summary>
    /// The shortest way turns at most half a turn towards the end angle seen modulo 360; otherwise the turn
    /// starts from the current angle as it would be reported (0 to 360) and ends exactly at the end angle.
    /// </summary>
    internal static (float From, float To) RotationEnds(float current, float end, bool shortestWay)
    {
        // From 350 to 10 the shortest way gives 350 to 370, a turn of 20 instead of -340. A
        // difference of 200 becomes -160, while exactly 180 stays positive. Without the shortest
        // way, -30 to 720 runs from 330 to 720.
        if (!shortestWay) return (Normalize(current), end);
        var delta = Normalize(end - current);
        if (delta > 180f) delta -= 360f;
        return (current, current + delta);
    }

    internal override void Apply(double progress, bool restarted)
    {
        // Not clamped, so a back curve carries the value past either end for a while.
        var e = (float)Easing.Evaluate(ease, progress);
        var v = from + (to - from) * e;
        switch (property)
        {
            case TransformProperty.Move: transform.Position = v; break;
            case TransformProperty.LocalMove: transform.LocalPosition = v; break;
            // The other axes are read again on each step, so a MoveY tween or other code can
            // change them meanwhile.
            case TransformProperty.MoveX: transform.Position = transform.Position with { X = v.X }; break;
            case TransformProperty.MoveY: transform.Position = transform.Position with { Y = v.Y }; break;
            case TransformProperty.LocalMoveX: transform.LocalPosition = transform.LocalPosition with { X = v.X }; break;
            case TransformProperty.LocalMoveY: transform.LocalPosition = transform.LocalPosition with { Y = v.Y }; break;
            case TransformProperty.Scale: transform.LocalScale = v; break;
            case TransformProperty.RotateZ: transform.RotationZ = v.X; break;
            case TransformProperty.LocalRotateZ: transform.LocalRotationZ = v.X; break;
        }
    }

    private static float Normalize(float degrees)
    {
        // The remainder keeps the sign of its input: -340 stays -340 here and becomes 20 below.
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }
}
