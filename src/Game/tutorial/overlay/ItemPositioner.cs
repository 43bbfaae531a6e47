using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;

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
        return BoardPositions.OfCell(Camera, board, cell) + offsetInViewportPoints ?? BoardPositions.NoBoard;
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
