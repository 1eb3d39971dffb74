using System.Collections;
using Engine;
using ZEB.Platform.Connection;

namespace miniruleta
{
    /// <summary>
    /// The wheel's web client: one-field form POSTs ("hash") through the app's HTTP client, so https with
    /// standard certificate validation and plain http for loopback only. A reply with an error status is
    /// still a reply; only a transport failure answers (false, ""). No log line carries the field's value.
    /// </summary>
    public sealed class AsyncRestConnection : SingletonBehaviour<AsyncRestConnection>
    {
        public void RestRequestPost(string url, string hash, RestCallback callback) => StartRoutine(RestRequestCorutinePost(url, hash, callback));

        public static IEnumerator RestRequestCorutinePost(string url, string hash, RestCallback callback)
        {
            var call = WebHttp.SendAsync(url, new WebForm().AddField("hash", hash ?? string.Empty).Encode(), errorStatusIsReply: true);
            yield return call;
            var result = call.Result;
            if (!result.Ok)
            {
                EngineConsole.Error("AsyncRestConnection::RestRequestCorutinePost url:" + WebHttp.HostOf(url) + PathOf(url) + " error:" + result.Error);
                callback(false, string.Empty);
                yield break;
            }
            callback(true, result.Text);
        }

        // The fixed paths hold no secret; a query string could, so it is left out.
        private static string PathOf(string url) => Uri.TryCreate(url, UriKind.Absolute, out var u) ? u.AbsolutePath : string.Empty;
    }
}
