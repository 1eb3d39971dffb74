namespace Bridge.Interfaces.Utils;

/// <summary>Preference access for one component, per user.</summary>
public interface IDataStore
{
    string GetString(string key);
    int GetInt(string key);
    void SetString(string key, string dataToStore);
    void SetInt(string key, int dataToStore);
    void DeleteKey(string key);
    bool ContainsKey(string key);
}
