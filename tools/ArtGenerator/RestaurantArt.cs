/*
 * Paints one tall interior picture by layering shapes from back to front on a single canvas.
 * Interior sets the order: wall and fittings first, then floor, furniture and hanging lamps, with
 * dust and edge darkening on top. One seeded random generator is handed from step to step, so
 * adding, removing or reordering a draw from it shifts the details painted afterwards. Positions
 * are absolute pixels with y growing downward, and helpers that move, rotate or clip the canvas
 * restore it before they return.
 */
using SkiaSharp;
using static CopperKettle.Tools.ArtGenerator.Palette;

namespace CopperKettle.Tools.ArtGenerator;

/// <summary>The Copper Kettle as the player inherits it: a worn seaside bistro, seen from inside.</summary>
internal static class RestaurantArt
{
    /// <summary>
    /// Many positions below are literal pixels, so changing the size crops or extends the scene
    /// instead of scaling it.
    /// </summary>
    public const int Width = 1800;
    public const int Height = 2400;
    /// <summary>
    /// Height at which wall meets floor. The wainscot, door and planks are placed from it, but the
    /// counter, tables and plant use their own coordinates and would not follow a change.
    /// </summary>
    private const float FloorTop = 1380;

    /// <summary>
    /// Returns a bitmap that the caller must dispose; only the canvas is released here.
    /// </summary>
    public static SKBitmap Interior()
    {
        var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        // The fixed seed repeats the same stains, cracks, plank shades and specks on each run.
        var random = new Random(1907);
        Walls(canvas, random);
        Ceiling(canvas);
        Windows(canvas, random);
        Sign(canvas);
        Shelves(canvas);
        KitchenDoor(canvas);
        // Comes after the wall and door so the planks cover the outlines that spill below the
        // floor line, and before the counter, which reaches down to 1760 and must stand on the
        // floor.
        Floor(canvas, random);
        Counter(canvas, random);
        // The farther table goes first, so the nearer one, lower in the picture, overlaps it where
        // their chairs meet.
        Table(canvas, 1060, 1900, random, toppledChair: false);
        Table(canvas, 1480, 2150, random, toppledChair: true);
        Plant(canvas, 150, 2180);
        Lamps(canvas);
        DustSpecks(canvas, random);
        // Has to stay last so that it darkens everything beneath it, dust included.
        Vignette(canvas);
        return bitmap;
    }

    private static void Walls(SKCanvas c, Random random)
    {
        // Both points share the same x, so the plaster shades only from top to bottom.
        using var plaster = Draw.Gradient(new SKPoint(0, 0), new SKPoint(0, FloorTop), Worn(Cream, 0.35f), Worn(CreamShade, 0.45f));
        c.DrawRect(0, 0, Width, FloorTop, plaster);
        // Wainscot panels along the lower wall.
        var panelTop = FloorTop - 360;
        using var panel = Draw.Fill(Worn(Teal, 0.5f));
        c.DrawRect(0, panelTop, Width, 360, panel);
        using var rail = Draw.Fill(Worn(Wood, 0.4f));
        c.DrawRect(0, panelTop - 26, Width, 30, rail);
        // Panels are 170 wide with 50 between them. The last starts at 1580 and ends at 1750, so
        // none is cut by the right edge.
        for (var x = 40f; x < Width; x += 220)
            Draw.Block(c, new SKRect(x, panelTop + 40, x + 170, FloorTop - 40), 14, Worn(TealLight, 0.55f), 4, Worn(TealDark, 0.4f));
        // Peeling patches and stains.
        for (var i = 0; i < 14; i++)
        {
            var x = (float)random.NextDouble() * Width;
            // With panelTop at 1020 this gives 220 to 920. The tallest stain is 90 high, so it
            // ends by 1010, above the panels, though it may touch the rail.
            var y = 220 + (float)random.NextDouble() * (panelTop - 320);
            var w = 40 + (float)random.NextDouble() * 110;
            using var stain = Draw.Fill(Dust.WithAlpha((byte)(40 + random.Next(40))));
            c.DrawOval(new SKRect(x, y, x + w, y + w * 0.6f), stain);
        }
        // Cracks: short zig-zags in the plaster.
        using var crack = Draw.Stroke(Outline.WithAlpha(120), 3);
        for (var i = 0; i < 6; i++)
        {
            var p = new SKPoint(100 + (float)random.NextDouble() * (Width - 200), 250 + (float)random.NextDouble() * 600);
            using var path = new SKPath();
            path.MoveTo(p);
            for (var k = 0; k < 5; k++)
            {
                // Each step drops 25 to 55 and drifts up to 25 sideways, so a crack always runs
                // downward. Five steps from the lowest start, 850, can reach about 1125, inside
                // the wainscot.
                p = new SKPoint(p.X + (float)(random.NextDouble() * 50 - 25), p.Y + 25 + (float)random.NextDouble() * 30);
                path.LineTo(p);
            }
            c.DrawPath(path, crack);
        }
    }

