using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// Rings an object by name (a button), so that the ring sits on it in either layout rather than on a place
/// measured by hand. <see cref="Scale"/> is the ring's size over the object's rectangle with its margin.
/// </summary>
public sealed class HighlightedObject : Component, IObjectHighlight
{
    [Inject] internal Camera? Camera;

    public string objectName = "";
    /// <summary>Room between the object's edge and the ring, in canvas units.</summary>
    public float margin = 20;
    public Vector2 scale = Vector2.One;

    private readonly NamedTarget named = new();

    public Vector2 Position => TryGetRing(out var ring) ? BoardPositions.ToViewport(Camera, ring.Center) : BoardPositions.NoBoard;
    public Vector2 Scale => scale;

    public bool TryGetRing(out RectF ring)
    {
        ring = default;
        var scene = GameObject.Scene;
        var target = named.Find(scene, objectName);
        // A button laid out but not shown yet (its popup still opening) gets its ring once it shows.
        if (target is not { ActiveInHierarchy: true } || scene == null) return false;
        var rect = AboutObject.OnCanvas(scene, target);
        ring = rect.Inset(-margin);
        return true;
    }
}
