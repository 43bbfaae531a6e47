namespace CopperKettle.Game.State;

/// <summary>
/// Everything the player owns apart from the board: coins, gems, stamina, experience, the reward queue and
/// the count of opened boxes. The one writer of the save record.
/// </summary>
public interface IInventory
{
    (int Count, int SecondsToNext) GetCurrentStamina();
    /// <summary>The energy a full bar holds.</summary>
    int GetStaminaCapacity();
    Experience GetCurrentExperience();
    int GetCurrentSoft();
    int GetCurrentHard();
    /// <summary>Takes the item off the board and pays 2^(level-1) coins.</summary>
    void SellItem(int index);
    /// <summary>
    /// Takes back a sale: the record returns to the free cell <paramref name="index"/> and the coins it paid are
    /// taken again, in one save. False, with nothing changed, when the cell is taken or the coins are spent.
    /// </summary>
    bool UndoSale(int index, MergeItemSerialization item, int coins);
    /// <summary>"SOFT_CURRENCY", "HARD_CURRENCY", "EXP_POINTS" or "STAMINA"; anything else changes nothing. Always saves.</summary>
    void AddCurrency(string type, int amount);
    bool ConsumeStamina();
    /// <summary>Takes the coins when the balance holds them, and saves; false, with nothing changed, when it does not.</summary>
    bool SpendSoft(int amount);
    /// <summary>Brings the player's energy up to full, and saves; false, with nothing changed, when it is full already.</summary>
    bool RefillStamina();
    void AddToRewardQueue(string type, int level);
    MergeItemSerialization? PopFromRewardQueue();
    MergeItemSerialization? PeekRewardQueue();
    int RewardQueueCount();
    void Reset();
    void Save();
    /// <summary>Completes the current level if the points reach its limit (the surplus carries over), and saves.</summary>
    bool LevelUp();
    /// <summary>What the next opened box turns into; counts the box whatever the result.</summary>
    (string Type, int Level)? GetNextBoxDrop();
    void AddExperience(int xpCount);
    int GetUsedStamina();
    /// <summary>Moves the first entry of that type and level to the front of the queue; does not save.</summary>
    void SetFirstRewardQueueItem(string type, int level);
}
