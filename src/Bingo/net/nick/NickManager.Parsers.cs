namespace ZEB.Platform.Managers.Nick
{
    // The long-nick parsers the whole app uses; no instance needed.
    public sealed partial class NickManager
    {
        public static string GetMainNick(string longNick)
        {
            var parts = longNick.Split('=');
            return parts.Length >= 3 ? parts[1] : "";
        }

        public static string GetSiteFromLongNick(string longNick)
        {
            var parts = longNick.Split('=');
            return parts.Length >= 2 ? parts[0] : "";
        }

        public static string GetSiteAndNick(string longNick)
        {
            var parts = longNick.Split('=');
            return parts.Length >= 2 ? parts[0] + "=" + parts[1] : longNick;
        }

        /// <summary>The player key of the web services. A plain nick that merely begins with "qz" is not an own-site long nick.</summary>
        public static string GetServiceNickFromLongNick(string longNick)
            => GetSiteFromLongNick(longNick) == "qz" ? GetMainNick(longNick) : longNick;

        /// <summary>The form in which friends and the black list are compared.</summary>
        public static string GetReducedLongNick(string longNick)
            => GetSiteFromLongNick(longNick) == "qz" ? GetMainNick(longNick) : GetSiteAndNick(longNick);

        public static bool IsFBLongNick(string longNick) => longNick.StartsWith("fb", StringComparison.Ordinal);

        public static bool IsTk5LongNick(string longNick) => longNick.StartsWith("qz", StringComparison.Ordinal);
    }
}
