/*
 * Follows the suggested pair on a real board: which two items are chosen, how their pictures
 * pulse, and what stops the pulse or moves it to other items. Tests open a board with chosen
 * items, use RunToPulse and Settle to get into a pulse, then drag, merge or switch suggestions
 * off. They read the result from SuggestedPair and PictureScale, where 1 is an item's own size.
 * SuggestedPair gives the lower cell first, whichever item was moved or spawned last.
 */
using CopperKettle.Game.Merging.Effects;
using CopperKettle.Game.State;
using Xunit;

namespace CopperKettle.Game.Tests.Merging.Effects;

public class MergeSuggestionTests : EffectsPlaytest
{
    [Fact]
    public void A_mergeable_pair_pulses_for_a_second_then_rests_for_two_and_nothing_else_moves()
    {
        var game = Open((10, "CLEANING_ITEMS", 1), (30, "CLEANING_ITEMS", 1), (5, "TOOL_ITEMS", 2), (40, "CLEANING_ITEMS", 2));
        var effects = game.Effects();
        var curve = EffectCurves.BounceCurve();
        Assert.Equal((10, 30), game.SuggestedPair());

        int pulseFrames = 0, restFrames = 0;
        var peak = 0f;
        var previous = game.PictureScale(10);
        // Two whole cycles are counted, so the totals do not depend on where in the cycle the loop
        // starts.
        for (var frame = 0; frame < 50; frame++)
        {
            game.Host.Frame();
            var timer = effects.BounceTimer;
            var scale = game.PictureScale(10);
            Assert.Equal(scale, game.PictureScale(30));
            // The timer passes 0.125 to 1 in the 8 pulse frames. The next step goes above 1 and
            // gives one frame at -2, and 16 more steps reach 0, which still counts as rest: 17 in
            // all.
            if (timer > 0f)
            {
                pulseFrames++;
                Assert.Equal(curve.Evaluate(timer), scale, 4);
                peak = MathF.Max(peak, scale);
            }
            else
            {
                restFrames++;
                // Compared with the frame before and not with 1: while resting, the pair keeps the
                // scale that the last pulse frame gave it.
                Assert.Equal(previous, scale);
            }
            Assert.Equal(1f, game.PictureScale(5));
            Assert.Equal(1f, game.PictureScale(40));
            previous = scale;
        }
        // 50 frames of 1/8 s are two whole cycles: 8 frames of pulse, then 17 of rest (above 1 the timer
        // becomes -2 and climbs back to 0).
        Assert.Equal(16, pulseFrames);
        Assert.Equal(34, restFrames);
        // A flat curve would satisfy the comparison with the curve above, so the pulse must also
        // be large enough to see.
        Assert.True(peak > 1.08f, $"the pulse peaked at {peak}");
    }

    [Fact]
    public void Without_a_pair_nothing_pulses_and_a_spawned_partner_starts_the_pulse()
    {
        // The stove makes level-1 nails; the nail on the board has no partner yet.
        var game = Open(g => g.Grid.SpawnMergeableItem(3, 1, "OVEN_ITEMS", new Stamina(4, 120), false),
            (20, "CLEANING_ITEMS", 1), (21, "TOOL_ITEMS", 1));
        game.Settle(30);
        Assert.Null(game.SuggestedPair());
        Assert.All(new[] { 3, 20, 21 }, i => Assert.Equal(1f, game.PictureScale(i)));

        game.TapCell(3);
        game.TapCell(3);
        // The spawned nail may land on any free cell, so it is found as the one tool that is not
        // on 21. Single throws if there is none or more than one.
        var spawned = game.Grid.GetMergeableItems().Single(e => e.Value.itemType == "TOOL_ITEMS" && e.Key != 21).Key;
        Assert.Equal((Math.Min(21, spawned), Math.Max(21, spawned)), game.SuggestedPair());
        game.RunToPulse();
        game.Settle(2);
        Assert.NotEqual(1f, game.PictureScale(21));
        Assert.Equal(game.PictureScale(21), game.PictureScale(spawned));
        Assert.Equal(1f, game.PictureScale(20));
    }

