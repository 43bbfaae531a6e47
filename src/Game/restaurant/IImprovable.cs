using System.Numerics;

namespace CopperKettle.Game.Restaurant;

/// <summary>A restaurant object that quests renovate: its level decides which of its pieces show.</summary>
public interface IImprovable
{
    /// <summary>The world point the camera aims at to show it (its marker's spot).</summary>
    Vector2 GetPosition();
    string GetId();
    /// <summary>Sets the level and its pieces at once, and places a marker when an open quest targets it.</summary>
    void Initialize(int level);
    /// <summary>Raises the level by one, with the effect, then the pieces after a short delay.</summary>
    void Improve();
    void AddQuestMarker();
    void ActivateQuestMarker();
    void RemoveQuestMarker();
}
