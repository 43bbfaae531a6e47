/*
 * Paints the closet, pantry, oven, delivery, gem, energy, crate and chest chains. Each chain
 * method switches on a level counted from 1 and draws nothing for a level without a case. Shapes
 * are laid from back to front, so the order of calls within a case decides what covers what.
 * Coordinates are absolute, with y growing downwards and most pictures balanced around x = 128.
 * Small helpers and local functions draw the parts that recur, placed by a point and often a
 * scale.
 */
using SkiaSharp;
using static CopperKettle.Tools.ItemArtGen.Painter;

namespace CopperKettle.Tools.ItemArtGen;

internal static partial class Chains
{
    /// <summary>
    /// Each colour is built from Hex alone. Keep it so: C# does not define the order in which
    /// static fields in different parts of a partial class are initialised, so a colour derived
    /// from the shared palette could read an unset one.
    /// </summary>
    private static readonly SKColor Amethyst = Hex(0x8E6BD8);
    private static readonly SKColor Coffee = Hex(0x6B4226);
    private static readonly SKColor Brick = Hex(0xB8573A);
    private static readonly SKColor Iron = Hex(0x4B4F58);
    private static readonly SKColor Wicker = Hex(0xC9944F);

    /// <summary>
    /// The point is the knob's centre, not its corner: x = 168 covers 161 to 175.
    /// </summary>
    private static void Knob(Painter p, float x, float y) => p.Flat(Circle(x, y, 7), Copper, 4);

    private static void Jar(Painter p, float x, float y, float h, SKColor content)
    {
        // The point is the middle of the jar's foot, so y takes the top edge of the shelf it
        // stands on. The lid comes on top of h: with y = 124 and h = 46 the glass starts at 78 and
        // the lid at 70.
        p.Body(Rect(x - 16, y - h, 32, h, 8), Tint(Hex(0xBFE3E8), 0.3f), 0.1f);
        // The filling takes the lower 60 percent and stops 5 above the foot: for h = 46 it is 22.6
        // high. A jar needs h above about 8.4, or this height is no longer positive.
        p.Plain(Rect(x - 11, y - h * 0.6f, 22, h * 0.6f - 5, 5), content);
        p.Flat(Rect(x - 18, y - h - 8, 36, 12, 4), Copper, 4);
    }

