/*
 * Serves the parsed quests in order or by case-sensitive id; each new list holds the same quest
 * objects, so callers can compare them by reference.
 */
namespace CopperKettle.Game.Quests;

public sealed class QuestsData : IQuestsData
{
    public readonly List<QuestData> quests;

    public QuestsData(List<QuestData> quests) => this.quests = quests;

    public List<IQuestData> GetList() => new(quests);

    public IQuestData? GetQuest(string id)
    {
        foreach (var quest in quests)
            if (string.Equals(quest.id, id, StringComparison.Ordinal)) return quest;
        return null;
    }
}
