/*
 * Covers what happens around the board's play: input switched off and on, leaving for the
 * restaurant by button or key, a restart on the same store, and a sale. The pointer is driven
 * through the host's input, while the switch is on the game's InputManager, so gestures are still
 * sent when board input is off and it is the board that must ignore them.
 */
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Storage;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>Board input switched off, the way back to the restaurant, and a restart.</summary>
public class BoardInputPlaytests
{
    [Fact]
    public void With_board_input_off_presses_drags_and_releases_change_nothing_and_with_it_on_again_they_do()
    {
        using var game = new BoardGame();
        game.WithItems((10, "TOOL_ITEMS", 1), (11, "TOOL_ITEMS", 1), (24, "GENERATOR_ITEMS", 1)).OpenMergeView();
        game.Input.SetInputEnabled(false);
        Assert.False(game.Input.GetInputEnabled());

        game.DragCell(10, 11);
        game.TapCell(24);
        game.TapCell(24);
        // Together these gestures would merge, spawn and move, so each kind of change has its
        // chance to show up below.
        game.DragCell(10, 40);

        // A merge would leave 2 items and a spawn would make 4.
        Assert.Equal(3, game.Grid.GetItemCount());
        Assert.Equal(("TOOL_ITEMS", 1, false), game.ModelAt(10));
        Assert.Null(game.Board.GetLastSelectedSlot());
        BoardAssert.ModelAndViewsAgree(game);

        game.Input.SetInputEnabled(true);
        game.DragCell(10, 11);
        Assert.Equal(("TOOL_ITEMS", 2, false), game.ModelAt(11));
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void An_item_held_when_board_input_goes_off_flies_home_instead_of_hanging_in_the_air()
    {
        using var game = new BoardGame();
        game.WithItems((10, "TOOL_ITEMS", 1), (11, "TOOL_ITEMS", 1)).OpenMergeView();
        // The drag is made by hand, since DragCell runs from press to release and leaves no moment
        // to switch input off in between.
        game.Host.Input.Press(game.Cell(10));
        game.Host.Frame();
        game.Host.Input.MoveTo(game.Cell(40));
        game.Host.Frame();
        game.Host.Frame();

        game.Input.SetInputEnabled(false);
        // The release is over an equal item, where a drop would merge if input were on.
        game.Host.Input.Release(game.Cell(11));
        game.Settle();
        game.Input.SetInputEnabled(true);
        game.DragCell(11, 10);

        Assert.Equal(("TOOL_ITEMS", 2, false), game.ModelAt(10));
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Theory]
    [InlineData(false)] // the back button
    [InlineData(true)]  // the back key
    public void The_back_button_and_the_back_key_take_the_player_back_to_the_restaurant(bool key)
    {
        using var game = new BoardGame();
        game.WithItems((10, "TOOL_ITEMS", 1)).OpenMergeView();
        // The button is found only while the restaurant is showing, so looking it up tells which
        // view is open.
        Assert.Null(game.Scene.Find("OpenMergeViewButton"));
        // Opening the board may have played this sound already, so the test compares against a
        // count taken now.
        var played = game.Played("MatchAreaTransition");

        if (key) game.Host.PressKey(Key.Escape);
        else game.CloseMergeView();
        // The two ways out have run different numbers of frames by now; waiting here brings both
        // to a finished transition before the checks.
        game.UntilUncovered();
        game.Settle(40);

        Assert.Null(game.Popup);
        Assert.NotNull(game.Scene.Find("OpenMergeViewButton"));
        Assert.Equal(played + 1, game.Played("MatchAreaTransition"));
        game.OpenMergeView();
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void A_restart_on_the_same_store_shows_the_same_board()
    {
        var store = new MemoryKeyValueStore();
        List<(int, string, int, bool)> before;
        // The first game is disposed before the second starts, so only the store carries the board
        // over. The list holds plain values and outlives the game.
        using (var game = new BoardGame(store))
        {
            game.WithItems((10, "TOOL_ITEMS", 1), (11, "TOOL_ITEMS", 1), (20, "WOODEN_CRATE", 1), (12, "GENERATOR_ITEMS", 1)).OpenMergeView();
            game.DragCell(10, 11);
            game.TapCell(12);
            game.TapCell(12);
            game.DragCell(11, 40);
            before = BoardAssert.ShownItems(game);
        }

        // No items are placed this time: what is shown must come from the store.
        using var again = new BoardGame(store);
        again.OpenMergeView();
        Assert.Equal(before, BoardAssert.ShownItems(again));
        BoardAssert.ModelAndViewsAgree(again);
    }

    [Fact]
    public void Selling_the_selected_item_pays_for_it_and_empties_its_cell()
    {
        using var game = new BoardGame();
        game.WithItems((10, "TOOL_ITEMS", 3)).OpenMergeView();
        // The balance is read before the sale, so the test doesn't depend on what a new game
        // starts with.
        var coins = game.Inventory.GetCurrentSoft();
        game.TapCell(10);

        game.Board.SellSelectedItem();
        game.Settle(2);

        Assert.Equal(coins + 4, game.Inventory.GetCurrentSoft());
        Assert.Null(game.Board.GetLastSelectedSlot());
        BoardAssert.ModelAndViewsAgree(game);
    }
}
