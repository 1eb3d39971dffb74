using Bridge.Interfaces.Logger;
using Engine;

namespace Logger.MobileLogger;

/// <summary>
/// The production logger that also keeps what the engine prints on its console on the main thread:
/// errors and escaped exceptions as ERROR, warnings as WARNING, plain lines and assertions as INFO.
/// </summary>
public class MobileLoggerWithConsoleCatch : MobileLogger
{
    public const string Prefix = "MobileLoggerWithConsoleCatch:";

    private static readonly object gate = new();
    private static readonly List<MobileLoggerWithConsoleCatch> attached = new();

    static MobileLoggerWithConsoleCatch() => StaticState.OnReset(() =>
    {
        MobileLoggerWithConsoleCatch[] all;
        lock (gate)
        {
            all = attached.ToArray();
            attached.Clear();
        }
        foreach (var l in all) EngineConsole.MessageReceived -= l.HandleLog;
    });

    public MobileLoggerWithConsoleCatch()
    {
        EngineConsole.MessageReceived += HandleLog;
        lock (gate) attached.Add(this);
    }

    /// <summary>Stops the capture (the production logger keeps it for the life of the process).</summary>
    public void Detach()
    {
        EngineConsole.MessageReceived -= HandleLog;
        lock (gate) attached.Remove(this);
    }

    private void HandleLog(ConsoleLine line)
    {
        // A line printed because of this logger's own trouble is not taken in again.
        if (IsWritingOnThisThread) return;
        switch (line.Type)
        {
            case LogType.Error:
            case LogType.Exception:
                Log(Level.ERROR, Prefix + line.Text + " st:" + line.StackTrace);
                break;
            case LogType.Warning:
                Log(Level.WARNING, Prefix + line.Text);
                break;
            case LogType.Assert:
            case LogType.Log:
                Log(Level.INFO, Prefix + line.Text);
                break;
        }
    }
}
