/*
 * Calls the inventory's reset and advances in the same call; without an inventory it only
 * advances.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class ResetArenaToDefaults : TutorialStep
{
    [Inject] internal IInventory? Inventory;

    public override void Activate()
    {
        Inventory?.Reset();
        Advance();
    }
}
