/*
 * Shows star bursts taken from a pool: each call takes an idle copy, activates it, places it and
 * starts its generator, which runs the sparks, the stars and the clip. The end of that clip
 * deactivates the copy, which makes it idle again, so a request made while every copy is busy
 * shows nothing. Places come as a ready position, as offsets from the host, or at random around
 * it.
 */
using System.Collections;
using System.Numerics;
using Engine;

/// <summary>Bursts of stars and sparks at given points or around the host.</summary>
public sealed class AnimationStars : Behaviour
{
    internal static AnimationStars? instance;
    private readonly Random random = new();

    static AnimationStars() => StaticState.OnReset(() => instance = null);

    public AnimationPooling? Pool;

    /// <summary>The screen width over the layout's reference width, taken when the host wakes.</summary>
    public float escala = 1f;

    public static AnimationStars? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake()
    {
        instance = this;
        escala = EffectMath.Scale;
    }

    public void AnimateStars(Vector2 point)
    {
        var burst = TakeBurst();
        if (burst is null) return;
        burst.Transform.Position = new Vector3(point.X, point.Y, 0);
        Play(burst);
    }

    /// <summary>The points are layout offsets from the host, scaled to the screen; point i shows after i × delay.</summary>
    public void AnimateStarsArrayPoints(Vector2[] points, float delay = 0)
    {
        // Each point gets its own routine, so with a delay of 0.2 the third point (i = 2) waits
        // 0.4 s, and a point that finds no idle copy does not hold up the others.
        for (var i = 0; i < points.Length; i++) StartRoutine(BurstAfter(points[i], i * delay));
    }

    public void AnimateStarsRandomCenter(int amount = 1, int radius = 600)
    {
        if (amount <= 0) return;
        var s = EffectMath.Scale;
        var own = Transform.Position;
        for (var i = 0; i < amount; i++)
        {
            var burst = TakeBurst();
            if (burst is null) continue;
            // On a screen 1280 wide the scale is 0.5, so a radius of 600 spreads the bursts up to
            // 300 from the host.
            var offset = EffectMath.InsideUnitCircle(random) * radius * s;
            Play(burst);
            burst.Transform.Position = new Vector3(own.X + offset.X, own.Y + offset.Y, 0);
        }
    }

    public void DelayToAnimate() => TakeBurst();

    private IEnumerator BurstAfter(Vector2 point, float seconds)
    {
        if (seconds > 0) yield return new WaitSeconds(seconds);
        var burst = TakeBurst();
        if (burst is null) yield break;
        Play(burst);
        var own = Transform.Position;
        burst.Transform.Position = new Vector3(own.X + point.X * escala, own.Y + point.Y * escala, 0);
    }

    private SceneObject? TakeBurst()
    {
        var burst = Pool?.GetObjectAnimation();
        if (burst is null) return null;
        // The pool hands out inactive copies, so activating this one here reserves it; otherwise a
        // loop would get the same copy each time.
        burst.SetActive(true);
        burst.Transform.SetAsLastSibling();
        return burst;
    }

    private static void Play(SceneObject burst) => burst.GetComponent<SparkAnimationGenerator>()?.Play();
}
