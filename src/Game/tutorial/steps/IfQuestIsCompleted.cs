using CopperKettle.Engine.Scene;
using CopperKettle.Game.Quests.Progress;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Holds once the quest has been completed: a lesson that teaches it passes over what is done.</summary>
public sealed class IfQuestIsCompleted : Component, ISkipCondition
{
    [Inject] internal IQuestsProgress? QuestsProgress;

    public string questId = "";

    public bool IsSkippable() => QuestsProgress?.GetCompletedQuestIds().Contains(questId) == true;
}
