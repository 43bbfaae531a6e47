/*
 * Checks that a tap on an item followed by a tap on a target does what a drag would, and where the
 * two differ. Board sets out one row with a case in each cell, and most tests tap the item at
 * Picked before acting on another cell. The last two look at the hint under the pointer and play a
 * whole script made of taps.
 */
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Resources;
using CopperKettle.Game.Tests.Merging.Effects;
using CopperKettle.Game.Tests.Tutorial;
using Xunit;
using CopperKettle.Game.Tests.World;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>Playing without a drag: tap an item, then tap where it goes.</summary>
public class ClickMovePlaytests
{
    private const int Picked = 30;

    /// <summary>
    /// Cells 30 to 34 are the same row: the item to pick, an equal one, an equal locked one,
    /// another kind, and the same chain at level 3. Cells from 35 on are empty and serve as free
    /// targets.
    /// </summary>
    private static BoardGame Board() =>
        new BoardGame().WithItems(
            (Picked, "CLEANING_ITEMS", 1, false), (31, "CLEANING_ITEMS", 1, false), (32, "CLEANING_ITEMS", 1, true),
            (33, "TOOL_ITEMS", 1, false), (34, "CLEANING_ITEMS", 3, false)).OpenMergeView();

    public static TheoryData<int, (string, int, bool)?, int> Targets() => new()
    {
        // target cell, what it holds afterwards, the cell selected afterwards
        { 40, ("CLEANING_ITEMS", 1, false), 40 },  // an empty cell: the item moves there
        { 31, ("CLEANING_ITEMS", 2, false), 31 },  // an equal item: they merge
        { 32, ("CLEANING_ITEMS", 2, false), 32 },  // an equal locked item: they merge, as a drag onto it does
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_tapped_item_goes_where_the_next_tap_says_as_a_drag_there_would(int target, (string, int, bool)? after, int selected)
    {
        using var game = Board();
        game.TapCell(Picked);
        game.TapCell(target);

        Assert.Null(game.ModelAt(Picked));
        // For cell 32 this also checks that merging into a locked item leaves an unlocked one.
        Assert.Equal(after, game.ModelAt(target));
        Assert.Same(game.Board.GetMatchSlot(selected), game.Board.GetLastSelectedSlot());
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Theory]
    [InlineData(33)] // another kind of item: it is selected instead, nothing swaps
    [InlineData(34)] // the same chain at another level
    public void A_tap_on_an_item_it_cannot_merge_with_selects_that_one_and_moves_nothing(int other)
    {
        using var game = Board();
        game.TapCell(Picked);
        game.TapCell(other);

        Assert.Equal(("CLEANING_ITEMS", 1, false), game.ModelAt(Picked));
        // All five items are still there, so nothing merged.
        Assert.Equal(5, game.Grid.GetItemCount());
        Assert.Same(game.Board.GetMatchSlot(other), game.Board.GetLastSelectedSlot());
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void An_item_selected_by_a_landing_is_not_picked_and_a_tap_on_an_empty_cell_leaves_it_there()
    {
        using var game = Board();
        // The drag merges and leaves the result selected, but no tap chose it, so the next tap on
        // an empty cell only clears the selection.
        game.DragCell(Picked, 31);
        Assert.Same(game.Board.GetMatchSlot(31), game.Board.GetLastSelectedSlot());

        game.TapCell(40);

        Assert.Equal(("CLEANING_ITEMS", 2, false), game.ModelAt(31));
        Assert.Null(game.ModelAt(40));
        Assert.Null(game.Board.GetLastSelectedSlot());
    }

    [Fact]
    public void Each_tap_moves_once_and_a_press_that_ends_on_another_cell_is_no_click()
    {
        using var game = Board();
        game.TapCell(Picked);
        game.TapCell(40);
        game.TapCell(41); // the moved item was not tapped since
        Assert.Equal(("CLEANING_ITEMS", 1, false), game.ModelAt(40));
        Assert.Null(game.ModelAt(41));

        // This tap picks the item again, so the press below has something it could wrongly move.
        game.TapCell(40);
        game.Host.Input.Press(game.Cell(41));
        game.Host.Frame();
        // Pressed over 41 and released over 42, both empty: neither may receive the item.
        game.Host.Input.Release(game.Cell(42));
        game.Settle();
        Assert.Equal(("CLEANING_ITEMS", 1, false), game.ModelAt(40));
        Assert.Null(game.ModelAt(41));
        Assert.Null(game.ModelAt(42));
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void With_an_item_tapped_an_equal_item_can_still_be_dragged_away_on_its_own()
    {
        using var game = Board();
        game.TapCell(Picked);
        // Cell 31 would be a merge target for a tap, yet a press that turns into a drag must take
        // its own item along.
        game.DragCell(31, 45);

        Assert.Equal(("CLEANING_ITEMS", 1, false), game.ModelAt(Picked));
        Assert.Equal(("CLEANING_ITEMS", 1, false), game.ModelAt(45));
        Assert.Null(game.ModelAt(31));
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void The_merge_hint_shows_over_an_equal_item_under_the_pointer_while_an_item_is_tapped()
    {
        using var game = Board();
        game.Host.Input.MoveTo(game.Cell(31));
        game.Settle(4);
        // The hint may not exist yet or may be inactive; the pattern accepts both as not shown.
        Assert.False(game.Effects().Hover is { GameObject.ActiveInHierarchy: true }); // nothing tapped yet

        game.TapCell(Picked);
        // The tap moved the pointer to the picked cell, so it has to go back over the equal item.
        game.Host.Input.MoveTo(game.Cell(31));
        game.Settle(4);
        var hover = game.Effects().Hover!;
        Assert.True(hover.GameObject.ActiveInHierarchy);
        Assert.True(System.Numerics.Vector2.Distance(game.ItemAt(31).Position, hover.Rect.WorldPosition) < 0.5f);

        game.Host.Input.MoveTo(game.Cell(33));
        game.Settle(10);
        // The same hint object is checked again: it is switched off when the pointer leaves for an
        // item that can't merge.
        Assert.False(hover.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_click_moves_script_of_the_docs_plays_the_first_quest_with_taps_only()
    {
        var text = File.ReadAllText(Path.Combine(ContentResources.FindContentRoot(), "..", "docs", "scripts", "click-moves.txt"));
        // Text after # and blank lines are dropped, so a comment that mentions a drag doesn't fail
        // the check below.
        var commands = text.Split('\n').Select(l => l.Split('#')[0].Trim()).Where(l => l.Length > 0).ToList();
        // "release" is matched without a space after it, so the command is caught even when it
        // stands alone.
        Assert.DoesNotContain(commands, c => c.StartsWith("press ") || c.StartsWith("drag ") || c.StartsWith("release"));
        using var world = TutorialWorld.ShippedGame(new MemoryKeyValueStore());

        Assert.True(TutorialWorld.Play(world, text));

        Assert.Equal(1, world.Played("MergeSound1"));
        Assert.Contains(Game.Shortcuts.HelpOverlayPopup.Lines(TestTexts.English), l => l.Keys == "Click, click"); // the keys overlay says so too
        Assert.Contains("scrub_counter", world.Resolve<Game.Quests.Progress.IQuestsProgress>().GetCompletedQuestIds());
    }
}
