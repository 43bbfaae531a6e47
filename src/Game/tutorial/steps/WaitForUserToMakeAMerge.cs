using CopperKettle.Engine.Scene;
using CopperKettle.Game.Quests;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Goes on at the first change of the board's items or of the open quests.</summary>
public sealed class WaitForUserToMakeAMerge : TutorialStep, IQuestItemChangedEventListener
{
    [Inject] internal IQuestItemChangedEventHandler? QuestItemChangedEventHandler;

    public override void Activate() => QuestItemChangedEventHandler?.AddListener(this);

    public void HandleItemChange()
    {
        QuestItemChangedEventHandler?.RemoveListener(this);
        Advance();
    }
}
