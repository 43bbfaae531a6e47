using CopperKettle.Engine.Scene;
using CopperKettle.Game.Quests;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Holds when the open quest can be paid with what the board holds.</summary>
public sealed class IfQuestIsCompletable : Component, ISkipCondition
{
    [Inject] internal IOpenQuests? OpenQuests;

    public string questId = "";

    public bool IsSkippable() => OpenQuests?.GetQuestById(questId) is { } quest && OpenQuests.IsCompletable(quest);
}
