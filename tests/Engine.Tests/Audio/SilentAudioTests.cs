/*
 * Checks playback timing on a backend that makes no sound but records each play. The tests give a
 * source a clip, play it, step the host by whole frames and compare IsPlaying, Time and the Played
 * list. With a fixed frame length, the frame in which a clip ends can be worked out beforehand.
 */
using System.Collections;
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class SilentAudioTests : IDisposable
{
    private readonly HeadlessHost host = new(); // 0.025 s a frame
    private readonly AudioClip half = TestSounds.Clip("Sound/Half", 0.5);
    private readonly AudioClip quarter = TestSounds.Clip("Sound/Quarter", 0.25);

    public void Dispose() => host.Dispose();

    private SilentAudioBackend Backend => (SilentAudioBackend)AudioSystem.For(host.Runtime).Backend;

    private AudioSource Source(string name = "source") => new SceneObject(name).AddComponent(new AudioSource());

    [Fact]
    public void A_clip_plays_for_its_length_and_the_play_is_recorded()
    {
        // Four frames make 0.1 s, so the game time recorded for the play differs from zero.
        host.Step(4);
        var s = Source("fx");
        s.Clip = half;
        s.Volume = 0.5f;
        s.Play();
        // A clip of 0.5 s lasts 20 frames: after 19 it stands at 19 × 0.025 = 0.475 s, and the
        // next step ends it.
        host.Step(19);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.475f, s.Time, 4);
        host.Step();
        Assert.False(s.IsPlaying);
        var record = Assert.Single(Backend.Played);
        Assert.Equal(("Sound/Half", "fx", 0.5f, false, 0.1), (record.ClipPath, record.SourceName, record.Volume, record.Loop, Math.Round(record.GameTime, 6)));
        Assert.Same(s, record.Source);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_until_stopped()
    {
        var s = Source();
        s.Clip = quarter;
        s.Loop = true;
        s.Play();
        host.StepFor(2.1);
        Assert.True(s.IsPlaying);
        // Eight loops of 0.25 s take 2.0 s, which leaves 0.1 s of the 2.1 s in the ninth.
        Assert.Equal(0.1f, s.Time, 4);
        s.Stop();
        Assert.False(s.IsPlaying);
        // Single shows that a looping play is recorded once, not once per loop.
        Assert.True(Backend.Played.Single().Loop);
    }

    [Fact]
    public void A_pause_holds_the_time_and_disabling_the_object_stops_it()
    {
        var s = Source();
        s.Clip = half;
        s.Play();
        host.Step(4);
        s.Pause();
        // 40 frames are 1 s, twice the clip's length, so a pause that let time run on would show.
        host.Step(40);
        Assert.False(s.IsPlaying);
        s.UnPause();
        Assert.Equal(0.1f, s.Time, 4);
        // With the 4 frames before the pause this makes 19 of 20, so the clip is still playing and
        // only the disabling can stop it.
        host.Step(15);
        Assert.True(s.IsPlaying);
        s.Owner.SetActive(false);
        s.Owner.SetActive(true);
        Assert.False(s.IsPlaying);
    }

    /// <summary>
    /// An empty component that gives the test something to start its routine on.
    /// </summary>
    private sealed class Voices : Behaviour { }

    [Fact]
    public void Voices_queued_on_one_source_play_back_to_back_and_finish_at_the_sum_of_their_lengths()
    {
        var s = Source("voice");
        var runner = s.Owner.AddComponent(new Voices());
        host.Step(2);
        var startedAt = host.Runtime.GameTime;
        // Stays at -1 unless the routine gets past its last wait, so an unfinished queue fails the
        // check.
        double finishedAt = -1;
        IEnumerator Queue(params AudioClip[] clips)
        {
            foreach (var c in clips)
            {
                s.Clip = c;
                s.Play();
                // The routine must resume in the frame the clip ends: one frame of delay would
                // start the second clip at 0.525 s instead of 0.5 s.
                yield return new WaitWhile(() => s.IsPlaying);
            }
            finishedAt = host.Runtime.GameTime;
        }
        runner.StartRoutine(Queue(half, quarter));
        host.StepFor(1);
        Assert.Equal(0.75, finishedAt - startedAt, 6);
        Assert.Equal([0.0, 0.5], Backend.Played.Select(p => Math.Round(p.GameTime - startedAt, 6)));
        Assert.Equal(["Sound/Half", "Sound/Quarter"], Backend.Played.Select(p => p.ClipPath));
    }
}
