/*
 * Keeps settings and records in memory, one dictionary per value type, in front of the key-value
 * store. Getters fill the dictionaries from the store on first read and setters change only them,
 * so nothing reaches the store until Save copies the dictionaries over. Save then flushes, unless
 * HoldSaves is in force, in which case the last matching ReleaseSaves does it.
 */
using CopperKettle.Engine.Storage;

namespace CopperKettle.Game.State;

public sealed class PlayerPrefsWrapper : IPlayerPrefsWrapper
{
    private readonly IKeyValueStore store;

    public PlayerPrefsWrapper(IKeyValueStore store) => this.store = store;

    public Dictionary<string, float> Floats { get; } = new();
    public Dictionary<string, string> Strings { get; } = new();
    public Dictionary<string, bool> Bools { get; } = new();

    /// <summary>
    /// Asks the store alone, so a key that was set but not yet saved does not count as present.
    /// </summary>
    public bool HasKey(string key) => store.HasKey(key);

    public float GetFloat(string key)
    {
        if (Floats.TryGetValue(key, out var cached)) return cached;
        var value = store.GetFloat(key, 0f);
        Floats[key] = value;
        return value;
    }

    public void SetFloat(string key, float value) => Floats[key] = value;

    public void SetString(string key, string value) => Strings[key] = value;

    public string GetString(string key)
    {
        if (Strings.TryGetValue(key, out var cached)) return cached;
        // A value stored as a number is read as its text, so that it is kept, not taken for empty.
        var value = store.TryGetText(key, out var text) ? text : "";
        Strings[key] = value;
        return value;
    }

    public void SetBool(string key, bool value) => Bools[key] = value;

    public bool GetBool(string key, bool defaultValue)
    {
        if (Bools.TryGetValue(key, out var cached)) return cached;
        var value = store.HasKey(key) ? store.GetInt(key, 0) != 0 : defaultValue;
        // The default is cached like a stored value, so later reads return it whatever default
        // they pass, and the next Save writes it.
        Bools[key] = value;
        return value;
    }

    private int holds;
    private bool flushHeld;

    public void HoldSaves() => holds++;

    public void ReleaseSaves()
    {
        if (holds == 0) throw new InvalidOperationException("ReleaseSaves without HoldSaves");
        // Holds nest: after two holds and a Save, the first release only lowers the count to 1 and
        // the second flushes once.
        if (--holds > 0 || !flushHeld) return;
        flushHeld = false;
        store.Flush();
    }

    public void Save()
    {
        foreach (var (key, value) in Floats) store.SetFloat(key, value);
        foreach (var (key, value) in Strings) store.SetString(key, value);
        foreach (var (key, value) in Bools) store.SetInt(key, value ? 1 : 0);
        // The values are in the store by now; only the flush waits.
        if (holds > 0) flushHeld = true;
        else store.Flush();
    }

    public void ResetAll() => store.DeleteAll();

    public string? SaveFailure => store.FlushFailure;
}
