using System.Globalization;

namespace CopperKettle.Engine.Storage;

/// <summary>A store that keeps values in memory only; tests use it, and it counts flushes.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    /// <summary>
    /// Ordinal sorting here gives Snapshot its key order without a separate sort.
    /// </summary>
    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    /// <summary>
    /// Kinds are not converted: after SetFloat("a", 2f), GetInt("a", 7) returns 7.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public void SetString(string key, string value) => Put(key, value);
    public void SetInt(string key, int value) => Put(key, value);
    public void SetFloat(string key, float value) => Put(key, value);
    /// <summary>
    /// Removing an absent key marks nothing, and |= keeps a mark left by earlier changes.
    /// </summary>
    public void DeleteKey(string key) => HasUnsavedChanges |= values.Remove(key);

    public void DeleteAll()
    {
        values.Clear();
        HasUnsavedChanges = true;
    }

    private void Put(string key, object value)
    {
        values[key] = value;
        HasUnsavedChanges = true;
    }
    public void Flush()
    {
        FlushCount++;
        if (FailFlushes != null) return;
        var committed = HasUnsavedChanges;
        HasUnsavedChanges = false;
        if (committed) Committed?.Invoke();
    }

    /// <summary>Raised by each flush that writes something, as a durable store commits a transaction for it.</summary>
    public event Action? Committed;

    /// <summary>A new store holding the same keys, values and kinds, with nothing waiting for a flush.</summary>
    public MemoryKeyValueStore Copy()
    {
        var copy = new MemoryKeyValueStore();
        foreach (var (key, value) in values) copy.values[key] = value;
        return copy;
    }

    /// <summary>Set to a reason to make flushes fail (the changes stay waiting), as a full disk would.</summary>
    public string? FailFlushes { get; set; }

    /// <summary>
    /// Worked out on each read: null when nothing is waiting, even while FailFlushes is set.
    /// </summary>
    public string? FlushFailure => HasUnsavedChanges ? FailFlushes : null;

    public bool HasUnsavedChanges { get; private set; }

    public bool TryGetText(string key, out string text)
    {
        var found = values.TryGetValue(key, out var v);
        text = found ? Convert.ToString(v, CultureInfo.InvariantCulture) ?? "" : "";
        return found;
    }

    /// <summary>
    /// ToArray makes a copy, so later changes do not alter a list already returned.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, string>> Snapshot() =>
        values.Select(kv => new KeyValuePair<string, string>(kv.Key, Convert.ToString(kv.Value, CultureInfo.InvariantCulture) ?? "")).ToArray();
}
