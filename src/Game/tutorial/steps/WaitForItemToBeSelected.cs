using com.nimbleon.popuphost;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Tutorial.Overlay;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>
/// Goes on once the player has picked an item of that type and level (-1: any level) on the open board, so
/// that the info box shows it; a locked item cannot be picked.
/// </summary>
public sealed class WaitForItemToBeSelected : TutorialStep
{
    public string itemType = "";
    public int itemLevel = ItemPositioner.AnyLevel;

    public bool IsActive { get; private set; }

    public override void Activate() => IsActive = true;

    protected override void OnUpdate()
    {
        if (!IsActive) return;
        var item = PopupHost.Get<MergeMinigamePopup>()?.GetMatchingArea()?.GetLastSelectedSlot()?.GetMergeableItem();
        if (item == null || item.IsLockedItem() || item.GetTypeName() != itemType
            || (itemLevel != ItemPositioner.AnyLevel && item.GetLevel() != itemLevel)) return;
        IsActive = false;
        Advance();
    }
}
