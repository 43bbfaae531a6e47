using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tutorial.Overlay;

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
        return BoardPositions.OfCell(Camera, board, from) + offsetInViewportPoints ?? BoardPositions.NoBoard;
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
