/*
 * Shows or hides the reward queue button of the merge popup open at this moment; with no popup or
 * no button it only advances.
 */
using com.nimbleon.popuphost;
using CopperKettle.Game.Merging;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class SetRewardQueueButtonVisibility : TutorialStep
{
    public bool isVisible = true;

    public override void Activate()
    {
        var button = PopupHost.Get<MergeMinigamePopup>()?.GetRewardQueueButton();
        if (isVisible) button?.Show();
        else button?.Hide();
        Advance();
    }
}
