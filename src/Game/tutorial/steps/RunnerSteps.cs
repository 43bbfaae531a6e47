using CopperKettle.Engine.Scene;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Records that the player has come this far; a restart resumes after it.</summary>
public sealed class SavePoint : TutorialStep, ITutorialSavePoint
{
    public override void Activate()
    {
        Tutorial?.SaveProgress(this);
        Advance();
    }

    public ITutorialStep GetStep() => this;
}

public interface ISkipCondition
{
    bool IsSkippable();
}

/// <summary>Passes over the next steps when the condition on its own object holds.</summary>
public sealed class SkipTutorialSteps : TutorialStep
{
    [Inject(Optional = true)] internal ISkipCondition? SkipCondition;

    /// <summary>How many of the following steps to pass over.</summary>
    public int stepsToSkip;

    public override void Activate()
    {
        if (SkipCondition?.IsSkippable() == true)
            for (var i = 0; i < stepsToSkip; i++) Tutorial?.SkipStep();
        Advance();
    }
}

/// <summary>Holds when the board has no unlocked item of the type.</summary>
public sealed class IfItemsAreNotFoundOnField : Component, ISkipCondition
{
    [Inject] internal IGridModel? GridModel;

    public string itemType = "";

    public bool IsSkippable() => (GridModel?.GetItemCount(itemType) ?? 0) <= 0;
}

/// <summary>Holds when the memorising step has seen a merge of its type.</summary>
public sealed class IfPlayerHasMergedItemsBefore : Component, ISkipCondition
{
    public HasMergedItemsMemorizerStep? memorizer;

    public bool IsSkippable() => memorizer?.HasMergedItem == true;
}

/// <summary>Holds once the quest has been completed: a lesson that teaches it passes over what is done.</summary>
public sealed class IfQuestIsCompleted : Component, ISkipCondition
{
    [Inject] internal IQuestsProgress? QuestsProgress;

    public string questId = "";

    public bool IsSkippable() => QuestsProgress?.GetCompletedQuestIds().Contains(questId) == true;
}

/// <summary>Holds when the open quest can be paid with what the board holds.</summary>
public sealed class IfQuestIsCompletable : Component, ISkipCondition
{
    [Inject] internal IOpenQuests? OpenQuests;

    public string questId = "";

    public bool IsSkippable() => OpenQuests?.GetQuestById(questId) is { } quest && OpenQuests.IsCompletable(quest);
}

/// <summary>Holds once the player's level is at least the given one.</summary>
public sealed class IfPlayerHasReachedLevel : Component, ISkipCondition
{
    [Inject] internal IInventory? Inventory;

    public int level = 1;

    public bool IsSkippable() => Inventory != null && Inventory.GetCurrentExperience().level >= level;
}

public interface IHasMergedItemsMemorizerStep
{
    bool HasMergedItem { get; }
}

/// <summary>From its activation on, remembers (until the game is left) whether a merge made an item of the type.</summary>
public sealed class HasMergedItemsMemorizerStep : TutorialStep, IHasMergedItemsMemorizerStep
{
    [Inject] internal IGridModel? GridModel;

    public string itemType = "";

    public bool HasMergedItem { get; private set; }

    public override void Activate()
    {
        GridModel?.ItemMerged.AddListener(HandleMerged);
        Advance();
    }

    private void HandleMerged(string type, int level)
    {
        if (type != itemType) return;
        GridModel?.ItemMerged.RemoveListener(HandleMerged);
        HasMergedItem = true;
    }
}
