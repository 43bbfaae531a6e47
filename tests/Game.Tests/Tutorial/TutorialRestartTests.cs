using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.Tests.World;
using Xunit;
using static CopperKettle.Game.Tests.Tutorial.TutorialWorld;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>
/// The shipped tutorial survives a quit or a kill anywhere: the game started again over what any flush of a
/// whole playthrough committed plays on to the end by the tutorial's own pointers. A quit right after a flush
/// leaves what it committed, and a kill during the N-th write leaves what the flush before it committed (nothing,
/// for the first): between them, every committed state and the empty store.
/// </summary>
public class TutorialRestartTests
{
    [Theory]
    [MemberData(nameof(Windows), MemberType = typeof(TutorialWorld))]
    public void The_game_started_again_over_any_flush_of_a_playthrough_or_before_the_first_plays_the_tutorial_to_its_end(int width, int height)
    {
        var played = new FlushRecordingStore();
        played.Record();
        using (var first = ShippedGame(played.Store, window: (width, height)))
            Assert.True(Play(first, Playthrough()));
        var states = played.DistinctStates().ToList();
        // Each restart is a game of its own over its own store: they play side by side.
        var failures = ParallelWorlds.Map(Enumerable.Range(0, states.Count).ToList(), i =>
        {
            using var world = ShippedGame(states[i], frameStep: 1.0 / 20.0, window: (width, height));
            var why = new TutorialPilot(world).PlayToTheEnd();
            world.Frames(1); // a finished tutorial holds the start: the board is loaded in the first frame
            if (why != null) return $"after flush {i} of {states.Count - 1}: {why}";
            if (!world.Runner().HasCompletedTutorial()) return $"after flush {i}: the script ran out short of its last save point";
            if (world.Grid.GetItemCount("GENERATOR_ITEMS") != 1) return $"after flush {i}: {world.Grid.GetItemCount("GENERATOR_ITEMS")} supply closets";
            // Passing over what was done must not pass over what was not.
            if (!world.Resolve<IQuestsProgress>().GetCompletedQuestIds().Contains("scrub_counter") || world.Inventory.GetCurrentExperience().level != 2)
                return $"after flush {i}: the tutorial ended without the first quest or the level";
            return null;
        }).OfType<string>().ToList();
        Assert.True(failures.Count == 0, $"{failures.Count} of {states.Count} restarts failed:\n" + string.Join("\n", failures));
    }
}
