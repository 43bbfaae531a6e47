using CopperKettle.Engine.Mathf;

namespace CopperKettle.Engine.Raylib;

/// <summary>Cuts a filled rounded rectangle into the quads the renderer draws: four corners and three plain bands.</summary>
public static class RoundedSlices
{
    public const int Count = 7;

    /// <summary>One quad; a corner samples the corner mask, flipped on an axis where it faces right or down.</summary>
    public readonly record struct Quad(RectF Rect, bool Corner, bool FlipX, bool FlipY);

    /// <param name="radius">Already clamped to half the shorter side.</param>
    public static void Fill(RectF rect, float radius, Span<Quad> quads)
    {
        var r = radius;
        float left = rect.X, top = rect.Y, right = rect.X + rect.Width, bottom = rect.Y + rect.Height;
        quads[0] = new Quad(new RectF(left, top, r, r), true, false, false);
        quads[1] = new Quad(new RectF(right - r, top, r, r), true, true, false);
        quads[2] = new Quad(new RectF(left, bottom - r, r, r), true, false, true);
        quads[3] = new Quad(new RectF(right - r, bottom - r, r, r), true, true, true);
        quads[4] = new Quad(new RectF(left + r, top, rect.Width - 2 * r, rect.Height), false, false, false);
        quads[5] = new Quad(new RectF(left, top + r, r, rect.Height - 2 * r), false, false, false);
        quads[6] = new Quad(new RectF(right - r, top + r, r, rect.Height - 2 * r), false, false, false);
    }
}
