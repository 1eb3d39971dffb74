/*
 * Gives the storage tests disk space of their own and a record of the warnings raised meanwhile.
 * Collect stays subscribed to the static console event from construction until Dispose, so an
 * instance has to be disposed.
 */
namespace Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, removed afterwards; also collects console warnings.</summary>
public sealed class TempFolder : IDisposable
{
    private readonly List<string> warnings = new();

    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        EngineConsole.MessageReceivedThreaded += Collect;
    }

    public string Path { get; }

    /// <summary>
    /// Returns a snapshot taken under the lock that Collect also uses, so callers can enumerate it
    /// while messages still arrive.
    /// </summary>
    public IReadOnlyList<string> Warnings { get { lock (warnings) return warnings.ToArray(); } }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Lists subfolders as well as files, sorted ordinally so tests can compare exact arrays.
    /// </summary>
    public string[] Names() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        EngineConsole.MessageReceivedThreaded -= Collect;
        // A failed clean-up with an IOException must not fail the test.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    private void Collect(ConsoleLine line)
    {
        if (line.Type == LogType.Warning) lock (warnings) warnings.Add(line.Text);
    }
}
