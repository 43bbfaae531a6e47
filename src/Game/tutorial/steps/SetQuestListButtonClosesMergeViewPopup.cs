/*
 * Hands the interface manager's CloseMergeView to the bottom buttons as the quest list button's
 * action, so it has to run while the popup with those buttons is open.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Makes the merge view's quest list button close the merge view as well.</summary>
public sealed class SetQuestListButtonClosesMergeViewPopup : TutorialStep
{
    [Inject] internal IUserInterfaceManager? UserInterfaceManager;

    public override void Activate()
    {
        var buttons = PopupHost.Get<MergeViewBottomButtonsPopup>()?.GetMergeViewBottomButtons();
        // Either a missing popup or a missing interface manager leaves the button's action as it
        // was, and both give the same warning.
        if (buttons != null && UserInterfaceManager != null) buttons.SetQuestListButtonAction(UserInterfaceManager.CloseMergeView);
        else Log.Warning("SetQuestListButtonClosesMergeViewPopup: the merge view is not open.");
        Advance();
    }
}
