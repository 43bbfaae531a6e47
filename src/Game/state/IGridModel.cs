namespace CopperKettle.Game.State;

/// <summary>
/// The saved merge board: the item in each cell by slot index (row × 7 + column) and the levels the player
/// has seen. Every change raises its event, saves through the inventory and tells the quests.
/// </summary>
public interface IGridModel
{
    ItemEvent ItemRemoved { get; }
    ItemEvent ItemSpawned { get; }
    /// <summary>Carries the new item's type and level.</summary>
    ItemEvent ItemMerged { get; }
    /// <summary>The board itself, in the board's own order (see <see cref="GridModel"/>).</summary>
    Dictionary<int, MergeItemSerialization> GetMergeableItems();
    /// <summary>Takes over a loaded board and seen items, and saves through <paramref name="inventory"/> from now on.</summary>
    void Initialize(IInventory inventory, Dictionary<int, MergeItemSerialization> dataMergeItems, Dictionary<string, List<int>>? seen);
    /// <summary>The starting board; raises nothing and saves nothing.</summary>
    void Reset();
    /// <summary>Saves through <paramref name="inventory"/> from now on (a first start, or a board reset after a rejected record).</summary>
    void ConnectInventory(IInventory inventory);
    bool IsSlotEmpty(int index);
    MergeItemSerialization? GetItem(int index);
    /// <summary>The player's items of that type and level: locked ones do not count.</summary>
    int GetItemCount(string type, int level);
    int GetItemCount(string type);
    /// <summary>Every item, locked ones included.</summary>
    int GetItemCount();
    bool IsMergeable(int itemIndex, int anotherItemIndex);
    (int First, int Second)? GetTwoMergeables();
    void RemoveItem(int index);
    /// <summary>Puts a record taken off the board back into a free cell as it was, charges included; does not save.</summary>
    bool RestoreItem(int index, MergeItemSerialization item);
    /// <summary>Takes one of the player's items of that type and level off the board (a quest's payment); no item event.</summary>
    void ConsumeItem(string id, int level);
    /// <summary>The cell a quest's payment was taken from, so that an open board can take the item off the screen too.</summary>
    event Action<int>? ItemConsumedAt;
    /// <summary>
    /// The cell an item was put into from outside the board (a sale undone, a tutorial step), so that whichever
    /// board is open shows it.
    /// </summary>
    event Action<int>? ItemPlacedAt;
    /// <summary>The board's own spawn: it shows the item itself, so no <see cref="ItemPlacedAt"/>.</summary>
    void SpawnMergeableItem(int index, int level, string type, Stamina? stamina, bool isLocked);
    /// <summary>An item put on the board by someone other than the board: saved, then shown by the open board.</summary>
    void PlaceItem(int index, int level, string type, Stamina? stamina, bool isLocked);
    void MoveItem(int oldIndex, int newIndex);
    void MergeItems(int oldIndex, int newIndex);
    void SetItem(int index, int level, string type, Stamina? stamina, bool isLocked);
    List<int>? GetSeenItems(string type);
    Dictionary<string, List<int>> GetAllSeenItems();
    void MarkItemAsSeen(string type, int level);
    bool StartedOpening(int index);
    void StartOpening(int index);
    /// <summary>Seconds until the item has opened (0 or less once open); -1 for an empty cell.</summary>
    long OpenTimeLeft(int index);
    void OpenImmediately(int index);
}
