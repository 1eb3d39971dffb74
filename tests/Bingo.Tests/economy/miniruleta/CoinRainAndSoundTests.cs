/*
 * Checks the UI particle emitter and the wheel's sound manager by stepping frames and reading back
 * the pool, the particle transforms and the audio backend's play records. Emitter builds and
 * configures a particle system, and Sounds prepares the shared SoundManager. Tests that play the
 * emitter call Sounds first, because Play also starts the coin sound. Times and counts are
 * compared within small ranges where they depend on how frames fall.
 */
using System.Numerics;
using Bingo.Tests.Shell;
using Com.Zeb.Utils;
using Engine;
using Engine.Audio;
using Engine.Motion;
using Engine.UI;
using miniruleta;
using SoundType = miniruleta.SoundType;

namespace Bingo.Tests.Economy.Miniruleta;

/// <summary>The coin rain and the wheel's own sound manager, frame by frame on the silent backend.</summary>
public sealed class CoinRainAndSoundTests : ShellServiceTest
{
    private const string Coins = "Sound/FX/fxFichas2";

    /// <summary>
    /// The manager is a singleton, so each test initialises it and registers the names again. The
    /// sound type decides the folder: an FX name resolves under Sound/FX and a MUSIC name under
    /// Sound/Music.
    /// </summary>
    private static SoundManager Sounds()
    {
        var s = SoundManager.Instance;
        s.Init();
        s.AddSound("panic_at_the_casino", SoundType.MUSIC);
        foreach (var fx in new[] { "RouletteButton", "fxFichas2", "spinning3" }) s.AddSound(fx, SoundType.FX);
        return s;
    }

    private static UIParticleSystem Emitter(Action<UIParticleSystem>? set = null)
    {
        var o = Ui.Create("Rain", Ui.CreateCanvas().Transform, new Vector2(10, 10)).Owner;
        var ps = o.AddComponent<UIParticleSystem>();
        // The settings are applied before the caller runs Init or Play, because the pool's size is
        // worked out from lifetime and emission rate.
        set?.Invoke(ps);
        return ps;
    }

    /// <summary>
    /// Records remain after a sound has stopped, so a test can still reach the Source of a finished
    /// play and ask whether it is playing.
    /// </summary>
    private List<AudioPlayRecord> Plays(string path) => Audio.Played.Where(p => p.ClipPath == path).ToList();

    [Fact]
    public void The_pool_holds_lifetime_times_rate_plus_a_tenth_and_one_inactive_particles()
    {
        var ps = Emitter();
        ps.Init();
        // With 5 s of lifetime at 10 particles a second, 50 can be in flight; a tenth more makes
        // 55, and the extra one 56.
        Assert.Equal(56, ps.ParticlePool!.Length);
        Assert.All(ps.ParticlePool, p => Assert.False(p.Owner.ActiveSelf || p.RaycastTarget));
        Assert.All(ps.ParticlePool, p => Assert.Equal("Particle", p.Owner.Name));
    }

    [Theory]
    [InlineData(30, 30, 9, 11)]
    [InlineData(5, 5, 9, 11)]
    public void Particles_launch_at_the_emission_rate_whatever_the_frame_rate(int fps, int frames, int min, int max)
    {
        Host.Runtime.TargetFrameRate = fps;
        Sounds();
        var ps = Emitter();
        ps.Init();
        ps.Play();
        // Both rows cover one second, 30 frames at 30 fps or 5 frames at 5 fps, so about ten
        // launches are due. At 5 fps a single frame has to launch two particles, which an emitter
        // limited to one per frame would fail.
        Host.Step(frames);
        Assert.InRange(ps.ActiveParticles, min, max);
    }

