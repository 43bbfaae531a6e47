using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>
/// Fits the reference canvas (1080 × 1920, portrait) into a window: scaled evenly to fit and centred,
/// with bars on the sides that do not match. The window backend and anything that turns window pixels
/// into canvas units (the tutorial overlay, scripts) use the same conversions.
/// </summary>
public sealed class CanvasScaler : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    /// <summary>The canvas size in reference units.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>The window's size in pixels; the backend keeps it up to date.</summary>
    public Vector2 WindowSize { get; set; } = DefaultReferenceResolution;

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => Fit(ReferenceResolution, WindowSize).Scale;

    /// <summary>The window area the canvas covers, in pixels (the rest is letterbox).</summary>
    public RectF CanvasArea => Fit(ReferenceResolution, WindowSize).Area;

    public Vector2 ScreenToCanvas(Vector2 windowPixel) => ScreenToCanvas(windowPixel, ReferenceResolution, WindowSize);

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => CanvasToScreen(canvasPoint, ReferenceResolution, WindowSize);

    /// <summary>The even scale and the centred area that fit a canvas into a window.</summary>
    public static (float Scale, RectF Area) Fit(Vector2 reference, Vector2 window)
    {
        if (reference.X <= 0 || reference.Y <= 0 || window.X <= 0 || window.Y <= 0) return (1f, new RectF(0, 0, reference.X, reference.Y));
        var scale = MathF.Min(window.X / reference.X, window.Y / reference.Y);
        var size = reference * scale;
        return (scale, new RectF((window.X - size.X) / 2, (window.Y - size.Y) / 2, size.X, size.Y));
    }

    public static Vector2 ScreenToCanvas(Vector2 windowPixel, Vector2 reference, Vector2 window)
    {
        var (scale, area) = Fit(reference, window);
        return (windowPixel - area.Position) / scale;
    }

    public static Vector2 CanvasToScreen(Vector2 canvasPoint, Vector2 reference, Vector2 window)
    {
        var (scale, area) = Fit(reference, window);
        return area.Position + canvasPoint * scale;
    }

    /// <summary>Whether a window pixel falls on the canvas rather than on a letterbox bar.</summary>
    public bool IsOnCanvas(Vector2 windowPixel) => CanvasArea.Contains(windowPixel);
}
