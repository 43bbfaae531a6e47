using CopperKettle.Engine.Input;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Content;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Merging;

/// <summary>
/// The board for keys and pads: a cell cursor that focus navigation moves over the cells before focus
/// leaves the board at an edge. Enter or A does what a tap does (the first selects, the next activates a
/// generator or a coin); on a selected item that does nothing when tapped it picks the item up instead, as
/// X does on any item. A carried item moves with the cursor, shows the hover effect over a partner, and
/// the next Enter or A drops it as a drag would (move to an empty cell, merge, or back home); the back
/// key puts it back.
/// </summary>
public sealed class BoardCursor : Component, IFocusable
{
    public const int StartCell = 4 * BoardSize.Columns + 3;

    /// <summary>Settings: the board and the pointer input beside it.</summary>
    public MatchingArea? matchingArea;
    public InputManager? inputManager;
    [Inject] internal IGridModel GridModel = null!;
    [Inject(Optional = true)] internal IMergeableItemManager? Catalogue;

    private int cell = StartCell;
    private MergeableItem? carried;

    /// <summary>The cell under the cursor.</summary>
    public int Cell => cell;

    /// <summary>The item being carried, if any.</summary>
    public MergeableItem? Carried => carried;

    private MatchingArea? Board => matchingArea != null && !matchingArea.IsDestroyed && matchingArea.GetSlotCount() > 0 ? matchingArea : null;

    public RectF FocusBounds => Board is { } board ? board.GetMatchSlot(cell).Rect.WorldRect : Rect.WorldRect;

    public bool CanTakeFocus => Board != null && inputManager is { inputEnabled: true };

    public void FocusChanged(bool focused)
    {
        if (!focused) { PutBack(); return; }
        // Start where the player was: on the selected cell if there is one.
        if (Board?.GetLastSelectedSlot() is { } selected) cell = selected.GetIndex();
    }

    /// <summary>Moves the cursor to a cell (for the tutorial's pointing and for tests).</summary>
    public void MoveTo(int index)
    {
        if (index < 0 || index >= BoardSize.SlotCount) return;
        cell = index;
        FollowCursor();
    }

    public bool Navigate(NavDirection direction)
    {
        var column = cell % BoardSize.Columns + direction switch { NavDirection.Left => -1, NavDirection.Right => 1, _ => 0 };
        var row = cell / BoardSize.Columns + direction switch { NavDirection.Up => -1, NavDirection.Down => 1, _ => 0 };
        if (column < 0 || column >= BoardSize.Columns || row < 0 || row >= BoardSize.Rows)
            return carried != null; // an item in hand keeps the cursor on the board
        cell = row * BoardSize.Columns + column;
        FollowCursor();
        return true;
    }

    public void Submit()
    {
        if (Board is not { } board) return;
        if (carried != null) { Drop(board); return; }
        var slot = board.GetMatchSlot(cell);
        if (slot.ItemActive() && board.GetLastSelectedSlot() == slot && !Activates(slot.GetMergeableItem()!)) PickUp(board, slot);
        else Tap(board, slot);
    }

    public bool Cancel()
    {
        if (carried == null) return false;
        PutBack();
        return true;
    }

    /// <summary>Puts a carried item back in its own cell.</summary>
    public void PutBack()
    {
        var item = carried;
        carried = null;
        if (item == null || Board is not { } board) return;
        if (board.GetDraggedMergeable() == item) board.SetDraggedMergeable(null);
        if (!item.IsDestroyed) board.StartReturn(item);
    }

    protected override void OnUpdate()
    {
        var input = Scene.Input;
        if ((input.WasKeyPressed(Key.X) || input.WasPadPressed(PadButton.X)) && Scene.EventSystem?.Focus is { Shown: true } focus && focus.Current == this)
        {
            if (carried != null) PutBack(); else PickUpKey();
            return;
        }
        if (carried == null) return;
        // The board let go of it (input switched off, the view closing): the board sent it home.
        if (Board is not { } board || carried.IsDestroyed || board.GetDraggedMergeable() != carried) { carried = null; return; }
        var slot = board.GetMatchSlot(cell);
        if (slot.GetMergeableItem() is { } partner && GridModel.IsMergeable(cell, carried.GetParentSlotIndex())) board.DoHoverEffect(partner.Rect);
    }

    /// <summary>X or the pad's X on a cell picks its item up whether or not it was selected.</summary>
    internal void PickUpKey()
    {
        if (carried != null || Board is not { } board) return;
        var slot = board.GetMatchSlot(cell);
        if (slot.ItemActive()) PickUp(board, slot);
    }

    private bool Activates(MergeableItem item) =>
        item.GetGenerator()?.GetSpawnStamina() != null || Catalogue?.HasCurrency(item.GetTypeName(), item.GetLevel()) == true;

    // What a press and a release on the cell do.
    private static void Tap(MatchingArea board, MatchSlot slot)
    {
        if (!slot.ItemActive())
        {
            if (slot != board.GetLastSelectedSlot()) board.SelectSlot(null, null);
            board.TellLocked(slot);
            return;
        }
        board.StartDragging(slot);
        var item = board.GetDraggedMergeable();
        board.DoSpawn(slot);
        board.SetDraggedMergeable(null);
        if (item != null && !item.IsDestroyed && item.GetParentSlotIndex() == slot.GetIndex()) board.StartReturn(item);
    }

    private void PickUp(MatchingArea board, MatchSlot slot)
    {
        carried = board.PickUp(slot);
        FollowCursor();
    }

    private void Drop(MatchingArea board)
    {
        var item = carried!;
        carried = null;
        board.SetDraggedMergeable(null);
        if (!board.PutDown(item, board.GetMatchSlot(cell))) board.StartReturn(item);
    }

    private void FollowCursor()
    {
        if (carried == null || carried.IsDestroyed || Board is not { } board) return;
        carried.Position = board.GetPanelPosition(cell);
    }
}
