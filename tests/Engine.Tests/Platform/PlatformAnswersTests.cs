/*
 * Checks the queue that carries platform answers into the frame loop: posting only stores the
 * action, and a later host step runs it on the main thread.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class PlatformAnswersTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_answer_runs_at_the_start_of_the_next_frame_and_one_it_posts_waits_another()
    {
        var log = new List<string>();
        var answers = PlatformAnswers.For(host.Runtime);
        answers.Post(() =>
        {
            log.Add("first@" + host.Runtime.FrameCount);
            // Posted while frame 1 is running its answers, so it must wait for frame 2; running it
            // at once would log second@1.
            answers.Post(() => log.Add("second@" + host.Runtime.FrameCount));
        });
        Assert.Empty(log);
        host.Step();
        Assert.Equal(["first@1"], log);
        host.Step();
        Assert.Equal(["first@1", "second@2"], log);
    }

    [Fact]
    public void A_throwing_answer_is_reported_and_the_rest_still_run()
    {
        var ran = 0;
        var answers = PlatformAnswers.For(host.Runtime);
        // Posted first on purpose, so the second answer runs only if the exception is caught per
        // answer.
        answers.Post(() => throw new InvalidOperationException("boom"));
        answers.Post(() => ran++);
        host.Step(3);
        Assert.Equal(1, ran);
        Assert.True(host.HasConsole(LogType.Exception, "boom"));
    }

    [Fact]
    public void Answers_posted_from_another_thread_arrive_on_the_main_thread()
    {
        int? thread = null;
        var answers = PlatformAnswers.For(host.Runtime);
        // The thread id is read inside the answer, so it names the thread that runs it and not the
        // one that posts it.
        var worker = new Thread(() => answers.Post(() => thread = Environment.CurrentManagedThreadId));
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(5)));
        Assert.True(host.RunUntil(() => thread is not null, 5));
        Assert.Equal(host.Runtime.MainThreadId, thread);
    }
}
