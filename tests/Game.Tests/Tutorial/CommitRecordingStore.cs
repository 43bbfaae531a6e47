using CopperKettle.Engine.Storage;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>
/// A memory store that keeps a copy of what each flush committed, as the durable store commits one transaction
/// per flush that changed something. A copy is what a game killed during the next flush leaves on disk (and
/// what a quit right after that flush leaves); <see cref="Restore"/> makes a store holding it, to start again on.
/// </summary>
internal sealed class CommitRecordingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore inner = new();
    // What the inner store holds, with each value's kind, to copy and to tell a change from a value written again.
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private bool changed;

    /// <summary>Every committed state, in order; the first flush's is at 0.</summary>
    public List<IReadOnlyDictionary<string, StoredValue>> Commits { get; } = new();

    public bool HasUnsavedChanges => changed;

    public bool HasKey(string key) => inner.HasKey(key);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public bool TryGetText(string key, out string text) => inner.TryGetText(key, out text);
    public IReadOnlyList<KeyValuePair<string, string>> Snapshot() => inner.Snapshot();

    public void SetString(string key, string value) => Put(key, StoredValue.OfText(value));
    public void SetInt(string key, int value) => Put(key, StoredValue.OfInt(value));
    public void SetFloat(string key, float value) => Put(key, StoredValue.OfFloat(value));

    public void DeleteKey(string key)
    {
        inner.DeleteKey(key);
        changed |= values.Remove(key);
    }

    public void DeleteAll()
    {
        inner.DeleteAll();
        changed |= values.Count > 0;
        values.Clear();
    }

    private void Put(string key, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredKind.Text: inner.SetString(key, value.Text!); break;
            case StoredKind.Int: inner.SetInt(key, value.Int); break;
            default: inner.SetFloat(key, value.Float); break;
        }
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

    /// <summary>A fresh store holding exactly one committed state.</summary>
    public static CommitRecordingStore Restore(IReadOnlyDictionary<string, StoredValue> commit)
    {
        var store = new CommitRecordingStore();
        foreach (var (key, value) in commit) store.Put(key, value);
        store.changed = false;
        return store;
    }
}
