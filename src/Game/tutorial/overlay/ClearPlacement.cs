using System.Numerics;
using CopperKettle.Engine.Mathf;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// Finds a place for a box of text near where the script wants it that covers none of the rectangles it must
/// stand clear of, inside the screen: the wanted place when it is clear, else the nearest place beside them
/// (above, below, left or right of one, or beside one across and another up or down, as in a corner) that is;
/// when none is, the one that covers the least.
/// </summary>
public static class ClearPlacement
{
    public const float Gap = 16f;

    public static Vector2 Centre(Vector2 wanted, Vector2 size, RectF screen, List<RectF> avoid) =>
        Centre(wanted, size, screen, avoid, out _);

    /// <param name="cover">The area of the rectangles the box covers there: 0 when it is clear.</param>
    public static Vector2 Centre(Vector2 wanted, Vector2 size, RectF screen, List<RectF> avoid, out float cover)
    {
        var best = Inside(wanted, size, screen);
        cover = Cover(best, size, avoid);
        if (cover == 0) return best;
        var bestDistance = float.MaxValue;
        // Each x is the wanted one or one beside a rectangle's left or right; each y likewise; every pair is tried.
        var choices = 1 + 2 * avoid.Count;
        for (var i = 0; i < choices; i++)
        {
            var x = Along(i, wanted.X, size.X, avoid, horizontal: true);
            for (var j = 0; j < choices; j++)
            {
                var candidate = Inside(new Vector2(x, Along(j, wanted.Y, size.Y, avoid, horizontal: false)), size, screen);
                var candidateCover = Cover(candidate, size, avoid);
                var distance = Vector2.DistanceSquared(candidate, wanted);
                if (candidateCover < cover || (candidateCover == cover && distance < bestDistance))
                    (best, cover, bestDistance) = (candidate, candidateCover, distance);
            }
        }
        return best;
    }

    /// <summary>Choice 0 is the wanted coordinate; then, for each rectangle, the centre that puts the box just before it and just after it.</summary>
    private static float Along(int choice, float wanted, float extent, List<RectF> avoid, bool horizontal)
    {
        if (choice == 0) return wanted;
        var o = avoid[(choice - 1) / 2];
        var before = (choice - 1) % 2 == 0;
        var (start, end) = horizontal ? (o.Left, o.Right) : (o.Top, o.Bottom);
        return before ? start - Gap - extent / 2 : end + Gap + extent / 2;
    }

    private static Vector2 Inside(Vector2 centre, Vector2 size, RectF screen)
    {
        var x = size.X >= screen.Width ? screen.Center.X : Math.Clamp(centre.X, screen.Left + size.X / 2, screen.Right - size.X / 2);
        var y = size.Y >= screen.Height ? screen.Center.Y : Math.Clamp(centre.Y, screen.Top + size.Y / 2, screen.Bottom - size.Y / 2);
        return new Vector2(x, y);
    }

    private static float Cover(Vector2 centre, Vector2 size, List<RectF> avoid)
    {
        var rect = RectF.FromCenter(centre, size);
        var area = 0f;
        foreach (var o in avoid)
            if (rect.Overlaps(o))
            {
                var common = rect.Intersect(o);
                area += common.Width * common.Height;
            }
        return area;
    }
}
