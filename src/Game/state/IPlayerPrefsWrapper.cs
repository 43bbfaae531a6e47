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
    /// <summary>
    /// Writes the cached floats, then strings, then flags (as 1 or 0), then flushes the store; inside a unit of
    /// work (<see cref="HoldSaves"/>) the flush waits for the unit's end.
    /// </summary>
    void Save();
    /// <summary>
    /// Begins a unit of work: every <see cref="Save"/> until the matching <see cref="ReleaseSaves"/> writes the
    /// caches into the store at once (so reads see it) but holds back the flush, so that the whole unit reaches
    /// the disk in one flush and a kill leaves all of it or none. Units nest; the game's frames are units.
    /// </summary>
    void HoldSaves();
    /// <summary>Ends a unit of work; the outermost end flushes once if a save was asked for inside it.</summary>
    void ReleaseSaves();
    /// <summary>Runs <paramref name="changes"/> as one unit of work, then saves (once, at the end of any enclosing unit).</summary>
    void SaveOnceAfter(Action changes)
    {
        HoldSaves();
        try { changes(); }
        finally
        {
            // What changed before a fault is kept too: the caches are what the game plays on.
            try { Save(); }
            finally { ReleaseSaves(); }
        }
    }
    /// <summary>Deletes every stored key; the caches stay, so their values return with the next <see cref="Save"/>.</summary>
    void ResetAll();
    /// <summary>
    /// Why the last <see cref="Save"/> did not reach the disk ("the disk is full"), or null when it did.
    /// What it did not write waits in the store, and the next save that succeeds writes it.
    /// </summary>
    string? SaveFailure => null;
}
