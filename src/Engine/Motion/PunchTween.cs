using System.Numerics;

namespace Engine.Motion;

internal enum PunchProperty { Position, Scale, Rotation }

/// <summary>
/// A shake away from the start and back: the offset swings <c>vibrato</c> times a second, fading to nothing at
/// the end; elasticity scales the swings to the other side (0: only towards the punch, 1: as far back).
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Transform transform;
    private readonly PunchProperty property;
    private readonly Vector3 punch;
    private readonly int halfSwings;
    private readonly float elasticity;
    private Vector3 start;

    public PunchTween(Transform transform, PunchProperty property, Vector3 punch, double duration, int vibrato, float elasticity)
        : base(duration)
    {
        this.transform = transform;
        this.property = property;
        this.punch = punch;
        halfSwings = Math.Max(2, (int)Math.Round(Math.Max(0, vibrato) * duration * 2));
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        Target = transform;
    }

    protected override void Startup() => start = property switch
    {
        PunchProperty.Scale => transform.LocalScale,
        PunchProperty.Rotation => new Vector3(0, 0, transform.LocalRotationZ),
        _ => transform.LocalPosition,
    };

    internal override void Apply(double progress, bool restarted)
    {
        var p = Easing.Evaluate(ease, progress);
        var wave = Math.Sin(Math.PI * halfSwings * p);
        if (wave < 0) wave *= elasticity;
        var offset = punch * (float)(wave * (1 - p));
        switch (property)
        {
            case PunchProperty.Scale: transform.LocalScale = start + offset; break;
            case PunchProperty.Rotation: transform.LocalRotationZ = start.Z + offset.Z; break;
            default: transform.LocalPosition = start + offset; break;
        }
    }
}
