using System.Numerics;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Quests;

namespace CopperKettle.Game.Restaurant;

/// <summary>A restaurant object with an id and a level; the level is worked out from the completed quests at every start.</summary>
public sealed class Improvable : Component, IImprovable
{
    [Inject] internal IOpenQuests OpenQuests = null!;
    [Inject(Optional = true)] internal IQuestMarkerController? QuestMarkerController;
    [Inject] internal IImprovements Improvements = null!;

    public string id = "";
    /// <summary>Where the quest marker stands (a child of this object); the object itself when none is set.</summary>
    public GameObject? markerAnchor;

    private GameObject Anchor => markerAnchor ?? GameObject;

    public int Level { get; private set; }

    /// <summary>Where the camera looks to show this object: its marker's spot, which the layout puts where the object is seen best.</summary>
    public Vector2 GetPosition() => markerAnchor != null ? markerAnchor.Rect.WorldPosition : Rect.WorldRect.Center;

    public string GetId() => id;

    public void Initialize(int level)
    {
        Level = level;
        Improvements.SetImprovementLevel(level);
        AddQuestMarker();
    }

    public void Improve()
    {
        Level++;
        Improvements.UpdateImprovementLevel(Level);
    }

    public void AddQuestMarker()
    {
        if (OpenQuests.HasOpenQuest(id)) QuestMarkerController?.AddMarker(Anchor);
    }

    public void ActivateQuestMarker() => QuestMarkerController?.ActivateMarker(Anchor);

    public void RemoveQuestMarker() => QuestMarkerController?.RemoveMarker(Anchor);
}
