namespace LocalOperator.Web;

/// <summary>The site's own small records beside the accounts: claimed install bonuses, free spins.</summary>
internal sealed class SiteState
{
    private readonly object gate = new();
    private readonly HashSet<string> claimedDevices = new(StringComparer.Ordinal);

    public const long InstallBonusChips = 2000;

    public FreeSpins FreeSpins { get; init; } = new(TimeSpan.FromHours(4), dueAtStart: true);

    /// <summary>The remote texts served to every language; null when there is none (404).</summary>
    public string? TextsXml { get; init; }

    public bool DeviceClaimed(string device)
    {
        lock (gate) return claimedDevices.Contains(device);
    }

    /// <summary>True once per device: the check and the mark are one step.</summary>
    public bool TryClaimDevice(string device)
    {
        lock (gate) return device.Length > 0 && claimedDevices.Add(device);
    }
}
