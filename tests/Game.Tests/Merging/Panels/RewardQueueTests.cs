/*
 * Covers the button that moves a queued reward onto the merge board. The board is first filled
 * with locked items except for chosen cells, then a reward is queued, the board opened and the
 * button tapped. The tests compare the queue, the save record, the grid model and the listeners'
 * calls afterwards, so that a reward is neither lost nor doubled.
 */
using CopperKettle.Game.Merging;
using CopperKettle.Game.State;
using Xunit;

namespace CopperKettle.Game.Tests.Merging.Panels;

public class RewardQueueTests
{
    private sealed class Listener : IRewardPoppedFromQueueListener
    {
        /// <summary>
        /// Listeners of one test share this list, so it records the order of calls between them.
        /// </summary>
        private readonly List<string> calls;
        private readonly string name;
        public Listener(List<string> calls, string name) { this.calls = calls; this.name = name; }
        public void HandleRewardPoppedFromQueue() => calls.Add(name);
    }

    /// <summary>Every cell but the ones given taken by locked tools (two locked items never merge).</summary>
    private static PanelsGame BoardWithFreeCells(params int[] free)
    {
        var game = new PanelsGame();
        game.WithItems(Enumerable.Range(0, BoardSize.SlotCount).Where(i => !free.Contains(i)).Select(i => (i, "TOOL_ITEMS", 1)).ToArray());
        // WithItems takes no locked flag, so the records are locked here, before a caller opens
        // the board. Left unlocked, equal tools could merge and free a cell.
        foreach (var (index, record) in game.GridModel.GetMergeableItems()) record.isLocked = true;
        return game;
    }

    [Fact]
    public void With_a_full_board_a_press_keeps_the_reward_in_the_queue_and_tells_nobody()
    {
        // No argument means no free cell: each index from 0 to SlotCount - 1 is taken.
        using var game = BoardWithFreeCells();
        var calls = new List<string>();
        game.Registry.Resolve<IRewardQueueEventHandler>()!.AddListener(new Listener(calls, "tutorial"));
        game.Inventory.AddToRewardQueue("GEM_ITEMS", 2);
        game.OpenMergeView();
        var button = game.BoardPopup!.RewardQueueButton!;
        Assert.True(button.effects!.ActiveSelf);

        game.TapObject(nameof(RewardQueueButton));

        Assert.Equal(1, game.Inventory.RewardQueueCount());
        Assert.Equal(("GEM_ITEMS", 2), (game.Inventory.PeekRewardQueue()!.itemType, game.Inventory.PeekRewardQueue()!.itemLevel));
        // The saved queue must still hold the reward as well, or a restart would lose it.
        Assert.Single(game.StoredRecord().rewardQueue!);
        Assert.Equal(BoardSize.SlotCount, game.GridModel.GetItemCount());
        Assert.Empty(calls);
        Assert.True(button.effects.ActiveSelf);
    }

    [Fact]
    public void With_a_free_cell_the_reward_lands_there_and_the_listeners_are_told_in_the_order_added()
    {
        // Cell 40 is the single gap, so the landing place is known in advance.
        using var game = BoardWithFreeCells(40);
        var calls = new List<string>();
        var handler = game.Registry.Resolve<IRewardQueueEventHandler>()!;
        handler.AddListener(new Listener(calls, "first"));
        handler.AddListener(new Listener(calls, "second"));
        game.Inventory.AddToRewardQueue("GEM_ITEMS", 2);
        game.OpenMergeView();
        var button = game.BoardPopup!.RewardQueueButton!;

        game.TapObject(nameof(RewardQueueButton));

        Assert.Equal(0, game.Inventory.RewardQueueCount());
        Assert.Empty(game.StoredRecord().rewardQueue!);
        Assert.Equal(("GEM_ITEMS", 2), (game.GridModel.GetItem(40)!.itemType, game.GridModel.GetItem(40)!.itemLevel));
        var view = game.Board.GetMatchSlot(40).GetMergeableItem()!;
        // The view must have come to rest on its cell; TapObject runs 20 frames for the flight.
        Assert.Equal(game.Cell(40), view.Rect.WorldRect.Center);
        Assert.Equal(new[] { "first", "second" }, calls);
        Assert.False(button.effects!.ActiveSelf);

        // An empty queue: a press does nothing at all.
        game.TapObject(nameof(RewardQueueButton));
        Assert.Equal(new[] { "first", "second" }, calls);
    }
}
