/*
 * Draws the pictures for the tableware, drink, bakery, vegetable and decoration chains, with one
 * switch on the level in each chain method and nothing drawn for a level that has no case.
 * Repeated motifs are helpers: Spoon, Fork, Knife, Cup and Teapot draw around a local origin and
 * are placed by changing the canvas transform, while Flower works out its positions from a centre
 * and a radius. Transform changes sit between Save and Restore, so later shapes are back in
 * picture coordinates. Later shapes cover earlier ones, and many cases rely on that to hide
 * joints.
 */
using SkiaSharp;
using static CopperKettle.Tools.ItemArtGen.Painter;

namespace CopperKettle.Tools.ItemArtGen;

internal static partial class Chains
{
    /// <summary>
    /// All parts of the class share one scope, so a colour added here must not reuse a name from
    /// another part, such as Aqua or ToolRed, and can be used there as well.
    /// </summary>
    private static readonly SKColor Silver = Hex(0xC9D3D8);
    private static readonly SKColor TeaGreen = Hex(0x7BA05B);
    private static readonly SKColor Wheat = Hex(0xE2B35A);
    private static readonly SKColor Crust = Hex(0xC7803A);
    private static readonly SKColor Carrot = Hex(0xE9823A);
    private static readonly SKColor Rose = Hex(0xE07A8F);
    private static readonly SKColor Berry = Hex(0xC8374B);
    private static readonly SKColor Terracotta = Hex(0xC8643C);

    /// <summary>
    /// Drawn upright around (0, 0), with the bowl above and the handle running down to y 110. x and
    /// y say where that origin lands, angle turns the spoon clockwise in degrees, and s scales the
    /// shapes and their line widths alike.
    /// </summary>
    private static void Spoon(Painter p, float x, float y, float angle, float s)
    {
        p.Canvas.Save();
        // Points are scaled first, then rotated, then moved, the reverse of the call order. With
        // (128, 120), 30 degrees and 1.1, the handle end (0, 110) becomes (0, 121), turns to
        // (-60.5, 104.8) and lands at about (67.5, 224.8). Another order would also scale or turn
        // the position.
        p.Canvas.Translate(x, y);
        p.Canvas.RotateDegrees(angle);
        p.Canvas.Scale(s);
        p.Bar(0, 10, 0, 110, 14, Silver);
        // Reaches down to y 20, past the start of the handle at 10, so the joint is covered.
        p.Body(Ellipse(0, -20, 30, 40), Silver);
        p.Plain(Ellipse(0, -22, 18, 26), Shade(Silver, 0.12f));
        // Undoes the move, turn and scale; without it the caller's next shapes would be drawn in
        // the spoon's coordinates.
        p.Canvas.Restore();
    }

    private static void Fork(Painter p, float x, float y, float angle, float s)
    {
        p.Canvas.Save();
        p.Canvas.Translate(x, y);
        p.Canvas.RotateDegrees(angle);
        p.Canvas.Scale(s);
        p.Bar(0, 20, 0, 112, 14, Silver);
        // Tines stand at x -21, -7, 7 and 21 and end at y -8. The head drawn next starts at -14
        // and covers their lower 6 units.
        for (var i = 0; i < 4; i++) p.Bar(-21 + i * 14, -52, -21 + i * 14, -8, 6, Silver);
        p.Body(Poly(8, -30, -14, 30, -14, 12, 26, -12, 26), Silver);
        p.Canvas.Restore();
    }

    private static void Knife(Painter p, float x, float y, float angle, float s)
    {
        p.Canvas.Save();
        p.Canvas.Translate(x, y);
        p.Canvas.RotateDegrees(angle);
        p.Canvas.Scale(s);
        // Same start, end and width as the fork's handle, so fork and knife line up when given the
        // same y and scale.
        p.Bar(0, 20, 0, 112, 14, Silver);
        p.Body(Poly(8, -12, 24, 14, 24, 14, -60, -2, -56, -12, -36), Silver);
        p.Canvas.Restore();
    }

