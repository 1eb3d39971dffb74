using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>Which addresses may be handed to the desktop: https, mailto and sms, and plain http on this machine only.</summary>
public static class UrlPolicy
{
    private static readonly string[] allowedSchemes = ["https", "mailto", "sms"];

    /// <summary>
    /// Accepts the address and gives its normalised form, or refuses it with a reason that
    /// never repeats the address (it may carry a token).
    /// </summary>
    public static bool TryAccept(string? url, [NotNullWhen(true)] out string? accepted, out string reason)
    {
        accepted = null;
        var text = url?.Trim();
        if (string.IsNullOrEmpty(text)) { reason = "empty address"; return false; }
        if (text.Any(char.IsControl)) { reason = "address with control characters"; return false; }
        // On Unix a rooted path parses as an absolute file address; the scheme check below refuses it.
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) { reason = "not an absolute address"; return false; }
        // Plain http only for a site on this machine (a local operator).
        var loopbackHttp = uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
        if (!(allowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase) || loopbackHttp)
            || !text.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase))
        {
            reason = $"scheme '{uri.Scheme}' is not allowed";
            return false;
        }
        if ((uri.Scheme == Uri.UriSchemeHttps || loopbackHttp) && string.IsNullOrEmpty(uri.Host)) { reason = "https address without a host"; return false; }
        if (uri.Scheme != Uri.UriSchemeHttps && !loopbackHttp && text.Length <= uri.Scheme.Length + 1) { reason = $"empty {uri.Scheme} address"; return false; }
        accepted = uri.AbsoluteUri;
        reason = string.Empty;
        return true;
    }
}
