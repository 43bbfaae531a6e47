/*
 * Forwards calls to another store, but follows each set or delete with a flush of its own, so the
 * values of one flush number are stored one by one and a kill between two of them leaves a mixture
 * that FlushRecord.Check reports.
 */
using CopperKettle.Engine.Storage;

namespace CopperKettle.StoreChild;

/// <summary>Flushes after every single change: a deliberately torn writer.</summary>
internal sealed class FlushEveryChange(IKeyValueStore inner) : IKeyValueStore
{
    public bool HasKey(string key) => inner.HasKey(key);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    /// <summary>
    /// One FlushRecord.Write makes six changes, so it flushes six times here, or seven when n
    /// divides by ten and DeleteAll comes first.
    /// </summary>
    public void SetString(string key, string value) { inner.SetString(key, value); inner.Flush(); }
    public void SetInt(string key, int value) { inner.SetInt(key, value); inner.Flush(); }
    public void SetFloat(string key, float value) { inner.SetFloat(key, value); inner.Flush(); }
    public void DeleteKey(string key) { inner.DeleteKey(key); inner.Flush(); }
    public void DeleteAll() { inner.DeleteAll(); inner.Flush(); }
    public void Flush() => inner.Flush();
    public IReadOnlyList<KeyValuePair<string, string>> Snapshot() => inner.Snapshot();
}
