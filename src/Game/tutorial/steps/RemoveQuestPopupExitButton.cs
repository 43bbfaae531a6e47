/*
 * Takes the exit button off the quest popup that is open at this moment, so the popup must be
 * shown before this step runs; it advances either way.
 */
using com.nimbleon.popuphost;
using CopperKettle.Game.Quests.Views;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class RemoveQuestPopupExitButton : TutorialStep
{
    public override void Activate()
    {
        var popup = PopupHost.Get<QuestPopup>();
        if (popup != null) popup.RemoveExitButton();
        else Log.Warning("RemoveQuestPopupExitButton: the quest popup is not open.");
        Advance();
    }
}
