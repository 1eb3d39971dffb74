namespace Engine;

/// <summary>
/// The app's data folder (preferences, credentials, log): an explicit override, else the
/// BINGO_DATA_FOLDER environment variable, else $XDG_DATA_HOME/bingo, else ~/.local/share/bingo.
/// Created owner-only on first use; a folder that cannot be made is reported once and still given, so
/// the app runs and each store reports its own failed writes.
/// </summary>
public static class DataFolder
{
    public const string AppName = "bingo";
    public const string EnvironmentVariable = "BINGO_DATA_FOLDER";

    private static readonly object gate = new();
    private static string? overridden;
    private static string? resolved;
    private static string? reportedUnmade;

    /// <summary>The data folder, created if missing (see the class remarks for one that cannot be made).</summary>
    public static string Path
    {
        get
        {
            lock (gate)
            {
                if (resolved is not null) return resolved;
                var folder = Resolve(overridden, Environment.GetEnvironmentVariable, HomeFolder());
                try
                {
                    PrivateFiles.CreateFolder(folder, enforceMode: false);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    // The app resolves the folder more than once at start; one warning says it.
                    if (reportedUnmade != folder)
                        EngineConsole.Warning($"data folder '{folder}' could not be made ({ex.GetType().Name}); "
                            + "preferences, the saved login and the log are not kept after this run");
                    reportedUnmade = folder;
                }
                return resolved = folder;
            }
        }
    }

    /// <summary>The engine's persistent data folder; the same folder.</summary>
    public static string PersistentDataPath => Path;

    /// <summary>Uses this folder from now on (the app passes its setting); null or empty goes back to the default.</summary>
    public static void Override(string? folder)
    {
        lock (gate)
        {
            overridden = string.IsNullOrWhiteSpace(folder) ? null : System.IO.Path.GetFullPath(folder);
            resolved = null;
        }
    }

    /// <summary>Chooses the folder without touching the disk.</summary>
    public static string Resolve(string? overrideFolder, Func<string, string?> environment, string? home)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder)) return System.IO.Path.GetFullPath(overrideFolder);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return System.IO.Path.GetFullPath(fromEnvironment);
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathFullyQualified(xdg))
            return System.IO.Path.Combine(xdg, AppName);
        if (string.IsNullOrWhiteSpace(home))
            throw new InvalidOperationException($"no home folder to keep data in; set {EnvironmentVariable}");
        return System.IO.Path.Combine(home, ".local", "share", AppName);
    }

    private static string? HomeFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Environment.GetEnvironmentVariable("HOME") : home;
    }
}