    /// <summary>
    /// The origin lies inside the cup, with the saucer 40 below it. At scale 1.25 and position
    /// (120, 150) the saucer is centred on y 200 and reaches from x 42.5 to 197.5. The band colour
    /// affects only the stripe, and tea = false leaves out the drink's surface.
    /// </summary>
    private static void Cup(Painter p, float x, float y, float s, SKColor band, bool tea)
    {
        p.Canvas.Save();
        p.Canvas.Translate(x, y);
        p.Canvas.Scale(s);
        p.Flat(Ellipse(0, 40, 62, 14), White);
        var handle = new SKPath();
        handle.AddCircle(44, 0, 18);
        p.Stroke(handle, 18);
        // Repeating the ring at width 8 over width 18 leaves a rim of 5 on both edges. The cup
        // comes next and hides the left part of the ring, leaving a handle.
        p.Stroke(handle, 8, White);
        p.Body(Poly(14, -46, -28, 46, -28, 34, 38, -34, 38), White);
        p.Plain(Rect(-42, -8, 84, 12, 4), band);
        if (tea) p.Flat(Ellipse(0, -28, 44, 9), Hex(0xB5652B), 4);
        p.Canvas.Restore();
    }

    // spoon, fork, plate, bowl, cutlery set, tea service
    private static void Tableware(Painter p, int level)
    {
        switch (level)
        {
            case 1: Spoon(p, 128, 120, 30, 1.1f); break;
            case 2: Fork(p, 128, 120, 30, 1.1f); break;
            case 3:
                p.Body(Ellipse(128, 158, 96, 50), White);
                p.Stroke(Ellipse(128, 156, 70, 34), 6, Teal);
                p.Plain(Ellipse(128, 154, 56, 24), Shade(Cream, 0.04f));
                break;
            case 4:
                p.Body(Poly(30, 36, 110, 220, 110, 186, 206, 70, 206), White);
                p.Plain(Rect(52, 140, 152, 14, 6), Teal);
                foreach (var x in new[] { 78f, 128f, 178f }) p.Plain(Circle(x, 174, 7), Teal);
                // Half-width 92 matches the bowl's top edge, from x 36 to 220 at y 110, so this
                // ellipse closes the bowl. Change the two together.
                p.Flat(Ellipse(128, 110, 92, 18), Cream);
                p.Plain(Ellipse(128, 112, 76, 11), Hex(0xE9C27A));
                p.Flat(Rect(96, 204, 64, 14, 6), White);
                break;
            case 5:
                p.Body(Ellipse(128, 168, 70, 38), White);
                p.Stroke(Ellipse(128, 166, 50, 26), 5, Teal);
                // At scale 0.8 and without a turn, the fork's handle ends at 140 + 112 * 0.8 =
                // 229.6, level with the knife's.
                Fork(p, 40, 140, 0, 0.8f);
                Knife(p, 216, 140, 0, 0.8f);
                // a folded napkin on the plate
                p.Body(Poly(8, 86, 170, 170, 170, 128, 112), Teal);
                p.Line(128, 118, 128, 166, 4, Tint(Teal, 0.4f));
                break;
            case 6:
                p.Body(Ellipse(128, 196, 110, 24), Copper);
                Cup(p, 56, 166, 0.55f, Teal, true);
                Cup(p, 206, 166, 0.55f, Teal, true);
                // Drawn last so that the pot stands in front wherever it meets a cup. Its base
                // lands at 128 + 82 * 0.78 = 192 and the saucers' at about 195.7, so the set
                // appears to stand on the tray centred at y 196.
                Teapot(p, 128, 128, 0.78f, White, Teal);
                break;
        }
    }

    /// <summary>
    /// The belly is centred 12 below the origin, and the shapes span x -110 to 104 before line
    /// widths. At scale 1.05 and x 132 that is 16.5 to 241.2, so check both ends when changing
    /// position or scale.
    /// </summary>
    private static void Teapot(Painter p, float x, float y, float s, SKColor body, SKColor trim)
    {
        p.Canvas.Save();
        p.Canvas.Translate(x, y);
        p.Canvas.Scale(s);
        var spout = Poly(10, -60, 10, -110, -46, -96, -56, -40, -12);
        p.Body(spout, body);
        var handle = new SKPath();
        handle.AddOval(new SKRect(40, -36, 104, 44));
        p.Stroke(handle, 22);
        p.Stroke(handle, 10, body);
        // Covers the inner ends of the spout and the handle ring, so both have to be drawn
        // earlier. The ring begins at x 40, well inside this ellipse.
        p.Body(Ellipse(0, 12, 82, 70), body);
        p.Plain(Rect(-76, 0, 152, 14, 6), trim);
        p.Body(Ellipse(0, -56, 44, 14), body);
        p.Body(Circle(0, -76, 12), trim);
        p.Canvas.Restore();
    }

