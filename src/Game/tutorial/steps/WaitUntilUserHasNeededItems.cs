using CopperKettle.Engine.Scene;
using CopperKettle.Game.Quests;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Goes on at the first change after which an open quest can be completed.</summary>
public sealed class WaitUntilUserHasNeededItems : TutorialStep, IQuestItemChangedEventListener
{
    [Inject] internal IQuestItemChangedEventHandler? QuestItemChangedEventHandler;
    [Inject] internal IOpenQuests? OpenQuests;

    public override void Activate() => QuestItemChangedEventHandler?.AddListener(this);

    public void HandleItemChange()
    {
        if ((OpenQuests?.GetCompletableQuestsCount() ?? 0) <= 0) return;
        QuestItemChangedEventHandler?.RemoveListener(this);
        Advance();
    }
}
