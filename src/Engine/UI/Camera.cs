using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>
/// An orthographic camera over the world. Its position is the world point at the centre of the view;
/// the orthographic size is half the view's height in world units. The view is the reference canvas.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 960f;

    /// <summary>
    /// The part of the canvas the world is drawn in through this camera; none for the whole view. Drawing
    /// only (a panel over the rest of the view hides it anyway): the projection and hits keep the whole view.
    /// </summary>
    public RectF? DrawClip { get; set; }

    /// <summary>The camera's view in canvas units: the whole canvas of its scene.</summary>
    public RectF Viewport => GameObject?.Scene is { } scene ? scene.CanvasRect : RectTransform.RootRect;

    public Vector2 Position
    {
        get => Rect.LocalPosition;
        set => Rect.LocalPosition = value;
    }

    /// <summary>Canvas units per world unit.</summary>
    public float Zoom => Viewport.Height / (2 * OrthographicSize);

    public float Aspect => Viewport.Width / Viewport.Height;

    /// <summary>Half the view's width and height in world units.</summary>
    public Vector2 HalfExtents => new(OrthographicSize * Aspect, OrthographicSize);

    public Vector2 WorldToScreenPoint(Vector2 world) => (world - Position) * Zoom + Viewport.Center;

    public Vector2 ScreenToWorldPoint(Vector2 screen) => (screen - Viewport.Center) / Zoom + Position;

    /// <summary>Viewport coordinates run from (0,0) top-left to (1,1) bottom-right.</summary>
    public Vector2 WorldToViewportPoint(Vector2 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector2((s.X - Viewport.X) / Viewport.Width, (s.Y - Viewport.Y) / Viewport.Height);
    }

    public Vector2 ViewportToWorldPoint(Vector2 viewport) =>
        ScreenToWorldPoint(new Vector2(Viewport.X + viewport.X * Viewport.Width, Viewport.Y + viewport.Y * Viewport.Height));

    public Vector2 ScreenToViewportPoint(Vector2 screen) => new((screen.X - Viewport.X) / Viewport.Width, (screen.Y - Viewport.Y) / Viewport.Height);

    public Vector2 ViewportToScreenPoint(Vector2 viewport) => new(Viewport.X + viewport.X * Viewport.Width, Viewport.Y + viewport.Y * Viewport.Height);

    public RectF WorldToScreenRect(RectF world)
    {
        var p = WorldToScreenPoint(world.Position);
        return new RectF(p.X, p.Y, world.Width * Zoom, world.Height * Zoom);
    }
}
