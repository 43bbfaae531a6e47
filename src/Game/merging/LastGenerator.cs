using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Merging;

/// <summary>
/// The board keeps the generators the game cannot go on without. A generator that makes items is unlocked
/// (only those can be tapped), has something to spawn and recharges (a stock that never recharges is used
/// up anyway). Such a generator is kept when it is the board's last one, and when it is the last one that
/// makes a chain (cleaning items, tools, drinks …) an open quest asks for: a Pantry Basket beside the only
/// Supply Cupboard does not let the cupboard go while a quest wants a soap.
/// </summary>
public static class LastGenerator
{
    /// <summary>Whether and why the item in <paramref name="index"/> is kept. Allocates nothing: the info box asks every frame.</summary>
    public static GeneratorKeep Keeps(IGridModel model, IMergeableItemManager catalogue, IOpenQuests? quests, int index)
    {
        var item = model.GetItem(index);
        if (item == null || !MakesItems(catalogue, item)) return GeneratorKeep.None;
        var anotherWorks = false;
        foreach (var (other, record) in model.GetMergeableItems())
            if (other != index && MakesItems(catalogue, record)) { anotherWorks = true; break; }
        if (!anotherWorks) return GeneratorKeep.LastGenerator;
        if (quests == null) return GeneratorKeep.None;

        var spawns = catalogue.GetSpawnables(item.itemType, item.itemLevel);
        for (var i = 0; i < spawns.Count; i++)
        {
            var chain = spawns[i].spawnId;
            if (chain != null && quests.AsksForType(chain) && !AnotherMakes(model, catalogue, index, chain)) return GeneratorKeep.QuestsNeedIt;
        }
        return GeneratorKeep.None;
    }

    public static bool MakesItems(IMergeableItemManager catalogue, MergeItemSerialization item) =>
        !item.isLocked
        && catalogue.HasSpawnables(item.itemType, item.itemLevel)
        && catalogue.GetItemSpawnTime(item.itemType, item.itemLevel) is { secondsForOne: > 0 };

    private static bool AnotherMakes(IGridModel model, IMergeableItemManager catalogue, int index, string chain)
    {
        foreach (var (other, record) in model.GetMergeableItems())
        {
            if (other == index || !MakesItems(catalogue, record)) continue;
            var spawns = catalogue.GetSpawnables(record.itemType, record.itemLevel);
            for (var i = 0; i < spawns.Count; i++)
                if (string.Equals(spawns[i].spawnId, chain, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
