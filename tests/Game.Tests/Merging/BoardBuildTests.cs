/*
 * Checks how the merge view is laid out and what a new game puts on the board. Items go into the
 * model first; opening the view then builds the cells and one item view per model item, and
 * BoardAssert compares the two.
 */
using CopperKettle.Game.Merging;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

public class BoardBuildTests
{
    [Fact]
    public void Opening_the_merge_view_builds_63_cells_in_a_chessboard_and_one_view_per_item_of_the_model()
    {
        using var game = new BoardGame();
        // Cells are numbered row × 7 + column, so 17 is row 2, column 3, and 62 is the last cell,
        // row 8, column 6.
        game.WithItems((0, "CLEANING_ITEMS", 1), (17, "TOOL_ITEMS", 2), (62, "GENERATOR_ITEMS", 1)).OpenMergeView();

        var board = game.Board;
        Assert.Equal(136f, board.GetSlotSize());
        // The height adds up: 9 × 136 for the cells, 8 × 6 for the gaps and 2 × 16 for the padding
        // make 1304.
        Assert.True(game.Logged("Area: (1020, 1304), SlotSize: 136"));
        Assert.Equal("MatchSlot(17)", board.GetMatchSlot(17).Name);
        // Row 2, column 3: 2 + 3 is odd.
        Assert.Equal(BoardTemplates.OddCell, board.GetMatchSlot(17).Image!.Color);
        Assert.Equal(BoardTemplates.EvenCell, board.GetMatchSlot(16).Image!.Color);
        // The left padding is half of the others.
        var boardRect = board.Rect.WorldRect;
        Assert.Equal(boardRect.X + 8, board.GetMatchSlot(0).Rect.WorldRect.X, 2);
        Assert.Equal(boardRect.Y + 16, board.GetMatchSlot(0).Rect.WorldRect.Y, 2);
        Assert.Equal(6, board.GetMatchSlot(1).Rect.WorldRect.X - board.GetMatchSlot(0).Rect.WorldRect.Right, 2);
        Assert.StartsWith("MergeableItem(", board.GetMatchSlot(17).GetMergeableItem()!.Name);
        Assert.Equal(136f, board.GetMatchSlot(17).GetMergeableItem()!.Rect.Size.X, 2);
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void A_new_game_without_a_tutorial_starts_with_a_free_supply_closet_beside_the_locked_one()
    {
        using var game = new BoardGame();
        Assert.Equal(("GENERATOR_ITEMS", 2, false), game.ModelAt(29));
        Assert.Equal(("GENERATOR_ITEMS", 2, true), game.ModelAt(28));
        game.OpenMergeView();
        game.TapCell(29);
        // The first tap only selects the generator; the second one spawns, hence a single sound.
        game.TapCell(29);
        Assert.Equal(1, game.Played("SpawnerSpawn"));
        BoardAssert.ModelAndViewsAgree(game);
    }
}
