namespace CopperKettle.Game.Quests;

/// <summary>The quests open now, in the order they opened. The board asks it which items to mark as wanted.</summary>
public interface IOpenQuests
{
    /// <summary>Appends the quests, in order.</summary>
    void Initialize(List<IQuestData> quests);
    /// <summary>The open list itself, not a copy.</summary>
    List<IQuestData> GetQuests();
    IQuestData? GetQuestByImprovableId(string id);
    IQuestData? GetQuestById(string id);
    void Add(IQuestData quest);
    void Remove(IQuestData quest);
    /// <summary>True when any requirement of any open quest is exactly this type and level (counts are not looked at).</summary>
    bool IsQuestItem(string type, int level);
    /// <summary>True when a quest that can be completed now asks for exactly this type and level.</summary>
    bool IsReadyQuestItem(string type, int level);
    /// <summary>True when any requirement of any open quest is of this type, whatever its level. Allocates nothing.</summary>
    bool AsksForType(string type);
    /// <summary>True when the quest asks for something and the board holds enough unlocked items for every requirement.</summary>
    bool IsCompletable(IQuestData quest);
    int GetCompletableQuestsCount();
    bool HasOpenQuest(string improvableItemId);
}
