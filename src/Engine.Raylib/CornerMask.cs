using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// A quarter circle's coverage baked once under the main font's atlas, so a rounded rectangle is a few
/// quads from the texture its text and the board's pictures already use: no fan of thin triangles, and
/// no change of texture. The circle's centre is the mask's bottom-right corner; a draw flips it per corner.
/// </summary>
public static class CornerMask
{
    /// <summary>The quarter circle's radius in texels: corners near it on screen are sampled near one to one.</summary>
    public const int Size = 40;
    /// <summary>Texels around the mask that continue it (empty outside, full inside), so bilinear edges meet the bands without a seam.</summary>
    public const int Padding = 2;
    private const int Strip = Size + 2 * Padding;

    /// <summary>
    /// A copy of a grey-and-alpha atlas with a strip added below it: the mask at its left, raylib's white
    /// square (what shapes sample) in its bottom-right corner again. The glyphs keep their pixels. Null
    /// when the atlas is not grey-and-alpha or too narrow.
    /// </summary>
    public static unsafe Image? Append(Image atlas, out Rectangle mask)
    {
        mask = default;
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data == null || atlas.Width < Strip + 4) return null;
        var height = atlas.Height + Strip;
        var grown = Rl.GenImageColor(atlas.Width, height, new Color(0, 0, 0, 0));
        Rl.ImageFormat(ref grown, PixelFormat.UncompressedGrayAlpha);
        var to = (byte*)grown.Data;
        Buffer.MemoryCopy(atlas.Data, to, (long)atlas.Width * height * 2, (long)atlas.Width * atlas.Height * 2);
        for (var y = 0; y < Strip; y++)
            for (var x = 0; x < Strip; x++)
            {
                var at = ((long)(atlas.Height + y) * atlas.Width + x) * 2;
                to[at] = 255;
                to[at + 1] = Coverage(x, y);
            }
        for (var y = height - 3; y < height; y++)
            for (var x = atlas.Width - 3; x < atlas.Width; x++)
            {
                var at = ((long)y * atlas.Width + x) * 2;
                to[at] = to[at + 1] = 255;
            }
        mask = new Rectangle(Padding, atlas.Height + Padding, Size, Size);
        return grown;
    }

    /// <summary>
    /// Alpha of texel (x, y) of the strip: the share of it inside the circle, its centre at the mask's
    /// bottom-right. Past the mask's right or bottom edge it continues as the straight edge it meets.
    /// </summary>
    public static byte Coverage(int x, int y)
    {
        var u = MathF.Min(x - Padding + 0.5f, Size);
        var v = MathF.Min(y - Padding + 0.5f, Size);
        var du = Size - u;
        var dv = Size - v;
        var inside = Size - MathF.Sqrt(du * du + dv * dv) + 0.5f;
        return (byte)(Math.Clamp(inside, 0f, 1f) * 255f + 0.5f);
    }
}
