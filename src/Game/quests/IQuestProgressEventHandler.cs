namespace CopperKettle.Game.Quests;

/// <summary>Tells its listeners that a quest was completed, over a copy of the list taken first.</summary>
public interface IQuestProgressEventHandler
{
    void AddListener(IQuestProgressEventListener listener);
    void RemoveListener(IQuestProgressEventListener listener);
    void HandleQuestCompleted();
}
