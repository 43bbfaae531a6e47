namespace CopperKettle.Game.Content;

/// <summary>
/// Where each item type comes from, worked out once from the item table and the box drops: the player asks
/// for it from a quest or the chain popup, so the answer is kept rather than searched again on every tap.
/// </summary>
public sealed class ItemMakers
{
    private readonly Dictionary<string, List<ItemMaker>> makers = new(StringComparer.Ordinal);

    public ItemMakers(IReadOnlyDictionary<string, MergeableItemData> items, IReadOnlyList<(string Type, int Level)> boxDrops)
    {
        foreach (var (makerType, data) in items)
        {
            foreach (var (level, spawns) in data.itemSpawns.OrderBy(e => e.Key))
                foreach (var spawn in spawns)
                    if (spawn.spawnId != null) Add(spawn.spawnId, makerType, level, MakerKind.Generator);
            foreach (var (level, opened) in data.openedItems.OrderBy(e => e.Key))
                Add(opened.Type, makerType, level, MakerKind.Chest);
        }
        var dropped = boxDrops.Select(d => d.Type).Distinct(StringComparer.Ordinal).ToList();
        foreach (var (crateType, data) in items)
        {
            var crateLevel = data.strategySet.Where(e => e.Value == StrategySet.BOX_ITEM).Select(e => e.Key).DefaultIfEmpty(0).Min();
            if (crateLevel == 0) continue;
            foreach (var type in dropped) Add(type, crateType, crateLevel, MakerKind.Crate);
        }
        // Generators first, then chests, then crates; within each, table order (the sort is stable).
        foreach (var type in makers.Keys.ToList()) makers[type] = makers[type].OrderBy(m => m.Kind).ToList();
    }

    /// <summary>The makers of the type, generators first, in table order; empty when nothing makes it.</summary>
    public IReadOnlyList<ItemMaker> Of(string type) =>
        makers.TryGetValue(type, out var list) ? list : Array.Empty<ItemMaker>();

    /// <summary>True when an item of <paramref name="type"/> at <paramref name="level"/> makes <paramref name="madeType"/> the way <paramref name="maker"/> says.</summary>
    public static bool Makes(IMergeableItemManager catalogue, ItemMaker maker, string type, int level, string madeType)
    {
        if (type != maker.Type || level < maker.Level || !catalogue.ItemExists(type, level)) return false;
        switch (maker.Kind)
        {
            case MakerKind.Generator:
                foreach (var spawn in catalogue.GetSpawnables(type, level))
                    if (spawn.spawnId == madeType) return true;
                return false;
            case MakerKind.Chest:
                return catalogue.GetOpenedItemTuple(type, level)?.Type == madeType;
            default:
                return catalogue.GetMergeableItemData(type).GetStrategySet(level) == StrategySet.BOX_ITEM;
        }
    }

    private void Add(string madeType, string makerType, int level, MakerKind kind)
    {
        // A type that makes itself (a generator merging up) is no help to the player looking for it.
        if (madeType == makerType) return;
        if (!makers.TryGetValue(madeType, out var list)) makers[madeType] = list = new List<ItemMaker>();
        var at = list.FindIndex(m => m.Type == makerType && m.Kind == kind);
        if (at < 0) list.Add(new ItemMaker(makerType, level, kind));
        else if (level < list[at].Level) list[at] = list[at] with { Level = level };
    }
}
