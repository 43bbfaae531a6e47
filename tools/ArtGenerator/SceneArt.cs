/*
 * Lists the restaurant backdrop and the level pictures of each improvable as names paired with
 * delayed draw functions, so no bitmap exists until the caller invokes one. All expands the
 * Objects table; each entry goes through Piece, which makes the bitmap, scales the canvas to world
 * units and hands the drawer a Random seeded by Seed. Backdrop takes the same route with a
 * constant seed. Because each picture has its own Random, changing the draws in one leaves the
 * others as they were. The remaining helpers are shared brushes that draw in world units.
 */
using SkiaSharp;
using static CopperKettle.Tools.ArtGenerator.Palette;

namespace CopperKettle.Tools.ArtGenerator;

/// <summary>
/// The restaurant scene: a backdrop of three rooms (kitchen, dining room, terrace by the sea) and, for every
/// improvable, one picture per level, from worn (grey, dusty, cracked) through cleaned and repaired to decorated
/// and lit. Drawn in world units at half a pixel each; sizes match Data/Improvables.
/// </summary>
internal static partial class SceneArt
{
    /// <summary>
    /// Piece multiplies sizes by this and also scales the canvas by it, so drawers never deal in
    /// pixels. The 3240 by 2400 backdrop becomes 1620 by 1200 pixels.
    /// </summary>
    public const float PixelsPerUnit = 0.5f;
    public const float Width = 3240, Height = 2400;
    /// <summary>World y of the dining room's floor line, measured from the scene's top.</summary>
    private const float FloorLine = 1380;
    /// <summary>The walls' fresh paint, once the cracks are patched.</summary>
    private static readonly SKColor Apricot = SKColor.Parse("#EDB98A");
    private static readonly SKColor Grime = SKColor.Parse("#6B5538");
    private static readonly SKColor DeadLeaf = SKColor.Parse("#9A7B4F");

    /// <summary>Every picture: its path under Art/ and how to draw it.</summary>
    public static IEnumerable<(string Name, Func<SKBitmap> Draw)> All()
    {
        yield return ("Restaurant/Backdrop", Backdrop);
        // Levels is the highest level, not a count, and the loop includes it: WALLS with 5 yields
        // six pictures, WALLS_0 to WALLS_5.
        foreach (var (id, size, levels, draw) in Objects)
            for (var level = 0; level <= levels; level++)
            {
                // The lambda runs later and captures variables, not values. Without this copy, a
                // caller that collected the list first would have each picture of an object drawn
                // with the loop's final value, levels + 1.
                var l = level;
                yield return ($"Restaurant/{id}_{l}", () => Piece(size, (c, r) => draw(c, size.Width, size.Height, l, r), Seed(id, l)));
            }
    }

    /// <summary>
    /// Size is in world units and fixes the picture's bounds for each level. The Id feeds both the
    /// picture's name and its seed, so renaming one also changes its random details.
    /// </summary>
    private static readonly (string Id, SKSize Size, int Levels, Action<SKCanvas, float, float, int, Random> Draw)[] Objects =
    {
        ("WALLS", new SKSize(1080, 1240), 5, Grown(Walls, 3, WallsSecondAct)),
        ("FLOOR", new SKSize(1080, 1020), 5, Grown(Floor, 4, FloorSecondAct)),
        ("WINDOWS", new SKSize(760, 560), 5, Grown(Windows, 3, WindowsSecondAct)),
        ("LIGHTS", new SKSize(1000, 480), 6, Grown(Lights, 4, LightsSecondAct)),
        ("COUNTER", new SKSize(640, 520), 7, Grown(Counter, 5, CounterSecondAct)),
        ("TABLES", new SKSize(560, 520), 7, Grown(Tables, 4, TablesSecondAct)),
        ("PLANTS", new SKSize(280, 440), 6, Grown(Plants, 4, PlantsSecondAct)),
        ("KITCHEN", new SKSize(1000, 1560), 12, Grown(Kitchen, 5, KitchenSecondAct)),
        ("TERRACE", new SKSize(1080, 1140), 11, Grown(Terrace, 4, TerraceSecondAct)),
        ("SIGN", new SKSize(600, 280), 6, Grown(Sign, 4, SignSecondAct)),
    };

