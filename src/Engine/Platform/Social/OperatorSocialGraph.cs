using System.Net.Http.Headers;

namespace Engine.Platform;

/// <summary>A graph answer: the HTTP status and the body (the network's error object when it refused).</summary>
public readonly record struct SocialGraphReply(int Status, string Body)
{
    public bool Ok => Status is >= 200 and < 300;
}

/// <summary>The network behind the fake kit: graph GETs and POSTs with the user's token; throws on a transport failure.</summary>
public interface ISocialGraphService
{
    Task<SocialGraphReply> GetAsync(string token, string path, CancellationToken ct);

    Task<SocialGraphReply> PostAsync(string token, string path, IReadOnlyList<KeyValuePair<string, string>> form, CancellationToken ct);
}

/// <summary>
/// The fake network's graph, served by the local operator under base + "graph": GETs of the logged-in
/// user's friends, likes and pictures, and the like of a page. The token travels in the Authorization
/// header only, never in an address, so no request log of either side holds it.
/// </summary>
public sealed class OperatorSocialGraph : ISocialGraphService
{
    private readonly Uri graphBase;
    private readonly HttpClient http;

    public OperatorSocialGraph(string siteBaseUrl, HttpClient? http = null)
    {
        graphBase = new Uri(OperatorHttp.Base(siteBaseUrl, nameof(siteBaseUrl)), "graph/");
        this.http = http ?? OperatorHttp.Shared;
    }

    /// <summary>GET of a graph path such as "/me/friends?limit=5"; throws on a transport failure.</summary>
    public Task<SocialGraphReply> GetAsync(string token, string path, CancellationToken ct)
        => SendAsync(token, HttpMethod.Get, path, null, ct);

    /// <summary>A form POST to a graph path; throws on a transport failure.</summary>
    public Task<SocialGraphReply> PostAsync(string token, string path, IReadOnlyList<KeyValuePair<string, string>> form, CancellationToken ct)
        => SendAsync(token, HttpMethod.Post, path, form, ct);

    private async Task<SocialGraphReply> SendAsync(string token, HttpMethod method, string path,
        IReadOnlyList<KeyValuePair<string, string>>? form, CancellationToken ct)
    {
        using var request = new HttpRequestMessage(method, Resolve(path));
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (form is not null) request.Content = new FormUrlEncodedContent(form);
        using var reply = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, ct).ConfigureAwait(false);
        var body = await OperatorHttp.ReadCapped(reply, ct).ConfigureAwait(false);
        return new SocialGraphReply((int)reply.StatusCode, body);
    }

    /// <summary>A graph path stays under the graph's base: no scheme, no host, no way up.</summary>
    public Uri Resolve(string path)
    {
        path = (path ?? string.Empty).TrimStart('/');
        if (path.Contains("://", StringComparison.Ordinal) || path.Contains('\\') || path.StartsWith('/')
            || path.Split('?')[0].Split('/').Any(p => p is ".." or "."))
            throw new ArgumentException("not a graph path", nameof(path));
        return new Uri(graphBase, path);
    }
}
