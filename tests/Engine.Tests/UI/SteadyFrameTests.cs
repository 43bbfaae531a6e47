/*
 * Guards against per-frame garbage: it builds a panel with many kinds of widget, lets it settle,
 * and then requires that ten more frames with a moving pointer allocate nothing. The order
 * matters, since whatever is set up on first use must happen before the measured part.
 */
using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.UI;
using CopperKettle.Tests.Shared;
using Xunit;

namespace CopperKettle.Engine.Tests.UI;

public class SteadyFrameTests
{
    [Fact]
    public void A_steady_frame_of_images_labels_and_buttons_allocates_nothing()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("C");
        var panel = ui.Scene.CreateObject("Panel", canvas.GameObject);
        panel.Rect.Place(Vector2.Zero, new Vector2(800, 1200), new Vector2(100, 100));
        panel.AddComponent<RoundedRect>().Style(new Color(0.9f, 0.8f, 0.6f), 32, Color.Black, 4, new Color(0, 0, 0, 0.4f));
        for (var i = 0; i < 6; i++)
        {
            var image = ui.Box($"Image{i}", panel, 20 + i * 120, 20, 100, 100);
            image.Sprite = UiFixture.Sprite(64, 64, new Vector4(8));
            // Cycles through the type values 0, 1 and 2, so six images use each of them twice.
            image.Type = (ImageType)(i % 3);
            image.FillAmount = 0.4f;
            var label = ui.Scene.CreateObject($"Label{i}", panel).AddComponent<Label>();
            label.Rect.Place(Vector2.Zero, new Vector2(300, 200), new Vector2(20, 200 + i * 150));
            // Mixes colour, bold, size and alpha tags so that styled text is part of the measured
            // frames.
            label.Text = "Serve <color=#ff8800>three</color> <b>hot</b> soups <size=30>now</size><alpha=#00> and the rest hidden";
            label.OutlineColor = Color.Black;
            // Labels 0, 2 and 4 fit their size to the box and the others do not, which covers both
            // paths.
            label.BestFit = i % 2 == 0;
        }
        var button = ui.Box("Button", panel, 20, 1000, 300, 100).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => { });
        var grid = ui.Scene.CreateObject("Grid", panel).AddComponent<GridLayout>();
        for (var i = 0; i < 9; i++) ui.Box($"Cell{i}", grid.GameObject, 0, 0, 10, 10);

        ui.Host.Input.MoveTo(new Vector2(150, 150));
        // Frames and a tap run before measuring, so that one-time work is not counted.
        ui.Host.Frames(5);
        ui.Host.Tap(new Vector2(150, 1050));
        ui.Host.Frames(5);

        var allocated = SteadyAllocation.Least(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                ui.Host.Input.MoveTo(new Vector2(150 + i * 30, 150 + i * 100)); // hovering over different graphics
                ui.Host.Frame();
            }
        });
        Assert.Equal(0, allocated);
        // Shows that the frames really drew something; an empty scene could also allocate nothing.
        Assert.True(ui.Host.Renderer.DrawCalls > 50);
    }
}
