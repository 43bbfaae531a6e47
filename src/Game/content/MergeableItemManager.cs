/*
 * Answers lookups by item type and level from tables that OnCreate loads, so nothing useful can be
 * asked before it has run. Lookups go through one of two gates: Known throws on an unknown type,
 * while Find gives null, which the yes-or-no queries turn into a default. Levels count from 1, and
 * the lists behind them from 0. Names come from the localized copies where these exist and
 * otherwise from the table data, and pictures decide how many levels a type has.
 */
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Content;

/// <summary>
/// The item catalogue of the game scene. It reads the item and box drop tables and finds every level's picture
/// once, when it is created; after that it never changes. A type has as many levels as pictures were found.
/// </summary>
public sealed class MergeableItemManager : Component, IMergeableItemManager
{
    public const string ImagePath = ItemSpriteFinder.ImagePath;

    // Required: the registry refuses to build the scene without them.
    [Inject] internal IResources resources = null!;
    [Inject] internal IRandom random = null!;
    // Optional for the tests that compose a catalogue alone: their names stay the table's own.
    [Inject(Optional = true)] internal ITextTable? texts;

    /// <summary>
    /// Indexed by the number of boxes opened so far, so table order is the order of the drops.
    /// </summary>
    private List<(string Type, int Level)> boxItemDrops = new();
    private Dictionary<string, MergeableItemData> mergeableItemData = new();
    private Dictionary<string, List<Sprite>> itemSprites = new();
    /// <summary>
    /// Holds a type once per sprite id, so a random pick favours long chains: a type with eight
    /// sprite ids is four times as likely as one with two.
    /// </summary>
    private List<string> itemTypes = new();
    // The names as the locale shows them, made once: the loaded table stays as read, so that it can be shared.
    private readonly Dictionary<string, (string Group, string[] Levels)> shownNames = new(StringComparer.Ordinal);

    protected override void OnCreate()
    {
        var load = ItemTableLoad.Load(resources, Log);
        mergeableItemData = load.Items;
        itemSprites = load.Pictures;
        itemTypes = load.TypesBySpriteId;
        LoadFault = load.Fault;
        // A missing table becomes an empty list, so GetNextBoxItemSpawn gives null instead of
        // failing.
        boxItemDrops = MergeableItemParser.ParseBoxItemDrops(resources, Log) ?? new List<(string Type, int Level)>();
        // Without texts shownNames stays empty, and both name getters fall back to the table's
        // names.
        if (texts == null) return;
        foreach (var (type, data) in mergeableItemData)
        {
            var levels = new string[data.itemNameIds.Count];
            // Text keys use the level, which is the index plus one: itemNameIds[0] is looked up as
            // level 1, with the table's own entry passed along.
            for (var i = 0; i < levels.Length; i++) levels[i] = texts.Cell(ContentKeys.ItemName(type, i + 1), data.itemNameIds[i]);
            shownNames[type] = (texts.Cell(ContentKeys.ItemGroup(type), data.GetGroupName()), levels);
        }
    }

    /// <summary>
    /// Covers the item table only; a fault in the box drop table is logged but does not show here.
    /// </summary>
    public TableFault? LoadFault { get; private set; }

    private MergeableItemData Known(string type) =>
        mergeableItemData.TryGetValue(type, out var data) ? data : throw new KeyNotFoundException($"\"{type}\" is not an item type of the item table");

    private MergeableItemData? Find(string? type) =>
        type != null && mergeableItemData.TryGetValue(type, out var data) ? data : null;

    public string GetName(string type, int level)
    {
        var data = Known(type);
        // A level outside the localized names, such as 0 or one past the end, goes to the table
        // data rather than indexing the array.
        return shownNames.TryGetValue(type, out var shown) && level >= 1 && level <= shown.Levels.Length ? shown.Levels[level - 1] : data.GetName(level);
    }

    public string GetGroupName(string type)
    {
        var data = Known(type);
        return shownNames.TryGetValue(type, out var shown) ? shown.Group : data.GetGroupName();
    }

