using CopperKettle.Engine.Scene;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>
/// Puts an item on the board. The player's own item is never overwritten: when the cell is taken (the
/// generator has dropped something there), the item goes to the next free cell after it.
/// </summary>
public sealed class AddItemToGrid : TutorialStep
{
    [Inject] internal IGridModel? GridModel;

    public int index;
    public int level = 1;
    public string type = "";
    public Stamina? stamina;
    public bool locked;

    public override void Activate()
    {
        var cell = GridModel == null ? -1 : FreeCellFrom(GridModel.GetMergeableItems());
        if (cell >= 0) GridModel!.PlaceItem(cell, level, type, stamina?.Clone(), locked);
        else Log.Warning($"AddItemToGrid: the board is full; {type} {level} is not added.");
        Advance();
    }

    private int FreeCellFrom(Dictionary<int, MergeItemSerialization> items)
    {
        for (var i = 0; i < BoardSize.SlotCount; i++)
        {
            var cell = (Math.Max(0, index) + i) % BoardSize.SlotCount;
            if (!items.ContainsKey(cell)) return cell;
        }
        return -1;
    }
}
