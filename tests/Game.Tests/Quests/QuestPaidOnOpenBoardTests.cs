/*
 * Pays quest A while the merge view is open: it takes one level 2 CLEANING_ITEMS and the
 * TOOL_ITEMS, so one of three items stays, and the model and views must agree on it.
 */
using CopperKettle.Game.Tests.Merging;
using Xunit;

namespace CopperKettle.Game.Tests.Quests;

public class QuestPaidOnOpenBoardTests
{
    [Fact]
    public void A_quest_paid_while_the_board_is_open_takes_its_items_off_the_screen_too()
    {
        using var game = QuestGame.Start();
        game.WithItems((10, "CLEANING_ITEMS", 2), (11, "TOOL_ITEMS", 1), (12, "CLEANING_ITEMS", 2));
        game.OpenMergeView();
        game.TapCell(11);                       // the payment's own cell is selected
        game.Settle();

        game.Manager().CompleteQuest(game.Quest("A"));
        game.Settle();

        BoardAssert.ModelAndViewsAgree(game);
        Assert.Single(BoardAssert.ShownItems(game));
    }
}
