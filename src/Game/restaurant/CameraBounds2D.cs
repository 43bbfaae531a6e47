/*
 * Works out the lowest (X) and highest (Y) camera centre on each axis from a world rectangle and
 * the view's size. Initialize supplies the camera; before that, CalculateBounds leaves the limits
 * untouched.
 */
using System.Numerics;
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
    private Camera? _camera;

    public void Initialize(Camera camera)
    {
        _camera = camera;
        CalculateBounds();
    }

    public void CalculateBounds()
    {
        if (_camera == null) return;
        var c = Rect.WorldPosition + offset;
        var h = _camera.OrthographicSize;
        var w = _camera.Aspect * h;
        // With centre 0, width 20 and half view 6 this gives -4 to 4. With half view 12 it gives 2
        // to -2, and CameraMovement.Clamp takes low above high as "stay in the middle".
        maxXlimit = new Vector2(c.X - scaleBound.X / 2 + w, c.X + scaleBound.X / 2 - w);
        maxYlimit = new Vector2(c.Y - scaleBound.Y / 2 + h, c.Y + scaleBound.Y / 2 - h);
    }
}
