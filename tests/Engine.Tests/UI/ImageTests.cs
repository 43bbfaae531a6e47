/*
 * Checks how an image turns its fill, slicing and aspect settings into geometry. The first tests
 * call ImageFill directly and compare the points or fractions it returns. The others get a
 * laid-out image from Make, set its properties, run a CanvasDrawPass and look at what the
 * RecordingRenderer received. Tests that draw twice clear the recorder in between, or the first
 * drawing would be counted again. Y grows downwards throughout, so the top edge has the smaller Y.
 */
using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Engine.Tests.UI;

public class ImageTests
{
    private static readonly RectF Square = new(0, 0, 100, 100);

    // Points are "x,y" joined by ' ': the centre, then round the edge in fill order.
    [Theory]
    [InlineData(0.25f, FillOrigin.Top, true, "50,50 50,0 100,0 100,50")]
    [InlineData(0.5f, FillOrigin.Bottom, false, "50,50 50,100 100,100 100,0 50,0")]
    [InlineData(0.5f, FillOrigin.Bottom, true, "50,50 50,100 0,100 0,0 50,0")]
    [InlineData(0.125f, FillOrigin.Left, true, "50,50 0,50 0,0")]
    [InlineData(1f, FillOrigin.Right, true, "50,50 100,50 100,100 0,100 0,0 100,0 100,50")]
    [InlineData(0f, FillOrigin.Top, true, "")]
    public void Radial_fill_walks_the_edge_from_its_origin(float amount, FillOrigin origin, bool clockwise, string expected)
    {
        // RadialFan writes into the caller's buffer, which has to hold MaxRadialPoints, and
        // returns how many points it used. Only that slice is compared; an amount of 0 uses none
        // and gives an empty text.
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];
        var n = ImageFill.RadialFan(Square, amount, origin, clockwise, points);
        Assert.Equal(expected, Describe(points[..n]));
    }

    [Fact]
    public void Radial_angles_follow_the_rectangle_proportions()
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];
        // An eighth of the fill ends exactly in the corner at 200,0, whatever the proportions. A
        // true 45-degree angle from the centre 100,50 would meet the top edge at 150,0 instead.
        var n = ImageFill.RadialFan(new RectF(0, 0, 200, 100), 0.125f, FillOrigin.Top, true, points);
        Assert.Equal("100,50 100,0 200,0", Describe(points[..n]));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.3f, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.3f, 0.7f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.25f, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.25f, 0f, 0f, 1f, 0.25f)]
    public void Linear_fills_keep_the_part_next_to_their_origin(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        var part = ImageFill.LinearFraction(method, origin, amount);
        // X and Y may come from a subtraction such as 1 - 0.3f, which is not exactly 0.7f, so they
        // are rounded to four places. Width and height are compared as they are.
        Assert.Equal(new RectF(x, y, w, h), part with { X = MathF.Round(part.X, 4), Y = MathF.Round(part.Y, 4) });
    }

    /// <summary>
    /// The image lies at 10,20 on the canvas, which is the offset in the expected destinations. The
    /// frame runs here, before the caller sets any image property, so the later draw has to pick up
    /// those changes by itself.
    /// </summary>
    private static (UiFixture Ui, Image Image, RecordingRenderer Drawn, DrawContext Context) Make(float w, float h)
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("C");
        var image = ui.Box("I", canvas.GameObject, 10, 20, w, h);
        var drawn = new RecordingRenderer();
        ui.Host.Frame();
        return (ui, image, drawn, new DrawContext(drawn, ui.Scene.TextMeasurer));
    }

    [Fact]
    public void Filled_images_cut_both_the_sprite_and_the_rectangle()
    {
        var (ui, image, drawn, context) = Make(200, 100);
        image.Sprite = UiFixture.Sprite(50, 40);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.5f;
        new CanvasDrawPass().Draw(ui.Scene, context);
        var (source, dest) = Assert.Single(drawn.Textures);
        // Half of both widths is kept: 25 of the sprite's 50 and 100 of the rectangle's 200.
        // Cutting only one of them would stretch or squeeze the picture.
        Assert.Equal(new RectF(0, 0, 25, 40), source);
        Assert.Equal(new RectF(10, 20, 100, 100), dest);

        drawn.Clear();
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.25f;
        image.FillOrigin = FillOrigin.Top;
        new CanvasDrawPass().Draw(ui.Scene, context);
        // The fan starts at the rectangle's centre, 10 + 200/2 and 20 + 100/2, and a clockwise
        // quarter from the top passes the upper right corner to the middle of the right edge.
        Assert.Equal("110,70 110,20 210,20 210,70", Describe(Assert.Single(drawn.Fans)));
    }

    [Fact]
    public void Sliced_images_keep_their_borders_and_shrink_them_when_the_rectangle_is_small()
    {
        var (ui, image, drawn, context) = Make(200, 100);
        image.Sprite = UiFixture.Sprite(60, 60, new Vector4(20, 10, 20, 10));
        image.Type = ImageType.Sliced;
        new CanvasDrawPass().Draw(ui.Scene, context);
        Assert.Equal(9, drawn.Textures.Count);
        Assert.Equal((new RectF(0, 0, 20, 10), new RectF(10, 20, 20, 10)), drawn.Textures[0]);
        // Pieces are recorded row by row, so index 4 is the middle one. Its source is 60 - 2×20 by
        // 60 - 2×10, and its destination 200 - 2×20 by 100 - 2×10.
        Assert.Equal((new RectF(20, 10, 20, 40), new RectF(30, 30, 160, 80)), drawn.Textures[4]);

        drawn.Clear();
        image.Rect.SizeDelta = new Vector2(20, 100);
        new CanvasDrawPass().Draw(ui.Scene, context);
        // Left and right borders of 20 each share the 20 units: 10 each, no middle column.
        Assert.Equal(6, drawn.Textures.Count);
        // Only the width is short, so the top border keeps its height of 10; two columns by three
        // rows make the six pieces.
        Assert.Equal(new RectF(10, 20, 10, 10), drawn.Textures[0].Destination);
    }

    [Fact]
    public void An_image_without_a_sprite_draws_its_colour_and_preserve_aspect_centres_the_sprite()
    {
        var (ui, image, drawn, context) = Make(200, 100);
        image.Color = new Color(1, 0, 0);
        new CanvasDrawPass().Draw(ui.Scene, context);
        Assert.Equal((new RectF(10, 20, 200, 100), new Color(1, 0, 0)), Assert.Single(drawn.Rects));

        drawn.Clear();
        image.Sprite = UiFixture.Sprite(50, 50);
        image.PreserveAspect = true;
        new CanvasDrawPass().Draw(ui.Scene, context);
        // The square sprite is limited by the height of 100, so it becomes 100 × 100 and is
        // centred across: 10 + (200 - 100) / 2 = 60.
        Assert.Equal(new RectF(60, 20, 100, 100), Assert.Single(drawn.Textures).Destination);
    }

    /// <summary>
    /// Rounds to whole units, so small floating-point errors in the fan points do not fail a
    /// comparison.
    /// </summary>
    private static string Describe(ReadOnlySpan<Vector2> points)
    {
        var parts = new List<string>();
        foreach (var p in points) parts.Add($"{MathF.Round(p.X):0},{MathF.Round(p.Y):0}");
        return string.Join(" ", parts);
    }
}
