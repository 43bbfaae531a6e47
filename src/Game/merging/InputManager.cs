using System.Numerics;
using CopperKettle.Engine.Events;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.State;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Merging;

/// <summary>
/// Reads the pointer every frame and turns presses, holds and releases into requests to the board: a press
/// on an unlocked item picks it up and selects its cell, holding drags it (lifted above the others once it
/// has left its cell by more than <see cref="dragStartDistance"/>), and the release moves, merges or sends
/// it back. A press and release on the selected item activates it. No drag is needed either: with an item
/// selected, a click on an empty cell moves it there and a click on an equal item merges it in, with the
/// merge hint over an equal item under the pointer meanwhile.
/// </summary>
public sealed class InputManager : Component, IInputManager
{
    public const string SlotLayer = "Slot";

    public float dragStartDistance = 10f;
    public bool inputEnabled = true;
    public Vector2 mouseOffset;
    /// <summary>Setting: the board this input drives (the one beside it in the merge view).</summary>
    public MatchingArea? matchingArea;
    /// <summary>Setting: the board's key and pad cursor; a press of the pointer puts down what it carries.</summary>
    public BoardCursor? cursor;
    [Inject(Optional = true)] internal IMatchingArea? injectedArea;
    [Inject] internal IGridModel GridModel = null!;
    [Inject(Optional = true)] internal Content.IMergeableItemManager? Catalogue;
    [Inject] internal ITextTable Texts = null!;

    private readonly ItemHoverTip hoverTip = new();

    /// <summary>The hover tip's text while it shows (for tests and scripts).</summary>
    public string? HoverTipText => hoverTip.Text;

    private readonly List<RaycastResult> hits = new();

    [ThreadStatic] private static ListenerList<string>? chainAsked;

    /// <summary>Drops this thread's listeners of the boards' shared request.</summary>
    internal static void ForgetListeners() => chainAsked = null;

    /// <summary>A right click on an item asks for its chain, with the item's type; shared by all boards.</summary>
    public static ListenerList<string> ChainAsked => chainAsked ??= new ListenerList<string>();

    private IMatchingArea? Board => matchingArea != null && !matchingArea.IsDestroyed ? matchingArea : injectedArea;

    public bool GetInputEnabled() => inputEnabled;

    public void SetInputEnabled(bool enable)
    {
        inputEnabled = enable;
        if (!enable)
        {
            tapped = null;
            TakeClick();
        }
        // An item held when the board is covered would hang in the air: it goes home.
        if (!enable && Board is { } board && board.GetDraggedMergeable() is { } dragged) ReturnItem(board, dragged);
    }

    protected override void OnUpdate()
    {
        if (!inputEnabled)
        {
            hoverTip.Hide();
            return;
        }
        var board = Board;
        if (board == null || board.GetSlotCount() == 0) return;
        var input = Scene.Input;
        var pointer = input.PointerPosition;
        // What the board says at the start of the frame.
        var dragged = board.GetDraggedMergeable();
        var selected = board.GetLastSelectedSlot();
        var container = board.GetItemTransform();
        var idle = input.PointerPresent && !input.PointerHeld && !input.PointerPressed && dragged == null;
        hoverTip.Update(idle, pointer, Scene.Time.RealtimeSinceStartup, findCell ??= p => FirstHitCell(Board!, p), describeCell ??= DescribeCell, container?.GameObject.Parent ?? container?.GameObject);

        if (input.PointerPressed && cursor is { Carried: not null })
        {
            cursor.PutBack();
            dragged = null;
        }
        if (input.SecondaryPressed && dragged == null) AskForChain(board, pointer);
        if (input.PointerPressed) Press(board, pointer, dragged, selected);
        if (input.PointerHeld && dragged != null && selected != null) Hold(board, pointer, dragged, container);
        if (input.PointerReleased && dragged != null) Release(board, pointer, dragged);
        else if (input.PointerReleased && clickTarget != null) ReleaseClick(board, pointer);
        if (idle && cursor is not { Carried: not null }) HintWhereTappedGoes(board, pointer, selected);
    }

