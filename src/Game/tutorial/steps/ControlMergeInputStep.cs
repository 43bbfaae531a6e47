/*
 * Passes isInputActive to the merge popup's input manager; if either is null the switch is skipped
 * and the step still advances.
 */
using com.nimbleon.popuphost;
using CopperKettle.Game.Merging;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Switches dragging on the open board.</summary>
public sealed class ControlMergeInputStep : TutorialStep
{
    public bool isInputActive = true;

    public override void Activate()
    {
        PopupHost.Get<MergeMinigamePopup>()?.GetInputManager()?.SetInputEnabled(isInputActive);
        Advance();
    }
}
