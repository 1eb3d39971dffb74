using Bridge.Interfaces.Logger;
using Engine;

namespace Com.Zeb.Logger;

/// <summary>The on-screen log sink: formats each entry and shows it nowhere.</summary>
public sealed class LoggerConsole : IEngineLogger
{
    private static LoggerConsole? instance;

    static LoggerConsole() => StaticState.OnReset(() => instance = null);

    public readonly SceneObject? emptyDummy;
    public readonly LoggerBehaviour? loggerBehaviour;

    private LoggerConsole()
    {
        // Made on the main thread at start-up; without a running engine it is a bare formatter.
        if (EngineRuntime.CurrentOrNull is null || !EngineConsole.IsMainThread) return;
        emptyDummy = new SceneObject("Logger") { Flags = ObjectFlags.Hidden | ObjectFlags.KeepAcrossLoads };
        loggerBehaviour = emptyDummy.AddComponent<LoggerBehaviour>();
    }

    public static LoggerConsole Instance => instance ??= new LoggerConsole();

    /// <summary>The text of the last entry (for a debug view).</summary>
    public string LastText { get; private set; } = string.Empty;

    public void Log(Level lvl, string message) => LastText = lvl + " | " + message;
}

/// <summary>The on-screen log panel's script; the panel is not shown in this build.</summary>
public sealed class LoggerBehaviour : Behaviour
{
    public void Init() { }
    public void CheckWarningAlarmColor() { }
    public void CheckCriticAlarmColor() { }
    public void DisableAlarms() { }
    public void LoggerBarFunction(int windowID) { }
    public void LoggerWindowFunction(int windowID) { }
    public void EnableLogger(bool value) { }
    public void Log(string text, bool append) { }
    public void EnableWarningAlarm() { }
    public void EnableCriticAlarm() { }
    public void ProcessCommand() { }
    public void SetFPS(float fps) { }
    public void Clear() { }
    public void SetLevel(Level level) { }
    public void SetBuffer(int size) { }
    public void FPSMeasurer() { }
}

/// <summary>A log window's rectangle and text.</summary>
public sealed class LoggerPopup
{
    public LoggerPopup(RectF window, string text)
    {
        Window = window;
        Text = text;
    }

    public RectF Window { get; set; }

    public string Text { get; set; }
}
