namespace Engine;

public enum LogType { Log, Warning, Error, Exception, Assert }

/// <summary>One line written to the engine console.</summary>
public readonly record struct ConsoleLine(string Text, string StackTrace, LogType Type);

/// <summary>
/// The engine console. Every script failure the frame catches ends up here with its stack trace.
/// Lines from the main thread raise <see cref="MessageReceived"/>; lines from any thread raise
/// <see cref="MessageReceivedThreaded"/>.
/// </summary>
public static class EngineConsole
{
    private static readonly object echoLock = new();
    private static int mainThreadId = Environment.CurrentManagedThreadId;
    [ThreadStatic] private static int reentry;

    /// <summary>Raised on the main thread for lines written on the main thread.</summary>
    public static event Action<ConsoleLine>? MessageReceived;

    /// <summary>Raised on the writing thread for every line.</summary>
    public static event Action<ConsoleLine>? MessageReceivedThreaded;

    /// <summary>Where lines are echoed (standard error by default); null for silence.</summary>
    public static TextWriter? Echo { get; set; } = Console.Error;

    /// <summary>Lowest type echoed; plain lines are echoed too unless raised.</summary>
    public static LogType EchoThreshold { get; set; } = LogType.Log;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Marks the calling thread as the one that owns the scene.</summary>
    public static void BindMainThread() => mainThreadId = Environment.CurrentManagedThreadId;

    // Walking the stack costs more than the rest of a line; only errors carry where they came from.
    public static void Log(object? message) => Write(Text(message), string.Empty, LogType.Log);
    public static void Warning(object? message) => Write(Text(message), string.Empty, LogType.Warning);
    public static void Error(object? message) => Write(Text(message), Environment.StackTrace, LogType.Error);

    public static void Exception(Exception exception)
        => Write($"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? string.Empty, LogType.Exception);

    public static void Assert(bool condition, object? message = null)
    {
        if (!condition) Write("Assertion failed" + (message is null ? string.Empty : ": " + message), Environment.StackTrace, LogType.Assert);
    }

    /// <summary>Removes every subscriber (tests start from a clean console).</summary>
    public static void ResetSubscribers()
    {
        MessageReceived = null;
        MessageReceivedThreaded = null;
    }

    private static string Text(object? message) => message?.ToString() ?? "Null";

    private static void Write(string text, string stack, LogType type)
    {
        // A subscriber that logs from inside its handler must not recurse for ever.
        if (reentry > 2) return;
        reentry++;
        try
        {
            var line = new ConsoleLine(text, stack, type);
            EchoLine(line);
            Raise(MessageReceivedThreaded, line);
            if (IsMainThread) Raise(MessageReceived, line);
        }
        finally
        {
            reentry--;
        }
    }

    private static void Raise(Action<ConsoleLine>? handlers, ConsoleLine line)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<ConsoleLine>)d)(line); }
            catch (System.Exception ex) { EchoLine(new ConsoleLine("console subscriber failed: " + ex.Message, string.Empty, LogType.Error)); }
        }
    }

    private static void EchoLine(ConsoleLine line)
    {
        var echo = Echo;
        if (echo is null || line.Type < EchoThreshold) return;
        try
        {
            lock (echoLock)
            {
                echo.WriteLine($"[{line.Type}] {line.Text}");
                if (line.Type == LogType.Exception && line.StackTrace.Length > 0) echo.WriteLine(line.StackTrace);
            }
        }
        catch (IOException) { }
        catch (ObjectDisposedException) { }
    }
}