    private static void Ceiling(SKCanvas c)
    {
        using var ceiling = Draw.Fill(Worn(WoodDark, 0.35f));
        c.DrawRect(0, 0, Width, 120, ceiling);
        // Beam ends straddle the ceiling's lower edge at 120. The first starts at -20, so the
        // canvas edge trims it.
        for (var x = 0f; x < Width; x += 300)
            Draw.Block(c, new SKRect(x - 20, 90, x + 60, 150), 8, Worn(Wood, 0.4f), 4);
    }

    private static void Windows(SKCanvas c, Random random)
    {
        foreach (var left in new[] { 420f, 1000f })
        {
            var frame = new SKRect(left, 330, left + 440, 960);
            using var arch = new SKPath();
            // The radius is half the 440 width, which makes the top a full semicircle. The bottom
            // is rounded in the same way.
            arch.AddRoundRect(frame, 220, 220);
            c.Save();
            // Keeps the view inside the rounded opening. It is lifted before the frame is drawn,
            // or the outer half of the 26-wide frame stroke would be cut away.
            c.ClipPath(arch, antialias: true);
            // Sky, sea and the far lighthouse, seen through dusty glass.
            using var sky = Draw.Gradient(new SKPoint(0, frame.Top), new SKPoint(0, 760), SKColor.Parse("#BFD9D6"), SKColor.Parse("#E8E4D4"));
            // Fills the whole opening, and the sea then covers the part below the horizon at 760.
            c.DrawRect(frame, sky);
            using var sea = Draw.Gradient(new SKPoint(0, 760), new SKPoint(0, frame.Bottom), TealLight, Teal);
            c.DrawRect(frame.Left, 760, frame.Width, frame.Bottom - 760, sea);
            using var wave = Draw.Stroke(Cream.WithAlpha(150), 4);
            for (var y = 790f; y < frame.Bottom; y += 45)
                for (var x = frame.Left + (y % 90 == 0 ? 10 : 40); x < frame.Right; x += 90)
                    c.DrawArc(new SKRect(x, y, x + 50, y + 20), 200, 140, false, wave);
            // Only the window at 1000 passes, because the lighthouse coordinates are absolute and
            // lie within that opening. Its foot at 770 dips just under the horizon.
            if (left > 900)
            {
                Draw.Block(c, new SKRect(1290, 650, 1316, 770), 6, Cream, 3);
                Draw.Block(c, new SKRect(1290, 690, 1316, 712), 2, SKColor.Parse("#C0504D"), 0);
                using var lamp = Draw.Fill(Gold);
                c.DrawCircle(1303, 645, 12, lamp);
            }
            // Laid over the finished view but before the frame, so sky, sea and lighthouse are
            // dulled together while the woodwork is not.
            using var grime = Draw.Fill(Dust.WithAlpha(90));
            c.DrawRect(frame, grime);
            c.Restore();
            // Frame and muntins.
            using var wood = Draw.Stroke(Worn(Wood, 0.35f), 26);
            c.DrawRoundRect(frame, 220, 220, wood);
            using var bar = Draw.Stroke(Worn(Wood, 0.35f), 14);
            c.DrawLine(frame.MidX, frame.Top + 10, frame.MidX, frame.Bottom, bar);
            c.DrawLine(frame.Left, 700, frame.Right, 700, bar);
            Draw.Block(c, new SKRect(frame.Left - 30, frame.Bottom - 6, frame.Right + 30, frame.Bottom + 34), 10, Worn(WoodLight, 0.4f), 5);
        }
        // A cracked pane in the left window and a plank nailed across the right one.
        using var crack = Draw.Stroke(SKColors.White.WithAlpha(200), 3);
        c.DrawLine(470, 560, 560, 640, crack);
        c.DrawLine(560, 640, 540, 690, crack);
        c.DrawLine(560, 640, 620, 655, crack);
        c.Save();
        // The pivot is the plank's own centre, so it tilts in place with the right end raised. At
        // 520 long it overhangs the 440-wide window by about 40 on each side, which puts the nails
        // beyond the glass.
        c.RotateDegrees(-12, 1220, 850);
        Draw.Block(c, new SKRect(960, 820, 1480, 880), 10, Worn(WoodLight, 0.3f), 5);
        using var nail = Draw.Fill(Dust);
        c.DrawCircle(990, 850, 7, nail);
        c.DrawCircle(1450, 850, 7, nail);
        c.Restore();
    }

