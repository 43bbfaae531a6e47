using CopperKettle.Game.Quests;

namespace CopperKettle.Game.Restaurant;

/// <summary>Every improvable of the restaurant, found by id (the first one with it).</summary>
public interface IImprovablesController
{
    /// <summary>Gives every improvable its level from the map, 0 for ids not in it.</summary>
    void Initialize(Dictionary<string, int> improvableLevel);
    void Improve(string improvableItemId);
    /// <summary>A short while later, the quest's target gets its marker if the quest is still open then.</summary>
    void DelayedSetQuestOpen(IQuestData quest);
    /// <summary>Moves the camera to the quest's target and makes its marker call for attention.</summary>
    void ShowImprovableFor(IQuestData quest);
    void RemoveQuestMarker(IQuestData quest);
    IImprovable? GetImprovable(string id);
}
