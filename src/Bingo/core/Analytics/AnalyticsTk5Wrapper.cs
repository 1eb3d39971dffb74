/// <summary>
/// The reporting point of the analytics services. Only the exception report exists so far; it is kept
/// in a short in-memory list and never fails its caller.
/// </summary>
public static class AnalyticsTk5Wrapper
{
    private const int Kept = 100;
    private static readonly object gate = new();
    private static readonly Queue<(string Description, bool IsFatal)> errors = new();

    static AnalyticsTk5Wrapper() => StaticState.OnReset(() =>
    {
        lock (gate) errors.Clear();
    });

    /// <summary>An exception report; any thread.</summary>
    public static void LogError(string? description, bool isFatal)
    {
        try
        {
            lock (gate)
            {
                errors.Enqueue((description ?? string.Empty, isFatal));
                while (errors.Count > Kept) errors.Dequeue();
            }
        }
        catch (Exception)
        {
            // Reporting never reaches the caller.
        }
    }

    /// <summary>The reports kept so far, oldest first.</summary>
    public static IReadOnlyList<(string Description, bool IsFatal)> RecordedErrors
    {
        get { lock (gate) return errors.ToArray(); }
    }
}
