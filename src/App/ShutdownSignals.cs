using System.Runtime.InteropServices;
using Engine;

namespace App;

/// <summary>
/// SIGTERM and SIGINT end the app as closing its window does: the frame loop stops, the bundled operator is
/// disposed and the preferences are saved on the way out. A second signal is left to end the process at once.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly Action quit;
    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;

    private ShutdownSignals(Action quit) => this.quit = quit;

    /// <summary>Signals that ask <paramref name="runtime"/> to quit; <paramref name="install"/> false registers nothing (tests).</summary>
    public static ShutdownSignals ForRuntime(EngineRuntime runtime, bool install = true)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var signals = new ShutdownSignals(() => runtime.QuitRequested = true);
        if (install)
        {
            signals.registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, signals.OnSignal));
            signals.registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, signals.OnSignal));
        }
        return signals;
    }

    /// <summary>Runs on the signal's own thread: it only raises the quit flag the frame loop reads.</summary>
    public void OnSignal(PosixSignalContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (Interlocked.Increment(ref received) > 1) return;
        context.Cancel = true;
        quit();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