    /// <summary>
    /// Both items must return to size 1, including the partner that is not being held, and must
    /// stay there although a new pulse would fall due during the 30 frames.
    /// </summary>
    [Fact]
    public void Dragging_one_of_the_pair_holds_both_at_their_own_size_and_the_pulse_comes_back_after()
    {
        var game = Open((10, "CLEANING_ITEMS", 1), (30, "CLEANING_ITEMS", 1));
        game.RunToPulse();
        game.Settle(2);
        Assert.NotEqual(1f, game.PictureScale(10));

        // Held over an empty cell, away from its partner, for longer than a whole cycle.
        game.PickUp(10, game.Cell(50));
        for (var frame = 0; frame < 30; frame++)
        {
            game.Host.Frame();
            Assert.Equal(1f, game.PictureScale(10));
            Assert.Equal(1f, game.PictureScale(30));
        }
        game.Drop();
        game.Settle(2);

        // Put down on the empty cell: the next cycle finds the moved pair and pulses it.
        game.RunToPulse();
        game.Settle(2);
        // The moved item is now the higher cell, so the pair reads (30, 50) where it was (10, 30).
        Assert.Equal((30, 50), game.SuggestedPair());
        Assert.NotEqual(1f, game.PictureScale(50));
        Assert.Equal(game.PictureScale(50), game.PictureScale(30));
    }

    /// <summary>
    /// Either pair may be suggested first, so the test takes the one it finds and works out the
    /// other. After both merges a level-3 tool and a level-2 cleaning item remain, which do not
    /// match.
    /// </summary>
    [Fact]
    public void Merging_the_pair_moves_the_suggestion_to_the_other_pair_and_then_to_none()
    {
        var game = Open((10, "CLEANING_ITEMS", 1), (30, "CLEANING_ITEMS", 1), (5, "TOOL_ITEMS", 2), (6, "TOOL_ITEMS", 2));
        var first = game.SuggestedPair()!.Value;
        var other = first == (5, 6) ? (10, 30) : (5, 6);
        Assert.Contains(first, new[] { (5, 6), (10, 30) });

        game.RunToPulse();
        game.DragCell(first.Item1, first.Item2);
        Assert.Equal(first == (5, 6) ? 3 : 2, game.ItemAt(first.Item2).GetLevel());
        // The suggestion need not change in the frame of the merge, so the test waits for it with
        // a limit.
        Assert.True(game.Host.RunUntil(() => game.SuggestedPair() == other, 30));
        Assert.Equal(1f, game.PictureScale(first.Item2));

        game.DragCell(other.Item1, other.Item2);
        Assert.True(game.Host.RunUntil(() => game.SuggestedPair() == null, 30));
        game.Settle(30);
        Assert.Null(game.SuggestedPair());
        Assert.Equal(1f, game.PictureScale(first.Item2));
        Assert.Equal(1f, game.PictureScale(other.Item2));
    }

    /// <summary>
    /// Three equal items give one pair and a spare. Merging the spare into a leaves levels 2 and 1,
    /// so there is no pair any more and no later pulse that could bring a or b back to size 1.
    /// </summary>
    [Fact]
    public void A_pulsing_item_that_a_third_one_merges_into_does_not_stay_enlarged()
    {
        var game = Open((10, "CLEANING_ITEMS", 1), (30, "CLEANING_ITEMS", 1), (50, "CLEANING_ITEMS", 1));
        var (a, b) = game.SuggestedPair()!.Value;
        var third = new[] { 10, 30, 50 }.Single(i => i != a && i != b);
        game.RunToPulse();
        game.Settle(1);
        Assert.NotEqual(1f, game.PictureScale(a));

        // Dropped on a in the middle of its pulse with b.
        game.PickUp(third, game.Cell(a));
        game.Drop();
        game.Settle(40);

        Assert.Equal(2, game.ItemAt(a).GetLevel());
        Assert.Null(game.SuggestedPair());
        Assert.Equal(1f, game.PictureScale(a));
        Assert.Equal(1f, game.PictureScale(b));
    }

    [Fact]
    public void Switching_suggestions_off_mid_pulse_gives_the_pair_its_size_back()
    {
        var game = Open((10, "CLEANING_ITEMS", 1), (30, "CLEANING_ITEMS", 1));
        game.RunToPulse();
        game.Settle(2);
        Assert.NotEqual(1f, game.PictureScale(10));

        game.Board.EnableSuggestions(false);
        game.Settle(3);
        Assert.Equal(1f, game.PictureScale(10));
        Assert.Equal(1f, game.PictureScale(30));
        // Waiting on shows that no further pulse begins once suggestions are off.
        game.Settle(40);
        Assert.Equal(1f, game.PictureScale(10));
    }

    [Fact]
    public void Each_new_board_has_its_own_suggestion()
    {
        var game = Open((10, "CLEANING_ITEMS", 1), (30, "CLEANING_ITEMS", 1));
        var first = game.Effects();
        Assert.NotNull(first.BounceMergeables);

        game.CloseMergeView();
        game.OpenMergeView();
        var second = game.Effects();
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, second);
        // The items outlive the view, so the new effects object finds the same pair again.
        Assert.Equal((10, 30), game.SuggestedPair());
    }
}
