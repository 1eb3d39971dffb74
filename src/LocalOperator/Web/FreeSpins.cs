using System.Security.Cryptography;
using LocalOperator.Accounts;

namespace LocalOperator.Web;

/// <summary>
/// The free spin of each player: available; spun (a prize drawn and a one-use token out, and the countdown to the next
/// spin running); confirmed (the token came back once and the prize was credited); counting down until it is
/// available again. Every member is thread-safe.
/// </summary>
public sealed class FreeSpins
{
    /// <summary>The prizes the site draws from, all of them on the client's wheel.</summary>
    public static readonly int[] Prizes = { 200, 250, 300, 350, 400, 450, 500, 550, 600, 750, 850, 1000, 2500 };

    private readonly object gate = new();
    private readonly Dictionary<int, Player> players = new();
    private readonly Dictionary<string, int> tokens = new(StringComparer.Ordinal);
    private readonly TimeSpan cooldown;
    private readonly bool dueAtStart;
    private int? nextPrize;

    public FreeSpins(TimeSpan cooldown, bool dueAtStart)
    {
        this.cooldown = cooldown;
        this.dueAtStart = dueAtStart;
    }

    public enum Stage { Available, Spun, Confirmed }

    private sealed class Player
    {
        public DateTime NextUtc;
        public Stage Stage;
        public string? Token;
        public int Prize;
    }

    /// <summary>Seconds to the next spin, 0 when one is available now.</summary>
    internal int SecondsLeft(Account account, DateTime nowUtc)
    {
        lock (gate)
        {
            var p = PlayerOf(account.Id, nowUtc);
            return (int)Math.Max(0, Math.Ceiling((p.NextUtc - nowUtc).TotalSeconds));
        }
    }

    /// <summary>Spends the spin: the prize and its token, or null while no spin is available.</summary>
    internal (int Prize, string Token)? Use(Account account, DateTime nowUtc)
    {
        lock (gate)
        {
            var p = PlayerOf(account.Id, nowUtc);
            if (p.NextUtc > nowUtc) return null;
            if (p.Token is not null) tokens.Remove(p.Token);
            p.Prize = nextPrize ?? Prizes[RandomNumberGenerator.GetInt32(Prizes.Length)];
            nextPrize = null;
            p.Token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
            p.Stage = Stage.Spun;
            p.NextUtc = nowUtc + cooldown;
            tokens[p.Token] = account.Id;
            return (p.Prize, p.Token);
        }
    }

    /// <summary>Takes a token back once: the player's id and prize, or null for an unknown or used token.</summary>
    internal (int AccountId, int Prize)? Confirm(string token)
    {
        lock (gate)
        {
            if (!tokens.Remove(token, out var id) || !players.TryGetValue(id, out var p) || p.Token != token) return null;
            p.Token = null;
            p.Stage = Stage.Confirmed;
            return (id, p.Prize);
        }
    }

    /// <summary>Where a player's spin stands now.</summary>
    public Stage StageOf(Account account, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(account);
        lock (gate)
        {
            var p = PlayerOf(account.Id, nowUtc);
            return p.Stage == Stage.Confirmed && p.NextUtc <= nowUtc ? Stage.Available : p.Stage;
        }
    }

    /// <summary>Makes a player's next spin due after <paramref name="delay"/> (zero: now). Tests and demos.</summary>
    public void MakeDue(Account account, TimeSpan delay)
    {
        ArgumentNullException.ThrowIfNull(account);
        lock (gate) PlayerOf(account.Id, DateTime.UtcNow).NextUtc = DateTime.UtcNow + delay;
    }

    /// <summary>The prize of the next spin, whoever spins it; then draws again. Tests.</summary>
    public void SetNextPrize(int prize)
    {
        lock (gate) nextPrize = prize;
    }

    private Player PlayerOf(int id, DateTime nowUtc)
    {
        if (!players.TryGetValue(id, out var p))
        {
            p = new Player { NextUtc = dueAtStart ? DateTime.MinValue : nowUtc + cooldown };
            players[id] = p;
        }
        return p;
    }
}