    // tea leaf, tea bag, cup of tea, teapot, the copper kettle
    private static void Drink(Painter p, int level)
    {
        switch (level)
        {
            case 1:
            {
                var leaf = Blob(128, 40, 186, 100, 178, 180, 128, 214, 78, 180, 70, 100);
                p.Canvas.Save();
                // Turns the leaf 24 degrees about (128, 130), so the outline and veins can be
                // written upright and symmetric about x = 128. Restore ends the tilt.
                p.Canvas.RotateDegrees(24, 128, 130);
                p.Body(leaf, TeaGreen);
                p.Line(128, 60, 128, 206, 5, Shade(TeaGreen, 0.4f));
                for (var i = 0; i < 3; i++)
                {
                    // The side veins leave the midrib at y 100, 132 and 164 and rise 16 on their
                    // way out. This line and the next mirror each other about x = 128.
                    p.Line(128, 100 + i * 32, 100, 84 + i * 32, 4, Shade(TeaGreen, 0.4f));
                    p.Line(128, 100 + i * 32, 156, 84 + i * 32, 4, Shade(TeaGreen, 0.4f));
                }
                p.Canvas.Restore();
                break;
            }
            case 2:
                p.Line(128, 88, 160, 40, 4);
                // Covers the string's upper end at (160, 40), as the small cream strip at the end
                // of the case covers its lower end at (128, 88).
                p.Flat(Rect(150, 20, 48, 38, 6), TeaGreen);
                p.Plain(Star(174, 39, 5, 11, 5, 1), Cream);
                p.Body(Poly(14, 78, 92, 178, 92, 186, 212, 70, 212), Cream);
                // Alpha 150 of 255 is about 59 percent, so the cream of the bag, drawn just
                // before, shows through the brown.
                p.Plain(Poly(10, 82, 150, 174, 150, 180, 206, 76, 206), Hex(0xB5652B).WithAlpha(150));
                p.Flat(Rect(110, 84, 36, 16, 5), Cream);
                break;
            case 3:
                Cup(p, 120, 150, 1.25f, TeaGreen, true);
                Steam(p, 112, 96, 2);
                break;
            case 4:
                Teapot(p, 132, 140, 1.05f, TeaGreen, Cream);
                break;
            case 5:
            {
                var handle = new SKPath();
                handle.MoveTo(70, 100);
                handle.CubicTo(70, 20, 186, 20, 186, 100);
                p.Curve(handle, 22);
                p.Curve(handle, 10, Wood);
                p.Body(Poly(10, 60, 150, 20, 96, 34, 84, 84, 124), Copper);
                // Follows the handle and spout so that the belly covers the spout's inner end near
                // (60, 150).
                p.Body(Blob(128, 88, 208, 110, 222, 188, 128, 214, 34, 188, 48, 110), Copper, 0.28f);
                p.Plain(Rect(46, 178, 164, 12, 6), Shade(Copper, 0.35f));
                p.Body(Ellipse(128, 96, 50, 16), Tint(Copper, 0.2f));
                p.Body(Circle(128, 78, 12), Teal);
                p.Plain(Ellipse(92, 134, 10, 22), Tint(Copper, 0.65f));
                Steam(p, 22, 76, 1);
                break;
            }
        }
    }

