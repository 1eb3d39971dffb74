using System.Security.Cryptography;

namespace Engine;

/// <summary>Owner-only folders and files, and writes that never leave a half-written file behind.</summary>
public static class PrivateFiles
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Marks the temporary file of a write in progress: "name" + marker + random suffix.</summary>
    public const string TempMarker = ".tmp-";

    /// <summary>
    /// Creates the folder (and its parents) owner-only. An existing folder keeps its mode unless
    /// <paramref name="enforceMode"/> is set, so a user-chosen folder such as /tmp is never changed.
    /// </summary>
    public static void CreateFolder(string path, bool enforceMode)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        if (!Directory.Exists(path)) Directory.CreateDirectory(path, FolderMode);
        else if (enforceMode && File.GetUnixFileMode(path) != FolderMode) File.SetUnixFileMode(path, FolderMode);
    }

    /// <summary>
    /// <see cref="CreateFolder"/> for a store that goes on in memory when its folder cannot be made: its
    /// writes then fail and report it.
    /// </summary>
    public static bool TryCreateFolder(string path)
    {
        try
        {
            CreateFolder(path, enforceMode: false);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Writes the file through a temporary file in the same folder: write, flush to disk, rename over the
    /// old file. A failure at any step leaves the old file as it was and removes the temporary file.
    /// </summary>
    /// <param name="beforeReplace">Called with the temporary file's path just before the rename.</param>
    /// <param name="overwrite">False to fail (IOException) when the file already exists.</param>
    public static void WriteAtomically(string path, byte[] data, Action<string>? beforeReplace = null, bool overwrite = true)
    {
        var full = Path.GetFullPath(path);
        var temp = full + TempMarker + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6));
        try
        {
            using (var stream = new FileStream(temp, NewFileOptions()))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke(temp);
            File.Move(temp, full, overwrite);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes temporary files left by writes of this file that a crash interrupted.</summary>
    public static void RemoveStrayTemps(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder)) return;
        try
        {
            foreach (var stray in Directory.EnumerateFiles(folder, Path.GetFileName(full) + TempMarker + "*"))
                TryDelete(stray);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static FileStreamOptions NewFileOptions()
    {
        var options = new FileStreamOptions
        {
            Mode = System.IO.FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode;
        return options;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
