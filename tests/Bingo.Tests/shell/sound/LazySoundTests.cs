/*
 * Watches the count of loaded clips to show when files are read: none at registration, one for the
 * start-up music, and one for a clip however often it plays. Init and then RegisterAll come before
 * anything is played.
 */
using Com.Zeb.Sounds;
using Engine;

namespace Bingo.Tests.Shell;

/// <summary>The bank is registered by name; each clip is read from its file only when it is first played.</summary>
public sealed class LazySoundTests : ShellServiceTest
{
    [Fact]
    public void Registering_the_bank_reads_no_clip_and_the_start_up_music_is_the_only_one_read_at_start()
    {
        var manager = SoundManager2.Instance;
        manager.Init();
        SoundBank.RegisterAll(manager);
        Assert.Equal(0, manager.Channels.LoadedClips);

        // No options are stored here, so the default theme starts and takes the count from 0 to 1.
        manager.ApplyStoredOptions();
        Host.Step();
        Assert.Equal(1, manager.Channels.LoadedClips);
        Assert.Contains(Audio.Played, p => p.ClipPath == SoundBank.MusicTheme1 && p.Loop);
    }

    [Fact]
    public void A_clip_is_read_the_first_time_it_plays_and_plays_then()
    {
        var manager = SoundManager2.Instance;
        manager.Init();
        SoundBank.RegisterAll(manager);

        manager.PlaySound(SoundBank.Ball(7), SoundType.FX);
        manager.PlaySound(SoundBank.Ball(7), SoundType.FX);

        // Two plays but one load: the second play reuses the clip that the first one read.
        Assert.Equal(1, manager.Channels.LoadedClips);
        Assert.Equal(2, Audio.Played.Count(p => p.ClipPath == SoundBank.Ball(7)));
        Assert.False(Host.HasConsole(LogType.Log, "No se ha encontrado el sonido"));
    }
}
