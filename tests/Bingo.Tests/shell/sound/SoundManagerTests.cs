/*
 * Exercises the sound manager's three kinds of sound, which behave differently: voices share one
 * source and may queue, effects get a source each, and music loops on a source of its own. Tests
 * take the shared instance from Ready, play by clip path and kind, step the host's clock and read
 * Audio.Played, the record of what was started. Stored options, the language test for voices and
 * the clean-up of finished effects are covered as well. The mute state is already taken from the
 * preferences when Ready returns, so options must be stored before it is called.
 */
using Com.Zeb.Sounds;
using Com.Zeb.Utils;
using Engine;
using Engine.Audio;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.Shell;

public sealed class SoundManagerTests : ShellServiceTest
{
    private const string Linea = "Sound/Spanish/Linea";
    private const string Bingo1 = "Sound/Spanish/Bingo1";
    private const string Star = "Sound/Generic/FX/star";
    private const string Chips = "Sound/Generic/FX/fxFichas";

    /// <summary>
    /// Init runs before the bank is registered. Passing false leaves the bank out, so that a test
    /// can add a path of its own.
    /// </summary>
    private SoundManager2 Ready(bool registerBank = true)
    {
        var manager = SoundManager2.Instance;
        manager.Init();
        if (registerBank) SoundBank.RegisterAll(manager);
        return manager;
    }

    /// <summary>
    /// Narrows the record to one source. The list is a snapshot: plays started later do not appear
    /// in it.
    /// </summary>
    private List<AudioPlayRecord> PlaysOn(AudioSource source) => Audio.Played.Where(p => p.Source == source).ToList();

    /// <summary>
    /// Timings are worked out from the clip itself, so replacing a sound file does not break them.
    /// </summary>
    private static float Length(string path) => AudioClip.Load(path)!.Length;

    [Fact]
    public void The_whole_bank_registers_with_no_missing_clip()
    {
        Ready();
        // A fixed count, so adding or removing a bank entry means changing this number too.
        Assert.Equal(113, SoundBank.Entries.Count);
        Assert.False(Host.HasConsole(LogType.Log, "No se ha encontrado el sonido"));
    }

    [Fact]
    public void A_missing_clip_is_reported_and_playing_it_does_nothing()
    {
        var manager = Ready(registerBank: false);
        manager.AddSound("Sound/Generic/FX/none", SoundType.FX);
        manager.PlaySound("Sound/Generic/FX/none", SoundType.FX);
        Assert.True(Host.HasConsole(LogType.Log, "No se ha encontrado el sonido: Resources/SoundsSound/Generic/FX/none"));
        Assert.Empty(Audio.Played);
    }

    [Fact]
    public void Queued_voices_play_one_after_another()
    {
        var manager = Ready();
        manager.PlaySound(Linea, SoundType.VOICE);
        // The last argument asks for queueing: Bingo1 waits for Linea instead of cutting it.
        manager.PlaySound(Bingo1, SoundType.VOICE, true);
        Host.StepFor(Length(Linea) + Length(Bingo1) + 0.5);

        var plays = PlaysOn(manager.voiceSource);
        Assert.Equal([Linea, Bingo1], plays.Select(p => p.ClipPath));
        // The second voice may not start before the first has run its full length, and may lag
        // behind that by two frames at most.
        Assert.InRange(plays[1].GameTime - plays[0].GameTime, Length(Linea), Length(Linea) + 2 * Host.FrameSeconds);
        Assert.False(manager.playingVoice);
    }

    [Fact]
    public void A_voice_that_is_not_queued_cuts_the_one_playing()
    {
        var manager = Ready();
        manager.PlaySound(Linea, SoundType.VOICE);
        Host.Step(2);
        manager.PlaySound(Bingo1, SoundType.VOICE);
        var plays = PlaysOn(manager.voiceSource);
        Assert.Equal([Linea, Bingo1], plays.Select(p => p.ClipPath));
        // The starts lie exactly the two stepped frames apart, so the second voice began within
        // the call itself and did not wait for the first to end.
        Assert.Equal(plays[0].GameTime, plays[1].GameTime - 2 * Host.FrameSeconds, 6);
    }

    [Fact]
    public void Effects_overlap_and_their_objects_go_five_seconds_after_the_clip()
    {
        var manager = Ready();
        manager.PlaySound(Star, SoundType.FX);
        manager.PlaySound(Star, SoundType.FX, 0.5f);
        var sources = Audio.Played.Select(p => p.Source).ToList();
        Assert.Equal(2, sources.Count);
        Assert.All(sources, s => Assert.True(s.IsPlaying));
        // Without a volume argument an effect plays at 1; the second call passes 0.5.
        Assert.Equal([1f, 0.5f], Audio.Played.Select(p => p.Volume));

        // Two checks bracket the removal: 4.9 s after the clip's end both objects still exist, and
        // at 5.1 s both are gone.
        Host.StepFor(Length(Star) + 4.9);
        Assert.All(sources, s => Assert.False(s.Owner.IsDestroyed));
        Host.StepFor(0.2);
        Assert.All(sources, s => Assert.True(s.Owner.IsDestroyed));
    }

    [Fact]
    public void Stopping_an_effect_by_name_stops_every_copy_and_nothing_else()
    {
        var manager = Ready();
        for (var i = 0; i < 3; i++) manager.PlaySound(Star, SoundType.FX);
        manager.PlaySound(Chips, SoundType.FX);
        manager.StopSound(Star, SoundType.FX);

        Assert.All(Audio.Played.Where(p => p.ClipPath == Star), p => Assert.False(p.Source.IsPlaying));
        Assert.True(Audio.Played.Single(p => p.ClipPath == Chips).Source.IsPlaying);
        // Four effects were started; the three stopped copies have also left the list, and only
        // the Chips source remains.
        Assert.Single(manager.Channels.fxSourcesArray);
    }