    private static void Sign(SKCanvas c)
    {
        // The old name board hangs crooked from one chain.
        c.Save();
        // A negative angle turns anticlockwise on screen: the right end rises and the left end
        // sinks. Chains, board, kettle and dots share the turn, so they stay aligned.
        c.RotateDegrees(-4, 900, 230);
        using var chain = Draw.Stroke(Dust, 5);
        c.DrawLine(700, 130, 720, 190, chain);
        c.DrawLine(1100, 130, 1080, 200, chain);
        // Drawn after the chains so that it hides their lower ends.
        Draw.Block(c, new SKRect(640, 185, 1160, 300), 26, Worn(Wood, 0.3f), 7);
        Draw.Block(c, new SKRect(660, 203, 1140, 282), 18, Worn(WoodDark, 0.3f), 3);
        Kettle(c, 900, 246, 0.33f, Worn(Copper, 0.35f));
        using var dot = Draw.Fill(Worn(Copper, 0.4f));
        foreach (var x in new[] { 720f, 780f, 1020f, 1080f }) c.DrawCircle(x, 243, 9, dot);
        c.Restore();
    }

    /// <summary>
    /// left and top place the whole unit, cobweb included. Each shelf board lies 110 below its
    /// row's y, and jars are measured upward from it.
    /// </summary>
    private static void Shelves(SKCanvas c, float left = 60, float top = 420)
    {
        for (var i = 0; i < 3; i++)
        {
            var y = top + i * 170;
            Draw.Block(c, new SKRect(left, y + 110, left + 300, y + 136), 6, Worn(Wood, 0.4f), 4);
            for (var j = 0; j < 4; j++)
            {
                var x = left + 20 + j * 70;
                // Heights run 60, 78, 96, 60 from left to right on each shelf.
                var h = 60 + (i * 3 + j) % 3 * 18;
                // Adding the row shifts the colour cycle by one per shelf: the first starts
                // copper, teal, cream and the second teal, cream, copper.
                var colour = (i + j) % 3 == 0 ? Copper : (i + j) % 3 == 1 ? Teal : Cream;
                Draw.Block(c, new SKRect(x, y + 110 - h, x + 52, y + 110), 12, Worn(colour, 0.5f), 4);
            }
        }
        using var web = Draw.Stroke(SKColors.White.WithAlpha(110), 2);
        // Five threads fan out from one point above the top shelf's left end, each reaching
        // farther right and less far down than the one before.
        for (var k = 0; k < 5; k++) c.DrawLine(left, top - 40, left + 40 + k * 18, top - 40 + 60 - k * 8, web);
    }

    private static void KitchenDoor(SKCanvas c)
    {
        var door = new SKRect(1520, 560, 1760, FloorTop);
        // The surround is a larger block behind the door, so only a 24-wide border shows at the
        // sides and top.
        Draw.Block(c, new SKRect(door.Left - 24, door.Top - 24, door.Right + 24, door.Bottom), 30, Worn(WoodDark, 0.35f), 6);
        Draw.Block(c, door, 22, Worn(Wood, 0.4f), 5);
        using var porthole = Draw.Fill(Worn(TealLight, 0.5f));
        c.DrawCircle(door.MidX, 720, 64, porthole);
        using var rim = Draw.Stroke(Worn(Copper, 0.4f), 14);
        c.DrawCircle(door.MidX, 720, 64, rim);
        using var knob = Draw.Fill(Worn(Gold, 0.5f));
        c.DrawCircle(door.Left + 34, 1000, 14, knob);
    }

