/*
 * Exercises how SaveDataWrapper loads, saves and sets aside the game record, using an in-memory
 * store and a fixed clock. The wrapper reaches the store through a PlayerPrefsWrapper, so the
 * tests write through one and check the other to see what really arrived. xUnit builds a new
 * instance for each test, which gives it an empty store and an empty log. Names of records set
 * aside come from the clock, which is why the expected keys can be spelled out in full.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.State;
using Xunit;

namespace CopperKettle.Game.Tests.State;

public class SaveDataWrapperTests
{
    private readonly MemoryKeyValueStore store = new();
    private readonly MemoryLogSink logLines = new();
    /// <summary>
    /// Nothing here advances the clock, so a record set aside gets the suffix 20260304T050607Z.
    /// </summary>
    private readonly ManualWallClock clock = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));
    private readonly PlayerPrefsWrapper prefs;
    private readonly SaveDataWrapper wrapper;

    public SaveDataWrapperTests()
    {
        prefs = new PlayerPrefsWrapper(store);
        wrapper = new SaveDataWrapper(prefs, clock, new Log(logLines));
    }

    [Fact]
    public void No_stored_record_loads_as_none()
    {
        Assert.Null(wrapper.Load());
        // Loading from an empty store must not create a record as a side effect.
        Assert.Empty(store.Snapshot());
    }

    [Fact]
    public void A_save_fixes_the_board_size_writes_every_cached_value_and_flushes()
    {
        var record = SaveRecordFormatTests.SampleRecord();
        // 3 by 4 differs from the real board on purpose: Save must put 7 by 9 into the caller's
        // own object, not just into the stored text.
        record.columns = 3;
        record.rows = 4;
        // Set through the prefs and read back from the store below, which proves that Save pushes
        // out other cached keys too.
        prefs.SetString("QuestsProgress", "Q1");
        wrapper.Save(record);

        Assert.Equal((7, 9), (record.columns, record.rows));
        Assert.Equal(1, store.FlushCount);
        Assert.Equal("Q1", store.GetString("QuestsProgress"));
        Assert.Equal(SaveRecordFormat.Encode(record), store.GetString("SaveData"));

        // A second prefs wrapper over the same store makes the read come from what was stored, not
        // from the first wrapper's cache.
        var fresh = new SaveDataWrapper(new PlayerPrefsWrapper(store), clock, NullLog.Instance);
        Assert.Equal(SaveRecordFormat.ToJson(record), SaveRecordFormat.ToJson(fresh.Load()!));
    }

    [Fact]
    public void An_unreadable_record_loads_as_none_and_is_kept_aside_with_the_next_save()
    {
        // Regression: an unreadable record was overwritten by the first save of the new game.
        store.SetString("SaveData", "eyJjb2x1bW5zIjo3");
        Assert.Null(wrapper.Load());
        Assert.True(logLines.Contains(LogLevel.Warning, "SaveData.SetAside.20260304T050607Z"));
        // Load warns with the future key but leaves the stored text alone; the copy appears with
        // the next save, in the same single flush.
        Assert.Equal("eyJjb2x1bW5zIjo3", store.GetString("SaveData"));

        wrapper.Save(SaveRecordFormatTests.SampleRecord());
        Assert.Equal(1, store.FlushCount);
        Assert.Equal("eyJjb2x1bW5zIjo3", store.GetString("SaveData.SetAside.20260304T050607Z"));
        Assert.NotEqual("eyJjb2x1bW5zIjo3", store.GetString("SaveData"));
    }

    [Fact]
    public void Records_set_aside_in_the_same_second_do_not_replace_each_other()
    {
        store.SetString("SaveData", "first");
        store.SetString("SaveData.SetAside.20260304T050607Z", "older");
        Assert.Equal("SaveData.SetAside.20260304T050607Z.2", wrapper.KeepStoredRecordAside("rejected"));
        // No save lies between the two calls, so the name ending in .2 must count as taken at
        // once. With nothing stored there is nothing to keep, and the result is null.
        Assert.Equal("SaveData.SetAside.20260304T050607Z.3", wrapper.KeepStoredRecordAside("rejected"));
        Assert.Null(new SaveDataWrapper(new PlayerPrefsWrapper(new MemoryKeyValueStore()), clock, NullLog.Instance).KeepStoredRecordAside("x"));
    }
}
