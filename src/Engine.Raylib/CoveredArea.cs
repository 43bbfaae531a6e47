using System.Numerics;
using CopperKettle.Engine.Mathf;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// How much of the canvas a draw covers once clipped (canvas units²): what the bench's bare loop fills to
/// match. Shapes that are not upright rectangles keep the share of their bounds that lies inside the clip.
/// </summary>
public static class CoveredArea
{
    public static float OfRect(RectF rect, RectF clip)
    {
        var r = Upright(rect).Intersect(clip);
        return r.Width * r.Height;
    }

    /// <summary>A shape of <paramref name="area"/> inside <paramref name="bounds"/>, counted for the part of its bounds inside the clip.</summary>
    public static float Within(float area, RectF bounds, RectF clip)
    {
        var whole = MathF.Abs(bounds.Width * bounds.Height);
        return whole <= 0 ? 0 : area * OfRect(bounds, clip) / whole;
    }

    /// <summary>A border of <paramref name="thickness"/> inside the rectangle, as four strips.</summary>
    public static float OfOutline(RectF rect, float thickness, RectF clip)
    {
        var r = Upright(rect);
        var t = MathF.Min(thickness, MathF.Min(r.Width, r.Height) / 2);
        if (t <= 0) return 0;
        return OfRect(new RectF(r.X, r.Y, r.Width, t), clip) + OfRect(new RectF(r.X, r.Bottom - t, r.Width, t), clip)
            + OfRect(new RectF(r.X, r.Y + t, t, r.Height - 2 * t), clip) + OfRect(new RectF(r.Right - t, r.Y + t, t, r.Height - 2 * t), clip);
    }

    /// <summary>A rectangle turned by <paramref name="degrees"/> about <paramref name="origin"/> (in canvas units).</summary>
    public static float OfTurnedRect(RectF rect, Vector2 origin, float degrees, RectF clip)
    {
        if (degrees % 360f == 0) return OfRect(rect, clip);
        rect = Upright(rect);
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in stackalloc Vector2[] { new(rect.X, rect.Y), new(rect.Right, rect.Y), new(rect.X, rect.Bottom), new(rect.Right, rect.Bottom) })
        {
            var d = corner - origin;
            var p = origin + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        return Within(MathF.Abs(rect.Width * rect.Height), new RectF(minX, minY, maxX - minX, maxY - minY), clip);
    }

    public static RectF Square(Vector2 center, float radius) => new(center.X - radius, center.Y - radius, 2 * radius, 2 * radius);

    /// <summary>A flipped sprite has a negative width or height; its area is the same.</summary>
    private static RectF Upright(RectF r) => new(
        r.Width < 0 ? r.X + r.Width : r.X, r.Height < 0 ? r.Y + r.Height : r.Y, MathF.Abs(r.Width), MathF.Abs(r.Height));
}
