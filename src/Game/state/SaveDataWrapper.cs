/*
 * Loads and saves the player's record as one encoded text under a single preferences key. Load
 * gives null both when nothing is stored and when the text cannot be decoded; in the second case
 * it first copies the text under a fresh key, because the next Save overwrites the main one. That
 * copy is only set in the preferences and goes to the store with their next save.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Timing;
using static CopperKettle.Game.State.SaveDataSerialization;

namespace CopperKettle.Game.State;

public sealed class SaveDataWrapper : ISaveDataWrapper
{
    public const string SaveDataKey = "SaveData";
    /// <summary>Records that could not be used are kept under this prefix and the UTC time they were found.</summary>
    public const string SetAsidePrefix = "SaveData.SetAside.";

    // A reader's message can quote the damaged text whole.
    private const int ReasonLength = 300;

    private readonly IPlayerPrefsWrapper prefs;
    private readonly IWallClock clock;
    private readonly ILog log;
    /// <summary>
    /// HasKey does not see a key until the preferences are saved, so keys handed out since then are
    /// remembered here to keep two copies apart.
    /// </summary>
    private readonly HashSet<string> keysSetAside = new();

    public SaveDataWrapper(IPlayerPrefsWrapper prefs, IWallClock clock, ILog log)
    {
        this.prefs = prefs;
        this.clock = clock;
        this.log = log;
    }

    public SaveData? Load()
    {
        if (!prefs.HasKey(SaveDataKey)) return null;
        var stored = prefs.GetString(SaveDataKey);
        if (SaveRecordFormat.TryDecode(stored, out var data, out var failure)) return data;
        KeepStoredRecordAside(failure + "; starting from the defaults");
        return null;
    }

    public void Save(SaveData data)
    {
        // The board shape is stamped into the caller's record, since SaveDataAcceptance rejects a
        // record whose shape differs.
        data.columns = BoardSize.Columns;
        data.rows = BoardSize.Rows;
        prefs.SetString(SaveDataKey, SaveRecordFormat.Encode(data));
        prefs.Save();
    }

    public string? KeepStoredRecordAside(string reason)
    {
        if (!prefs.HasKey(SaveDataKey)) return null;
        var stored = prefs.GetString(SaveDataKey);
        var key = SetAsideKey.Next(SetAsidePrefix, clock, k => prefs.HasKey(k) || keysSetAside.Contains(k));
        keysSetAside.Add(key);
        prefs.SetString(key, stored);
        log.Warning($"Save record {LogText.Cut(reason, ReasonLength)}. The old record is kept under \"{key}\".");
        return key;
    }
}
