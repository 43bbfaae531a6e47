namespace CopperKettle.Engine.Storage;

/// <summary>
/// The persistent key-value store: strings, integers and floats kept in memory; <see cref="Flush"/>
/// writes them all at once so that a crash leaves either the previous flush or the new one.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes every value durably.</summary>
    void Flush();
    /// <summary>Every key with its value as text, in key order (for tools that print the store).</summary>
    IReadOnlyList<KeyValuePair<string, string>> Snapshot();
}
