namespace LocalOperator.Web;

/// <summary>The site's own small records beside the accounts: claimed install bonuses, spin tokens.</summary>
internal sealed class SiteState
{
    private readonly object gate = new();
    private readonly HashSet<string> claimedDevices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int AccountId, int Prize)> spinTokens = new(StringComparer.Ordinal);

    public const long InstallBonusChips = 2000;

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

    public void AddSpinToken(string token, int accountId, int prize)
    {
        lock (gate) spinTokens[token] = (accountId, prize);
    }

    public (int AccountId, int Prize)? TakeSpinToken(string token)
    {
        lock (gate) return spinTokens.Remove(token, out var v) ? v : null;
    }
}
