/*
 * Checks the two halves of drawing rounded rectangles from one texture. CornerMask works out a
 * quarter circle with padding and appends it below a font atlas, and RoundedSlices cuts a
 * rectangle into quads, four of which are corners that show the mask, flipped as needed. The mask
 * is tested first as plain numbers from Coverage, then as pixels in a grown atlas; the slices are
 * tested by geometry alone, without an image.
 */
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Raylib;
using Raylib_cs;
using Xunit;
using Color = Raylib_cs.Color;
using Rl = Raylib_cs.Raylib;

namespace CopperKettle.Desktop.Tests;

/// <summary>Rounded rectangles as a few quads: the corner mask baked under the font's atlas, and the slices a rectangle is cut into.</summary>
public sealed class RoundedCornerTests
{
    /// <summary>
    /// Coverage counts from the top left of the padded strip, so (Pad, Pad) is the mask's own first
    /// texel, outside the arc, and Pad + Size - 1 is its last, near the circle's centre.
    /// </summary>
    private const int Pad = CornerMask.Padding;
    private const int Size = CornerMask.Size;

    [Theory]
    // texel of the strip, expected alpha: outside the circle, inside it, the left and top padding, the edge's straight continuation
    [InlineData(Pad, Pad, 0)]
    [InlineData(Pad + Size - 1, Pad + Size - 1, 255)]
    [InlineData(0, Pad + Size + 1, 0)]
    [InlineData(Pad + Size + 1, 0, 0)]
    [InlineData(Pad, Pad + Size + 1, 255)]
    [InlineData(Pad + Size + 1, Pad, 255)]
    [InlineData(Pad + Size + 1, Pad + Size + 1, 255)]
    public void The_mask_is_a_quarter_circle_whose_padding_continues_its_edges(int x, int y, int alpha)
        => Assert.Equal(alpha, CornerMask.Coverage(x, y));

    [Fact]
    public void The_mask_edge_is_smooth_from_outside_to_inside()
    {
        // Along the diagonal towards the circle's centre: never falling, and some texel part-covered (an edge, not a step).
        var last = 0;
        var partial = false;
        for (var i = Pad; i < Pad + Size; i++)
        {
            int a = CornerMask.Coverage(i, i);
            Assert.True(a >= last, $"texel {i}: {a} after {last}");
            partial |= a is > 0 and < 255;
            last = a;
        }
        Assert.True(partial);
        Assert.Equal(255, last);
    }

    [Fact]
    public void Appending_keeps_the_glyphs_and_puts_the_white_square_back_in_the_corner()
    {
        var atlas = Rl.GenImageColor(256, 128, new Color(0, 0, 0, 0));
        Rl.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        // One marked pixel stands for the glyphs. Its grey and alpha differ, so swapped channels
        // would show.
        Rl.ImageDrawPixel(ref atlas, 7, 5, new Color(200, 200, 200, 180));
        var grown = CornerMask.Append(atlas, out var mask);
        // The source is freed before the result is looked at, so the grown image must have pixels
        // of its own.
        Rl.UnloadImage(atlas);
        Assert.NotNull(grown);
        var image = grown.Value;
        try
        {
            // Only the height grows: with the same width and the strip at the bottom, glyph
            // positions stay valid.
            Assert.Equal((256, 128 + Size + 2 * Pad), (image.Width, image.Height));
            var glyph = Rl.GetImageColor(image, 7, 5);
            Assert.Equal((200, 180), (glyph.R, glyph.A));
            // The source has nothing opaque in its corner, so Append itself must fill these 3 by 3
            // texels, at the bottom right of the grown image.
            for (var y = image.Height - 3; y < image.Height; y++)
                for (var x = image.Width - 3; x < image.Width; x++)
                    Assert.Equal(255, Rl.GetImageColor(image, x, y).A);
            Assert.Equal(new Rectangle(Pad, 128 + Pad, Size, Size), mask);
            Assert.Equal(255, Rl.GetImageColor(image, (int)mask.X + Size - 1, (int)mask.Y + Size - 1).A);
            Assert.Equal(0, Rl.GetImageColor(image, (int)mask.X, (int)mask.Y).A);
        }
        finally { Rl.UnloadImage(image); }
    }

    [Fact]
    public void An_atlas_too_narrow_for_the_mask_gets_none()
    {
        // An atlas of this width could hold the mask but not the padding on both sides of it.
        var atlas = Rl.GenImageColor(Size, 64, new Color(0, 0, 0, 0));
        Rl.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        Assert.Null(CornerMask.Append(atlas, out _));
        Rl.UnloadImage(atlas);
    }

    [Theory]
    [InlineData(10, 20, 100, 60, 12)]
    [InlineData(0, 0, 40, 40, 20)]
    [InlineData(-5, 3, 300, 24, 12)]
    public void The_slices_tile_the_rectangle_once(float x, float y, float w, float h, float r)
    {
        var quads = new RoundedSlices.Quad[RoundedSlices.Count];
        RoundedSlices.Fill(new RectF(x, y, w, h), r, quads);
        // Equal area proves the tiling only together with the checks below: inside the rectangle
        // and without overlap, a gap would make the sum fall short.
        Assert.Equal(w * h, quads.Sum(q => q.Rect.Width * q.Rect.Height), 3);
        for (var i = 0; i < quads.Length; i++)
        {
            var a = quads[i].Rect;
            // Empty slices are allowed: with w 40 and r 20 the corners leave nothing between them.
            Assert.True(a.Width >= 0 && a.Height >= 0 && a.X >= x && a.Y >= y && a.X + a.Width <= x + w + 1e-3f && a.Y + a.Height <= y + h + 1e-3f);
            for (var j = i + 1; j < quads.Length; j++)
            {
                var o = a.Intersect(quads[j].Rect);
                Assert.True(o.Width <= 1e-3f || o.Height <= 1e-3f, $"slices {i} and {j} overlap");
            }
        }
        // Each corner faces its own corner of the rectangle: flipped towards the right and the bottom.
        Assert.Equal(4, quads.Count(q => q.Corner));
        foreach (var q in quads.Where(q => q.Corner))
        {
            Assert.Equal(r, q.Rect.Width, 3);
            // Corners start at x or at x + w - r, and the limit is halfway between. For w 40 and r
            // 20 that is 10, between 0 and 20; the rectangle's middle, 20, would not be exceeded
            // by the right corner.
            Assert.Equal(q.FlipX, q.Rect.X > x + w / 2 - r / 2);
            Assert.Equal(q.FlipY, q.Rect.Y > y + h / 2 - r / 2);
        }
    }
}