    // supply shelf, cupboard, closet, big closet, grand closet: the same cabinet growing doors, drawers and trim
    private static void Closet(Painter p, int level)
    {
        switch (level)
        {
            case 1:
                p.Body(Rect(52, 92, 152, 124, 10), Wood);
                p.Plain(Rect(64, 104, 128, 100, 6), Shade(Wood, 0.35f));
                p.Flat(Rect(58, 150, 140, 12, 4), LightWood, 4);
                // The upper things all end at y = 150, the top edge of the board (116 + 34, 108 +
                // 42, 122 + 28), and the lower two end at 204, the floor of the dark recess. When
                // a height changes, move y with it so that nothing floats.
                p.Body(Rect(74, 116, 32, 34, 6), Sponge);
                p.Body(Rect(118, 108, 26, 42, 8), Aqua);
                p.Body(Rect(150, 122, 30, 28, 6), White);
                p.Body(Rect(88, 172, 40, 32, 6), Aqua);
                p.Body(Rect(140, 176, 36, 28, 6), Steel);
                break;
            case 2:
                p.Body(Rect(56, 70, 144, 146, 12), Wood);
                p.Body(Rect(70, 84, 116, 118, 8), Teal);
                p.Plain(Rect(84, 98, 88, 40, 6), Shade(Teal, 0.25f));
                p.Plain(Rect(84, 148, 88, 40, 6), Shade(Teal, 0.25f));
                // Drawn after both panels because it laps over their edges, at 137 to 151 across
                // the gap from 138 to 148.
                Knob(p, 168, 144);
                p.Flat(Rect(50, 60, 156, 18, 6), LightWood);
                break;
            case 3:
                p.Body(Rect(50, 40, 156, 178, 12), Wood);
                p.Body(Rect(62, 52, 64, 152, 8), Teal);
                p.Body(Rect(130, 52, 64, 152, 8), Teal);
                // Each x is a door's left edge plus 10 (62 and 130), which leaves a frame of 10 on
                // both sides of the 44 wide panel.
                foreach (var x in new[] { 72f, 140f })
                {
                    p.Plain(Rect(x, 64, 44, 56, 6), Shade(Teal, 0.25f));
                    p.Plain(Rect(x, 132, 44, 60, 6), Shade(Teal, 0.25f));
                }
                // The knobs sit 8 in from the edges where the doors meet, 126 and 130, so the pair
                // mirrors around x = 128.
                Knob(p, 118, 130);
                Knob(p, 138, 130);
                p.Flat(Rect(44, 30, 168, 18, 6), LightWood);
                break;
            case 4:
                p.Body(Rect(34, 44, 188, 174, 12), Wood);
                p.Body(Rect(46, 56, 80, 110, 8), Teal);
                p.Body(Rect(130, 56, 80, 110, 8), Teal);
                foreach (var x in new[] { 56f, 140f }) p.Plain(Rect(x, 68, 60, 86, 6), Shade(Teal, 0.25f));
                p.Body(Rect(46, 172, 164, 36, 8), LightWood);
                // Splits the single board into two drawers at its middle, (46 + 210) / 2 = 128;
                // the next two knobs belong to the drawers, the last two to the doors.
                p.Line(128, 176, 128, 204, 4);
                Knob(p, 88, 190);
                Knob(p, 168, 190);
                Knob(p, 116, 112);
                Knob(p, 140, 112);
                p.Body(Poly(8, 28, 46, 228, 46, 208, 22, 48, 22), LightWood);
                // Both boxes end at y = 26, a little below the top edge of the cornice at 22, and
                // are drawn after it so that they stand in front.
                p.Body(Rect(86, 6, 28, 20, 6), Aqua);
                p.Body(Rect(134, 10, 34, 16, 6), Sponge);
                break;
            case 5:
                p.Body(Rect(20, 50, 216, 168, 12), Wood);
                // Doors 56 wide at steps of 70 run from 30 to 226, leaving 10 of the body on
                // either side.
                foreach (var x in new[] { 30f, 100f, 170f })
                {
                    p.Body(Rect(x, 62, 56, 106, 8), Teal);
                    p.Plain(Rect(x + 8, 72, 40, 86, 6), Shade(Teal, 0.25f));
                    // Repeats the rectangle of the panel above as a copper edge; change the two
                    // together.
                    p.Stroke(Rect(x + 8, 72, 40, 86, 6), 3.5f, Copper);
                }
                p.Body(Rect(30, 174, 196, 34, 8), LightWood);
                foreach (var x in new[] { 64f, 128f, 192f }) Knob(p, x, 191);
                // The first two knobs sit 10 in from the right edge of their doors, the third 10
                // in from the left edge of its door, so the second and third doors read as a pair.
                foreach (var x in new[] { 76f, 146f, 180f }) Knob(p, x, 116);
                p.Body(Poly(8, 14, 52, 242, 52, 214, 26, 42, 26), Copper);
                // The crest starts at y = 28, below the cornice's top at 26, so no gap shows
                // between them.
                p.Body(Blob(100, 28, 128, 2, 156, 28), Copper);
                p.Flat(Circle(128, 18, 9), Gold, 4);
                break;
        }
    }

