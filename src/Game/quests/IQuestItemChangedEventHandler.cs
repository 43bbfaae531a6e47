namespace CopperKettle.Game.Quests;

/// <summary>
/// Told whenever the board's items change or new quests are examined, so that quest views and steps re-read
/// what is completable. It carries no data: listeners ask the open quests again.
/// </summary>
public interface IQuestItemChangedEventHandler
{
    /// <summary>Appends the listener; one added twice is told twice.</summary>
    void AddListener(IQuestItemChangedEventListener listener);
    /// <summary>Removes the first occurrence, if any.</summary>
    void RemoveListener(IQuestItemChangedEventListener listener);
    void HandleItemStatusChanged();
    void HandleNewQuestStarted();
}