    private static void Floor(SKCanvas c, Random random)
    {
        using var baseFloor = Draw.Fill(Worn(Wood, 0.45f));
        // Shows through the 6-wide gaps between planks as the joints.
        c.DrawRect(0, FloorTop, Width, Height - FloorTop, baseFloor);
        var row = 0;
        for (var y = FloorTop; y < Height; y += 90, row++)
        {
            // Odd rows start half a plank to the left, at -160, so the end joints are staggered
            // and the left edge has no hole.
            var offset = row % 2 == 0 ? 0 : 160;
            for (var x = -offset; x < Width; x += 320)
            {
                // The random share is at most 0.5, so a plank goes no more than halfway from the
                // light wood to the dark.
                var shade = Mix(Worn(WoodLight, 0.5f), Worn(WoodDark, 0.4f), (float)random.NextDouble() * 0.5f);
                Draw.Block(c, new SKRect(x + 3, y + 3, x + 317, y + 87), 10, shade, 3, Worn(WoodDark, 0.3f));
                using var grain = Draw.Stroke(Worn(WoodDark, 0.4f).WithAlpha(90), 3);
                c.DrawLine(x + 30, y + 30 + random.Next(30), x + 200 + random.Next(80), y + 40 + random.Next(20), grain);
            }
        }
        // A broken plank.
        using var hole = Draw.Fill(Outline.WithAlpha(200));
        using var gap = new SKPath();
        gap.MoveTo(720, 2010); gap.LineTo(860, 1995); gap.LineTo(820, 2040); gap.LineTo(900, 2060); gap.LineTo(700, 2070); gap.Close();
        c.DrawPath(gap, hole);
    }

    private static void Counter(SKCanvas c, Random random)
    {
        var top = 1250f;
        Draw.Block(c, new SKRect(40, top + 40, 900, 1760), 26, Worn(Wood, 0.4f), 7);
        // Four panels fit, at 80, 280, 480 and 680, with 40 between them. The copper top is drawn
        // afterwards and covers the body's upper edge.
        for (var x = 80f; x < 860; x += 200)
            Draw.Block(c, new SKRect(x, top + 110, x + 160, 1700), 18, Worn(WoodLight, 0.45f), 4);
        Draw.Block(c, new SKRect(10, top, 930, top + 70), 20, Worn(Copper, 0.45f), 6);
        // The dusty copper kettle the bistro is named after, and a chipped cup.
        Kettle(c, 620, top - 95, 0.9f, Worn(Copper, 0.3f));
        Draw.Block(c, new SKRect(250, top - 70, 330, top), 14, Worn(Cream, 0.4f), 4);
        using var handle = Draw.Stroke(Worn(Cream, 0.4f), 10);
        // Starts at the top and sweeps clockwise through the right side, leaving the handle open
        // toward the cup.
        c.DrawArc(new SKRect(315, top - 60, 360, top - 20), -90, 180, false, handle);
        using var scratch = Draw.Stroke(Outline.WithAlpha(90), 3);
        for (var i = 0; i < 8; i++)
        {
            var x = 80 + random.Next(760);
            var y = (int)top + 130 + random.Next(500);
            c.DrawLine(x, y, x + 30 + random.Next(40), y + random.Next(10), scratch);
        }
    }

