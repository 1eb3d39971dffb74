using Bridge.Interfaces.Logger;
using Engine;

namespace Logger.MobileLogger;

/// <summary>
/// The production logger: entries at or above <see cref="LogLevel"/> go to the ring of the last 50, the
/// optional sink, the log file and the analytics report. It never throws into its caller, and while one
/// entry is being written on a thread, anything that entry causes to be logged on that thread is dropped.
/// </summary>
public class MobileLogger : ILogger
{
    private static readonly object entryLock = new();
    private static IConfigurable? _configurable;
    private static int fileFailureReported;

    [ThreadStatic] private static bool writing;

    static MobileLogger() => StaticState.OnReset(() =>
    {
        LogContainer.Clear();
        _configurable = null;
        Volatile.Write(ref fileFailureReported, 0);
    });

    public static LogContainer LogContainer { get; } = new();

    /// <summary>True while this thread is writing an entry (its own failures must not come back in).</summary>
    internal static bool IsWritingOnThisThread => writing;

    public Level LogLevel { get; set; } = Level.DEBUG;

    public IEngineLogger? EngineLogger { get; set; }

    public IConfigurable? Configurable
    {
        get => _configurable;
        set
        {
            _configurable = value;
            if (value is null) return;
            try { FileLogger.Instance.SetApplicationPath(value.GetApplicationPath()); }
            catch (Exception ex) { ReportOwnFailure("MobileLogger: no data folder: " + ex.Message); }
        }
    }

    public void Clear() => LogContainer.Clear();

    public void Log(Level lvl, string message)
    {
        if (lvl < LogLevel) return;
        message ??= string.Empty;
        Write(lvl, message, "LEVEL:" + lvl + " Message:" + message);
    }

    public void Log(Level lvl, Exception? ex)
    {
        if (lvl < LogLevel) return;
        var text = ex is null
            ? " Exception: (none)"
            : " Exception: " + ex.Message + "\nStackTrace: " + (ex.StackTrace ?? string.Empty);
        Write(lvl, text, "LEVEL:" + lvl + " Exception:" + text);
    }

    public void Log(Level lvl, string message, Exception? ex)
    {
        if (ex is null)
        {
            Log(lvl, message);
            return;
        }
        if (lvl < LogLevel) return;
        var text = (message ?? string.Empty) + " Exception.Message: " + ex.Message + "\nStackTrace: " + (ex.StackTrace ?? string.Empty);
        Write(lvl, text, "LEVEL:" + lvl + " Exception:" + text);
    }

    public void LogToAnalytics(Level lvl, string message) => AnalyticsTk5Wrapper.LogError(message, lvl == Level.ERROR);

    public void Info(string message) => Log(Level.INFO, message);

    public void Debug(string message) => Log(Level.DEBUG, message);

    public void Warning(string message) => Log(Level.WARNING, message);

    public void Error(string message) => Log(Level.ERROR, message);

    public void Warning(string message, Exception? ex) => Log(Level.WARNING, message, ex);

    public void Error(string message, Exception? ex) => Log(Level.ERROR, message, ex);

    private void Write(Level lvl, string text, string fileEntry)
    {
        if (writing) return;
        writing = true;
        try
        {
            var saved = false;
            lock (entryLock)
            {
                LogContainer.AddLog(new Loggeable(lvl, text));
                try { EngineLogger?.Log(lvl, text); }
                catch (Exception) { /* a failing sink must not cost the file entry */ }
                try
                {
                    FileLogger.Instance.Save(fileEntry);
                    saved = true;
                    Volatile.Write(ref fileFailureReported, 0);
                }
                catch (Exception ex)
                {
                    // Reported once until the file works again, so a full disk does not flood the console.
                    if (Interlocked.Exchange(ref fileFailureReported, 1) == 0)
                        ReportOwnFailure("MobileLogger: cannot write the log file: " + (ex.InnerException ?? ex).Message);
                }
            }
            if (saved) LogToAnalytics(lvl, text);
        }
        catch (Exception)
        {
            // Logging never fails its caller.
        }
        finally
        {
            writing = false;
        }
    }

    // Written while the thread counts as writing, so the console capture drops it.
    private static void ReportOwnFailure(string text)
    {
        var was = writing;
        writing = true;
        try { EngineConsole.Warning(text); }
        catch (Exception) { }
        finally { writing = was; }
    }
}
