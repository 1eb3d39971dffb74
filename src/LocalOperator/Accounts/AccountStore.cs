using System.Security.Cryptography;
using System.Text;

namespace LocalOperator.Accounts;

/// <summary>Accounts and sessions in memory; every member is safe to call from any thread.</summary>
public sealed class AccountStore
{
    public const long NewAccountChips = 5000;
    private readonly object gate = new();
    private readonly Dictionary<string, Account> byNick = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Account> bySession = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Account> bySocialToken = new(StringComparer.Ordinal);
    private int nextId = 1;

    public static IReadOnlyList<DemoAccount> Demo { get; } = new[]
    {
        new DemoAccount("demo", "demo1234", "demo@example.invalid", 50_000),
        new DemoAccount("ana", "ana12345", "ana@example.invalid", 20_000),
        new DemoAccount("pobre", "pobre123", "pobre@example.invalid", 3),
    };

    /// <summary>A social token the fake social kit may use without registering one.</summary>
    public const string DemoSocialToken = "demo-social-token";

    /// <summary>The bots' chips at start: enough for many rounds at the dearest table.</summary>
    public const long BotChips = 200_000;

    private static readonly string[] BotNicks =
    {
        "Rosa", "Pepe", "Carmen", "Luis", "Marta", "Jorge", "Elena", "Paco", "Lola", "Manolo", "Pilar", "Javier",
        "Nuria", "Sergio", "Alba", "Diego", "Ines", "Raul", "Sofia", "Hugo", "Teresa", "Alvaro", "Irene", "Ramon",
    };

    /// <summary>Raised outside the lock whenever an account's chips change.</summary>
    public event Action<Account>? ChipsChanged;

    public AccountStore()
    {
        foreach (var d in Demo) Create("qz", d.Nick, d.Password, d.Mail, d.Chips, mailConfirmed: true);
        RegisterSocialToken(DemoSocialToken, "Lucia");
        DemoSocial.Seed(this, DateTime.UtcNow);
    }

    private int nextMessageId = 100;

    public int NextMessageId() => Interlocked.Increment(ref nextMessageId);

    /// <summary>The key the site gives a player in friend lists and forms: the nick of an own account, the long nick of a social one.</summary>
    public static string ServiceNick(Account account) => account.Site == "qz" ? account.Nick : account.LongNick;

    public Account Create(string site, string nick, string password, string mail, long chips, bool mailConfirmed) =>
        TryCreate(site, nick, password, mail, chips, mailConfirmed) ?? throw new InvalidOperationException("nick taken");

    /// <summary>Null when the nick is taken; the check and the insert are one step.</summary>
    public Account? TryCreate(string site, string nick, string password, string mail, long chips, bool mailConfirmed)
    {
        // a taken nick is refused before the costly derivation
        if (IsTaken(nick)) return null;
        byte[] salt = RandomNumberGenerator.GetBytes(16);
        return TryInsert(site, nick, mail, chips, mailConfirmed, salt, Derive(password, salt));
    }

    /// <summary>An account for one of the server's own players: the first free nick of the list, a password nobody knows.</summary>
    public Account CreateBot()
    {
        for (int round = 0; ; round++)
        {
            foreach (string name in BotNicks)
            {
                string nick = round == 0 ? name : name + round.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (IsTaken(nick)) continue;
                // no password at all: a random hash no derivation reaches, so nobody can log in as a bot
                var bot = TryInsert("qz", nick, "", BotChips, mailConfirmed: true, RandomNumberGenerator.GetBytes(16), RandomNumberGenerator.GetBytes(32));
                if (bot != null) return bot;
            }
        }
    }

    private bool IsTaken(string nick)
    {
        lock (gate) return byNick.ContainsKey(nick);
    }

    private Account? TryInsert(string site, string nick, string mail, long chips, bool mailConfirmed, byte[] salt, byte[] hash)
    {
        lock (gate)
        {
            if (byNick.ContainsKey(nick)) return null;
            var account = new Account
            {
                Id = nextId++, Site = site, Nick = nick, Mail = mail, Chips = chips, MailConfirmed = mailConfirmed,
                PasswordSalt = salt, PasswordHash = hash,
            };
            byNick[nick] = account;
            return account;
        }
    }

    private static byte[] Derive(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, 10_000, HashAlgorithmName.SHA256, 32);

    /// <summary>Checks nick and password; the comparison takes the same time whatever the password.</summary>
    public Account? CheckPassword(string nick, string password)
    {
        Account? account;
        lock (gate) byNick.TryGetValue(nick, out account);
        if (account == null || account.Site != "qz") return null;
        return CryptographicOperations.FixedTimeEquals(Derive(password, account.PasswordSalt), account.PasswordHash)
            ? account : null;
    }

    /// <summary>A fresh unguessable session hash for the account.</summary>
    public string IssueSession(Account account)
    {
        string hash = Convert.ToHexString(RandomNumberGenerator.GetBytes(32)).ToLowerInvariant();
        lock (gate) bySession[hash] = account;
        return hash;
    }

    public Account? BySession(string? hash)
    {
        if (string.IsNullOrEmpty(hash)) return null;
        lock (gate) return bySession.TryGetValue(hash, out var a) ? a : null;
    }

    public Account? ByNick(string? nick)
    {
        if (string.IsNullOrEmpty(nick)) return null;
        lock (gate) return byNick.TryGetValue(nick, out var a) ? a : null;
    }

    /// <summary>Finds by nick, long nick or the service nick (the middle part of a long nick).</summary>
    public Account? ByAnyNick(string? nick)
    {
        if (string.IsNullOrEmpty(nick)) return null;
        string[] parts = nick.Split('=');
        return ByNick(parts.Length >= 2 ? parts[1] : nick);
    }

    public bool MailTaken(string mail)
    {
        lock (gate) return byNick.Values.Any(a => string.Equals(a.Mail, mail, StringComparison.OrdinalIgnoreCase));
    }

    public IReadOnlyList<Account> All()
    {
        lock (gate) return byNick.Values.ToList();
    }

    public void RegisterSocialToken(string token, string name)
    {
        var account = ByNick(name) ?? Create("fb", name, Convert.ToBase64String(RandomNumberGenerator.GetBytes(18)),
            "", NewAccountChips, mailConfirmed: true);
        lock (gate) bySocialToken[token] = account;
    }

    public Account? BySocialToken(string token)
    {
        lock (gate) return bySocialToken.TryGetValue(token, out var a) ? a : null;
    }

    /// <summary>Runs a change under the store's lock, so callers never see half an update.</summary>
    public T Update<T>(Account account, Func<Account, T> change)
    {
        lock (gate) return change(account);
    }

    /// <summary>Takes chips when the account has them all; false leaves the balance as it was.</summary>
    public bool TryDebit(Account account, long amount, bool notify = true)
    {
        lock (gate)
        {
            if (amount < 0 || account.Chips < amount) return false;
            account.Chips -= amount;
        }
        if (notify) ChipsChanged?.Invoke(account);
        return true;
    }

    public void NotifyChipsChanged(Account account) => ChipsChanged?.Invoke(account);

    public long Credit(Account account, long amount)
    {
        long balance;
        lock (gate) balance = account.Chips += Math.Max(0, amount);
        ChipsChanged?.Invoke(account);
        return balance;
    }

    public long ChipsOf(Account account)
    {
        lock (gate) return account.Chips;
    }
}
