namespace ZEB.Platform.Utils
{
    /// <summary>Addresses of avatar pictures in the avatar stores named in "XML/urls".</summary>
    public static class AvatarUrl
    {
        public const string MultiplayerBase = "avatarUrlMultiplayer";
        public const string AmazonBase = "urlAvatarS3";

        public static string GetMultiplayer(string nick, string size) => GetUrl(Base(MultiplayerBase), nick, size);

        public static string GetAmazon(string nick, string size) => GetUrl(Base(AmazonBase), nick, size);

        /// <summary>A stock picture: base "/templates/" id ".png".</summary>
        public static string GetDefaultFromAmazon(string imageId)
            => Urls.Instance.GetByName(AmazonBase).Trim() + "/templates/" + Uri.EscapeDataString(imageId ?? string.Empty) + ".png";

        private static string Base(string element) => Urls.Instance.GetByName(element).Replace(" ", string.Empty, StringComparison.Ordinal);

        /// <summary>
        /// base/h/hhhh/nick/avatar_size.png, h and hhhh from the MD5 of the nick as it is; the nick enters
        /// as one escaped path segment, so a "/" or "?" in it cannot change the address.
        /// </summary>
        private static string GetUrl(string baseUrl, string nick, string size)
        {
            nick ??= string.Empty;
            var hash = Security.GetMd5Hash(nick);
            return baseUrl + "/" + hash[..1] + "/" + hash[..4] + "/" + Uri.EscapeDataString(nick) + "/avatar_" + size + ".png";
        }
    }
}
