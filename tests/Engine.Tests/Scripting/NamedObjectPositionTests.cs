/*
 * Checks that NamedObjectPosition turns an object's name into a point in canvas units, namely the
 * centre of that object's rectangle. Each test builds a small scene, runs one headless frame and
 * then calls Resolve on it. The cases are an overlay canvas, a world canvas seen through the main
 * camera, and several objects that share one name.
 */
using System.Numerics;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Scripting;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Engine.Tests.Scripting;

public class NamedObjectPositionTests
{
    /// <summary>
    /// With the first and last vectors zero, topLeft is measured from the parent's top left corner,
    /// y growing downwards. The expected centre is therefore the sum of the topLeft values up the
    /// chain plus half the size.
    /// </summary>
    private static GameObject Box(GameScene scene, string name, GameObject parent, Vector2 topLeft, Vector2 size)
    {
        var go = scene.CreateObject(name, parent);
        go.Rect.Place(Vector2.Zero, size, topLeft, Vector2.Zero);
        return go;
    }

    [Fact]
    public void An_object_under_an_overlay_canvas_is_at_the_centre_of_its_rectangle()
    {
        var scene = new GameScene();
        var canvas = scene.CreateObject("Ui");
        canvas.AddComponent<Canvas>();
        canvas.Rect.Fill();
        var panel = Box(scene, "Panel", canvas, new Vector2(100, 200), new Vector2(400, 400));
        // Centre: x is 100 + 300 + 100/2 = 450, y is 200 + 0 + 50/2 = 225.
        Box(scene, "Close", panel, new Vector2(300, 0), new Vector2(100, 50));
        new HeadlessHost(scene).Frame();
        Assert.Equal(new Vector2(450, 225), new NamedObjectPosition("Close").Resolve(scene));
    }

    [Fact]
    public void An_object_under_a_world_canvas_is_mapped_through_the_camera()
    {
        var scene = new GameScene();
        var cameraObject = scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 1920; // half zoom: two world units per canvas unit
        camera.Position = new Vector2(1000, 1000);
        scene.MainCamera = camera;
        var world = scene.CreateObject("World");
        world.AddComponent<Canvas>().RenderMode = CanvasRenderMode.World;
        world.Rect.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Box(scene, "Marker", world, new Vector2(1000, 1000), new Vector2(200, 100));
        new HeadlessHost(scene).Frame();
        // World centre (1100, 1050) is 100,50 right of and below the camera: 50,25 canvas units from the view's centre.
        Assert.Equal(new Vector2(540 + 50, 960 + 25), new NamedObjectPosition("Marker").Resolve(scene));
    }

    [Fact]
    public void The_first_active_object_of_the_name_wins()
    {
        var scene = new GameScene();
        var canvas = scene.CreateObject("Ui");
        canvas.AddComponent<Canvas>();
        canvas.Rect.Fill();
        // Switched off, so its centre (5, 5) is passed over; the last Slot would give (505, 505).
        Box(scene, "Slot", canvas, new Vector2(0, 0), new Vector2(10, 10)).SetActive(false);
        Box(scene, "Slot", canvas, new Vector2(100, 100), new Vector2(10, 10));
        Box(scene, "Slot", canvas, new Vector2(500, 500), new Vector2(10, 10));
        new HeadlessHost(scene).Frame();
        Assert.Equal(new Vector2(105, 105), new NamedObjectPosition("Slot").Resolve(scene));
    }
}
