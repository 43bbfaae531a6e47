/*
 * Paints the kitchen, the terrace and the hanging sign on a canvas of size w by h, each in one
 * pass from back to front, so whatever is drawn later covers what came before. The level steers
 * that pass: checks for an exact low level add decay, checks with >= add things that stay at
 * higher levels, and Tone shades many of the colours. Kitchen hands its wall shelves to Shelves,
 * which builds its jars with Jar. One Random runs through each piece, so the order of the calls
 * that use it is part of the picture.
 */
using SkiaSharp;
using static CopperKettle.Tools.ArtGenerator.Palette;

namespace CopperKettle.Tools.ArtGenerator;

/// <summary>The kitchen's, the terrace's and the sign's pieces, level by level, in world units of the piece.</summary>
internal static partial class SceneArt
{
    /// <summary>
    /// The order of the steps is the depth of the room: wall tiles, shelves and pans, stove, table,
    /// then the clutter in front. Most x positions are fixed, while the table stretches with w and
    /// so needs w well above 720.
    /// </summary>
    private static void Kitchen(SKCanvas c, float w, float h, int level, Random r)
    {
        // The line where wall meets floor, 420 above the bottom edge. The stove stands on it; the
        // table legs and the clutter reach below it, which brings them nearer the viewer.
        var floor = h - 420;
        // Tiles behind the stove.
        for (var row = 0; 500 + row * 70 < floor; row++)
            for (var col = 0; col * 70 < w; col++)
            {
                // Tiles sit on a 70-unit grid starting at y = 500. Each is drawn 66 wide, leaving
                // a 4-unit joint, and the last row or column may run past the floor line or the
                // right edge.
                float x = col * 70, y = 500 + row * 70;
                var tile = Tone((row + col) % 2 == 0 ? Cream : TealLight, level);
                Draw.Block(c, new SKRect(x + 2, y + 2, x + 68, y + 68), 6, tile, 2, Outline.WithAlpha(60));
            }
        if (level == 0) Cracks(c, w, h, r, 6);
        Shelves(c, level);
        if (level >= 5)
        {
            // Copper pans hang in a row.
            using var hook = Draw.Stroke(Outline, 4);
            for (var i = 0; i < 4; i++)
            {
                var x = 640 + i * 85;
                // The hook ends at y = 220, just where the pan's rim begins: centre 260 less
                // radius 40.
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
            // The glow goes over the dark oven and under the loaves, so it lights the opening
            // without washing out the bread.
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
            // In Skia angles run clockwise from the right, so a sweep of 200 from 90 starts at the
            // bottom, climbs the left side and ends just past the top: an open curl, as the centre
            // isn't joined.
            for (var i = 0; i < 3; i++) c.DrawArc(new SKRect(stove.Left + 200 + i * 50, stove.Top - 280, stove.Left + 250 + i * 50, stove.Top - 170), 90, 200, false, steam);
        }
        // The work table by the hatch.
        var table = new SKRect(680, floor - 260, w - 40, floor - 220);
        Draw.Block(c, table, 12, Tone(WoodLight, level), 5);
        using var leg = Draw.Stroke(Tone(WoodDark, level), 18);
        // The legs run 120 below the floor line, so the table stands out in the room and not
        // against the wall.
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
            // Each upper tier reaches 2 units into the one below (the middle one ends at Top - 78,
            // the lower one begins at Top - 80), so no gap shows between them.
            Draw.Block(c, new SKRect(cx - 110, table.Top - 80, cx + 110, table.Top), 16, SKColor.Parse("#F4B6B0"), 5);
            Draw.Block(c, new SKRect(cx - 80, table.Top - 150, cx + 80, table.Top - 78), 16, Cream, 5);
            Draw.Block(c, new SKRect(cx - 50, table.Top - 210, cx + 50, table.Top - 148), 16, SKColor.Parse("#F4B6B0"), 5);
            for (var i = -1; i <= 1; i++)
            {
                // Candles stand at cx - 30, cx and cx + 30, inside the top tier's half width of
                // 50. Their feet meet its upper edge at Top - 210, and the flame's glow sits 8
                // above the tip.
                Draw.Block(c, new SKRect(cx + i * 30 - 6, table.Top - 250, cx + i * 30 + 6, table.Top - 210), 3, Gold, 2);
                Glow(c, cx + i * 30, table.Top - 258, 30, 200);
            }
        }
        // The level 0 clutter comes last because it must lie over the stove, the table and its
        // legs.
        if (level == 0)
        {
            Stains(c, r, new SKRect(0, 520, w, floor - 40), 7);
            Cobweb(c, 0, 0, 230, fromLeft: true);
            Cobweb(c, w, 0, 230, fromLeft: false);
            // Crates, sacks and rubbish piled in front of the work table.
            Draw.Block(c, new SKRect(640, floor - 40, 800, floor + 120), 8, Worn(Wood, 0.45f), 5);
            Draw.Block(c, new SKRect(780, floor - 10, 960, floor + 150), 8, Worn(Wood, 0.35f), 5);
            Draw.Block(c, new SKRect(690, floor - 170, 870, floor - 40), 8, Worn(Wood, 0.5f), 5);
            using var slat = Draw.Stroke(Worn(WoodDark, 0.4f), 6);
            // Left, height and right of a slat for each of the three crates above, at half the
            // crate's height: the first spans floor - 40 to floor + 120, hence floor + 40. Move a
            // crate and its entry here must move too.
            foreach (var (l, t, rt) in new[] { (640f, floor + 40, 800f), (780f, floor + 70, 960f), (690f, floor - 105, 870f) })
                c.DrawLine(l + 6, t, rt - 6, t, slat);
            foreach (var x in new[] { 120f, 230f })
            {
                // The sacks are 120 wide but only 110 apart, so the second overlaps the first by
                // 10.
                Draw.Block(c, new SKRect(x, floor + 40, x + 120, floor + 170), 50, Worn(CreamShade, 0.5f), 5);
                using var tie = Draw.Stroke(Outline, 5);
                c.DrawLine(x + 40, floor + 56, x + 80, floor + 56, tie);
            }
            Litter(c, r, new[] { new SKRect(380, floor + 100, 560, floor + 220), new SKRect(40, floor + 220, 240, floor + 330), new SKRect(600, floor + 230, 800, floor + 340) }, 14);
            Dust(c, w, h, r, 60);
        }
        if (level == 1) Dust(c, w, h, r, 12);
    }