    // pantry basket, pantry shelf, well-stocked pantry
    private static void Pantry(Painter p, int level)
    {
        switch (level)
        {
            case 1:
                var handle = new SKPath();
                handle.MoveTo(60, 120);
                handle.CubicTo(62, 30, 194, 30, 196, 120);
                // The same path is drawn twice, first 16 wide and then 7 wide in wicker, which
                // leaves an edge of 4.5 on each side. The order matters, as the wide stroke would
                // cover the narrow one.
                p.Curve(handle, 16);
                p.Curve(handle, 7, Wicker);
                // The food goes in before the basket, whose front then hides its lower part: the
                // green circle reaches down to 124, past the rim at 118.
                p.Body(Ellipse(104, 104, 40, 20), Crust);
                p.Body(Circle(160, 100, 24), Leaf);
                p.Bar(150, 84, 176, 70, 6, TeaGreen);
                p.Body(Poly(22, 40, 118, 216, 118, 196, 214, 60, 214), Wicker);
                for (var i = 0; i < 3; i++) p.Line(52, 146 + i * 22, 204, 146 + i * 22, 4, Shade(Wicker, 0.35f));
                break;
            case 2:
                p.Body(Rect(36, 52, 184, 166, 10), Wood);
                p.Plain(Rect(48, 64, 160, 142, 6), Shade(Wood, 0.4f));
                p.Flat(Rect(42, 124, 172, 12, 4), LightWood, 4);
                p.Flat(Rect(42, 196, 172, 12, 4), LightWood, 4);
                // The jars take y = 124, the top of the upper board, and the sack's lower corners
                // take 196, the top of the lower one.
                Jar(p, 76, 124, 46, Wheat);
                Jar(p, 122, 124, 54, Berry);
                Jar(p, 170, 124, 44, TeaGreen);
                p.Body(Blob(64, 196, 60, 160, 90, 146, 120, 160, 116, 196), Cream);
                p.Bar(70, 152, 110, 152, 6, Copper);
                p.Body(Circle(164, 180, 18), Hex(0xD8B070));
                p.Body(Circle(194, 182, 14), Hex(0xC7803A));
                break;
            case 3:
                p.Body(Rect(20, 34, 216, 184, 12), Wood);
                p.Plain(Rect(32, 46, 192, 160, 6), Shade(Wood, 0.4f));
                foreach (var y in new[] { 98f, 150f, 204f }) p.Flat(Rect(26, y, 204, 12, 4), LightWood, 4);
                // Each tuple is position, height and filling. There is no room to spare: the
                // tallest jar's lid tops out at 98 - 46 - 8 = 44, about level with the recess, and
                // the last two jars are 36 apart, exactly a lid's width.
                foreach (var (x, h, c) in new[] { (54f, 40f, Wheat), (92f, 46f, Berry), (130f, 38f, TeaGreen), (168f, 44f, Carrot), (204f, 40f, Gold) })
                    Jar(p, x, 98, h, c);
                p.Body(Blob(44, 150, 40, 114, 66, 104, 94, 114, 90, 150), Cream);
                p.Body(Blob(100, 150, 96, 118, 120, 108, 144, 118, 140, 150), Cream);
                p.Body(Ellipse(184, 134, 34, 16), Crust);
                p.Body(Circle(70, 186, 16), Hex(0xD8B070));
                p.Body(Circle(100, 188, 14), Hex(0xD8B070));
                p.Body(Circle(150, 184, 18), Leaf);
                p.Body(Circle(190, 186, 16), Hex(0xD8432F));
                p.Body(Poly(8, 14, 40, 242, 40, 220, 16, 36, 16), Copper);
                break;
        }
    }

