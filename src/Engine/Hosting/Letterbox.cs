using System.Numerics;
using CopperKettle.Engine.Mathf;

namespace CopperKettle.Engine.Hosting;

/// <summary>
/// Where the reference canvas sits in a window: scaled to fit the window whole, centred, with bars
/// along the other axis. Window positions are pixels, canvas positions reference-canvas units.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 WindowSize, Vector2 CanvasSize)
{
    public static Letterbox Fit(Vector2 windowSize, Vector2 canvasSize)
    {
        if (windowSize.X <= 0 || windowSize.Y <= 0 || canvasSize.X <= 0 || canvasSize.Y <= 0)
            return new Letterbox(1f, Vector2.Zero, windowSize, canvasSize);
        var scale = MathF.Min(windowSize.X / canvasSize.X, windowSize.Y / canvasSize.Y);
        // Whole-pixel offsets keep the canvas edges and text crisp.
        // Never below 0: a canvas of the window's own shape fills it, whatever the rounding of its width.
        var offset = new Vector2(MathF.Max(0, MathF.Floor((windowSize.X - canvasSize.X * scale) / 2)), MathF.Max(0, MathF.Floor((windowSize.Y - canvasSize.Y * scale) / 2)));
        return new Letterbox(scale, offset, windowSize, canvasSize);
    }

    /// <summary>The canvas's area in window pixels.</summary>
    public RectF CanvasArea => new(Offset.X, Offset.Y, CanvasSize.X * Scale, CanvasSize.Y * Scale);

    public Vector2 WindowToCanvas(Vector2 window) => (window - Offset) / Scale;

    public Vector2 CanvasToWindow(Vector2 canvas) => canvas * Scale + Offset;

    public RectF CanvasToWindow(RectF canvas) => new(canvas.X * Scale + Offset.X, canvas.Y * Scale + Offset.Y, canvas.Width * Scale, canvas.Height * Scale);

    /// <summary>
    /// A canvas rectangle as whole window pixels for a scissor: grown outwards to pixel edges and kept
    /// inside the canvas area, so nothing spills into the bars.
    /// </summary>
    public (int X, int Y, int Width, int Height) ScissorPixels(RectF canvas)
    {
        var area = CanvasArea;
        var r = CanvasToWindow(canvas);
        var x0 = MathF.Max(MathF.Floor(r.Left), MathF.Floor(area.Left));
        var y0 = MathF.Max(MathF.Floor(r.Top), MathF.Floor(area.Top));
        var x1 = MathF.Min(MathF.Ceiling(r.Right), MathF.Ceiling(area.Right));
        var y1 = MathF.Min(MathF.Ceiling(r.Bottom), MathF.Ceiling(area.Bottom));
        return ((int)x0, (int)y0, (int)MathF.Max(0, x1 - x0), (int)MathF.Max(0, y1 - y0));
    }
}
