/*
 * Checks the path from a window size to the rectangles on screen. The first tests ask CanvasShape
 * for the layout and canvas of a window and Letterbox for how that canvas sits in it. The middle
 * ones share Stage, which builds a panel with one placement for portrait and a second for
 * landscape, and resize the host window to switch between them. The last checks the arithmetic
 * that shrinks a card to the canvas.
 */
using System.Numerics;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Engine.Tests.UI;

/// <summary>The window's shape picks the canvas and the layout; rectangles with a second set of anchors follow it at once.</summary>
public class ScreenLayoutTests
{
    /// <summary>
    /// A landscape canvas keeps a height of 1080 and takes its width from the window's shape: 800 x
    /// 600 gives 1080 * 4 / 3 = 1440. A portrait canvas is 1080 x 1920 whatever the window. The
    /// change of layout lies between 5:4 (1.25) and 4:3 (1.33).
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, ScreenLayout.Landscape, 1920, 1080)]
    [InlineData(2560, 1440, ScreenLayout.Landscape, 1920, 1080)]
    [InlineData(800, 600, ScreenLayout.Landscape, 1440, 1080)]    // 4:3, the smallest window, is landscape
    [InlineData(2560, 1080, ScreenLayout.Landscape, 2560, 1080)]   // a wide screen: all canvas, no bars
    [InlineData(1280, 1024, ScreenLayout.Portrait, 1080, 1920)]    // 5:4 keeps the column
    [InlineData(1000, 1000, ScreenLayout.Portrait, 1080, 1920)]
    [InlineData(1080, 1920, ScreenLayout.Portrait, 1080, 1920)]
    public void The_window_shape_picks_layout_and_canvas(float w, float h, ScreenLayout layout, float canvasW, float canvasH)
    {
        var window = new Vector2(w, h);
        Assert.Equal(layout, CanvasShape.LayoutFor(window));
        var canvas = CanvasShape.CanvasFor(window);
        Assert.Equal(canvasW, canvas.X, 3);
        Assert.Equal(canvasH, canvas.Y, 3);
    }

    [Fact]
    public void A_landscape_canvas_fills_the_window_without_bars_and_a_portrait_one_is_fitted_whole()
    {
        foreach (var window in new[] { new Vector2(1366, 768), new Vector2(800, 600), new Vector2(2560, 1080) })
        {
            var box = Engine.Hosting.Letterbox.Fit(window, CanvasShape.CanvasFor(window));
            Assert.Equal(Vector2.Zero, box.Offset);
            Assert.Equal(window.X, box.CanvasArea.Width, 2);
            Assert.Equal(window.Y, box.CanvasArea.Height, 2);
        }
        // A square window gets the portrait canvas, so height limits the scale: 1000 / 1920 leaves
        // a picture about 562 wide and bars at the left and right.
        var portrait = Engine.Hosting.Letterbox.Fit(new Vector2(1000, 1000), CanvasShape.CanvasFor(new Vector2(1000, 1000)));
        Assert.True(portrait.Offset.X > 0);
    }

    /// <summary>
    /// The panel's own placement serves portrait: centred at the top of 1080 x 1920, it starts at
    /// 540 - 500 = 40 and 1920 - 400 = 1520. The placement given to LayoutAnchors serves landscape:
    /// 20 from the left edge and 540 - 450 = 90 up.
    /// </summary>
    private static (UiFixture Ui, GameObject Panel, LayoutAnchors Anchors) Stage()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("Canvas");
        var panel = ui.Scene.CreateObject("Panel", canvas.GameObject);
        panel.Rect.Place(new Vector2(0.5f, 1), new Vector2(1000, 400));
        var anchors = LayoutAnchors.Add(panel, RectPlacement.At(new Vector2(0, 0.5f), new Vector2(600, 900), new Vector2(20, 0)));
        return (ui, panel, anchors);
    }

    [Fact]
    public void Anchors_switch_with_the_window_in_the_same_frame_and_back()
    {
        var (ui, panel, _) = Stage();
        ui.Host.Frame();
        Assert.Equal(new Mathf.RectF(40, 1520, 1000, 400), panel.Rect.WorldRect);

        ui.Host.WindowSize = new Vector2(1920, 1080);
        // Laid out for the new canvas before any frame runs, so the frame's input meets the new layout.
        Assert.Equal(new Mathf.RectF(20, 90, 600, 900), panel.Rect.WorldRect);

        // Half the portrait canvas in each direction has the same shape, so the rectangle returns
        // to the very same canvas units.
        ui.Host.WindowSize = new Vector2(540, 960);
        Assert.Equal(new Mathf.RectF(40, 1520, 1000, 400), panel.Rect.WorldRect);
    }

    [Fact]
    public void A_copy_made_in_either_layout_takes_that_layouts_anchors_and_follows_later_switches()
    {
        var (ui, panel, _) = Stage();
        var template = new GameObject("Template");
        template.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(10, 10));
        LayoutAnchors.Add(template, RectPlacement.At(Vector2.One, new Vector2(50, 50), new Vector2(-10, -10)));
        ui.Host.WindowSize = new Vector2(1920, 1080);
        ui.Host.Frame();

        // The template's plain placement is the portrait one, but the copy is made while the
        // window is landscape. It must therefore land at 1920 - 50 - 10 = 1860 and 1080 - 50 - 10
        // = 1020.
        var copy = ObjectCopier.Copy(template);
        copy.SetParent(panel.Parent!);
        Assert.Equal(new Mathf.RectF(1860, 1020, 50, 50), copy.Rect.WorldRect);
        ui.Host.WindowSize = new Vector2(1080, 1920);
        Assert.Equal(new Mathf.RectF(10, 10, 100, 100), copy.Rect.WorldRect);
    }

    [Fact]
    public void A_switched_off_object_takes_its_layout_when_it_comes_back_and_stops_listening_when_destroyed()
    {
        var (ui, panel, _) = Stage();
        ui.Host.Frame();
        panel.SetActive(false);
        ui.Host.WindowSize = new Vector2(1920, 1080);
        panel.SetActive(true);
        Assert.Equal(new Mathf.RectF(20, 90, 600, 900), panel.Rect.WorldRect);

        var changes = 0;
        ui.Scene.CanvasChanged += () => changes++;
        ui.Scene.Destroy(panel);
        ui.Host.Frame();
        ui.Host.WindowSize = new Vector2(800, 600);
        ui.Host.WindowSize = new Vector2(800, 600);
        // Going from 1920 x 1080 to 800 x 600 changes the canvas once; setting the same size again
        // must raise no second event.
        Assert.Equal(1, changes);
    }

    [Theory]
    [InlineData(960, 1560, 1920, 1080, 24, 0.6615)] // too tall for the landscape canvas: shrunk to fit with its margin
    [InlineData(960, 600, 1920, 1080, 24, 1.0)]     // fits: never grown
    [InlineData(960, 600, 900, 1080, 24, 0.8874)]   // too wide
    public void A_card_is_scaled_down_evenly_to_fit_the_canvas(float w, float h, float cw, float ch, float margin, double expected)
    {
        // The margin counts on both sides: (1080 - 48) / 1560 = 0.6615 and (900 - 48) / 960 =
        // 0.8875. Cutting to three decimals instead of rounding lets 0.8874 match the latter, as
        // both become 0.887.
        Assert.Equal(expected, FitInCanvas.ScaleFor(new Vector2(w, h), new Vector2(cw, ch), margin), 3, MidpointRounding.ToZero);
    }
}
