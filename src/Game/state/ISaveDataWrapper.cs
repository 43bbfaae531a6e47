using static CopperKettle.Game.State.SaveDataSerialization;

namespace CopperKettle.Game.State;

/// <summary>The save record under the key "SaveData".</summary>
public interface ISaveDataWrapper
{
    /// <summary>The stored record, or null when there is none or it cannot be read (then it is kept aside).</summary>
    SaveData? Load();
    /// <summary>Writes the record (7 columns, 9 rows) and every other cached value, then flushes (at the end of the unit of work it is in).</summary>
    void Save(SaveData data);
    /// <summary>
    /// Copies the stored record under a key of its own, named with the time, so that the next save does not
    /// destroy it; it reaches the store in the same flush as that save. Warns with the reason (cut to a readable
    /// length) and the key. Returns the key, or null if there was nothing to keep.
    /// </summary>
    string? KeepStoredRecordAside(string reason);
}
