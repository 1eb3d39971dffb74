/*
 * Builds the one options object that JsonParser reads and writes with. Create sets the options,
 * adds converters for string and bool, then locks the result, which Options keeps. Leniency
 * applies to reading: the converters accept several token types but write plain JSON strings and
 * booleans. A token they can't accept raises JsonException, which ends the whole read.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZEB.Platform.Utils
{
    /// <summary>
    /// The reader and writer settings of the site's JSON: fields included, member names as keys, and
    /// lenient where the site sends numbers or booleans as text, or text as numbers or booleans.
    /// </summary>
    internal static class JsonLenient
    {
        public static readonly JsonSerializerOptions Options = Create();

        private static JsonSerializerOptions Create()
        {
            // Key case must match, so Hash does not fill a field named hash. Numeric text such as
            // "12" fills an int, while nesting deeper than 32 levels fails.
            var o = new JsonSerializerOptions
            {
                IncludeFields = true,
                PropertyNameCaseInsensitive = false,
                NumberHandling = JsonNumberHandling.AllowReadingFromString,
                MaxDepth = 32,
            };
            o.Converters.Add(new LenientString());
            o.Converters.Add(new LenientBool());
            // Must come last, as locked options refuse new converters. The argument supplies the
            // default reflection resolver; locking without a resolver would throw.
            o.MakeReadOnly(populateMissingResolver: true);
            return o;
        }

        /// <summary>
        /// Keeps the number as written, so 1.50 becomes "1.50" with no rounding. A token split
        /// across buffer segments is in ValueSequence, not ValueSpan.
        /// </summary>
        private static string Raw(ref Utf8JsonReader reader)
            => reader.HasValueSequence ? Encoding.UTF8.GetString(reader.ValueSequence.ToArray()) : Encoding.UTF8.GetString(reader.ValueSpan);

        private sealed class LenientString : JsonConverter<string>
        {
            public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
                => reader.TokenType switch
                {
                    JsonTokenType.String => reader.GetString(),
                    JsonTokenType.Number => Raw(ref reader),
                    JsonTokenType.True => "true",
                    JsonTokenType.False => "false",
                    JsonTokenType.Null => null,
                    _ => throw new JsonException("a text member got " + reader.TokenType),
                };

            public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
        }

        private sealed class LenientBool : JsonConverter<bool>
        {
            public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.True: return true;
                    case JsonTokenType.False: return false;
                    // Fractions fail TryGetInt64 and go through GetDouble, so 0.5 is true and 0.0
                    // is false.
                    case JsonTokenType.Number: return reader.TryGetInt64(out var n) ? n != 0 : reader.GetDouble() != 0;
                    case JsonTokenType.String:
                        var s = reader.GetString()?.Trim() ?? "";
                        if (s.Equals("true", StringComparison.OrdinalIgnoreCase) || s == "1") return true;
                        // Blank text has been trimmed to length 0 by now, so it counts as false.
                        if (s.Equals("false", StringComparison.OrdinalIgnoreCase) || s == "0" || s.Length == 0) return false;
                        // Other numeric text follows the number rule in invariant culture: "2" and
                        // "0.5" are true, "0.0" is false, and "yes" reaches the throw.
                        if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)) return d != 0;
                        throw new JsonException("a flag member got an unknown text");
                    default:
                        // JSON null lands here too, so a null flag fails the whole record.
                        throw new JsonException("a flag member got " + reader.TokenType);
                }
            }

            public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) => writer.WriteBooleanValue(value);
        }
    }
}
