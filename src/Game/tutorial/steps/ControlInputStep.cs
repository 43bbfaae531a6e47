/*
 * Passes isInputActive to the scene input popup and advances at once, even when the host returns
 * no such popup.
 */
using com.nimbleon.popuphost;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Switches the restaurant scene's touches.</summary>
public sealed class ControlInputStep : TutorialStep
{
    public bool isInputActive = true;

    public override void Activate()
    {
        PopupHost.Get<ISceneInputPopup>()?.SetSceneInputActive(isInputActive);
        Advance();
    }
}
