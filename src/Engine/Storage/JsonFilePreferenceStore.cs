using System.Globalization;

namespace Engine;

/// <summary>
/// Preferences kept in one JSON file ("prefs.json") in a data folder. <see cref="Save"/> writes the file
/// atomically; a file that cannot be read is moved aside (nothing is lost) and the store starts empty, and
/// one with malformed entries keeps the others and a copy of itself.
/// </summary>
public class JsonFilePreferenceStore : MemoryPreferenceStore, IDisposable
{
    public const string FileName = "prefs.json";

    private readonly TimeProvider time;
    private bool dirty;
    private bool saveBlocked;
    private EventHandler? exitHandler;

    /// <summary>The store of the app's data folder.</summary>
    public JsonFilePreferenceStore() : this(DataFolder.Path) { }

    public JsonFilePreferenceStore(string folder, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        this.time = time ?? TimeProvider.System;
        PrivateFiles.TryCreateFolder(folder);
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        Load();
    }

    public string FilePath { get; }

    /// <summary>Writes the file when something changed since the last save. Failures are logged, never thrown.</summary>
    public override void Save()
    {
        lock (Gate)
        {
            if (!dirty) return;
            if (saveBlocked)
            {
                EngineConsole.Warning("preferences not saved: the unreadable preferences file could not be moved aside");
                return;
            }
            try
            {
                PrivateFiles.WriteAtomically(FilePath, PreferenceJson.Write(Values), BeforeReplace);
                dirty = false;
            }
            catch (Exception ex)
            {
                EngineConsole.Warning($"preferences not saved ({ex.GetType().Name}: {ex.Message})");
            }
        }
    }

    /// <summary>Saves once more when the process exits (the app calls this once at start).</summary>
    public void SaveOnProcessExit()
    {
        lock (Gate)
        {
            if (exitHandler is not null) return;
            exitHandler = (_, _) => Save();
            AppDomain.CurrentDomain.ProcessExit += exitHandler;
        }
    }

    public void Dispose()
    {
        Save();
        lock (Gate)
        {
            if (exitHandler is not null) AppDomain.CurrentDomain.ProcessExit -= exitHandler;
            exitHandler = null;
        }
        GC.SuppressFinalize(this);
    }

    protected override void Changed() => dirty = true;

    /// <summary>Runs between writing the temporary file and renaming it over the old one.</summary>
    protected virtual void BeforeReplace(string tempPath) { }

    private void Load()
    {
        PrivateFiles.RemoveStrayTemps(FilePath);
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SetAside("could not be read (" + ex.GetType().Name + ")", keepEntries: false);
            return;
        }
        // A file with malformed entries keeps the readable ones, and a copy of itself since the next save drops the rest.
        if (!PreferenceJson.TryRead(bytes, Values, out var problem)) SetAside(problem, keepEntries: false);
        else if (problem.Length > 0) SetAside(problem, keepEntries: true);
    }

    private void SetAside(string problem, bool keepEntries)
    {
        if (!keepEntries) Values.Clear();
        var stamp = time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = FilePath + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++)
            target = FilePath + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (keepEntries) File.Copy(FilePath, target);
            else File.Move(FilePath, target);
            EngineConsole.Warning(keepEntries
                ? $"preferences file: {problem} and left out, the other preferences are kept; the file as it was is {Path.GetFileName(target)}"
                : $"preferences file {problem}; moved to {Path.GetFileName(target)}, starting with empty preferences");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Saving would destroy the only copy, so this session keeps its preferences in memory.
            saveBlocked = true;
            EngineConsole.Warning($"preferences file {problem} and could not be {(keepEntries ? "copied" : "moved")} aside ({ex.GetType().Name}); preferences will not be saved");
        }
    }
}
