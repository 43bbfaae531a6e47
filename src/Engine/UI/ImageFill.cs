using System.Numerics;
using CopperKettle.Engine.Mathf;

namespace CopperKettle.Engine.UI;

/// <summary>The geometry of filled images, kept apart from drawing so it can be checked on its own.</summary>
public static class ImageFill
{
    /// <summary>Most points a radial fan needs: centre, start, four corners, end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>The filled part of a rectangle for horizontal and vertical fills, as a fraction rectangle (0..1).</summary>
    public static RectF LinearFraction(FillMethod method, FillOrigin origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
            return origin == FillOrigin.Right ? new RectF(1 - amount, 0, amount, 1) : new RectF(0, 0, amount, 1);
        return origin == FillOrigin.Top ? new RectF(0, 0, 1, amount) : new RectF(0, 1 - amount, 1, amount);
    }

    /// <summary>The start angle of a radial fill: degrees clockwise from twelve o'clock.</summary>
    public static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Top => 0f,
        FillOrigin.Right => 90f,
        FillOrigin.Bottom => 180f,
        _ => 270f,
    };

    /// <summary>
    /// Writes the triangle fan of a radial fill of <paramref name="rect"/>: the centre first, then the
    /// points on the rectangle's edge from the start angle round to the filled angle (corners included).
    /// Angles are taken in the rectangle's own proportions, so half the amount covers half the area.
    /// Returns the number of points, 0 when nothing is filled.
    /// </summary>
    public static int RadialFan(RectF rect, float amount, FillOrigin origin, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || points.Length < MaxRadialPoints) return 0;
        var start = StartAngle(origin);
        var sweep = 360f * amount;
        var sign = clockwise ? 1f : -1f;
        var n = 0;
        points[n++] = rect.Center;
        points[n++] = EdgePoint(rect, start);
        // Corners sit at 45, 135, 225 and 315 degrees in the rectangle's proportions.
        var toCorner = Mod(clockwise ? 45f - start : start - 45f, 90f);
        if (toCorner == 0f) toCorner = 90f; // starting on a corner: that corner is the start point
        for (var t = toCorner; t < sweep; t += 90f) points[n++] = EdgePoint(rect, start + sign * t);
        points[n++] = EdgePoint(rect, start + sign * sweep);
        return n;
    }

    private static float Mod(float x, float m) => ((x % m) + m) % m;

    /// <summary>Where a ray from the centre at an angle (clockwise from twelve o'clock) leaves the rectangle.</summary>
    public static Vector2 EdgePoint(RectF rect, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var dx = MathF.Sin(a);
        var dy = -MathF.Cos(a);
        var t = 1f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        var c = rect.Center;
        return new Vector2(c.X + dx * t * rect.Width / 2, c.Y + dy * t * rect.Height / 2);
    }
}