    // little stove, bread oven, copper range
    private static void Oven(Painter p, int level)
    {
        void Fire(float x, float y, float s)
        {
            // The point is the middle of the flame's foot and s scales its size: s = 0.7 gives a
            // flame 30.8 wide and 35 high. The edge width of 4 and the inner flame's lift of 2 do
            // not scale.
            p.Flat(Blob(x - 22 * s, y, x - 16 * s, y - 30 * s, x, y - 50 * s, x + 16 * s, y - 30 * s, x + 22 * s, y), Hex(0xF08A3A), 4);
            p.Plain(Blob(x - 10 * s, y - 2, x, y - 28 * s, x + 10 * s, y - 2), Hex(0xFFD36B));
        }
        switch (level)
        {
            case 1:
                // The legs start at y = 200 and are drawn first, so the stove body, which ends at
                // 204, covers their upper ends.
                p.Bar(72, 200, 66, 218, 8, Iron);
                p.Bar(184, 200, 190, 218, 8, Iron);
                p.Body(Rect(56, 104, 144, 100, 16), Iron);
                p.Flat(Rect(80, 132, 96, 56, 10), Shade(Iron, 0.4f));
                Fire(128, 182, 0.7f);
                p.Body(Rect(48, 94, 160, 18, 8), Shade(Iron, 0.1f));
                p.Body(Poly(10, 90, 58, 166, 58, 160, 94, 96, 94), Copper);
                p.Bar(166, 70, 196, 66, 8, Wood);
                break;
            case 2:
                p.Body(Blob(24, 214, 30, 110, 80, 52, 128, 42, 176, 52, 226, 110, 232, 214), Brick);
                // Each pair is the middle of a brick mark 28 by 12, not its corner.
                foreach (var (x, y) in new[] { (60f, 120f), (110f, 86f), (170f, 100f), (196f, 150f), (50f, 176f), (210f, 196f) })
                    p.Plain(Rect(x - 14, y - 6, 28, 12, 4), Shade(Brick, 0.2f));
                var mouth = new SKPath();
                mouth.MoveTo(76, 214);
                mouth.LineTo(76, 160);
                // The oval's centre is (128, 162), so half a turn from 180 degrees runs from the
                // left side over the top to (180, 162). Passing false joins the arc to the line
                // before it instead of starting a new contour, which keeps the mouth one closed
                // shape.
                mouth.ArcTo(new SKRect(76, 110, 180, 214), 180, 180, false);
                mouth.LineTo(180, 214);
                mouth.Close();
                p.Flat(mouth, Hex(0x3A2620));
                // The flames and then the loaf follow the mouth, so the loaf lies in front of the
                // fire. Their feet at 212 stay just inside the mouth's floor at 214.
                Fire(110, 212, 0.9f);
                Fire(148, 212, 0.7f);
                p.Body(Ellipse(128, 206, 30, 10), Crust);
                p.Body(Rect(116, 18, 26, 36, 4), Shade(Brick, 0.15f));
                break;
            case 3:
                p.Body(Poly(10, 60, 20, 196, 20, 226, 84, 30, 84), Copper);
                p.Plain(Rect(70, 30, 116, 8, 4), Tint(Copper, 0.4f));
                p.Body(Rect(22, 96, 212, 122, 12), Teal);
                p.Flat(Rect(22, 96, 212, 24, 8), Iron);
                foreach (var x in new[] { 62f, 128f, 194f }) Knob(p, x, 108);
                // Each pass draws a whole oven door 90 wide from its left edge. The window is
                // inset by 14, and the flame stands at x + 45, the door's middle, reaching up 27.5
                // from 184 to stay inside the window's 144 to 188.
                foreach (var x in new[] { 34f, 132f })
                {
                    p.Flat(Rect(x, 128, 90, 80, 10), Shade(Teal, 0.25f));
                    p.Flat(Rect(x + 14, 144, 62, 44, 8), Hex(0x3A2620));
                    Fire(x + 45, 184, 0.55f);
                    p.Bar(x + 16, 134, x + 74, 134, 6, Copper);
                }
                break;
        }
    }

    private static void Tape(Painter p, float x, float y, float w, float h)
    {
        p.Plain(Rect(x, y, w, h, 2), Hex(0xE8D6BA).WithAlpha(230));
    }

    // delivery crate, big delivery
    private static void Delivery(Painter p, int level)
    {
        var board = Hex(0xD9A86A);
        void Box(float x, float y, float w, float h)
        {
            p.Body(Rect(x, y, w, h, 8), board);
            p.Plain(Rect(x + w / 2 - 12, y + 4, 24, h - 8, 2), Hex(0xE8D6BA));
            // The label hangs from the lower left corner, 14 in and 14 up. In a box 120 wide it
            // covers x + 14 to x + 54 while the strip starts at x + 48, so it must be drawn after
            // the strip.
            p.Flat(Rect(x + 14, y + h - 40, 40, 26, 5), White, 3.5f);
            p.Line(x + 20, y + h - 30, x + 46, y + h - 30, 3, Berry);
            p.Line(x + 20, y + h - 22, x + 40, y + h - 22, 3, Outline);
        }
        switch (level)
        {
            case 1:
                Box(48, 96, 160, 118);
                // The flaps hinge on the box's top edge at y = 96 and meet at its middle: 48 + 160
                // / 2 = 128. They do not follow the box by themselves when its numbers change.
                p.Flat(Poly(6, 48, 96, 128, 96, 112, 74, 36, 74), Tint(board, 0.2f));
                p.Flat(Poly(6, 128, 96, 208, 96, 220, 74, 144, 74), Tint(board, 0.2f));
                break;
            case 2:
                // The right box is drawn over the left one, which it overlaps from 126 to 148, and
                // the upper box laps 4 over the left one's top.
                Box(24, 118, 124, 98);
                Box(126, 130, 108, 86);
                Box(60, 36, 120, 86);
                // The ribbon runs down the middle of the upper box, 60 + 120 / 2 = 120, and both
                // loops of the bow start from its upper end.
                p.Bar(120, 36, 120, 120, 10, Berry);
                p.Flat(Blob(120, 36, 92, 12, 102, 40), Berry, 4);
                p.Flat(Blob(120, 36, 148, 12, 138, 40), Berry, 4);
                break;
        }
    }

