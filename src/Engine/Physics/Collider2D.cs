using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.Physics;

/// <summary>
/// An area of a scene object that <see cref="Physics2D"/> ray casts can hit, in the world units of the
/// object's rectangle (world positions of objects under a world canvas).
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Moves the area from the object's pivot, in the rectangle's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Higher values are hit first; equal values go by tree order, later objects in front.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether the world point lies inside the area.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <summary>The smallest world rectangle around the area.</summary>
    public abstract RectF Bounds { get; }

    protected Vector2 WorldOffset => Offset * Rect.WorldScale;
}
