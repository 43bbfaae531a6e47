/*
 * Plays the board without a pointer. Keys and Pad send one press per frame and then let the
 * flights land, so assertions see a board at rest. Focus and Cursor read where the focus is and
 * what is being carried, while the model and the views are checked through BoardGame and
 * BoardAssert. The first press after opening only shows the focus ring, so most tests begin with
 * Tab or Select to use it up.
 */
using CopperKettle.Engine.Input;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>The board by keys and pad: the cell cursor, picking up, carrying, dropping and putting back.</summary>
public class BoardCursorPlaytests
{
    private const int Centre = BoardCursor.StartCell; // row 4, column 3

    /// <summary>
    /// Each key gets a frame of its own, so the presses arrive in order; the settling comes once,
    /// after the last key.
    /// </summary>
    private static void Keys(BoardGame game, params Key[] keys)
    {
        foreach (var key in keys)
        {
            game.Host.Input.PressKey(key);
            game.Host.Frame();
        }
        game.Settle();
    }

    private static void Pad(BoardGame game, params PadButton[] buttons)
    {
        foreach (var button in buttons)
        {
            game.Host.Input.PressPad(button);
            game.Host.Frame();
        }
        game.Settle();
    }

    private static FocusNavigation Focus(BoardGame game) => game.Scene.EventSystem!.Focus;
    /// <summary>
    /// The type check makes this fail when focus has moved to a button, so reading the cursor also
    /// proves that the board still has focus.
    /// </summary>
    private static BoardCursor Cursor(BoardGame game) => Assert.IsType<BoardCursor>(Focus(game).Current);

    [Fact]
    public void The_board_has_focus_first_with_the_cursor_in_its_middle_and_the_ring_shows_after_a_key()
    {
        using var game = new BoardGame();
        game.OpenMergeView();
        Assert.Equal(Centre, Cursor(game).Cell);
        Assert.False(Focus(game).Shown);
        Keys(game, Key.Right);
        Assert.True(Focus(game).Shown);
        Assert.Equal(Centre, Cursor(game).Cell); // the first key only shows the ring
        Assert.Equal(game.Board.GetMatchSlot(Centre).Rect.WorldRect, Focus(game).Current!.FocusBounds);
    }

    [Fact]
    public void A_held_arrow_walks_the_cursor_cell_after_cell_after_a_delay_and_stops_when_let_go()
    {
        using var game = new BoardGame();
        game.OpenMergeView();
        Keys(game, Key.Tab);
        game.Host.Input.HoldKey(Key.Left);
        // Only the step made by the press itself has happened, because the first repeat comes at
        // 0.4 s.
        game.Host.Seconds(0.3);
        Assert.Equal(Centre - 1, Cursor(game).Cell);
        game.Host.Seconds(0.25); // at 0.4 s the first repeat, at 0.5 s the next
        // One step for the press and two repeats by 0.55 s: 31 - 3 = 28, the first column of row
        // 4.
        Assert.Equal(Centre - 3, Cursor(game).Cell);
        game.Host.Input.ReleaseKey(Key.Left);
        game.Host.Seconds(0.5);
        Assert.Equal(Centre - 3, Cursor(game).Cell);
    }