    // gem shard, gem, gem cluster, gem crown
    private static void Gem(Painter p, int level)
    {
        void Cut(float x, float y, float s, SKColor c)
        {
            // The point lies on the stone's vertical axis and s scales it: the stone is 88 * s
            // wide and runs from y - 40 * s to y + 46 * s. At s = 1.5 and y = 140 that is 132
            // wide, from 80 to 209. Line widths are not scaled, so small stones look more heavily
            // drawn.
            p.Body(Poly(6, x - 44 * s, y - 14 * s, x - 24 * s, y - 40 * s, x + 24 * s, y - 40 * s, x + 44 * s, y - 14 * s, x, y + 46 * s), c, 0.25f);
            p.Plain(Poly(3, x - 24 * s, y - 14 * s, x + 24 * s, y - 14 * s, x, y + 36 * s), Tint(c, 0.25f));
            p.Line(x - 44 * s, y - 14 * s, x + 44 * s, y - 14 * s, 4);
            p.Plain(Poly(2, x - 20 * s, y - 34 * s, x - 4 * s, y - 34 * s, x - 14 * s, y - 20 * s), White.WithAlpha(200));
        }
        switch (level)
        {
            case 1:
                p.Body(Poly(6, 110, 200, 96, 120, 124, 70, 150, 118, 146, 200), Amethyst, 0.25f);
                p.Plain(Poly(3, 112, 120, 124, 82, 128, 124), Tint(Amethyst, 0.45f));
                break;
            case 2:
                Cut(128, 140, 1.5f, Amethyst);
                break;
            case 3:
                p.Body(Ellipse(128, 200, 90, 20), Shade(Cream, 0.15f));
                Cut(80, 162, 0.9f, Hex(0x5BB6D6));
                Cut(178, 160, 0.9f, Hex(0xD9534F));
                // The middle stone comes last because it overlaps both neighbours: it spans 73 to
                // 183, while the left one ends near 120 and the right one begins near 138.
                Cut(128, 122, 1.25f, Amethyst);
                break;
            case 4:
                p.Body(Poly(10, 34, 200, 222, 200, 236, 70, 180, 120, 128, 52, 76, 120, 20, 70), Gold);
                p.Body(Rect(34, 176, 188, 36, 10), Shade(Gold, 0.08f));
                // These are the crown's three tips, repeated from the polygon above; move both
                // together.
                foreach (var (x, y) in new[] { (20f, 70f), (128f, 52f), (236f, 70f) }) p.Flat(Circle(x, y, 12), Gold, 4);
                Cut(128, 146, 0.55f, Amethyst);
                Cut(76, 154, 0.4f, Hex(0x5BB6D6));
                Cut(180, 154, 0.4f, Hex(0xD9534F));
                // The positions mirror around 128 (64 + 192 and 100 + 156 are both 256), and y =
                // 194 is the middle of the band, 176 + 36 / 2.
                foreach (var x in new[] { 64f, 100f, 156f, 192f }) p.Flat(Circle(x, 194, 7), White, 3.5f);
                break;
        }
    }

    private static void Bean(Painter p, float x, float y, float s, float angle)
    {
        // Save and Restore must stay paired, or whatever is drawn next would be moved, turned and
        // scaled too. The bean is drawn around the origin and is scaled first, then turned, then
        // moved, so (x, y) remains its centre at any angle.
        p.Canvas.Save();
        p.Canvas.Translate(x, y);
        p.Canvas.RotateDegrees(angle);
        p.Canvas.Scale(s);
        p.Body(Ellipse(0, 0, 34, 46), Coffee, 0.3f);
        var seam = new SKPath();
        seam.MoveTo(0, -38);
        // The control points lie on opposite sides of the axis, which bends the seam into an S.
        // The canvas scale applies to its width as well: 6 becomes 3.3 at s = 0.55.
        seam.CubicTo(-14, -12, 14, 12, 0, 38);
        p.Curve(seam, 6, Shade(Coffee, 0.5f));
        p.Canvas.Restore();
    }

