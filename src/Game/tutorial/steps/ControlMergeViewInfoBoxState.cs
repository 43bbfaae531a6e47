using com.nimbleon.popuphost;
using CopperKettle.Game.Merging.Panels;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Closes the merge view's info box when it is open.</summary>
public sealed class ControlMergeViewInfoBoxState : TutorialStep
{
    public override void Activate()
    {
        PopupHost.Get<MergeViewInfoBoxPopup>()?.Close();
        Advance();
    }
}
