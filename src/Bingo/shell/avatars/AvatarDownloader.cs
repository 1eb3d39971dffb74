/*
 * Fetches a picture and returns it only after its size and content have been checked.
 * DownloadAsync runs the request under one time limit, ReadCapped collects the body up to
 * MaxBytes, and Decode checks the dimensions and the image data. Failures come back as an
 * AvatarDownload with an error text, so callers test Ok instead of catching exceptions.
 */
using System.Net;
using StbImageSharp;
using ZEB.Platform.Connection;

/// <summary>The outcome of one picture download; <see cref="Error"/> is empty on success.</summary>
internal sealed record AvatarDownload(byte[] Png, int Width, int Height, string Error)
{
    public bool Ok => Error.Length == 0;

    public static AvatarDownload Failed(string error) => new([], 0, 0, error);
}

/// <summary>
/// Downloads avatar pictures: https (plain http for loopback only), at most 2 MB, a time-out, no redirects,
/// standard certificate validation, and only images that decode and are at most 1024 pixels a side.
/// </summary>
internal static class AvatarDownloader
{
    public const int MaxBytes = 2 * 1024 * 1024;
    public const int MaxPixels = 1024;

    private static readonly Lazy<HttpClient> Client = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);
    private static TimeSpan timeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Zero or a negative span falls back to 10 seconds; a change applies to downloads started
    /// afterwards.
    /// </summary>
    public static TimeSpan Timeout
    {
        get => timeout;
        set => timeout = value > TimeSpan.Zero ? value : TimeSpan.FromSeconds(10);
    }

    /// <summary>Never throws; the error text names no address.</summary>
    public static async System.Threading.Tasks.Task<AvatarDownload> DownloadAsync(string url)
    {
        if (!WebHttp.TryGetUri(url, out var uri)) return AvatarDownload.Failed("refused address");
        try
        {
            // One token covers the request, the headers and the whole body, so a server that sends
            // slowly cannot stretch the limit.
            using var cts = new CancellationTokenSource(Timeout);
            using var response = await Client.Value.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return AvatarDownload.Failed("status " + (int)response.StatusCode);
            // Without a declared length this comparison is false and the download goes on;
            // ReadCapped then enforces the limit on the bytes received.
            if (response.Content.Headers.ContentLength > MaxBytes) return AvatarDownload.Failed("picture over " + MaxBytes + " bytes");
            await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var bytes = await ReadCapped(stream, cts.Token).ConfigureAwait(false);
            return bytes is null ? AvatarDownload.Failed("picture over " + MaxBytes + " bytes") : Decode(bytes);
        }
        catch (OperationCanceledException)
        {
            return AvatarDownload.Failed("timed out");
        }
        catch (Exception ex)
        {
            // Only the exception type is reported, because its message could contain the address.
            return AvatarDownload.Failed(ex.GetType().Name);
        }
    }

    /// <summary>Checks the size in the header before decoding, so a huge picture is never unpacked.</summary>
    internal static AvatarDownload Decode(byte[] bytes)
    {
        try
        {
            using (var header = new MemoryStream(bytes, writable: false))
            {
                var info = ImageInfo.FromStream(header);
                if (info is null) return AvatarDownload.Failed("not a picture");
                if (info.Value.Width is <= 0 or > MaxPixels || info.Value.Height is <= 0 or > MaxPixels)
                    return AvatarDownload.Failed("picture over " + MaxPixels + " pixels a side");
            }
            // The decoded pixels serve only as proof that the data is readable and give the size;
            // the result keeps the downloaded bytes.
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new AvatarDownload(bytes, image.Width, image.Height, string.Empty);
        }
        catch (Exception ex)
        {
            return AvatarDownload.Failed("not a picture (" + ex.GetType().Name + ")");
        }
    }

    private static async System.Threading.Tasks.Task<byte[]?> ReadCapped(Stream stream, CancellationToken token)
    {
        using var ms = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so the buffer never exceeds the limit: exactly 2097152 bytes
            // pass, one more returns null.
            if (ms.Length + n > MaxBytes) return null;
            ms.Write(buffer, 0, n);
        }
        return ms.ToArray();
    }

    /// <summary>
    /// Redirects are not followed, so a 302 ends in DownloadAsync as "status 302". The client's own
    /// time-out is infinite because the token made for each download sets the limit, which lets
    /// Timeout change after the shared client exists.
    /// </summary>
    private static HttpClient Create()
    {
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = WebHttp.ConnectTimeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            MaxResponseHeadersLength = 64,
        };
        return new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxBytes };
    }
}
