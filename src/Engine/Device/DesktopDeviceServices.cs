/*
 * Answers language, install id, URL opening and quit requests for a desktop. Addresses pass
 * through UrlPolicy first, and only its normalised form reaches the process starter. The install
 * id is read or created on first use, then held in a field guarded by a lock. Failures while
 * opening an address or reading the id become console warnings plus a fallback result.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>The device services of a desktop: addresses open through xdg-open, the install id lives in the data folder.</summary>
public sealed class DesktopDeviceServices : IDeviceServices
{
    public const string InstallIdFileName = "install-id";
    public const string Opener = "xdg-open";

    private readonly IProcessStarter starter;
    private readonly Func<string> dataFolder;
    private readonly object gate = new();
    private string? installId;

    public DesktopDeviceServices(IProcessStarter? starter = null, Func<string>? dataFolder = null)
    {
        this.starter = starter ?? new SystemProcessStarter();
        // Kept as a delegate, so the folder is looked up when the id is first needed, not at
        // construction.
        this.dataFolder = dataFolder ?? (() => DataFolder.Path);
    }

    public string SystemLanguage
    {
        get
        {
            var culture = CultureInfo.CurrentUICulture;
            // The invariant culture names no user language, so it gives the empty string that the
            // interface defines as unknown.
            return culture.Equals(CultureInfo.InvariantCulture) ? string.Empty : culture.TwoLetterISOLanguageName;
        }
    }

    public string InstallId
    {
        get
        {
            // The lock makes concurrent first readers share one id. A session-only id is cached
            // too, so it stays the same for this object's lifetime.
            lock (gate) return installId ??= LoadOrCreateInstallId();
        }
    }

    public string Platform => "desktop";

    /// <summary>Only remembered: a desktop screen does not sleep under a running window's control here.</summary>
    public bool KeepScreenOn { get; set; }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.TryAccept(url, out var accepted, out var reason))
        {
            EngineConsole.Warning("OpenUrl refused: " + reason);
            return false;
        }
        try
        {
            starter.Start(Opener, [accepted]);
            return true;
        }
        catch (Exception ex)
        {
            EngineConsole.Warning($"OpenUrl could not start {Opener} ({ex.GetType().Name})");
            return false;
        }
    }

    public void Quit()
    {
        // Only sets a flag on the current runtime; without a runtime the call does nothing.
        if (EngineRuntime.CurrentOrNull is { } runtime) runtime.QuitRequested = true;
    }

    private string LoadOrCreateInstallId()
    {
        string path;
        try
        {
            path = Path.Combine(dataFolder(), InstallIdFileName);
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path, Encoding.UTF8).Trim();
                if (IsValidId(stored)) return stored;
                EngineConsole.Warning("install id file is malformed; making a new id");
            }
        }
        catch (Exception ex)
        {
            EngineConsole.Warning($"install id could not be read ({ex.GetType().Name}); using one for this session only");
            // Returns before the write below, so a file that exists but could not be read is not
            // replaced.
            return NewId();
        }
        var id = NewId();
        try
        {
            PrivateFiles.WriteAtomically(path, Encoding.UTF8.GetBytes(id));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineConsole.Warning($"install id could not be kept ({ex.GetType().Name}); using one for this session only");
        }
        return id;
    }

    /// <summary>
    /// 16 random bytes become 32 lowercase hex digits, the length IsValidId requires.
    /// </summary>
    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    private static bool IsValidId(string id) => id.Length == 32 && id.All(char.IsAsciiHexDigit);
}
