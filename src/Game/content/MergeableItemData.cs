/*
 * Collects what the item table says about one item type. Names and sprite ids are lists in the
 * order they were added, while the other properties are dictionaries keyed by level. The Add
 * methods fill them, SortSpawns then prepares the random spawns for picking, and the getters
 * answer with a default or null for a level that has no entry. The collections are public, and the
 * item catalogue reads several of them directly.
 */
using System.Text;

namespace CopperKettle.Game.Content;

/// <summary>One item type over all its levels, as read from the item table. A missing entry means no such property at that level.</summary>
public sealed class MergeableItemData : IMergeableItemData
{
    public const string Undefined = "undefined";

    public string itemId;
    public string groupName;
    public readonly Dictionary<int, StrategySet> strategySet = new();
    /// <summary>
    /// Not indexed by level: one id can yield several pictures, so the catalogue counts levels by
    /// pictures instead.
    /// </summary>
    public readonly List<string> itemSpriteIds = new();
    public readonly List<string> itemNameIds = new();
    /// <summary>
    /// Order within a list matters, because picking walks it from the front and matches drops by
    /// their position.
    /// </summary>
    public readonly Dictionary<int, List<MergeableItemSpawn>> itemSpawns = new();
    public readonly Dictionary<int, MergeableItemSpawnTime> itemSpawnTimes = new();
    public readonly Dictionary<int, int> openTimes = new();
    public readonly Dictionary<int, StaminaUseType> usesStamina = new();
    public readonly Dictionary<int, (string Type, int Level)> openedItems = new();
    public readonly Dictionary<int, MergeableItemCurrency> itemCurrencyDrops = new();

    public MergeableItemData(string itemId, string groupName = Undefined)
    {
        this.itemId = itemId;
        this.groupName = groupName;
    }

    /// <summary>
    /// Level 1 reads index 0; level 0, or a level past the last name, gives "undefined" instead of
    /// throwing.
    /// </summary>
    public string GetName(int level) => level >= 1 && level - 1 < itemNameIds.Count ? itemNameIds[level - 1] : Undefined;

    public string GetGroupName() => groupName;

    public StrategySet GetStrategySet(int level) => strategySet.TryGetValue(level, out var s) ? s : StrategySet.BASIC_ITEM;

    /// <summary>Only the exact text "BOX_ITEM" makes a box.</summary>
    public static StrategySet StringToStrategySet(string? name) => name == nameof(StrategySet.BOX_ITEM) ? StrategySet.BOX_ITEM : StrategySet.BASIC_ITEM;

    public void AddOpenTime(int level, int opensInSeconds) => openTimes[level] = opensInSeconds;

    /// <summary>
    /// A null or unknown text still stores an entry, of the stamina-spending kind; only a level
    /// never added here reads back as null.
    /// </summary>
    public void AddStaminaUse(int level, string? useStaminaType) => usesStamina[level] = StaminaUseType.FromText(useStaminaType);

    public StaminaUseType? GetUsesStamina(int level) => usesStamina.TryGetValue(level, out var u) ? u : null;

    /// <summary>
    /// -1 means no open time was given, which keeps it apart from a stored 0.
    /// </summary>
    public long GetOpenTime(int level) => openTimes.TryGetValue(level, out var t) ? t : -1;

    public void AddItemsAfterOpen(int level, (string Type, int Level) item) => openedItems[level] = item;

    public (string Type, int Level)? GetItemAfterOpen(int level) => openedItems.TryGetValue(level, out var item) ? item : null;

    public void AddStrategySet(int level, string? setName) => strategySet[level] = StringToStrategySet(setName);

    public void AddSprite(string spriteId) => itemSpriteIds.Add(spriteId);

    public void AddNameId(string nameId) => itemNameIds.Add(nameId);

    /// <summary>
    /// Appends, so a level can hold many spawns; the other methods that take a level replace its
    /// earlier value.
    /// </summary>
    public void AddSpawnData(int level, MergeableItemSpawn spawn)
    {
        if (!itemSpawns.TryGetValue(level, out var list)) itemSpawns[level] = list = new List<MergeableItemSpawn>();
        list.Add(spawn);
    }

    public void AddSpawnTimeDataCount(int level, MergeableItemSpawnTime spawnTime) => itemSpawnTimes[level] = spawnTime;

    public void AddCurrencyDrops(int level, MergeableItemCurrency entry) => itemCurrencyDrops[level] = entry;

    /// <summary>
    /// Turns each level's random-spawn probabilities into running sums, so that one random number picks the
    /// first entry whose sum reaches it. Drops (negative probability) are left alone and add nothing.
    /// </summary>
    public void SortSpawns()
    {
        // Run this once, after the last AddSpawnData: 0.2, 0.3, 0.5 become 0.2, 0.5, 1.0, and a
        // second run would sum those sums to 0.2, 0.7, 1.7.
        foreach (var list in itemSpawns.Values)
        {
            var sum = 0f;
            foreach (var spawn in list)
            {
                if (spawn.probability < 0) continue;
                sum += spawn.probability;
                // Changes the spawn object itself, so one instance must not sit in two lists.
                spawn.probability = sum;
            }
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append("ID: ").Append(itemId);
        text.Append(", SPRITES: ").Append(string.Join(", ", itemSpriteIds));
        text.Append(", SPAWNS: ");
        foreach (var (level, list) in itemSpawns)
            foreach (var spawn in list) text.Append('\n').Append(level).Append(": ").Append(spawn);
        text.Append(", SPAWNTIMES: ");
        foreach (var (level, time) in itemSpawnTimes) text.Append('\n').Append(level).Append(": ").Append(time);
        return text.ToString();
    }
}
