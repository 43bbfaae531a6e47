using System.Numerics;
using CopperKettle.Engine.Mathf;

namespace CopperKettle.Engine.UI;

/// <summary>
/// A panel without art: a filled rectangle with round corners (the graphic's colour), an optional
/// outline, a soft drop shadow and a gloss band over the top half.
/// </summary>
public sealed class RoundedRect : Graphic
{
    private const int ShadowLayers = 4;

    /// <summary>Corner radius in the rectangle's units; clamped to half the shorter side.</summary>
    public float CornerRadius { get; set; } = 24f;

    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineThickness { get; set; }

    /// <summary>The shadow's offset (y down); nothing is drawn while its colour is clear.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, 8);
    public Color ShadowColor { get; set; } = Color.Clear;
    /// <summary>How far the shadow fades out around its edge.</summary>
    public float ShadowSoftness { get; set; } = 12f;

    /// <summary>A lighter band over the upper part, for a raised look; clear for none.</summary>
    public Color GlossColor { get; set; } = Color.Clear;
    /// <summary>The gloss band's height as a fraction of the rectangle.</summary>
    public float GlossHeight { get; set; } = 0.45f;

    /// <summary>A panel look: fill, radius, outline and shadow in one call.</summary>
    public RoundedRect Style(Color fill, float radius, Color? outline = null, float outlineThickness = 4f, Color? shadow = null)
    {
        Color = fill;
        CornerRadius = radius;
        OutlineColor = outline ?? Color.Clear;
        OutlineThickness = outline.HasValue ? outlineThickness : 0f;
        ShadowColor = shadow ?? Color.Clear;
        return this;
    }

    protected internal override void Draw(DrawContext context)
    {
        var rect = context.ToCanvas(Rect.WorldRect);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var scale = Rect.WorldScale.X * context.Scale;
        var radius = Clamp(CornerRadius * scale, rect);
        var renderer = context.Renderer;

        var shadow = DrawColor(context, ShadowColor);
        if (shadow.A > 0f)
        {
            // Stacked, widening layers of falling alpha make a cheap soft edge.
            var soft = ShadowSoftness * scale;
            var baseRect = Offset(rect, ShadowOffset * scale);
            for (var i = ShadowLayers; i >= 1; i--)
            {
                var grow = soft * i / ShadowLayers;
                var layer = Grow(baseRect, grow);
                renderer.DrawRoundedRect(layer, Clamp(radius + grow, layer), shadow.WithAlpha(shadow.A / (ShadowLayers + 1)));
            }
            renderer.DrawRoundedRect(baseRect, radius, shadow.WithAlpha(shadow.A * 0.6f));
        }

        var fill = DrawColor(context, Color);
        if (fill.A > 0f) renderer.DrawRoundedRect(rect, radius, fill);

        var gloss = DrawColor(context, GlossColor);
        if (gloss.A > 0f && GlossHeight > 0f)
        {
            var inset = MathF.Max(OutlineThickness * scale, rect.Height * 0.04f);
            var band = new RectF(rect.X + inset, rect.Y + inset, rect.Width - 2 * inset, (rect.Height - 2 * inset) * MathF.Min(GlossHeight, 1f));
            if (band.Width > 0 && band.Height > 0) renderer.DrawRoundedRect(band, Clamp(radius - inset, band), gloss);
        }

        var outline = DrawColor(context, OutlineColor);
        if (outline.A > 0f && OutlineThickness > 0f)
            renderer.DrawRoundedRectOutline(rect, radius, OutlineThickness * scale, outline);
    }

    private static float Clamp(float radius, RectF r) => Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) / 2);
    private static RectF Offset(RectF r, Vector2 by) => new(r.X + by.X, r.Y + by.Y, r.Width, r.Height);
    private static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
