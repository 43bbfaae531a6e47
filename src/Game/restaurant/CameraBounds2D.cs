using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Restaurant;

/// <summary>The rectangle the camera's view must stay inside, and the camera centres that keep it there.</summary>
public sealed class CameraBounds2D : Component
{
    public Vector2 scaleBound = Vector2.One;
    public Vector2 offset = Vector2.Zero;
    public Vector2 maxXlimit;
    public Vector2 maxYlimit;
    /// <summary>
    /// The part of the canvas the restaurant is seen in (a side panel may cover the rest); none means the
    /// camera's whole view. It is this part that must stay inside the rectangle.
    /// </summary>
    public RectF? seenArea;
    private Camera? _camera;

    public void Initialize(Camera camera)
    {
        _camera = camera;
        CalculateBounds();
    }

    /// <summary>From the camera's centre to the middle of the part that is seen, in world units (zero for the whole view).</summary>
    public Vector2 SeenCentreOffset =>
        _camera == null || seenArea is not { } seen ? Vector2.Zero : (seen.Center - _camera.Viewport.Center) / _camera.Zoom;

    public void CalculateBounds()
    {
        if (_camera == null) return;
        var c = Rect.WorldPosition + offset;
        var h = _camera.OrthographicSize;
        var w = _camera.Aspect * h;
        // How far the seen part reaches from the camera's centre towards each side, in world units.
        float left = w, right = w, top = h, bottom = h;
        if (seenArea is { } seen)
        {
            var view = _camera.Viewport;
            var zoom = _camera.Zoom;
            left = (view.Center.X - seen.Left) / zoom;
            right = (seen.Right - view.Center.X) / zoom;
            top = (view.Center.Y - seen.Top) / zoom;
            bottom = (seen.Bottom - view.Center.Y) / zoom;
        }
        maxXlimit = new Vector2(c.X - scaleBound.X / 2 + left, c.X + scaleBound.X / 2 - right);
        maxYlimit = new Vector2(c.Y - scaleBound.Y / 2 + top, c.Y + scaleBound.Y / 2 - bottom);
    }
}
