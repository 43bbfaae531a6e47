/*
 * Pairs each interface picture's name with the function that draws it, so a picture is made only
 * when the caller invokes its function. Each drawer gets a transparent bitmap and canvas from New,
 * paints from back to front in plain pixels, disposes the canvas and returns the bitmap, which the
 * caller then owns. Nothing here draws on a Random, so shapes and positions are constants or
 * computed from loop counters. Coin and SplashKettle take their kettle from RestaurantArt, and
 * Sparkle is shared by the pot and the splash kettle.
 */
using SkiaSharp;
using static CopperKettle.Tools.ArtGenerator.Palette;

namespace CopperKettle.Tools.ArtGenerator;

/// <summary>Icons and the splash screen's pictures.</summary>
internal static class UiArt
{
    public static IEnumerable<(string Name, Func<SKBitmap> Draw)> All()
    {
        yield return ("Coin", Coin);
        yield return ("Gem", Gem);
        yield return ("Stamina", Stamina);
        yield return ("LevelStar", LevelStar);
        // Speaker takes an argument, so it is wrapped in a lambda; both names share one body shape
        // and differ only in what is drawn beside it.
        yield return ("SpeakerOn", () => Speaker(muted: false));
        yield return ("SpeakerOff", () => Speaker(muted: true));
        yield return ("QuestScroll", QuestScroll);
        yield return ("MergePot", MergePot);
        yield return ("SplashKettle", SplashKettle);
        yield return ("Steam", Steam);
        yield return ("SplashBackground", SplashBackground);
        yield return ("RevealShine", RevealShine);
    }

    /// <summary>
    /// The canvas is handed back open, so each caller must dispose it itself once drawing is done.
    /// The bitmap must stay undisposed, as it is the result.
    /// </summary>
    private static (SKBitmap, SKCanvas) New(int w, int h)
    {
        var bitmap = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        return (bitmap, canvas);
    }

    private static SKBitmap Coin()
    {
        var (b, c) = New(256, 256);
        using var rim = Draw.Fill(GoldDark);
        // The rim's centre lies 12 pixels below the face's, so after the face is painted a
        // crescent about 14 pixels deep remains at the bottom and reads as the coin's thickness.
        // The outline is centred between the two.
        c.DrawCircle(128, 134, 110, rim);
        using var face = Draw.Fill(Gold);
        c.DrawCircle(128, 122, 108, face);
        using var outline = Draw.Stroke(Outline, 8);
        c.DrawCircle(128, 126, 112, outline);
        using var ring = Draw.Stroke(GoldDark, 8);
        c.DrawCircle(128, 122, 78, ring);
        RestaurantArt.Kettle(c, 128, 128, 0.32f, Mix(Gold, GoldDark, 0.45f));
        using var shine = Draw.Fill(SKColors.White.WithAlpha(150));
        c.DrawOval(new SKRect(58, 50, 110, 80), shine);
        c.Dispose();
        return b;
    }

    private static SKBitmap Gem()
    {
        var (b, c) = New(256, 256);
        // Despite its name, this holds the whole gem, including the tip at (128, 236). The crown
        // below repeats these points without the tip, which cuts it off flat at y = 112.
        var top = new[] { new SKPoint(60, 70), new SKPoint(196, 70), new SKPoint(236, 112), new SKPoint(128, 236), new SKPoint(20, 112) };
        using var body = new SKPath();
        body.AddPoly(top, close: true);
        using var fill = Draw.Fill(Palette.Gem);
        c.DrawPath(body, fill);
        using var crown = new SKPath();
        crown.AddPoly(new[] { new SKPoint(60, 70), new SKPoint(196, 70), new SKPoint(236, 112), new SKPoint(20, 112) }, close: true);
        using var light = Draw.Fill(Mix(Palette.Gem, SKColors.White, 0.4f));
        c.DrawPath(crown, light);
        using var facet = new SKPath();
        facet.AddPoly(new[] { new SKPoint(90, 112), new SKPoint(166, 112), new SKPoint(128, 236) }, close: true);
        using var dark = Draw.Fill(GemDark);
        c.DrawPath(facet, dark);
        using var outline = Draw.Stroke(Outline, 8);
        // Outlined after the three fills, so the stroke covers their edges; the thinner facet
        // lines follow on top.
        c.DrawPath(body, outline);
        using var line = Draw.Stroke(Outline.WithAlpha(160), 4);
        c.DrawLine(20, 112, 236, 112, line);
        // Both slanted lines meet at (128, 70), the middle of the top edge between 60 and 196, and
        // start from the upper corners of the dark facet.
        c.DrawLine(90, 112, 128, 70, line);
        c.DrawLine(166, 112, 128, 70, line);
        using var shine = Draw.Fill(SKColors.White.WithAlpha(190));
        c.DrawOval(new SKRect(70, 78, 110, 98), shine);
        c.Dispose();
        return b;
    }

