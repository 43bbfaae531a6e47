using CopperKettle.Engine.Scene;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Holds when the board has no unlocked item of the type.</summary>
public sealed class IfItemsAreNotFoundOnField : Component, ISkipCondition
{
    [Inject] internal IGridModel? GridModel;

    public string itemType = "";

    public bool IsSkippable() => (GridModel?.GetItemCount(itemType) ?? 0) <= 0;
}
