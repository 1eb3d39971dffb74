/*
 * Sends the web tests' form posts, GETs and site logins to a host through one shared client with a
 * ten-second timeout.
 */
using System.Text.Json;

namespace LocalOperator.Tests;

internal static class WebCalls
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>
    /// Underscores in the key become slashes, so "mobile_fromSiteLogin" is posted to
    /// mobile/fromSiteLogin. The status is dropped, so a refusal shows only in the body.
    /// </summary>
    public static async Task<string> PostAsync(OperatorHost host, string key, params (string Name, string Value)[] fields)
    {
        using var form = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
        using var reply = await Http.PostAsync(host.WebBaseUrl + key.Replace('_', '/'), form);
        return await reply.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// The caller receives the reply undisposed and can read its status, headers and body.
    /// </summary>
    public static async Task<HttpResponseMessage> GetAsync(OperatorHost host, string path) =>
        await Http.GetAsync(host.WebBaseUrl + path);

    public static async Task<JsonElement> SiteLoginAsync(OperatorHost host, string nick, string pass) =>
        JsonDocument.Parse(await PostAsync(host, "mobile_fromSiteLogin", ("nick", nick), ("pass", pass), ("gameId", "7")))
            .RootElement.Clone();
}
