using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Holds when the memorising step has seen a merge of its type.</summary>
public sealed class IfPlayerHasMergedItemsBefore : Component, ISkipCondition
{
    public HasMergedItemsMemorizerStep? memorizer;

    public bool IsSkippable() => memorizer?.HasMergedItem == true;
}
