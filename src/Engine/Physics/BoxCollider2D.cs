using System.Numerics;
using CopperKettle.Engine.Mathf;

namespace CopperKettle.Engine.Physics;

/// <summary>
/// A rectangle centred on the object's pivot (plus the offset), <see cref="Size"/> in local units; with no
/// size it covers the object's own rectangle. Rotation is not taken into account.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in local units; zero means the object's rectangle.</summary>
    public Vector2 Size { get; set; }

    public override RectF Bounds
    {
        get
        {
            if (Size == Vector2.Zero)
            {
                var r = Rect.WorldRect;
                var o = WorldOffset;
                return new RectF(r.X + o.X, r.Y + o.Y, r.Width, r.Height);
            }
            var size = Vector2.Abs(Size * Rect.WorldScale);
            return RectF.FromCenter(Rect.WorldPosition + WorldOffset, size);
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var b = Bounds;
        // Edges count as inside on every side, so a point on the border of two boxes hits both.
        return worldPoint.X >= b.Left && worldPoint.X <= b.Right && worldPoint.Y >= b.Top && worldPoint.Y <= b.Bottom;
    }
}
