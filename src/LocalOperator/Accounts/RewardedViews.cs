using System.Globalization;

namespace LocalOperator.Accounts;

/// <summary>
/// The video network's reports of rewarded videos watched to the end, by the player's site id (the gamer id
/// the client shows the video with). Each credited view pays a fixed amount, at most one per view length
/// and a bounded number a day per player, whatever the reports say.
/// </summary>
public sealed class RewardedViews(AccountStore accounts)
{
    public const string RewardedPlacement = "rewardedVideo";
    public const long ChipsPerView = 150;
    public const int DailyCap = 20;
    public static readonly TimeSpan MinInterval = TimeSpan.FromSeconds(5);

    private readonly object gate = new();
    private readonly Dictionary<int, (DateTime Day, int Count, DateTime Last)> views = new();

    /// <summary>Credits one view; false (nothing paid) for an unknown player, another placement or a view over the limits.</summary>
    public bool Report(string? gamerId, string? placement, DateTime utcNow)
    {
        if (placement != RewardedPlacement
            || !int.TryParse(gamerId, NumberStyles.None, CultureInfo.InvariantCulture, out int id)) return false;
        var account = accounts.All().FirstOrDefault(a => a.Id == id);
        if (account == null) return false;
        lock (gate)
        {
            var (day, count, last) = views.TryGetValue(id, out var v) ? v : (utcNow.Date, 0, DateTime.MinValue);
            if (day != utcNow.Date) (day, count) = (utcNow.Date, 0);
            if (count >= DailyCap || utcNow - last < MinInterval) return false;
            views[id] = (day, count + 1, utcNow);
        }
        accounts.Credit(account, ChipsPerView);
        return true;
    }
}
