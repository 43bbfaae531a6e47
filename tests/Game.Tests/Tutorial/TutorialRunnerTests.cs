/*
 * Runs the tutorial runner on short scripts and reads back where the run stands. Each test starts
 * a whole game world through TutorialWorld.Start, lets frames or game seconds pass, and compares
 * Runner().Index, the position of the step activated last, with the position the script's layout
 * predicts. Positions count from 0, and an indented line takes none because it is a part of the
 * step above it. What save points write is read back from the store under the runner's progress
 * key. The tests share scripts and case tables, but each builds its own world and disposes of it.
 */
using CopperKettle.Game.Quests;
using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.Tests.World;
using Xunit;
using static CopperKettle.Game.Tests.Tutorial.TutorialWorld;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>The runner: where a run starts, how steps hand on, save points and skipping.</summary>
public class TutorialRunnerTests
{
    // Positions:               0          1                         2          3                         4          5
    private static readonly string ThreeLessons = Lines("SavePoint", "WaitForSecondsStep seconds=1", "SavePoint", "WaitForSecondsStep seconds=1", "SavePoint", "WaitForSecondsStep seconds=1");

    [Theory]
    [InlineData(0f, 1)]   // a first start runs the immediate save point and stops at the first wait
    [InlineData(1f, 1)]   // after the first save point
    [InlineData(2f, 3)]   // after the second
    [InlineData(-4f, 1)]  // nothing a save point writes: no progress
    public void A_start_resumes_at_the_step_after_the_last_save_point_passed(float progress, int firstWaiting)
    {
        // Progress counts save points passed, not steps: 2 means the save point at position 2 is
        // behind, so the run resumes at 3. With 0 the run begins at position 0, whose save point
        // hands on at once, so it waits at 1 just as a run resumed with 1 does.
        using var world = Start(ThreeLessons, progress);
        Assert.Equal(firstWaiting, world.Runner().Index);
        Assert.True(world.Runner().IsRunning);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(7f)]
    public void A_progress_at_or_past_the_number_of_save_points_runs_nothing(float progress)
    {
        // The last of the three save points stores 3, so 3 is the lowest progress that counts as
        // finished, and 7 is one beyond it.
        using var world = Start(ThreeLessons, progress);
        Assert.False(world.Runner().IsRunning);
        Assert.True(world.Runner().HasCompletedTutorial());
        Assert.True(world.Resolve<Game.Tutorial.ITutorialCompletion>().HasCompletedTutorial());
    }

    [Fact]
    public void Save_points_store_their_position_and_the_run_ends_at_the_last_step_however_often_it_is_told()
    {
        // No time passes before the first check: the save point at position 0 is carried out
        // inside the start and stores 1.
        using var world = Start(ThreeLessons);
        Assert.Equal(1f, world.Store.GetFloat(Game.Tutorial.Runner.Tutorial.TutorialProgressKey));
        world.Seconds(1.5);
        Assert.Equal(3, world.Runner().Index);
        Assert.Equal(2f, world.Store.GetFloat(Game.Tutorial.Runner.Tutorial.TutorialProgressKey));
        // This brings the clock to 3.5 seconds, past the three one-second waits at positions 1, 3
        // and 5. Nothing follows position 5, so the index stays there.
        world.Seconds(2);
        Assert.Equal(5, world.Runner().Index);
        Assert.True(world.Runner().HasCompletedTutorial());
        // Advancing a finished run has no step to go to: the index must not become 6, nor the run
        // start again.
        world.Runner().Advance();
        world.Runner().Advance();
        Assert.Equal(5, world.Runner().Index);
        Assert.False(world.Runner().IsRunning);
    }

    [Fact]
    public void A_run_of_immediate_steps_is_carried_out_within_the_start_up_to_the_first_wait()
    {
        // Positions 0 to 2 hand on at once and position 3 waits, so the index is 3 before a single
        // frame has been asked for.
        using var world = Start(Lines("SpeechBubbleState text=Hello", "TextBoxState text=Box", "TutorialFingerState animation=Tap", "WaitForSecondsStep seconds=5", "SavePoint"));
        Assert.Equal(3, world.Runner().Index);
        Assert.True(world.Resolve<Game.Tutorial.Overlay.ISpeechBubble>() is Game.Tutorial.Overlay.SpeechBubble { IsBubbleVisible: true });
    }

    [Theory]
    [InlineData("GENERATOR_ITEMS", 5)]   // no unlocked one on the first board (a tutorial is bound): two steps passed over
    [InlineData("CLEANING_ITEMS", 3)]    // some there: nothing is skipped
    public void Skipping_steps_passes_over_as_many_steps_as_listed_when_its_condition_holds(string type, int activated)
    {
        // The skip step is at position 2. When its condition holds, the run lands on 2 + 2 + 1 =
        // 5; when it does not, the next step, 3, follows as usual.
        var script = Lines(
            "WaitForAFrame",                 // the board is laid out before the first frame
            "SavePoint",
            "SkipTutorialSteps stepsToSkip=2",
            "  IfItemsAreNotFoundOnField itemType=" + type,
            "WaitForSecondsStep seconds=50",
            "WaitForSecondsStep seconds=50",
            "WaitForSecondsStep seconds=50",
            "SavePoint");
        using var world = Start(script);
        world.Frames(2);
        Assert.Equal(activated, world.Runner().Index);
    }