    private static SKBitmap Stamina()
    {
        // A roasted coffee bean: the game's energy.
        var (b, c) = New(256, 256);
        // Turns the canvas 25 degrees anticlockwise about its centre, so the bean, seam and shine
        // below can be given upright and still tilt together. It is not undone, because the canvas
        // is used for nothing else.
        c.RotateDegrees(-25, 128, 128);
        var bean = new SKRect(50, 28, 206, 228);
        using var fill = Draw.Fill(SKColor.Parse("#6B3F1D"));
        c.DrawOval(bean, fill);
        using var light = Draw.Fill(SKColor.Parse("#8E5A2E"));
        c.DrawOval(new SKRect(64, 40, 150, 200), light);
        using var outline = Draw.Stroke(Outline, 8);
        c.DrawOval(bean, outline);
        using var seam = Draw.Stroke(SKColor.Parse("#3A2010"), 12);
        using var path = new SKPath();
        // The control points pull the seam left to 96 and then right to 160, giving an S. It runs
        // from 40 to 216, stopping 12 pixels short of the bean at each end.
        path.MoveTo(128, 40); path.CubicTo(96, 100, 160, 150, 128, 216);
        c.DrawPath(path, seam);
        using var shine = Draw.Fill(SKColors.White.WithAlpha(120));
        c.DrawOval(new SKRect(76, 60, 104, 110), shine);
        c.Dispose();
        return b;
    }

