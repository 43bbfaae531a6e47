using System.Numerics;

namespace CopperKettle.Engine.Mathf;

/// <summary>An axis-aligned rectangle; y grows downwards, as on the screen.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Left => X;
    public float Top => Y;
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public bool Overlaps(RectF o) => o.X < Right && o.Right > X && o.Y < Bottom && o.Bottom > Y;

    public RectF Intersect(RectF o)
    {
        var x1 = MathF.Max(X, o.X);
        var y1 = MathF.Max(Y, o.Y);
        var x2 = MathF.Min(Right, o.Right);
        var y2 = MathF.Min(Bottom, o.Bottom);
        return new RectF(x1, y1, MathF.Max(0, x2 - x1), MathF.Max(0, y2 - y1));
    }

    /// <summary>
    /// The same size moved the least way that puts it inside <paramref name="bounds"/>; one larger than the bounds
    /// keeps its top left corner on theirs.
    /// </summary>
    public RectF MovedInside(RectF bounds)
    {
        var x = Width >= bounds.Width ? bounds.X : Math.Clamp(X, bounds.X, bounds.Right - Width);
        var y = Height >= bounds.Height ? bounds.Y : Math.Clamp(Y, bounds.Y, bounds.Bottom - Height);
        return this with { X = x, Y = y };
    }

    public RectF Inset(float amount) => new(X + amount, Y + amount, Width - 2 * amount, Height - 2 * amount);

    public static RectF FromCenter(Vector2 center, Vector2 size) => new(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
}
