/*
 * Runs ZebTimer countdowns on the host's simulated clock. Callbacks are attached before Start, and
 * Host.StepFor then advances time; each timer owns a separate object, emptyDummy, which goes away
 * on completion.
 */
using Com.Zeb.Timer;

namespace Bingo.Tests.Core;

public sealed class TimerTests : BingoTestBase
{
    [Fact]
    public void A_countdown_ticks_each_second_and_destroys_only_its_own_object()
    {
        var ticks = new List<int>();
        var completed = new List<int>();
        var first = new ZebTimer(3);
        var second = new ZebTimer(10);
        first.OnTick(t => ticks.Add(t));
        first.OnComplete(t => completed.Add(t));
        second.OnComplete(_ => { });
        first.Start();
        second.Start();

        // After 2.5 seconds two whole seconds have passed, so 3 has ticked to 2 and 1. One more
        // second brings the tick 0 and completion, while the other timer reads 10 - 3 = 7.
        Host.StepFor(2.5);
        Assert.Equal([2, 1], ticks);
        Assert.Empty(completed);

        Host.StepFor(1);
        Assert.Equal([2, 1, 0], ticks);
        Assert.Equal([0], completed);
        Assert.True(first.emptyDummy.IsDestroyed);
        Assert.False(second.emptyDummy.IsDestroyed);
        Assert.Equal(7, second.GetTime());
    }

    [Fact]
    public void A_cancelled_countdown_does_not_complete()
    {
        var completed = 0;
        var timer = new ZebTimer(2);
        timer.OnComplete(_ => completed++);
        timer.Start();
        Host.StepFor(1.1);
        // Cancelling sets the remaining time to 0 without completing, and the timer's object stays
        // alive.
        timer.Cancel();
        Host.StepFor(3);

        Assert.Equal(0, completed);
        Assert.Equal(0, timer.GetTime());
        Assert.False(timer.emptyDummy.IsDestroyed);
    }
}