    // wheat, flour, dough, bread, croissant, fruit tart, celebration cake
    private static void Bakery(Painter p, int level)
    {
        switch (level)
        {
            case 1:
                p.Bar(128, 214, 128, 80, 7, Shade(Wheat, 0.1f));
                for (var i = 0; i < 5; i++)
                {
                    var y = 70 + i * 24f;
                    // Grain centres run from y 82 to 178 in steps of 24. With a half-height of 22,
                    // neighbours overlap by 20, and the lower pair lies over the upper one.
                    p.Body(Ellipse(112, y + 12, 14, 22), Wheat, 0.2f, false);
                    p.Body(Ellipse(144, y + 12, 14, 22), Wheat, 0.2f, false);
                }
                p.Body(Ellipse(128, 56, 13, 24), Wheat, 0.2f, false);
                p.Flat(Blob(132, 190, 176, 150, 190, 162, 150, 200), Leaf);
                break;
            case 2:
                p.Body(Blob(60, 210, 48, 130, 82, 74, 128, 86, 174, 74, 208, 130, 196, 210, 128, 218), Cream);
                p.Bar(92, 84, 164, 84, 10, Copper);
                // Comes after the copper tie, so the gathered top of the sack lies over its upper
                // edge.
                p.Flat(Blob(96, 76, 110, 46, 128, 60, 146, 46, 160, 76), Cream);
                p.Plain(Ellipse(128, 154, 30, 34), Wheat.WithAlpha(200));
                p.Line(128, 132, 128, 180, 4, Shade(Wheat, 0.3f));
                break;
            case 3:
                p.Body(Rect(36, 178, 184, 32, 12), LightWood);
                p.Body(Blob(60, 184, 54, 140, 90, 104, 128, 96, 170, 104, 202, 140, 196, 184, 128, 192), Hex(0xF4DDB0));
                p.Plain(Ellipse(100, 128, 16, 8), White.WithAlpha(180));
                break;
            case 4:
                p.Body(Blob(40, 196, 36, 140, 76, 92, 128, 84, 180, 92, 220, 140, 216, 196, 128, 206), Crust);
                for (var i = 0; i < 3; i++) p.Line(84 + i * 36, 150, 112 + i * 36, 118, 7, Hex(0xF0C987));
                break;
            case 5:
            {
                var dough = Hex(0xE0A04A);
                // The croissant is built from the tips inwards, so the middle pieces overlap the
                // outer ones. Left and right pieces mirror each other about x = 128: paired x
                // values add up to 256, such as 24 and 232. Keep that sum when moving a point.
                p.Body(Poly(16, 24, 180, 60, 120, 84, 150, 58, 200), dough);
                p.Body(Poly(16, 232, 180, 196, 120, 172, 150, 198, 200), dough);
                p.Body(Poly(20, 58, 126, 96, 96, 110, 176, 76, 192), dough);
                p.Body(Poly(20, 198, 126, 160, 96, 146, 176, 180, 192), dough);
                p.Body(Blob(100, 90, 128, 76, 156, 90, 164, 190, 128, 200, 92, 190), dough);
                break;
            }
            case 6:
                p.Body(Poly(14, 30, 140, 226, 140, 200, 206, 56, 206), Crust);
                // Lines are 23 apart at the top and 20 at the bottom, so they close in with the
                // tapering crust. The filling comes next and covers their upper ends.
                for (var i = 0; i < 8; i++) p.Line(48 + i * 23, 150, 62 + i * 20, 200, 4, Shade(Crust, 0.35f));
                p.Flat(Ellipse(128, 140, 98, 26), Hex(0xF4DDB0));
                // The four berries at the back come first and the three in front last, so the
                // front row overlaps. They are drawn 6 higher than listed: (80, 132) is centred at
                // y 126.
                foreach (var (x, y) in new[] { (80f, 132f), (112f, 124f), (148f, 126f), (178f, 136f), (128f, 146f), (96f, 148f), (160f, 148f) })
                    p.Body(Circle(x, y - 6, 15), Berry, 0.25f);
                p.Flat(Blob(124, 104, 140, 96, 150, 110, 134, 116), Leaf, 3.5f);
                break;
            case 7:
                p.Body(Ellipse(128, 206, 104, 16), Silver);
                p.Body(Rect(36, 140, 184, 66, 16), Hex(0xF7D9E0));
                p.Body(Rect(66, 88, 124, 56, 14), Hex(0xF7D9E0));
                // These values repeat the left edge, top and width of the two cake tiers above. If
                // a tier is moved or resized, its entry must change as well.
                foreach (var (x, y, w) in new[] { (36f, 140f, 184f), (66f, 88f, 124f) })
                {
                    var icing = new SKPath();
                    icing.MoveTo(x, y + 6);
                    // Seven scallops, each a seventh of the width: 26.3 for the lower tier, so the
                    // first ends at x 62.3 and the last exactly at the right edge. The control
                    // point is 28 below the top and the ends 6 below, so the icing hangs down 17
                    // at its lowest.
                    for (var i = 0; i <= 6; i++) icing.QuadTo(x + w * (i + 0.5f) / 7, y + 28, x + w * (i + 1f) / 7, y + 6);
                    icing.LineTo(x + w, y);
                    icing.LineTo(x, y);
                    icing.Close();
                    p.Flat(icing, White, 4);
                }
                p.Bar(128, 76, 128, 40, 8, Teal);
                p.Flat(Blob(128, 14, 138, 30, 128, 40, 118, 30), Gold, 3.5f);
                foreach (var x in new[] { 72f, 128f, 184f }) p.Body(Circle(x, 170, 9), Berry, 0.25f, false);
                break;
        }
    }

