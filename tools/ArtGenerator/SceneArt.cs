/*
 * Paints the restaurant scene in code and returns it as bitmaps: one backdrop plus one picture per
 * improvable and level. All walks the Objects table and yields names with deferred delegates, so
 * nothing is drawn until a caller invokes one. Both the backdrop and the pieces go through Piece,
 * which makes the bitmap, scales the canvas to world units and hands the drawing method a seeded
 * Random. Shapes are painted back to front, so the order of calls decides what covers what. The
 * order of calls on Random matters as well, because adding or moving one shifts the random shapes
 * that follow it in that picture.
 */
using SkiaSharp;
using static CopperKettle.Tools.ArtGenerator.Palette;

namespace CopperKettle.Tools.ArtGenerator;

/// <summary>
/// The restaurant scene: a backdrop of three rooms (kitchen, dining room, terrace by the sea) and, for every
/// improvable, one picture per level, from worn (grey, dusty, cracked) through cleaned and repaired to decorated
/// and lit. Drawn in world units at half a pixel each; sizes match Data/Improvables.
/// </summary>
internal static class SceneArt
{
    /// <summary>
    /// World sizes are multiplied by this when a bitmap is made, so the 3240 by 2400 backdrop
    /// becomes 1620 by 1200 pixels.
    /// </summary>
    public const float PixelsPerUnit = 0.5f;
    /// <summary>
    /// The width holds three rooms of 1080. Backdrop writes the room edges 1080 and 2160 as plain
    /// numbers, so changing the width here does not move them.
    /// </summary>
    public const float Width = 3240, Height = 2400;
    /// <summary>World y of the dining room's floor line, measured from the scene's top.</summary>
    private const float FloorLine = 1380;

    /// <summary>Every picture: its path under Art/ and how to draw it.</summary>
    public static IEnumerable<(string Name, Func<SKBitmap> Draw)> All()
    {
        // Each Draw call makes a fresh bitmap that nothing in this class disposes, so the caller
        // owns it.
        yield return ("Restaurant/Backdrop", Backdrop);
        // Levels is the highest level, not a count, so the loop includes it: WALLS with 3 yields
        // WALLS_0 to WALLS_3.
        foreach (var (id, size, levels, draw) in Objects)
            for (var level = 0; level <= levels; level++)
            {
                // A for loop has a single variable that its lambdas share. Without this copy, a
                // delegate invoked after the loop had moved on would draw with a later level, or
                // with one past the top.
                var l = level;
                yield return ($"Restaurant/{id}_{l}", () => Piece(size, (c, r) => draw(c, size.Width, size.Height, l, r), Seed(id, l)));
            }
    }

    /// <summary>
    /// Id goes into the file name and also into the seed, so renaming an entry changes its random
    /// details too. Size is in world units and reaches the drawing method as its w and h.
    /// </summary>
    private static readonly (string Id, SKSize Size, int Levels, Action<SKCanvas, float, float, int, Random> Draw)[] Objects =
    {
        ("WALLS", new SKSize(1080, 1240), 3, Walls),
        ("FLOOR", new SKSize(1080, 1020), 4, Floor),
        ("WINDOWS", new SKSize(760, 560), 3, Windows),
        ("LIGHTS", new SKSize(1000, 480), 4, Lights),
        ("COUNTER", new SKSize(640, 520), 5, Counter),
        ("TABLES", new SKSize(560, 520), 4, Tables),
        ("PLANTS", new SKSize(280, 440), 4, Plants),
        ("KITCHEN", new SKSize(1000, 1560), 5, Kitchen),
        ("TERRACE", new SKSize(1080, 1140), 4, Terrace),
        ("SIGN", new SKSize(600, 280), 4, Sign),
    };

    /// <summary>A fixed seed per picture, so every run draws the same bytes.</summary>
    private static int Seed(string id, int level)
    {
        // The hash is worked out by hand because string.GetHashCode differs between runs in .NET.
        // SIGN gives 18244942, then times 7 plus the level gives 127714594 for level 0 and
        // 127714598 for level 4. Factor 7 keeps an id's levels apart, as no level here exceeds 5.
        // Longer ids such as WINDOWS pass the int range and wrap under C#'s default unchecked
        // arithmetic, which is still repeatable.
        var seed = 17;
        foreach (var ch in id) seed = seed * 31 + ch;
        return seed * 7 + level;
    }

    /// <summary>
    /// The casts cut off fractions. The sizes in use are even numbers of units, so halving them
    /// loses nothing.
    /// </summary>
    private static SKBitmap Piece(SKSize size, Action<SKCanvas, Random> draw, int seed)
    {
        var bitmap = new SKBitmap((int)(size.Width * PixelsPerUnit), (int)(size.Height * PixelsPerUnit), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        // Whatever a piece leaves unpainted stays see-through.
        canvas.Clear(SKColors.Transparent);
        // This has to come before draw: from here on coordinates and stroke widths are world
        // units, and a 1080 wide piece fills 540 pixels.
        canvas.Scale(PixelsPerUnit);
        draw(canvas, new Random(seed));
        return bitmap;
    }

    /// <summary>The colour as the level shows it: greyed at 0, half greyed at 1, fresh from 2 on.</summary>
    private static SKColor Tone(SKColor c, int level) => level switch { 0 => Worn(c, 0.5f), 1 => Worn(c, 0.25f), _ => c };

    /// <summary>
    /// Scatters count specks whose top left corners lie within w by h from the current origin. A
    /// speck can reach beyond that area by its own size, up to about 45 across and 28 down.
    /// </summary>
    private static void Dust(SKCanvas c, float w, float h, Random r, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Next(60) gives 0 to 59, so alpha runs from 50 to 109. Palette.Dust is spelled out
            // because the bare name Dust means the method here.
            using var speck = Draw.Fill(Palette.Dust.WithAlpha((byte)(50 + r.Next(60))));
            var x = (float)r.NextDouble() * w;
            var y = (float)r.NextDouble() * h;
            var s = 6 + (float)r.NextDouble() * 22;
            c.DrawOval(new SKRect(x, y, x + s * 1.6f, y + s), speck);
        }
    }

    /// <summary>
    /// Draws cracks that wander downwards. Callers pass the height of the cracked surface as h,
    /// which may be less than the piece's: Walls passes its plaster height so that the panels stay
    /// whole.
    /// </summary>
    private static void Cracks(SKCanvas c, float w, float h, Random r, int count)
    {
        using var crack = Draw.Stroke(Outline.WithAlpha(130), 4);
        for (var i = 0; i < count; i++)
        {
            // Starts lie at least 40 in from the sides and no lower than 60 percent of h plus 20.
            var p = new SKPoint(40 + (float)r.NextDouble() * (w - 80), 20 + (float)r.NextDouble() * (h * 0.6f));
            using var path = new SKPath();
            path.MoveTo(p);
            for (var k = 0; k < 5; k++)
            {
                // Each of the five steps goes 20 to 50 down and up to 25 sideways, so a crack
                // drops 100 to 250. On the 860 high wall plaster the lowest start is 536 and the
                // lowest end 786, still above the panels.
                p = new SKPoint(p.X + (float)(r.NextDouble() * 50 - 25), p.Y + 20 + (float)r.NextDouble() * 30);
                path.LineTo(p);
            }
            c.DrawPath(path, crack);
        }
    }

    /// <summary>
    /// The gradient reaches alpha 0 exactly at the circle's radius, so the light fades out with no
    /// visible rim. Callers draw it before whatever should stand in front of the light.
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

