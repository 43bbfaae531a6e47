using System.Numerics;
using CopperKettle.Engine.Events;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Merging;

/// <summary>
/// Reads the pointer every frame and turns presses, holds and releases into requests to the board: a press
/// on an unlocked item picks it up and selects its cell, holding drags it (lifted above the others once it
/// has left its cell by more than <see cref="dragStartDistance"/>), and the release moves, merges or sends
/// it back. A press and release on the selected item activates it.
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

    private readonly ItemHoverTip hoverTip = new();

    /// <summary>The hover tip's text while it shows (for tests and scripts).</summary>
    public string? HoverTipText => hoverTip.Text;

    private readonly List<RaycastResult> hits = new();

    [ThreadStatic] private static ListenerList<string>? chainAsked;

    /// <summary>A right click on an item asks for its chain, with the item's type; shared by all boards.</summary>
    public static ListenerList<string> ChainAsked => chainAsked ??= new ListenerList<string>();

    private IMatchingArea? Board => matchingArea != null && !matchingArea.IsDestroyed ? matchingArea : injectedArea;

    public bool GetInputEnabled() => inputEnabled;

    public void SetInputEnabled(bool enable)
    {
        inputEnabled = enable;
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
    }

    private void Press(IMatchingArea board, Vector2 pointer, MergeableItem? dragged, MatchSlot? selected)
    {
        var cell = FirstHitCell(board, pointer);
        if (cell == null) return;
        Log.Info("Hit down: (0, " + cell.Name);
        Log.Info("DraggedMergeableItem: " + (dragged?.Name ?? "null"));
        if (cell.ItemActive())
        {
            board.StartDragging(cell);
            mouseOffset = cell.GetMergeableItem()!.Position - pointer;
        }
        else
        {
            if (cell != selected) board.SelectSlot(null, null);
            board.TellLocked(cell);
        }
    }

    private Func<Vector2, MatchSlot?>? findCell;
    private Func<MatchSlot, string?>? describeCell;

    private string? DescribeCell(MatchSlot cell)
    {
        if (Catalogue == null || GridModel.GetItem(cell.GetIndex()) is not { } item || string.IsNullOrEmpty(item.itemType)) return null;
        return ItemHoverTip.Describe(Catalogue.GetName(item.itemType, item.itemLevel), item.itemLevel);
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
        if (model.IsSlotEmpty(cell.GetIndex()))
        {
            board.StartMove(dragged, cell);
            board.SetDraggedMergeable(null);
        }
        else if (!cell.IsReserved() && model.IsMergeable(cell.GetIndex(), dragged.GetParentSlotIndex()))
        {
            board.StartMerge(cell, dragged);
            board.SetDraggedMergeable(null);
        }
        else
        {
            board.DoSpawn(cell);
            ReturnItem(board, dragged);
        }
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
