/*
 * Builds the one set of JSON options that PlayerPrefsExtended uses for both writing and reading,
 * so the two sides agree on the stored form, dates included.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Com.Zeb.Utils;

/// <summary>The JSON form of stored records: fields included, member names as keys, lenient on read.</summary>
internal static class PrefsJson
{
    public static readonly JsonSerializerOptions Options = Build();

    private static JsonSerializerOptions Build()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        };
        // Has to happen before the options are first used, since JsonSerializer then locks them
        // against change.
        o.Converters.Add(new SortableDateTimeConverter());
        return o;
    }

    /// <summary>Dates as "{0:s}", universal ones (and local ones, converted) followed by "Z".</summary>
    private sealed class SortableDateTimeConverter : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // A JSON null arrives as a null string and becomes a JsonException, which
            // PlayerPrefsExtended catches and answers with null or false.
            var text = reader.GetString() ?? throw new JsonException("a date must be a string");
            // RoundtripKind keeps a trailing "Z" as Utc and leaves text without a zone
            // Unspecified, matching the two forms Write produces.
            return DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        }

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
        {
            // A local 14:30:15.250 at UTC+2 is stored as 12:30:15Z: the fraction is dropped and
            // the value reads back as Utc, not Local.
            var text = value.Kind == DateTimeKind.Unspecified
                ? value.ToString("s", CultureInfo.InvariantCulture)
                : value.ToUniversalTime().ToString("s", CultureInfo.InvariantCulture) + "Z";
            writer.WriteStringValue(text);
        }
    }
}
