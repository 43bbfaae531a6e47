using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// Points at an item on the open board: the given level, or the lowest level found when -1. It points at the
/// item's cell, so an item still flying there (just made, or let go) is pointed at where it will rest. A locked
/// item is passed over: the player can neither pick it up nor learn from it.
/// </summary>
public sealed class ItemPositioner : Component, IPositioner, IKeysTarget
{
    public const int AnyLevel = -1;
    private const int HighestLevelTried = 9;

    [Inject] internal Camera? Camera;

    public Vector2 offsetInViewportPoints;
    public string itemType = "";
    public int itemLevel = AnyLevel;

    public Vector2 GetScreenPosition()
    {
        var board = PopupHost.Get<MergeMinigamePopup>()?.GetMatchingArea();
        if (board == null) return BoardPositions.NoBoard;
        var cell = Find(board, itemType, itemLevel);
        // No such item: the corner, which a script check in play makes plain.
        if (cell < 0) return Vector2.Zero;
        return BoardPositions.ToViewport(Camera, board.GetPanelPosition(cell)) + offsetInViewportPoints;
    }

    public bool Guide(GameScene scene) =>
        PopupHost.Get<MergeMinigamePopup>()?.GetMatchingArea() is { } board && KeysGuide.ToCell(scene, Find(board, itemType, itemLevel));

    /// <summary>The cell of the item of that type and level (the lowest level when -1) the player can pick up; -1 when none.</summary>
    public static int Find(IMatchingArea board, string type, int level)
    {
        if (level != AnyLevel) return UnlockedCell(board, type, level);
        for (var tried = 0; tried <= HighestLevelTried; tried++)
            if (UnlockedCell(board, type, tried) is var cell and >= 0) return cell;
        return -1;
    }

    /// <summary>The first cell, in cell order, whose item of that type and level the player can pick up; -1 when none.</summary>
    public static int UnlockedCell(IMatchingArea board, string type, int level)
    {
        for (var i = 0; i < board.GetSlotCount(); i++)
            if (board.GetMatchSlot(i).GetMergeableItem() is { } item && !item.IsLockedItem()
                && item.GetTypeName() == type && item.GetLevel() == level) return i;
        return -1;
    }
}

/// <summary>
/// Points at an item the player can drag onto an equal one and picks the gesture that shows the way: of the
/// pairs of that type (and level, unless -1), the nearest whose drag is sideways or down, the ways the finger
/// can show (a pair one above the other is shown from the upper item when that one can be picked up).
/// </summary>
public sealed class MergePositioner : Component, IPositioner, IDragPositioner, IKeysTarget
{
    [Inject] internal Camera? Camera;
    [Inject] internal IGridModel? GridModel;

    public Vector2 offsetInViewportPoints;
    public string itemType = "";
    public int itemLevel = ItemPositioner.AnyLevel;

    public Vector2 GetScreenPosition()
    {
        var board = PopupHost.Get<MergeMinigamePopup>()?.GetMatchingArea();
        if (board == null) return BoardPositions.NoBoard;
        if (NearestPair() is not var (from, _)) return Vector2.Zero;
        return BoardPositions.ToViewport(Camera, board.GetPanelPosition(from)) + offsetInViewportPoints;
    }

    public TutorialFingerAnimator.AnimationType? GetDrag() => NearestPair()?.Drag;

    public bool Guide(GameScene scene) => NearestPair() is var (from, _) && KeysGuide.ToCell(scene, from);

    private (int From, TutorialFingerAnimator.AnimationType Drag)? NearestPair()
    {
        if (GridModel == null) return null;
        var items = GridModel.GetMergeableItems();
        (int From, TutorialFingerAnimator.AnimationType Drag)? best = null;
        var bestDistance = int.MaxValue;
        foreach (var (from, item) in items)
        {
            if (item.isLocked || !Wanted(item)) continue;
            foreach (var (to, _) in items)
            {
                if (!GridModel.IsMergeable(from, to) || DragBetween(from, to) is not { } drag) continue;
                var distance = Distance(from, to);
                if (distance > bestDistance || (distance == bestDistance && best!.Value.From < from)) continue;
                best = (from, drag);
                bestDistance = distance;
            }
        }
        return best;
    }

    private bool Wanted(MergeItemSerialization item) =>
        item.itemType == itemType && (itemLevel == ItemPositioner.AnyLevel || item.itemLevel == itemLevel);

    private static int Distance(int from, int to)
    {
        var (rows, columns) = (to / BoardSize.Columns - from / BoardSize.Columns, to % BoardSize.Columns - from % BoardSize.Columns);
        return rows * rows + columns * columns;
    }

    /// <summary>The gesture from one cell towards another: sideways, or down when that is the larger part; none for a drag up.</summary>
    public static TutorialFingerAnimator.AnimationType? DragBetween(int from, int to)
    {
        var rows = to / BoardSize.Columns - from / BoardSize.Columns;
        var columns = to % BoardSize.Columns - from % BoardSize.Columns;
        if (Math.Abs(columns) > Math.Abs(rows))
            return columns > 0 ? TutorialFingerAnimator.AnimationType.DragToRight : TutorialFingerAnimator.AnimationType.DragToLeft;
        if (rows > 0) return TutorialFingerAnimator.AnimationType.DragDownAndLetGo;
        return null;
    }
}

/// <summary>Points at a cell of the open board.</summary>
public sealed class GridPositioner : Component, IPositioner, IKeysTarget
{
    [Inject] internal Camera? Camera;

    public int gridIndex;
    public Vector2 offsetInViewportPoints;

    public Vector2 GetScreenPosition()
    {
        var board = PopupHost.Get<MergeMinigamePopup>()?.GetMatchingArea();
        if (board == null || gridIndex < 0 || gridIndex >= board.GetSlotCount()) return BoardPositions.NoBoard;
        return BoardPositions.ToViewport(Camera, board.GetPanelPosition(gridIndex)) + offsetInViewportPoints;
    }

    public bool Guide(GameScene scene) => KeysGuide.ToCell(scene, gridIndex);
}

/// <summary>
/// Points at the centre of the object of that name (a button), so the finger follows the layout rather than
/// a place measured by hand; the offset moves it off the centre (a finger pointing up sits below). A button
/// not shown yet (its popup still opening) is pointed at where it was laid out.
/// </summary>
public sealed class ObjectPositioner : Component, IPositioner, IKeysTarget
{
    [Inject] internal Camera? Camera;

    public string objectName = "";
    public Vector2 offsetInViewportPoints;

    /// <summary>Whether the object has been found since the script was built (a misspelt name never is).</summary>
    public bool HasFound { get; private set; }

    // A finger asks every frame while it follows.
    private readonly NamedTarget named = new();

    public Vector2 GetScreenPosition()
    {
        var target = named.Find(GameObject.Scene, objectName);
        if (target == null) return BoardPositions.NoBoard;
        HasFound = true;
        // The same frame of reference as the board's cells: the rectangle's centre as the canvases lay it out.
        return BoardPositions.ToViewport(Camera, target.Rect.WorldRect.Center) + offsetInViewportPoints;
    }

    public bool Guide(GameScene scene) => KeysGuide.ToObject(scene, named.Find(scene, objectName));
}

internal static class BoardPositions
{
    /// <summary>With no board open there is nothing to point at: the middle of the screen is the least misleading.</summary>
    public static readonly Vector2 NoBoard = new(0.5f, 0.5f);

    public static Vector2 ToViewport(Camera? camera, Vector2 screen) =>
        camera?.ScreenToViewportPoint(screen) ?? screen / RectTransform.RootRect.Size;
}