    // coffee bean, bean scoop, cup of coffee, coffee pot
    private static void Energy(Painter p, int level)
    {
        switch (level)
        {
            case 1:
                Bean(p, 128, 144, 1.5f, 24);
                p.Flat(Poly(4, 188, 40, 164, 88, 184, 88, 166, 130, 214, 72, 192, 72, 208, 40), Gold, 4.5f);
                break;
            case 2:
                p.Bar(182, 150, 236, 104, 16, Copper);
                p.Body(Blob(36, 130, 196, 130, 184, 196, 128, 214, 48, 196), Copper);
                // Each tuple is a bean's centre and its angle in degrees. They are drawn after the
                // scoop and so lie over its rim at y = 130, each later bean over the earlier ones.
                foreach (var (x, y, a) in new[] { (70f, 124f, 20f), (104f, 110f, -30f), (140f, 118f, 10f), (170f, 126f, 60f), (118f, 136f, 80f) })
                    Bean(p, x, y, 0.55f, a);
                p.Flat(Poly(4, 188, 14, 170, 50, 184, 50, 172, 80, 208, 38, 192, 38, 204, 14), Gold, 4.5f);
                break;
            case 3:
                Cup(p, 120, 150, 1.3f, Teal, false);
                p.Flat(Ellipse(120, 114, 57, 11), Coffee, 4);
                p.Plain(Ellipse(112, 112, 18, 4), Tint(Coffee, 0.35f));
                // Three puffs stand at 86, 112 and 138 and rise from y = 90 to 52, clear of the
                // coffee's surface.
                Steam(p, 112, 90, 3);
                break;
            case 4:
                p.Body(Poly(8, 68, 132, 188, 132, 206, 214, 50, 214), Copper, 0.28f);
                p.Body(Poly(8, 76, 64, 180, 64, 170, 130, 86, 130), Teal);
                // The band covers the joint between the upper part, which ends at 130, and the
                // lower part, which starts at 132.
                p.Body(Rect(64, 122, 128, 18, 6), Iron);
                p.Body(Poly(6, 76, 74, 40, 54, 50, 44, 92, 66), Teal);
                var handle = new SKPath();
                handle.AddRoundRect(new SKRoundRect(new SKRect(184, 84, 226, 176), 18, 18));
                // A wide stroke and then a narrow one on the same path leave 5 of the first
                // showing on each side of the iron.
                p.Stroke(handle, 18);
                p.Stroke(handle, 8, Iron);
                p.Body(Poly(6, 102, 64, 154, 64, 142, 40, 114, 40), Shade(Teal, 0.15f));
                p.Flat(Circle(128, 34, 9), Iron, 4);
                p.Flat(Poly(4, 118, 162, 136, 162, 126, 180, 146, 180, 114, 206, 122, 186, 110, 186), Gold, 4);
                break;
        }
    }

    private static void QuestionMark(Painter p, float x, float y, float s)
    {
        var q = new SKPath();
        q.MoveTo(x - 12 * s, y - 10 * s);
        q.CubicTo(x - 12 * s, y - 30 * s, x + 14 * s, y - 30 * s, x + 14 * s, y - 12 * s);
        q.CubicTo(x + 14 * s, y, x, y - 2 * s, x, y + 10 * s);
        // The hook is stroked at 9 * s and again in cream at half that width, so its edge grows
        // with the mark. At s = 1.6 the strokes are 14.4 and 7.2, and the dot's centre is 35.2
        // below y.
        p.Curve(q, 9 * s);
        p.Curve(q, 4.5f * s, Cream);
        p.Flat(Circle(x, y + 22 * s, 4.5f * s), Cream, 3.5f);
    }

    // small crate, wooden crate, big crate: closed boxes that a merge next to them opens
    private static void Crate(Painter p, int level)
    {
        var plank = Hex(0xB27A45);
        void Planks(float x, float y, float w, float h, int n)
        {
            // Draws the n - 1 seams between n planks, leaving out the top and bottom edges: h =
            // 102 and n = 3 give seams at 34 and 68 below y. Callers pass the same numbers as for
            // the crate's own rectangle.
            for (var i = 1; i < n; i++) p.Line(x + 6, y + h * i / n, x + w - 6, y + h * i / n, 4, Shade(plank, 0.4f));
        }
        switch (level)
        {
            case 1:
                p.Body(Rect(68, 112, 120, 102, 10), plank);
                Planks(68, 112, 120, 102, 3);
                p.Flat(Rect(98, 134, 60, 56, 10), Teal);
                QuestionMark(p, 128, 160, 1.1f);
                break;
            case 2:
                p.Body(Rect(46, 84, 164, 130, 12), plank);
                Planks(46, 84, 164, 130, 4);
                // The crossed braces go over the planks but under the teal plate, which hides the
                // point where they cross.
                p.Bar(58, 96, 198, 202, 10, Shade(plank, 0.15f));
                p.Bar(198, 96, 58, 202, 10, Shade(plank, 0.15f));
                p.Flat(Rect(94, 118, 68, 62, 12), Teal);
                QuestionMark(p, 128, 146, 1.3f);
                break;
            case 3:
                p.Body(Rect(26, 62, 204, 154, 14), plank);
                Planks(26, 62, 204, 154, 5);
                // Corner plates 32 wide are placed by their upper left corner, flush with the
                // crate: 26 + 204 - 32 = 198 and 62 + 154 - 32 = 184.
                foreach (var (x, y) in new[] { (26f, 62f), (198f, 62f), (26f, 184f), (198f, 184f) })
                {
                    p.Flat(Rect(x, y, 32, 32, 8), Steel, 4.5f);
                    p.Plain(Circle(x + 16, y + 16, 4), Outline);
                }
                p.Bar(26, 140, 230, 140, 10, Hex(0xD9C08A));
                p.Flat(Rect(86, 96, 84, 80, 14), Teal);
                QuestionMark(p, 128, 130, 1.6f);
                break;
        }
    }

