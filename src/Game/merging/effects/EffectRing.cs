using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Merging.Effects;

/// <summary>
/// A glowing ring filling its rectangle: a thin bright line with a soft halo on both sides. Its own scale
/// grows the ring but not the line, so a growing ring stays a crisp line. Takes no pointer hits.
/// </summary>
public sealed class EffectRing : Graphic
{
    /// <summary>Width of the bright line, in the units of the ring's parent.</summary>
    public float Thickness { get; set; } = 5f;
    /// <summary>Width of the halo on each side of the line.</summary>
    public float GlowWidth { get; set; } = 8f;
    /// <summary>The halo's colour; its alpha is multiplied by the ring's own.</summary>
    public Color GlowColor { get; set; } = Color.White.WithAlpha(0.35f);

    public EffectRing() => RaycastTarget = false;

    protected override void Draw(DrawContext context)
    {
        var colour = DrawColor(context, Color);
        if (colour.A <= 0f) return;
        var rect = context.ToCanvas(Rect.WorldRect);
        var radius = MathF.Min(rect.Width, rect.Height) / 2;
        if (radius <= 0f) return;

        // The line keeps the width of the parent's units, whatever the ring's own scale.
        var own = Rect.LocalScale.X;
        var parentScale = own == 0f ? 0f : MathF.Abs(Rect.WorldScale.X / own);
        var unit = parentScale * context.Scale;
        var half = Thickness * unit / 2;
        var glow = GlowWidth * unit;
        var centre = rect.Center;
        var renderer = context.Renderer;

        var halo = DrawColor(context, GlowColor.WithAlpha(GlowColor.A * Color.A));
        if (halo.A > 0f && glow > 0f)
        {
            renderer.DrawRing(centre, MathF.Max(0f, radius - half - glow), radius + half + glow, 0f, 360f, halo.WithAlpha(halo.A * 0.5f));
            renderer.DrawRing(centre, MathF.Max(0f, radius - half - glow / 2), radius + half + glow / 2, 0f, 360f, halo);
        }
        renderer.DrawRing(centre, MathF.Max(0f, radius - half), radius + half, 0f, 360f, colour);
    }
}
