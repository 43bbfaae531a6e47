namespace CopperKettle.Game.Quests.Progress;

/// <summary>The completed quests, in the order of completion, kept under one key of the store.</summary>
public interface IQuestsProgress
{
    /// <summary>Appends the stored ids to the completed list.</summary>
    void Load();
    /// <summary>The live list, not a copy.</summary>
    List<string> GetCompletedQuestIds();
    void AddCompletedQuest(string id);
    /// <summary>Writes the whole list and asks the store to write through.</summary>
    void Save();
}
