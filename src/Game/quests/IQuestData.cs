namespace CopperKettle.Game.Quests;

/// <summary>One quest of the quest table.</summary>
public interface IQuestData
{
    string GetId();
    string GetDescription();
    /// <summary>The quests that must all be completed before this one opens (the quest's own list).</summary>
    List<string> GetUnlockedByQuests();
    /// <summary>The restaurant object the quest is about: its marker stands there and the camera goes there.</summary>
    string GetTargetItemId();
    /// <summary>The improvables whose level rises when the quest is completed (the quest's own list).</summary>
    List<string> GetImprovableIds();
    /// <summary>A new list of the requirements in column order.</summary>
    List<IItemData> GetRequiredItems();
    /// <summary>The requirements themselves, not a copy, for questions asked every frame.</summary>
    IReadOnlyList<IItemData> GetRequirements();
    int GetRewardXpCount();
    string GetUnlocksConversation();
    bool HasConversation();
}
