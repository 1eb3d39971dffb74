using Bridge.Interfaces.Utils;
using Engine;

namespace ZEB.Platform.DataStore;

/// <summary>A per-user view of the preference store: every key gets <see cref="User"/> appended.</summary>
public sealed class DataStore : IDataStore
{
    /// <summary>"_" followed by the player's long nick once connected; empty before.</summary>
    public string User = string.Empty;

    public string GetString(string key) => Prefs.GetString(Key(key), string.Empty);

    public int GetInt(string key) => Prefs.GetInt(Key(key), 0);

    public void SetString(string key, string dataToStore) => Prefs.SetString(Key(key), dataToStore);

    public void SetInt(string key, int dataToStore) => Prefs.SetInt(Key(key), dataToStore);

    public void DeleteKey(string key) => Prefs.DeleteKey(Key(key));

    public bool ContainsKey(string key) => Prefs.HasKey(Key(key));

    private string Key(string key) => key + (User ?? string.Empty);
}
