/*
 * Steps that show the popup of an open quest and take away its exit button. Both advance at once
 * and only warn when the quest or popup is missing, so ShowQuestPopup must come first.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Quests.Views;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Shows the quest popup for an open quest.</summary>
public sealed class ShowQuestPopup : TutorialStep
{
    [Inject] internal IOpenQuests? OpenQuests;

    public string questId = "";

    public override void Activate()
    {
        // Only open quests are searched, so a valid id still gives the warning if its quest is not
        // open yet.
        var quest = OpenQuests?.GetQuestById(questId);
        if (quest != null) PopupHost.Show<QuestPopup, IQuestData>(quest);
        else Log.Warning($"ShowQuestPopup: the quest {questId} is not open.");
        Advance();
    }
}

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
