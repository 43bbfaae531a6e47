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

    [Inject] internal IGameObjectFactory Factory = null!;

    public QuestMarker? marker;

    public readonly Dictionary<GameObject, GameObject> Markers = new();

    public void AddMarker(GameObject parent)
    {
        if (Markers.TryGetValue(parent, out var existing) && !existing.IsDestroyed) return;
        var made = Factory.Create(marker, parent);
        if (made == null) return;
        // The marker's foot stands on the middle of the spot it is given.
        made.Rect.Place(new Vector2(0.5f, 0.5f), marker!.Rect.Size, Vector2.Zero, new Vector2(0.5f, 1));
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