    /// <summary>Two wall shelves: at 0 one hangs from a lost bracket and holds a cracked jar; cleaned at 1 with a
    /// few empty jars; stocked from 2 with lidded jars, a pot and plates; labelled and garlanded from 3.</summary>
    private static void Shelves(SKCanvas c, int level)
    {
        for (var i = 0; i < 2; i++)
        {
            var y = 200 + i * 160;
            // The upper shelf's board has its top at y = 310 and the lower one's at 470.
            // Everything standing on a shelf is measured up from board.Top.
            var board = new SKRect(80, y + 110, 520, y + 134);
            var broken = level == 0 && i == 1;
            // Brackets under the board; the broken shelf has lost its right one.
            foreach (var bx in new[] { 120f, 480f })
            {
                // Of the two bracket positions only 480 is over 300, so this drops the right-hand
                // one.
                if (broken && bx > 300) continue;
                using var bracket = new SKPath();
                bracket.MoveTo(bx - 14, board.Bottom); bracket.LineTo(bx + 14, board.Bottom); bracket.LineTo(bx - 14, board.Bottom + 40); bracket.Close();
                c.DrawPath(bracket, Draw.Fill(Tone(WoodDark, level)));
                c.DrawPath(bracket, Draw.Stroke(Outline, 3));
            }
            c.Save();
            // A positive angle turns clockwise, so the right end sinks. The pivot at x = 120 is
            // the bracket that is left, which keeps the board resting on it. Save and Restore
            // confine the tilt to the board and its grain.
            if (broken) c.RotateDegrees(9, board.Left + 40, board.MidY);
            Draw.Block(c, board, 6, Tone(Wood, level), 4);
            using var grain = Draw.Stroke(Tone(WoodLight, level), 3);
            c.DrawLine(board.Left + 14, board.Top + 7, board.Right - 14, board.Top + 7, grain);
            c.Restore();

            if (level == 0)
            {
                // No lid together with a label is how Jar is asked for a cracked jar. It stands on
                // the upper shelf, which hangs straight, and the lower one stays bare.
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
                var colours = new[] { Copper, Teal, Cream, Copper, TealLight };
                // Five jars at a pitch of 84 fill x = 100 to 496 on a board ending at 520. Heights
                // alternate between 70 and 54, and labels wait for level 3.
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
                // Plates are 14 thick and stacked every 16, so a 2-unit gap parts them; the fourth
                // tops out 66 above the board.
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
                // This is the height of the curve drawn above: its control point lies 60 below the
                // ends, which gives 60 * 2t(1 - t). That control point is also midway in x, so x
                // grows evenly with t. The first leaf has t = 1/12, x about 117 and y about 179.
                // Change the curve and these two lines must follow.
                var y = 170 + 60 * 2 * t * (1 - t) * 1.0f;
                Leaf(c, x, y, 34, 80 + (k % 2) * 20, SKColor.Parse("#5E9E5A"));
            }
        }
    }

