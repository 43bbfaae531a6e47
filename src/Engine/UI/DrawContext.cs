using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Rendering;

namespace CopperKettle.Engine.UI;

/// <summary>What a graphic needs to draw itself: the renderer, the measurer, the inherited alpha and the world-to-canvas mapping.</summary>
public sealed class DrawContext
{
    public DrawContext(IRenderer renderer, ITextMeasurer measurer)
    {
        Renderer = renderer;
        Measurer = measurer;
    }

    public IRenderer Renderer { get; internal set; }
    public ITextMeasurer Measurer { get; internal set; }

    /// <summary>The product of the canvas groups above the graphic being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Canvas units per unit of the graphic's rectangle (1 for overlay canvases).</summary>
    public float Scale { get; internal set; } = 1f;
    public Vector2 Offset { get; internal set; }

    public Vector2 ToCanvas(Vector2 p) => p * Scale + Offset;
    public RectF ToCanvas(RectF r) => new(r.X * Scale + Offset.X, r.Y * Scale + Offset.Y, r.Width * Scale, r.Height * Scale);

    internal void SetMapping(Camera? camera)
    {
        if (camera == null) { Scale = 1f; Offset = Vector2.Zero; return; }
        Scale = camera.Zoom;
        Offset = camera.Viewport.Center - camera.Position * camera.Zoom;
    }

    public Color Tint(Color c) => c.WithAlpha(c.A * Alpha);
}