    /// <summary>A round kettle with spout, lid and handle, centred on (x, y), about 300 units wide at scale 1.</summary>
    public static void Kettle(SKCanvas c, float x, float y, float scale, SKColor body)
    {
        c.Save();
        c.Translate(x, y);
        // Strokes shrink with the shape: the 9-wide outline is about 3 wide on the sign, where the
        // scale is 0.33.
        c.Scale(scale);
        using var outline = Draw.Stroke(Outline, 9);
        using var bodyPaint = Draw.Fill(body);
        using var spout = new SKPath();
        spout.MoveTo(90, 10); spout.CubicTo(150, 0, 160, -60, 190, -80); spout.LineTo(205, -62);
        spout.CubicTo(180, -30, 170, 40, 100, 70); spout.Close();
        // Spout and handle come before the belly, which hides the places where they join it.
        c.DrawPath(spout, bodyPaint);
        c.DrawPath(spout, outline);
        using var handle = Draw.Stroke(Mix(body, Outline, 0.35f), 22);
        c.DrawArc(new SKRect(-110, -150, 110, 30), 200, 140, false, handle);
        var belly = new SKRect(-130, -70, 130, 110);
        c.DrawOval(belly, bodyPaint);
        c.DrawOval(belly, outline);
        using var shine = Draw.Fill(SKColors.White.WithAlpha(90));
        c.DrawOval(new SKRect(-90, -45, -20, 10), shine);
        using var band = Draw.Fill(Mix(body, Outline, 0.25f));
        c.DrawRoundRect(new SKRect(-135, 90, 135, 120), 14, 14, band);
        c.DrawRoundRect(new SKRect(-135, 90, 135, 120), 14, 14, outline);
        c.DrawOval(new SKRect(-60, -95, 60, -55), band);
        c.DrawOval(new SKRect(-60, -95, 60, -55), outline);
        using var knob = Draw.Fill(Mix(body, Outline, 0.2f));
        c.DrawCircle(0, -100, 18, knob);
        c.DrawCircle(0, -100, 18, outline);
        c.Restore();
    }

    /// <summary>
    /// x is the middle of the table and y lies just above the lower rim of its top. Shadow and
    /// chairs are drawn first so that the pedestal and top overlap them.
    /// </summary>
    private static void Table(SKCanvas c, float x, float y, Random random, bool toppledChair)
    {
        using var shadow = Draw.Fill(Outline.WithAlpha(70));
        c.DrawOval(new SKRect(x - 190, y + 150, x + 190, y + 210), shadow);
        Chair(c, x - 230, y + 10, toppled: false);
        if (toppledChair)
        {
            c.Save();
            // The pivot is midway between the chair's feet: 40 right of its x and 160 below its y.
            // The chair therefore leans to the right without leaving the floor.
            c.RotateDegrees(14, x + 190, y + 170);
            Chair(c, x + 150, y + 10, toppled: true);
            c.Restore();
        }
        else Chair(c, x + 150, y + 10, toppled: false);
        Draw.Block(c, new SKRect(x - 24, y - 10, x + 24, y + 170), 10, Worn(WoodDark, 0.35f), 5);
        Draw.Block(c, new SKRect(x - 100, y + 150, x + 100, y + 180), 12, Worn(WoodDark, 0.35f), 5);
        using var top = Draw.Fill(Worn(WoodLight, 0.45f));
        var rim = new SKRect(x - 190, y - 60, x + 190, y + 10);
        c.DrawOval(rim, top);
        using var outline = Draw.Stroke(Outline.WithAlpha(200), 6);
        c.DrawOval(rim, outline);
        // A stained tablecloth, askew.
        using var cloth = Draw.Fill(Worn(Cream, 0.5f));
        c.DrawOval(new SKRect(x - 120, y - 50, x + 90, y - 5), cloth);
        using var stain = Draw.Fill(Dust.WithAlpha(120));
        c.DrawOval(new SKRect(x - 30, y - 40, x + 20 + random.Next(20), y - 20), stain);
    }

    /// <summary>
    /// The flag changes only the fabric's wear; the caller applies the tilt. x is the left edge of
    /// the backrest and y the top of the seat.
    /// </summary>
    private static void Chair(SKCanvas c, float x, float y, bool toppled)
    {
        var colour = Worn(Teal, toppled ? 0.6f : 0.5f);
        Draw.Block(c, new SKRect(x, y - 160, x + 80, y + 10), 20, colour, 5);
        Draw.Block(c, new SKRect(x - 10, y, x + 90, y + 34), 10, colour, 5);
        Draw.Block(c, new SKRect(x + 2, y + 30, x + 18, y + 160), 6, Worn(WoodDark, 0.4f), 4);
        Draw.Block(c, new SKRect(x + 62, y + 30, x + 78, y + 160), 6, Worn(WoodDark, 0.4f), 4);
    }

