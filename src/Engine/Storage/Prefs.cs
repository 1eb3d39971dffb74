/*
 * Defines the preference store contract and a static front that forwards to one store shared by
 * the process. Each forwarded call reads the Store property afresh, so installing another store
 * redirects later calls at once. Values already set stay behind in the old store, so a host should
 * install its own before preferences are used. Until then Save keeps nothing, as the initial
 * store's Save is empty.
 */
namespace Engine;

/// <summary>A key-value preference store: text, integer and float values by key.</summary>
public interface IPreferenceStore
{
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes what changed to storage.</summary>
    void Save();
}

/// <summary>The preference store of the running app (in memory until a host installs a stored one).</summary>
public static class Prefs
{
    private static IPreferenceStore store = new MemoryPreferenceStore();

    /// <summary>
    /// Volatile access lets other threads see a newly installed store fully constructed. Null is
    /// refused, so the forwarding methods need no check.
    /// </summary>
    public static IPreferenceStore Store
    {
        get => Volatile.Read(ref store);
        set => Volatile.Write(ref store, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
}
