/*
 * Supplies the drawing vocabulary for the item pictures: colour arithmetic, path builders and
 * methods that paint onto one SKCanvas. The static builders return an SKPath that the caller owns
 * and may dispose once it is painted; the painting methods never dispose a path they are given.
 * Body, Flat, Curve and Sparkle all end in Stroke, so outlines share their joins, caps and default
 * colour. Coordinates go through whatever transform the canvas has at that moment, which scales
 * line widths too. Later calls cover earlier ones, so items are painted from back to front.
 */
using SkiaSharp;

namespace CopperKettle.Tools.ItemArtGen;

/// <summary>
/// The house style in one place: every shape is filled, shaded with a darker crescent towards the lower right,
/// lit with a soft highlight towards the upper left, and outlined in warm dark brown with round joins.
/// </summary>
internal sealed class Painter
{
    public static readonly SKColor Outline = new(0x4A, 0x33, 0x26);
    public const float OutlineWidth = 7f;

    public Painter(SKCanvas canvas) => Canvas = canvas;

    public SKCanvas Canvas { get; }

    // ---- colours ----

    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// Scales each channel towards black and keeps alpha: 200 with amount 0.5 becomes 100. The
    /// amount must lie between 0 and 1, or the channels leave the range of a byte.
    /// </summary>
    public static SKColor Shade(SKColor c, float amount) =>
        new((byte)(c.Red * (1 - amount)), (byte)(c.Green * (1 - amount)), (byte)(c.Blue * (1 - amount)), c.Alpha);

    /// <summary>
    /// Moves each channel by a fraction of its distance to white: 200 with amount 0.55 becomes 200
    /// + 55 * 0.55, cut to 230. The amount has the same 0 to 1 range as in Shade.
    /// </summary>
    public static SKColor Tint(SKColor c, float amount) =>
        new((byte)(c.Red + (255 - c.Red) * amount), (byte)(c.Green + (255 - c.Green) * amount), (byte)(c.Blue + (255 - c.Blue) * amount), c.Alpha);

