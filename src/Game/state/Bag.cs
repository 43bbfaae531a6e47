using CopperKettle.Engine.Logging;
using CopperKettle.Game.Quests;
using static CopperKettle.Game.State.SaveDataSerialization;

namespace CopperKettle.Game.State;

/// <summary>
/// The bag's slots and items. The inventory loads it with the record and saves its <see cref="Record"/>; each
/// move saves once, through the board model's own save of the same change.
/// </summary>
public sealed class Bag : IBag
{
    public const int StartingSlots = 4;
    /// <summary>As many as the bag's screen shows (three rows of four).</summary>
    public const int MostSlots = 12;

    private readonly IGridModel gridModel;
    private readonly IQuestItemChangedEventHandler? questItems;
    private readonly ILog log;
    private IInventory? inventory;
    private List<MergeItemSerialization> items = new();
    private int slots = StartingSlots;

    public Bag(IGridModel gridModel, ILog log, IQuestItemChangedEventHandler? questItems = null)
    {
        this.gridModel = gridModel;
        this.log = log;
        this.questItems = questItems;
    }

    public int Slots => slots;
    public IReadOnlyList<MergeItemSerialization> Items => items;
    public bool IsFull => items.Count >= slots;
    public bool HasRoomToGrow => slots < MostSlots;

    public event Action? Changed;

    public void Load(IInventory owner, SavedBag? saved)
    {
        inventory = owner;
        slots = saved == null ? StartingSlots : Math.Clamp(saved.slots, StartingSlots, MostSlots);
        items = saved?.items ?? new List<MergeItemSerialization>();
        Changed?.Invoke();
    }

    public SavedBag Record => new() { slots = slots, items = items };

    public bool PutAway(int boardIndex)
    {
        var item = gridModel.GetItem(boardIndex);
        if (item == null || item.isLocked || IsFull)
        {
            log.Info($"Bag: slot {boardIndex} cannot be put away ({(item == null ? "empty" : item.isLocked ? "locked" : "the bag is full")})");
            return false;
        }
        // The bag holds the item before the board saves its removal, so that both land in that one save.
        items.Add(item);
        gridModel.RemoveItem(boardIndex);
        log.Info($"Bag: put away {item} from slot {boardIndex}");
        Changed?.Invoke();
        return true;
    }

    public bool TakeOut(int bagIndex, int boardIndex)
    {
        if (bagIndex < 0 || bagIndex >= items.Count || !gridModel.IsSlotEmpty(boardIndex) || boardIndex is < 0 or >= BoardSize.SlotCount) return false;
        var item = items[bagIndex];
        items.RemoveAt(bagIndex);
        // The record goes back as it was, charges and opening time included, and the bag and board save as one.
        if (!gridModel.RestoreItem(boardIndex, item))
        {
            items.Insert(bagIndex, item);
            return false;
        }
        inventory?.Save();
        questItems?.HandleItemStatusChanged();
        log.Info($"Bag: took out {item} to slot {boardIndex}");
        Changed?.Invoke();
        return true;
    }

    public bool AddSlot()
    {
        if (!HasRoomToGrow) return false;
        slots++;
        Changed?.Invoke();
        return true;
    }
}
