/*
 * Keeps the merge board as a map from slot index to item, together with the levels seen of each
 * item type. Initialize takes both from a loaded record, while Reset lays out a new board from
 * FirstItems and then the starting table. Most changes follow one path: check the slots, alter the
 * map, raise an event, save through the inventory and tell the quests that item counts may differ.
 * Saving does nothing until Initialize or ConnectInventory has supplied an inventory. The map and
 * its items are handed out live, so a caller that alters them alters the board.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Tutorial;

namespace CopperKettle.Game.State;

/// <summary>
/// The board model. Its map keeps the order that counting, consuming, pair finding and saving rely on:
/// entries in the order added, a new entry taking the place of the most recently removed one (the
/// order of <see cref="Dictionary{TKey,TValue}"/>).
/// </summary>
public sealed class GridModel : IGridModel
{
    private readonly IMergeableItemManager catalogue;
    private readonly ITutorialCompletion? tutorial;
    private readonly IQuestItemChangedEventHandler? questItems;
    private readonly IResources? resources;
    private readonly IWallClock clock;
    private readonly ILog log;
    private IInventory? inventory;

    /// <summary>
    /// Keyed by slot index, 0 to 62; a slot without an entry is empty, and null is not stored for
    /// it.
    /// </summary>
    private Dictionary<int, MergeItemSerialization> mergeableItems = new();
    private Dictionary<string, List<int>> seenItems = new();

    public GridModel(IMergeableItemManager catalogue, IWallClock clock, ILog log, IResources? resources = null,
        ITutorialCompletion? tutorial = null, IQuestItemChangedEventHandler? questItems = null)
    {
        this.catalogue = catalogue;
        this.clock = clock;
        this.log = log;
        this.resources = resources;
        this.tutorial = tutorial;
        this.questItems = questItems;
    }

    /// <summary>
    /// Raised while the item is still in the map, unlike ItemSpawned and ItemMerged, which are
    /// raised once the map holds the result. All three come before the save.
    /// </summary>
    public ItemEvent ItemRemoved { get; } = new();
    public ItemEvent ItemSpawned { get; } = new();
    public ItemEvent ItemMerged { get; } = new();

    public Dictionary<int, MergeItemSerialization> GetMergeableItems() => mergeableItems;

    /// <summary>
    /// Both dictionaries are kept, not copied, so the caller's record and the board share them from
    /// here on.
    /// </summary>
    public void Initialize(IInventory inventory, Dictionary<int, MergeItemSerialization> dataMergeItems, Dictionary<string, List<int>>? seen)
    {
        this.inventory = inventory;
        mergeableItems = dataMergeItems;
        if (seen != null)
        {
            seenItems = seen;
            return;
        }
        // A record from before seen items were kept: everything on the board counts as seen.
        seenItems = new Dictionary<string, List<int>>();
        foreach (var item in mergeableItems.Values) MarkItemAsSeen(item.itemType, item.itemLevel);
    }

    /// <summary>
    /// Gives the model somewhere to save without replacing its items, as Initialize would.
    /// </summary>
    public void ConnectInventory(IInventory inventory) => this.inventory = inventory;

    /// <summary>
    /// The first items of a new board, before the starting table's. The free generator comes with them only in a
    /// game without its tutorial: the tutorial hands it over itself, when it has something to teach with it.
    /// </summary>
    public static readonly IReadOnlyList<(int Slot, int Level, string Type, bool Locked, bool OnlyWithoutTutorial)> FirstItems = new[]
    {
        (32, 1, "CLEANING_ITEMS", false, false),
        (31, 1, "CLEANING_ITEMS", false, false),
        (30, 2, "CLEANING_ITEMS", false, false),
        (28, 2, "GENERATOR_ITEMS", true, false),
        (29, 2, "GENERATOR_ITEMS", false, true),
    };

    /// <summary>
    /// Empties the map in place, so whoever holds it sees the new board. It raises no events and
    /// does not save; that is left to the caller.
    /// </summary>
    public void Reset()
    {
        mergeableItems.Clear();
        // A game that has no tutorial counts as one whose tutorial is done, so slot 29 gets its
        // generator in both cases.
        var withoutTutorial = tutorial == null || tutorial.HasCompletedTutorial();
        foreach (var (slot, level, type, locked, onlyWithoutTutorial) in FirstItems)
            if (!onlyWithoutTutorial || withoutTutorial) Place(slot, level, type, locked);
        MarkItemAsSeen("CLEANING_ITEMS", 1);
        MarkItemAsSeen("GENERATOR_ITEMS", 2);
        MarkItemAsSeen("CLEANING_ITEMS", 2);
        LoadStartingPositions();
    }

    /// <summary>
    /// Writes straight into the map, with no event, save or seen mark. The -1 means that opening
    /// has not started.
    /// </summary>
    private void Place(int slot, int level, string type, bool locked) =>
        mergeableItems[slot] = new MergeItemSerialization(level, type, ChargesFor(type, level, null), locked, -1);

    /// <summary>
    /// The generator charges an item at that level carries: the given ones, or full new ones when a generator
    /// comes without; none for a level that is no generator. A loaded record is brought to the same rule
    /// (<see cref="SaveDataAcceptance"/>), so the board never holds such an item.
    /// </summary>
    private Stamina? ChargesFor(string type, int level, Stamina? given)
    {
        var specs = catalogue.GetItemSpawnTime(type, level);
        if (specs == null) return null;
        // Given charges survive only if capacity and refill time both match the item table. With a
        // stored capacity of 8 and a table that now says 10, the item gets a new Stamina made from
        // the table.
        if (given != null && given.capacity == specs.capacity && given.timeForOne == specs.secondsForOne) return given;
        return new Stamina(specs);
    }

    private void LoadStartingPositions()
    {
        if (resources == null) return;
        var table = StartingPositionTable.Read(resources.LoadText(StartingPositionTable.ResourcePath), log);
        // A fault is logged, but the cells that were read are still placed.
        if (table.Fault != null) log.Error(table.Fault.ToString());
        foreach (var cell in table.Items)
        {
            // Slots filled by FirstItems win over the table, and of two cells for one slot the
            // first stays.
            if (mergeableItems.ContainsKey(cell.Slot)) continue;
            // A cell the item table does not know would only be removed again at the next start.
            if (cell.Slot is < 0 or >= BoardSize.SlotCount || !catalogue.ItemExists(cell.Type, cell.Level))
            {
                log.Error($"{StartingPositionTable.ResourcePath}: no item {cell.Type}:{cell.Level} at slot {cell.Slot}; skipped");
                continue;
            }
            Place(cell.Slot, cell.Level, cell.Type, true);
            MarkItemAsSeen(cell.Type, cell.Level);
        }
    }

    /// <summary>
    /// Says only that no item is stored there: -1 or 63 gives true as well, which is why
    /// Bag.TakeOut also checks the range.
    /// </summary>
    public bool IsSlotEmpty(int index) => !mergeableItems.ContainsKey(index);

    public MergeItemSerialization? GetItem(int index) => mergeableItems.GetValueOrDefault(index);

    /// <summary>
    /// Locked items are left out, in line with ConsumeItem, which cannot spend them; the count
    /// without arguments includes them.
    /// </summary>
    public int GetItemCount(string type, int level)
    {
        var count = 0;
        foreach (var item in mergeableItems.Values)
            if (!item.isLocked && item.itemLevel == level && item.itemType == type) count++;
        return count;
    }

    public int GetItemCount(string type)
    {
        var count = 0;
        foreach (var item in mergeableItems.Values)
            if (!item.isLocked && item.itemType == type) count++;
        return count;
    }

    public int GetItemCount() => mergeableItems.Count;

    public bool IsMergeable(int itemIndex, int anotherItemIndex)
    {
        if (itemIndex == anotherItemIndex) return false;
        if (!mergeableItems.TryGetValue(itemIndex, out var a) || !mergeableItems.TryGetValue(anotherItemIndex, out var b)) return false;
        if (a.itemType != b.itemType || a.itemLevel != b.itemLevel) return false;
        // One locked item may take part, since merging frees the result; two locked ones may not.
        if (a.isLocked && b.isLocked) return false;
        // The top level has nothing to become: with a highest level of 5, two fours merge and two
        // fives do not.
        return a.itemLevel < catalogue.GetMaxLevel(a.itemType);
    }

    // Kept between calls: the board's merge suggestion asks every frame while it has no pair.
    private readonly Dictionary<(string, int), int> firstSeen = new();

    /// <summary>
    /// Comparing with the first item of each type and level is enough. If that one is unlocked, any
    /// second matches it; if it is locked, the first unlocked one does. Alike items at 3 (locked),
    /// 8 (locked) and 12 (unlocked), met in that order, give (3, 12).
    /// </summary>
    public (int First, int Second)? GetTwoMergeables()
    {
        firstSeen.Clear();
        foreach (var (index, item) in mergeableItems)
        {
            var key = (item.itemType, item.itemLevel);
            if (firstSeen.TryGetValue(key, out var first))
            {
                if (IsMergeable(first, index)) return (first, index);
            }
            else firstSeen[key] = index;
        }
        return null;
    }

    public void RemoveItem(int index)
    {
        if (!mergeableItems.TryGetValue(index, out var item))
        {
            log.Error($"RemoveItem: slot {index} is empty");
            return;
        }
        // Comes before the removal, so a listener can still find the item on the board.
        ItemRemoved.Invoke(item.itemType, item.itemLevel);
        mergeableItems.Remove(index);
        SaveAndNotify();
    }

    /// <summary>
    /// Puts back the same object, not a copy, correcting its charges if they no longer fit the
    /// table. It neither saves nor notifies the quests: Bag.TakeOut does both once this returns
    /// true.
    /// </summary>
    public bool RestoreItem(int index, MergeItemSerialization item)
    {
        if (index is < 0 or >= BoardSize.SlotCount || mergeableItems.ContainsKey(index))
        {
            log.Error($"RestoreItem: slot {index} is not a free cell; {item} not restored");
            return false;
        }
        item.spawningStamina = ChargesFor(item.itemType, item.itemLevel, item.spawningStamina);
        mergeableItems.Add(index, item);
        ItemPlacedAt?.Invoke(index);
        return true;
    }

    /// <summary>
    /// Raised by RestoreItem and PlaceItem after the map holds the item; a plain spawn or a move
    /// does not raise it.
    /// </summary>
    public event Action<int>? ItemPlacedAt;

    public void ConsumeItem(string id, int level)
    {
        // Only the player's own items pay for a quest: the locked starting items are not theirs to give.
        int? last = null;
        // Ends on the last match in map order, not the highest slot: matches met as 5, 20, 12 give
        // up 12.
        foreach (var (index, item) in mergeableItems)
            if (!item.isLocked && item.itemType == id && item.itemLevel == level) last = index;
        if (last.HasValue) mergeableItems.Remove(last.Value);
        // Runs even when nothing matched; only ItemConsumedAt depends on a removal.
        SaveAndNotify();
        if (last.HasValue) ItemConsumedAt?.Invoke(last.Value);
    }

    public event Action<int>? ItemConsumedAt;

    public void SpawnMergeableItem(int index, int level, string type, Stamina? stamina, bool isLocked)
    {
        if (index is < 0 or >= BoardSize.SlotCount || mergeableItems.ContainsKey(index))
        {
            log.Error($"SpawnMergeableItem: slot {index} is not a free cell; {type}:{level} not placed");
            return;
        }
        mergeableItems.Add(index, new MergeItemSerialization(level, type, ChargesFor(type, level, stamina), isLocked, -1));
        MarkItemAsSeen(type, level);
        ItemSpawned.Invoke(type, level);
        SaveAndNotify();
    }

    public void PlaceItem(int index, int level, string type, Stamina? stamina, bool isLocked)
    {
        // Must be read before the spawn, which returns nothing and leaves the slot occupied
        // whether it succeeded or was refused.
        var free = index is >= 0 and < BoardSize.SlotCount && !mergeableItems.ContainsKey(index);
        SpawnMergeableItem(index, level, type, stamina, isLocked);
        if (free) ItemPlacedAt?.Invoke(index);
    }

    public void MoveItem(int oldIndex, int newIndex)
    {
        log.Info("MoveItem: " + oldIndex + " -> " + newIndex);
        if (!mergeableItems.TryGetValue(oldIndex, out var item) || newIndex is < 0 or >= BoardSize.SlotCount || mergeableItems.ContainsKey(newIndex))
        {
            log.Error($"MoveItem: cannot move slot {oldIndex} to slot {newIndex}");
            return;
        }
        // Removing before adding lets the item reuse the entry just freed, so a move keeps its
        // place in the map's order and with it which item ConsumeItem picks.
        mergeableItems.Remove(oldIndex);
        mergeableItems.Add(newIndex, item);
        // No quest notice is needed, since a move changes no item count.
        Save();
    }

    /// <summary>
    /// The result stays at newIndex: two level 2 items at 30 and 31 become one level 3 item at 31,
    /// and 30 is empty. Only the presence of two different slots' items is checked here; whether
    /// they match is for the caller to ask IsMergeable first.
    /// </summary>
    public void MergeItems(int oldIndex, int newIndex)
    {
        if (!mergeableItems.ContainsKey(oldIndex) || !mergeableItems.TryGetValue(newIndex, out var target) || oldIndex == newIndex)
        {
            log.Error($"MergeItems: slots {oldIndex} and {newIndex} do not hold two items");
            return;
        }
        mergeableItems.Remove(oldIndex);
        target.isLocked = false;
        target.itemLevel++;
        MarkItemAsSeen(target.itemType, target.itemLevel);
        // A generator level gets fresh full charges; a level that is no generator carries none.
        var specs = catalogue.GetItemSpawnTime(target.itemType, target.itemLevel);
        target.spawningStamina = specs == null ? null : new Stamina(specs);
        target.openFinishedTimestamp = -1;
        ItemMerged.Invoke(target.itemType, target.itemLevel);
        SaveAndNotify();
    }

    public void SetItem(int index, int level, string type, Stamina? stamina, bool isLocked)
    {
        // Clears the slot without ItemRemoved or a save of its own, because the spawn refuses an
        // occupied slot. The replacement is therefore saved once.
        mergeableItems.Remove(index);
        SpawnMergeableItem(index, level, type, stamina, isLocked);
    }

    public List<int>? GetSeenItems(string type) => seenItems.GetValueOrDefault(type);

    public Dictionary<string, List<int>> GetAllSeenItems() => seenItems;

    /// <summary>
    /// Levels are listed in the order first seen, without repeats. It does not save; spawning and
    /// merging save afterwards.
    /// </summary>
    public void MarkItemAsSeen(string type, int level)
    {
        log.Info("MarkItemAsSeen: " + type + ", level: " + level);
        if (seenItems.TryGetValue(type, out var levels))
        {
            if (levels.Contains(level)) return;
            levels.Add(level);
            log.Info("Added: " + type + " at level: " + level);
        }
        else
        {
            seenItems[type] = new List<int> { level };
            log.Info("Added new: " + type + " at level: " + level);
        }
    }

    /// <summary>
    /// Stays true once the opening time has passed; OpenTimeLeft tells whether it is over.
    /// </summary>
    public bool StartedOpening(int index) => mergeableItems.TryGetValue(index, out var item) && item.openFinishedTimestamp > 0;

    public void StartOpening(int index)
    {
        if (!mergeableItems.TryGetValue(index, out var item)) return;
        var openTime = catalogue.GetOpenTime(item.itemType, item.itemLevel);
        // A negative time marks an item that does not open, so its timestamp is left alone.
        if (openTime < 0) return;
        item.openFinishedTimestamp = TimeUtils.Now(clock) + openTime;
        Save();
    }

    /// <summary>
    /// Zero or less means nothing is left to wait for: the slot is empty, opening never started, or
    /// it has finished. StartedOpening separates the last two.
    /// </summary>
    public long OpenTimeLeft(int index)
    {
        if (!mergeableItems.TryGetValue(index, out var item)) return -1;
        var now = TimeUtils.Now(clock);
        var left = item.openFinishedTimestamp - now;
        if (left <= 0) return left;
        // A clock set back since the opening started must not make it wait longer than one whole opening.
        var full = catalogue.GetOpenTime(item.itemType, item.itemLevel);
        if (full < 0 || left <= full) return left;
        // With a full time of 60 and an end at 1060, a clock set back to 500 would leave 560; the
        // end moves to 560 and the wait is 60 again.
        item.openFinishedTimestamp = now + full;
        Save();
        return full;
    }

    public void OpenImmediately(int index)
    {
        // An end equal to now makes OpenTimeLeft 0 or less while StartedOpening holds, which reads
        // as finished.
        if (mergeableItems.TryGetValue(index, out var item)) item.openFinishedTimestamp = TimeUtils.Now(clock);
    }

    private void Save() => inventory?.Save();

    private void SaveAndNotify()
    {
        // Saved first, so that quest handlers run when the record already has the change.
        Save();
        questItems?.HandleItemStatusChanged();
    }
}
