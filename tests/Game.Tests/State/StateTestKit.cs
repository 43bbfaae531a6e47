using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using CopperKettle.Game.State;
using CopperKettle.Game.Tutorial;

namespace CopperKettle.Game.Tests.State;

/// <summary>An item catalogue set up by hand: types with their number of levels, generator charges, opening times, box drops.</summary>
internal sealed class FakeCatalogue : IMergeableItemManager
{
    /// <summary>
    /// Decides which types are known at all. Charges and opening times are kept apart and keyed by
    /// type and level, so setting them does not make a type exist.
    /// </summary>
    private readonly Dictionary<string, int> maxLevels = new();
    private readonly Dictionary<(string, int), MergeableItemSpawnTime> spawnTimes = new();
    private readonly Dictionary<(string, int), long> openTimes = new();
    private readonly List<(string Type, int Level)> boxDrops = new();

    /// <summary>The chains of the first board, as the shipped table has them.</summary>
    public static FakeCatalogue Standard() => new FakeCatalogue()
        .Item("CLEANING_ITEMS", 8).Item("TOOL_ITEMS", 7).Item("EXP_ITEMS", 5).Item("CUP", 3).Item("BOX", 2)
        .Item("GENERATOR_ITEMS", 5).Generator("GENERATOR_ITEMS", 2, 6, 60).Generator("GENERATOR_ITEMS", 3, 8, 60)
        .Item("CRATE", 1).Generator("CRATE", 1, 3, -1);

    public TableFault? LoadFault { get; set; }

    /// <summary>
    /// Returns the same catalogue for chaining; naming a type again replaces its number of levels.
    /// </summary>
    public FakeCatalogue Item(string type, int levels)
    {
        maxLevels[type] = levels;
        return this;
    }

    /// <summary>
    /// Works for one level only, so a type can be a plain item at level 1 and a generator at level
    /// 2, as GENERATOR_ITEMS is in Standard. Seconds of -1 make a generator that never regains
    /// charges, like CRATE.
    /// </summary>
    public FakeCatalogue Generator(string type, int level, int capacity, int secondsForOne)
    {
        spawnTimes[(type, level)] = new MergeableItemSpawnTime(capacity, secondsForOne);
        return this;
    }

    public FakeCatalogue OpenTime(string type, int level, long seconds)
    {
        openTimes[(type, level)] = seconds;
        return this;
    }

    /// <summary>
    /// Adds to the end of the list, and the position matters: GetNextBoxItemSpawn uses the number
    /// of boxes opened as the index.
    /// </summary>
    public FakeCatalogue BoxDrops(params (string, int)[] drops)
    {
        boxDrops.AddRange(drops);
        return this;
    }

    /// <summary>
    /// Throws for a type that was never added, so a misspelt type in a test fails instead of
    /// passing as an item with no levels.
    /// </summary>
    private int Known(string type) => maxLevels.TryGetValue(type, out var n) ? n : throw new KeyNotFoundException(type);

    public string GetName(string type, int level) => $"{type} {level}";
    public string GetGroupName(string type) => type;
    public Sprite GetSprite(string type, int level) => Sprite.Whole($"{type}_{level}", new Texture($"{type}_{level}", 64, 64, null));
    /// <summary>
    /// True only for the exact level given to Generator; the levels around it have no charges.
    /// </summary>
    public bool HasSpawnables(string? type, int level) => type != null && spawnTimes.ContainsKey((type, level));
    public bool HasCurrency(string type, int level) => false;
    public bool UseLockedImage(string type, int level) => maxLevels.ContainsKey(type);
    /// <summary>
    /// Not random: it gives the type added first, so tests can predict it. An empty catalogue
    /// throws.
    /// </summary>
    public string GetRandomItemType() => maxLevels.Keys.First();
    public MergeableItemSpawnTime? GetItemSpawnTime(string type, int level) => spawnTimes.GetValueOrDefault((type, level));
    public MergeableItemSpawn? GetSpawnable(string type, int level, int index) => null;
    public MergeableItemCurrency? GetCurrencyItem(string type, int level) => null;
    public int GetMaxLevel(string itemType) => Known(itemType);
    /// <summary>
    /// With two drops set, 0 and 1 opened boxes give the first and second, and 2 gives null, as
    /// does a negative count.
    /// </summary>
    public (string Type, int Level)? GetNextBoxItemSpawn(int boxesOpened) =>
        boxesOpened >= 0 && boxesOpened < boxDrops.Count ? boxDrops[boxesOpened] : null;
    public MergeableItemData GetMergeableItemData(string type) => throw new NotSupportedException();
    /// <summary>
    /// An unknown type throws, while a known one without an opening time gives -1, so 0 remains
    /// usable as a real time.
    /// </summary>
    public long GetOpenTime(string type, int level) { Known(type); return openTimes.GetValueOrDefault((type, level), -1); }
    public (string Type, int Level)? GetOpenedItemTuple(string type, int level) => null;
    /// <summary>
    /// Levels run from 1 to the type's maximum: CUP with 3 levels exists at 1, 2 and 3, not at 0 or
    /// 4. An unknown type gives false here instead of throwing, unlike GetMaxLevel.
    /// </summary>
    public bool ItemExists(string type, int level) => level >= 1 && maxLevels.TryGetValue(type, out var n) && level <= n;
    public bool GetUsesStamina(string type, int level) => true;
    public StaminaUseType? GetStaminaUseType(string type, int level) => null;
    /// <summary>
    /// Empty even for a level that HasSpawnables calls a generator, because only charges are
    /// modelled here, not what they produce.
    /// </summary>
    public IReadOnlyList<MergeableItemSpawn> GetSpawnables(string generatorType, int generatorLevel) => Array.Empty<MergeableItemSpawn>();
    public IReadOnlyList<ItemMaker> GetMakersOf(string type) => Array.Empty<ItemMaker>();
}