    /// <summary>
    /// Size is a scale, not a radius: petal centres lie 0.6 of it out and petals are 0.5 of it in
    /// radius, so a flower of size 16 reaches 17.6 from its centre. The heart goes on last to cover
    /// where the petals meet.
    /// </summary>
    private static void Flower(SKCanvas c, float x, float y, float size, SKColor petal)
    {
        using var p = Draw.Fill(petal);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2 / 5;
            c.DrawCircle(x + MathF.Cos(a) * size * 0.6f, y + MathF.Sin(a) * size * 0.6f, size * 0.5f, p);
        }
        using var heart = Draw.Fill(Gold);
        c.DrawCircle(x, y, size * 0.4f, heart);
    }

    /// <summary>
    /// (x, y) is the stalk end, and the tip points along the angle in degrees: 0 is right, -90 up
    /// and 90 down, because y grows downwards. Save and Restore keep the turn from leaking into
    /// later shapes.
    /// </summary>
    private static void Leaf(SKCanvas c, float x, float y, float length, float angle, SKColor colour)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        using var path = new SKPath();
        path.MoveTo(0, 0);
        // A quadratic curve reaches half its control point's offset, here 0.14 of the length on
        // either side, so a leaf 100 long is 28 wide.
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
        // The three rooms are painted left to right, and each later one covers what the previous
        // one spilled over its edge.
        c.DrawRect(0, 0, 1080, FloorLine, kitchenWall);
        using var stone = Draw.Fill(Worn(Palette.Dust, 0.1f));
        c.DrawRect(0, FloorLine, 1080, Height - FloorLine, stone);
        // FloorLine / 120 is 11.5, so the remainder is 1.5 in the first row and 0.5 in the next.
        // Rows therefore start at x 90 and 30 in turn, which staggers the joints by half a tile.
        // The last tile of a row runs past 1080 and is covered by the dining room's subfloor.
        for (var y = FloorLine; y < Height; y += 120)
            for (var x = (y / 120 % 2) * 60f; x < 1080; x += 120)
                Draw.Block(c, new SKRect(x + 4, y + 4, x + 116, y + 116), 10, Mix(Palette.Dust, CreamShade, 0.4f + (float)r.NextDouble() * 0.2f), 3, Outline.WithAlpha(80));

        // Dining room: plaster and beams (the walls themselves are an improvable), a plank subfloor under the floor piece.
        using var plaster = Draw.Fill(Worn(Cream, 0.3f));
        // Painted over the kitchen's overrun, so this must stay after the tile loop.
        c.DrawRect(1080, 0, 1080, FloorLine, plaster);
        using var sub = Draw.Fill(Worn(WoodDark, 0.3f));
        c.DrawRect(1080, FloorLine, 1080, Height - FloorLine, sub);
        using var ceiling = Draw.Fill(Worn(WoodDark, 0.2f));
        c.DrawRect(0, 0, 2160, 120, ceiling);
        // Beam ends sit across the ceiling's lower edge at 120. The last one starts from x 2100
        // and ends at 2160, exactly where the terrace sky begins.
        for (var x = 0f; x < 2160; x += 300) Draw.Block(c, new SKRect(x - 20, 90, x + 60, 150), 8, Worn(Wood, 0.3f), 4);

        // Terrace: sky, sea, sun and the far shore; the deck is the terrace piece.
        using var sky = Draw.Gradient(new SKPoint(0, 0), new SKPoint(0, 1000), SKColor.Parse("#A9D6D2"), SKColor.Parse("#F6E3C6"));
        // The sky stops at y 1000, and the sea starts there with its gradient at its lightest,
        // which makes the horizon.
        c.DrawRect(2160, 0, 1080, 1000, sky);
        // The glow comes first, so the opaque sun of radius 90 covers its bright middle and leaves
        // a halo out to 260.
        Glow(c, 2880, 430, 260, 120);
        using var sun = Draw.Fill(SKColor.Parse("#FBE3A0"));
        c.DrawCircle(2880, 430, 90, sun);
        using var sea = Draw.Gradient(new SKPoint(0, 1000), new SKPoint(0, Height), TealLight, TealDark);
        c.DrawRect(2160, 1000, 1080, Height - 1000, sea);
        using var wave = Draw.Stroke(Cream.WithAlpha(120), 5);
        // The waves draw from the same Random as the stone tiles, so a change in the number of
        // tiles moves the waves too.
        for (var i = 0; i < 40; i++)
        {
            var x = 2180 + (float)r.NextDouble() * 1040;
            var y = 1030 + (float)r.NextDouble() * 1300;
            // Skia measures angles clockwise from the right, so 200 to 340 passes over the top at
            // 270 and gives a crest.
            c.DrawArc(new SKRect(x, y, x + 60, y + 24), 200, 140, false, wave);
        }
        using var gull = Draw.Stroke(Outline.WithAlpha(160), 5);
        foreach (var (x, y) in new[] { (2400f, 300f), (2520f, 250f), (3050f, 200f) })
        {
            // The two wings are mirror images: 200 to 320 on the left matches 220 to 340 on the
            // right.
            c.DrawArc(new SKRect(x - 30, y, x, y + 24), 200, 120, false, gull);
            c.DrawArc(new SKRect(x, y, x + 30, y + 24), 220, 120, false, gull);
        }

        // The walls between the rooms: the kitchen hatch and the terrace door frame.
        foreach (var x in new[] { 1080f, 2160f })
        {
            // The posts are 80 wide, centred on the room seams and drawn after the rooms, so they
            // hide where two rooms meet.
            Draw.Block(c, new SKRect(x - 40, 0, x + 40, Height), 0, Worn(WoodDark, 0.3f), 5);
        }
        // Darkens the whole scene smoothly from nothing at the top to black at alpha 50 at the
        // bottom. It has to be last to tint everything alike.
        using var shade = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), new[] { SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(50) }, SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, Width, Height, shade);
    }, 2026);

    // ---- the pieces, in world units of the piece ----

    private static void Walls(SKCanvas c, float w, float h, int level, Random r)
    {
        // Plaster above, panelling below: in the 1240 high piece the split is at y 860.
        var panelTop = h - 380;
        using var plaster = Draw.Gradient(new SKPoint(0, 0), new SKPoint(0, panelTop), Tone(Cream, level), Tone(CreamShade, level));
        c.DrawRect(0, 0, w, panelTop, plaster);
        if (level >= 3)
        {
            // Wallpaper: soft teal stripes with little copper kettles between them.
            using var stripe = Draw.Fill(TealLight.WithAlpha(60));
            // Stripes are 36 wide with gaps of 54.
            for (var x = 0f; x < w; x += 90) c.DrawRect(x, 0, 36, panelTop, stripe);
            using var dot = Draw.Fill(Copper.WithAlpha(120));
            // y / 140 has the remainder 0.43 in the first row and 1.43 in the second, so the rows
            // shift by about 39 and 129. Neighbouring rows are thus 90 apart, half the spacing of
            // 180 between dots.
            for (var y = 60f; y < panelTop - 40; y += 140)
                for (var x = 63f; x < w; x += 180) c.DrawCircle(x + (y / 140 % 2) * 90, y, 9, dot);
        }
        using var panel = Draw.Fill(Tone(Teal, level));
        c.DrawRect(0, panelTop, w, 380, panel);
        using var rail = Draw.Fill(level >= 3 ? Copper : Tone(Wood, level));
        // The rail starts 26 above the split and is 30 high, so it overlaps the panelling by 4 and
        // hides the seam.
        c.DrawRect(0, panelTop - 26, w, 30, rail);
        // In a piece 1080 wide this gives five panels from x 40 to 1040, with equal margins of 40.
        // The bound w - 100 stops a sixth.
        for (var x = 40f; x < w - 100; x += 210)
            Draw.Block(c, new SKRect(x, panelTop + 40, x + 160, h - 30), 14, Tone(TealLight, level), 4, Tone(TealDark, level));
        // Cracks and dust get the plaster's height, not the piece's. Level 1 has its own seed, so
        // its four cracks lie elsewhere and are not a part of these seven.
        if (level == 0) { Cracks(c, w, panelTop, r, 7); Dust(c, w, panelTop, r, 22); }
        if (level == 1) Cracks(c, w, panelTop, r, 4);
        if (level >= 3)
        {
            // Framed pictures of the harbour.
            foreach (var x in new[] { 110f, w - 290 })
            {
                // The frames stand at x 110 and 790, each 110 from its side of the wall.
                Draw.Block(c, new SKRect(x, 200, x + 180, 340), 8, Gold, 6, CopperDark);
                using var seaPic = Draw.Fill(TealLight);
                // Sea and sky meet at y 270, each 52 high, leaving 18 of the gold frame visible
                // around them.
                c.DrawRect(x + 18, 270, 144, 52, seaPic);
                using var skyPic = Draw.Fill(Cream);
                c.DrawRect(x + 18, 218, 144, 52, skyPic);
            }
        }
    }

    private static void Floor(SKCanvas c, float w, float h, int level, Random r)
    {
        // The top level replaces the planks altogether and returns, so nothing below runs for it
        // and no random numbers are used. The checker test is exact because x + y is a whole
        // multiple of 120.
        if (level >= 4)
        {
            // Checker tiles in cream and teal, with a copper-edged rug.
            for (var y = 0f; y < h; y += 120)
                for (var x = 0f; x < w; x += 120)
                    Draw.Block(c, new SKRect(x + 2, y + 2, x + 118, y + 118), 6, ((x + y) / 120 % 2 == 0) ? Cream : TealLight, 2, Outline.WithAlpha(60));
            // The red field is inset by 30 on each side, and what stays visible of this block is
            // the rug's copper edge.
            Draw.Block(c, new SKRect(160, 520, w - 160, h - 120), 40, Copper, 8, CopperDark);
            Draw.Block(c, new SKRect(190, 550, w - 190, h - 150), 30, SKColor.Parse("#C94F3D"), 0);
            return;
        }
        // The plank colour is not simply Tone: level 2 uses the lighter wood and level 3 the full
        // one, so the polished floor differs from the repaired one even without its sheen.
        var planks = level switch { 0 => Worn(Wood, 0.5f), 1 => Worn(Wood, 0.3f), 2 => WoodLight, _ => Wood };
        var row = 0;
        for (var y = 0f; y < h; y += 90, row++)
        {
            // Odd rows start 160 to the left of the edge, half a plank, so the joints do not line
            // up. The bitmap cuts off the part outside.
            var offset = row % 2 == 0 ? 0 : 160;
            for (var x = -offset; x < w; x += 320)
            {
                // One random number per plank varies its shade, with a mix amount below 0.35.
                var shade = Mix(planks, Tone(WoodDark, level), (float)r.NextDouble() * 0.35f);
                Draw.Block(c, new SKRect(x + 3, y + 3, x + 317, y + 87), 10, shade, 3, Tone(WoodDark, level));
            }
        }
        if (level == 3)
        {
            // Polished: every plank catches the light along its top edge, and a teal runner with a cream
            // border and copper fringes lies under the tables.
            using var sheen = Draw.Stroke(SKColors.White.WithAlpha(70), 6);
            row = 0;
            // Walks the same rows and offsets as the plank loop. The steps 90, 320 and 160 must be
            // changed in both places, or the highlights slip off their planks.
            for (var y = 0f; y < h; y += 90, row++)
            {
                var offset = row % 2 == 0 ? 0 : 160;
                for (var x = -offset; x < w; x += 320) c.DrawLine(x + 20, y + 14, x + 300, y + 14, sheen);
            }
            var runner = new SKRect(110, 600, w - 110, 900);
            using var fringe = Draw.Stroke(Copper, 6);
            // The fringes go down before the runner, so its outline covers their inner ends.
            for (var y = runner.Top + 20; y < runner.Bottom - 10; y += 22)
            {
                c.DrawLine(runner.Left - 22, y, runner.Left, y, fringe);
                c.DrawLine(runner.Right, y, runner.Right + 22, y, fringe);
            }
            Draw.Block(c, runner, 16, Cream, 6);
            // The inset of 26 leaves the cream block visible as a border.
            Draw.Block(c, new SKRect(runner.Left + 26, runner.Top + 26, runner.Right - 26, runner.Bottom - 26), 10, Teal, 0);
            using var pattern = Draw.Stroke(TealLight, 8);
            // Six diamonds from x 200 to 800, each 100 wide, so a gap of 20 stays between them.
            for (var x = runner.Left + 90; x < runner.Right - 60; x += 120)
            {
                var mid = runner.MidY;
                using var diamond = new SKPath();
                diamond.MoveTo(x, mid - 70); diamond.LineTo(x + 50, mid); diamond.LineTo(x, mid + 70); diamond.LineTo(x - 50, mid); diamond.Close();
                c.DrawPath(diamond, pattern);
            }
        }
        if (level == 0)
        {
            using var hole = Draw.Fill(Outline.WithAlpha(210));
            // The hole has fixed coordinates, and dust and leaves are drawn after it so that they
            // can lie across its edge.
            using var gap = new SKPath();
            gap.MoveTo(320, 540); gap.LineTo(470, 525); gap.LineTo(430, 575); gap.LineTo(510, 595); gap.LineTo(300, 605); gap.Close();
            c.DrawPath(gap, hole);
            Dust(c, w, h, r, 40);
            for (var i = 0; i < 14; i++) Leaf(c, (float)r.NextDouble() * w, (float)r.NextDouble() * h, 40, r.Next(360), Worn(Wood, 0.2f));
        }
        if (level == 1) Dust(c, w, h, r, 8);
    }

    private static void Windows(SKCanvas c, float w, float h, int level, Random r)
    {
        // The windows start at x 40 and 420 in the 760 wide piece, which leaves 40 on both sides.
        // Each pass paints glass, frame, sill and extras in that order, each over the last.
        foreach (var x in new[] { 40f, w - 340 })
        {
            var frame = new SKRect(x, 20, x + 300, h - 90);
            using var glass = Draw.Gradient(new SKPoint(0, frame.Top), new SKPoint(0, frame.Bottom), Tone(SKColor.Parse("#BFE3DF"), level), Tone(Teal, level));
            // The radius 150 is half the width of 300, which turns the upper end into a full arch.
            // The frame stroke below must use the same radius to follow the glass.
            c.DrawRoundRect(frame, 150, 150, glass);
            if (level == 0) Dust(c, 300, h - 110, r, 16);
            using var wood = Draw.Stroke(level >= 2 ? Copper : Tone(Wood, level), level >= 2 ? 18 : 16);
            c.DrawRoundRect(frame, 150, 150, wood);
            c.DrawLine(frame.MidX, frame.Top, frame.MidX, frame.Bottom, wood);
            c.DrawLine(frame.Left, frame.MidY + 30, frame.Right, frame.MidY + 30, wood);
            Draw.Block(c, new SKRect(x - 20, h - 100, x + 320, h - 70), 8, Tone(Wood, level), 4);
            if (level == 0)
            {
                using var crack = Draw.Stroke(SKColors.White.WithAlpha(200), 3);
                c.DrawLine(x + 60, 140, x + 130, 210, crack);
                c.DrawLine(x + 130, 210, x + 100, 260, crack);
            }
            // x > 100 picks out the right window only, since the left one starts at 40.
            if (level <= 1 && x > 100)
            {
                // A plank nailed across the broken pane.
                c.Save();
                // Turns about the middle of the pane, so the plank crosses it with its right end
                // raised.
                c.RotateDegrees(-18, x + 150, frame.MidY);
                Draw.Block(c, new SKRect(x - 40, frame.MidY - 26, x + 340, frame.MidY + 26), 8, Worn(Wood, 0.3f), 5);
                c.Restore();
            }
            if (level >= 3)
            {
                // Window boxes full of flowers, and curtains tied back.
                Draw.Block(c, new SKRect(x - 10, h - 80, x + 310, h - 10), 10, Teal, 5);
                // Seven flowers 45 apart. Odd ones sit 12 higher and are cream, so coral ones
                // stand at both ends. They come after the box so their lower petals hang over its
                // edge.
                for (var i = 0; i < 7; i++) Flower(c, x + 20 + i * 45, h - 90 - (i % 2) * 12, 16, i % 2 == 0 ? SKColor.Parse("#E86F5A") : Cream);
                using var curtain = Draw.Fill(SKColor.Parse("#C94F3D").WithAlpha(220));
                // The curtains reach 34 past the frame on either side. With frames 40 from the
                // piece's edges, that leaves 6 units of room.
                c.DrawRoundRect(new SKRect(x - 34, 10, x + 20, h - 120), 26, 26, curtain);
                c.DrawRoundRect(new SKRect(x + 280, 10, x + 334, h - 120), 26, 26, curtain);
            }
        }
    }

    /// <summary>A pendant lamp hanging from the ceiling (the piece's top) on a cord of that length. Worn: a grey
    /// shade and a dead bulb; from level 1 the bulb is lit, from 2 the shade is copper and the light warm.</summary>
    private static void Lamp(SKCanvas c, float x, float cord, int level, float size, float glowRoom)
    {
        // The cord starts at y 0, so the lamp hangs from the piece's top. glowRoom is the free
        // distance from the bulb's centre to the piece's lower edge, worked out by the caller, and
        // it caps the glow's radius.
        using var wire = Draw.Stroke(Outline, 4);
        c.DrawLine(x, 0, x, cord, wire);
        using var shadePath = new SKPath();
        shadePath.MoveTo(x - size * 0.35f, cord);
        shadePath.LineTo(x + size * 0.35f, cord);
        shadePath.LineTo(x + size * 0.6f, cord + size * 0.55f);
        shadePath.LineTo(x - size * 0.6f, cord + size * 0.55f);
        shadePath.Close();
        // The bulb's centre lies just below the shade's rim, which is at 0.55 of the size. The
        // main lamp, with cord 250 and size 170, has its bulb at 355.4; in a piece 480 high that
        // leaves 124.6, which caps the wanted glow of 204.
        var bulbY = cord + size * 0.62f;
        // The glow stays inside the piece: cut off at its edge it would show as a hard line on the wall.
        if (level >= 1) Glow(c, x, bulbY, Math.Min(size * (level >= 2 ? 1.2f : 0.8f), glowRoom), (byte)(level >= 2 ? 160 : 90));
        // Shade and bulb follow the glow so that they stand in front of it, and the bulb follows
        // the shade so that its upper part is not hidden.
        using var fill = Draw.Fill(level >= 2 ? Copper : Tone(Wood, level));
        using var line = Draw.Stroke(Outline, 5);
        c.DrawPath(shadePath, fill);
        c.DrawPath(shadePath, line);
        if (level >= 2)
        {
            using var rim = Draw.Stroke(CopperLight, 5);
            c.DrawLine(x - size * 0.5f, cord + size * 0.45f, x + size * 0.5f, cord + size * 0.45f, rim);
        }
        using var bulb = Draw.Fill(level >= 1 ? SKColor.Parse("#FFF3C4") : Worn(Cream, 0.6f));
        using var bulbLine = Draw.Stroke(Outline.WithAlpha((byte)(level >= 1 ? 90 : 160)), 3);
        c.DrawCircle(x, bulbY, size * 0.13f, bulb);
        c.DrawCircle(x, bulbY, size * 0.13f, bulbLine);
    }

    /// <summary>
    /// The dining room's lights hang in the middle, between and over the window arches, where the top bar and
    /// its buttons leave them in sight: 0 a broken shade askew and a bare cord, 1 new bulbs lit, 2 a copper
    /// shade, 3 two more pendants, 4 the chandelier.
    /// </summary>
    private static void Lights(SKCanvas c, float w, float h, int level, Random r)
    {
        // A piece 1000 wide puts the middle at 500. Side lamps, the bare cord and the chandelier
        // are all placed from here.
        var mid = w / 2;
        const float MainCord = 250, SideCord = 170, MainSize = 170, SideSize = 120;
        if (level == 0)
        {
            c.Save();
            // Turning about the ceiling point swings the lamp like a pendulum: its cord still
            // starts at the ceiling, and the cord's end moves about 94 to the left, away from the
            // bare cord on the right.
            c.RotateDegrees(22, mid, 0);
            Lamp(c, mid, MainCord, 0, MainSize, 0);
            c.Restore();
            // Where a second lamp hung only the cord is left, frayed, long enough to show below the top bar.
            const float Frayed = 230;
            using var wire = Draw.Stroke(Outline, 4);
            // This is the x where the right side pendant hangs from level 3 on.
            c.DrawLine(mid + 150, 0, mid + 150, Frayed, wire);
            using var fray = Draw.Stroke(Outline, 3);
            c.DrawLine(mid + 150, Frayed, mid + 138, Frayed + 20, fray);
            c.DrawLine(mid + 150, Frayed, mid + 158, Frayed + 22, fray);
            return;
        }
        // Levels 3 and 4 both get these two. Their bulbs are at 244.4, leaving 235.6 of room, so
        // the glow keeps its wanted radius of 144.
        if (level >= 3)
            foreach (var x in new[] { mid - 150, mid + 150 }) Lamp(c, x, SideCord, level, SideSize, h - SideCord - SideSize * 0.62f);
        // Levels 1 to 3 end with the single main lamp; the code after this return runs for level 4
        // alone.
        if (level < 4)
        {
            Lamp(c, mid, MainCord, level, MainSize, h - MainCord - MainSize * 0.62f);
            return;
        }
        // The chandelier hangs below the side pendants: a copper arm with candle bulbs and hanging drops.
        using var chain = Draw.Stroke(Outline, 5);
        c.DrawLine(mid, 0, mid, 330, chain);
        // From 360 a radius of 115 reaches 475, just inside the piece's lower edge at 480.
        Glow(c, mid, 360, 115, 170);
        // The oval has its centre at (500, 330) and half axes 115 and 70. Only its lower part is
        // stroked, from 10 to 170 degrees, which gives a bowl shape.
        var arc = new SKRect(mid - 115, 260, mid + 115, 400);
        using var arm = Draw.Stroke(Copper, 12);
        c.DrawArc(arc, 10, 160, false, arm);
        Draw.Block(c, new SKRect(mid - 22, 326, mid + 22, 370), 14, Copper, 5);
        // Five places 52 apart along the arm. The middle one gets a drop but no candle, because
        // the copper hub and chain are there.
        for (var i = -2; i <= 2; i++)
        {
            var x = mid + i * 52;
            var dx = (x - mid) / 115;
            // The ellipse equation solved for y, so that candles and drops follow the curve. The
            // outer places have dx 104 / 115, which puts foot at about 360; the middle one is at
            // 400. dx must stay within -1 and 1, or the root is NaN: a step above 57.5 would break
            // it.
            var foot = arc.MidY + arc.Height / 2 * MathF.Sqrt(1 - dx * dx);
            if (i != 0) Draw.Block(c, new SKRect(x - 10, foot - 44, x + 10, foot - 4), 5, Cream, 3);
            using var flame = Draw.Fill(SKColor.Parse("#F29E4C"));
            using var flameLine = Draw.Stroke(CopperDark, 2);
            if (i != 0)
            {
                c.DrawOval(new SKRect(x - 7, foot - 68, x + 7, foot - 44), flame);
                c.DrawOval(new SKRect(x - 7, foot - 68, x + 7, foot - 44), flameLine);
            }
            using var drop = Draw.Fill(SKColor.Parse("#CFEFEA"));
            using var dropLine = Draw.Stroke(TealLight, 2);
            // The drop starts 12 below the arm's centre line, clear of its stroke of 12, which
            // reaches 6 down.
            var dropRect = new SKRect(x - 7, foot + 12, x + 7, foot + 38);
            c.DrawOval(dropRect, drop);
            c.DrawOval(dropRect, dropLine);
        }
    }

    private static void Counter(SKCanvas c, float w, float h, int level, Random r)
    {
        // The counter's top edge. The 220 units above it are the room for kettle, crockery, steam
        // and cake, so what stands there is measured upwards from this line.
        var top = 220f;
        // At the top level a warm glow behind everything: over the pots it would fade them.
        if (level >= 5) Glow(c, w / 2, top, 300, 60);
        Draw.Block(c, new SKRect(20, top + 40, w - 20, h - 10), 26, Tone(Wood, level), 7);
        // Four doors, each 120 wide, from x 50 to 590 with margins of 50. The knob loop below
        // repeats these bounds and must change with them to stay centred on the doors.
        for (var x = 50f; x < w - 140; x += 140)
            Draw.Block(c, new SKRect(x, top + 100, x + 120, h - 50), 16, Tone(WoodLight, level), 4);
        var topColour = level >= 3 ? CopperLight : Tone(Copper, level);
        Draw.Block(c, new SKRect(0, top, w, top + 70), 20, topColour, 6);
        if (level >= 3)
        {
            // Polished: a shine on the copper top, brass knobs on the doors and a copper foot rail.
            using var shine = Draw.Fill(SKColors.White.WithAlpha(110));
            c.DrawRoundRect(new SKRect(30, top + 12, w - 200, top + 26), 7, 7, shine);
            for (var x = 50f; x < w - 140; x += 140)
            {
                using var knob = Draw.Fill(Gold);
                using var knobLine = Draw.Stroke(GoldDark, 3);
                c.DrawCircle(x + 60, top + 130, 10, knob);
                c.DrawCircle(x + 60, top + 130, 10, knobLine);
            }
            // The rail lies over the cabinet's foot, from 476 to 506, and stops just short of the
            // cabinet's lower edge at 510.
            Draw.Block(c, new SKRect(10, h - 44, w - 10, h - 14), 12, Copper, 5, CopperDark);
            using var railShine = Draw.Stroke(CopperLight, 5);
            c.DrawLine(30, h - 36, w - 30, h - 36, railShine);
        }
        if (level == 0)
        {
            Dust(c, w, h, r, 26);
            using var web = Draw.Stroke(SKColors.White.WithAlpha(140), 2);
            // Five threads fan out from a single point under the counter top's right end.
            for (var k = 0; k < 5; k++) c.DrawLine(w - 30, top + 80, w - 90 - k * 16, top + 150 + k * 10, web);
        }
        // What stands on the counter grows with the level.
        var kettle = level switch { 0 => Worn(Copper, 0.4f), 1 => Worn(Copper, 0.2f), _ => Copper };
        // The steam at level 5 is placed by fixed offsets from the piece's edge and the counter
        // top, so moving or scaling the kettle means moving the wisps as well.
        RestaurantArt.Kettle(c, w - 180, top - 95, 0.8f, kettle);
        // From level 5 the cake stand takes the cup's place.
        if (level is >= 1 and < 5)
        {
            Draw.Block(c, new SKRect(70, top - 70, 150, top), 14, Cream, 4);
            using var handle = Draw.Stroke(Cream, 10);
            // Starting at -90 and sweeping 180 draws just the right half of the oval, from top to
            // bottom.
            c.DrawArc(new SKRect(135, top - 60, 180, top - 20), -90, 180, false, handle);
        }
        if (level >= 2)
        {
            // A teapot brewing.
            Draw.Block(c, new SKRect(200, top - 110, 330, top), 50, Teal, 5);
            Draw.Block(c, new SKRect(245, top - 135, 285, top - 105), 10, TealDark, 4);
        }
        if (level >= 4)
        {
            // The tea service: cups on saucers in a row.
            foreach (var x in new[] { 350f, 410f })
            {
                // Each saucer is drawn before its cup so the cup stands on it. The saucers are 66
                // wide and placed 60 apart, so the second overlaps the first a little.
                Draw.Block(c, new SKRect(x - 8, top - 14, x + 58, top), 6, CreamShade, 3);
                Draw.Block(c, new SKRect(x, top - 56, x + 50, top - 12), 10, Cream, 4);
            }
        }
        if (level >= 5)
        {
            // The kettle sings: steam curls over it, and a cake stand waits.
            // Two wisps rise from the spout's tip (near the piece's top right corner, so they stay short).
            using var steam = Draw.Stroke(SKColors.White.WithAlpha(210), 9);
            // The wisps rise from y 58 to y 6. With half of the stroke of 9 above that, there is
            // hardly any room left before the piece's top would cut them.
            foreach (var dx in new[] { 0f, -34f })
            {
                using var wisp = new SKPath();
                wisp.MoveTo(w - 30 + dx, top - 162);
                wisp.QuadTo(w - 12 + dx, top - 180, w - 28 + dx, top - 196);
                wisp.QuadTo(w - 44 + dx, top - 210, w - 26 + dx, top - 214);
                c.DrawPath(wisp, steam);
            }
            // The cake stand: a gold foot, stem and plate, and on it a pink cake with cream icing and a cherry.
            Draw.Block(c, new SKRect(70, top - 16, 170, top), 8, Gold, 4, GoldDark);
            // Foot, stem, plate and cake are drawn from the bottom up, and each overlaps the one
            // before by a few units so that no gap shows.
            Draw.Block(c, new SKRect(110, top - 84, 130, top - 12), 6, Gold, 4, GoldDark);
            Draw.Block(c, new SKRect(34, top - 98, 206, top - 80), 9, Gold, 4, GoldDark);
            Draw.Block(c, new SKRect(52, top - 178, 188, top - 96), 14, SKColor.Parse("#F4B6B0"), 5);
            using var filling = Draw.Stroke(Cream, 8);
            c.DrawLine(60, top - 130, 180, top - 130, filling);
            using var icing = new SKPath();
            icing.MoveTo(52, top - 166);
            icing.LineTo(188, top - 166);
            // Four scallops of 34 run from the cake's right side back to its left, 188 to 52. The
            // width must stay a multiple of 34, or the last scallop overshoots the side.
            for (var x = 188f; x > 52; x -= 34) icing.QuadTo(x - 17, top - 134, x - 34, top - 160);
            icing.Close();
            using var icingFill = Draw.Fill(Cream);
            c.DrawPath(icing, icingFill);
            // Covers the straight upper edge of the icing path, leaving just the scallops visible
            // below it.
            Draw.Block(c, new SKRect(52, top - 182, 188, top - 160), 11, Cream, 4);
            using var cherry = Draw.Fill(SKColor.Parse("#C94F3D"));
            using var cherryLine = Draw.Stroke(Outline, 3);
            c.DrawCircle(120, top - 196, 15, cherry);
            c.DrawCircle(120, top - 196, 15, cherryLine);
        }
    }

    /// <summary>A bistro chair, 80 wide; (x, y) is the top left of its seat. Worn: grey and a slat missing;
    /// from level 3 a cream cushion.</summary>
    private static void Chair(SKCanvas c, float x, float y, int level, float angle)
    {
        c.Save();
        // The pivot lies 20 above the feet, so a tilted chair topples near the floor instead of
        // spinning about its seat. Table and terrace use large angles to lay it down.
        c.RotateDegrees(angle, x + 40, y + 150);
        var frame = Tone(WoodDark, level);
        using var leg = Draw.Stroke(frame, 10);
        using var legLine = Draw.Stroke(Outline.WithAlpha(160), 14);
        // Legs splay a little; a rung holds them from level 2.
        foreach (var (top, foot) in new[] { (x + 12, x + 4), (x + 68, x + 76) })
        {
            // The darker line is 14 wide and goes under the leg of 10, which leaves an outline of
            // 2 on either side. The uprights of the back are done the same way.
            c.DrawLine(top, y + 50, foot, y + 170, legLine);
            c.DrawLine(top, y + 50, foot, y + 170, leg);
        }
        if (level >= 2) c.DrawLine(x + 10, y + 120, x + 70, y + 120, leg);
        // Back: two uprights and slats in the chair's colour.
        var back = Tone(Teal, level);
        c.DrawLine(x + 14, y + 40, x + 14, y - 120, legLine);
        c.DrawLine(x + 66, y + 40, x + 66, y - 120, legLine);
        c.DrawLine(x + 14, y + 40, x + 14, y - 120, leg);
        c.DrawLine(x + 66, y + 40, x + 66, y - 120, leg);
        Draw.Block(c, new SKRect(x + 4, y - 134, x + 76, y - 100), 14, back, 4);
        for (var i = 0; i < 2; i++)
        {
            // At level 0 the lower of the two slats is left out.
            if (level == 0 && i == 1) continue;
            Draw.Block(c, new SKRect(x + 10, y - 80 + i * 44, x + 70, y - 62 + i * 44), 8, back, 3);
        }
        // Seat with a lighter top edge.
        Draw.Block(c, new SKRect(x - 4, y + 26, x + 84, y + 58), 10, Tone(TealDark, level), 4);
        using var shine = Draw.Stroke(Tone(TealLight, level), 4);
        c.DrawLine(x + 8, y + 32, x + 72, y + 32, shine);
        if (level >= 3)
        {
            // The cushion spans y + 10 to y + 34 and overlaps the seat board, which begins at y +
            // 26, so it hides the highlight drawn just before.
            Draw.Block(c, new SKRect(x, y + 10, x + 80, y + 34), 12, Cream, 3);
            using var stitch = Draw.Stroke(Copper.WithAlpha(180), 3);
            c.DrawLine(x + 12, y + 22, x + 68, y + 22, stitch);
        }
        c.Restore();
    }

    private static void Tables(SKCanvas c, float w, float h, int level, Random r)
    {
        // The order is shadow, chairs, leg, top, then what lies on it, so the table stands in
        // front of its chairs.
        var cx = w / 2;
        using var shadow = Draw.Fill(Outline.WithAlpha(70));
        c.DrawOval(new SKRect(cx - 200, h - 90, cx + 200, h - 30), shadow);
        Chair(c, 20, 260, level, 0);
        // Starting at w - 100 with a width of 80 leaves 20 at the right, matching the left chair.
        // At level 0 this one is tipped over.
        Chair(c, w - 100, 260, level, level == 0 ? 62 : 0);
        using var leg = Draw.Stroke(Tone(WoodDark, level), 22);
        c.DrawLine(cx, 260, cx, h - 70, leg);
        Draw.Block(c, new SKRect(cx - 110, h - 80, cx + 110, h - 50), 12, Tone(WoodDark, level), 4);
        var tilt = level == 0 ? -6f : 0f;
        c.Save();
        // Turns about the middle of the table top. Only the top and the things on it come between
        // here and Restore, so leg and foot stay upright while the worn top leans.
        c.RotateDegrees(tilt, cx, 230);
        var top = new SKRect(cx - 190, 200, cx + 190, 260);
        if (level >= 3)
        {
            using var cloth = Draw.Fill(Cream);
            // The cloth hangs 90 below the top and is drawn first, so the oval top lies over it.
            c.DrawRoundRect(new SKRect(top.Left - 20, top.Top - 6, top.Right + 20, top.Bottom + 90), 30, 30, cloth);
            using var check = Draw.Fill(SKColor.Parse("#C94F3D").WithAlpha(120));
            // Ten red stripes, each 20 wide in steps of 40, on the hanging part of the cloth.
            for (var x = top.Left - 10; x < top.Right + 10; x += 40) c.DrawRect(x, top.Bottom + 20, 20, 60, check);
        }
        c.DrawOval(top, level >= 3 ? Draw.Fill(CreamShade) : Draw.Fill(Tone(WoodLight, level)));
        using var rim = Draw.Stroke(Outline.WithAlpha(200), 6);
        c.DrawOval(top, rim);
        if (level >= 2)
        {
            // Plates and spoons laid.
            foreach (var x in new[] { cx - 110, cx + 50 })
            {
                Draw.Block(c, new SKRect(x, 212, x + 70, 240), 14, SKColors.White, 3);
                using var spoon = Draw.Stroke(GoldDark, 5);
                c.DrawLine(x + 78, 214, x + 90, 242, spoon);
            }
        }
        if (level >= 4)
        {
            // The vase stands at the centre of the top, and the middle one of its three flowers is
            // gold and 20 higher.
            Draw.Block(c, new SKRect(cx - 25, 120, cx + 25, 220), 20, TealLight, 5);
            for (var i = 0; i < 3; i++) Flower(c, cx - 30 + i * 30, 100 - (i % 2) * 20, 18, i == 1 ? Gold : SKColor.Parse("#E86F5A"));
        }
        c.Restore();
        // Comes after Restore, so the dust spreads over the untilted piece.
        if (level == 0) Dust(c, w, h, r, 14);
    }

    private static void Plants(SKCanvas c, float w, float h, int level, Random r)
    {
        var cx = w / 2;
        var potTop = h - 150;
        var leaf = level switch { 0 => SKColor.Parse("#8A8A5A"), 1 => SKColor.Parse("#7C9A5E"), _ => SKColor.Parse("#5E9E5A") };
        var count = level switch { 0 => 3, 1 => 5, 2 => 7, 3 => 10, _ => 14 };
        var length = level switch { 0 => 90, 1 => 120, 2 => 140, 3 => 170, _ => 200 };
        for (var i = 0; i < count; i++)
        {
            // Spreads the leaves evenly from -160 to -20, a fan centred on straight up. At level 0
            // another 40 makes it sag to the right: its three leaves point to -120, -50 and 20.
            // Math.Max would prevent a division by zero if a level had a single leaf.
            var angle = -160 + 140f * i / Math.Max(1, count - 1) + (level == 0 ? 40 : 0);
            // Lengths cycle through 0, 18 and 36 less than full, and every second leaf mixes in
            // some black, so neighbours can be told apart. The stalks start 10 below the pot's
            // rim, where the pot drawn later hides them.
            Leaf(c, cx, potTop + 10, length - (i % 3) * 18, angle, Mix(leaf, SKColors.Black, (i % 2) * 0.1f));
        }
        if (level >= 4)
            for (var i = 0; i < 5; i++) Flower(c, cx - 80 + i * 40, potTop - 120 - (i % 2) * 60, 16, i % 2 == 0 ? SKColor.Parse("#E86F5A") : Gold);
        using var pot = new SKPath();
        // A trapezium, 160 wide at the rim and 120 at the base. It must follow the leaves to cover
        // their stalks.
        pot.MoveTo(cx - 80, potTop); pot.LineTo(cx + 80, potTop); pot.LineTo(cx + 60, h - 10); pot.LineTo(cx - 60, h - 10); pot.Close();
        using var potFill = Draw.Fill(level >= 2 ? Copper : Tone(SKColor.Parse("#B5744A"), level));
        using var potLine = Draw.Stroke(Outline, 5);
        c.DrawPath(pot, potFill);
        c.DrawPath(pot, potLine);
        if (level == 0)
        {
            using var crack = Draw.Stroke(Outline, 4);
            c.DrawLine(cx + 20, potTop + 10, cx + 5, potTop + 70, crack);
            c.DrawLine(cx + 5, potTop + 70, cx + 25, potTop + 110, crack);
        }
    }

    private static void Kitchen(SKCanvas c, float w, float h, int level, Random r)
    {
        // The line the stove stands on, y 1140 in this piece. The tile rows start at 500 and go on
        // while their top is above this line, so the tenth and last begins at 1130 and ends below
        // it.
        var floor = h - 420;
        // Tiles behind the stove.
        for (var row = 0; 500 + row * 70 < floor; row++)
            for (var col = 0; col * 70 < w; col++)
            {
                // The parity of row + col gives the checker pattern. Fifteen columns cover the
                // width of 1000, and the bitmap cuts the last one.
                float x = col * 70, y = 500 + row * 70;
                var tile = Tone((row + col) % 2 == 0 ? Cream : TealLight, level);
                Draw.Block(c, new SKRect(x + 2, y + 2, x + 68, y + 68), 6, tile, 2, Outline.WithAlpha(60));
            }
        // The cracks go on before the furniture, which hides those behind it.
        if (level == 0) Cracks(c, w, h, r, 6);
        Shelves(c, level);
        if (level >= 5)
        {
            // Copper pans hang in a row.
            using var hook = Draw.Stroke(Outline, 4);
            // Pans of radius 40 hang 85 apart, leaving 5 between them. Each hook ends at y 220,
            // exactly at its pan's upper edge.
            for (var i = 0; i < 4; i++)
            {
                var x = 640 + i * 85;
                c.DrawLine(x, 160, x, 220, hook);
                c.DrawCircle(x, 260, 40, Draw.Fill(CopperLight));
                c.DrawCircle(x, 260, 40, Draw.Stroke(CopperDark, 5));
            }
        }
        // The stove with its oven door; lit from level 3.
        var stove = new SKRect(100, floor - 420, 620, floor);
        Draw.Block(c, stove, 24, Tone(TealDark, level), 7);
        var door = new SKRect(stove.Left + 60, stove.Top + 130, stove.Right - 60, stove.Bottom - 50);
        Draw.Block(c, door, 16, level >= 3 ? SKColor.Parse("#3A2010") : Tone(Outline, level), 5, Tone(Copper, level));
        if (level >= 3)
        {
            // The radius of 180 is more than half the door's height of 120, so the light spills
            // onto the stove around it. The loaves follow and stand out against the glow.
            Glow(c, door.MidX, door.MidY, 180, 170);
            // Loaves browning inside.
            for (var i = 0; i < 3; i++) Draw.Block(c, new SKRect(door.Left + 40 + i * 120, door.MidY, door.Left + 140 + i * 120, door.MidY + 50), 25, Copper, 4);
        }
        for (var i = 0; i < 4; i++) c.DrawCircle(stove.Left + 90 + i * 110, stove.Top + 60, 26, Draw.Fill(Tone(Outline, level)));
        if (level >= 4)
        {
            // The soup pot steams on the hob.
            Draw.Block(c, new SKRect(stove.Left + 170, stove.Top - 150, stove.Left + 370, stove.Top + 20), 30, Copper, 6);
            using var steam = Draw.Stroke(SKColors.White.WithAlpha(190), 12);
            // From 90 over 200 degrees runs from the oval's bottom round its left side and just
            // past the top, a curl for each of three wisps 50 apart.
            for (var i = 0; i < 3; i++) c.DrawArc(new SKRect(stove.Left + 200 + i * 50, stove.Top - 280, stove.Left + 250 + i * 50, stove.Top - 170), 90, 200, false, steam);
        }
        // The work table by the hatch.
        var table = new SKRect(680, floor - 260, w - 40, floor - 220);
        Draw.Block(c, table, 12, Tone(WoodLight, level), 5);
        using var leg = Draw.Stroke(Tone(WoodDark, level), 18);
        // The legs go 120 below the stove's base line, which sets the table nearer to the viewer
        // than the stove.
        c.DrawLine(table.Left + 30, table.Bottom, table.Left + 30, floor + 120, leg);
        c.DrawLine(table.Right - 30, table.Bottom, table.Right - 30, floor + 120, leg);
        if (level >= 2)
        {
            // Bread and vegetables ready.
            Draw.Block(c, new SKRect(table.Left + 30, table.Top - 60, table.Left + 150, table.Top), 30, WoodLight, 4);
            c.DrawCircle(table.Left + 200, table.Top - 28, 28, Draw.Fill(SKColor.Parse("#E8843A")));
        }
        if (level >= 5)
        {
            // The celebration cake: three tiers with candles.
            var cx = table.MidX + 40;
            // The tiers are stacked from the bottom up, and each overlaps the one below by 2 so no
            // gap shows. Drawn after the bread and vegetables, the cake covers what is behind it.
            Draw.Block(c, new SKRect(cx - 110, table.Top - 80, cx + 110, table.Top), 16, SKColor.Parse("#F4B6B0"), 5);
            Draw.Block(c, new SKRect(cx - 80, table.Top - 150, cx + 80, table.Top - 78), 16, Cream, 5);
            Draw.Block(c, new SKRect(cx - 50, table.Top - 210, cx + 50, table.Top - 148), 16, SKColor.Parse("#F4B6B0"), 5);
            for (var i = -1; i <= 1; i++)
            {
                Draw.Block(c, new SKRect(cx + i * 30 - 6, table.Top - 250, cx + i * 30 + 6, table.Top - 210), 3, Gold, 2);
                // The flame is nothing but this small glow, centred 8 above the candle.
                Glow(c, cx + i * 30, table.Top - 258, 30, 200);
            }
        }
        if (level == 0)
        {
            // The dust is laid before the web and crates, so these stay in front of it.
            Dust(c, w, h, r, 60);
            using var web = Draw.Stroke(SKColors.White.WithAlpha(150), 2);
            for (var k = 0; k < 7; k++) c.DrawLine(0, 40, 60 + k * 22, 40 + 90 - k * 12, web);
            // Crates and rubbish piled on the floor.
            for (var i = 0; i < 3; i++) Draw.Block(c, new SKRect(660 + i * 90, floor + 60 - i * 30, 780 + i * 90, floor + 170 - i * 30), 8, Worn(Wood, 0.4f), 5);
        }
        if (level == 1) Dust(c, w, h, r, 12);
    }

    /// <summary>Two wall shelves: at 0 one hangs from a lost bracket and holds a cracked jar; cleaned at 1 with a
    /// few empty jars; stocked from 2 with lidded jars, a pot and plates; labelled and garlanded from 3.</summary>
    private static void Shelves(SKCanvas c, int level)
    {
        // i 0 is the upper shelf with its board at y 310, i 1 the lower one at 470. What stands on
        // a shelf is measured up from board.Top.
        for (var i = 0; i < 2; i++)
        {
            var y = 200 + i * 160;
            var board = new SKRect(80, y + 110, 520, y + 134);
            // Only the lower shelf at level 0 is broken.
            var broken = level == 0 && i == 1;
            // Brackets under the board; the broken shelf has lost its right one.
            foreach (var bx in new[] { 120f, 480f })
            {
                // Skips the bracket at 480 and keeps the one at 120.
                if (broken && bx > 300) continue;
                using var bracket = new SKPath();
                bracket.MoveTo(bx - 14, board.Bottom); bracket.LineTo(bx + 14, board.Bottom); bracket.LineTo(bx - 14, board.Bottom + 40); bracket.Close();
                c.DrawPath(bracket, Draw.Fill(Tone(WoodDark, level)));
                c.DrawPath(bracket, Draw.Stroke(Outline, 3));
            }
            c.Save();
            // Pivots at the remaining bracket, so the right end sinks. The brackets are drawn
            // before the turn and stay straight.
            if (broken) c.RotateDegrees(9, board.Left + 40, board.MidY);
            Draw.Block(c, board, 6, Tone(Wood, level), 4);
            using var grain = Draw.Stroke(Tone(WoodLight, level), 3);
            c.DrawLine(board.Left + 14, board.Top + 7, board.Right - 14, board.Top + 7, grain);
            c.Restore();

            if (level == 0)
            {
                // No lid but a label is how Jar is told to draw a cracked jar. It stands on the
                // upper, level shelf; the sagging one stays empty.
                if (i == 0) Jar(c, 160, board.Top, 56, 70, Worn(Cream, 0.5f), false, true);
                continue;
            }
            if (level == 1)
            {
                if (i == 0) { Jar(c, 130, board.Top, 56, 70, Tone(Cream, 1), false, false); Jar(c, 330, board.Top, 50, 60, Tone(Teal, 1), false, false); }
                continue;
            }
            if (i == 0)
            {
                // One colour per jar; the loop below reads five, so both counts must change
                // together. Jars 60 wide and 84 apart span x 100 to 496, within the board's 80 to
                // 520.
                var colours = new[] { Copper, Teal, Cream, Copper, TealLight };
                for (var j = 0; j < 5; j++)
                    Jar(c, 100 + j * 84, board.Top, 60, 70 - (j % 2) * 16, colours[j], true, level >= 3);
            }
            else
            {
                // A copper pot and a stack of plates.
                Draw.Block(c, new SKRect(110, board.Top - 80, 250, board.Top), 20, Copper, 5);
                Draw.Block(c, new SKRect(96, board.Top - 62, 118, board.Top - 44), 6, CopperDark, 3);
                Draw.Block(c, new SKRect(242, board.Top - 62, 264, board.Top - 44), 6, CopperDark, 3);
                using var shine = Draw.Stroke(CopperLight, 6);
                c.DrawLine(130, board.Top - 60, 130, board.Top - 20, shine);
                // Plates 14 thick are stacked upwards in steps of 16.
                for (var k = 0; k < 4; k++) Draw.Block(c, new SKRect(320, board.Top - 18 - k * 16, 460, board.Top - 4 - k * 16), 7, SKColors.White, 3);
            }
        }
        if (level >= 3)
        {
            // A bunting of herbs and a garland over the top shelf.
            using var wire = Draw.Stroke(Outline, 3);
            using var path = new SKPath();
            path.MoveTo(80, 170); path.QuadTo(300, 230, 520, 170);
            c.DrawPath(path, wire);
            for (var k = 0; k < 6; k++)
            {
                var t = (k + 0.5f) / 6;
                var x = 80 + 440 * t;
                // The height of the wire's quadratic curve at t, so the leaves hang exactly from
                // it: 170 at the ends and 200 in the middle. x can simply grow with t because the
                // curve's control point lies midway between its ends. Change the path and this
                // formula together.
                var y = 170 + 60 * 2 * t * (1 - t) * 1.0f;
                Leaf(c, x, y, 34, 80 + (k % 2) * 20, SKColor.Parse("#5E9E5A"));
            }
        }
    }

    /// <summary>
    /// The jar grows upwards from bottom, so callers pass the shelf's top edge. A lid adds 14 above
    /// height.
    /// </summary>
    private static void Jar(SKCanvas c, float x, float bottom, float width, float height, SKColor colour, bool lid, bool label)
    {
        var body = new SKRect(x, bottom - height, x + width, bottom);
        Draw.Block(c, body, 12, colour, 4);
        using var shine = Draw.Stroke(SKColors.White.WithAlpha(110), 5);
        c.DrawLine(body.Left + 12, body.Top + 14, body.Left + 12, body.Bottom - 16, shine);
        if (lid) Draw.Block(c, new SKRect(x - 4, body.Top - 14, x + width + 4, body.Top + 4), 6, CopperDark, 3);
        if (label && lid) Draw.Block(c, new SKRect(x + 10, body.MidY - 8, x + width - 10, body.MidY + 12), 4, Cream, 2);
        // The two flags make four cases: lid and label give a labelled jar, lid alone a plain
        // closed one, neither an open one, and label without lid a cracked one.
        if (label && !lid)
        {
            // A cracked, empty jar.
            using var crack = Draw.Stroke(Outline, 3);
            c.DrawLine(body.MidX, body.Top + 6, body.MidX - 10, body.MidY, crack);
            c.DrawLine(body.MidX - 10, body.MidY, body.MidX + 6, body.Bottom - 12, crack);
        }
    }

    private static void Terrace(SKCanvas c, float w, float h, int level, Random r)
    {
        // The deck starts here and runs to the piece's lower edge. Nine boards of 80 fill the 720
        // units exactly; railing, lights and parasols rise above it.
        var deck = 420f;
        // The deck boards, broken at level 0.
        for (var y = deck; y < h; y += 80)
            Draw.Block(c, new SKRect(0, y + 2, w, y + 78), 8, Mix(Tone(WoodLight, level), Tone(WoodDark, level), (float)r.NextDouble() * 0.3f), 3, Tone(WoodDark, level));
        if (level == 0)
        {
            using var hole = Draw.Fill(TealDark);
            // The hole starts three boards down, at y 660, and fits within that single board. It
            // is painted in the dark teal that the backdrop's sea runs to, not cut out of the
            // piece.
            c.DrawRect(620, deck + 240, 200, 70, hole);
            Dust(c, w, h, r, 40);
            for (var i = 0; i < 20; i++) Leaf(c, (float)r.NextDouble() * w, deck + (float)r.NextDouble() * (h - deck), 34, r.Next(360), Worn(Wood, 0.2f));
        }
        // The railing against the sea.
        using var post = Draw.Fill(Tone(Cream, level));
        for (var x = 20f; x < w; x += 120) c.DrawRoundRect(new SKRect(x, deck - 200, x + 26, deck), 8, 8, post);
        c.Save();
        // Turns about the rail's left end, so it sinks by about 57 at the far right while the
        // posts stay upright.
        if (level == 0) c.RotateDegrees(3, 0, deck - 200);
        Draw.Block(c, new SKRect(0, deck - 220, w, deck - 190), 10, Tone(Cream, level), 4);
        c.Restore();
        // Chairs and a little table; one lies fallen until the chairs are mended.
        Chair(c, 200, deck + 380, level, level <= 1 ? -80 : 0);
        Chair(c, 700, deck + 380, level, 0);
        Draw.Block(c, new SKRect(380, deck + 400, 620, deck + 440), 14, Tone(Wood, level), 5);
        using var leg = Draw.Stroke(Tone(WoodDark, level), 16);
        c.DrawLine(500, deck + 440, 500, deck + 600, leg);
        if (level >= 3)
        {
            // Lights strung from post to post.
            using var wire = Draw.Stroke(Outline, 3);
            using var path = new SKPath();
            path.MoveTo(0, 60);
            // Four swags of 270 fill the 1080 width exactly, so the wire ends at its high point.
            for (var x = 0f; x < w; x += 270) path.QuadTo(x + 135, 160, x + 270, 60);
            c.DrawPath(path, wire);
            for (var x = 30f; x < w; x += 60)
            {
                // The position within the bulb's own swag, from 0 up to 1: x 330 is 60 into the
                // second one, so t is 0.22. The 270 must match the wire's step.
                var t = x % 270 / 270f;
                var y = 60 + 100 * 4 * t * (1 - t) * 0.9f;
                Glow(c, x, y + 14, 34, 180);
                c.DrawCircle(x, y + 14, 10, Draw.Fill(SKColor.Parse("#FFE9A8")));
            }
        }
        if (level >= 4)
        {
            // Parasols open over the tables.
            foreach (var x in new[] { 300f, 820f })
            {
                using var pole = Draw.Stroke(WoodDark, 12);
                // The canopy's curve peaks at y 235 and the pole begins at 260, so the canopy
                // drawn afterwards hides the pole's top.
                c.DrawLine(x, 260, x, deck + 420, pole);
                using var canopy = new SKPath();
                canopy.MoveTo(x - 230, 320); canopy.QuadTo(x, 150, x + 230, 320); canopy.Close();
                c.DrawPath(canopy, Draw.Fill(x < 500 ? SKColor.Parse("#E86F5A") : Teal));
                c.DrawPath(canopy, Draw.Stroke(Outline, 5));
                using var stripe = Draw.Fill(Cream.WithAlpha(200));
                c.DrawOval(new SKRect(x - 40, 232, x + 40, 320), stripe);
            }
        }
    }

    private static void Sign(SKCanvas c, float w, float h, int level, Random r)
    {
        using var rope = Draw.Stroke(Outline, 5);
        c.DrawLine(120, 0, 120, 60, rope);
        // At level 0 the board drops at the right, by about 19 under this rope, so the rope is
        // longer. The board is drawn later and covers the rope ends.
        c.DrawLine(w - 120, 0, w - 120, level == 0 ? 100 : 60, rope);
        if (level >= 4)
            foreach (var x in new[] { 30f, w - 30 })
            {
                // The lamps stand at x 30 and 570, outside the board's 60 to 540. Their glow is
                // drawn before the board, which covers the part falling on it.
                Glow(c, x, 140, 90, 200);
                Draw.Block(c, new SKRect(x - 24, 100, x + 24, 180), 10, Copper, 4);
                c.DrawCircle(x, 140, 12, Draw.Fill(SKColor.Parse("#FFE9A8")));
            }
        c.Save();
        // Tilts everything up to Restore about the middle of the board's top edge, so letters,
        // scars and dust lean with the board.
        if (level == 0) c.RotateDegrees(6, w / 2, 60);
        var board = new SKRect(60, 60, w - 60, h - 30);
        Draw.Block(c, board, 26, Tone(WoodDark, level), 7);
        Draw.Block(c, new SKRect(board.Left + 16, board.Top + 16, board.Right - 16, board.Bottom - 16), 18, Tone(level >= 2 ? Teal : Wood, level), 4);
        // The name: half flaked off when worn, faded but whole once cleaned, fresh paint from 2, gilded from 3.
        var text = level == 0 ? "Th  Co per K tt e" : "The Copper Kettle";
        // The font is read from disk each time a sign is drawn. If it is not found, FontPath
        // throws at that moment, not when All is listed.
        using var typeface = SKTypeface.FromFile(FontPath());
        using var font = new SKFont(typeface, 52);
        var room = board.Width - 140;
        var measured = font.MeasureText(text);
        // Shrinks the text to fit and never enlarges it. Width grows in step with font size, so
        // text measuring 425 in a room of 340 would go from 52 to 41.6.
        if (measured > room) font.Size *= room / measured;
        var ink = level switch { 0 => Worn(Cream, 0.55f).WithAlpha(170), 1 => Worn(Cream, 0.3f).WithAlpha(200), 2 => Cream, _ => Gold };
        // DrawText takes the baseline, not the middle, so the text is pushed down by about a third
        // of its size to look centred. At size 52 that is 18.7 below the board's middle.
        var baseline = board.MidY + font.Size * 0.36f;
        if (level >= 3)
        {
            // A shadow set off by 3, drawn before the gilded letters so that they cover most of
            // it.
            using var under = Draw.Fill(Outline.WithAlpha(140));
            c.DrawText(text, board.MidX + 3, baseline + 3, SKTextAlign.Center, font, under);
        }
        using var paint = Draw.Fill(ink);
        c.DrawText(text, board.MidX, baseline, SKTextAlign.Center, font, paint);
        if (level >= 3)
        {
            using var edge = Draw.Stroke(GoldDark, 2);
            c.DrawText(text, board.MidX, baseline, SKTextAlign.Center, font, edge);
        }
        if (level <= 1)
        {
            // Old paint scars across the letters: grime at 0, only the faded marks left at 1.
            using var scar = Draw.Stroke((level == 0 ? Worn(Wood, 0.4f) : Tone(Wood, 1)).WithAlpha((byte)(level == 0 ? 200 : 110)), 6);
            // Scars come after the letters because they have to cut across them.
            for (var i = 0; i < (level == 0 ? 6 : 3); i++)
            {
                // Starts at least 60 in from the sides. A scar runs at most 50 to the right, so it
                // cannot leave the board.
                var x = board.Left + 60 + (float)r.NextDouble() * (board.Width - 120);
                var y = board.Top + 30 + (float)r.NextDouble() * (board.Height - 60);
                c.DrawLine(x, y, x + 20 + (float)r.NextDouble() * 30, y + (float)r.NextDouble() * 8 - 4, scar);
            }
        }
        else
        {
            // Small kettles either side of the name.
            RestaurantArt.Kettle(c, board.Left + 34, board.MidY, 0.12f, Copper);
            // The text room of board.Width - 140 leaves 70 free on each side, and the kettles are
            // centred 34 in from the ends, within that strip.
            RestaurantArt.Kettle(c, board.Right - 34, board.MidY, 0.12f, Copper);
        }
        if (level == 0) Dust(c, w, h, r, 14);
        c.Restore();
    }

    private static string FontPath()
    {
        // Climbs from the program's own folder towards the drive's root and takes the nearest
        // folder that holds the font. The tool therefore works from a nested build folder whatever
        // the current directory is. Parent is null at the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content", "Fonts", "Quicksand-Bold.ttf");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("content/Fonts/Quicksand-Bold.ttf");
    }
}