    /// <summary>A fixed seed per picture, so every run draws the same bytes.</summary>
    private static int Seed(string id, int level)
    {
        // Hashed by hand because .NET's string.GetHashCode differs between runs. For an id "A"
        // (65) at level 2: 17 * 31 + 65 = 592, then 592 * 7 + 2 = 4146. Longer ids overflow int
        // and, in C#'s default unchecked context, wrap the same way each time.
        var seed = 17;
        foreach (var ch in id) seed = seed * 31 + ch;
        return seed * 7 + level;
    }

    private static SKBitmap Piece(SKSize size, Action<SKCanvas, Random> draw, int seed)
    {
        // The cast drops any fraction, so sizes should be even numbers of units to keep their full
        // extent. The caller owns the returned bitmap; only the canvas is disposed here.
        var bitmap = new SKBitmap((int)(size.Width * PixelsPerUnit), (int)(size.Height * PixelsPerUnit), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(PixelsPerUnit);
        draw(canvas, new Random(seed));
        return bitmap;
    }

    /// <summary>The colour as the level shows it: greyed at 0, half greyed at 1, fresh from 2 on.</summary>
    private static SKColor Tone(SKColor c, int level) => level switch { 0 => Worn(c, 0.5f), 1 => Worn(c, 0.25f), _ => c };

    /// <summary>
    /// Specks are placed by their top left corner, so they can run up to about 45 units past the
    /// right edge and 28 past the bottom.
    /// </summary>
    private static void Dust(SKCanvas c, float w, float h, Random r, int count)
    {
        for (var i = 0; i < count; i++)
        {
            using var speck = Draw.Fill(Palette.Dust.WithAlpha((byte)(50 + r.Next(60))));
            var x = (float)r.NextDouble() * w;
            var y = (float)r.NextDouble() * h;
            var s = 6 + (float)r.NextDouble() * 22;
            c.DrawOval(new SKRect(x, y, x + s * 1.6f, y + s), speck);
        }
    }

    private static void Cracks(SKCanvas c, float w, float h, Random r, int count)
    {
        using var crack = Draw.Stroke(Outline.WithAlpha(130), 4);
        for (var i = 0; i < count; i++)
        {
            // Cracks start at least 40 units from the sides and in the upper part, then take five
            // steps of 20 to 50 down. With h at 1240 they start between 20 and 764 and end above
            // 1014.
            var p = new SKPoint(40 + (float)r.NextDouble() * (w - 80), 20 + (float)r.NextDouble() * (h * 0.6f));
            using var path = new SKPath();
            path.MoveTo(p);
            for (var k = 0; k < 5; k++)
            {
                p = new SKPoint(p.X + (float)(r.NextDouble() * 50 - 25), p.Y + 20 + (float)r.NextDouble() * 30);
                path.LineTo(p);
            }
            c.DrawPath(path, crack);
        }
    }

    /// <summary>
    /// Both stops are gold and only the alpha falls, reaching zero at the radius, so the circle
    /// shows no edge and the tint stays the same as it fades.
    /// </summary>
    private static void Glow(SKCanvas c, float x, float y, float radius, byte alpha)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, new[] { Gold.WithAlpha(alpha), Gold.WithAlpha(0) }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(x, y, radius, glow);
    }

