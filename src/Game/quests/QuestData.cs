/*
 * Holds one quest as public mutable fields, served through the IQuestData getters. Apart from
 * GetRequiredItems, the list getters hand out the quest's own lists, so an edit to one changes the
 * quest.
 */
namespace CopperKettle.Game.Quests;

public sealed class QuestData : IQuestData
{
    public string id = "";
    public string description = "";
    public List<string> unlockedByQuest = new();
    /// <summary>A player level written among the prerequisites; opening a quest does not depend on it.</summary>
    public int unlockedByLevel;
    public string targetItemId = "";
    public List<string> improves = new();
    public List<ItemData> requiredItems = new();
    public int rewardXp;
    public string unlocksConversation = "";

    public string GetId() => id;
    public string GetDescription() => description;
    public List<string> GetUnlockedByQuests() => unlockedByQuest;
    public string GetTargetItemId() => targetItemId;
    public List<string> GetImprovableIds() => improves;
    /// <summary>
    /// Copies the list, not its elements: adding or removing here leaves the quest alone, but the
    /// ItemData objects stay shared.
    /// </summary>
    public List<IItemData> GetRequiredItems() => new(requiredItems);
    /// <summary>
    /// List&lt;ItemData&gt; converts without copying because IReadOnlyList is covariant.
    /// </summary>
    public IReadOnlyList<IItemData> GetRequirements() => requiredItems;
    public int GetRewardXpCount() => rewardXp;
    public string GetUnlocksConversation() => unlocksConversation;
    public bool HasConversation() => !string.IsNullOrEmpty(unlocksConversation);
    public override string ToString() => id;
}
