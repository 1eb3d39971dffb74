using System.Text.RegularExpressions;

namespace ZEB.Platform.Connection
{
    /// <summary>Web addresses in log lines: scheme and host only, since paths and queries carry nicks and tokens.</summary>
    public static partial class WebAddresses
    {
        [GeneratedRegex(@"\b([A-Za-z][A-Za-z0-9+.-]*)://([^/\s?#]*)[^\s]*")]
        private static partial Regex Address();

        /// <summary>The text with every address cut to its scheme and host (user information dropped).</summary>
        public static string HostsOnly(string? text)
            => Address().Replace(text ?? string.Empty, m => m.Groups[1].Value + "://" + HostPart(m.Groups[2].Value));

        private static string HostPart(string authority)
        {
            var at = authority.LastIndexOf('@');
            return at >= 0 ? authority[(at + 1)..] : authority;
        }
    }
}
