/*
 * Goes on when the grid model reports the removal of an item with exactly this type and level.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class WaitForPlayerToEmptyTheGenerator : TutorialStep
{
    [Inject] internal IGridModel? GridModel;

    public string generatorType = "";
    public int generatorLevel = 1;

    public override void Activate() => GridModel?.ItemRemoved.AddListener(Removed);

    private void Removed(string type, int level)
    {
        // Other removals leave the listener in place; the matching one takes it off before
        // advancing, so a later removal cannot advance again.
        if (type != generatorType || level != generatorLevel) return;
        GridModel!.ItemRemoved.RemoveListener(Removed);
        Advance();
    }
}