    // The cell whose item the player picked by a tap: the next click on the board says where it goes. An item
    // selected by anything else (a merge or a move landing, a spawn) waits for a tap of its own, so that a tap
    // meant for something else does not send it off.
    private MatchSlot? tapped;
    // A click under way: pressed on clickTarget, it puts clickFrom's item there if it ends on the same cell.
    private MatchSlot? clickFrom, clickTarget;
    private Vector2 hintPointer = new(float.NaN);
    private MatchSlot? hintCell;

    private MatchSlot? Tapped(IMatchingArea board) =>
        tapped != null && tapped == board.GetLastSelectedSlot() && tapped.ItemActive() ? tapped : null;

    /// <summary>An equal item under the pointer shows the merge hint, as it does under a dragged item.</summary>
    private void HintWhereTappedGoes(IMatchingArea board, Vector2 pointer, MatchSlot? selected)
    {
        if (selected == null || Tapped(board) != selected) return;
        if (pointer != hintPointer)
        {
            // The cell under a pointer at rest stays the same: the ray test runs only when it moved.
            hintPointer = pointer;
            Raycast(board, pointer);
            hintCell = hits.Count > 0 ? CellOf(hits[0]) : null;
        }
        if (!OnTop(board)) return;
        if (hintCell?.GetMergeableItem() is { } item && GridModel.IsMergeable(hintCell.GetIndex(), selected.GetIndex()))
            board.DoHoverEffect(item.Rect);
    }

    /// <summary>What a drag of the item of <paramref name="from"/> to <paramref name="cell"/> would do.</summary>
    private static bool ClickTo(IMatchingArea board, MatchSlot from, MatchSlot cell)
    {
        if (board.PickUp(from) is not { } item) return false;
        if (!board.PutDown(item, cell)) ReturnItem(board, item);
        return true;
    }

    private (MatchSlot? From, MatchSlot? Target) TakeClick()
    {
        var click = (clickFrom, clickTarget);
        clickFrom = clickTarget = null;
        return click;
    }

    private void Press(IMatchingArea board, Vector2 pointer, MergeableItem? dragged, MatchSlot? selected)
    {
        var from = Tapped(board);
        tapped = null;
        TakeClick();
        var cell = FirstHitCell(board, pointer);
        if (cell == null) return;
        Log.Info("Hit down: (0, " + cell.Name);
        Log.Info("DraggedMergeableItem: " + (dragged?.Name ?? "null"));
        var index = cell.GetIndex();
        if (from != null && from != cell && (GridModel.IsSlotEmpty(index) || GridModel.IsMergeable(index, from.GetIndex())))
            (clickFrom, clickTarget) = (from, cell);
        if (cell.ItemActive())
        {
            board.StartDragging(cell);
            mouseOffset = cell.GetMergeableItem()!.Position - pointer;
        }
        else if (clickTarget == null) PressOnNothingToPick(board, cell, selected);
    }

    private static void PressOnNothingToPick(IMatchingArea board, MatchSlot cell, MatchSlot? selected)
    {
        if (cell != selected) board.SelectSlot(null, null);
        board.TellLocked(cell);
    }

    /// <summary>The release of a click on an empty cell or a locked item, with a tapped item to put there.</summary>
    private void ReleaseClick(IMatchingArea board, Vector2 pointer)
    {
        var (from, target) = TakeClick();
        if (from == null || target == null) return;
        if (FirstHitCell(board, pointer) == target && ClickTo(board, from, target)) return;
        PressOnNothingToPick(board, target, board.GetLastSelectedSlot());
    }

    private Func<Vector2, MatchSlot?>? findCell;
    private Func<MatchSlot, string?>? describeCell;

    private string? DescribeCell(MatchSlot cell)
    {
        if (Catalogue == null || GridModel.GetItem(cell.GetIndex()) is not { } item || string.IsNullOrEmpty(item.itemType)) return null;
        return ItemHoverTip.Describe(Texts, Catalogue.GetName(item.itemType, item.itemLevel), item.itemLevel);
    }

