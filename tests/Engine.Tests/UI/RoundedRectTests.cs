/*
 * Checks the draw calls a RoundedRect makes, by running CanvasDrawPass over a small scene into a
 * RecordingRenderer. A frame runs before the drawing, and the recorder is new in each test, so it
 * holds that one pass only.
 */
using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Engine.Tests.UI;

public class RoundedRectTests
{
    [Fact]
    public void Shadow_goes_under_the_fill_and_the_outline_on_top_with_group_alpha_applied()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("C");
        canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var go = ui.Scene.CreateObject("Panel", canvas.GameObject);
        go.Rect.Place(Vector2.Zero, new Vector2(200, 40), new Vector2(10, 10));
        var panel = go.AddComponent<RoundedRect>().Style(new Color(1, 1, 1), 100, Color.Black, 4, new Color(0, 0, 0, 0.4f));
        panel.GlossColor = new Color(1, 1, 1, 0.3f);
        ui.Host.Frame();
        var drawn = new RecordingRenderer();
        new CanvasDrawPass().Draw(ui.Scene, new DrawContext(drawn, ui.Scene.TextMeasurer));
        // Five shadow layers, the fill, the gloss and then the outline. The seven rounded calls
        // come first, so their positions here match those in Rects. For the outermost shadow, X is
        // 10 - 12 = -2, Y is 10 + 8 - 12 = 6, and each side grows by 24.
        Assert.Equal(new[] { "rounded", "rounded", "rounded", "rounded", "rounded", "rounded", "rounded", "outline" }, drawn.Calls);
        // The fill is the sixth call: the panel's rectangle at half alpha.
        Assert.Equal((new RectF(10, 10, 200, 40), new Color(1, 1, 1, 0.5f)), drawn.Rects[5]);
        // The outermost shadow layer: moved 8 down, grown by the softness of 12.
        Assert.Equal(new RectF(-2, 6, 224, 64), drawn.Rects[0].Rect);
    }

    [Fact]
    public void Clear_parts_are_not_drawn()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("C");
        // No style is set, so only the fill has anything to show.
        ui.Scene.CreateObject("Panel", canvas.GameObject).AddComponent<RoundedRect>();
        ui.Host.Frame();
        var drawn = new RecordingRenderer();
        new CanvasDrawPass().Draw(ui.Scene, new DrawContext(drawn, ui.Scene.TextMeasurer));
        Assert.Equal(new[] { "rounded" }, drawn.Calls);
    }
}
