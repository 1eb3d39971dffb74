/*
 * Converts a preference dictionary to and from UTF-8 JSON, storing a type tag beside each value so
 * that int 1 and float 1 come back as different types. Write emits the tags that TryReadValue
 * accepts, so a new value type needs a case in both. TryRead fills the caller's dictionary entry
 * by entry and skips malformed ones, reporting them through its problem text. Neither method
 * locks, so the caller must keep the dictionary from changing meanwhile.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The preference file's shape: {"key":{"t":"s","v":"text"}, "n":{"t":"i","v":3}, "x":{"t":"f","v":0.5}}.
/// Floats that JSON numbers cannot hold (NaN, infinities) are written as text.
/// </summary>
internal static class PreferenceJson
{
    private static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The format nests two objects deep. Nesting beyond 8 makes parsing throw, which rejects the
    /// whole file rather than one entry.
    /// </summary>
    private static readonly JsonDocumentOptions readerOptions = new() { MaxDepth = 8 };

    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its pending bytes into the buffer, so this block must end
        // before ToArray runs.
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            // Ordinal order makes the output depend on the contents alone, not on the order in
            // which keys were set.
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (values[key])
                {
                    case string s:
                        writer.WriteString("t", "s");
                        writer.WriteString("v", s);
                        break;
                    case int i:
                        writer.WriteString("t", "i");
                        writer.WriteNumber("v", i);
                        break;
                    case float f:
                        writer.WriteString("t", "f");
                        // WriteNumber throws for NaN and infinities, so these go out as text that
                        // TryNonFinite recognises.
                        if (float.IsFinite(f)) writer.WriteNumber("v", f);
                        else writer.WriteString("v", f.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        throw new InvalidOperationException("preference of unsupported type " + values[key].GetType().Name);
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads every well-formed entry; false (and nothing read) when the file is not a JSON object at all.
    /// <paramref name="problem"/> names what is wrong, also the entries skipped when it returns true, never a value.
    /// </summary>
    public static bool TryRead(byte[] bytes, IDictionary<string, object> into, out string problem)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(bytes, readerOptions); }
        catch (JsonException) { problem = "not valid JSON"; return false; }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) { problem = "not a JSON object"; return false; }
            var malformed = new List<int>();
            // Zero-based position in the file, counted for good and bad entries alike: if the
            // second and fourth are bad, the problem reads "entries 1, 3 are malformed".
            var index = 0;
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                // With a duplicate key the last well-formed entry wins; a malformed repeat leaves
                // the earlier value in place.
                if (TryReadValue(entry.Value, out var value)) into[entry.Name] = value;
                else malformed.Add(index);
                index++;
            }
            problem = malformed.Count switch
            {
                0 => string.Empty,
                1 => $"entry {malformed[0]} is malformed",
                _ => $"entries {string.Join(", ", malformed)} are malformed",
            };
            return true;
        }
    }

    private static bool TryReadValue(JsonElement element, out object value)
    {
        value = string.Empty;
        if (element.ValueKind != JsonValueKind.Object
            || !element.TryGetProperty("t", out var type) || type.ValueKind != JsonValueKind.String
            || !element.TryGetProperty("v", out var v)) return false;
        // A tag whose value fails its guard falls through to default: "i" with 3.5, 3000000000 or
        // the text "3" is malformed, not rounded or converted.
        switch (type.GetString())
        {
            case "s" when v.ValueKind == JsonValueKind.String:
                value = v.GetString()!;
                return true;
            case "i" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                value = i;
                return true;
            // TryGetSingle can succeed with infinity for a number too large for a float, such as
            // 1e999, hence the finite check.
            case "f" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f):
                value = f;
                return true;
            case "f" when v.ValueKind == JsonValueKind.String && TryNonFinite(v.GetString(), out var special):
                value = special;
                return true;
            default:
                return false;
        }
    }

    private static bool TryNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        // The 0 above also covers unknown text, so only this result tells success from failure.
        // Matching is exact and case-sensitive.
        return text is "NaN" or "Infinity" or "-Infinity";
    }
}
