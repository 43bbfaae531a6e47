using CopperKettle.Game.Content;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Merging;

/// <summary>
/// The board always keeps one generator that makes items: selling the last one would leave nothing to
/// spawn from, and the game could not go on. A generator that makes items is unlocked (only those can be
/// tapped), has something to spawn and recharges (a stock that never recharges is used up anyway).
/// </summary>
public static class LastGenerator
{
    /// <summary>True when the item in <paramref name="index"/> is the board's only generator that makes items.</summary>
    public static bool IsLastWorkingGenerator(IGridModel model, IMergeableItemManager catalogue, int index)
    {
        var item = model.GetItem(index);
        if (item == null || !MakesItems(catalogue, item)) return false;
        foreach (var (other, record) in model.GetMergeableItems())
            if (other != index && MakesItems(catalogue, record)) return false;
        return true;
    }

    public static bool MakesItems(IMergeableItemManager catalogue, MergeItemSerialization item) =>
        !item.isLocked
        && catalogue.HasSpawnables(item.itemType, item.itemLevel)
        && catalogue.GetItemSpawnTime(item.itemType, item.itemLevel) is { secondsForOne: > 0 };
}
