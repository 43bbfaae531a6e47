/*
 * Works in two phases on the grid model's events. Activate listens for spawns only, and FirstSpawn
 * ignores them until one matches the generator's spawn list. It then advances if the board is
 * already full, or else replaces itself with the Removed and Spawned handlers. Whichever of these
 * first sees its condition met calls Finish, which ends the step.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Content;
using CopperKettle.Game.Merging;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>After the generator's first product, waits until the board is full or the generator has gone.</summary>
public sealed class WaitForPlayerToEmptyTheContainerOrFieldIsFull : TutorialStep
{
    [Inject] internal IMergeableItemManager? MergeableItemManager;
    [Inject] internal IGridModel? GridModel;

    public string generatorType = "";
    public int generatorLevel = 1;

    public override void Activate() => GridModel?.ItemSpawned.AddListener(FirstSpawn);

    private void FirstSpawn(string type, int level)
    {
        if (!IsFromTheGenerator(type, level)) return;
        GridModel!.ItemSpawned.RemoveListener(FirstSpawn);
        if (BoardIsFull())
        {
            Advance();
            return;
        }
        GridModel.ItemRemoved.AddListener(Removed);
        GridModel.ItemSpawned.AddListener(Spawned);
    }

    private void Spawned(string type, int level)
    {
        // Any spawned item counts here, not only the generator's, because fullness depends on the
        // total.
        if (BoardIsFull()) Finish();
    }

    private void Removed(string type, int level)
    {
        if (type == generatorType && level == generatorLevel) Finish();
    }

    private void Finish()
    {
        // Both listeners go, whichever of them fired, so the other cannot advance the tutorial a
        // second time.
        GridModel!.ItemRemoved.RemoveListener(Removed);
        GridModel.ItemSpawned.RemoveListener(Spawned);
        Advance();
    }

    /// <summary>
    /// Type and level must both match one entry of the spawn list; without an item manager nothing
    /// matches and the first phase goes on.
    /// </summary>
    private bool IsFromTheGenerator(string type, int level)
    {
        if (MergeableItemManager == null) return false;
        foreach (var spawn in MergeableItemManager.GetSpawnables(generatorType, generatorLevel))
            if (spawn.spawnId == type && spawn.levelOfSpawn == level) return true;
        return false;
    }

    // With no board open the cells are the board's fixed number.
    private bool BoardIsFull()
    {
        var cells = PopupHost.Get<MergeMinigamePopup>()?.GetMatchingArea()?.GetSlotCount() ?? BoardSize.SlotCount;
        return GridModel!.GetItemCount() >= cells;
    }
}
