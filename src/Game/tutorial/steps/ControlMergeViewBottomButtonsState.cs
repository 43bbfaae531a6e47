/*
 * Sets the merge view's back, bag, shop and quest list buttons from four flags, then advances
 * whether or not the buttons were found.
 */
using com.nimbleon.popuphost;
using CopperKettle.Game.Merging.Panels;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class ControlMergeViewBottomButtonsState : TutorialStep
{
    /// <summary>
    /// All four flags are applied on each run, so one left at its default switches its button on.
    /// </summary>
    public bool isBackButtonActive = true;
    public bool isShopButtonActive = true;
    public bool isBagButtonActive = true;
    public bool isQuestListButtonActive = true;

    public override void Activate()
    {
        var buttons = PopupHost.Get<MergeViewBottomButtonsPopup>()?.GetMergeViewBottomButtons();
        if (buttons != null)
        {
            buttons.SetBackButtonActive(isBackButtonActive);
            buttons.SetBagButtonActive(isBagButtonActive);
            buttons.SetShopButtonActive(isShopButtonActive);
            buttons.SetQuestListButtonActive(isQuestListButtonActive);
        }
        else Log.Warning("ControlMergeViewBottomButtonsState: the merge view is not open.");
        Advance();
    }
}
