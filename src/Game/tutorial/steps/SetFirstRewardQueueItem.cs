/*
 * Passes the script's item type and level to the inventory for the front of the reward queue, then
 * advances in the same call.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class SetFirstRewardQueueItem : TutorialStep
{
    [Inject] internal IInventory? Inventory;

    public string type = "";
    public int level = 1;

    public override void Activate()
    {
        Inventory?.SetFirstRewardQueueItem(type, level);
        Advance();
    }
}