    public Sprite GetSprite(string type, int level)
    {
        // Called only for its exception, which names the unknown type before the picture
        // dictionary is indexed.
        Known(type);
        var pictures = itemSprites[type];
        if (level < 1 || level > pictures.Count)
            throw new ArgumentOutOfRangeException(nameof(level), level, $"\"{type}\" has levels 1 to {pictures.Count}");
        return pictures[level - 1];
    }

    /// <summary>
    /// True once the level has an entry, even one with an empty list, so GetSpawnable checks the
    /// count as well.
    /// </summary>
    public bool HasSpawnables(string? type, int level) => Find(type)?.itemSpawns.ContainsKey(level) == true;

    public bool HasCurrency(string type, int level) => Find(type)?.itemCurrencyDrops.ContainsKey(level) == true;

    public bool UseLockedImage(string type, int level) => Find(type) is { } data && data.GetStrategySet(level) != StrategySet.BOX_ITEM;

    public string GetRandomItemType()
    {
        if (itemTypes.Count == 0) throw new InvalidOperationException("The item catalogue is empty");
        return itemTypes[random.Range(0, itemTypes.Count)];
    }

    // A producing level without a capacity cell is a table fault (the checker reports it); such a generator gets no charges.
    public MergeableItemSpawnTime? GetItemSpawnTime(string type, int level) =>
        HasSpawnables(type, level) && Known(type).itemSpawnTimes.TryGetValue(level, out var time) ? time : null;

    public MergeableItemSpawn? GetSpawnable(string type, int level, int index)
    {
        if (!HasSpawnables(type, level)) return null;
        var spawns = Known(type).itemSpawns[level];
        if (spawns.Count == 0) return null;
        // One draw serves the whole loop, since the probabilities are cumulative: with 0.7 and
        // 1.0, a draw of 0.8 skips the first spawn and returns the second.
        var r = random.Range(0f, 1f);
        for (var i = 0; i < spawns.Count; i++)
        {
            var spawn = spawns[i];
            if (spawn.probability < 0)
            {
                // A fixed sequence ignores the draw and goes by position: with three drops, index
                // 2 returns the last and index 3 falls through to null.
                if (i >= index) return spawn;
            }
            else if (r <= spawn.probability) return spawn;
        }
        return null;
    }

    public MergeableItemCurrency? GetCurrencyItem(string type, int level) =>
        HasCurrency(type, level) ? Known(type).itemCurrencyDrops[level] : null;

    public int GetMaxLevel(string itemType)
    {
        Known(itemType);
        // Counts pictures found, not sprite ids listed: five ids with one picture missing give 4.
        return itemSprites[itemType].Count;
    }

    public (string Type, int Level)? GetNextBoxItemSpawn(int boxesOpened) =>
        boxesOpened >= 0 && boxesOpened < boxItemDrops.Count ? boxItemDrops[boxesOpened] : null;

    public MergeableItemData GetMergeableItemData(string type) => Known(type);

    public long GetOpenTime(string type, int level) => Known(type).GetOpenTime(level);

    public (string Type, int Level)? GetOpenedItemTuple(string type, int level) => Known(type).GetItemAfterOpen(level);

    public bool ItemExists(string type, int level) =>
        level >= 1 && Find(type) != null && level <= itemSprites[type].Count;

    /// <summary>
    /// An unknown type, or a level without a stamina entry, counts as using stamina.
    /// </summary>
    public bool GetUsesStamina(string type, int level) => Find(type)?.GetUsesStamina(level)?.usesStamina ?? true;

    public StaminaUseType? GetStaminaUseType(string type, int level) => Find(type)?.GetUsesStamina(level);

    private ItemMakers? makers;

    /// <summary>
    /// Built on the first call and then kept, so a call before OnCreate would hold on to the empty
    /// starting tables.
    /// </summary>
    public IReadOnlyList<ItemMaker> GetMakersOf(string type) => (makers ??= new ItemMakers(mergeableItemData, boxItemDrops)).Of(type);

    public IReadOnlyList<MergeableItemSpawn> GetSpawnables(string generatorType, int generatorLevel) =>
        HasSpawnables(generatorType, generatorLevel) ? Known(generatorType).itemSpawns[generatorLevel] : Array.Empty<MergeableItemSpawn>();
}
