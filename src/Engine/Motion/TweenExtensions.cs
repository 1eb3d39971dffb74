/*
 * Offers the tween kinds as extension methods on transforms and coloured things. The transform
 * methods pack their end value into a vector and go through Make or Punch, which build the tween
 * and hand it to Tween.Start. That registers it with the runtime of the transform's owner, so the
 * tween returned is already scheduled and settings are chained onto it afterwards. Colour tweens
 * take the same route, but find their runtime through RuntimeOf.
 */
using System.Numerics;

namespace Engine.Motion;

/// <summary>Tweens of transforms and tinted things. Each plays from the frame it is made in.</summary>
public static class TweenExtensions
{
    /// <summary>World position.</summary>
    public static Tween Move(this Transform t, Vector3 end, float duration) => Make(t, TransformProperty.Move, end, duration);

    public static Tween LocalMove(this Transform t, Vector3 end, float duration) => Make(t, TransformProperty.LocalMove, end, duration);

    /// <summary>
    /// The zeros for Y and Z are never written to the transform, as Apply takes only X from the
    /// blended vector for this property.
    /// </summary>
    public static Tween MoveX(this Transform t, float endX, float duration) => Make(t, TransformProperty.MoveX, new Vector3(endX, 0, 0), duration);

    public static Tween MoveY(this Transform t, float endY, float duration) => Make(t, TransformProperty.MoveY, new Vector3(0, endY, 0), duration);

    public static Tween LocalMoveX(this Transform t, float endX, float duration) => Make(t, TransformProperty.LocalMoveX, new Vector3(endX, 0, 0), duration);

    public static Tween LocalMoveY(this Transform t, float endY, float duration) => Make(t, TransformProperty.LocalMoveY, new Vector3(0, endY, 0), duration);

    public static Tween ScaleTo(this Transform t, Vector3 end, float duration) => Make(t, TransformProperty.Scale, end, duration);

    /// <summary>
    /// Uses the one number for all three axes.
    /// </summary>
    public static Tween ScaleTo(this Transform t, float end, float duration) => Make(t, TransformProperty.Scale, new Vector3(end), duration);

    /// <summary>World z rotation in degrees; the shortest way turns at most half a turn, otherwise it ends exactly at <paramref name="endDegrees"/>.</summary>
    public static Tween RotateZ(this Transform t, float endDegrees, float duration, bool shortestWay = true)
        => Make(t, TransformProperty.RotateZ, new Vector3(endDegrees, 0, 0), duration, shortestWay);

    /// <summary>
    /// The angle travels in X, where TransformTween looks for it.
    /// </summary>
    public static Tween LocalRotateZ(this Transform t, float endDegrees, float duration, bool shortestWay = true)
        => Make(t, TransformProperty.LocalRotateZ, new Vector3(endDegrees, 0, 0), duration, shortestWay);

    /// <summary>Shakes the local position away by <paramref name="punch"/> and back.</summary>
    public static Tween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(t, PunchProperty.Position, punch, duration, vibrato, elasticity);

    /// <summary>
    /// The punch is an offset added to the current scale, not a factor: 0.2 on a scale of 1 peaks
    /// below 1.2, since the swing fades as it goes.
    /// </summary>
    public static Tween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(t, PunchProperty.Scale, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Unlike the rotate tweens, the angle goes in Z, the component PunchTween adds to the start
    /// rotation.
    /// </summary>
    public static Tween PunchRotation(this Transform t, float degrees, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(t, PunchProperty.Rotation, new Vector3(0, 0, degrees), duration, vibrato, elasticity);

    public static Tween ColorTo(this IHasColor target, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tween.Start(new ColorTween(target, end, false, duration), RuntimeOf(target));
    }

    /// <summary>
    /// Only the alpha of this colour carries the caller's value; the flag after it sets the fade
    /// apart from ColorTo.
    /// </summary>
    public static Tween FadeTo(this IHasColor target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tween.Start(new ColorTween(target, new Color(0, 0, 0, alpha), true, duration), RuntimeOf(target));
    }

    /// <summary>Kills the tweens whose target is this transform (or this component); returns how many.</summary>
    public static int KillTweens(this Component target, bool complete = false)
        => target.IsDestroyed || !target.HasOwner ? 0 : Tweens.For(target.Owner.Runtime).Kill(target, complete);

    /// <summary>
    /// The owner's runtime is passed on so that the tween follows that runtime's game time even
    /// when another one is current.
    /// </summary>
    private static Tween Make(Transform t, TransformProperty p, Vector3 end, float duration, bool shortestWay = true)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Tween.Start(new TransformTween(t, p, end, duration, shortestWay), t.Owner.Runtime);
    }

    /// <summary>
    /// Vibrato counts swings a second: 10 over 0.5 seconds makes 10 half swings, and PunchTween
    /// uses at least 2.
    /// </summary>
    private static Tween Punch(Transform t, PunchProperty p, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Tween.Start(new PunchTween(t, p, punch, duration, vibrato, elasticity), t.Owner.Runtime);
    }

    /// <summary>
    /// Gives null for a target that is no component, is destroyed or has no owner; Tween.Start then
    /// falls back to the current runtime. IsDestroyed and HasOwner are tested before Owner is read.
    /// </summary>
    private static EngineRuntime? RuntimeOf(object target) => target is Component { IsDestroyed: false, HasOwner: true } c ? c.Owner.Runtime : null;
}
