using System.Globalization;
using CopperKettle.Engine.Storage;

namespace CopperKettle.Tools.Soak;

/// <summary>
/// A store in memory that keeps apart what the game has set and what its last flush wrote, so that a
/// restart can start from exactly what a game killed at that moment would leave on disk.
/// </summary>
public sealed class DurableStore : IKeyValueStore
{
    private readonly Dictionary<string, object> pending;
    private Dictionary<string, object> durable;

    public DurableStore() : this(new Dictionary<string, object>(StringComparer.Ordinal)) { }

    private DurableStore(Dictionary<string, object> written)
    {
        durable = written;
        pending = new Dictionary<string, object>(written, StringComparer.Ordinal);
    }

    /// <summary>A new store holding what was flushed last: the store a killed game leaves behind.</summary>
    public DurableStore AfterKill() => new(new Dictionary<string, object>(durable, StringComparer.Ordinal));

    public bool HasKey(string key) => pending.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") => pending.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public int GetInt(string key, int defaultValue = 0) => pending.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => pending.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public void SetString(string key, string value) => pending[key] = value;
    public void SetInt(string key, int value) => pending[key] = value;
    public void SetFloat(string key, float value) => pending[key] = value;
    public void DeleteKey(string key) => pending.Remove(key);
    public void DeleteAll() => pending.Clear();
    public void Flush() => durable = new Dictionary<string, object>(pending, StringComparer.Ordinal);

    public IReadOnlyList<KeyValuePair<string, string>> Snapshot() =>
        pending.OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => new KeyValuePair<string, string>(kv.Key, Convert.ToString(kv.Value, CultureInfo.InvariantCulture) ?? ""))
            .ToArray();
}