    private static void Flower(SKCanvas c, float x, float y, float size, SKColor petal)
    {
        using var p = Draw.Fill(petal);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2 / 5;
            c.DrawCircle(x + MathF.Cos(a) * size * 0.6f, y + MathF.Sin(a) * size * 0.6f, size * 0.5f, p);
        }
        // Painted last, so it covers the middle where the five petals meet.
        using var heart = Draw.Fill(Gold);
        c.DrawCircle(x, y, size * 0.4f, heart);
    }

    private static void Leaf(SKCanvas c, float x, float y, float length, float angle, SKColor colour)
    {
        c.Save();
        // Moving before rotating makes (x, y) the leaf's base and its pivot. Angle 0 points right
        // and larger angles turn clockwise; Save and Restore keep the transform from affecting
        // later drawing.
        c.Translate(x, y);
        c.RotateDegrees(angle);
        using var path = new SKPath();
        path.MoveTo(0, 0);
        path.QuadTo(length * 0.5f, -length * 0.28f, length, 0);
        path.QuadTo(length * 0.5f, length * 0.28f, 0, 0);
        using var fill = Draw.Fill(colour);
        using var line = Draw.Stroke(Outline.WithAlpha(150), 3);
        c.DrawPath(path, fill);
        c.DrawPath(path, line);
        c.Restore();
    }

    // ---- the backdrop ----

    private static SKBitmap Backdrop() => Piece(new SKSize(Width, Height), (c, r) =>
    {
        // Kitchen: tiled lower wall, plaster above, stone floor.
        using var kitchenWall = Draw.Fill(Worn(CreamShade, 0.3f));
        c.DrawRect(0, 0, 1080, FloorLine, kitchenWall);
        using var stone = Draw.Fill(Worn(Palette.Dust, 0.1f));
        c.DrawRect(0, FloorLine, 1080, Height - FloorLine, stone);
        // The float division makes rows alternate by half a tile: 1380 / 120 % 2 = 1.5 starts the
        // first row at x = 90, the next at 30. The plain stone fill shows to the left of them.
        for (var y = FloorLine; y < Height; y += 120)
            for (var x = (y / 120 % 2) * 60f; x < 1080; x += 120)
                Draw.Block(c, new SKRect(x + 4, y + 4, x + 116, y + 116), 10, Mix(Palette.Dust, CreamShade, 0.4f + (float)r.NextDouble() * 0.2f), 3, Outline.WithAlpha(80));

        // Dining room: plaster and beams (the walls themselves are an improvable), a plank subfloor under the floor piece.
        using var plaster = Draw.Fill(Worn(Cream, 0.3f));
        c.DrawRect(1080, 0, 1080, FloorLine, plaster);
        using var sub = Draw.Fill(Worn(WoodDark, 0.3f));
        // Must follow the stone tiles, because it also covers those that run past the kitchen: a
        // row starting at 90 has its last tile at 1050, reaching 1166.
        c.DrawRect(1080, FloorLine, 1080, Height - FloorLine, sub);
        using var ceiling = Draw.Fill(Worn(WoodDark, 0.2f));
        c.DrawRect(0, 0, 2160, 120, ceiling);
        for (var x = 0f; x < 2160; x += 300) Draw.Block(c, new SKRect(x - 20, 90, x + 60, 150), 8, Worn(Wood, 0.3f), 4);

        // Terrace: sky, sea, sun and the far shore; the deck is the terrace piece.
        using var sky = Draw.Gradient(new SKPoint(0, 0), new SKPoint(0, 1000), SKColor.Parse("#A9D6D2"), SKColor.Parse("#F6E3C6"));
        c.DrawRect(2160, 0, 1080, 1000, sky);
        Glow(c, 2880, 430, 260, 120);
        using var sun = Draw.Fill(SKColor.Parse("#FBE3A0"));
        c.DrawCircle(2880, 430, 90, sun);
        using var sea = Draw.Gradient(new SKPoint(0, 1000), new SKPoint(0, Height), TealLight, TealDark);
        c.DrawRect(2160, 1000, 1080, Height - 1000, sea);
        using var wave = Draw.Stroke(Cream.WithAlpha(120), 5);
        for (var i = 0; i < 40; i++)
        {
            // A wave may start as far right as 3220 and is 60 wide, so the bitmap's edge cuts some
            // off.
            var x = 2180 + (float)r.NextDouble() * 1040;
            var y = 1030 + (float)r.NextDouble() * 1300;
            c.DrawArc(new SKRect(x, y, x + 60, y + 24), 200, 140, false, wave);
        }
        using var gull = Draw.Stroke(Outline.WithAlpha(160), 5);
        foreach (var (x, y) in new[] { (2400f, 300f), (2520f, 250f), (3050f, 200f) })
        {
            c.DrawArc(new SKRect(x - 30, y, x, y + 24), 200, 120, false, gull);
            c.DrawArc(new SKRect(x, y, x + 30, y + 24), 220, 120, false, gull);
        }

        // The walls between the rooms: the kitchen hatch and the terrace door frame.
        foreach (var x in new[] { 1080f, 2160f })
        {
            // Drawn after the rooms, so each 80 unit wide post straddles a seam and hides the
            // edges that meet there.
            Draw.Block(c, new SKRect(x - 40, 0, x + 40, Height), 0, Worn(WoodDark, 0.3f), 5);
        }
        using var shade = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), new[] { SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(50) }, SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, Width, Height, shade);
    }, 2026);


    private static string FontPath()
    {
        // Climbs from the program's folder towards the drive root, so the font is found from any
        // build output folder below the one holding content. Parent is null at the root, which
        // ends the search with the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content", "Fonts", "Quicksand-Bold.ttf");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("content/Fonts/Quicksand-Bold.ttf");
    }
}
