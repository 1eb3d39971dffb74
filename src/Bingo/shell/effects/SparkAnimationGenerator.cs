using System.Collections;
using System.Globalization;
using System.Numerics;
using Com.Zeb.Sounds;
using Engine;
using Engine.Motion;

/// <summary>One burst: sparks and stars that pop with random sizes and turns; the clip's end returns it to the pool.</summary>
public sealed class SparkAnimationGenerator : Behaviour
{
    public const string StarSound = "Sound/Generic/FX/star";

    private readonly Random random = new();

    public SceneObject[] SparksAnimations = [];
    public SceneObject[] StarsAnimations = [];

    public const string BurstState = "Burst";

    public void Play()
    {
        var clip = GetComponent<Animator>();
        if (clip is not null && clip.HasState(BurstState)) clip.Play(BurstState);
        StartRoutine(Sparks());
        StartRoutine(Stars());
    }

    /// <summary>The animation event at the end of the burst's clip.</summary>
    public void OnAnimationFinish() => Owner.SetActive(false);

    /// <summary>The star state of the i-th star object: "Star2" for the first, then "Star1", alternately.</summary>
    public static string StarState(int index) => "Star" + (index % 2 == 0 ? 2 : 1).ToString(CultureInfo.InvariantCulture);

    private IEnumerator Sparks()
    {
        foreach (var spark in SparksAnimations)
        {
            yield return new WaitSeconds(EffectMath.Range(random, 0, 0.1f));
            Pop(spark, EffectMath.Range(random, 0.3f, 0.5f), EffectMath.Range(random, 0, 360), "Spark1");
        }
    }

    private IEnumerator Stars()
    {
        if (SoundManager2.HasInstance && SoundManager2.Instance.IsInitialized) SoundManager2.Instance.PlaySound(StarSound, SoundType.FX);
        for (var i = 0; i < StarsAnimations.Length; i++)
        {
            yield return new WaitSeconds(EffectMath.Range(random, 0, 0.1f));
            Pop(StarsAnimations[i], EffectMath.Range(random, 0.2f, 0.6f), EffectMath.Range(random, 35, 360), StarState(i));
        }
    }

    private static void Pop(SceneObject o, float scale, float turn, string state)
    {
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        o.Transform.LocalRotationZ += turn;
        var animator = o.GetComponentInChildren<Animator>(includeInactive: true);
        if (animator is not null && animator.HasState(state)) animator.Play(state);
    }
}
