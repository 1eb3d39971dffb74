using System.Globalization;
using System.Text;

namespace ZEB.Platform.Connection
{
    /// <summary>
    /// A form-urlencoded body: ordered fields, every name and value percent-encoded as UTF-8, so a value
    /// holding "&amp;", "=", "+" or "%" reaches the site as typed.
    /// </summary>
    public sealed class WebForm
    {
        private readonly List<KeyValuePair<string, string>> fields = new();

        public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

        public WebForm AddField(string name, string value)
        {
            fields.Add(new(name, value ?? ""));
            return this;
        }

        public WebForm AddField(string name, int value) => AddField(name, value.ToString(CultureInfo.InvariantCulture));

        public string Encode()
        {
            var sb = new StringBuilder();
            foreach (var (name, value) in fields)
            {
                if (sb.Length > 0) sb.Append('&');
                sb.Append(Uri.EscapeDataString(name)).Append('=').Append(Uri.EscapeDataString(value));
            }
            return sb.ToString();
        }

        /// <summary>The body of a blocking POST, from name-value pairs in order.</summary>
        public static string Encode(params (string Name, string Value)[] pairs)
        {
            var form = new WebForm();
            foreach (var (n, v) in pairs) form.AddField(n, v);
            return form.Encode();
        }
    }
}
