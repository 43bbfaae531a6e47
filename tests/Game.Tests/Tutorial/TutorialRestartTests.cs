using com.nimbleon.popuphost;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.Tutorial.Runner;
using CopperKettle.Game.Tutorial.Steps;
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

    /// <summary>The first state a flush of the whole playthrough committed that holds <paramref name="what"/>.</summary>
    private static Engine.Storage.MemoryKeyValueStore FirstCommitted(Func<Engine.Storage.MemoryKeyValueStore, bool> what)
    {
        var played = new FlushRecordingStore();
        played.Record();
        using (var first = ShippedGame(played.Store))
            Assert.True(Play(first, Playthrough()));
        return played.DistinctStates().First(what);
    }

    [Fact]
    public void A_restart_at_the_merge_lessons_save_point_opens_the_board_before_talking_of_the_new_soap()
    {
        // The third save point is passed right after the first merge.
        var merged = FirstCommitted(s => s.GetFloat(TutorialProgress.Key) >= 3);

        using var world = ShippedGame(merged);
        var soap = world.Runner().GameObject.Children.ToList()
            .FindIndex(s => s.GetComponent<SpeechBubbleState>()?.text.StartsWith("Soap.", StringComparison.Ordinal) == true);
        var seen = new List<bool>();
        var pilot = new TutorialPilot(world)
        {
            // While the line is up: from its step to the tap that reads on.
            AfterEachMove = () => { if (world.Runner().Index is var i && i >= soap && i <= soap + 2) seen.Add(PopupHost.IsOpen<MergeMinigamePopup>()); },
        };
        Assert.Null(pilot.PlayToTheEnd());
        Assert.NotEmpty(seen);
        Assert.All(seen, Assert.True);
    }

    [Fact]
    public void A_restart_right_after_the_first_quest_plays_the_welcome_conversation_before_the_lessons_go_on()
    {
        // A kill at the write after the one that completed the first quest, seconds before its conversation.
        var completed = FirstCommitted(s => s.GetString(QuestsProgress.QuestsProgressKey).Contains("scrub_counter", StringComparison.Ordinal));

        using var world = ShippedGame(completed);
        var shown = new List<string>();
        var bubbleOverConversation = false;
        var pilot = new TutorialPilot(world)
        {
            AfterEachMove = () =>
            {
                if (PopupHost.Get<ConversationPopup>()?.Conversation?.GetId() is not { } id) return;
                if (!shown.Contains(id)) shown.Add(id);
                bubbleOverConversation |= ((Game.Tutorial.Overlay.SpeechBubble)world.Resolve<Game.Tutorial.Overlay.ISpeechBubble>()).IsBubbleVisible;
            },
        };
        Assert.Null(pilot.PlayToTheEnd());
        Assert.Equal("conv_welcome", shown.FirstOrDefault());
        Assert.False(bubbleOverConversation, "a lesson talked over the conversation");
        Assert.True(world.Runner().HasCompletedTutorial());
    }
}
