/*
 * Turns credentials, a social token or a sign-up form into a session hash the client can use. Both
 * login routes look up an account and hand it to LoginReply, which refuses a missing or banned one
 * before it issues a session. Registration runs its rules first, creates the account and returns a
 * session hash in the same reply. The account store holds all the state; nothing is kept here.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using LocalOperator.Accounts;

namespace LocalOperator.Web;

/// <summary>Site login, social login, registration and nick suggestions.</summary>
internal static partial class LoginEndpoints
{
    public const string HallCode = "58";

    [GeneratedRegex("^[A-Za-z0-9_]{3,16}$")]
    private static partial Regex NickRule();

    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s]+$")]
    private static partial Regex MailRule();

    /// <summary>The game server's port goes into the reply's address fields.</summary>
    public static void Map(WebApplication app, AccountStore accounts, Func<int> gamePort)
    {
        // gamePort is called for each request, not when the routes are mapped, so the reply
        // carries the port as it stands at that moment.
        app.MapPost("/mobile/fromSiteLogin", (HttpContext ctx) =>
            LoginReply(accounts, accounts.CheckPassword(ctx.Field("nick"), ctx.Field("pass")), gamePort()));

        app.MapGet("/mobile/fromFBLogin/{token}/{gameId}", (string token, string gameId) =>
            LoginReply(accounts, accounts.BySocialToken(token), gamePort()));

        app.MapPost("/mobile/user/data/processSignup", (HttpContext ctx) => Register(accounts, ctx));
        app.MapPost("/mobile/user/data/processSignup/{referer}", (HttpContext ctx, string referer) => Register(accounts, ctx));

        app.MapPost("/mobile/user/data/getNicksSuggestions", (HttpContext ctx) =>
        {
            string nick = ctx.Field("nick");
            // Cutting the stem to 12 characters leaves room for a suffix of up to three digits, so
            // a suggestion has at most 15 and still passes NickRule. Input that breaks the rule
            // falls back to a fixed stem.
            string stem = NickRule().IsMatch(nick) ? nick[..Math.Min(nick.Length, 12)] : "jugador";
            // The suffixes are spread out and do not repeat: 37, 74, 111, and at i = 28 1036 wraps
            // to 36. The query is lazy, so lookups stop at the third free nick; if fewer of the 50
            // are free, the array is shorter, or empty.
            var free = Enumerable.Range(1, 50)
                .Select(i => stem + (i * 37 % 1000).ToString(CultureInfo.InvariantCulture))
                .Where(n => accounts.ByNick(n) == null).Take(3).ToArray();
            return WebSite.Json(free);
        });
    }

    /// <summary>A refused login carries only "response"; the hash never appears in anything but this reply.</summary>
    private static IResult LoginReply(AccountStore accounts, Account? account, int gamePort)
    {
        if (account == null) return WebSite.Json(new { response = "false" });
        // The ban is tested before IssueSession, so a banned account gets no new hash.
        if (accounts.Update(account, a => a.Banned)) return WebSite.Json(new { response = "false", banned = true });
        string hash = accounts.IssueSession(account);
        // FirstTime is read and cleared in the same Update, so the reply reports the value from
        // before this login while the account already holds false for the next.
        var (firstTime, isPayer, mail, likeApp, shareApp) = accounts.Update(account, a =>
        {
            bool first = a.FirstTime;
            a.FirstTime = false;
            return (first, a.IsPayer, a.Mail, a.RewardsClaimed.Contains(SocialRewards.Like), a.RewardsClaimed.Contains(SocialRewards.Share));
        });
        return WebSite.Json(new
        {
            hash, longNick = account.LongNick, response = "true", mail, firstTime,
            idSite = account.Id.ToString(CultureInfo.InvariantCulture), hasAvatar = true, banned = false,
            likeApp, shareApp, isPayer, hallCode = HallCode,
            smfx_ip = "127.0.0.1", smfx_port = gamePort.ToString(CultureInfo.InvariantCulture),
        });
    }

    /// <summary>The refusal texts are the ones the client classifies; the first broken rule is reported.</summary>
    internal static string? RegistrationRefusal(AccountStore accounts, string nick, string pass, string mail, string accept)
    {
        // Each format test precedes the store lookup on the same field, so ByNick and MailTaken
        // only see well-formed values. A nick of "ab" with a bad mail gets the nick text alone;
        // null means that every rule passed.
        if (!NickRule().IsMatch(nick)) return "El nick no es valido!";
        if (accounts.ByNick(nick) != null) return "El nick " + nick + " no disponible!";
        if (!MailRule().IsMatch(mail)) return "El mail ingresado no es valido!";
        if (accounts.MailTaken(mail)) return "Ya existe un usuario con ese mail!";
        if (pass.Length < 6 || pass.Length > 32) return "El password no es valido!";
        if (accept != "true") return "Debes aceptar los terminos y condiciones!";
        return null;
    }

    private static IResult Register(AccountStore accounts, HttpContext ctx)
    {
        string nick = ctx.Field("sign_nick"), pass = ctx.Field("sign_pass"), mail = ctx.Field("sign_mail");
        string? refusal = RegistrationRefusal(accounts, nick, pass, mail, ctx.Field("acceptConditions"));
        if (refusal != null) return WebSite.Json(new { registered = false, message = refusal });
        // Checking and creating are separate calls, so creation can still yield null after the
        // rules passed; the client then gets the same text as for a taken nick.
        var account = accounts.TryCreate("qz", nick, pass, mail, AccountStore.NewAccountChips, mailConfirmed: false);
        if (account == null) return WebSite.Json(new { registered = false, message = "El nick " + nick + " no disponible!" });
        string id = account.Id.ToString(CultureInfo.InvariantCulture);
        // the client takes the password back from this reply to log in at once
        return WebSite.Json(new
        {
            id, password = pass, nick, hash = "", hash4login = accounts.IssueSession(account), email = mail,
            geo_ip_country = "ES", registered = true, message = "", long_nick = account.LongNick, id_site = id,
        });
    }
}
