using System.Globalization;

namespace LocalOperator.Social;

/// <summary>A gift of chips between friends in the message centre; <see cref="Resent"/> when it answers one.</summary>
public sealed record GiftItem(long TransactionId, string SenderId, string SenderName, string RecipientId, bool Resent, long Chips, DateTime SentUtc)
{
    public bool Accepted { get; set; }
}

public sealed partial class SocialNetwork
{
    public const long GiftChips = 200;

    private readonly List<GiftItem> gifts = new();
    private readonly Dictionary<string, HashSet<string>> invitedPlaying = new(StringComparer.Ordinal);
    private long nextTransaction = 1000;

    /// <summary>
    /// An invitation reported by the sender's client: each friend gets a gift; requests to friends who
    /// already play are remembered so the sender is not offered them again.
    /// </summary>
    public void Invite(string senderId, IEnumerable<string> friendIds, bool playing, DateTime nowUtc)
    {
        var sender = ById(senderId);
        lock (gate)
        {
            foreach (var id in friendIds.Where(f => f.Length > 0).Distinct(StringComparer.Ordinal))
            {
                gifts.Add(new GiftItem(++nextTransaction, senderId, sender?.Name ?? senderId, id, false, GiftChips, nowUtc));
                if (!playing) continue;
                if (!invitedPlaying.TryGetValue(senderId, out var set)) invitedPlaying[senderId] = set = new HashSet<string>(StringComparer.Ordinal);
                set.Add(id);
            }
        }
    }

    public IReadOnlyList<string> InvitedPlaying(string senderId)
    {
        lock (gate) return invitedPlaying.TryGetValue(senderId, out var set) ? set.Order(StringComparer.Ordinal).ToList() : [];
    }

    /// <summary>The gifts waiting for a user, newest first.</summary>
    public IReadOnlyList<GiftItem> GiftsFor(string recipientId)
    {
        lock (gate) return gifts.Where(g => g.RecipientId == recipientId && !g.Accepted).OrderByDescending(g => g.TransactionId).ToList();
    }

    /// <summary>Accepts a waiting gift of this sender once; with <paramref name="sendBack"/> the sender gets one back.</summary>
    public GiftItem? Accept(string recipientId, string senderId, string transactionId, bool sendBack, DateTime nowUtc)
    {
        if (!long.TryParse(transactionId, NumberStyles.None, CultureInfo.InvariantCulture, out var tx)) return null;
        lock (gate)
        {
            var gift = gifts.FirstOrDefault(g => g.TransactionId == tx && g.RecipientId == recipientId && g.SenderId == senderId && !g.Accepted);
            if (gift is null) return null;
            gift.Accepted = true;
            if (sendBack && !gift.Resent)
                gifts.Add(new GiftItem(++nextTransaction, recipientId, ById(recipientId)?.Name ?? recipientId, senderId, true, GiftChips, nowUtc));
            return gift;
        }
    }

    /// <summary>The demo user finds two gifts waiting: one to answer with another, one that answers hers.</summary>
    private void SeedGifts(SocialUser me, DateTime nowUtc)
    {
        var circle = FriendsOf(me.Id);
        if (circle.Count < 2) return;
        lock (gate)
        {
            gifts.Add(new GiftItem(++nextTransaction, circle[0].Id, circle[0].Name, me.Id, false, GiftChips, nowUtc.AddHours(-3)));
            gifts.Add(new GiftItem(++nextTransaction, circle[1].Id, circle[1].Name, me.Id, true, GiftChips, nowUtc.AddHours(-1)));
        }
    }
}