    [Fact]
    public void Muted_voices_and_effects_are_neither_played_nor_queued_while_music_still_plays()
    {
        var manager = Ready();
        manager.MutedVoicesAndFX = true;
        manager.PlaySound(Linea, SoundType.VOICE);
        manager.PlaySound(SoundBank.Ball(7), SoundType.FX);
        manager.PlaySound(SoundBank.MusicTheme1, SoundType.MUSIC);

        Assert.Equal([SoundBank.MusicTheme1], Audio.Played.Select(p => p.ClipPath));
        // A muted voice is dropped, not held back, so nothing is left in the queue to sound later.
        Assert.Empty(manager.Channels.voicesQueue);
    }

    [Fact]
    public void The_kind_given_decides_the_bank()
    {
        var manager = Ready();
        // The path alone is not enough: an effect asked for as a voice and a voice asked for as an
        // effect are not found, and kind 7 plays nothing either.
        manager.PlaySound(SoundBank.Ball(7), SoundType.VOICE);
        manager.PlaySound(Linea, SoundType.FX);
        manager.PlaySound(Star, (SoundType)7);
        Assert.Empty(Audio.Played);
    }

    [Fact]
    public void Music_loops_at_its_volume_and_a_new_theme_replaces_it_at_once()
    {
        var manager = Ready();
        manager.SetMusicVolume(0.3f);
        manager.PlaySound(SoundBank.MusicTheme1, SoundType.MUSIC);
        // One second past the clip's end the music can only still be playing because it loops.
        Host.StepFor(Length(SoundBank.MusicTheme1) + 1);
        Assert.True(manager.musicSource.IsPlaying);
        Assert.True(manager.musicSource.Loop);
        Assert.Equal(0.3f, Audio.VolumeOf(manager.musicSource));

        manager.PlaySound(SoundBank.MusicTheme2, SoundType.MUSIC);
        // No frame is stepped after the call, so the new clip has to be on the source already.
        Assert.Equal(SoundBank.MusicTheme2, manager.musicSource.Clip!.Path);
        Assert.Equal(SoundBank.MusicTheme2, PlaysOn(manager.musicSource)[^1].ClipPath);

        // With true the theme is not cut off: it still plays a second past its own length. The
        // plain call further down stops it at once.
        manager.StopSound(SoundType.MUSIC, true);
        Host.StepFor(Length(SoundBank.MusicTheme2) + 1);
        Assert.True(manager.musicSource.IsPlaying);
        manager.StopSound(SoundType.MUSIC);
        Assert.False(manager.musicSource.IsPlaying);
    }

    /// <summary>
    /// With nothing stored, theme 1 plays at 0.16 and effects are on. "sounds":false gives muted
    /// true and status false, yet MUSIC_2 still plays at 0.4. OFF starts no theme, while
    /// "sounds":true keeps the effects.
    /// </summary>
    [Theory]
    [InlineData(null, false, true, SoundBank.MusicTheme1, 0.16f)]
    [InlineData("{\"MusicState\":\"MUSIC_2\",\"volume\":0.4,\"sounds\":false}", true, false, SoundBank.MusicTheme2, 0.4f)]
    [InlineData("{\"MusicState\":\"OFF\",\"volume\":0,\"sounds\":true}", false, true, null, 0f)]
    public void The_stored_options_apply_at_start(string? stored, bool muted, bool status, string? theme, float volume)
    {
        if (stored is not null) Prefs.SetString(WindowOptionState.OPTIONS_KEY, stored);
        var manager = Ready();
        Assert.Equal(muted, manager.MutedVoicesAndFX);
        Assert.Equal(status, manager.SoundStatus());

        manager.ApplyStoredOptions();
        // SingleOrDefault gives null when no theme was started and throws if more than one was, so
        // this also checks that the theme starts just once.
        Assert.Equal(theme, Audio.Played.Select(p => p.ClipPath).SingleOrDefault());
        Assert.Equal(volume, manager.musicSource.Volume, 3);
        manager.PlaySound(Star, SoundType.FX);
        Assert.Equal(!muted, Audio.Played.Any(p => p.ClipPath == Star));
    }

    [Fact]
    public void The_default_options_are_stored_in_the_agreed_form()
    {
        PlayerPrefsExtended.SetSerializableObject(WindowOptionState.OPTIONS_KEY, new WindowOptionState());
        // Compared as exact text, so renaming or reordering the stored members fails here; options
        // saved earlier depend on these names.
        Assert.Equal("{\"MusicState\":\"MUSIC_1\",\"volume\":0.16,\"sounds\":true}", Prefs.GetString(WindowOptionState.OPTIONS_KEY));
    }

    /// <summary>
    /// The comparison is exact and case-sensitive: "es" passes and "ES" does not.
    /// </summary>
    [Theory]
    [InlineData("es", true)]
    [InlineData("en", false)]
    [InlineData("ES", false)]
    [InlineData("", false)]
    public void Voices_can_be_reproduced_only_in_Spanish(string code, bool expected)
    {
        Translator.SetTranslatorEngine(new LanguageOnlyTexts(code));
        Assert.Equal(expected, SoundManager2.CanReproduceVoice());
    }

    [Fact]
    public void The_clean_up_drops_finished_effects_every_thirty_seconds()
    {
        var manager = Ready();
        manager.PlaySound(Star, SoundType.FX);
        Assert.Single(manager.Channels.fxSourcesArray);
        // Nothing stops the effect by name, so its entry can only leave the list through the
        // periodic clean-up, which has run once just past the thirty-second mark.
        Host.StepFor(30.1);
        Assert.Empty(manager.Channels.fxSourcesArray);
    }
}
