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
    /// <summary>Writes every value durably; on failure the changes stay waiting for the next flush.</summary>
    void Flush();
    /// <summary>Why the last flush failed, in a few words for the player; null when it succeeded.</summary>
    string? FlushFailure => null;
    /// <summary>Whether changes are waiting for a flush.</summary>
    bool HasUnsavedChanges => false;
    /// <summary>The value of a key as text, whatever its kind; false when the key is absent.</summary>
    bool TryGetText(string key, out string text)
    {
        foreach (var (k, v) in Snapshot())
        {
            if (k != key) continue;
            text = v;
            return true;
        }
        text = "";
        return false;
    }
    /// <summary>Every key with its value as text, in key order (for tools that print the store).</summary>
    IReadOnlyList<KeyValuePair<string, string>> Snapshot();
}
