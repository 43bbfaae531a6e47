using CopperKettle.Engine.Storage;
using CopperKettle.Game.Tutorial.Overlay;
using CopperKettle.Game.Tutorial.Steps;
using Xunit;
using static CopperKettle.Game.Tests.Tutorial.TutorialWorld;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>The shipped tutorial, played headless by the playthrough script of docs/scripts as a new player plays it.</summary>
public class ShippedTutorialTests
{
    private const string Key = Game.Tutorial.Runner.Tutorial.TutorialProgressKey;

    [Fact]
    public void A_new_player_playing_as_the_script_plays_passes_every_save_point_and_reaches_level_two_well_within_three_minutes()
    {
        var store = new MemoryKeyValueStore();
        using var world = ShippedGame(store);
        Assert.True(Play(world, Playthrough()), string.Join("\n", world.Lines.Lines.Select(l => l.Message).TakeLast(5)));
        Assert.Equal(Game.Tutorial.Runner.TutorialProgress.Finished, store.GetFloat(Key));
        Assert.True(world.Runner().HasCompletedTutorial());
        Assert.Equal(2, world.Inventory.GetCurrentExperience().level);
        Assert.InRange(world.Scene.Time.Time, 0, 180);
        // Every button the finger points at is there to point at (a lesson the board is already open for
        // passes its finger on the merge button within a frame, so not every step finds it).
        var missed = world.Runner().GameObject.GetComponentsInChildren<ObjectPositioner>()
            .GroupBy(p => p.objectName).Where(g => !g.Any(p => p.HasFound)).Select(g => g.Key);
        Assert.Empty(missed);
    }

    [Fact]
    public void A_restart_in_the_middle_resumes_after_the_last_save_point_with_the_closet_on_the_board()
    {
        var store = new MemoryKeyValueStore();
        var text = Playthrough();
        var upToTheMerge = text[..text.IndexOf("tap cell 4 4", StringComparison.Ordinal)];
        using (var first = ShippedGame(store))
        {
            Assert.True(Play(first, upToTheMerge));
            Assert.Equal(3f, store.GetFloat(Key)); // greeted, tapped the closet, merged
        }
        using var again = ShippedGame(store);
        var savePoints = again.Runner().GameObject.Children.Select((o, i) => (o, i)).Where(p => p.o.GetComponent<SavePoint>() != null).ToList();
        Assert.True(again.Runner().Index > savePoints[2].i && again.Runner().Index < savePoints[3].i);
        again.Frames(1);
        Assert.Equal(1, again.Grid.GetItemCount("GENERATOR_ITEMS"));
    }

    [Fact]
    public void Merging_the_two_soaps_in_the_merge_lesson_still_leaves_a_soap_for_the_first_quest_and_the_tutorial_ends()
    {
        using var world = ShippedGame(new MemoryKeyValueStore());
        var text = Playthrough();
        Assert.True(Play(world, text[..text.IndexOf("tap cell 4 4", StringComparison.Ordinal)]));
        world.Host.Drag(world.Cell(4, 4), world.Cell(4, 2)); // the new soap onto the first board's soap
        world.Seconds(1);
        Assert.Equal(0, world.Grid.GetItemCount("CLEANING_ITEMS", 2));

        Assert.Null(new TutorialPilot(world).PlayToTheEnd());
        Assert.Contains("scrub_counter", world.Resolve<Game.Quests.Progress.IQuestsProgress>().GetCompletedQuestIds());
        Assert.Equal(1, world.Grid.GetItemCount("CLEANING_ITEMS", 3));
    }
}