    /// <summary>
    /// x is the left edge and bottom the surface the jar stands on, so it grows upwards. The two
    /// flags work as a pair: lid and label give a labelled jar, lid alone a plain closed one,
    /// neither an open one, and label without lid a cracked one.
    /// </summary>
    private static void Jar(SKCanvas c, float x, float bottom, float width, float height, SKColor colour, bool lid, bool label)
    {
        var body = new SKRect(x, bottom - height, x + width, bottom);
        Draw.Block(c, body, 12, colour, 4);
        using var shine = Draw.Stroke(SKColors.White.WithAlpha(110), 5);
        c.DrawLine(body.Left + 12, body.Top + 14, body.Left + 12, body.Bottom - 16, shine);
        // The lid juts out 4 on both sides and dips 4 into the body, hiding the jar's top edge.
        if (lid) Draw.Block(c, new SKRect(x - 4, body.Top - 14, x + width + 4, body.Top + 4), 6, CopperDark, 3);
        if (label && lid) Draw.Block(c, new SKRect(x + 10, body.MidY - 8, x + width - 10, body.MidY + 12), 4, Cream, 2);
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
        // The back edge of the deck, where the railing stands. The boards below it take one random
        // number each, before anything else uses r, so a taller piece with more boards also
        // changes the litter and dust that follow.
        var deck = 420f;
        // The deck boards, broken at level 0.
        for (var y = deck; y < h; y += 80)
            Draw.Block(c, new SKRect(0, y + 2, w, y + 78), 8, Mix(Tone(WoodLight, level), Tone(WoodDark, level), (float)r.NextDouble() * 0.3f), 3, Tone(WoodDark, level));
        if (level == 0)
        {
            using var hole = Draw.Fill(TealDark);
            // This overload takes x, y, width and height, unlike SKRect's four edges. At y = 660
            // the hole falls in the fourth board, which starts there (420 + 3 * 80).
            c.DrawRect(620, deck + 240, 200, 70, hole);
            // A tangled old net over the railing, and leaves and rubbish blown over the deck.
            using var net = Draw.Stroke(SKColor.Parse("#7C8378").WithAlpha(220), 4);
            for (var k = 0; k < 9; k++)
            {
                // Two strands leave each top point, one slanting left and one right, and those of
                // neighbouring points cross to form the mesh. The posts and the top rail are
                // painted later and cover the net where they meet.
                c.DrawLine(560 + k * 40, deck - 220, 520 + k * 46, deck + 40, net);
                c.DrawLine(560 + k * 40, deck - 220, 600 + k * 40, deck + 40, net);
            }
            using var netEdge = Draw.Stroke(SKColor.Parse("#5C6358"), 7);
            c.DrawLine(520, deck + 40, 940, deck + 30, netEdge);
            Litter(c, r, new[]
            {
                new SKRect(40, deck + 60, 240, deck + 200), new SKRect(380, deck + 120, 600, deck + 250), new SKRect(820, deck + 80, 1040, deck + 220),
                new SKRect(260, deck + 520, 480, deck + 660), new SKRect(760, deck + 560, 980, deck + 700),
            }, 26);
            Dust(c, w, h, r, 40);
        }
        // The railing against the sea.
        using var post = Draw.Fill(Tone(Cream, level));
        for (var x = 20f; x < w; x += 120) c.DrawRoundRect(new SKRect(x, deck - 200, x + 26, deck), 8, 8, post);
        c.Save();
        // Only the top rail tips, by 3 degrees about its left end, so it sinks further the further
        // right it goes, about 52 units at x = 1000. The posts were drawn before and stay upright.
        if (level == 0) c.RotateDegrees(3, 0, deck - 200);
        Draw.Block(c, new SKRect(0, deck - 220, w, deck - 190), 10, Tone(Cream, level), 4);
        c.Restore();
        // Chairs and a little table; one lies fallen until the chairs are mended.
        Chair(c, 200, deck + 380, level, level <= 1 ? -80 : 0);
        // This chair gets 0 at all levels, while the first gets -80 up to level 1 and 0 from level
        // 2.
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
            // Each span begins where the last one ended, 270 further on at y = 60. The final span
            // is drawn whole even if it passes the right edge.
            for (var x = 0f; x < w; x += 270) path.QuadTo(x + 135, 160, x + 270, 60);
            c.DrawPath(path, wire);
            for (var x = 30f; x < w; x += 60)
            {
                // How far along its own span the bulb is, from 0 up to 1, starting again at each
                // 270: x = 330 gives 60 / 270, about 0.22. The 270 has to equal the span used for
                // the wire.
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
                // The pole starts at y = 260, below the canopy's peak at 235 (halfway between its
                // ends at 320 and the control point at 150), so the canopy painted next hides the
                // pole's top.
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

    /// <summary>
    /// The bistro's sign over the terrace: 0 the old one, dark and rotten, hanging askew from one rope, its letters
    /// flaked; 1 taken down and replaced by a new board of pale pine on new ropes, the name pencilled on ready for
    /// paint; 2 painted teal with cream letters; 3 the letters and the rim gilded; 4 lanterns lit either side.
    /// </summary>
    private static void Sign(SKCanvas c, float w, float h, int level, Random r)
    {
        using var rope = Draw.Stroke(level == 0 ? Outline : WoodLight, level == 0 ? 5 : 7);
        if (level == 0)
        {
            // One rope has snapped: the board hangs from the other.
            c.DrawLine(w - 120, 0, w - 136, 24, rope);
            c.DrawLine(120, 0, 120, 40, rope);
            c.DrawLine(120, 40, 112, 58, rope);
        }
        else
        {
            c.DrawLine(120, 0, 120, 60, rope);
            c.DrawLine(w - 120, 0, w - 120, 60, rope);
        }
        if (level >= 4)
            foreach (var x in new[] { 30f, w - 30 })
            {
                // Lanterns come before the board, which therefore covers any glow that spreads
                // over its edge. They also lie outside the Save below.
                Glow(c, x, 140, 90, 200);
                Draw.Block(c, new SKRect(x - 24, 100, x + 24, 180), 10, Copper, 4);
                c.DrawCircle(x, 140, 12, Draw.Fill(SKColor.Parse("#FFE9A8")));
            }
        // From here to the Restore at the end everything shares one transform, so at level 0 the
        // lettering, stains, split and moss tilt with the board. The ropes above are drawn in
        // untilted coordinates.
        c.Save();
        if (level == 0) c.RotateDegrees(-10, w / 2, 140);
        var board = level == 0 ? new SKRect(80, 50, w - 80, h - 50) : new SKRect(60, 60, w - 60, h - 30);
        // Level 3 and up share the last case, so a higher level changes nothing in the board's
        // colours.
        var (rim, face) = level switch
        {
            0 => (SKColor.Parse("#4A4038"), SKColor.Parse("#6B6258")),
            1 => (SKColor.Parse("#C9A06A"), SKColor.Parse("#EBCF9E")),
            2 => (WoodDark, Teal),
            _ => (GoldDark, Teal),
        };
        Draw.Block(c, board, 26, rim, 7);
        var inner = new SKRect(board.Left + 16, board.Top + 16, board.Right - 16, board.Bottom - 16);
        Draw.Block(c, inner, 18, face, 4);
        if (level == 1)
        {
            // New pine: its grain and the nails of the frame.
            using var grain = Draw.Stroke(SKColor.Parse("#D6B27A"), 3);
            for (var y = inner.Top + 22; y < inner.Bottom - 10; y += 26) c.DrawLine(inner.Left + 14, y, inner.Right - 14, y + 4, grain);
        }
        if (level >= 3)
        {
            using var gilt = Draw.Stroke(Gold, 6);
            c.DrawRoundRect(new SKRect(inner.Left + 8, inner.Top + 8, inner.Right - 8, inner.Bottom - 8), 12, 12, gilt);
        }
        // The gaps stand for flaked letters, and they count in the measured width below.
        var text = level == 0 ? "Th  Co per K tt e" : "The Copper Kettle";
        using var typeface = SKTypeface.FromFile(FontPath());
        using var font = new SKFont(typeface, 52);
        var room = board.Width - 140;
        var measured = font.MeasureText(text);
        // Shrinks the lettering to fit but never enlarges it. Width grows in proportion to size:
        // 600 measured against a room of 450 turns 52 into 39. The 140 held back leaves 70 at
        // either end, where the kettles stand 34 in from the edge.
        if (measured > room) font.Size *= room / measured;
        // Text is placed by its baseline, not its middle, so it is lowered by 0.36 of the size,
        // about 19 at size 52, to look centred. It must be worked out after the shrinking above.
        var baseline = board.MidY + font.Size * 0.36f;
        if (level == 1)
        {
            // Pencilled outlines of the letters, waiting for paint.
            using var pencil = Draw.Stroke(SKColor.Parse("#8C7A62"), 2);
            c.DrawText(text, board.MidX, baseline, SKTextAlign.Center, font, pencil);
        }
        else
        {
            // Level 1 never gets here, so the last case means 3 and up.
            var ink = level switch { 0 => Worn(Cream, 0.55f).WithAlpha(150), 2 => Cream, _ => Gold };
            if (level >= 3)
            {
                using var under = Draw.Fill(Outline.WithAlpha(140));
                // The gilded name is built in three layers: a shadow shifted by 3, the gold fill,
                // then a dark edge. Another order would bury the edge or put the shadow over the
                // letters.
                c.DrawText(text, board.MidX + 3, baseline + 3, SKTextAlign.Center, font, under);
            }
            using var paint = Draw.Fill(ink);
            c.DrawText(text, board.MidX, baseline, SKTextAlign.Center, font, paint);
            if (level >= 3)
            {
                using var edge = Draw.Stroke(GoldDark, 2);
                c.DrawText(text, board.MidX, baseline, SKTextAlign.Center, font, edge);
            }
        }
        if (level == 0)
        {
            // Rot: dark patches, a split across the board and moss along the bottom.
            Stains(c, r, inner, 4);
            using var split = Draw.Stroke(Outline, 6);
            c.DrawLine(board.Left + 120, board.Top + 4, board.Left + 170, board.Bottom - 40, split);
            using var moss = Draw.Fill(SKColor.Parse("#6E7F45"));
            // Nine tufts, 44 wide and 48 apart, run from 30 to 458 in from the board's left edge.
            // The count is fixed, so a wider board needs more of them to stay covered.
            for (var i = 0; i < 9; i++) c.DrawOval(new SKRect(board.Left + 30 + i * 48, board.Bottom - 24, board.Left + 74 + i * 48, board.Bottom + 4), moss);
        }
        if (level >= 2)
        {
            // Small kettles either side of the name.
            RestaurantArt.Kettle(c, board.Left + 34, board.MidY, 0.12f, Copper);
            RestaurantArt.Kettle(c, board.Right - 34, board.MidY, 0.12f, Copper);
        }
        // Pairs with the Save before the board; without it the level 0 tilt would carry over to
        // whatever is drawn on this canvas next.
        c.Restore();
    }
}
