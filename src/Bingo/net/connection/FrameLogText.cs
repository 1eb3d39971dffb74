using System.Text;

namespace ZEB.Platform.Connection
{
    /// <summary>
    /// The form in which a frame may appear in a log line: at most 200 characters, control characters
    /// escaped, and never the login frame, which carries the session hash.
    /// </summary>
    public static class FrameLogText
    {
        public const int MaxChars = 200;
        public const string LoginFrame = "<login frame>";

        public static string For(string? frame)
        {
            if (frame is null) return "null";
            if (frame.Contains("<pword>", StringComparison.OrdinalIgnoreCase)) return LoginFrame;
            var cut = frame.Length > MaxChars ? frame[..MaxChars] : frame;
            StringBuilder? sb = null;
            for (var i = 0; i < cut.Length; i++)
            {
                var c = cut[i];
                if (!char.IsControl(c))
                {
                    sb?.Append(c);
                    continue;
                }
                sb ??= new StringBuilder(cut.Length + 16).Append(cut, 0, i);
                sb.Append(c switch
                {
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    '\0' => "\\0",
                    _ => "\\u" + ((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture),
                });
            }
            return sb?.ToString() ?? cut;
        }
    }
}