    [Fact]
    public void Skipping_more_steps_than_remain_stops_at_the_last_and_nothing_runs_after()
    {
        // Only positions 1 and 2 follow the skip, so passing over five stops at 2. That last step
        // is passed over, not carried out: its save point writes nothing and the progress still
        // reads 0.
        using var world = Start(Lines("SkipTutorialSteps stepsToSkip=5", "  IfItemsAreNotFoundOnField itemType=NOTHING", "WaitForSecondsStep seconds=50", "SavePoint"));
        Assert.Equal(2, world.Runner().Index);
        Assert.False(world.Runner().IsRunning);
        Assert.Equal(0f, world.Store.GetFloat(Game.Tutorial.Runner.Tutorial.TutorialProgressKey));
    }

    [Theory]
    [InlineData("CLEANING_ITEMS", 5)]
    [InlineData("TOOL_ITEMS", 3)]
    public void The_memorising_step_makes_a_later_skip_pass_over_its_steps_after_a_merge_of_its_type(string remembered, int activated)
    {
        // The skip at position 2 asks the memorizer by its name, "merged". A remembered merge
        // leads to 2 + 2 + 1 = 5. The merge below makes a cleaning item, so a memorizer watching
        // TOOL_ITEMS has nothing to report and the run goes on to 3.
        var script = Lines(
            "HasMergedItemsMemorizerStep name=merged itemType=" + remembered,
            "WaitForSecondsStep seconds=1",
            "SkipTutorialSteps stepsToSkip=2",
            "  IfPlayerHasMergedItemsBefore memorizer=merged",
            "WaitForSecondsStep seconds=50",
            "WaitForSecondsStep seconds=50",
            "WaitForSecondsStep seconds=50",
            "SavePoint");
        using var world = Start(script);
        world.Frames(1);
        // The merge has to fall within the one-second wait at position 1: after the memorizer has
        // begun to watch and before the skip reads its answer.
        world.Grid.MergeItems(31, 32); // the first board's two sponges make soap
        world.Seconds(1.5);
        Assert.Equal(activated, world.Runner().Index);
    }

    [Fact]
    public void A_run_of_immediate_steps_reaches_the_store_in_one_flush_so_an_item_it_adds_never_lands_without_its_save_point()
    {
        var store = new FlushRecordingStore();
        store.Record();
        using var world = Start(Lines("WaitForAFrame", "AddItemToGrid index=29 type=GENERATOR_ITEMS level=2", "SavePoint", "WaitForSecondsStep seconds=50", "SavePoint"), store: store.Store);
        world.Frames(2);
        // Flushes are numbered from 1, and StoreAfter gives what the store held after each one,
        // which is what a restart at that moment would find.
        var commits = Enumerable.Range(1, store.Flushes).Select(store.StoreAfter).ToList();
        // Without this check the comparison below would also pass if no flush ever held the
        // closet.
        Assert.Contains(commits, HoldsTheCloset);
        // The two must appear in the same commit. The item without the progress would let a
        // restart add it again, and the progress without the item would lose it for good.
        Assert.All(commits, commit =>
            Assert.Equal(HoldsTheCloset(commit), commit.HasKey(Game.Tutorial.Runner.Tutorial.TutorialProgressKey) && commit.GetFloat(Game.Tutorial.Runner.Tutorial.TutorialProgressKey) == 1f));
    }

    /// <summary>
    /// True when the commit holds a save that decodes and has a generator item in cell 29, the cell
    /// the script fills. A missing or unreadable save counts as no closet, and the level is not
    /// looked at.
    /// </summary>
    private static bool HoldsTheCloset(Engine.Storage.MemoryKeyValueStore commit) =>
        commit.HasKey(Game.State.SaveDataWrapper.SaveDataKey)
        && Game.State.SaveRecordFormat.TryDecode(commit.GetString(Game.State.SaveDataWrapper.SaveDataKey), out var data, out _)
        && data!.mergeItems!.TryGetValue(29, out var item) && item.itemType == "GENERATOR_ITEMS";

    // condition, what is arranged before its step comes, whether it then holds
    public static TheoryData<string, string, bool> Conditions => new()
    {
        { "IfQuestIsCompleted questId=scrub_counter", "completed", true },
        { "IfQuestIsCompleted questId=scrub_counter", "", false },
        { "IfQuestIsCompletable questId=scrub_counter", "", true },           // the first board's soap pays it
        { "IfQuestIsCompletable questId=scrub_counter", "no soap", false },
        { "IfQuestIsCompletable questId=scrub_counter", "completed", false },  // no longer open
        { "IfPlayerHasReachedLevel level=2", "level 2", true },
        { "IfPlayerHasReachedLevel level=2", "", false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void The_conditions_of_a_lesson_that_looks_at_what_is_done_read_the_quests_the_board_and_the_level(string condition, string arranged, bool holds)
    {
        // The one-second wait at position 0 leaves time to arrange the game before the skip at
        // position 1 reads its condition. If it holds, the run lands on 1 + 1 + 1 = 3, otherwise
        // on 2.
        var script = Lines("WaitForSecondsStep seconds=1", "SkipTutorialSteps stepsToSkip=1", "  " + condition, "WaitForSecondsStep seconds=50", "WaitForSecondsStep seconds=50", "SavePoint");
        using var world = Start(script);
        world.Frames(1);
        // An empty arrangement matches no case and leaves the game as it started.
        switch (arranged)
        {
            case "completed": world.Resolve<IQuestsManager>().Debug_CompleteQuest(world.Resolve<IOpenQuests>().GetQuestById("scrub_counter")!); break;
            // Cell 30 holds the soap that could pay for the quest; with it gone, the quest is open
            // but not completable.
            case "no soap": world.Grid.RemoveItem(30); break;
            case "level 2": world.Inventory.AddExperience(100); world.Inventory.LevelUp(); break;
        }
        world.Seconds(1.5);
        Assert.Equal(holds ? 3 : 2, world.Runner().Index);
    }
}