    private void AskForChain(IMatchingArea board, Vector2 pointer)
    {
        var cell = FirstHitCell(board, pointer);
        if (cell == null || GridModel.GetItem(cell.GetIndex()) is not { } item || string.IsNullOrEmpty(item.itemType)) return;
        ChainAsked.Invoke(item.itemType);
    }

    private void Hold(IMatchingArea board, Vector2 pointer, MergeableItem dragged, RectTransform? container)
    {
        if (dragged.IsDestroyed) return;
        dragged.Position = pointer + mouseOffset;
        var containerObject = container?.GameObject;
        if (containerObject != null && dragged.GameObject.Parent == containerObject)
        {
            var home = board.GetPanelPosition(dragged.GetParentSlotIndex());
            if (Vector2.Distance(dragged.Position, home) > dragStartDistance && containerObject.Parent != null)
            {
                // Out of the container, so it is drawn above every item.
                dragged.GameObject.SetParent(containerObject.Parent);
                dragged.Position = pointer + mouseOffset;
                dragged.SetLifted(true);
            }
            return;
        }
        if (!OnTop(board)) return;
        Raycast(board, pointer);
        var model = GridModel;
        for (var i = 0; i < hits.Count; i++)
        {
            var cell = CellOf(hits[i]);
            var item = cell?.GetMergeableItem();
            if (cell == null || item == null || model == null) continue;
            if (model.IsMergeable(cell.GetIndex(), dragged.GetParentSlotIndex())) board.DoHoverEffect(item.Rect);
        }
    }

    private void Release(IMatchingArea board, Vector2 pointer, MergeableItem dragged)
    {
        var cell = FirstHitCell(board, pointer);
        var model = GridModel;
        if (cell == null || model == null || dragged.IsDestroyed)
        {
            ReturnItem(board, dragged);
            return;
        }
        Log.Info("Hit up: (0, " + cell.Name);
        var (from, target) = TakeClick();
        var home = cell.GetIndex() == dragged.GetParentSlotIndex() && dragged.GameObject.Parent == board.GetItemTransform()?.GameObject;
        if (from != null && cell == target && home)
        {
            // A tap on an equal item: it stays where it is, and the tapped item before it merges in.
            dragged.Position = board.GetPanelPosition(cell.GetIndex());
            board.SetDraggedMergeable(null);
            ClickTo(board, from, cell);
            return;
        }
        if (board.PutDown(dragged, cell)) return;
        board.DoSpawn(cell);
        ReturnItem(board, dragged);
        if (home) tapped = cell;
    }

    private static void ReturnItem(IMatchingArea board, MergeableItem item)
    {
        if (!item.IsDestroyed) board.StartReturn(item);
        board.SetDraggedMergeable(null);
    }

    /// <summary>
    /// The cell under this frame's pointer when it is the first thing hit there in the whole scene; items take no
    /// hits. The board reads the pointer itself rather than through the event system, and its own ray test sees
    /// only its canvas: without the scene's first hit, a click on a popup over the board (which need not switch
    /// the board's input off, and switches it back on the moment it starts to close) would also pick up the
    /// item under it.
    /// </summary>
    private MatchSlot? FirstHitCell(IMatchingArea board, Vector2 pointer)
    {
        Raycast(board, pointer);
        if (hits.Count == 0 || !OnTop(board)) return null;
        return CellOf(hits[0]);
    }

    private bool OnTop(IMatchingArea board) =>
        Scene.EventSystem is not { } events || board.GetRaycaster() is not { } tester || events.Pointer.IsOver(tester.GameObject);

    private void Raycast(IMatchingArea board, Vector2 pointer)
    {
        var tester = board.GetRaycaster();
        if (tester == null) hits.Clear();
        else tester.Raycast(pointer, hits);
    }

    private static MatchSlot? CellOf(RaycastResult hit) =>
        hit.Graphic is { RenderLayer: SlotLayer } graphic ? graphic.GameObject.GetComponentInParent<MatchSlot>() : null;
}