    private static void Plant(SKCanvas c, float x, float y)
    {
        using var leaf = Draw.Fill(Worn(SKColor.Parse("#7A8F3A"), 0.55f));
        using var outline = Draw.Stroke(Outline.WithAlpha(170), 4);
        foreach (var (angle, length) in new[] { (-60f, 170f), (-20f, 200f), (25f, 150f), (70f, 130f), (110f, 110f) })
        {
            c.Save();
            // Leaves are built hanging down from the root, so 180 turns them upright. An angle of
            // 0 points straight up, negative values lean left, and 110 droops below the horizontal
            // on the right.
            c.RotateDegrees(angle + 180, x, y - 110);
            using var path = new SKPath();
            path.MoveTo(x, y - 110);
            path.QuadTo(x + 45, y - 110 + length * 0.5f, x + 10, y - 110 + length);
            path.QuadTo(x - 35, y - 110 + length * 0.5f, x, y - 110);
            c.DrawPath(path, leaf);
            c.DrawPath(path, outline);
            c.Restore();
        }
        using var pot = new SKPath();
        pot.MoveTo(x - 90, y - 120); pot.LineTo(x + 90, y - 120); pot.LineTo(x + 65, y + 40); pot.LineTo(x - 65, y + 40); pot.Close();
        using var potPaint = Draw.Fill(Worn(Copper, 0.5f));
        // The rim is 10 above the leaves' root, so drawing the pot after them hides where they
        // meet.
        c.DrawPath(pot, potPaint);
        c.DrawPath(pot, outline);
        using var chip = Draw.Fill(Worn(CopperDark, 0.4f));
        c.DrawCircle(x + 40, y - 90, 14, chip);
    }

    private static void Lamps(SKCanvas c)
    {
        foreach (var x in new[] { 330f, 1470f })
        {
            using var cord = Draw.Stroke(Outline.WithAlpha(200), 5);
            c.DrawLine(x, 120, x, 300 - (x == 900 ? 140 : 0), cord);
            var y = x == 900 ? 160f : 300f;
            using var shade = new SKPath();
            shade.MoveTo(x - 30, y); shade.LineTo(x + 30, y); shade.LineTo(x + 90, y + 90); shade.LineTo(x - 90, y + 90); shade.Close();
            using var copper = Draw.Fill(Worn(Copper, 0.45f));
            c.DrawPath(shade, copper);
            using var outline = Draw.Stroke(Outline, 5);
            c.DrawPath(shade, outline);
            using var bulb = Draw.Fill(Worn(Cream, 0.6f));
            // Overlaps the shade's lower edge by 10 and hangs 22 below it.
            c.DrawOval(new SKRect(x - 26, y + 80, x + 26, y + 112), bulb);
        }
    }

    private static void DustSpecks(SKCanvas c, Random random)
    {
        for (var i = 0; i < 900; i++)
        {
            var x = (float)random.NextDouble() * Width;
            var y = (float)random.NextDouble() * Height;
            // Alpha of 20 to 69 keeps single specks faint; the haze comes from their number.
            using var speck = Draw.Fill(Dust.WithAlpha((byte)(20 + random.Next(50))));
            c.DrawCircle(x, y, 1.5f + (float)random.NextDouble() * 4, speck);
        }
        // Dead leaves blown in under the door.
        for (var i = 0; i < 12; i++)
        {
            var x = 1200 + (float)random.NextDouble() * 550;
            var y = FloorTop + 120 + (float)random.NextDouble() * 700;
            using var leaf = Draw.Fill(Worn(SKColor.Parse("#A0652C"), 0.3f).WithAlpha(220));
            c.Save();
            // Turns the leaf about its own centre, so the angle does not change where it lies.
            c.RotateDegrees(random.Next(360), x, y);
            c.DrawOval(new SKRect(x - 22, y - 9, x + 22, y + 9), leaf);
            c.Restore();
        }
    }

    private static void Vignette(SKCanvas c)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Height * 0.75f,
                new[] { SKColors.Transparent, Outline.WithAlpha(150) }, new[] { 0.55f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, Width, Height, paint);
    }
}
