using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using LocalOperator.Accounts;

namespace LocalOperator.Social;

/// <summary>A user of the fake social network; a social account of the site has its site id as user id.</summary>
public sealed record SocialUser(string Id, string Name, string FirstName, string LastName, string MiddleName = "");

public sealed record SocialLike(string PageId, string Name, string Link, DateTime CreatedUtc);

/// <summary>
/// The social network behind the fake kit: users, friendships and likes, in memory. The demo social
/// account finds a circle of friends on its first visit, more than two pages of the invitation window.
/// Every member is safe to call from any thread.
/// </summary>
public sealed partial class SocialNetwork
{
    public const string FriendIdBase = "100000";

    private static readonly (string First, string Last)[] DemoFriends =
    {
        ("Carmen", "García"), ("Javier", "López"), ("María", "Fernández"), ("Antonio", "Martín"), ("Laura", "Sánchez"),
        ("David", "Romero"), ("Paula", "Navarro"), ("Sergio", "Torres"), ("Marta", "Ruiz"), ("Pablo", "Díaz"),
        ("Elena", "Moreno"), ("Jorge", "Muñoz"), ("Sara", "Álvarez"), ("Daniel", "Gil"), ("Cristina", "Castro"),
        ("Alberto", "Ortega"), ("Nuria", "Rubio"), ("Raúl", "Molina"), ("Irene", "Delgado"),
    };

    private readonly object gate = new();
    private readonly AccountStore accounts;
    private readonly Dictionary<string, SocialUser> users = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> friends = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SocialLike>> likes = new(StringComparer.Ordinal);

    public SocialNetwork(AccountStore accounts)
    {
        this.accounts = accounts;
        if (accounts.BySocialToken(AccountStore.DemoSocialToken) is { } demo) SeedDemo(demo, DateTime.UtcNow);
    }

    /// <summary>The user a token belongs to; null for a token the network never issued.</summary>
    public SocialUser? UserOfToken(string? token)
        => string.IsNullOrEmpty(token) ? null : accounts.BySocialToken(token) is { } a ? UserOf(a) : null;

    /// <summary>The social user of a site account (made on first use).</summary>
    public SocialUser UserOf(Account account)
    {
        var id = account.Id.ToString(CultureInfo.InvariantCulture);
        lock (gate)
        {
            if (!users.TryGetValue(id, out var user)) users[id] = user = new SocialUser(id, account.Nick, account.Nick, "");
            return user;
        }
    }

    public SocialUser? ById(string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        lock (gate) return users.TryGetValue(id, out var u) ? u : null;
    }

    /// <summary>Makes two users friends (a new user joins the network).</summary>
    public void AddFriend(SocialUser me, SocialUser friend)
    {
        lock (gate)
        {
            users.TryAdd(me.Id, me);
            users.TryAdd(friend.Id, friend);
            Add(me.Id, friend.Id);
            Add(friend.Id, me.Id);
        }

        void Add(string a, string b)
        {
            if (!friends.TryGetValue(a, out var list)) friends[a] = list = new List<string>();
            if (!list.Contains(b)) list.Add(b);
        }
    }

    public IReadOnlyList<SocialUser> FriendsOf(string id)
    {
        lock (gate) return friends.TryGetValue(id, out var list) ? list.Select(f => users[f]).ToList() : [];
    }

    public IReadOnlyList<SocialLike> LikesOf(string id)
    {
        lock (gate) return likes.TryGetValue(id, out var list) ? list.ToList() : [];
    }

    /// <summary>The user likes a page (once); the page's id is the same for everyone who likes its address.</summary>
    public SocialLike Like(string userId, string link, string name, DateTime nowUtc)
    {
        var like = new SocialLike(PageId(link), name.Length > 0 ? name : link, link, nowUtc);
        lock (gate)
        {
            if (!likes.TryGetValue(userId, out var list)) likes[userId] = list = new List<SocialLike>();
            var old = list.FirstOrDefault(l => l.PageId == like.PageId);
            if (old is not null) return old;
            list.Insert(0, like);
            return like;
        }
    }

    private static string PageId(string link)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(link ?? string.Empty));
        return (BitConverter.ToUInt64(hash, 0) % 900_000_000_000UL + 100_000_000_000UL).ToString(CultureInfo.InvariantCulture);
    }

    private void SeedDemo(Account demo, DateTime nowUtc)
    {
        var me = UserOf(demo);
        for (int i = 0; i < DemoFriends.Length; i++)
        {
            var (first, last) = DemoFriends[i];
            var id = FriendIdBase + (i + 1).ToString("D4", CultureInfo.InvariantCulture);
            AddFriend(me, new SocialUser(id, first + " " + last, first, last));
        }
        SeedGifts(me, nowUtc);
    }
}