/// <summary>Text resources from a dictionary; nothing else.</summary>
internal sealed class TextResources : IResources
{
    private readonly Dictionary<string, string> texts = new();

    /// <summary>
    /// A second text for the same path replaces the first.
    /// </summary>
    public TextResources With(string path, string text)
    {
        texts[path] = text;
        return this;
    }

    /// <summary>
    /// A path that was never given reads as null, which is how a test presents a missing table.
    /// </summary>
    public string? LoadText(string path) => texts.GetValueOrDefault(path);
    public Sprite? LoadSprite(string path) => null;
    public IReadOnlyList<Sprite> LoadSprites(string path) => Array.Empty<Sprite>();
    public Font? LoadFont(string path, int baseSize = 64) => null;
    public AudioClip? LoadAudio(string path) => null;
    public IReadOnlyList<string> List(string folder) => Array.Empty<string>();
}

internal sealed class CountingQuestItems : IQuestItemChangedEventHandler
{
    /// <summary>
    /// Item changes and new quests go into one total, so a test can tell how many notices came but
    /// not which kind.
    /// </summary>
    public int Calls { get; private set; }
    public void HandleItemStatusChanged() => Calls++;
    public void HandleNewQuestStarted() => Calls++;
    public void AddListener(IQuestItemChangedEventListener listener) => throw new NotSupportedException();
    public void RemoveListener(IQuestItemChangedEventListener listener) => throw new NotSupportedException();
}

internal sealed class FixedTutorial : ITutorialCompletion
{
    /// <summary>
    /// Can be changed during a test, to finish the tutorial partway through.
    /// </summary>
    public bool Completed { get; set; }
    public bool HasCompletedTutorial() => Completed;
}

/// <summary>An inventory a test fills in only as far as the code under test reads it; anything else it is asked fails the test.</summary>
internal abstract class UnusedInventory : IInventory
{
    /// <summary>
    /// Each member is virtual and throws, so a subclass overrides just what its test needs. A new
    /// IInventory member should follow the same pattern, or tests could pass on a made-up default.
    /// </summary>
    public virtual (int Count, int SecondsToNext) GetCurrentStamina() => throw new NotSupportedException();
    public virtual Experience GetCurrentExperience() => throw new NotSupportedException();
    public virtual int GetCurrentSoft() => throw new NotSupportedException();
    public virtual int GetCurrentHard() => throw new NotSupportedException();
    public virtual void SellItem(int index) => throw new NotSupportedException();
    public virtual bool UndoSale(int index, MergeItemSerialization item, int coins) => throw new NotSupportedException();
    public virtual void AddCurrency(string type, int amount) => throw new NotSupportedException();
    public virtual bool ConsumeStamina() => throw new NotSupportedException();
    public virtual bool SpendSoft(int amount) => throw new NotSupportedException();
    public virtual bool RefillStamina() => throw new NotSupportedException();
    public virtual int GetStaminaCapacity() => throw new NotSupportedException();
    public virtual void AddToRewardQueue(string type, int level) => throw new NotSupportedException();
    public virtual MergeItemSerialization? PopFromRewardQueue() => throw new NotSupportedException();
    public virtual MergeItemSerialization? PeekRewardQueue() => throw new NotSupportedException();
    public virtual int RewardQueueCount() => throw new NotSupportedException();
    public virtual void Reset() => throw new NotSupportedException();
    public virtual void Save() => throw new NotSupportedException();
    public virtual bool LevelUp() => throw new NotSupportedException();
    public virtual (string Type, int Level)? GetNextBoxDrop() => throw new NotSupportedException();
    public virtual void AddExperience(int xpCount) => throw new NotSupportedException();
    public virtual int GetUsedStamina() => throw new NotSupportedException();
    public virtual void SetFirstRewardQueueItem(string type, int level) => throw new NotSupportedException();
}

/// <summary>Counts the saves the board model asks for; nothing else is used.</summary>
internal sealed class SaveCounter : UnusedInventory
{
    /// <summary>
    /// Counts requests only and stores nothing. A board operation that touches any other inventory
    /// member throws from the base class.
    /// </summary>
    public int Saves { get; private set; }
    public override void Save() => Saves++;
}
