namespace CopperKettle.Game.State;

/// <summary>
/// Slots off the board where the player puts items away to make room, and takes them back. It starts with
/// <see cref="Bag.StartingSlots"/> slots; more are bought with coins. Saved with the record.
/// </summary>
public interface IBag
{
    int Slots { get; }
    /// <summary>The items in slot order; the first <see cref="Items"/>.Count slots are full, the rest empty.</summary>
    IReadOnlyList<MergeItemSerialization> Items { get; }
    bool IsFull { get; }
    bool HasRoomToGrow { get; }
    /// <summary>Moves the unlocked item of that cell into the first empty slot, in one save; false when it cannot.</summary>
    bool PutAway(int boardIndex);
    /// <summary>Puts the item of that slot back on the free cell <paramref name="boardIndex"/>, in one save; false when it cannot.</summary>
    bool TakeOut(int bagIndex, int boardIndex);
    /// <summary>One more slot, up to <see cref="Bag.MostSlots"/>; does not save (the payment saves with it).</summary>
    bool AddSlot();
    /// <summary>Takes over the reviewed saved bag (none: an empty bag of the starting slots) and saves through <paramref name="owner"/>.</summary>
    void Load(IInventory owner, SaveDataSerialization.SavedBag? saved);
    /// <summary>What the record saves: the live slots and items, written at once and not kept.</summary>
    SaveDataSerialization.SavedBag Record { get; }
    /// <summary>Raised after every change, for the views.</summary>
    event Action? Changed;
}
