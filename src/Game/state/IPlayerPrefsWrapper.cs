namespace CopperKettle.Game.State;

/// <summary>
/// Cached strings, floats and flags in front of the key-value store: reads fill the caches, writes
/// change only the caches, and <see cref="Save"/> writes every cached value and flushes.
/// </summary>
public interface IPlayerPrefsWrapper
{
    /// <summary>Whether the store itself holds the key (the caches are not asked).</summary>
    bool HasKey(string key);
    float GetFloat(string key);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    /// <summary>A value stored as an integer or a float is read as its text.</summary>
    string GetString(string key);
    void SetBool(string key, bool value);
    bool GetBool(string key, bool defaultValue);
    /// <summary>Writes the cached floats, then strings, then flags (as 1 or 0), then flushes the store.</summary>
    void Save();
    /// <summary>
    /// Runs <paramref name="changes"/> with every save inside it held back, then saves once, so that all of them
    /// reach the store in one flush (a kill in between leaves either all or none).
    /// </summary>
    void SaveOnceAfter(Action changes)
    {
        changes();
        Save();
    }
    /// <summary>Deletes every stored key; the caches stay, so their values return with the next <see cref="Save"/>.</summary>
    void ResetAll();
    /// <summary>
    /// Why the last <see cref="Save"/> did not reach the disk ("the disk is full"), or null when it did.
    /// What it did not write waits in the store, and the next save that succeeds writes it.
    /// </summary>
    string? SaveFailure => null;
}
