using CopperKettle.Engine.Storage;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>
/// A memory store that keeps a copy of what each flush committed, as the durable store commits one transaction
/// per flush that changed something. A copy is what a game killed during the next flush leaves on disk (and
/// what a quit right after that flush leaves); <see cref="Restore"/> makes a store holding it, to start again on.
/// </summary>
internal sealed class CommitRecordingStore : IKeyValueStore
{
    private readonly SortedDictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private bool changed;

    /// <summary>Every committed state, in order; the first flush's is at 0.</summary>
    public List<IReadOnlyDictionary<string, StoredValue>> Commits { get; } = new();

    public bool HasUnsavedChanges => changed;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public void SetString(string key, string value) => Put(key, StoredValue.OfText(value));
    public void SetInt(string key, int value) => Put(key, StoredValue.OfInt(value));
    public void SetFloat(string key, float value) => Put(key, StoredValue.OfFloat(value));

    public void DeleteKey(string key) => changed |= values.Remove(key);

    public void DeleteAll()
    {
        changed |= values.Count > 0;
        values.Clear();
    }

    // Writing a value a key already holds is no change, as in the durable store.
    private void Put(string key, StoredValue value)
    {
        if (values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        values[key] = value;
        changed = true;
    }

    public void Flush()
    {
        if (!changed) return;
        changed = false;
        Commits.Add(new Dictionary<string, StoredValue>(values, StringComparer.Ordinal));
    }

    public bool TryGetText(string key, out string text)
    {
        var found = values.TryGetValue(key, out var v);
        text = found ? v.ToText() : "";
        return found;
    }

    public IReadOnlyList<KeyValuePair<string, string>> Snapshot() =>
        values.Select(kv => new KeyValuePair<string, string>(kv.Key, kv.Value.ToText())).ToArray();

    /// <summary>A fresh store holding exactly one committed state.</summary>
    public static CommitRecordingStore Restore(IReadOnlyDictionary<string, StoredValue> commit)
    {
        var store = new CommitRecordingStore();
        foreach (var (key, value) in commit) store.values[key] = value;
        return store;
    }
}
