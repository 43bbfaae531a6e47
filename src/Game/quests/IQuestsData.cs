namespace CopperKettle.Game.Quests;

/// <summary>The quest table, in file order; the first quest is the one a fresh game opens.</summary>
public interface IQuestsData
{
    /// <summary>A new list of the quests in table order.</summary>
    List<IQuestData> GetList();
    /// <summary>The first quest with that id, or null.</summary>
    IQuestData? GetQuest(string id);
}
