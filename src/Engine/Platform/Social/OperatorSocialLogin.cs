using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>A social-network account as the kit knows it.</summary>
public sealed record SocialAccount(string UserId, string Name);

/// <summary>
/// Checks a token with the operator's social login (GET base + "mobile/fromFBLogin/{token}/{gameId}")
/// the way the fake kit's login does: a known token gives the site id and the nick of its account.
/// The token goes only into the escaped path; neither it nor the reply is ever logged.
/// </summary>
public sealed class OperatorSocialLogin
{
    private readonly Uri siteBase;
    private readonly int gameId;
    private readonly HttpClient http;

    public OperatorSocialLogin(string siteBaseUrl, int gameId = 7, HttpClient? http = null)
    {
        siteBase = OperatorHttp.Base(siteBaseUrl, nameof(siteBaseUrl));
        this.gameId = gameId;
        this.http = http ?? OperatorHttp.Shared;
    }

    /// <summary>The account of a token; null when the operator does not know it. Throws on a transport failure.</summary>
    public async Task<SocialAccount?> CheckAsync(string token, CancellationToken ct)
    {
        var url = new Uri(siteBase, "mobile/fromFBLogin/" + Uri.EscapeDataString(token) + "/"
            + gameId.ToString(CultureInfo.InvariantCulture));
        using var reply = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, ct).ConfigureAwait(false);
        if (reply.StatusCode != HttpStatusCode.OK) throw new HttpRequestException("operator answered " + (int)reply.StatusCode);
        var body = await OperatorHttp.ReadCapped(reply, ct).ConfigureAwait(false);
        return Read(body, token);
    }

    /// <summary>The account in a social-login reply; a banned account's token is still a valid token.</summary>
    public static SocialAccount? Read(string body, string token)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            bool accepted = OperatorHttp.Text(root, "response") == "true";
            bool banned = OperatorHttp.Text(root, "banned") == "true";
            if (!accepted && !banned) return null;
            var id = OperatorHttp.Text(root, "idSite");
            if (!ulong.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out _)) id = IdFromToken(token);
            var parts = (OperatorHttp.Text(root, "longNick") ?? string.Empty).Split('=');
            return new SocialAccount(id, parts.Length >= 2 ? parts[1] : string.Empty);
        }
        catch (JsonException) { return null; }
    }

    /// <summary>A stable numeric id when the reply carries none.</summary>
    private static string IdFromToken(string token)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(token));
        return (BitConverter.ToUInt64(hash, 0) >> 1).ToString(CultureInfo.InvariantCulture);
    }
}
