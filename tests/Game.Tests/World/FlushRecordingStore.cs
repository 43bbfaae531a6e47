using System.Globalization;
using CopperKettle.Engine.Storage;

namespace CopperKettle.Game.Tests.World;

/// <summary>
/// A memory store that keeps a copy of what each flush committed. A process killed between two flushes leaves
/// exactly the last commit on disk, so <see cref="StoreAfter"/> gives the store a restart after a kill at any
/// journal write would find. Commit 0 is the store as it stood when <see cref="Record"/> was called.
/// </summary>
internal sealed class FlushRecordingStore : IKeyValueStore
{
    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly List<Dictionary<string, object>> commits = new();
    private bool changed;

    /// <summary>Starts a new recording from the values as they are now.</summary>
    public void Record()
    {
        commits.Clear();
        commits.Add(new Dictionary<string, object>(values, StringComparer.Ordinal));
    }

    /// <summary>The flushes since <see cref="Record"/>.</summary>
    public int Flushes => Math.Max(0, commits.Count - 1);

    /// <summary>A new store holding what was committed after flush <paramref name="flush"/> (0: before the first).</summary>
    public MemoryKeyValueStore StoreAfter(int flush)
    {
        var copy = new MemoryKeyValueStore();
        foreach (var (key, value) in commits[flush])
        {
            switch (value)
            {
                case string s: copy.SetString(key, s); break;
                case int i: copy.SetInt(key, i); break;
                case float f: copy.SetFloat(key, f); break;
            }
        }
        copy.Flush();
        return copy;
    }

    public bool HasKey(string key) => values.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public void SetString(string key, string value) => Put(key, value);
    public void SetInt(string key, int value) => Put(key, value);
    public void SetFloat(string key, float value) => Put(key, value);
    public void DeleteKey(string key) => changed |= values.Remove(key);

    public void DeleteAll()
    {
        values.Clear();
        changed = true;
    }

    private void Put(string key, object value)
    {
        values[key] = value;
        changed = true;
    }

    /// <summary>As the SQLite store: a flush with nothing to write commits no transaction.</summary>
    public void Flush()
    {
        if (!changed) return;
        if (commits.Count > 0) commits.Add(new Dictionary<string, object>(values, StringComparer.Ordinal));
        changed = false;
    }

    public bool HasUnsavedChanges => changed;

    public bool TryGetText(string key, out string text)
    {
        var found = values.TryGetValue(key, out var v);
        text = found ? Convert.ToString(v, CultureInfo.InvariantCulture) ?? "" : "";
        return found;
    }

    public IReadOnlyList<KeyValuePair<string, string>> Snapshot() =>
        values.Select(kv => new KeyValuePair<string, string>(kv.Key, Convert.ToString(kv.Value, CultureInfo.InvariantCulture) ?? "")).ToArray();
}