    // seed, sprout, carrot, vegetable basket, soup pot
    private static void Vegetable(Painter p, int level)
    {
        // Computed for any level but used only by the sprout.
        var soil = Hex(0x7A4E2D);
        switch (level)
        {
            case 1:
                p.Body(Ellipse(106, 178, 30, 22), Hex(0xA8743E));
                p.Body(Ellipse(150, 184, 26, 20), Hex(0x9A6A38));
                p.Body(Ellipse(128, 148, 32, 24), Hex(0xB8844A));
                break;
            case 2:
                p.Bar(128, 180, 128, 116, 8, Leaf);
                p.Body(Blob(128, 120, 86, 112, 60, 82, 104, 88), Leaf);
                p.Body(Blob(128, 114, 170, 96, 200, 66, 150, 70), Leaf);
                // Drawn after the stem to bury its foot: the stem ends at y 180 and the soil
                // starts at 162.
                p.Body(Ellipse(128, 190, 80, 28), soil);
                break;
            case 3:
                foreach (var (a, c) in new[] { (-28f, Leaf), (0f, Shade(Leaf, 0.1f)), (28f, Leaf) })
                {
                    // Saved and restored within the loop so that the angles do not add up.
                    // Otherwise the second leaf, meant to be upright, would keep the first one's
                    // tilt of -28 degrees.
                    p.Canvas.Save();
                    p.Canvas.RotateDegrees(a, 128, 90);
                    p.Body(Ellipse(128, 56, 14, 38), c, 0.2f, false);
                    p.Canvas.Restore();
                }
                // Starts at y 84, so it hides the leaves' lower ends, where they meet near the
                // pivot at (128, 90).
                p.Body(Poly(30, 84, 84, 172, 84, 134, 222, 122, 222), Carrot);
                // The marks shorten towards the tip: 112 to 132, 116 to 134, then 120 to 136.
                for (var i = 0; i < 3; i++) p.Line(112 + i * 4, 114 + i * 30, 132 + i * 2, 114 + i * 30, 4, Shade(Carrot, 0.35f));
                break;
            case 4:
                p.Body(Circle(88, 110, 36), Hex(0xD8432F));
                p.Flat(Star(88, 78, 5, 14, 6, 2), Leaf, 3.5f);
                p.Body(Circle(170, 108, 40), Hex(0x9CCB6A));
                p.Line(170, 72, 170, 142, 4, Shade(Hex(0x9CCB6A), 0.35f));
                p.Canvas.Save();
                p.Canvas.RotateDegrees(-30, 128, 110);
                p.Body(Poly(20, 110, 70, 146, 70, 130, 150, 126, 150), Carrot);
                p.Canvas.Restore();
                // The basket starts at y 120 and is drawn after the vegetables, so their lower
                // parts are hidden and they appear to sit inside it.
                p.Body(Poly(24, 30, 120, 226, 120, 204, 214, 52, 214), Hex(0xC9944F));
                // Each row is 4 units shorter at both ends, from 40..216 to 48..208, to follow the
                // sloping sides. The upright strands likewise close from 26 apart to 24.
                for (var i = 0; i < 3; i++) p.Line(40 + i * 4, 146 + i * 24, 216 - i * 4, 146 + i * 24, 4, Shade(Hex(0xC9944F), 0.35f));
                for (var i = 0; i < 6; i++) p.Line(66 + i * 26, 126, 70 + i * 24, 208, 3, Shade(Hex(0xC9944F), 0.35f));
                break;
            case 5:
                p.Bar(30, 118, 60, 118, 12, Copper);
                p.Bar(196, 118, 226, 118, 12, Copper);
                // Covers the inner ends of the two side bars, leaving only their outer parts as
                // handles.
                p.Body(Poly(24, 44, 100, 212, 100, 200, 212, 56, 212), Copper, 0.28f);
                p.Flat(Ellipse(128, 100, 86, 20), Shade(Copper, 0.2f));
                p.Plain(Ellipse(128, 102, 72, 12), Hex(0xE38B3A));
                foreach (var (x, y, c) in new[] { (96f, 100f, Carrot), (136f, 98f, Leaf), (160f, 104f, Carrot), (114f, 106f, Leaf) })
                    p.Flat(Circle(x, y, 6), c, 3);
                p.Plain(Rect(52, 150, 152, 12, 6), Shade(Copper, 0.35f));
                Steam(p, 128, 72, 3);
                break;
        }
    }