    [Fact]
    public void A_timed_emitter_finishes_once_while_its_particles_fly_on_and_the_coin_sound_loops_until_then()
    {
        Sounds();
        var finished = 0;
        var ps = Emitter(p => { p.Looping = false; p.Duration = 2f; p.Lifetime = 5f; });
        ps.OnFinish += () => finished++;
        ps.Init();
        ps.Play();
        Assert.True(Plays(Coins).Single().Loop);
        // The steps bracket the 2 s duration: 1.9 s is just before the end, and 0.2 s more is just
        // after it.
        Host.StepFor(1.9);
        Assert.Equal(0, finished);
        Host.StepFor(0.2);
        Assert.Equal(1, finished);
        Assert.False(ps.IsPlaying);
        Assert.False(Plays(Coins).Single().Source.IsPlaying);
        // About 20 particles were launched in 2 s, and none has reached its 5 s lifetime yet.
        Assert.True(ps.ActiveParticles > 10);
        // The last launch falls near 2 s and dies near 7 s; this step ends at 8.1 s, when the pool
        // must be idle and OnFinish must not have fired again.
        Host.StepFor(6.0);
        Assert.Equal(1, finished);
        Assert.Equal(0, ps.ActiveParticles);
    }

    [Fact]
    public void Without_curves_a_particle_keeps_its_size_and_white_and_with_angle_0_flies_along_the_direction()
    {
        Sounds();
        var ps = Emitter(p => { p.EmissionAngle = 0; p.EmissionDirection = new Vector2(0, 1); p.Gravity = 0; p.Size = 2; p.Rotation = 90; });
        // Init is not called here, so the pool read below has to exist after Play and a few frames
        // alone.
        ps.Play();
        Host.Step(20);
        var flying = ps.ParticlePool!.Where(p => p.Owner.ActiveSelf).ToList();
        Assert.NotEmpty(flying);
        Assert.All(flying, p =>
        {
            // With no angle spread and no gravity, nothing can push a particle sideways, so X
            // stays 0 while Y grows.
            Assert.Equal(0f, p.Transform.LocalPosition.X, 3);
            Assert.True(p.Transform.LocalPosition.Y > 0);
            Assert.Equal(new Vector3(2), p.Transform.LocalScale);
            Assert.Equal(Color.White, p.Color);
        });
    }

    [Fact]
    public void Curves_and_gradient_shape_a_particle_by_its_relative_age()
    {
        Sounds();
        var ps = Emitter(p =>
        {
            p.Lifetime = 1f;
            p.SizeOverLifetime = Curve.Linear(1, 0);
            p.ColorOverLifetime = new Gradient((0, Color.White), (1, Color.Clear));
        });
        ps.Play();
        Host.StepFor(0.55);
        // The size curve falls from 1 to 0, so the smallest active particle is the oldest. After
        // 0.55 s of a 1 s lifetime its scale and alpha are both near 0.5; the range allows for the
        // delay before the first launch.
        var oldest = ps.ParticlePool!.Where(p => p.Owner.ActiveSelf).MinBy(p => p.Transform.LocalScale.X)!;
        Assert.InRange(oldest.Transform.LocalScale.X, 0.4f, 0.6f);
        Assert.InRange(oldest.Color.A, 0.4f, 0.6f);
    }

    [Fact]
    public void A_long_frame_skips_slots_still_flying_instead_of_growing_the_pool()
    {
        Sounds();
        var ps = Emitter(p => { p.Lifetime = 0.3f; p.EmissionsPerSecond = 10; });
        ps.Init();
        var size = ps.ParticlePool!.Length;
        ps.Play();
        // The frame's delta time is capped by MaxDeltaTime, so the cap is raised above 1 s to let
        // the whole second reach the emitter in one frame.
        Host.Runtime.MaxDeltaTime = 2;
        Host.Clock.Advance(1.0);
        Host.Runtime.RunFrame();
        Assert.Equal(size, ps.ParticlePool.Length);
        // One second at 10 per second asks for about ten launches, but a pool sized for 0.3 s
        // holds far fewer. Each slot is used once and the surplus launches are dropped.
        Assert.Equal(size, ps.ActiveParticles);
    }

