/*
 * Builds the scene that the UI tests share as a pattern: each fixture owns a new GameScene, the
 * host that runs it and an EventSystem in it. Tests add canvases and boxes through the helpers,
 * then drive input and frames through Host.
 */
using System.Numerics;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Engine.Tests.UI;

/// <summary>A headless scene with an event system and helpers to build canvases and widgets.</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        // The scene comes first because both the host and the event system are made from it.
        Scene = new GameScene();
        Host = new HeadlessHost(Scene);
        Events = Scene.CreateObject("EventSystem").AddComponent<EventSystem>();
    }

    public GameScene Scene { get; }
    public HeadlessHost Host { get; }
    public EventSystem Events { get; }

    /// <summary>
    /// Adds a RayTester along with the canvas, so that graphics on it can be hit by the pointer; a
    /// bare Canvas component brings none.
    /// </summary>
    public Canvas Canvas(string name, int order = 0, string layer = "Default", GameObject? parent = null)
    {
        var go = Scene.CreateObject(name, parent);
        go.Rect.Fill();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.SortingLayerName = layer;
        go.AddComponent<RayTester>();
        return canvas;
    }

    /// <summary>An image at a top-left position and size inside a parent.</summary>
    public Image Box(string name, GameObject parent, float x, float y, float w, float h)
    {
        var go = Scene.CreateObject(name, parent);
        go.Rect.Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        return go.AddComponent<Image>();
    }

    /// <summary>
    /// The source rectangle starts at the texture's corner and has the requested size. Without a
    /// border argument all four border values are zero.
    /// </summary>
    public static Sprite Sprite(float w, float h, Vector4 border = default) =>
        new("s", new Texture("t", (int)w, (int)h, null), new Mathf.RectF(0, 0, w, h), border);
}
