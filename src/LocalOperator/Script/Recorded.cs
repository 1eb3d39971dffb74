namespace LocalOperator.Script;

public enum FrameDirection { FromClient, ToClient }

/// <summary>One frame as it crossed the wire, without its NUL.</summary>
public sealed record RecordedFrame(int ConnectionId, FrameDirection Direction, string Text, DateTime AtUtc);

/// <summary>
/// One web request. The form is kept in memory for tests only; <see cref="ToString"/> names the fields
/// but never prints their values, so a recorded request can be logged without leaking a password or a hash.
/// </summary>
public sealed record RecordedWebRequest(string Method, string Path, IReadOnlyDictionary<string, string> Form, DateTime AtUtc)
{
    public string Field(string name) => Form.TryGetValue(name, out var v) ? v : "";

    public override string ToString() => Method + " " + Path + " [" + string.Join(",", Form.Keys) + "]";
}

/// <summary>An append-only list that tests can wait on with a bounded time-out.</summary>
public sealed class TrafficLog<T>
{
    private readonly object gate = new();
    private readonly List<T> items = new();
    private TaskCompletionSource signal = NewSignal();

    private static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Add(T item)
    {
        TaskCompletionSource fired;
        lock (gate)
        {
            items.Add(item);
            fired = signal;
            signal = NewSignal();
        }
        fired.TrySetResult();
    }

    public IReadOnlyList<T> Snapshot()
    {
        lock (gate) return items.ToList();
    }

    public void Clear()
    {
        lock (gate) items.Clear();
    }

    /// <summary>The first item (already recorded or still to come) that matches; a TimeoutException after the time-out.</summary>
    public async Task<T> WaitForAsync(Func<T, bool> predicate, TimeSpan timeout, int skip = 0)
    {
        using var cts = new CancellationTokenSource(timeout);
        int checkedCount = skip;
        while (true)
        {
            Task next;
            lock (gate)
            {
                for (; checkedCount < items.Count; checkedCount++)
                    if (predicate(items[checkedCount])) return items[checkedCount];
                next = signal.Task;
            }
            try
            {
                await next.WaitAsync(cts.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                throw new TimeoutException("no matching item within " + timeout.TotalSeconds + " s");
            }
        }
    }

    public int Count
    {
        get { lock (gate) return items.Count; }
    }
}
