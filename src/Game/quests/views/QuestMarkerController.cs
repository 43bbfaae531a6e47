using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Quests.Views;

/// <summary>
/// Keeps at most one marker on each restaurant object. When two open quests target the same object the first
/// marker stays: it shows the first of them, as a tap on the object does. Markers that would cover one another
/// are spread sideways, the later ones moving, so each stays in sight and can be tapped.
/// </summary>
public sealed class QuestMarkerController : Component, IQuestMarkerController
{
    /// <summary>World units kept free between two spread markers.</summary>
    public const float SpreadGap = 16f;

    [Inject] internal IGameObjectFactory Factory = null!;

    public QuestMarker? marker;

    public readonly Dictionary<GameObject, GameObject> Markers = new();
    /// <summary>The markers in the order they were placed: an earlier one keeps its spot.</summary>
    private readonly List<GameObject> placed = new();

    public void AddMarker(GameObject parent)
    {
        if (Markers.TryGetValue(parent, out var existing) && !existing.IsDestroyed) return;
        var made = Factory.Create(marker, parent);
        if (made == null) return;
        // The marker's foot stands on the middle of the spot it is given.
        made.Rect.Place(new Vector2(0.5f, 0.5f), marker!.Rect.Size, Vector2.Zero, new Vector2(0.5f, 1));
        if (existing != null) placed.Remove(existing);
        Markers[parent] = made.GameObject;
        placed.Add(made.GameObject);
        Spread();
    }

    public void RemoveMarker(GameObject parent)
    {
        if (!Markers.Remove(parent, out var made)) return;
        placed.Remove(made);
        Factory.Destroy(made);
        // A marker moved aside for this one goes back to its own spot.
        Spread();
    }

    public void ActivateMarker(GameObject parent)
    {
        if (Markers.TryGetValue(parent, out var made)) made.GetComponent<IQuestMarker>()?.PlayActivation();
    }

    /// <summary>Each marker in turn starts on its spot and steps aside from every earlier one it would cover.</summary>
    private void Spread()
    {
        placed.RemoveAll(m => m.IsDestroyed);
        for (var i = 0; i < placed.Count; i++)
        {
            var rect = placed[i].Rect;
            rect.LocalPosition = Vector2.Zero;
            // Each step clears one earlier marker; a few rounds settle any crowd.
            for (var round = 0; round <= i * 2; round++)
            {
                var covered = FirstOverlap(i);
                if (covered is not { } other) break;
                var mine = rect.WorldRect;
                var dx = mine.Center.X >= other.Center.X ? other.Right + SpreadGap - mine.X : other.X - SpreadGap - mine.Right;
                rect.LocalPosition += new Vector2(dx, 0);
            }
        }
    }

    private RectF? FirstOverlap(int index)
    {
        var mine = placed[index].Rect.WorldRect;
        for (var j = 0; j < index; j++)
        {
            var other = placed[j].Rect.WorldRect;
            if (mine.Overlaps(other)) return other;
        }
        return null;
    }
}
