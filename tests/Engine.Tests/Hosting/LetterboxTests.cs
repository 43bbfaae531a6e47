using System.Numerics;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Mathf;
using Xunit;

namespace CopperKettle.Engine.Tests.Hosting;

public class LetterboxTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);

    [Theory]
    [InlineData(540, 960, 0.5, 0, 0)]       // the default window: exact fit
    [InlineData(1080, 960, 0.5, 270, 0)]    // wide: bars left and right
    [InlineData(540, 1200, 0.5, 0, 120)]    // tall: bars above and below
    [InlineData(1081, 1920, 1.0, 0, 0)]     // half a pixel of bar rounds down
    public void The_canvas_fits_whole_and_centred(float w, float h, float scale, float x, float y)
    {
        var box = Letterbox.Fit(new Vector2(w, h), Canvas);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(x, y), box.Offset);
        Assert.True(box.CanvasArea.Right <= w + 0.01f && box.CanvasArea.Bottom <= h + 0.01f);
    }

    [Fact]
    public void Window_pixels_map_to_canvas_units_and_back()
    {
        var box = Letterbox.Fit(new Vector2(1080, 960), Canvas);
        Assert.Equal(new Vector2(0, 0), box.WindowToCanvas(new Vector2(270, 0)));
        Assert.Equal(new Vector2(1080, 1920), box.WindowToCanvas(new Vector2(810, 960)));
        // A click on the bar lies outside the canvas.
        Assert.True(box.WindowToCanvas(new Vector2(100, 480)).X < 0);
        var p = new Vector2(123.5f, 1777);
        Assert.Equal(p, box.WindowToCanvas(box.CanvasToWindow(p)));
    }

    [Fact]
    public void Scissors_cover_whole_pixels_and_stay_off_the_bars()
    {
        var box = Letterbox.Fit(new Vector2(1080, 960), Canvas);
        Assert.Equal((270 + 5, 10, 50, 25), box.ScissorPixels(new RectF(10, 20, 100, 50)));
        Assert.Equal((270 + 0, 0, 1, 1), box.ScissorPixels(new RectF(0.4f, 0.4f, 1, 1)));
        // A clip reaching past the canvas is cut at its edge, not drawn over the bar.
        Assert.Equal((270, 0, 540, 960), box.ScissorPixels(new RectF(-500, -500, 3000, 3000)));
        Assert.Equal(0, box.ScissorPixels(new RectF(2000, 0, 10, 10)).Width);
    }

    [Fact]
    public void A_minimised_window_does_not_divide_by_zero()
    {
        var box = Letterbox.Fit(Vector2.Zero, Canvas);
        Assert.Equal(1f, box.Scale);
    }
}
