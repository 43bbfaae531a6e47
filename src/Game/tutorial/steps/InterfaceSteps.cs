/*
 * Steps that switch parts of the interface on or off, mostly by asking PopupHost for a popup and
 * calling it. Each acts once, on what is there when Activate runs, and then advances at once. A
 * popup opened later is not changed by a step that has already run, so the script must place these
 * steps after the one that brings the popup up. Where a popup is missing, some steps log a warning
 * and the others do nothing.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Switches the restaurant scene's touches.</summary>
public sealed class ControlInputStep : TutorialStep
{
    public bool isInputActive = true;

    public override void Activate()
    {
        // Each link may be null, so without the popup the touches stay as they were and no warning
        // is logged.
        PopupHost.Get<ISceneInputPopup>()?.SetSceneInputActive(isInputActive);
        Advance();
    }
}

/// <summary>Switches dragging on the open board.</summary>
public sealed class ControlMergeInputStep : TutorialStep
{
    public bool isInputActive = true;

    public override void Activate()
    {
        // Both the popup and its input manager must be there; otherwise dragging keeps its present
        // state.
        PopupHost.Get<MergeMinigamePopup>()?.GetInputManager()?.SetInputEnabled(isInputActive);
        Advance();
    }
}

public sealed class ControlMergeViewBottomButtonsState : TutorialStep
{
    /// <summary>
    /// All four flags are applied on every run. A key left out of the script line keeps its default
    /// of true, so hiding only the shop button still switches the other three on.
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

/// <summary>Closes the merge view's info box when it is open.</summary>
public sealed class ControlMergeViewInfoBoxState : TutorialStep
{
    public override void Activate()
    {
        PopupHost.Get<MergeViewInfoBoxPopup>()?.Close();
        Advance();
    }
}

public sealed class ControlMergeViewSuggestions : TutorialStep
{
    public bool showSuggestions = true;

    public override void Activate()
    {
        // Works on the matching area of the open merge popup, so it has no effect before that
        // popup exists.
        PopupHost.Get<MergeMinigamePopup>()?.GetMatchingArea()?.EnableSuggestions(showSuggestions);
        Advance();
    }
}

/// <summary>Makes the restaurant's buttons pressable or not; a button whose popup is not open is passed over.</summary>
public sealed class ControlUiButtonsState : TutorialStep
{
    public bool isMergeButtonActive = true;
    public bool isQuestListButtonActive = true;
    public bool isOpenLevelPopupButtonActive = true;

    public override void Activate()
    {
        // The three popups are looked up separately, so one that is missing does not keep the
        // others from being set.
        PopupHost.Get<MergeButtonPopup>()?.SetButtonActive(isMergeButtonActive);
        PopupHost.Get<IQuestListButtonPopup>()?.SetButtonActive(isQuestListButtonActive);
        PopupHost.Get<TopBarPopup>()?.SetButtonActive(isOpenLevelPopupButtonActive);
        Advance();
    }
}

public sealed class ControlUserInterfacePresentability : TutorialStep
{
    /// <summary>
    /// Goes through the manager rather than an open popup, so unlike most steps here it does not
    /// need the buttons to be on screen.
    /// </summary>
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

/// <summary>Makes the merge view's quest list button close the merge view as well.</summary>
public sealed class SetQuestListButtonClosesMergeViewPopup : TutorialStep
{
    [Inject] internal IUserInterfaceManager? UserInterfaceManager;

    public override void Activate()
    {
        var buttons = PopupHost.Get<MergeViewBottomButtonsPopup>()?.GetMergeViewBottomButtons();
        // Hands over the method itself, to be called on a later press; nothing is closed now. The
        // warning also appears when the manager is missing.
        if (buttons != null && UserInterfaceManager != null) buttons.SetQuestListButtonAction(UserInterfaceManager.CloseMergeView);
        else Log.Warning("SetQuestListButtonClosesMergeViewPopup: the merge view is not open.");
        Advance();
    }
}

public sealed class SetRewardQueueButtonVisibility : TutorialStep
{
    public bool isVisible = true;

    public override void Activate()
    {
        // The button belongs to the merge popup, so the step must run while that popup is open;
        // otherwise neither Show nor Hide is called.
        var button = PopupHost.Get<MergeMinigamePopup>()?.GetRewardQueueButton();
        if (isVisible) button?.Show();
        else button?.Hide();
        Advance();
    }
}

public sealed class RemoveLevelUpPopupExitButton : TutorialStep
{
    public override void Activate()
    {
        // The button is taken off the popup that is open now, so this step has to follow whatever
        // opens it.
        var popup = PopupHost.Get<LevelUpPopup>();
        if (popup != null) popup.RemoveExitButton();
        else Log.Warning("RemoveLevelUpPopupExitButton: the level popup is not open.");
        Advance();
    }
}
