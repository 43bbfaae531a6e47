/*
 * Listens to removals and merges with one handler and goes on at the first of either that carries
 * the wanted type, at any level.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class WaitForPlayerToMergeOrCollectAnItem : TutorialStep
{
    [Inject] internal IGridModel? GridModel;

    public string itemType = "";

    public override void Activate()
    {
        GridModel?.ItemRemoved.AddListener(Changed);
        GridModel?.ItemMerged.AddListener(Changed);
    }

    private void Changed(string type, int level)
    {
        if (type != itemType) return;
        // Both listeners go before Advance, so the other event cannot move the tutorial on a
        // second time.
        GridModel!.ItemRemoved.RemoveListener(Changed);
        GridModel.ItemMerged.RemoveListener(Changed);
        Advance();
    }
}
