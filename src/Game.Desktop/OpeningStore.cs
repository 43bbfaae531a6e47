using CopperKettle.Engine.Storage;

namespace CopperKettle.Desktop;

/// <summary>
/// The store while it is still opening on a worker thread: the scene can be built meanwhile, and
/// the first read or write waits for the store. Used from the frame thread only, like the store.
/// </summary>
public sealed class OpeningStore : IKeyValueStore
{
    private readonly Task<IKeyValueStore> opening;
    private IKeyValueStore? store;

    public OpeningStore(Task<IKeyValueStore> opening) => this.opening = opening;

    /// <summary>The store; waits for it to open, and throws what opening it threw.</summary>
    public IKeyValueStore Opened => store ??= opening.GetAwaiter().GetResult();

    public bool HasKey(string key) => Opened.HasKey(key);
    public string GetString(string key, string defaultValue = "") => Opened.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => Opened.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Opened.GetFloat(key, defaultValue);
    public void SetString(string key, string value) => Opened.SetString(key, value);
    public void SetInt(string key, int value) => Opened.SetInt(key, value);
    public void SetFloat(string key, float value) => Opened.SetFloat(key, value);
    public void DeleteKey(string key) => Opened.DeleteKey(key);
    public void DeleteAll() => Opened.DeleteAll();
    public void Flush() => Opened.Flush();
    public IReadOnlyList<KeyValuePair<string, string>> Snapshot() => Opened.Snapshot();
    public string? FlushFailure => Opened.FlushFailure;
    public bool HasUnsavedChanges => Opened.HasUnsavedChanges;
    public bool TryGetText(string key, out string text) => Opened.TryGetText(key, out text);
}
