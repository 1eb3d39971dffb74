using System.Collections;
using Engine;

namespace ZEB.Platform.Connection
{
    /// <summary>The callback of an asynchronous web call: (ok, reply text).</summary>
    public delegate void RestCallback(bool ok, string text);

    /// <summary>
    /// Web calls that never block the frame: the request runs on the HTTP client and a routine on this
    /// object waits for it; the callback runs once, on the main thread, in the frame the request finished.
    /// </summary>
    public sealed class AsyncRestConnection : SingletonBehaviour<AsyncRestConnection>
    {
        public void RestRequest(string url, RestCallback callback) => StartRoutine(RestRequestCorutine(url, callback));

        public void RestRequestPost(string url, WebForm form, RestCallback callback)
            => StartRoutine(RestRequestCorutinePost(url, form, callback));

        private static IEnumerator RestRequestCorutine(string url, RestCallback callback)
        {
            var call = WebHttp.SendAsync(url, null);
            yield return call;
            var result = call.Result;
            if (!result.Ok) EngineConsole.Warning("AsyncRestConnection::RestRequestCorutine: " + result.Describe());
            callback(result.Ok, result.Text);
        }

        private static IEnumerator RestRequestCorutinePost(string url, WebForm form, RestCallback callback)
        {
            var call = WebHttp.SendAsync(url, form.Encode());
            yield return call;
            var result = call.Result;
            if (!result.Ok) EngineConsole.Error("AsyncRestConnection::RestRequestCorutine " + result.Describe());
            callback(result.Ok, result.Text);
        }
    }
}
