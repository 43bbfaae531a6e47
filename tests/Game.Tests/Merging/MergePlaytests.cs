/*
 * Plays pointer gestures on a seeded board and checks what the model, the views and the sounds
 * show afterwards. Each test places items with WithItems, opens the merge view, drags or taps, and
 * has BoardAssert compare the grid with the views. Cells are numbered row by row, seven to a row,
 * so cell 24 is column 3 of row 3, counted from zero. Tests that look at a flight in progress use
 * Host.Drag and step the frames themselves. The last two tests run two games in turn on one store
 * and clock, so the second loads what the first left.
 */
using CopperKettle.Game.State;
using System.Numerics;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>Dragging items as a player does: merges, moves, refusals and what each leaves on the board.</summary>
public class MergePlaytests
{
    [Theory]
    [InlineData("CLEANING_ITEMS", 1, "MergeSound1", 0)]
    [InlineData("CLEANING_ITEMS", 2, "MergeSound2", 0)] // level 3: no bonus
    [InlineData("CLEANING_ITEMS", 3, "MergeSound2", 1)] // level 4: a bonus star
    [InlineData("CLEANING_ITEMS", 4, "MergeSound3", 1)]
    [InlineData("EXP_ITEMS", 1, "MergeSound1", 0)]      // stars never pay a star
    [InlineData("EXP_ITEMS", 2, "MergeSound2", 0)]
    public void A_merge_raises_the_target_plays_the_sound_of_its_new_level_and_pays_a_star_from_level_4(string type, int level, string sound, int bonus)
    {
        using var game = new BoardGame();
        game.WithItems((30, type, level), (32, type, level)).OpenMergeView();

        game.DragCell(30, 32);

        Assert.Null(game.Grid.GetItem(30));
        Assert.Equal((type, level + 1, false), game.ModelAt(32));
        Assert.Equal(1, game.Played(sound));
        // Cell 32 is left out because in the EXP_ITEMS rows the merge result is itself a star item
        // and would count as a bonus. The star's cell is not fixed here, so the whole grid is
        // searched.
        var stars = game.Grid.GetMergeableItems().Where(kv => kv.Key != 32 && kv.Value.itemType == "EXP_ITEMS").ToList();
        Assert.Equal(bonus, stars.Count);
        Assert.All(stars, kv => Assert.Equal(1, kv.Value.itemLevel));
        Assert.Same(game.Board.GetMatchSlot(32), game.Board.GetLastSelectedSlot());
        BoardAssert.ModelAndViewsAgree(game);
    }

