namespace CopperKettle.Game.Quests;

/// <summary>Told whenever the board's items change, so that quest views and steps re-read what is completable.</summary>
public interface IQuestItemChangedEventHandler
{
    void HandleItemStatusChanged();
}
