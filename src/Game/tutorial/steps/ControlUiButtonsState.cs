using com.nimbleon.popuphost;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Makes the restaurant's buttons pressable or not; a button whose popup is not open is passed over.</summary>
public sealed class ControlUiButtonsState : TutorialStep
{
    public bool isMergeButtonActive = true;
    public bool isQuestListButtonActive = true;
    public bool isOpenLevelPopupButtonActive = true;

    public override void Activate()
    {
        PopupHost.Get<MergeButtonPopup>()?.SetButtonActive(isMergeButtonActive);
        PopupHost.Get<IQuestListButtonPopup>()?.SetButtonActive(isQuestListButtonActive);
        PopupHost.Get<TopBarPopup>()?.SetButtonActive(isOpenLevelPopupButtonActive);
        Advance();
    }
}
