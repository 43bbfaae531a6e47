/*
 * Tells the user interface manager whether the merge and quest list button popups are presentable,
 * then advances. Both flags are sent each time, so one left at its default sends true.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class ControlUserInterfacePresentability : TutorialStep
{
    [Inject] internal IUserInterfaceManager? UserInterfaceManager;

    public bool isMergeButtonPresentable = true;
    public bool isQuestListButtonPresentable = true;

    public override void Activate()
    {
        UserInterfaceManager?.SetIsMergeButtonPopupPresentable(isMergeButtonPresentable);
        UserInterfaceManager?.SetIsQuestListButtonPopupPresentable(isQuestListButtonPresentable);
        Advance();
    }
}
