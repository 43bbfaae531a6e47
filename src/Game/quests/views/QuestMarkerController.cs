using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Quests.Views;

/// <summary>
/// Keeps at most one marker on each restaurant object. When two open quests target the same object the first
/// marker stays: it shows the first of them, as a tap on the object does.
/// </summary>
public sealed class QuestMarkerController : Component, IQuestMarkerController
{
    /// <summary>The marker stands on the object's top edge, overlapping it a little.</summary>
    public static readonly Vector2 MarkerOffset = new(0, 30);

    [Inject] internal IGameObjectFactory Factory = null!;

    public QuestMarker? marker;

    public readonly Dictionary<GameObject, GameObject> Markers = new();

    public void AddMarker(GameObject parent)
    {
        if (Markers.TryGetValue(parent, out var existing) && !existing.IsDestroyed) return;
        var made = Factory.Create(marker, parent);
        if (made == null) return;
        made.Rect.Place(new Vector2(0.5f, 0), marker!.Rect.Size, MarkerOffset, new Vector2(0.5f, 1));
        Markers[parent] = made.GameObject;
    }

    public void RemoveMarker(GameObject parent)
    {
        if (!Markers.Remove(parent, out var made)) return;
        Factory.Destroy(made);
    }

    public void ActivateMarker(GameObject parent)
    {
        if (Markers.TryGetValue(parent, out var made)) made.GetComponent<IQuestMarker>()?.PlayActivation();
    }
}