    [Fact]
    public void Enter_selects_then_picks_up_and_a_drop_on_an_equal_item_merges_as_a_drag_would()
    {
        using var game = new BoardGame();
        game.WithItems((Centre - 1, "CLEANING_ITEMS", 2), (Centre + 1, "CLEANING_ITEMS", 2)).OpenMergeView();
        Keys(game, Key.Tab, Key.Left, Key.Enter);
        Assert.Same(game.Board.GetMatchSlot(Centre - 1), game.Board.GetLastSelectedSlot());
        Assert.Null(Cursor(game).Carried);

        // Enter on the cell that is already selected picks its item up, and the two steps right
        // carry it across the empty centre cell.
        Keys(game, Key.Enter, Key.Right, Key.Right);
        var carried = Cursor(game).Carried;
        Assert.NotNull(carried);
        // The carried item must have followed the cursor and come to rest over its cell, though
        // nothing is dropped yet.
        Assert.Equal(game.Board.GetPanelPosition(Centre + 1), carried!.Position);
        Keys(game, Key.Enter);

        Assert.Null(game.Grid.GetItem(Centre - 1));
        Assert.Equal(("CLEANING_ITEMS", 3, false), game.ModelAt(Centre + 1));
        Assert.Equal(1, game.Played("MergeSound2"));
        Assert.Same(game.Board.GetMatchSlot(Centre + 1), game.Board.GetLastSelectedSlot());
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void The_pad_moves_an_item_to_an_empty_cell_and_a_drop_on_a_different_item_sends_it_home()
    {
        using var game = new BoardGame();
        game.WithItems((Centre, "TOOL_ITEMS", 1), (Centre + 2, "CLEANING_ITEMS", 1)).OpenMergeView();
        // Select shows the ring, the first A selects, the second picks up and the last one drops
        // on the cleaning item. The two can't merge, so both cells keep what they had.
        Pad(game, PadButton.Select, PadButton.A, PadButton.A, PadButton.Right, PadButton.Right, PadButton.A);
        Assert.Equal(("TOOL_ITEMS", 1, false), game.ModelAt(Centre));
        Assert.Equal(("CLEANING_ITEMS", 1, false), game.ModelAt(Centre + 2));

        // The cursor stayed at the refused drop, so two steps left bring it back to the item. X
        // picks up in one press, without selecting first, and Down moves one row, which is 7
        // cells.
        Pad(game, PadButton.Left, PadButton.Left, PadButton.X, PadButton.Down, PadButton.A);
        Assert.Null(game.Grid.GetItem(Centre));
        Assert.Equal(("TOOL_ITEMS", 1, false), game.ModelAt(Centre + 7));
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void A_generator_spawns_on_the_second_enter_and_is_not_picked_up()
    {
        using var game = new BoardGame();
        game.WithItems((Centre, "GENERATOR_ITEMS", 1)).OpenMergeView();
        // Enter on a selected generator spawns, where on an ordinary item it would pick up.
        Keys(game, Key.Tab, Key.Enter, Key.Enter);
        Assert.Equal(1, game.World.CountOf("CLEANING_ITEMS", 1));
        Assert.Null(Cursor(game).Carried);
        Assert.Equal(("GENERATOR_ITEMS", 1, false), game.ModelAt(Centre));
    }

    [Fact]
    public void The_back_key_puts_a_carried_item_back_and_only_the_next_one_leaves_the_board()
    {
        using var game = new BoardGame();
        game.WithItems((Centre, "TOOL_ITEMS", 1)).OpenMergeView();
        Keys(game, Key.Tab, Key.X, Key.Up, Key.Up, Key.Escape);
        Assert.Null(Cursor(game).Carried);
        // The board must still be open here: the first Escape was spent on the carried item.
        Assert.True(game.Popup != null);
        Assert.Equal(("TOOL_ITEMS", 1, false), game.ModelAt(Centre));
        BoardAssert.ModelAndViewsAgree(game);
        Keys(game, Key.Escape);
        // Closing runs a transition, so this needs more frames than the settling inside Keys.
        game.Settle(60);
        Assert.Null(game.Popup);
    }

    [Fact]
    public void Carrying_keeps_the_cursor_on_the_board_and_without_an_item_focus_leaves_it_at_an_edge()
    {
        using var game = new BoardGame();
        game.WithItems((Centre, "TOOL_ITEMS", 1)).OpenMergeView();
        Keys(game, Key.Tab, Key.X);
        // Four steps from row 4 reach row 8, the last one; the other two would leave the board,
        // but must not while an item is carried.
        for (var i = 0; i < 6; i++) Keys(game, Key.Down);
        Assert.Equal(8 * 7 + 3, Cursor(game).Cell);
        Keys(game, Key.Escape);
        // The item is home but the cursor is still in the bottom row, so one more Down moves focus
        // on to a button.
        Keys(game, Key.Down);
        Assert.IsType<Button>(Focus(game).Current);
    }

    [Fact]
    public void A_mouse_press_while_carrying_puts_the_item_back_first()
    {
        using var game = new BoardGame();
        game.WithItems((Centre, "TOOL_ITEMS", 1), (Centre + 1, "TOOL_ITEMS", 1)).OpenMergeView();
        Keys(game, Key.Tab, Key.X, Key.Down);
        // The target is the cell the carried item came from. Reaching level 2 there needs that
        // item back in place before the dragged one is dropped.
        game.DragCell(Centre + 1, Centre);
        game.Settle();
        Assert.Null(Cursor(game).Carried);
        Assert.Equal(("TOOL_ITEMS", 2, false), game.ModelAt(Centre));
        BoardAssert.ModelAndViewsAgree(game);
    }
}
