namespace LocalOperator.Accounts;

/// <summary>A demo account the README documents; the password is a well-known local demo value.</summary>
public sealed record DemoAccount(string Nick, string Password, string Mail, long Chips);

public sealed record InboxMessage(int Id, string From, string Subject, string Text, DateTime SentUtc)
{
    public bool Viewed { get; set; }
}

/// <summary>One player of the site. Mutable members are guarded by the store's lock.</summary>
public sealed class Account
{
    public required int Id { get; init; }
    public required string Site { get; init; }          // "qz" own accounts, "fb" social accounts
    public required string Nick { get; init; }
    public string Mail { get; set; } = "";
    internal byte[] PasswordSalt { get; init; } = Array.Empty<byte>();
    internal byte[] PasswordHash { get; init; } = Array.Empty<byte>();
    public long Chips { get; set; }
    public bool Banned { get; set; }
    public bool MailConfirmed { get; set; } = true;
    public bool FirstTime { get; set; } = true;
    public bool IsPayer { get; set; }
    public int DailyBonusDay { get; set; }
    public DateTime NextDailyBonusUtc { get; set; } = DateTime.MinValue;
    public HashSet<string> Friends { get; } = new(StringComparer.Ordinal);
    public HashSet<string> FriendRequestsSent { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Blocked { get; } = new(StringComparer.Ordinal);
    public List<InboxMessage> Inbox { get; } = new();
    public HashSet<string> RewardsClaimed { get; } = new(StringComparer.Ordinal);
    public string Avatar { get; set; } = "img1";

    /// <summary>The game server's key: site code, nick and id joined by "=".</summary>
    public string LongNick => Site + "=" + Nick + "=" + Id;
}
