using Bridge.Interfaces.Logger;

namespace ZEB.Platform.Connection
{
    /// <summary>
    /// Blocking web calls: the caller's thread waits for the reply (at most the client's time-outs).
    /// Logs carry the host, sizes and status codes only: bodies and URLs hold hashes and passwords.
    /// </summary>
    public class RestConnection
    {
        /// <summary>A form POST of an already encoded body (see <see cref="WebForm"/>).</summary>
        public bool RestPost(string url, string data, out string response)
        {
            response = "";
            var log = LoggerFactory.LoggerInstance;
            log?.Log(Level.INFO, "RestConnection::ResPost: host=" + WebHttp.HostOf(url) + " body=" + (data?.Length ?? 0) + " chars");
            var result = WebHttp.Send(url, data ?? "");
            if (!result.Ok)
            {
                log?.Log(Level.WARNING, "RestConnection::RestPost: " + result.Describe());
                return false;
            }
            response = result.Text;
            return true;
        }

        public bool RestRequest(string url, out string response)
        {
            response = "";
            var result = WebHttp.Send(url, null);
            if (!result.Ok)
            {
                LoggerFactory.LoggerInstance?.Log(Level.WARNING, "RestConnection::RestRequest: " + result.Describe());
                return false;
            }
            response = result.Text;
            return true;
        }
    }
}
