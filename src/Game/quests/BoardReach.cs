using CopperKettle.Game.Content;

namespace CopperKettle.Game.Quests;

/// <summary>
/// What the board can come to hold from a set of items in hand: each type from the lowest level held (merges
/// give the levels above), what those levels spawn, drop or open into, and one box drop, in the sequence's
/// order, for each box held. A box that some item makes opens the whole sequence. Locked items other than
/// boxes add nothing: freeing one takes an equal item, which is already in reach.
/// </summary>
public sealed class BoardReach
{
    private readonly IReadOnlyDictionary<string, MergeableItemData> table;
    private readonly IReadOnlyDictionary<string, int> levels;
    private readonly IReadOnlyList<(string Type, int Level)> boxDrops;
    private readonly Dictionary<string, int> lowest = new(StringComparer.Ordinal);
    private readonly Queue<(string Type, int Level)> pending = new();
    private int boxes;
    private bool endlessBoxes;

    private BoardReach(IReadOnlyDictionary<string, MergeableItemData> table, IReadOnlyDictionary<string, int> levels, IReadOnlyList<(string Type, int Level)> boxDrops)
    {
        this.table = table;
        this.levels = levels;
        this.boxDrops = boxDrops;
    }

    /// <summary>The lowest level of each type in reach from <paramref name="held"/>.</summary>
    public static IReadOnlyDictionary<string, int> From(IEnumerable<(string Type, int Level, bool Locked)> held,
        IReadOnlyDictionary<string, MergeableItemData> table, IReadOnlyDictionary<string, int> levels, IReadOnlyList<(string Type, int Level)> boxDrops)
    {
        var reach = new BoardReach(table, levels, boxDrops);
        foreach (var (type, level, locked) in held)
        {
            if (reach.IsBox(type, level)) reach.boxes++;
            if (!locked) reach.Add(type, level);
        }
        reach.Spread();
        return reach.lowest;
    }

    private void Spread()
    {
        var opened = 0;
        do
        {
            while (pending.TryDequeue(out var next)) Follow(next.Type, next.Level);
            var openable = endlessBoxes ? boxDrops.Count : Math.Min(boxes, boxDrops.Count);
            for (; opened < openable; opened++)
            {
                var (type, level) = boxDrops[opened];
                if (IsBox(type, level)) boxes++;
                Add(type, level);
            }
        } while (pending.Count > 0);
    }

    /// <summary>Every level from <paramref name="from"/> up, and what each of them makes.</summary>
    private void Follow(string type, int from)
    {
        if (!table.TryGetValue(type, out var data)) return;
        var top = levels.GetValueOrDefault(type);
        for (var level = from; level <= top; level++)
        {
            if (data.itemSpawns.TryGetValue(level, out var spawns))
                foreach (var spawn in spawns)
                    if (spawn.spawnId != null) Made(spawn.spawnId, spawn.levelOfSpawn);
            if (data.openedItems.TryGetValue(level, out var inside)) Made(inside.Type, inside.Level);
        }
    }

    private void Made(string type, int level)
    {
        if (IsBox(type, level)) endlessBoxes = true;
        Add(type, level);
    }

    private void Add(string type, int level)
    {
        if (level < 1 || !levels.ContainsKey(type)) return;
        if (lowest.TryGetValue(type, out var known) && known <= level) return;
        lowest[type] = level;
        pending.Enqueue((type, level));
    }

    private bool IsBox(string type, int level) =>
        table.TryGetValue(type, out var data) && data.GetStrategySet(level) == StrategySet.BOX_ITEM;
}
