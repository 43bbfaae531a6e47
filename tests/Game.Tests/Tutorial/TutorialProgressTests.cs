using CopperKettle.Engine.Storage;
using CopperKettle.Game.Tests.World;
using CopperKettle.Game.Tutorial.Runner;
using Xunit;
using static CopperKettle.Game.Tests.Tutorial.TutorialWorld;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>What "TutorialProgress" holds: save points passed, a finished tutorial whatever the script becomes, and bad values set aside.</summary>
public class TutorialProgressTests
{
    private const string Key = TutorialProgress.Key;
    // Positions:           0          1                              2          3                              4
    private static readonly string TwoLessons = Lines("SavePoint", "WaitForSecondsStep seconds=1", "SavePoint", "WaitForSecondsStep seconds=1", "SavePoint");
    private static readonly string ThreeLessons = TwoLessons + "\n" + Lines("WaitForSecondsStep seconds=1", "SavePoint");

    private static void AssertFinished(GameWorld world)
    {
        Assert.False(world.Runner().IsRunning);
        Assert.True(world.Runner().HasCompletedTutorial());
    }

    [Fact]
    public void A_tutorial_finished_at_its_last_save_point_stays_finished_when_the_script_later_gains_one()
    {
        var store = new MemoryKeyValueStore();
        using (var world = Start(TwoLessons, store: store))
        {
            world.Seconds(2.5);
            AssertFinished(world);
            Assert.Equal(TutorialProgress.Finished, store.GetFloat(Key));
        }
        using var longer = Start(ThreeLessons, store: store);
        AssertFinished(longer);
    }

    [Fact]
    public void A_number_an_older_build_stored_is_read_as_save_points_passed_and_a_finished_one_is_marked_finished_for_later_scripts()
    {
        using (var midway = Start(TwoLessons, progress: 2f))
        {
            Assert.True(midway.Runner().IsRunning);
            Assert.Equal(3, midway.Runner().Index);
        }
        var store = new MemoryKeyValueStore();
        using (var finished = Start(TwoLessons, progress: 3f, store: store))
        {
            AssertFinished(finished);
            finished.Frames(1);
            finished.Inventory.Save();
            Assert.Equal(TutorialProgress.Finished, store.GetFloat(Key));
        }
        using var longer = Start(ThreeLessons, store: store);
        AssertFinished(longer);
    }

    [Fact]
    public void Skipping_the_tutorial_finishes_it_for_later_scripts_too()
    {
        var store = new MemoryKeyValueStore();
        using (var world = Start(TwoLessons, store: store))
            world.Runner().Finish();
        using var longer = Start(ThreeLessons, store: store);
        AssertFinished(longer);
    }

    public enum Play { None, QuestCompleted, GeneratorOnTheBoard }

    // what the row holds, what the save shows, where the run stands after the start (-1: finished), whether the value is set aside
    public static TheoryData<string, Play, int, bool> StoredValues => new()
    {
        { "text abc", Play.None, 1, true },                     // from the beginning
        { "text abc", Play.QuestCompleted, -1, true },
        { "text abc", Play.GeneratorOnTheBoard, -1, true },
        { "float NaN", Play.QuestCompleted, -1, true },
        { "float -2", Play.None, 1, true },
        { "float Infinity", Play.GeneratorOnTheBoard, -1, true },
        { "text 1", Play.QuestCompleted, 1, false },            // a number, only of another kind: read as it says
        { "int 2", Play.None, 3, false },
        { "float 1.5", Play.None, 1, false },                   // a fraction counts the whole save points
        { "none", Play.QuestCompleted, -1, false },             // a build without the tutorial, or a row the store set aside
        { "none", Play.None, 1, false },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_missing_or_bad_value_keeps_a_played_save_past_the_tutorial_and_a_bad_one_is_set_aside(string stored, Play play, int expectedIndex, bool setAside)
    {
        var store = new MemoryKeyValueStore();
        ShowPlay(store, play);
        var (kind, text) = stored == "none" ? ("none", "") : (stored[..stored.IndexOf(' ')], stored[(stored.IndexOf(' ') + 1)..]);
        switch (kind)
        {
            case "none": break;
            case "text": store.SetString(Key, text); break;
            case "int": store.SetInt(Key, int.Parse(text)); break;
            default: store.SetFloat(Key, float.Parse(text, System.Globalization.CultureInfo.InvariantCulture)); break;
        }

        using var world = Start(TwoLessons, store: store);
        if (expectedIndex < 0) AssertFinished(world);
        else Assert.Equal(expectedIndex, world.Runner().Index);
        world.Frames(1);
        world.Inventory.Save();

        var aside = SetAside(store);
        if (setAside)
        {
            Assert.Equal(text, Assert.Single(aside));
            Assert.Contains(world.Lines.Lines, l => l.Message.StartsWith($"{Key} holds \"{text}\""));
        }
        else Assert.Empty(aside);

        // From that save on the key holds a float that a restart reads alike, with nothing more to set aside.
        Assert.True(store.GetFloat(Key) > 0);
        using var again = Start(TwoLessons, store: store);
        Assert.Equal(world.Runner().HasCompletedTutorial(), again.Runner().HasCompletedTutorial());
        Assert.Equal(world.Runner().Index, again.Runner().Index);
        again.Frames(1);
        again.Inventory.Save();
        Assert.Equal(aside, SetAside(store));
    }

    [Theory]
    [InlineData(0)] // a text row, which the store reads as it is
    [InlineData(2)] // a float row holding text, which the store itself sets aside
    public void A_progress_row_holding_text_in_the_durable_store_keeps_a_played_save_past_the_tutorial(int kind)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ck-tutorial-progress-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var store = SqliteKeyValueStore.Open(folder))
            {
                store.SetString(Game.Quests.Progress.QuestsProgress.QuestsProgressKey, "scrub_counter,");
                store.SetFloat(Key, 1f);
                store.Flush();
            }
            using (var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(folder, SqliteKeyValueStore.FileName)))
            {
                connection.Open();
                using var update = connection.CreateCommand();
                update.CommandText = $"UPDATE store_values SET kind = {kind}, value = 'abc' WHERE key = '{Key}'";
                Assert.Equal(1, update.ExecuteNonQuery());
            }
            using (var store = SqliteKeyValueStore.Open(folder))
            using (var world = Start(TwoLessons, store: store))
            {
                AssertFinished(world);
                world.Frames(1);
                world.Inventory.Save();
            }
            using var reopened = SqliteKeyValueStore.Open(folder);
            Assert.Equal(TutorialProgress.Finished, reopened.GetFloat(Key));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static List<string> SetAside(IKeyValueStore store) =>
        store.Snapshot().Where(kv => kv.Key.StartsWith(TutorialProgress.SetAsidePrefix, StringComparison.Ordinal)).Select(kv => kv.Value).ToList();

    private static void ShowPlay(IKeyValueStore store, Play play)
    {
        switch (play)
        {
            case Play.QuestCompleted:
                store.SetString(Game.Quests.Progress.QuestsProgress.QuestsProgressKey, "scrub_counter,");
                break;
            case Play.GeneratorOnTheBoard:
                // A game without a tutorial gets the supply closet on its first board; its first save keeps it.
                using (var played = TestWorld.Create().WithStore(store).Start())
                {
                    played.Frames(1);
                    played.Inventory.Save();
                }
                break;
        }
    }
}