    /// <summary>
    /// r is a scale, not the outer radius: petals sit 0.9r from the centre with radius 0.7r, so the
    /// flower reaches 1.6r. For r = 36 that is 57.6. Outline widths do not scale with r.
    /// </summary>
    private static void Flower(Painter p, float x, float y, float r, SKColor petals)
    {
        for (var i = 0; i < 5; i++)
        {
            // Subtracting 90 degrees puts the first petal straight up; the others follow every 72
            // degrees.
            var a = (i * 72 - 90) * MathF.PI / 180;
            p.Flat(Circle(x + MathF.Cos(a) * r * 0.9f, y + MathF.Sin(a) * r * 0.9f, r * 0.7f), petals, 4.5f);
        }
        // Has to come last: the petals stop 0.2r short of the centre, and this disc of 0.55r fills
        // that gap.
        p.Flat(Circle(x, y, r * 0.55f), Gold, 4.5f);
    }

    // twig, flower, potted plant, vase, bouquet, lantern, chandelier
    private static void Decor(Painter p, int level)
    {
        switch (level)
        {
            case 1:
                p.Bar(74, 206, 172, 60, 10, Wood);
                p.Bar(132, 120, 178, 120, 7, Wood);
                p.Body(Blob(178, 60, 210, 40, 200, 78), Leaf);
                p.Body(Blob(178, 120, 214, 104, 206, 138), Leaf);
                p.Body(Blob(112, 150, 80, 124, 76, 156), Leaf);
                break;
            case 2:
                p.Bar(128, 214, 128, 110, 8, Leaf);
                p.Body(Blob(128, 180, 88, 166, 70, 140, 108, 146), Leaf);
                Flower(p, 128, 88, 36, Rose);
                break;
            case 3:
                foreach (var (a, c) in new[] { (-40f, Leaf), (-14f, Shade(Leaf, 0.12f)), (14f, Leaf), (40f, Shade(Leaf, 0.12f)) })
                {
                    p.Canvas.Save();
                    // All four leaves are one upright ellipse turned about (128, 140). The pot
                    // rim, drawn later from y 128 to 154, hides the point where they meet.
                    p.Canvas.RotateDegrees(a, 128, 140);
                    p.Body(Ellipse(128, 84, 22, 56), c, 0.2f, false);
                    p.Line(128, 40, 128, 130, 3, Shade(Leaf, 0.4f));
                    p.Canvas.Restore();
                }
                p.Body(Poly(12, 70, 136, 186, 136, 170, 216, 86, 216), Terracotta);
                p.Body(Rect(62, 128, 132, 26, 8), Shade(Terracotta, 0.08f));
                break;
            case 4:
                p.Bar(112, 100, 96, 48, 6, Leaf);
                p.Bar(144, 100, 160, 52, 6, Leaf);
                Flower(p, 96, 48, 20, Rose);
                Flower(p, 162, 52, 20, Cream);
                // Drawn after the stems so their lower ends, at y 100, disappear into the vase.
                p.Body(Blob(128, 88, 150, 96, 196, 160, 176, 214, 80, 214, 60, 160, 106, 96), Teal);
                p.Stroke(Ellipse(128, 162, 50, 16), 5, Gold);
                p.Flat(Ellipse(128, 92, 26, 9), Shade(Teal, 0.2f));
                break;
            case 5:
                foreach (var (x, y, c) in new[] { (84f, 70f, Rose), (128f, 48f, Gold), (172f, 70f, Rose), (104f, 100f, Cream), (152f, 100f, Hex(0xB58AD8)) })
                    Flower(p, x, y, 22, c);
                // The wrapping starts at y 112 and comes after the flowers. With r = 22 the lowest
                // two reach down to about 135, so their lower petals are tucked behind it.
                p.Body(Poly(12, 70, 112, 186, 112, 146, 214, 110, 214), Hex(0xE8D6BA));
                p.Flat(Poly(8, 108, 150, 148, 150, 160, 176, 96, 176), Rose);
                break;
            case 6:
                p.Bar(128, 28, 128, 50, 8, Copper);
                var ring = new SKPath();
                ring.AddCircle(128, 28, 14);
                p.Stroke(ring, 14);
                p.Stroke(ring, 6, Copper);
                p.Body(Poly(10, 88, 66, 168, 66, 152, 44, 104, 44), Copper);
                p.Flat(Rect(84, 66, 88, 126, 10), Hex(0xFFE9A8));
                // A half-transparent glow over the glass but under the candle and flame, so those
                // keep their own colours.
                p.Plain(Circle(128, 130, 44), Hex(0xFFD36B).WithAlpha(170));
                p.Flat(Rect(116, 124, 24, 40, 6), White, 4);
                p.Flat(Blob(128, 96, 138, 112, 128, 122, 118, 112), Hex(0xF59B3A), 3.5f);
                // The posts at x 84 and 172 lie exactly on the side edges of the glass, which is
                // 88 wide. The base, drawn last from y 188, covers their feet at 192.
                p.Bar(84, 66, 84, 192, 8, Copper);
                p.Bar(172, 66, 172, 192, 8, Copper);
                p.Bar(128, 66, 128, 92, 4, Copper);
                p.Body(Rect(72, 188, 112, 28, 8), Copper);
                break;
            case 7:
                p.Bar(128, 10, 128, 70, 8, Copper);
                var arms = new SKPath();
                arms.MoveTo(36, 110);
                // The curve passes halfway between its ends and its control point, so the outer
                // arms dip to y 150, not 190; the inner pair likewise dips to 125.
                arms.QuadTo(128, 190, 220, 110);
                p.Curve(arms, 16);
                p.Curve(arms, 8, Copper);
                var arms2 = new SKPath();
                arms2.MoveTo(76, 100);
                arms2.QuadTo(128, 150, 180, 100);
                p.Curve(arms2, 14);
                p.Curve(arms2, 6, Copper);
                p.Body(Blob(128, 64, 156, 100, 148, 164, 128, 176, 108, 164, 100, 100), Copper);
                // The outer four positions are 10 above the arm ends: a holder's lower edge is y +
                // 4 + 6, so (36, 100) rests on the arm end at (36, 110), and (76, 90) on (76,
                // 100).
                foreach (var (x, y) in new[] { (36f, 100f), (76f, 90f), (128f, 150f), (180f, 90f), (220f, 100f) })
                {
                    p.Plain(Circle(x, y - 24, 20), Hex(0xFFD36B).WithAlpha(120));
                    p.Flat(Rect(x - 8, y - 22, 16, 26, 4), White, 4);
                    p.Flat(Blob(x, y - 44, x + 7, y - 32, x, y - 24, x - 7, y - 32), Hex(0xF59B3A), 3);
                    // Comes after the candle, whose foot is also at y + 4, so the holder's front
                    // hides it.
                    p.Flat(Ellipse(x, y + 4, 16, 6), Copper, 4);
                }
                p.Flat(Circle(128, 192, 10), Gold, 4);
                break;
        }
    }
}
