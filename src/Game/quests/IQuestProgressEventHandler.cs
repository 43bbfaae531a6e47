/*
 * Passes the news of a completed quest from one caller to its listeners, in the order they were
 * added. The call names no quest, so a listener that needs details must look them up elsewhere. A
 * listener added twice is told twice, and removal takes out one entry.
 */
namespace CopperKettle.Game.Quests;

/// <summary>Tells its listeners that a quest was completed, over a copy of the list taken first.</summary>
public interface IQuestProgressEventHandler
{
    void AddListener(IQuestProgressEventListener listener);
    void RemoveListener(IQuestProgressEventListener listener);
    void HandleQuestCompleted();
}

public interface IQuestProgressEventListener
{
    void HandleQuestCompleted();
}

public sealed class QuestProgressEventHandler : IQuestProgressEventHandler
{
    public readonly List<IQuestProgressEventListener> Listeners = new();

    public void AddListener(IQuestProgressEventListener listener) => Listeners.Add(listener);

    public void RemoveListener(IQuestProgressEventListener listener) => Listeners.Remove(listener);

    public void HandleQuestCompleted()
    {
        if (Listeners.Count == 0) return;
        foreach (var listener in Listeners.ToArray()) listener.HandleQuestCompleted();
    }
}
