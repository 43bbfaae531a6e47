/*
 * Calls listeners synchronously in the order they were added; one added twice is told twice.
 */
namespace CopperKettle.Game.Quests;

public sealed class QuestProgressEventHandler : IQuestProgressEventHandler
{
    public readonly List<IQuestProgressEventListener> Listeners = new();

    public void AddListener(IQuestProgressEventListener listener) => Listeners.Add(listener);

    public void RemoveListener(IQuestProgressEventListener listener) => Listeners.Remove(listener);

    public void HandleQuestCompleted()
    {
        if (Listeners.Count == 0) return;
        // A listener removed during the loop is still told this round, and an exception skips the
        // rest.
        foreach (var listener in Listeners.ToArray()) listener.HandleQuestCompleted();
    }
}
