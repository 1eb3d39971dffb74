using System.Globalization;
using System.Text;
using Com.Zeb.Utils;

namespace Logger.MobileLogger;

/// <summary>
/// Appends log entries to "LogFile.txt" in the data folder, one dated line each. The file is moved to
/// "LogFile.1.txt" (replacing the older one) before it would grow past <see cref="MaxFileBytes"/>.
/// </summary>
public sealed class FileLogger
{
    public const string FILE_NAME = "LogFile.txt";
    public const string OLD_FILE_NAME = "LogFile.1.txt";
    public const long DefaultMaxFileBytes = 5L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly object gate = new();
    private string applicationPath = string.Empty;
    private string? privatePath;

    static FileLogger() => StaticState.OnReset(() => Holder.Reset());

    private FileLogger() { }

    public static FileLogger Instance => Holder.Instance;

    /// <summary>The folder used while no configurable gave one: the data folder itself.</summary>
    public string assemblyFolder => EngineConfigurable.ApplicationPath;

    public string txtFilePath => Path.Combine(assemblyFolder, FILE_NAME);

    public long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    public string ApplicationPath
    {
        get { lock (gate) return applicationPath; }
    }

    /// <summary>The file the next entry goes to.</summary>
    public string CurrentFilePath
    {
        get
        {
            var folder = ApplicationPath;
            return folder.Length > 0 ? Path.Combine(folder, FILE_NAME) : txtFilePath;
        }
    }

    public void SetApplicationPath(string? appPath)
    {
        lock (gate) applicationPath = appPath ?? string.Empty;
    }

    /// <summary>Appends one entry; a failure is raised as "Log exception" with the cause inside.</summary>
    public void Save(string dataToSave)
    {
        var line = string.Format(CultureInfo.InvariantCulture, "{0:G}: {1}.", Engine.Time.LocalNow, dataToSave) + Environment.NewLine;
        var bytes = Utf8.GetBytes(line);
        lock (gate)
        {
            var path = CurrentFilePath;
            try
            {
                var folder = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                RotateIfFull(path, bytes.Length);
                using var stream = new FileStream(path, AppendOptions());
                MakePrivate(path);
                stream.Write(bytes, 0, bytes.Length);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                throw new IOException("Log exception", ex);
            }
        }
    }

    // The log names players and codes: owner-only, like every other file of the data folder.
    private static FileStreamOptions AppendOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = Engine.PrivateFiles.FileMode;
        return options;
    }

    // A file left by an older build, or created by hand, is narrowed once per path.
    private void MakePrivate(string path)
    {
        if (OperatingSystem.IsWindows() || path == privatePath) return;
        if (File.GetUnixFileMode(path) != Engine.PrivateFiles.FileMode) File.SetUnixFileMode(path, Engine.PrivateFiles.FileMode);
        privatePath = path;
    }

    private void RotateIfFull(string path, int adding)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length + adding <= MaxFileBytes || info.Length == 0) return;
        var old = Path.Combine(info.DirectoryName ?? string.Empty, OLD_FILE_NAME);
        File.Move(path, old, overwrite: true);
        privatePath = null;
    }

    private static class Holder
    {
        private static FileLogger? instance;

        public static FileLogger Instance
        {
            get
            {
                var i = Volatile.Read(ref instance);
                if (i is not null) return i;
                Interlocked.CompareExchange(ref instance, new FileLogger(), null);
                return instance!;
            }
        }

        public static void Reset() => Volatile.Write(ref instance, null);
    }
}