    /// <summary>
    /// A merge leaves its result selected, so the first tap already activates it. Two level 1 coin
    /// items become one of level 2, which pays 5 and leaves its cell, hence the empty grid.
    /// </summary>
    [Fact]
    public void Right_after_a_merge_one_tap_activates_the_result()
    {
        using var game = new BoardGame();
        game.WithItems((30, "COIN_ITEMS", 1), (31, "COIN_ITEMS", 1)).OpenMergeView();
        var coins = game.Inventory.GetCurrentSoft();

        game.DragCell(30, 31);
        game.TapCell(31);

        Assert.Equal(coins + 5, game.Inventory.GetCurrentSoft());
        Assert.Equal(0, game.Grid.GetItemCount());
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void An_unlocked_item_merges_into_an_equal_locked_one_and_the_result_is_unlocked()
    {
        using var game = new BoardGame();
        game.WithItems((10, "TOOL_ITEMS", 1, false), (20, "TOOL_ITEMS", 1, true)).OpenMergeView();

        game.DragCell(10, 20);

        Assert.Equal(("TOOL_ITEMS", 2, false), game.ModelAt(20));
        Assert.False(game.Board.GetMatchSlot(20).GetMergeableItem()!.IsLockedItem());
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void A_locked_item_cannot_be_picked_up_and_a_press_on_it_clears_the_selection()
    {
        using var game = new BoardGame();
        game.WithItems((10, "TOOL_ITEMS", 1, false), (20, "TOOL_ITEMS", 1, true)).OpenMergeView();
        // Selects cell 10 first, so that the empty selection after the drag is a real change and
        // not the starting state.
        game.TapCell(10);
        Assert.NotNull(game.Board.GetLastSelectedSlot());

        game.DragCell(20, 10);

        Assert.Null(game.Board.GetLastSelectedSlot());
        Assert.Equal(("TOOL_ITEMS", 1, true), game.ModelAt(20));
        Assert.Equal(("TOOL_ITEMS", 1, false), game.ModelAt(10));
        Assert.Equal(0, game.Played("MergeSound1"));
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void Two_items_at_the_top_level_of_their_chain_do_not_merge_and_the_dragged_one_flies_home()
    {
        using var game = new BoardGame();
        // Level 3 ends this chain, so type and level match and only the missing next level stops
        // the merge.
        game.WithItems((10, "TOOL_ITEMS", 3), (11, "TOOL_ITEMS", 3)).OpenMergeView();

        game.DragCell(10, 11);

        Assert.Equal(("TOOL_ITEMS", 3, false), game.ModelAt(10));
        Assert.Equal(("TOOL_ITEMS", 3, false), game.ModelAt(11));
        Assert.Same(game.Board.GetMatchSlot(10), game.Board.GetLastSelectedSlot());
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void Different_items_do_not_merge()
    {
        using var game = new BoardGame();
        game.WithItems((10, "TOOL_ITEMS", 1), (11, "CLEANING_ITEMS", 1), (12, "TOOL_ITEMS", 2)).OpenMergeView();

        // The first drop is refused for its type, the second for its level. The second drag also
        // needs the first refusal to have put the item back in cell 10.
        game.DragCell(10, 11);
        game.DragCell(10, 12);

        Assert.Equal(3, game.Grid.GetItemCount());
        Assert.Equal(("TOOL_ITEMS", 1, false), game.ModelAt(10));
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void An_item_dropped_on_an_empty_cell_moves_there_and_is_selected()
    {
        using var game = new BoardGame();
        game.WithItems((10, "TOOL_ITEMS", 2)).OpenMergeView();

        game.DragCell(10, 55);

        Assert.Null(game.Grid.GetItem(10));
        Assert.Equal(("TOOL_ITEMS", 2, false), game.ModelAt(55));
        Assert.Same(game.Board.GetMatchSlot(55), game.Board.GetLastSelectedSlot());
        Assert.False(game.Board.GetMatchSlot(10).IsSelected);
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void An_item_released_outside_the_board_flies_back_in_a_moment_and_nothing_changes()
    {
        using var game = new BoardGame();
        game.WithItems((10, "TOOL_ITEMS", 2), (11, "TOOL_ITEMS", 2)).OpenMergeView();
        var item = game.Board.GetMatchSlot(10).GetMergeableItem()!;

        game.Host.Drag(game.Cell(10), new Vector2(540, 1800), steps: 8);
        // Rules out an instant snap back, which would satisfy the final position check as well.
        Assert.True(Vector2.Distance(item.Position, game.Board.GetMatchSlot(10).GetPosition()) > 100, "it starts where it was let go");
        // 0.15 s of real time: nine frames at 60 a second.
        game.Host.Frames(9);
        Assert.Equal(game.Board.GetMatchSlot(10).GetPosition(), item.Position);

        Assert.Equal(2, game.Grid.GetItemCount());
        Assert.Equal(("TOOL_ITEMS", 2, false), game.ModelAt(10));
        BoardAssert.ModelAndViewsAgree(game);
    }

    /// <summary>
    /// Following and lifting are checked apart: at 8 units the item has moved but still sits in the
    /// item container, while the offset (40, 30), 50 units long, puts it under the container's
    /// parent.
    /// </summary>
    [Fact]
    public void The_held_item_follows_the_pointer_in_the_same_frame_and_is_lifted_only_past_ten_units()
    {
        using var game = new BoardGame();
        game.WithItems((10, "TOOL_ITEMS", 2)).OpenMergeView();
        var item = game.Board.GetMatchSlot(10).GetMergeableItem()!;
        var container = game.Board.GetItemTransform()!.GameObject;
        var start = game.Cell(10);

        game.Host.Input.Press(start);
        game.Host.Frame();
        game.Host.Input.MoveTo(start + new Vector2(8, 0));
        game.Host.Frame();
        Assert.Equal(start + new Vector2(8, 0), item.Position);
        Assert.Same(container, item.GameObject.Parent);

        game.Host.Input.MoveTo(start + new Vector2(40, 30));
        game.Host.Frame();
        Assert.Equal(start + new Vector2(40, 30), item.Position);
        Assert.Same(container.Parent, item.GameObject.Parent);
        Assert.True(item.IsLifted);

        game.Host.Input.Release(start + new Vector2(40, 30));
        game.Settle();
        Assert.False(item.IsLifted);
        BoardAssert.ModelAndViewsAgree(game);
    }

    /// <summary>
    /// The sides are listed in the order the merge opens them: left, right, the row above, the row
    /// below, without those off the board. The drops are matched to them by index, so reordering a
    /// row of data breaks the test.
    /// </summary>
    [Theory]
    [InlineData(24, new[] { 23, 25, 17, 31 })] // in the middle: all four sides
    [InlineData(7, new[] { 8, 0, 14 })]        // the left edge
    [InlineData(62, new[] { 61, 55 })]         // the last corner
    public void A_merge_turns_the_boxes_beside_it_into_locked_drops_and_leaves_diagonal_ones_closed(int target, int[] sides)
    {
        using var game = new BoardGame();
        var items = new List<(int, string, int)> { (target, "CLEANING_ITEMS", 1) };
        // The mover starts more than one column and more than one row from the target, so it
        // cannot share a cell with a side or diagonal box. Targets 24 and 62 get cell 0, target 7
        // gets cell 23.
        var mover = Enumerable.Range(0, BoardSize.SlotCount).First(i => i != target && !sides.Contains(i) && Math.Abs(i % BoardSize.Columns - target % BoardSize.Columns) > 1 && Math.Abs(i / BoardSize.Columns - target / BoardSize.Columns) > 1);
        items.Add((mover, "CLEANING_ITEMS", 1));
        foreach (var side in sides) items.Add((side, "WOODEN_CRATE", 1));
        // Adding 8 goes one row down and one column right, so 24 gives 32. From 62 it would give
        // 70, past the last cell, so the diagonal up and to the left is used.
        var diagonal = target == 62 ? 54 : target + 8;
        items.Add((diagonal, "WOODEN_CRATE", 1));
        game.WithItems(items.ToArray()).OpenMergeView();

        game.DragCell(mover, target);

        // The boxes draw from one running sequence: the first side opened takes the first entry,
        // and a corner merge uses only two.
        var drops = new[] { ("TOOL_ITEMS", 1), ("CLEANING_ITEMS", 2), ("OVEN_ITEMS", 1), ("COIN_ITEMS", 1) };
        for (var i = 0; i < sides.Length; i++)
            Assert.Equal((drops[i].Item1, drops[i].Item2, true), game.ModelAt(sides[i]));
        Assert.Equal(("WOODEN_CRATE", 1, false), game.ModelAt(diagonal));
        Assert.True(game.Logged("x, y: " + target % BoardSize.Columns + ", " + target / BoardSize.Columns));
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void A_merge_next_to_an_ordinary_item_leaves_it_alone()
    {
        using var game = new BoardGame();
        // One neighbour is locked and the other is not, which shows that neither state makes an
        // ordinary item open like a box.
        game.WithItems((24, "CLEANING_ITEMS", 1, false), (40, "CLEANING_ITEMS", 1, false), (25, "TOOL_ITEMS", 1, true), (23, "OVEN_ITEMS", 1, false))
            .OpenMergeView();
        game.DragCell(40, 24);
        Assert.Equal(("TOOL_ITEMS", 1, true), game.ModelAt(25));
        Assert.Equal(("OVEN_ITEMS", 1, false), game.ModelAt(23));
        BoardAssert.ModelAndViewsAgree(game);
    }
    // A crate moved during a merge's flight was opened at its old cell: the model then held the crate and a
    // drop, the screen only the drop.
    [Theory]
    [InlineData(false)] // the merge first, then a quick drag of the crate while the merge flies
    [InlineData(true)]  // the crate dragged away first, then the merge beside its old cell while it flies
    public void A_crate_dragged_during_a_flight_beside_a_merge_leaves_the_saved_board_as_shown(bool crateFirst)
    {
        var store = new MemoryKeyValueStore();
        var clock = new ManualWallClock(BoardGame.StartTime);
        // The crate starts right beside the target. Cell 27 is three columns from it, so a crate
        // that got away is out of the merge's reach.
        const int target = 24, mover = 40, crate = 25, away = 27;
        List<(int, string, int, bool)> shown;
        using (var game = new BoardGame(store, clock))
        {
            game.WithItems((target, "CLEANING_ITEMS", 1, false), (mover, "CLEANING_ITEMS", 1, false), (crate, "WOODEN_CRATE", 1, false)).OpenMergeView();
            // Settle is called only after both drags, so the second gesture begins while the first
            // item is still flying.
            if (crateFirst) game.Host.Drag(game.Cell(crate), game.Cell(away), steps: 2);
            game.Host.Drag(game.Cell(mover), game.Cell(target), steps: 2);
            if (!crateFirst) game.Host.Drag(game.Cell(crate), game.Cell(away), steps: 2);
            game.Settle();

            // A crate in flight is no longer at its old cell; a crate being opened cannot be picked up.
            var expected = crateFirst ? ("WOODEN_CRATE", 1, false) : ("TOOL_ITEMS", 1, true);
            Assert.Equal(expected, game.ModelAt(crateFirst ? away : crate));
            Assert.Null(game.ModelAt(crateFirst ? crate : away));
            BoardAssert.ModelAndViewsAgree(game);
            // Taken while the first game is still alive, then compared with the reopened board, so
            // a save that differs from the screen is caught.
            shown = BoardAssert.ShownItems(game);
        }

        using var again = new BoardGame(store, clock);
        again.OpenMergeView();
        Assert.Equal(shown, BoardAssert.ShownItems(again));
    }

    // A game ended during a merge's flight lost the bonus star and the crate the merge had opened.
    [Fact]
    public void A_game_ended_during_a_merge_flight_keeps_what_the_merge_earned()
    {
        var store = new MemoryKeyValueStore();
        var clock = new ManualWallClock(BoardGame.StartTime);
        using (var game = new BoardGame(store, clock))
        {
            // Two level 3 items make a level 4 one, so a star is due. The crate is locked here,
            // and the merge opens it all the same.
            game.WithItems((24, "CLEANING_ITEMS", 3, false), (40, "CLEANING_ITEMS", 3, false), (25, "WOODEN_CRATE", 1, true)).OpenMergeView();
            game.Host.Drag(game.Cell(40), game.Cell(24), steps: 8);
            game.Host.Frames(3);
            // The target stays reserved while the merge flies. Without this guard a shorter flight
            // would let the test pass without ending the game midway.
            Assert.True(game.Board.GetMatchSlot(24).IsReserved(), "the merge has landed already");
        }

        using var again = new BoardGame(store, clock);
        // Read before the merge view opens, so the result, the star and the drop must come from
        // the loaded save.
        Assert.Equal(("CLEANING_ITEMS", 4, false), again.ModelAt(24));
        Assert.Equal(1, again.CountOf("EXP_ITEMS", 1));
        Assert.Equal(("TOOL_ITEMS", 1, true), again.ModelAt(25));
        // The crate took the first drop of the sequence, so the second must be next: the place in
        // the sequence is kept too.
        Assert.Equal(("CLEANING_ITEMS", 2), again.Inventory.GetNextBoxDrop());
        again.OpenMergeView();
        BoardAssert.ModelAndViewsAgree(again);
    }
}
