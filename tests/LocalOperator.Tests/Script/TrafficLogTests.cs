/*
 * Overfills a bounded log to check what it keeps, and how positions count once items have been
 * dropped.
 */
using LocalOperator.Script;

namespace LocalOperator.Tests;

public sealed class TrafficLogTests
{
    [Fact]
    public async Task The_log_keeps_its_latest_items_and_waits_by_position_past_what_it_dropped()
    {
        var log = new TrafficLog<int>(capacity: 100);
        for (int i = 0; i < 1000; i++) log.Add(i);

        Assert.InRange(log.Count, 90, 100);
        Assert.Equal(999, log.Snapshot()[^1]);
        Assert.Equal(1000 - log.Count, log.Dropped);
        Assert.Equal(log.Snapshot()[0], await log.WaitForAsync(_ => true, TimeSpan.FromSeconds(1)));
        // Position 901 counts from the first item added, dropped ones included, so the next
        // multiple of 50 is 950.
        Assert.Equal(950, await log.WaitForAsync(n => n % 50 == 0, TimeSpan.FromSeconds(1), skip: 901));

        // Starts past the thousand items already added, so the wait is still open when the next
        // one comes.
        var later = log.WaitForAsync(n => n == 1000, TimeSpan.FromSeconds(5), skip: 1000);
        log.Add(1000);
        Assert.Equal(1000, await later);
    }
}