    // sea chest, captain's chest, treasure chest: they open after a wait
    private static void Chest(Painter p, int level)
    {
        void Body(float x, float y, float w, float h, SKColor wood, int bands, bool rich)
        {
            var lid = new SKPath();
            lid.MoveTo(x, y + h * 0.38f);
            lid.LineTo(x, y + h * 0.22f);
            // The curve does not reach its control points: the lid peaks at about 0.035 * h above
            // y, or 5 for h = 140. Leave that much room above the chest.
            lid.CubicTo(x, y - h * 0.12f, x + w, y - h * 0.12f, x + w, y + h * 0.22f);
            lid.LineTo(x + w, y + h * 0.38f);
            lid.Close();
            p.Body(Rect(x, y + h * 0.34f, w, h * 0.66f, 10), wood);
            p.Body(lid, Tint(wood, 0.1f));
            for (var i = 0; i < bands; i++)
            {
                // Spaces the bands evenly and then steps back half their width of 18. With x = 40,
                // w = 176 and two bands, the centres fall near 98.7 and 157.3; with no bands the
                // loop does not run.
                var bx = x + w * (i + 1f) / (bands + 1) - 9;
                p.Flat(Rect(bx, y - h * 0.02f, 18, h * 1.02f, 5), rich ? Gold : Copper, 4.5f);
            }
            // This strip starts where the box does and covers the lower edge of the lid, which
            // overlaps the box by 0.04 * h. The lock plate and keyhole follow so that they lie on
            // top of it.
            p.Flat(Rect(x - 4, y + h * 0.34f, w + 8, 16, 6), rich ? Gold : Copper, 4.5f);
            p.Flat(Rect(x + w / 2 - 18, y + h * 0.34f - 6, 36, 44, 8), rich ? Gold : Copper, 4.5f);
            p.Plain(Circle(x + w / 2, y + h * 0.34f + 10, 5), Outline);
            p.Plain(Rect(x + w / 2 - 2, y + h * 0.34f + 12, 4, 12, 2), Outline);
        }
        switch (level)
        {
            case 1:
                Body(60, 104, 136, 110, Teal, 0, false);
                break;
            case 2:
                Body(40, 80, 176, 136, Teal, 2, false);
                foreach (var x in new[] { 52f, 204f }) foreach (var y in new[] { 160f, 200f }) p.Plain(Circle(x, y, 4), Outline);
                break;
            case 3:
                // The coins and the red gem come before the chest, so the lid hides their lower
                // parts and they seem to pile up behind it.
                foreach (var (x, y) in new[] { (78f, 78f), (112f, 66f), (150f, 70f), (182f, 80f) })
                    p.Body(Circle(x, y, 16), Hex(0xE7AE3F), 0.25f, false);
                p.Flat(Poly(4, 124, 46, 140, 46, 148, 62, 132, 74, 116, 62), Hex(0xD9534F), 4);
                Body(26, 76, 204, 140, Hex(0x7A3E2B), 2, true);
                // Both stones must follow the chest to show on its front. They sit outside its
                // bands, which are centred at 94 and 162, and mirror around 128.
                p.Flat(Circle(60, 168, 9), Hex(0x5BB6D6), 4);
                p.Flat(Circle(196, 168, 9), Amethyst, 4);
                break;
        }
    }
}
