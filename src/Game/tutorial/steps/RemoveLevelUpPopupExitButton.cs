/*
 * Takes the exit button off the level popup that is open at this moment, so the popup must be
 * shown before this step runs; it advances either way.
 */
using com.nimbleon.popuphost;
using CopperKettle.Game.Restaurant;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class RemoveLevelUpPopupExitButton : TutorialStep
{
    public override void Activate()
    {
        var popup = PopupHost.Get<LevelUpPopup>();
        if (popup != null) popup.RemoveExitButton();
        else Log.Warning("RemoveLevelUpPopupExitButton: the level popup is not open.");
        Advance();
    }
}
