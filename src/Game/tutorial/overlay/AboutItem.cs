using com.nimbleon.popuphost;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Merging;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>An item on the open board, as the finger's item positioner finds it (one the player can pick up): its cell.</summary>
public sealed class AboutItem : Component, IBubbleSubject
{
    public string itemType = "";
    public int itemLevel = ItemPositioner.AnyLevel;

    public bool TryGetRect(out RectF rect)
    {
        rect = default;
        var board = PopupHost.Get<MergeMinigamePopup>()?.GetMatchingArea();
        if (board == null) return false;
        var cell = ItemPositioner.Find(board, itemType, itemLevel);
        if (cell < 0) return false;
        rect = board.GetMatchSlot(cell).Rect.WorldRect;
        return true;
    }
}
