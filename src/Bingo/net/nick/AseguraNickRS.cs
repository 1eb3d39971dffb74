namespace ZEB.Platform.Managers.Nick
{
    /// <summary>The invisible four-character prefixes that keep short nicks unique.</summary>
    public static class AseguraNickRS
    {
        public const int PrefixLength = 4;
        public static int cntAmigos;

        static AseguraNickRS() => StaticState.OnReset(() => cntAmigos = 0);

        /// <summary>The prefix of the current counter value before the nick; the counter then advances.</summary>
        public static string asegurarNickUnicoAmigo(string shortNick)
        {
            var prefix = IntNoPrintable(cntAmigos);
            cntAmigos = (cntAmigos + 1) % 10000;
            return prefix + shortNick;
        }

        /// <summary>The four decimal digits of i mod 10000, each digit d as the character d + 14.</summary>
        public static string IntNoPrintable(int i)
        {
            var v = ((i % 10000) + 10000) % 10000;
            Span<char> c = stackalloc char[PrefixLength];
            for (var k = PrefixLength - 1; k >= 0; k--)
            {
                c[k] = (char)(v % 10 + 14);
                v /= 10;
            }
            return new string(c);
        }

        public static string stripInvisibleMark(string shortNick) => shortNick.Length > PrefixLength ? shortNick[PrefixLength..] : "";
    }
}
