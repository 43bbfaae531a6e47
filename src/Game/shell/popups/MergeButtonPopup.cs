using com.nimbleon.popuphost;

namespace CopperKettle.Game.Shell;

/// <summary>The big round button that opens the merge board (its object is named OpenMergeViewButton).</summary>
public sealed class MergeButtonPopup : Popup
{
}
