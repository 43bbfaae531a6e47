using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Restaurant;

/// <summary>The big round button of the restaurant view that opens the merge board (its object is named OpenMergeViewButton).</summary>
public sealed class MergeButtonPopup : Popup
{
    [Inject] internal IOpenMergeViewButton Button = null!;

    public void SetButtonActive(bool isActive) => Button.SetInteractable(isActive);
}
