using ZEB.Platform.Adapters.Login;

namespace ZEB.Platform.Login
{
    /// <summary>
    /// What a login reply must hold before the session uses it: a hash and a long nick, and a hash and hall
    /// code that can travel inside the game-server login frame (CDATA text and an extension field).
    /// </summary>
    public static class LoginReplyCheck
    {
        public static bool IsUsable(ServerLoginResponse reply)
            => !string.IsNullOrEmpty(reply.hash) && !string.IsNullOrEmpty(reply.longNick)
               && IsFrameSafe(reply.hash) && IsFrameSafe(reply.hallCode ?? "");

        public static bool IsFrameSafe(string text)
        {
            if (text.Contains("]]>", StringComparison.Ordinal)) return false;
            foreach (var c in text)
                if (c == '%' || char.IsControl(c)) return false;
            return true;
        }
    }
}
