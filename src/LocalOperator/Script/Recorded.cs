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

/// <summary>
/// An append-only list that tests can wait on with a bounded time-out. It keeps the latest <see cref="Capacity"/>
/// items; older ones are dropped a tenth at a time, so a long run does not grow. Positions count every item added
/// since the last <see cref="Clear"/>.
/// </summary>
public sealed class TrafficLog<T>
{
    public const int DefaultCapacity = 100_000;

    private readonly object gate = new();
    private readonly List<T> items = new();
    private TaskCompletionSource signal = NewSignal();
    private long dropped;

    public TrafficLog(int capacity = DefaultCapacity) => Capacity = Math.Max(1, capacity);

    public int Capacity { get; }

    private static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Add(T item)
    {
        TaskCompletionSource fired;
        lock (gate)
        {
            items.Add(item);
            if (items.Count > Capacity)
            {
                int drop = Math.Max(1, Capacity / 10) + items.Count - Capacity - 1;
                items.RemoveRange(0, drop);
                dropped += drop;
            }
            fired = signal;
            signal = NewSignal();
        }
        fired.TrySetResult();
    }

    /// <summary>The items kept, oldest first; the first is at position <see cref="Dropped"/>.</summary>
    public IReadOnlyList<T> Snapshot()
    {
        lock (gate) return items.ToList();
    }

    /// <summary>Items dropped to keep within the capacity.</summary>
    public long Dropped
    {
        get { lock (gate) return dropped; }
    }

    public void Clear()
    {
        lock (gate)
        {
            items.Clear();
            dropped = 0;
        }
    }

    /// <summary>
    /// The first item at or after position <paramref name="skip"/> (already recorded or still to come) that matches;
    /// a TimeoutException after the time-out.
    /// </summary>
    public async Task<T> WaitForAsync(Func<T, bool> predicate, TimeSpan timeout, long skip = 0)
    {
        using var cts = new CancellationTokenSource(timeout);
        long next = skip;
        while (true)
        {
            Task changed;
            lock (gate)
            {
                for (next = Math.Max(next, dropped); next - dropped < items.Count; next++)
                {
                    var item = items[(int)(next - dropped)];
                    if (predicate(item)) return item;
                }
                changed = signal.Task;
            }
            try
            {
                await changed.WaitAsync(cts.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                throw new TimeoutException("no matching item within " + timeout.TotalSeconds + " s");
            }
        }
    }

    /// <summary>Items kept.</summary>
    public int Count
    {
        get { lock (gate) return items.Count; }
    }
}
