/*
 * Follows rewards from the queue to the board through taps on the button, with room, without room
 * and while a merge is under way. PressRewardButton taps and settles, so the checks after it see
 * the finished state; CountingListener shows how many pops were announced. After the actions the
 * model is also compared with the views, because a reward or a merge bonus has to appear in both.
 */
using CopperKettle.Engine.Scripting;
using CopperKettle.Game.Merging;
using CopperKettle.Game.State;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>The reward queue button, and the board when it is full.</summary>
public class RewardQueuePlaytests
{
    private sealed class CountingListener : IRewardPoppedFromQueueListener
    {
        /// <summary>
        /// Goes up by one for each call, so a pop announced twice shows as well as one not
        /// announced.
        /// </summary>
        public int Told;
        public void HandleRewardPoppedFromQueue() => Told++;
    }

    private static void PressRewardButton(BoardGame game)
    {
        // The tap goes to the button's place on the canvas instead of calling the button, so the
        // press takes the route of a player's tap.
        game.Tap(NamedObjectPosition.CentreOnCanvas(game.Scene, game.Scene.Find(nameof(RewardQueueButton))!));
        game.Settle();
    }

    [Fact]
    public void The_button_pops_the_first_reward_onto_a_free_cell_unlocked_with_fresh_charges_and_tells_the_listeners()
    {
        using var game = new BoardGame();
        game.WithItems((0, "TOOL_ITEMS", 1));
        game.Inventory.AddToRewardQueue("GENERATOR_ITEMS", 2);
        game.Inventory.AddToRewardQueue("COIN_ITEMS", 1);
        var listener = new CountingListener();
        game.Registry.Resolve<IRewardQueueEventHandler>()!.AddListener(listener);
        game.OpenMergeView();
        var button = game.Popup!.RewardQueueButton!;
        Assert.Equal(2, button.ShownCount);
        Assert.True(button.effects!.ActiveSelf);

        PressRewardButton(game);

        Assert.Equal(1, game.Inventory.RewardQueueCount());
        Assert.Equal(1, listener.Told);
        // Single throws unless exactly one generator is on the board, so this line also catches a
        // reward placed twice.
        var (index, record) = game.Grid.GetMergeableItems().Single(kv => kv.Value.itemType == "GENERATOR_ITEMS");
        Assert.False(record.isLocked);
        Assert.Equal(5, record.spawningStamina!.CurrentStamina(game.Clock).Count);
        Assert.Equal(1, button.ShownCount);
        // The queue held a generator and then a coin; with the generator gone the button must show
        // the coin, the new first reward.
        Assert.Equal(game.Catalogue.GetSprite("COIN_ITEMS", 1), button.itemImage!.Sprite);
        BoardAssert.ModelAndViewsAgree(game);

        PressRewardButton(game);
        // The press before this one pops the coin, so this one meets an empty queue and must
        // change nothing: two listeners' calls, and three items made up of the tool, the generator
        // and the coin.
        PressRewardButton(game);
        Assert.Equal(0, game.Inventory.RewardQueueCount());
        Assert.Equal(2, listener.Told);
        Assert.False(button.effects.ActiveSelf);
        Assert.Equal(3, game.Grid.GetItemCount());
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void On_a_full_board_the_reward_stays_in_the_queue_and_no_listener_is_told()
    {
        using var game = new BoardGame();
        game.WithFullBoard();
        game.Inventory.AddToRewardQueue("COIN_ITEMS", 1);
        var listener = new CountingListener();
        game.Registry.Resolve<IRewardQueueEventHandler>()!.AddListener(listener);
        game.OpenMergeView();

        PressRewardButton(game);

        Assert.Equal(1, game.Inventory.RewardQueueCount());
        Assert.Equal(0, listener.Told);
        Assert.Equal(0, game.CountOf("COIN_ITEMS", 1));
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void A_merge_bonus_takes_the_emptied_cell_at_once_so_a_reward_popped_during_the_flight_finds_no_room()
    {
        using var game = new BoardGame();
        game.WithFullBoard((30, "CLEANING_ITEMS", 3), (32, "CLEANING_ITEMS", 3));
        game.Inventory.AddToRewardQueue("COIN_ITEMS", 1);
        game.OpenMergeView();
        var stamina = game.Inventory.GetCurrentStamina().Count;

        // Let go over the partner, and pop the reward while the item is still on its way.
        game.Host.Drag(game.Cell(30), game.Cell(32), steps: 8);
        // There is no Settle between the drag and this tap. Waiting there would let the merge
        // finish first and the test would lose the overlap it is about.
        game.Tap(NamedObjectPosition.CentreOnCanvas(game.Scene, game.Scene.Find(nameof(RewardQueueButton))!));
        game.Settle();

        Assert.Equal(("CLEANING_ITEMS", 4, false), game.ModelAt(32));
        Assert.Equal(("EXP_ITEMS", 1, false), game.ModelAt(30));
        Assert.Equal(1, game.Inventory.RewardQueueCount());
        // The merge turns two items into one and the bonus fills cell 30, so the count is
        // SlotCount - 1 + 1 and the coin finds no room.
        Assert.Equal(BoardSize.SlotCount, game.Grid.GetItemCount());
        Assert.Equal(stamina, game.Inventory.GetCurrentStamina().Count);
        Assert.Equal(1, game.Played("MergeSound2"));
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void A_merge_on_a_board_with_one_free_cell_gives_its_bonus_there()
    {
        using var game = new BoardGame();
        // The board starts full; the one free cell is number 30, emptied by the merge itself.
        game.WithFullBoard((30, "CLEANING_ITEMS", 3), (32, "CLEANING_ITEMS", 3)).OpenMergeView();

        game.DragCell(30, 32);

        Assert.Equal(("EXP_ITEMS", 1, false), game.ModelAt(30));
        BoardAssert.ModelAndViewsAgree(game);
    }
}
