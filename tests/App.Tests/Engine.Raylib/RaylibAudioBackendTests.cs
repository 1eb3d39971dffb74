using Engine;
using Engine.Audio;
using Engine.RaylibHost.Audio;

namespace App.Tests.Raylib;

/// <summary>The device backend against a real sound device (ALSA's null device where there is no sound card).</summary>
public sealed class RaylibAudioBackendTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RaylibAudioBackend audio;
    // A quarter of a second of tone.
    private static readonly byte[] Ogg = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone.ogg"));
    private readonly AudioClip tone = AudioClip.FromFile("Sound/tone", ".ogg", Ogg);

    public RaylibAudioBackendTests()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        Assert.True(Raylib_cs.Raylib.IsAudioDeviceReady(), "no sound device: configure ALSA's null device as .ci/run does");
        audio = new RaylibAudioBackend(host.Runtime);
    }

    public void Dispose()
    {
        audio.Shutdown();
        host.Dispose();
    }

    private static AudioSource Source(string name = "source") => new SceneObject(name).AddComponent(new AudioSource());

    // Updates as frames would until no clip is left to decode.
    private void UntilDecoded()
    {
        for (var i = 0; i < 500 && audio.Decoding > 0; i++)
        {
            Thread.Sleep(4);
            audio.Update(host.Runtime);
        }
        Assert.Equal(0, audio.Decoding);
    }

    public enum Before { Nothing, Stop, Pause }

    // ALSA's null device takes samples as fast as they come, so a sound there ends at once: the tests look at
    // what the backend did, not at whether the device is still sounding.
    [Theory]
    [InlineData(Before.Nothing, "device")]
    [InlineData(Before.Stop, "stopped")]
    [InlineData(Before.Pause, "paused")]
    public void A_first_play_is_decoded_on_a_worker_and_starts_at_an_update_after(Before before, string after)
    {
        var s = Source();
        audio.Play(s, tone, 1f, loop: false);
        // Counted as playing from the call on, as a voice queue waiting on it expects.
        Assert.True(audio.IsPlaying(s));
        Assert.Equal("decoding", audio.StateOf(s));
        if (before == Before.Stop) audio.Stop(s);
        if (before == Before.Pause) audio.Pause(s);

        UntilDecoded();

        Assert.Equal(after, audio.StateOf(s));
        if (before == Before.Pause)
        {
            audio.Resume(s);
            Assert.Equal("device", audio.StateOf(s));
        }
    }

    [Fact]
    public void Sources_asking_for_a_clip_being_decoded_share_its_one_decoding_and_later_plays_start_at_once()
    {
        var (a, b) = (Source("a"), Source("b"));
        audio.Play(a, tone, 1f, loop: false);
        audio.Play(b, tone, 1f, loop: false);
        Assert.Equal(1, audio.Decoding);

        UntilDecoded();

        Assert.Equal(["device", "device"], new[] { audio.StateOf(a), audio.StateOf(b) });
        var c = Source("c");
        audio.Play(c, tone, 1f, loop: false);
        Assert.Equal("device", audio.StateOf(c));
    }

    [Fact]
    public void A_clip_the_device_cannot_decode_keeps_its_time_on_the_game_clock()
    {
        // Half a second by what was read of it, and bytes no decoder takes.
        var broken = new AudioClip("Sound/broken", AudioFormat.Ogg, Enumerable.Repeat((byte)0x5A, 4096).ToArray(), 8000, 1, 4000);
        var s = Source();
        audio.Play(s, broken, 1f, loop: false);

        UntilDecoded();

        Assert.Equal("clock", audio.StateOf(s));
        Assert.True(audio.IsPlaying(s));
        host.StepFor(0.6);
        Assert.False(audio.IsPlaying(s));
    }
}