    [Fact]
    public void A_looping_effect_stops_by_name_at_once_and_one_nobody_stops_goes_5_s_after_its_clip()
    {
        var s = Sounds();
        s.PlaySound("fxFichas2", SoundType.FX, false, true);
        s.PlaySound("fxFichas2", SoundType.FX, false, true);
        s.PlaySound("RouletteButton", SoundType.FX);
        s.StopSound("fxFichas2", SoundType.FX);
        // One StopSound call ends both looping plays of that name; the button effect is the single
        // source left in the array.
        Assert.All(Plays(Coins), p => Assert.False(p.Source.IsPlaying || p.Source.Loop));
        Assert.Single(s.fxSourcesArray);

        s.PlaySound("fxFichas2", SoundType.FX, false, true);
        var holder = Plays(Coins).Last().Source.Owner;
        // The holder object is due to go 5 s after the clip's length, so it is checked at 4.8 s
        // and again at 5.2 s.
        Host.StepFor(AudioClip.Load(Coins)!.Length + 4.8);
        Assert.False(holder.IsDestroyed);
        Host.StepFor(0.4);
        Assert.True(holder.IsDestroyed);
    }

    [Fact]
    public void Music_queues_after_the_track_that_plays_or_switches_at_once_with_the_new_volume()
    {
        var s = Sounds();
        var music = "Sound/Music/panic_at_the_casino";
        s.PlaySound("panic_at_the_casino", SoundType.MUSIC, 0.05f);
        s.PlaySound("panic_at_the_casino", SoundType.MUSIC, true);
        // The second request does not start yet: it waits for the current track to end and then
        // keeps the 0.05 volume already set.
        Assert.Single(Plays(music));
        Host.StepFor(AudioClip.Load(music)!.Length + 0.1);
        Assert.Equal(2, Plays(music).Count);
        Assert.Equal(0.05f, s.musicSource!.Volume, 4);
        // This call cuts in without waiting, so the third record appears at once and the volume
        // changes with it.
        s.PlaySound("panic_at_the_casino", SoundType.MUSIC, 0.5f, false, false);
        Assert.Equal(3, Plays(music).Count);
        Assert.Equal(0.5f, s.musicSource.Volume, 4);
    }

    [Fact]
    public void After_reset_nothing_is_known_and_playing_logs_an_error()
    {
        var s = Sounds();
        s.Reset();
        s.PlayFX("RouletteButton", 1, false);
        Assert.Empty(Audio.Played);
        Assert.True(Host.HasConsole(LogType.Error, "RouletteButton"));
        // A name with no clip is reported as an ordinary log line, whereas playing an unregistered
        // name is an error.
        s.AddSound("none", SoundType.FX);
        Assert.True(Host.HasConsole(LogType.Log, "SoundManager::AddSound - No se ha encontrado el sonido: Sound/FX/none"));
    }

    [Theory]
    [InlineData(true, 0.16f, 0.05f)]
    [InlineData(true, 0.32f, 0.10f)]
    [InlineData(false, 0.16f, 0.05f)]
    [InlineData(true, 0f, 0f)]
    public void The_wheel_honours_the_app_s_sound_and_music_volume_options(bool sounds, float appVolume, float wheelMusic)
    {
        PlayerPrefsExtended.SetSerializableObject(WindowOptionState.OPTIONS_KEY,
            new WindowOptionState { sounds = sounds, volume = appVolume, MusicState = appVolume == 0 ? MusicState.OFF : MusicState.MUSIC_1 });
        var s = Sounds();
        s.PlaySound("RouletteButton", SoundType.FX);
        s.PlaySound("panic_at_the_casino", SoundType.MUSIC, 0.05f);
        Assert.Equal(sounds, Plays("Sound/FX/RouletteButton").Count == 1);
        // The rows fit requested volume times app volume divided by 0.16: 0.05 at 0.32 gives 0.10.
        // Switching sounds off silences the effect but leaves the music volume alone.
        Assert.Equal(wheelMusic, s.musicSource!.Volume, 4);
    }
}
