using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Quests;

/// <summary>Places, removes and animates the quest markers that stand on the restaurant's objects, one per object.</summary>
public interface IQuestMarkerController
{
    void AddMarker(GameObject parent);
    void RemoveMarker(GameObject parent);
    void ActivateMarker(GameObject parent);
}
