/*
 * Puts waiting steps into small scripts inside a running game and checks when each lets the run go
 * on. The table-driven test covers steps that end on one plain event: a case first does something
 * that must not end the wait, then something that must, and then repeats the latter. The remaining
 * tests cover steps that depend on popups, the reward queue, the board's state or the order of
 * presses. Progress is read throughout from the runner's index, so each expected number is a
 * position in that test's own script. Cells 28 to 32 are used as the first board fills them: the
 * closet at 28, the free soap at 30 and the sponges at 31 and 32.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Animation;
using CopperKettle.Game.Characters;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Tests.World;
using Xunit;
using static CopperKettle.Game.Tests.Tutorial.TutorialWorld;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>Each waiting step holds the run until its condition, and then hands on exactly once.</summary>
public class WaitingStepTests
{
    /// <summary>
    /// Far longer than any test runs, so a run that reaches it stays there and its position can be
    /// read at leisure.
    /// </summary>
    private const string Hold = "WaitForSecondsStep seconds=500";
    /// <summary>
    /// Closes each script with a save point that no test gets as far as, so the run is still
    /// unfinished whenever it is checked.
    /// </summary>
    private const string End = "SavePoint";

    /// <summary>A script with the step under test at position 1 (after a frame, so the first board is laid out).</summary>
    private static GameWorld Waiting(string step, Func<TestWorld, TestWorld>? configure = null)
    {
        // A passed configure replaces the default and is not added to it, so a caller that needs
        // the splash out of the way must ask for that again. The step under test is followed by
        // two holds: handing on once gives position 2, and handing on twice would show as 3.
        var world = Start(Lines("WaitForAFrame", step, Hold, Hold, End), configure: configure ?? (w => w.LaunchedAt(10).PastSplash()));
        // Lets WaitForAFrame pass, so that on return the step under test is active, or already
        // behind if its condition held from the start.
        world.Frames(2);
        return world;
    }

    /// <summary>
    /// The index is that of the step activated last, so equality shows both that the run got this
    /// far and that it went no further.
    /// </summary>
    private static void AssertWaitsAt(GameWorld world, int index) => Assert.Equal(index, world.Runner().Index);

    // step, case, what does not end it, what ends it (null: it has ended already)
    private sealed class CaseList : List<(string Step, string Case, Action<GameWorld> NotYet, Action<GameWorld>? Ends)>
    {
        /// <summary>
        /// The collection initializer below turns each row of four values into a call of this
        /// method; the list's own Add takes a single tuple.
        /// </summary>
        public void Add(string step, string @case, Action<GameWorld> notYet, Action<GameWorld>? ends) => Add((step, @case, notYet, ends));
    }

    /// <summary>
    /// The case text is the key a test looks its row up by, so it must be unique. The ending action
    /// is run twice, so it must also bear being repeated, for example when the merged cells are
    /// already empty. An underscore action stands for having nothing to try first.
    /// </summary>
    private static readonly CaseList Cases = new()
    {
        { "WaitForUserToLevelUp requiredLevel=2", "a level equal to the one asked for",
            w => w.Inventory.AddCurrency("EXP_POINTS", 3), w => { w.Inventory.AddCurrency("EXP_POINTS", 100); w.Inventory.LevelUp(); w.Frames(1); } },
        { "WaitForUserToLevelUp requiredLevel=1", "a player already at the level", _ => { }, null },
        { "WaitForUserToMakeAMerge", "any item change, a spawn too", _ => { }, w => w.Grid.SpawnMergeableItem(0, 1, "TOOL_ITEMS", null, false) },
        { "WaitForQuestToBeCompleted", "any completed quest", w => w.Grid.SpawnMergeableItem(0, 1, "TOOL_ITEMS", null, false),
            w => w.Resolve<IQuestProgressEventHandler>().HandleQuestCompleted() },
        { "WaitForPlayerToEmptyTheGenerator generatorType=CLEANING_ITEMS generatorLevel=2", "the removal of exactly that item",
            w => w.Grid.RemoveItem(31), w => w.Grid.RemoveItem(30) },
        { "WaitForPlayerToMergeOrCollectAnItem itemType=CLEANING_ITEMS", "a merge making that type",
            w => { w.Grid.SpawnMergeableItem(0, 1, "TOOL_ITEMS", null, false); w.Grid.SpawnMergeableItem(1, 1, "TOOL_ITEMS", null, false); w.Grid.MergeItems(0, 1); },
            w => w.Grid.MergeItems(31, 32) },
        { "WaitForPlayerToMergeOrCollectAnItem itemType=CLEANING_ITEMS", "the removal of one",
            w => w.Grid.RemoveItem(28), w => w.Grid.RemoveItem(30) },
        { "WaitForSecondsStep seconds=3", "its seconds of game time", w => w.Seconds(1.5), w => w.Seconds(1.5) },
    };

    // Named by their case, so that a failure says which one.
    public static TheoryData<string> Conditions => new(Cases.Select(c => c.Case));

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_waiting_step_holds_until_its_condition_and_then_hands_on_once(string @case)
    {
        // Single throws when two rows share a case text, so a duplicate fails here and does not
        // quietly test the wrong row.
        var (step, _, notYet, ends) = Cases.Single(c => c.Case == @case);
        using var world = Waiting(step);
        notYet(world);
        if (ends == null)
        {
            // With no ending action the condition was true when the step began, so the run must
            // have passed it during the setup.
            AssertWaitsAt(world, 2);
            return;
        }
        AssertWaitsAt(world, 1);
        ends(world);
        AssertWaitsAt(world, 2);
        ends(world); // told again: the step has stopped listening
        AssertWaitsAt(world, 2);
    }

    [Fact]
    public void Waiting_for_the_needed_items_looks_only_at_changes_made_after_it_starts()
    {
        // The first quest wants soap, and the first board holds some: completable before the step begins.
        using var world = Waiting("WaitUntilUserHasNeededItems");
        // Makes sure the trap is set: a quest can be paid for already, and still the step holds.
        Assert.True(world.Resolve<IOpenQuests>().GetCompletableQuestsCount() > 0);
        AssertWaitsAt(world, 1);
        // The tool is not what the quest wants. Any change to the board makes the step look again,
        // and this time it counts the soap that was there all along.
        world.Grid.SpawnMergeableItem(0, 1, "TOOL_ITEMS", null, false);
        AssertWaitsAt(world, 2);
    }

    [Fact]
    public void The_splash_is_waited_for_only_while_it_is_open()
    {
        // Starts at launch time 0 with the splash still up, which the Waiting helper's default
        // would have passed.
        using (var early = Start(Lines("WaitForAFrame", "WaitForSplashToEnd", Hold, End), configure: w => w.LaunchedAt(0)))
        {
            early.Frames(2);
            AssertWaitsAt(early, 1);
            early.Seconds(6);
            AssertWaitsAt(early, 2);
        }
        // Here the splash is over before the step begins, so there is no end left to wait for and
        // the step must pass at once.
        using var late = Waiting("WaitForSplashToEnd");
        AssertWaitsAt(late, 2);
    }

    [Fact]
    public void The_merge_view_steps_go_on_at_once_when_the_view_is_already_as_they_wait_for_it()
    {
        // The view starts closed, so position 0 passes at once and 1 waits. Opening it ends 1, and
        // 2 finds it open already, which leaves the run at 3. Closing it ends 3 and leads to the
        // hold at 4.
        using var world = Start(Lines("WaitForMergePopupToClose", "WaitForMergePopupToOpen", "WaitForMergePopupToOpen", "WaitForMergePopupToClose", Hold, End),
            configure: w => w.LaunchedAt(10).PastSplash());
        AssertWaitsAt(world, 1);
        world.OpenMergeView();
        AssertWaitsAt(world, 3);
        world.CloseMergeView();
        world.Seconds(1);
        AssertWaitsAt(world, 4);
    }

    [Fact]
    public void Waiting_for_the_level_popup_ignores_other_popups()
    {
        using var world = Waiting("WaitForLevelUpPopupToOpen");
        var conversation = world.Resolve<IConversations>().GetConversations()[0];
        // Any popup other than the level popup will do here, so the first conversation in the list
        // is taken.
        PopupHost.Show<ConversationPopup, IConversationData>(conversation);
        world.Frames(2);
        AssertWaitsAt(world, 1);
        // No frame runs between showing the popup and the check: the step must react to the
        // opening itself.
        PopupHost.Show<LevelUpPopup>();
        AssertWaitsAt(world, 2);
    }

    [Fact]
    public void Waiting_for_a_conversation_goes_on_once_it_has_been_read_and_closed()
    {
        using var world = Start(Lines("WaitForAFrame", "PlayConversation conversationId=conv_welcome", "WaitForConversationToEnd", Hold, End),
            configure: w => w.LaunchedAt(10).PastSplash());
        world.Frames(2);
        AssertWaitsAt(world, 2);
        // Reads on by tapping, without knowing how many lines the conversation has. The limit of
        // 30 taps, 15 seconds of game time, turns a conversation that never closes into a failed
        // assertion instead of an endless loop.
        for (var i = 0; i < 30 && world.Runner().Index == 2; i++)
        {
            world.Host.Tap(new System.Numerics.Vector2(540, 300));
            world.Seconds(0.5);
        }
        AssertWaitsAt(world, 3);
        // The run must go on because the conversation has closed, not merely because its last line
        // was reached.
        Assert.Null(PopupHost.Get<ConversationPopup>());
    }

    [Fact]
    public void A_popped_reward_ends_the_wait_once_and_later_pops_reach_nothing()
    {
        // The queue is filled before the game starts, because the step does not wait at all on an
        // empty one. Passing a configure drops the helper's default, so the launch time and splash
        // are set again.
        using var world = Waiting("WaitForUserToPopRewardFromQueue expectedRewardType=COIN_ITEMS expectedRewardLevel=1",
            w => w.LaunchedAt(10).PastSplash().WithObjects(g => g.Inventory.AddToRewardQueue("COIN_ITEMS", 1)));
        AssertWaitsAt(world, 1);
        var rewards = world.Resolve<IRewardQueueEventHandler>();
        // The event is raised directly and nothing is taken from the queue: being told of a pop is
        // what ends the wait.
        rewards.HandlePoppedRewardFromQueue();
        AssertWaitsAt(world, 2);
        rewards.HandlePoppedRewardFromQueue();
        AssertWaitsAt(world, 2);
    }

    [Fact]
    public void An_empty_reward_queue_ends_the_wait_at_once_since_no_pop_can_come()
    {
        // The same step as in the test above, but with nothing put into the queue.
        using var world = Waiting("WaitForUserToPopRewardFromQueue expectedRewardType=COIN_ITEMS expectedRewardLevel=1");
        AssertWaitsAt(world, 2);
        // The log line shows that the step left for this reason and not through a pop.
        Assert.True(world.Logged("WaitForUserToPopRewardFromQueue: the reward queue is empty; going on."));
    }

    [Fact]
    public void A_reward_already_on_the_open_board_ends_the_wait_at_once()
    {
        // The reward asked for, CLEANING_ITEMS of level 2, is the soap the first board starts
        // with. The step comes up at position 2 after the one-second wait, so after 1.2 seconds
        // the run must already hold at 3.
        using var world = Start(Lines("WaitForMergePopupToOpen", "WaitForSecondsStep seconds=1", "WaitForUserToPopRewardFromQueue expectedRewardType=CLEANING_ITEMS expectedRewardLevel=2", Hold, End),
            configure: w => w.LaunchedAt(10).PastSplash());
        world.OpenMergeView();
        world.Seconds(1.2);
        AssertWaitsAt(world, 3);
    }

    [Fact]
    public void Waiting_for_a_pick_goes_on_only_once_an_item_of_that_kind_the_player_can_pick_up_is_picked()
    {
        // The pick step is at position 2, behind the opening of the view and a one-second wait, so
        // that the taps fall on an open board.
        using var world = Start(Lines("WaitForMergePopupToOpen", "WaitForSecondsStep seconds=1",
            "WaitForItemToBeSelected itemType=CLEANING_ITEMS itemLevel=2", Hold, End), configure: w => w.LaunchedAt(10).PastSplash());
        world.OpenMergeView();
        world.Seconds(1.2);
        AssertWaitsAt(world, 2);
        // Each tap misses in its own way: no item at all, the right item but locked, and a free
        // item of the right type but a lower level.
        foreach (var elsewhere in new[] { new System.Numerics.Vector2(540, 120), world.Cell(2, 1), world.Cell(31) }) // off the board, the locked soap, a sponge
        {
            world.Host.Tap(elsewhere);
            world.Seconds(0.5);
            AssertWaitsAt(world, 2);
        }
        // Cell 30 holds the same kind of soap as the locked one, but free to be picked up.
        world.Host.Tap(world.Cell(30));
        world.Seconds(0.5);
        AssertWaitsAt(world, 3);
    }

    [Fact]
    public void Emptying_a_container_ignores_other_spawns_then_ends_on_a_full_board_or_on_the_generator_gone()
    {
        // Needs two worlds because the step has two ways to end. This one asks for a level 1
        // generator and ends on the full board.
        using var world = Waiting("WaitForPlayerToEmptyTheContainerOrFieldIsFull generatorType=GENERATOR_ITEMS generatorLevel=1");
        world.Grid.SpawnMergeableItem(0, 1, "COIN_ITEMS", null, false);          // not a closet's product
        world.Grid.RemoveItem(28);                                                  // not yet told of a first product
        AssertWaitsAt(world, 1);
        world.Grid.SpawnMergeableItem(1, 1, "CLEANING_ITEMS", null, false);      // its first product
        AssertWaitsAt(world, 1);
        // Fills each free cell and leaves the taken ones alone. Coins are not a closet's product,
        // so it is the lack of room that ends the wait and not what was spawned.
        for (var i = 0; i < Game.State.BoardSize.SlotCount; i++)
            if (!world.Grid.GetMergeableItems().ContainsKey(i)) world.Grid.SpawnMergeableItem(i, 1, "COIN_ITEMS", null, true);
        AssertWaitsAt(world, 2);

        // The second world asks for level 2, the closet on the board. Its product is spawned
        // before the closet is removed, because a removal counts only after a first product. The
        // board is far from full, so only the removal can end this wait.
        using var other = Waiting("WaitForPlayerToEmptyTheContainerOrFieldIsFull generatorType=GENERATOR_ITEMS generatorLevel=2");
        other.Grid.SpawnMergeableItem(1, 1, "CLEANING_ITEMS", null, false);
        AssertWaitsAt(other, 1);
        other.Grid.RemoveItem(28);                                                  // the (locked) closet leaves the board
        AssertWaitsAt(other, 2);
    }

    [Fact]
    public void A_press_anywhere_ends_the_touch_wait_and_the_hint_shows_only_after_its_delay()
    {
        using var world = Waiting("WaitForUserToTouchTheScreen suggestionDelay=2");
        var hint = world.Scene.Find(nameof(Game.Tutorial.Overlay.ContinueSuggestion))!.GetComponent<Animator>()!;
        // One second is short of the hint's delay of 2; the further 1.1 below bring the time to
        // 2.1, just past it.
        world.Seconds(1);
        Assert.Equal("Hidden", hint.CurrentStateName());
        world.Seconds(1.1);
        Assert.Equal("Show", hint.CurrentStateName());
        // A press on a button must count as well, so the step cannot rely on presses that the
        // interface leaves over.
        world.TapAt("OpenMergeViewButton"); // on a button too
        world.Frames(1);
        AssertWaitsAt(world, 2);
        Assert.Equal("Hide", hint.CurrentStateName());
    }

    [Theory]
    [InlineData(1.0, "Hidden")] // still waiting for its delay: never shown during the second wait
    [InlineData(2.5, "Show")]   // already shown: it stays, and the second wait's own showing is cancelled
    public void A_second_touch_wait_right_after_the_first_keeps_the_hint_as_it_was(double pressAfter, string hintDuringSecond)
    {
        // The two touch waits stand at positions 1 and 2 with nothing between them, so one press
        // moves the run from one straight into the other.
        using var world = Start(Lines("WaitForAFrame", "WaitForUserToTouchTheScreen suggestionDelay=2", "WaitForUserToTouchTheScreen suggestionDelay=2", Hold, End),
            configure: w => w.LaunchedAt(10).PastSplash());
        world.Frames(2);
        var hint = world.Scene.Find(nameof(Game.Tutorial.Overlay.ContinueSuggestion))!.GetComponent<Animator>()!;
        world.Seconds(pressAfter);
        world.Host.Tap(new System.Numerics.Vector2(540, 900));
        world.Frames(1);
        AssertWaitsAt(world, 2);
        // Three seconds outlast the second wait's own delay of 2, so a hint that was still going
        // to change would have done so by now.
        world.Seconds(3);
        Assert.Equal(hintDuringSecond, hint.CurrentStateName());
    }

    [Fact]
    public void The_press_that_ends_the_typing_wait_does_not_also_end_a_touch_wait_that_follows()
    {
        // The typing wait is at position 2 and the touch wait at 3. If one press served both, the
        // run would be at 4 after the first tap.
        using var world = Start(Lines("WaitForAFrame", "SpeechBubbleState text=\"A long sentence that takes its time to type out.\"",
            "WaitForPlayerToSkipTheTextAnimation", "WaitForUserToTouchTheScreen suggestionDelay=1", Hold, End), configure: w => w.LaunchedAt(10).PastSplash());
        world.Frames(2);
        var bubble = world.Resolve<Game.Tutorial.Overlay.ISpeechBubble>();
        // The sentence must still be typing here, or the typing wait would have passed by itself
        // and the tap would prove nothing.
        Assert.True(bubble.IsPlaying());
        world.Host.Tap(new System.Numerics.Vector2(540, 900));
        world.Frames(1);
        Assert.False(bubble.IsPlaying());
        AssertWaitsAt(world, 3);
        // The touch wait needs a press of its own, made after it has begun.
        world.Host.Tap(new System.Numerics.Vector2(540, 900));
        world.Frames(1);
        AssertWaitsAt(world, 4);
    }

    [Fact]
    public void The_press_that_ends_a_touch_wait_does_not_also_show_the_next_bubble_whole()
    {
        // The reverse order of the test above: the touch wait at 1 hands on through the bubble at
        // 2 to the typing wait at 3, all within a single press.
        using var world = Start(Lines("WaitForAFrame", "WaitForUserToTouchTheScreen suggestionDelay=1",
            "SpeechBubbleState text=\"A long sentence that takes its time to type out.\"", "WaitForPlayerToSkipTheTextAnimation", Hold, End),
            configure: w => w.LaunchedAt(10).PastSplash());
        world.Frames(2);
        world.Host.Tap(new System.Numerics.Vector2(540, 900));
        var bubble = world.Resolve<Game.Tutorial.Overlay.ISpeechBubble>();
        // Read before another frame runs. A press that counted twice would have completed the
        // bubble and moved the run on to 4.
        AssertWaitsAt(world, 3);
        Assert.True(bubble.IsPlaying());
        world.Host.Tap(new System.Numerics.Vector2(540, 900));
        Assert.False(bubble.IsPlaying());
        AssertWaitsAt(world, 4);
    }

    [Fact]
    public void The_typing_wait_goes_on_without_a_press_once_the_bubble_has_finished()
    {
        // Two letters are typed out well within the one-second wait, so the typing wait at
        // position 3 finds nothing playing when it begins and must hand on to 4 without a tap.
        using var world = Start(Lines("WaitForAFrame", "SpeechBubbleState text=Hi", "WaitForSecondsStep seconds=1", "WaitForPlayerToSkipTheTextAnimation", Hold, End),
            configure: w => w.LaunchedAt(10).PastSplash());
        world.Frames(2);
        world.Seconds(1.1);
        AssertWaitsAt(world, 4);
    }
}
