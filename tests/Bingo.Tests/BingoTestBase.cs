using Com.Zeb.Utils;
using Engine;

namespace Bingo.Tests;

/// <summary>
/// A fresh process state per test: every static record and singleton reset, an in-memory preference
/// store, a temporary data folder and a new headless frame loop.
/// </summary>
public abstract class BingoTestBase : IDisposable
{
    private static readonly string DefaultResources = Path.Combine(AppContext.BaseDirectory, "Resources");

    protected BingoTestBase()
    {
        StaticState.ResetAll();
        Resources.Root = DefaultResources;
        Prefs.Store = new MemoryPreferenceStore();
        DataFolder = Path.Combine(Path.GetTempPath(), "bingo-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        EngineConfigurable.ApplicationPath = DataFolder;
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    protected string DataFolder { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        StaticState.ResetAll();
        Resources.Root = DefaultResources;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
