namespace CopperKettle.Game.Quests;

/// <summary>The marker over a restaurant object; a tap on it opens its quest.</summary>
public interface IQuestMarker
{
    void HandleSelection();
    void PlayActivation();
}
