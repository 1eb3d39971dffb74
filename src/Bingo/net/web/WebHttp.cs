using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace ZEB.Platform.Connection
{
    /// <summary>The outcome of one web call; <see cref="Describe"/> is safe for a log line.</summary>
    public readonly record struct WebResult(bool Ok, string Text, string Host, int Status, string Error)
    {
        public string Describe()
            => "host=" + Host + " status=" + Status.ToString(System.Globalization.CultureInfo.InvariantCulture)
               + " reply=" + Text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " chars"
               + (Error.Length > 0 ? " error=" + Error : "");
    }

    /// <summary>
    /// The one HTTP client of the app: standard certificate validation, plain http only to loopback,
    /// 5 s to connect, 15 s per request, replies capped at 8 MiB.
    /// </summary>
    public static class WebHttp
    {
        public const int MaxReplyBytes = 8 * 1024 * 1024;
        public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(15);
        public static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);

        private static readonly Lazy<HttpClient> Client = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

        /// <summary>An absolute https URL, or http to a loopback host.</summary>
        public static bool TryGetUri(string? url, out Uri uri)
        {
            uri = null!;
            if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var u)) return false;
            if (u.Scheme == Uri.UriSchemeHttps || (u.Scheme == Uri.UriSchemeHttp && u.IsLoopback))
            {
                uri = u;
                return true;
            }
            return false;
        }

        /// <summary>Host part of a URL for logs (never its path or query).</summary>
        public static string HostOf(string? url)
            => Uri.TryCreate(url, UriKind.Absolute, out var u) ? u.Host : "invalid url";

        /// <summary>Runs a GET (body null) or a form POST; never throws. With <paramref name="errorStatusIsReply"/>
        /// an error status still gives the body as a reply; otherwise it is a failure.</summary>
        public static async Task<WebResult> SendAsync(string url, string? formBody, bool errorStatusIsReply = false)
        {
            var host = HostOf(url);
            if (!TryGetUri(url, out var uri)) return new WebResult(false, "", host, 0, "refused url");
            try
            {
                using var cts = new CancellationTokenSource(RequestTimeout);
                using var request = new HttpRequestMessage(formBody is null ? HttpMethod.Get : HttpMethod.Post, uri);
                if (formBody is not null)
                {
                    request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(formBody));
                    request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
                }
                using var response = await Client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                if (!response.IsSuccessStatusCode && !errorStatusIsReply) return new WebResult(false, "", host, status, "error status");
                if (response.Content.Headers.ContentLength > MaxReplyBytes) return new WebResult(false, "", host, status, "reply over the cap");
                await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
                var bytes = await ReadCapped(stream, cts.Token).ConfigureAwait(false);
                if (bytes is null) return new WebResult(false, "", host, status, "reply over the cap");
                return new WebResult(true, Decode(bytes, response.Content.Headers.ContentType?.CharSet), host, status, "");
            }
            catch (Exception ex)
            {
                return new WebResult(false, "", host, 0, ex.GetType().Name);
            }
        }

        /// <summary>The blocking form of <see cref="SendAsync"/>, within the same time-outs.</summary>
        public static WebResult Send(string url, string? formBody)
            => System.Threading.Tasks.Task.Run(() => SendAsync(url, formBody)).GetAwaiter().GetResult();

        private static async Task<byte[]?> ReadCapped(Stream stream, CancellationToken token)
        {
            using var ms = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int n;
            while ((n = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
            {
                if (ms.Length + n > MaxReplyBytes) return null;
                ms.Write(buffer, 0, n);
            }
            return ms.ToArray();
        }

        private static string Decode(byte[] bytes, string? charset)
        {
            Encoding enc = Encoding.UTF8;
            if (!string.IsNullOrEmpty(charset))
            {
                try { enc = Encoding.GetEncoding(charset.Trim('"')); }
                catch (ArgumentException) { enc = Encoding.UTF8; }
            }
            var text = enc.GetString(bytes);
            return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
        }

        private static HttpClient Create()
        {
            var handler = new SocketsHttpHandler
            {
                ConnectTimeout = ConnectTimeout,
                PooledConnectionLifetime = TimeSpan.FromMinutes(5),
                AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
                // A redirect could leave loopback over plain http; the site answers calls directly.
                AllowAutoRedirect = false,
                MaxResponseHeadersLength = 64,
            };
            return new HttpClient(handler) { Timeout = RequestTimeout, MaxResponseContentBufferSize = MaxReplyBytes };
        }
    }
}
