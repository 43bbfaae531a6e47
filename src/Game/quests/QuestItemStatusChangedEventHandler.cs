namespace CopperKettle.Game.Quests;

/// <summary>
/// The one notification point for "what is completable may have changed". Listeners are told over a copy of the
/// list taken first, so one may remove itself or add another while being told; one added meanwhile is first
/// told by the next notification.
/// </summary>
public sealed class QuestItemStatusChangedEventHandler : IQuestItemChangedEventHandler
{
    public readonly List<IQuestItemChangedEventListener> ItemStatusListeners = new();

    public void AddListener(IQuestItemChangedEventListener listener) => ItemStatusListeners.Add(listener);

    public void RemoveListener(IQuestItemChangedEventListener listener) => ItemStatusListeners.Remove(listener);

    public void HandleItemStatusChanged() => TellAll();

    public void HandleNewQuestStarted() => TellAll();

    private void TellAll()
    {
        if (ItemStatusListeners.Count == 0) return;
        foreach (var listener in ItemStatusListeners.ToArray()) listener.HandleItemChange();
    }
}
