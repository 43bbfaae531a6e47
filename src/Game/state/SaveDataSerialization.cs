namespace CopperKettle.Game.State;

/// <summary>Holds the save record type.</summary>
public static class SaveDataSerialization
{
    /// <summary>
    /// Everything the player has: the board, currencies, stamina, reward queue, seen items and experience.
    /// The public fields are the record's members in the record's order; do not reorder them.
    /// </summary>
    public sealed class SaveData
    {
        public int columns;
        public int rows;
        public Dictionary<int, MergeItemSerialization>? mergeItems;
        /// <summary>Always null: completed quests live under their own key.</summary>
        public List<string>? completedQuests;
        public Dictionary<string, int>? currencies;
        public Stamina? stamina;
        public int analytic_usedStamina;
        public int boxesOpened;
        public List<MergeItemSerialization>? rewardQueue;
        public Dictionary<string, List<int>>? seenItems;
        public Experience? experience;
        /// <summary>Items put away off the board; absent (null) in records from before the bag, which read as an empty bag.</summary>
        public SavedBag? bag;
    }

    /// <summary>The bag as saved: how many slots the player has, and the items in them in slot order.</summary>
    public sealed class SavedBag
    {
        public int slots;
        public List<MergeItemSerialization>? items;
    }
}
