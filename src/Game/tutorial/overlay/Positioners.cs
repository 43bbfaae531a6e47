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

internal static class BoardPositions
{
    /// <summary>With no board open there is nothing to point at: the middle of the screen is the least misleading.</summary>
    public static readonly Vector2 NoBoard = new(0.5f, 0.5f);

    public static Vector2 ToViewport(Camera? camera, Vector2 screen) =>
        camera?.ScreenToViewportPoint(screen) ?? screen / RectTransform.RootRect.Size;
}