    private static SKBitmap LevelStar()
    {
        var (b, c) = New(256, 256);
        using var star = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart alternate between the tips at 118 and the notches at 52.
            // Subtracting a quarter turn puts the first tip straight up, at (128, 18). The centre
            // sits at 136 rather than 128 because the lower tips reach only about 95 pixels down.
            var r = i % 2 == 0 ? 118f : 52f;
            var a = (float)(Math.PI / 5 * i - Math.PI / 2);
            var p = new SKPoint(128 + r * MathF.Cos(a), 136 + r * MathF.Sin(a));
            if (i == 0) star.MoveTo(p); else star.LineTo(p);
        }
        star.Close();
        using var fill = Draw.Fill(Copper);
        c.DrawPath(star, fill);
        using var outline = Draw.Stroke(Outline, 9);
        c.DrawPath(star, outline);
        using var shine = Draw.Fill(CopperLight);
        c.DrawCircle(128, 136, 40, shine);
        c.Dispose();
        return b;
    }

    private static SKBitmap Speaker(bool muted)
    {
        var (b, c) = New(256, 256);
        using var body = new SKPath();
        // The outline is symmetrical about y = 128, and the waves are centred on the same height;
        // moving one means moving the other.
        body.MoveTo(40, 98); body.LineTo(88, 98); body.LineTo(146, 46); body.LineTo(146, 210); body.LineTo(88, 158); body.LineTo(40, 158); body.Close();
        using var fill = Draw.Fill(Cream);
        c.DrawPath(body, fill);
        using var outline = Draw.Stroke(Outline, 9);
        c.DrawPath(body, outline);
        if (muted)
        {
            using var cross = Draw.Stroke(SKColor.Parse("#C0504D"), 18);
            // The cross takes the space to the right of the cone, which ends at 146, where the
            // waves would otherwise be.
            c.DrawLine(172, 98, 226, 158, cross);
            c.DrawLine(226, 98, 172, 158, cross);
        }
        else
        {
            using var wave = Draw.Stroke(Cream, 16);
            // Angles start at the right and grow clockwise, so -50 with a sweep of 100 is an arc
            // centred on due right. The two ovals reach 206 and 246, which sets the gap between
            // the waves.
            c.DrawArc(new SKRect(126, 84, 206, 172), -50, 100, false, wave);
            c.DrawArc(new SKRect(116, 50, 246, 206), -50, 100, false, wave);
        }
        c.Dispose();
        return b;
    }

    private static SKBitmap QuestScroll()
    {
        var (b, c) = New(256, 256);
        Draw.Block(c, new SKRect(48, 36, 208, 220), 18, Cream, 8);
        // The rolls come after the sheet, so they hide its top and bottom ends, and they stand out
        // 16 pixels on either side.
        Draw.Block(c, new SKRect(32, 24, 224, 56), 16, CreamShade, 8);
        Draw.Block(c, new SKRect(32, 200, 224, 232), 16, CreamShade, 8);
        using var line = Draw.Stroke(Wood, 10);
        foreach (var y in new[] { 90f, 126f, 162f }) c.DrawLine(96, y, 184, y, line);
        using var tick = Draw.Stroke(Teal, 10);
        // The ticks use the same three heights as the text lines, so both lists must change
        // together. A tick ends at x = 84, 12 pixels before its line starts.
        foreach (var y in new[] { 90f, 126f, 162f })
        {
            c.DrawLine(64, y, 72, y + 8, tick);
            c.DrawLine(72, y + 8, 84, y - 8, tick);
        }
        c.Dispose();
        return b;
    }

    private static SKBitmap MergePot()
    {
        // The kitchen's stew pot with sparkles: tap it to go to the merge board.
        var (b, c) = New(320, 320);
        using var steam = Draw.Stroke(SKColors.White.WithAlpha(220), 14);
        foreach (var x in new[] { 120f, 160f, 200f })
        {
            using var p = new SKPath();
            p.MoveTo(x, 120); p.CubicTo(x - 24, 96, x + 24, 72, x, 40);
            c.DrawPath(p, steam);
        }
        // The rim is painted before the pot, whose body starts at 146 and so overlaps the rim's
        // lower edge at 150.
        Draw.Block(c, new SKRect(44, 130, 276, 150), 10, CopperDark, 7);
        using var pot = new SKPath();
        pot.MoveTo(60, 146); pot.LineTo(260, 146); pot.CubicTo(262, 240, 230, 280, 160, 280); pot.CubicTo(90, 280, 58, 240, 60, 146); pot.Close();
        using var fill = Draw.Fill(Copper);
        c.DrawPath(pot, fill);
        using var outline = Draw.Stroke(Outline, 9);
        c.DrawPath(pot, outline);
        using var shine = Draw.Fill(CopperLight);
        c.DrawOval(new SKRect(86, 166, 130, 236), shine);
        // The handles are mirrored about x = 160 and reach a few pixels over the pot's sides, so
        // they look attached; they have to be drawn after it.
        Draw.Block(c, new SKRect(20, 160, 64, 184), 10, CopperDark, 6);
        Draw.Block(c, new SKRect(256, 160, 300, 184), 10, CopperDark, 6);
        Sparkle(c, 262, 70, 26);
        Sparkle(c, 52, 92, 18);
        c.Dispose();
        return b;
    }

    /// <summary>
    /// Draws a four-pointed star, with r the distance from centre to tip. Each side curves towards
    /// the centre, which is its control point, and passes a quarter of r from it on both axes: with
    /// r = 26 the waist is 6.5 across and 6.5 down. The caller keeps the canvas.
    /// </summary>
    internal static void Sparkle(SKCanvas c, float x, float y, float r)
    {
        using var path = new SKPath();
        path.MoveTo(x, y - r); path.QuadTo(x, y, x + r, y); path.QuadTo(x, y, x, y + r); path.QuadTo(x, y, x - r, y); path.QuadTo(x, y, x, y - r); path.Close();
        using var fill = Draw.Fill(Gold);
        c.DrawPath(path, fill);
    }

    private static SKBitmap SplashKettle()
    {
        var (b, c) = New(720, 640);
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(360, 380), 320, new[] { Gold.WithAlpha(120), SKColors.Transparent }, SKShaderTileMode.Clamp),
        };
        // The order matters: glow, then shadow, then kettle, so the kettle stands on its shadow
        // and in front of the light, with the sparkles over everything.
        c.DrawCircle(360, 380, 320, glow);
        using var shadow = Draw.Fill(Outline.WithAlpha(90));
        c.DrawOval(new SKRect(150, 540, 560, 600), shadow);
        RestaurantArt.Kettle(c, 340, 390, 1.55f, Copper);
        Sparkle(c, 560, 200, 34);
        Sparkle(c, 150, 250, 22);
        c.Dispose();
        return b;
    }

    private static SKBitmap Steam()
    {
        var (b, c) = New(128, 128);
        // White fades from alpha 230 to 0 at radius 60, leaving 4 clear pixels on each side of the
        // 128 pixel bitmap, so the puff has no visible edge.
        using var puff = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 60, new[] { SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(64, 64, 60, puff);
        c.Dispose();
        return b;
    }

    /// <summary>The line that sweeps over a renovated object: a bright core fading out to both sides and at both ends.</summary>
    private static SKBitmap RevealShine()
    {
        var (b, c) = New(64, 256);
        // The stops mirror each other around 0.5, which puts the brightest line at x = 32, with
        // gold at about 19 and 45 and nothing left at the edges.
        using var across = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(64, 0),
                new[] { SKColors.White.WithAlpha(0), Gold.WithAlpha(150), SKColors.White.WithAlpha(250), Gold.WithAlpha(150), SKColors.White.WithAlpha(0) },
                new[] { 0f, 0.3f, 0.5f, 0.7f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, 64, 256, across);
        // Fade the ends, so the line melts into the object above and below it.
        using var ends = new SKPaint
        {
            BlendMode = SKBlendMode.DstIn,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 256),
                new[] { SKColors.Black.WithAlpha(0), SKColors.Black, SKColors.Black, SKColors.Black.WithAlpha(0) },
                new[] { 0f, 0.15f, 0.85f, 1f }, SKShaderTileMode.Clamp),
        };
        // DstIn multiplies what is already on the bitmap by this paint's alpha and ignores its
        // colour, so it must come after the gradient it trims. The stops at 0.15 and 0.85 fade
        // roughly the first and last 38 of the 256 rows.
        c.DrawRect(0, 0, 64, 256, ends);
        c.Dispose();
        return b;
    }

    private static SKBitmap SplashBackground()
    {
        var (b, c) = New(540, 960);
        using var sky = Draw.Gradient(new SKPoint(0, 0), new SKPoint(0, 960), TealLight, TealDark);
        c.DrawRect(0, 0, 540, 960, sky);
        // Soft waves along the bottom, and a faint tile pattern above.
        using var dot = Draw.Fill(Cream.WithAlpha(18));
        // Integer division numbers the rows, so every second row shifts by half a step: y = 20
        // gives row 0 and starts at x = 0, y = 60 gives row 1 and starts at 20. The last row is at
        // 620, above the waves.
        for (var y = 20; y < 640; y += 40)
            for (var x = (y / 40) % 2 * 20; x < 540; x += 40)
                c.DrawCircle(x, y, 3, dot);
        for (var i = 0; i < 4; i++)
        {
            // Waves start at 760, 810, 860 and 910, and each later one is painted over the lower
            // part of those before it.
            var y = 760 + i * 50;
            using var wave = new SKPath();
            wave.MoveTo(0, y);
            // Each curve rises only 12 pixels, half the control point's 24. The last pass, at x =
            // 540, ends at 630, so the edge that comes back to the bottom corner stays outside the
            // picture.
            for (var x = 0; x <= 540; x += 90) wave.QuadTo(x + 45, y - 24, x + 90, y);
            wave.LineTo(540, 960); wave.LineTo(0, 960); wave.Close();
            // The float divisor gives mix amounts of 0, 0.25, 0.5 and 0.75; dividing by an integer
            // 4 would give 0 for all four waves and paint them alike.
            using var fill = Draw.Fill(Mix(Teal, TealDark, i / 4f).WithAlpha(200));
            c.DrawPath(wave, fill);
        }
        c.Dispose();
        return b;
    }
}
