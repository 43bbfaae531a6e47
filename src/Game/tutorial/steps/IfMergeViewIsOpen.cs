using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Merging;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Holds while the board is open: a lesson resumed after a restart, which starts in the restaurant, opens it first.</summary>
public sealed class IfMergeViewIsOpen : Component, ISkipCondition
{
    public bool IsSkippable() => PopupHost.Get<MergeMinigamePopup>() != null;
}
