/*
 * Supplies the shared colours, colour arithmetic and paint factories that the drawing code builds
 * its shapes from. Palette parses its colours once and derives others by moving each channel part
 * of the way toward grey or toward a second colour. Draw turns a colour into a new paint on each
 * call, so the caller owns that paint and must dispose it. Block combines a fill and a stroke and
 * disposes both itself.
 */
using SkiaSharp;

namespace CopperKettle.Tools.ArtGenerator;

internal static class Palette
{
    public static readonly SKColor Copper = SKColor.Parse("#B87333");
    public static readonly SKColor CopperLight = SKColor.Parse("#D9955A");
    public static readonly SKColor CopperDark = SKColor.Parse("#7E4A1E");
    public static readonly SKColor Cream = SKColor.Parse("#F6EBD9");
    public static readonly SKColor CreamShade = SKColor.Parse("#E3D2B6");
    public static readonly SKColor Teal = SKColor.Parse("#1F5E5B");
    public static readonly SKColor TealLight = SKColor.Parse("#3C8580");
    public static readonly SKColor TealDark = SKColor.Parse("#123B39");
    public static readonly SKColor Wood = SKColor.Parse("#8B5A2B");
    public static readonly SKColor WoodLight = SKColor.Parse("#A8733F");
    public static readonly SKColor WoodDark = SKColor.Parse("#5E3B1B");
    public static readonly SKColor Outline = SKColor.Parse("#3A2614");
    public static readonly SKColor Dust = SKColor.Parse("#9A9488");
    public static readonly SKColor Gold = SKColor.Parse("#F2C14E");
    public static readonly SKColor GoldDark = SKColor.Parse("#B8860B");
    public static readonly SKColor Gem = SKColor.Parse("#3FB6A8");
    public static readonly SKColor GemDark = SKColor.Parse("#1F7F75");

    /// <summary>Mixes a colour toward grey: the worn look of the restaurant before it is renovated.</summary>
    public static SKColor Worn(SKColor c, float amount = 0.45f)
    {
        // The plain channel average is the target, so brightness stays roughly level. Copper (184,
        // 115, 51) averages 116 and at 0.45 becomes (153, 115, 80).
        var grey = (byte)((c.Red + c.Green + c.Blue) / 3);
        byte Mix(byte v) => (byte)(v + (grey - v) * amount);
        return new SKColor(Mix(c.Red), Mix(c.Green), Mix(c.Blue), c.Alpha);
    }

    /// <summary>
    /// Linear blend in which t = 0 gives a and t = 1 gives b. Keep t within 0 to 1, since the byte
    /// casts do not clamp.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}

/// <summary>Small drawing helpers in the game's flat style: soft outlines, simple shading.</summary>
internal static class Draw
{
    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Clamp carries the end colours on past both points, so the filled shape may be larger than
    /// the gradient span.
    /// </summary>
    public static SKPaint Gradient(SKPoint from, SKPoint to, SKColor a, SKColor b) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(from, to, new[] { a, b }, SKShaderTileMode.Clamp),
    };

    /// <summary>A filled rounded rectangle with a darker outline.</summary>
    public static void Block(SKCanvas canvas, SKRect r, float radius, SKColor fill, float outline = 6f, SKColor? outlineColour = null)
    {
        using var f = Fill(fill);
        canvas.DrawRoundRect(r, radius, radius, f);
        if (outline > 0)
        {
            // The stroke is centred on the edge, so half its width lies outside r. Zero must skip
            // this step because Skia draws a zero-width stroke as a hairline.
            using var s = Stroke(outlineColour ?? Palette.Outline.WithAlpha(200), outline);
            canvas.DrawRoundRect(r, radius, radius, s);
        }
    }
}
