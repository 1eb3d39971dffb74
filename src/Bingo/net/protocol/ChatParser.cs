/*
 * Escapes five markup characters in chat text as entities and turns entities back into characters.
 * EncodeEntities and DecodeEntities each make a single pass over the text and share one table,
 * read in opposite directions. Numeric entities are only decoded, through GetcharCode, whose -1
 * tells the decoder to keep the text as sent.
 */
using System.Globalization;
using System.Text;

namespace ZEB.Platform.Utils
{
    /// <summary>The entity codec of chat text.</summary>
    public static class ChatParser
    {
        public static readonly IReadOnlyDictionary<char, string> AscTab = new Dictionary<char, string>
        {
            ['>'] = "&gt;",
            ['<'] = "&lt;",
            ['&'] = "&amp;",
            ['\''] = "&apos;",
            ['"'] = "&quot;",
        };

        /// <summary>
        /// Built from AscTab, so it must stay below it: static fields initialize in textual order.
        /// The ordinal comparer means "&amp;LT;" is not recognised.
        /// </summary>
        public static readonly IReadOnlyDictionary<string, char> AscTabRev = AscTab.ToDictionary(kv => kv.Value, kv => kv.Key, StringComparer.Ordinal);

        public static readonly IReadOnlyDictionary<string, int> _hexTable = Enumerable.Range(0, 16)
            .ToDictionary(i => i.ToString("X", CultureInfo.InvariantCulture), i => i, StringComparer.Ordinal);

        /// <summary>
        /// A single pass leaves the '&amp;' of a new entity alone: "a&lt;b&amp;c" becomes
        /// "a&amp;lt;b&amp;amp;c". Encoding twice escapes twice, so encode just once per decode.
        /// </summary>
        public static string EncodeEntities(string st)
        {
            var sb = new StringBuilder(st.Length + 16);
            foreach (var c in st)
            {
                if (AscTab.TryGetValue(c, out var entity)) sb.Append(entity);
                else sb.Append(c);
            }
            return sb.ToString();
        }

        /// <summary>
        /// One level of decoding: the five named entities and numeric entities of a valid character;
        /// anything else after "&amp;" stays as it was sent.
        /// </summary>
        public static string DecodeEntities(string st)
        {
            var amp = st.IndexOf('&');
            if (amp < 0) return st;
            var sb = new StringBuilder(st.Length);
            sb.Append(st, 0, amp);
            var i = amp;
            while (i < st.Length)
            {
                var c = st[i];
                if (c != '&')
                {
                    sb.Append(c);
                    i++;
                    continue;
                }
                var semi = st.IndexOf(';', i);
                // Without a semicolon the rest of the text is taken as one piece. For "&lt;b" the
                // semicolon is at 3, end is 4, and the loop goes on at "b".
                var end = semi < 0 ? st.Length : semi + 1;
                var entity = st[i..end];
                if (AscTabRev.TryGetValue(entity, out var named)) sb.Append(named);
                else
                {
                    var code = GetcharCode(entity);
                    // A code above 0xFFFF yields two chars. ConvertFromUtf32 throws on surrogates
                    // and on values past 0x10FFFF, which GetcharCode has already turned into -1.
                    if (code >= 0) sb.Append(char.ConvertFromUtf32((int)code));
                    else sb.Append(entity);
                }
                // Decoded output is not scanned again, so "&amp;lt;" gives "&lt;" and not "<".
                i = end;
            }
            return sb.ToString();
        }

        /// <summary>The code of a numeric entity ("&amp;#65;" or "&amp;#x41;") naming a valid character, else -1.</summary>
        public static float GetcharCode(string entity)
        {
            if (entity.Length < 4 || !entity.StartsWith("&#", StringComparison.Ordinal) || entity[^1] != ';') return -1;
            var digits = entity.AsSpan(2, entity.Length - 3);
            var hex = digits.Length > 0 && (digits[0] == 'x' || digits[0] == 'X');
            if (hex) digits = digits[1..];
            // At most eight digits, leading zeros included, so value cannot overflow a long.
            if (digits.IsEmpty || digits.Length > 8) return -1;
            long value = 0;
            foreach (var d in digits)
            {
                int v;
                if (hex)
                {
                    // The table has only upper-case keys, hence the conversion: "&#x4a;" gives 4 *
                    // 16 + 10 = 74, 'J'.
                    if (!_hexTable.TryGetValue(char.ToUpperInvariant(d).ToString(), out v)) return -1;
                    value = value * 16 + v;
                }
                else
                {
                    if (d < '0' || d > '9') return -1;
                    value = value * 10 + (d - '0');
                }
            }
            if (value <= 0 || value > 0x10FFFF || (value >= 0xD800 && value <= 0xDFFF)) return -1;
            return value;
        }
    }
}
