using System.Text.Json;
using Bridge.Interfaces.Logger;
using Engine;

namespace Com.Zeb.Utils;

/// <summary>Whole records kept as JSON text in the preference store.</summary>
public static class PlayerPrefsExtended
{
    /// <summary>Stores the JSON text of the object; the store is not saved to disk here.</summary>
    public static void SetSerializableObject(string key, object? obj)
    {
        var text = obj is null ? "null" : JsonSerializer.Serialize(obj, obj.GetType(), PrefsJson.Options);
        Prefs.SetString(key, text);
    }

    /// <summary>The stored record, or null when nothing is stored or the stored text cannot be read.</summary>
    public static T? GetSerializableObject<T>(string key) where T : class
    {
        var text = Prefs.GetString(key, string.Empty);
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, PrefsJson.Options);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or FormatException or ArgumentException or InvalidOperationException)
        {
            // The stored text itself may hold personal data: name the key and the fault only.
            LoggerFactory.LoggerInstance.Warning("PlayerPrefsExtended::GetSerializableObject: unreadable value under key " + key + " (" + ex.GetType().Name + ")");
            return null;
        }
    }

    /// <summary>Reads a value type; false with the default value when nothing readable is stored.</summary>
    public static bool GetSerializableStruct<T>(string key, out T obj) where T : struct
    {
        obj = default;
        var text = Prefs.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            obj = JsonSerializer.Deserialize<T>(text, PrefsJson.Options);
            return true;
        }
        catch (Exception)
        {
            obj = default;
            return false;
        }
    }
}
