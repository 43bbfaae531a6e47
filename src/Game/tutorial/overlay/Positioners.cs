using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// Points at an item on the open board: the given level, or the lowest level found when -1. It points at the
/// item's cell, so an item still flying there (just made, or let go) is pointed at where it will rest.
/// </summary>
public sealed class ItemPositioner : Component, IPositioner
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
        var cell = itemLevel != AnyLevel ? board.GetMergeableItemIndex(itemType, itemLevel) : FirstLevel(board);
        // No such item: the corner, which a script check in play makes plain.
        if (cell < 0) return Vector2.Zero;
        return BoardPositions.ToViewport(Camera, board.GetPanelPosition(cell)) + offsetInViewportPoints;
    }

    private int FirstLevel(IMatchingArea board)
    {
        for (var level = 0; level <= HighestLevelTried; level++)
            if (board.GetMergeableItemIndex(itemType, level) is var cell and >= 0) return cell;
        return -1;
    }
}

/// <summary>Points at a cell of the open board.</summary>
public sealed class GridPositioner : Component, IPositioner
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
}

/// <summary>
/// Points at the centre of the object of that name (a button), so the finger follows the layout rather than
/// a place measured by hand; the offset moves it off the centre (a finger pointing up sits below). A button
/// not shown yet (its popup still opening) is pointed at where it was laid out.
/// </summary>
public sealed class ObjectPositioner : Component, IPositioner
{
    [Inject] internal Camera? Camera;

    public string objectName = "";
    public Vector2 offsetInViewportPoints;

    /// <summary>Whether the object has been found since the script was built (a misspelt name never is).</summary>
    public bool HasFound { get; private set; }

    // A finger asks every frame while it follows: the object is looked up again only once it stops showing.
    private GameObject? target;

    public Vector2 GetScreenPosition()
    {
        if (target is not { ActiveInHierarchy: true, IsDestroyed: false } || target.Name != objectName)
        {
            var scene = GameObject.Scene;
            target = scene?.Find(objectName) ?? scene?.Root.FindInChildren(objectName);
        }
        if (target == null) return BoardPositions.NoBoard;
        HasFound = true;
        // The same frame of reference as the board's cells: the rectangle's centre as the canvases lay it out.
        return BoardPositions.ToViewport(Camera, target.Rect.WorldRect.Center) + offsetInViewportPoints;
    }
}

internal static class BoardPositions
{
    /// <summary>With no board open there is nothing to point at: the middle of the screen is the least misleading.</summary>
    public static readonly Vector2 NoBoard = new(0.5f, 0.5f);

    public static Vector2 ToViewport(Camera? camera, Vector2 screen) =>
        camera?.ScreenToViewportPoint(screen) ?? screen / RectTransform.RootRect.Size;
}
