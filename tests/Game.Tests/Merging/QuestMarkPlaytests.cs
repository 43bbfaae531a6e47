/*
 * Checks the two marks of an item that an open quest wants: a badge on the item's own view and a
 * highlight on the cell beneath it. Start adds one quest for a level 2 tool, fills the board and
 * opens it; the tests then read both marks, directly or after dragging items.
 */
using CopperKettle.Game.Quests;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>Items an open quest asks for are marked on the board, unless they are locked or still on their way.</summary>
public class QuestMarkPlaytests
{
    /// <summary>
    /// The caller has to dispose the returned game.
    /// </summary>
    private static (BoardGame Game, IOpenQuests Quests) Start(params (int, string, int, bool)[] items)
    {
        var game = new BoardGame();
        var quests = game.Registry.Resolve<IOpenQuests>()!;
        quests.Add(new QuestData { id = "tools", requiredItems = { new ItemData("TOOL_ITEMS", 2, 1) } });
        game.WithItems(items).OpenMergeView();
        return (game, quests);
    }

    private static bool Badge(BoardGame game, int index) =>
        game.Board.GetMatchSlot(index).GetMergeableItem()!.GameObject.FindInChildren("QuestBadge")!.ActiveSelf;

    [Fact]
    public void A_wanted_unlocked_item_has_its_badge_and_its_cell_highlighted_and_a_locked_one_has_neither()
    {
        // Cell 10 matches the quest, cell 11 matches but is locked, and cell 12 has the right type
        // at the wrong level.
        var (game, _) = Start((10, "TOOL_ITEMS", 2, false), (11, "TOOL_ITEMS", 2, true), (12, "TOOL_ITEMS", 1, false));
        using (game)
        {
            Assert.True(Badge(game, 10));
            Assert.True(game.Board.GetMatchSlot(10).IsQuestHighlighted);
            Assert.False(Badge(game, 11));
            Assert.False(game.Board.GetMatchSlot(11).IsQuestHighlighted);
            Assert.False(Badge(game, 12));
            Assert.False(game.Board.GetMatchSlot(12).IsQuestHighlighted);
        }
    }

    [Fact]
    public void A_merge_that_makes_a_wanted_item_marks_it_and_a_move_takes_the_highlight_along()
    {
        var (game, _) = Start((10, "TOOL_ITEMS", 1, false), (11, "TOOL_ITEMS", 1, false));
        using (game)
        {
            Assert.False(game.Board.GetMatchSlot(11).IsQuestHighlighted);
            // Two level 1 tools merge into a level 2 one on the target cell, which is what the
            // quest wants.
            game.DragCell(10, 11);
            Assert.True(Badge(game, 11));
            Assert.True(game.Board.GetMatchSlot(11).IsQuestHighlighted);

            // The highlight belongs to the cell and not to the item, so a move must clear it on 11
            // and set it on 40.
            game.DragCell(11, 40);
            Assert.True(game.Board.GetMatchSlot(40).IsQuestHighlighted);
            Assert.False(game.Board.GetMatchSlot(11).IsQuestHighlighted);
            BoardAssert.ModelAndViewsAgree(game);
        }
    }
}
