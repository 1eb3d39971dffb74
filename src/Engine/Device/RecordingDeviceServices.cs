namespace Engine;

/// <summary>Device services for tests: answers what it is told and records what the system asked for.</summary>
public sealed class RecordingDeviceServices : IDeviceServices
{
    private readonly List<string> opened = new();
    private readonly List<string> refused = new();

    public string SystemLanguage { get; set; } = "es";
    public string InstallId { get; set; } = "0123456789abcdef0123456789abcdef";
    public string Platform { get; set; } = "desktop";
    public bool KeepScreenOn { get; set; }

    /// <summary>Addresses accepted by <see cref="OpenUrl"/>, as they would have been opened.</summary>
    public IReadOnlyList<string> OpenedUrls => opened;

    /// <summary>Addresses refused by the same rules as the desktop.</summary>
    public IReadOnlyList<string> RefusedUrls => refused;

    public int QuitCount { get; private set; }

    public bool OpenUrl(string url)
    {
        if (UrlPolicy.TryAccept(url, out var accepted, out _))
        {
            opened.Add(accepted);
            return true;
        }
        refused.Add(url ?? string.Empty);
        return false;
    }

    public void Quit() => QuitCount++;
}
