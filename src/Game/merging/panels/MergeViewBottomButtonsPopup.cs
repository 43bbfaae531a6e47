using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>The merge view's bar of buttons below the board.</summary>
public sealed class MergeViewBottomButtonsPopup : Popup
{
    [Inject(Optional = true)] internal IMergeViewBottomButtons? BottomButtons;

    public IMergeViewBottomButtons? GetMergeViewBottomButtons() => BottomButtons;
}