    // ---- shapes ----

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath Rect(float x, float y, float w, float h, float r = 10)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRoundRect(new SKRect(x, y, x + w, y + h), r, r));
        return p;
    }

    /// <summary>A polygon whose corners are rounded by <paramref name="round"/>.</summary>
    public static SKPath Poly(float round, params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        // The numbers are read as x, y pairs, so their count must be even and at least two.
        for (var i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        if (round <= 0) return p;
        using var effect = SKPathEffect.CreateCorner(round);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        // Bakes the corner effect into real geometry, so the rounded path can be clipped, moved
        // and stroked like any other instead of needing the effect on every paint.
        paint.GetFillPath(p, rounded);
        return rounded;
    }

    public static SKPath Star(float cx, float cy, int points, float outer, float inner, float round = 6, float rotation = -90)
    {
        // Each point needs an outer and an inner vertex of two numbers: 4 points make 8 vertices
        // and 16 numbers.
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            // Canvas y grows downwards, so -90 degrees puts the first tip at the top. With 4
            // points the vertices then follow every 45 degrees, even ones on the outer radius and
            // odd ones on the inner.
            var a = (rotation + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            xy[i * 2] = cx + MathF.Cos(a) * r;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }
        return Poly(round, xy);
    }

    /// <summary>A closed shape through the points, smoothed with quadratic curves through the midpoints.</summary>
    public static SKPath Blob(params float[] xy)
    {
        var n = xy.Length / 2;
        var p = new SKPath();
        float Mx(int i) => (xy[i % n * 2] + xy[(i + 1) % n * 2]) / 2;
        float My(int i) => (xy[i % n * 2 + 1] + xy[(i + 1) % n * 2 + 1]) / 2;
        p.MoveTo(Mx(0), My(0));
        // The given points are control points that pull the curve; it passes through the edge
        // midpoints instead. For the square (0,0), (10,0), (10,10), (0,10) it starts at (5,0) and
        // bends round (10,0) to (10,5). Running to i = n ends on the starting midpoint, which
        // closes the shape without a corner.
        for (var i = 1; i <= n; i++) p.QuadTo(xy[i % n * 2], xy[i % n * 2 + 1], Mx(i), My(i));
        p.Close();
        return p;
    }

    // ---- painting ----

    /// <summary>A main shape: fill, shading, highlight, outline.</summary>
    public void Body(SKPath path, SKColor color, float shade = 0.22f, bool highlight = true)
    {
        var bounds = path.Bounds;
        // Crescent thickness is 16% of the shorter side, held between 4 and 18: a 100 by 50 shape
        // gets 8.
        var k = Math.Clamp(Math.Min(bounds.Width, bounds.Height) * 0.16f, 4f, 18f);
        Canvas.Save();
        // The clip holds shading and highlight inside the shape. The dark fill covers it all, then
        // a copy in the base colour, moved left and up, leaves dark only along the lower right.
        Canvas.ClipPath(path, antialias: true);
        using (var dark = Fill(Shade(color, shade))) Canvas.DrawPath(path, dark);
        using (var moved = new SKPath(path))
        {
            moved.Transform(SKMatrix.CreateTranslation(-k * 0.55f, -k));
            using var baseFill = Fill(color);
            Canvas.DrawPath(moved, baseFill);
        }
        // Shapes 22 units or less in either direction get no highlight.
        if (highlight && bounds.Width > 22 && bounds.Height > 22)
        {
            using var light = Fill(Tint(color, 0.55f).WithAlpha(150));
            var hx = bounds.Left + bounds.Width * 0.3f;
            var hy = bounds.Top + bounds.Height * 0.24f;
            Canvas.DrawOval(new SKRect(hx - bounds.Width * 0.13f, hy - bounds.Height * 0.07f, hx + bounds.Width * 0.13f, hy + bounds.Height * 0.07f), light);
        }
        Canvas.Restore();
        // Stroked after Restore, because the clip would cut away the outer half of the outline.
        Stroke(path);
    }

    /// <summary>A detail: flat fill and outline.</summary>
    public void Flat(SKPath path, SKColor color, float outline = OutlineWidth * 0.7f)
    {
        using var fill = Fill(color);
        Canvas.DrawPath(path, fill);
        Stroke(path, outline);
    }

    /// <summary>Paint without outline (stripes, glints, shadows inside a shape).</summary>
    public void Plain(SKPath path, SKColor color)
    {
        using var fill = Fill(color);
        Canvas.DrawPath(path, fill);
    }

    public void Stroke(SKPath path, float width = OutlineWidth, SKColor? color = null)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color ?? Outline,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        Canvas.DrawPath(path, paint);
    }

    /// <summary>A thick rounded line with an outline, e.g. a handle or a stem.</summary>
    public void Bar(float x1, float y1, float x2, float y2, float width, SKColor color)
    {
        // Drawn first and 9.8 wider than the inner line, so 4.9 of outline shows on each side.
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width + OutlineWidth * 1.4f, Color = Outline, StrokeCap = SKStrokeCap.Round };
        using var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeCap = SKStrokeCap.Round };
        Canvas.DrawLine(x1, y1, x2, y2, outline);
        Canvas.DrawLine(x1, y1, x2, y2, inner);
    }

    /// <summary>A thin line in the outline colour (seams, grain, stitches).</summary>
    public void Line(float x1, float y1, float x2, float y2, float width = 4, SKColor? color = null)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color ?? Outline, StrokeCap = SKStrokeCap.Round };
        Canvas.DrawLine(x1, y1, x2, y2, paint);
    }

    public void Curve(SKPath path, float width = 4, SKColor? color = null) => Stroke(path, width, color);

    /// <summary>The soft shadow every item stands on.</summary>
    public void GroundShadow(float cx, float y, float rx)
    {
        using var paint = Fill(new SKColor(0x3B, 0x2A, 0x20, 50));
        // The height is 18% of the width: rx 78 reaches about 14 above and below y.
        Canvas.DrawOval(new SKRect(cx - rx, y - rx * 0.18f, cx + rx, y + rx * 0.18f), paint);
    }

    /// <summary>A four-pointed glint, used on the top level of every chain.</summary>
    public void Sparkle(float cx, float cy, float r)
    {
        using var path = Star(cx, cy, 4, r, r * 0.3f, 1.5f);
        Flat(path, Hex(0xFFF6C8), 3.5f);
    }

    /// <summary>
    /// Returns a new paint on each call, which the caller must dispose.
    /// </summary>
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };
}
