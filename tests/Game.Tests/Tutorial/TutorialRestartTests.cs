using CopperKettle.Engine.Storage;
using Xunit;
using static CopperKettle.Game.Tests.Tutorial.TutorialWorld;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>
/// The shipped tutorial survives a quit or a kill anywhere: the game started again over what any flush of a
/// whole playthrough committed plays on to the end by the tutorial's own pointers.
/// </summary>
public class TutorialRestartTests
{
    private static readonly Lazy<List<IReadOnlyDictionary<string, StoredValue>>> Committed = new(() =>
    {
        var store = new CommitRecordingStore();
        using (var world = ShippedGame(store))
            if (!Play(world, Playthrough())) throw new InvalidOperationException("the playthrough did not run to its end");
        return store.Commits;
    });

    [Fact]
    public void A_new_player_led_by_the_pilot_plays_the_tutorial_to_its_end()
    {
        using var world = ShippedGame(new CommitRecordingStore());
        Assert.Null(new TutorialPilot(world).PlayToTheEnd());
        Assert.True(world.Runner().HasCompletedTutorial());
    }

    [Fact]
    public void The_game_started_again_over_any_flush_of_a_playthrough_or_before_the_first_plays_the_tutorial_to_its_end()
    {
        var states = new List<IReadOnlyDictionary<string, StoredValue>> { new Dictionary<string, StoredValue>() };
        states.AddRange(Committed.Value);
        var failures = new List<string>();
        for (var i = 0; i < states.Count; i++)
        {
            var store = CommitRecordingStore.Restore(states[i]);
            using var world = ShippedGame(store, frameStep: 1.0 / 20.0);
            var why = new TutorialPilot(world).PlayToTheEnd();
            world.Frames(1); // a finished tutorial holds the start: the board is loaded in the first frame
            if (why != null) failures.Add($"after flush {i} of {states.Count - 1}: {why}");
            else if (!world.Runner().HasCompletedTutorial()) failures.Add($"after flush {i}: the script ran out short of its last save point");
            else if (world.Grid.GetItemCount("GENERATOR_ITEMS") != 1) failures.Add($"after flush {i}: {world.Grid.GetItemCount("GENERATOR_ITEMS")} supply closets");
        }
        Assert.True(failures.Count == 0, $"{failures.Count} of {states.Count} restarts failed:\n" + string.Join("\n", failures));
    }
}
