using CopperKettle.Engine.Scene;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Holds once the player's level is at least the given one.</summary>
public sealed class IfPlayerHasReachedLevel : Component, ISkipCondition
{
    [Inject] internal IInventory? Inventory;

    public int level = 1;

    public bool IsSkippable() => Inventory != null && Inventory.GetCurrentExperience().level >= level;
}
