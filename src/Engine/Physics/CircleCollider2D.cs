using System.Numerics;
using CopperKettle.Engine.Mathf;

namespace CopperKettle.Engine.Physics;

/// <summary>
/// A circle around the object's pivot (plus the offset), <see cref="Radius"/> in local units; with no
/// radius it is the largest circle inside the object's rectangle, at the rectangle's centre.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; }

    public Vector2 WorldCenter => Radius > 0f ? Rect.WorldPosition + WorldOffset : Rect.WorldRect.Center + WorldOffset;

    public float WorldRadius
    {
        get
        {
            if (Radius > 0f)
            {
                var s = Rect.WorldScale;
                return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
            }
            var r = Rect.WorldRect;
            return MathF.Min(MathF.Abs(r.Width), MathF.Abs(r.Height)) / 2;
        }
    }

    public override RectF Bounds
    {
        get
        {
            var r = WorldRadius;
            return RectF.FromCenter(WorldCenter, new Vector2(2 * r, 2 * r));
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var r = WorldRadius;
        return Vector2.DistanceSquared(worldPoint, WorldCenter) <= r * r;
    }
}
