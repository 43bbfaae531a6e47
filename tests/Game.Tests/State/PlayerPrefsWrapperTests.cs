/*
 * Runs the preferences wrapper against an in-memory store whose flush counter and raw keys show
 * what was written and when. Values pass through the wrapper's caches: a read fills them, a write
 * changes them, and a save copies them to the store. A hold separates that copy from the flush, so
 * saves inside it reach the store at once but share one flush when the outermost hold ends. The
 * tests therefore look at both sides, the wrapper for the cached value and the store for the saved
 * one.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Timing;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.State;
using Xunit;

namespace CopperKettle.Game.Tests.State;

public class PlayerPrefsWrapperTests
{
    private readonly MemoryKeyValueStore store = new();
    private readonly PlayerPrefsWrapper prefs;

    /// <summary>
    /// xUnit builds a new instance for each test, so flush counts start at zero and no cached value
    /// leaks from one test to another.
    /// </summary>
    public PlayerPrefsWrapperTests() => prefs = new PlayerPrefsWrapper(store);

    // The unit of work's own helper is the interface's.
    private IPlayerPrefsWrapper Unit => prefs;

    [Fact]
    public void A_flag_read_with_a_default_is_cached_but_not_stored_until_saved()
    {
        // The default is returned because the key is absent, and it also enters the cache. That is
        // why the later save writes a key which no setter touched.
        Assert.True(prefs.GetBool("SoundOn", true));
        Assert.False(prefs.HasKey("SoundOn"));
        prefs.Save();
        Assert.True(prefs.HasKey("SoundOn"));
        Assert.Equal(1, store.GetInt("SoundOn"));
    }

    [Fact]
    public void Writes_stay_in_the_caches_until_saved()
    {
        store.SetString("QuestsProgress", "old");
        prefs.SetString("QuestsProgress", "new");
        prefs.SetFloat("TutorialProgress", 3.5f);
        prefs.SetBool("MusicOn", false);
        Assert.Equal("new", prefs.GetString("QuestsProgress"));
        Assert.Equal(3.5f, prefs.GetFloat("TutorialProgress"));
        Assert.Equal("old", store.GetString("QuestsProgress"));
        Assert.False(store.HasKey("TutorialProgress"));

        prefs.Save();
        Assert.Equal("new", store.GetString("QuestsProgress"));
        Assert.Equal(3.5f, store.GetFloat("TutorialProgress"));
        Assert.Equal(0, store.GetInt("MusicOn"));
        // Three changed keys cost one flush, because the flush belongs to the save and not to the
        // key.
        Assert.Equal(1, store.FlushCount);
    }

    [Fact]
    public void Saves_inside_nested_units_of_work_are_readable_at_once_and_reach_the_disk_in_one_flush_at_the_outer_end()
    {
        prefs.HoldSaves();
        prefs.SetFloat("SoundVolume", 0.5f);
        prefs.Save();
        // A setting read back in the same frame is there, though not yet on disk.
        Assert.True(prefs.HasKey("SoundVolume"));
        // This unit is nested in the hold taken above, so its end must not flush. The count is
        // still 0 after it, while "q1" can already be read from the store.
        Unit.SaveOnceAfter(() =>
        {
            prefs.SetString("QuestsProgress", "q1");
            prefs.Save();
        });
        Assert.Equal("q1", store.GetString("QuestsProgress"));
        Assert.Equal(0, store.FlushCount);
        Assert.True(store.HasUnsavedChanges);

        prefs.ReleaseSaves();
        Assert.Equal(1, store.FlushCount);
        Assert.False(store.HasUnsavedChanges);
        // Nothing is pending here, yet a save outside a hold still flushes, which takes the count
        // from 1 to 2.
        prefs.Save();
        Assert.Equal(2, store.FlushCount);
    }

    [Fact]
    public void A_unit_that_saved_nothing_flushes_nothing_and_one_that_throws_still_ends()
    {
        prefs.HoldSaves();
        prefs.ReleaseSaves();
        Assert.Equal(0, store.FlushCount);

        // The action throws before calling Save itself, so the flush counted below comes from the
        // unit's own ending, which must run on the failure path too.
        Assert.Throws<InvalidOperationException>(() => Unit.SaveOnceAfter(() =>
        {
            prefs.SetString("QuestsProgress", "q1");
            throw new InvalidOperationException("a step failed");
        }));
        // The changes made before the fault are written, and later saves are not held.
        Assert.Equal(1, store.FlushCount);
        prefs.Save();
        Assert.Equal(2, store.FlushCount);
        // The failed unit gave back its hold, so there is none left to release. An unmatched
        // release throws rather than letting the count go below zero.
        Assert.Throws<InvalidOperationException>(prefs.ReleaseSaves);
    }

    [Fact]
    public void Reads_of_absent_keys_give_the_empty_values_and_stored_flags_read_as_integers()
    {
        Assert.Equal("", prefs.GetString("missing"));
        Assert.Equal(0f, prefs.GetFloat("missing"));
        store.SetInt("SoundOn", 0);
        // The stored 0 wins over the default of true, since a default applies to an absent key
        // alone.
        Assert.False(prefs.GetBool("SoundOn", true));
        store.SetInt("SoundOn", 1); // cached now: the store is not read again
        Assert.False(prefs.GetBool("SoundOn", true));
    }

    [Fact]
    public void After_a_reset_the_cached_values_come_back_with_the_next_save()
    {
        store.SetString("QuestsProgress", "q1");
        // The result is dropped on purpose: the read is what puts "q1" into the cache, from where
        // it outlives the reset.
        prefs.GetString("QuestsProgress");
        prefs.SetFloat("TutorialProgress", 2f);
        prefs.GetBool("SoundOn", true);
        store.SetString("NeverRead", "x");

        // The reset empties the store but leaves the caches, so the next save restores the three
        // cached keys. "NeverRead" was not cached and stays gone.
        prefs.ResetAll();
        Assert.Empty(store.Snapshot());

        prefs.Save();
        Assert.Equal("q1", store.GetString("QuestsProgress"));
        Assert.Equal(2f, store.GetFloat("TutorialProgress"));
        Assert.Equal(1, store.GetInt("SoundOn"));
        Assert.False(store.HasKey("NeverRead"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_record_stored_as_a_number_is_read_as_its_text_and_kept_aside_with_its_value(bool asFloat)
    {
        // Regression: the record was read as "" and set aside empty, so its value was lost with the next save.
        if (asFloat) store.SetFloat("SaveData", 1.5f);
        else store.SetInt("SaveData", 12345);
        var expected = asFloat ? "1.5" : "12345";
        Assert.Equal(expected, prefs.GetString("SaveData"));

        // A fresh wrapper has nothing cached and must convert the stored number itself. Neither
        // text is valid Base64 ("1.5" has a dot, "12345" has five characters), so Load gives null.
        // The manual clock fixes the time that ends the set-aside key.
        var saves = new SaveDataWrapper(new PlayerPrefsWrapper(store), new ManualWallClock(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc)), NullLog.Instance);
        Assert.Null(saves.Load());
        saves.Save(SaveRecordFormatTests.SampleRecord());
        Assert.Equal(expected, store.GetString("SaveData.SetAside.20260304T050607Z"));
    }
}
