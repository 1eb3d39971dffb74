using System.Net;
using System.Text;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// What the fake stand-ins need to reach the operator: one client (5 s to connect, 15 s per call, no
/// redirects), an https base (http only on loopback), replies read up to a cap, and lenient JSON text.
/// </summary>
internal static class OperatorHttp
{
    public const int ReplyCap = 256 * 1024;

    public static readonly HttpClient Shared = new(new SocketsHttpHandler
    {
        ConnectTimeout = TimeSpan.FromSeconds(5),
        UseCookies = false,
        AllowAutoRedirect = false,
    })
    { Timeout = TimeSpan.FromSeconds(15) };

    /// <summary>The site base ending in "/"; throws for anything but https or loopback http.</summary>
    public static Uri SiteBase(string siteBaseUrl, string paramName)
    {
        if (!Uri.TryCreate(siteBaseUrl, UriKind.Absolute, out var uri)
            || !(uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)))
            throw new ArgumentException("the operator address must be https, or http on loopback", paramName);
        return uri.AbsoluteUri.EndsWith('/') ? uri : new Uri(uri.AbsoluteUri + "/");
    }

    /// <summary>The body of a 200 reply; throws on a transport failure, another status or a reply over the cap.</summary>
    public static async Task<string> ReadOk(HttpResponseMessage reply, CancellationToken ct)
    {
        if (reply.StatusCode != HttpStatusCode.OK) throw new HttpRequestException("operator answered " + (int)reply.StatusCode);
        await using var stream = await reply.Content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int n;
        while ((n = await stream.ReadAsync(chunk, ct).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > ReplyCap) throw new HttpRequestException("operator reply too long");
            buffer.Write(chunk, 0, n);
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>A member as text, whether the site sent it as text, number or flag; null when absent.</summary>
    public static string? Text(JsonElement o, string name)
    {
        if (o.ValueKind != JsonValueKind.Object || !o.TryGetProperty(name, out var v)) return null;
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            JsonValueKind.Number => v.GetRawText(),
            _ => null,
        };
    }
}
