namespace ZEB.Platform.Utils
{
    /// <summary>Base-36 numbers of the game server: 0-9 then a-z, most significant first.</summary>
    public static class BaseDecoder
    {
        /// <summary>The value of the text; "" is 0. Any other character, or a value past 64 bits, is an error.</summary>
        public static long Base36Decode(string s)
        {
            ArgumentNullException.ThrowIfNull(s);
            return Base36Decode(s.AsSpan());
        }

        public static long Base36Decode(ReadOnlySpan<char> s)
        {
            long value = 0;
            foreach (var c in s)
            {
                int digit;
                if (c >= '0' && c <= '9') digit = c - '0';
                else if (c >= 'a' && c <= 'z') digit = c - 'a' + 10;
                else throw new FormatException("BaseDecoder::Base36Decode: not a base-36 digit");
                value = checked(value * 36 + digit);
            }
            return value;
        }
    }
}
