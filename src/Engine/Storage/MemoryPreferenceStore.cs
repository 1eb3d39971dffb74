/*
 * Keeps string, int and float preferences in one dictionary guarded by one lock. Reads hand back a
 * value only when its runtime type matches, else the caller's default. Edits call Changed while
 * the lock is held, so a subclass can note them there and override Save to persist Values.
 */
namespace Engine;

/// <summary>Preferences kept in memory only (tests, and before a data folder is known).</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    private readonly object gate = new();

    /// <summary>The values: string, int or float.</summary>
    protected Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// A subclass locks this same object, so its Save cannot see Values halfway through another
    /// thread's edit.
    /// </summary>
    protected object Gate => gate;

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        // Types are not converted: after SetInt("n", 3), GetFloat("n") returns its default.
        lock (gate) return Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    }

    public void SetString(string key, string value) => Set(key, value ?? string.Empty);
    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);

    public bool HasKey(string key)
    {
        lock (gate) return Values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        // Removing an absent key is no change, so Changed stays uncalled.
        lock (gate) if (Values.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        lock (gate) { Values.Clear(); Changed(); }
    }

    public virtual void Save() { }

    /// <summary>Called under the lock after every change.</summary>
    protected virtual void Changed() { }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) { Values[key] = value; Changed(); }
    }
}
