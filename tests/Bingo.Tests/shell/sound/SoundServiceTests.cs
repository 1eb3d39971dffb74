/*
 * Drives the static SoundManager on the headless host and checks the scene objects and clip plays
 * that result. Each test first adds the star clip, because that call makes the service object and
 * its source holder. Holders then finds the live holders by name, and Audio.Played lists what
 * reached the audio side.
 */
using Com.Zeb.Sounds;
using Engine;
using Engine.Audio;

namespace Bingo.Tests.Shell;

public sealed class SoundServiceTests : ShellServiceTest
{
    private const string Star = "Sound/Generic/FX/star";

    /// <summary>
    /// Destroyed owners are filtered out, so after a reset only the current holder counts.
    /// </summary>
    private SceneObject[] Holders() => Host.Runtime.Roots.Select(t => t.Owner).Where(o => o.Name == SoundManagerBehaviour.SourceHolderName && !o.IsDestroyed).ToArray();

    [Fact]
    public void The_first_call_makes_the_service_object_and_its_source_holder()
    {
        SoundManager.AddSound(Star, SoundType.FX);
        Assert.NotNull(SceneObject.Find("SoundManager")?.GetComponent<SoundManagerBehaviour>());
        var holder = Assert.Single(Holders());
        Assert.Equal(2, holder.GetComponents<AudioSource>().Length);
    }

    [Fact]
    public void An_effect_plays_at_its_volume_and_its_object_goes_when_the_clip_ends()
    {
        SoundManager.AddSound(Star, SoundType.FX);
        SoundManager.PlaySound(Star, SoundType.FX, 0.5f);
        var play = Assert.Single(Audio.Played);
        Assert.Equal(0.5f, play.Volume);

        var length = AudioClip.Load(Star)!.Length;
        // The two steps straddle the clip's end: 0.1 s before it the object must live, 0.1 s after
        // it the object must be gone.
        Host.StepFor(length - 0.1);
        Assert.False(play.Source.Owner.IsDestroyed);
        Host.StepFor(0.2);
        Assert.True(play.Source.Owner.IsDestroyed);
    }

    [Fact]
    public void Reset_then_Init_leaves_empty_banks_and_one_new_holder()
    {
        SoundManager.AddSound(Star, SoundType.FX);
        var first = Assert.Single(Holders());
        SoundManager.Reset();
        // Playing between Reset and Init must be harmless and silent; the final check on
        // Audio.Played covers this call as well as the one after Init.
        SoundManager.PlaySound(Star, SoundType.FX);
        SoundManager.Init();
        Host.Step();

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, Assert.Single(Holders()));
        SoundManager.PlaySound(Star, SoundType.FX);
        Assert.Empty(Audio.Played);
    }
}
