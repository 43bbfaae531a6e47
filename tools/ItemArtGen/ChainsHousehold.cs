/*
 * Draws the pictures for four chains of household items: Cleaning, Tool, ExpStar and Coin each
 * take a Painter and a level, and draw that level's item on it. One switch picks the item and has
 * no default, so a level without a case draws nothing. Shapes are laid back to front, so the order
 * of statements inside a case decides what covers what. Coordinates are fixed numbers with y
 * growing downwards, and many shapes are balanced about x = 128. No picture data is kept between
 * calls; the methods share only read-only colours.
 */
using SkiaSharp;
using static CopperKettle.Tools.ItemArtGen.Painter;

namespace CopperKettle.Tools.ItemArtGen;

internal static partial class Chains
{
    /// <summary>
    /// These initialisers call Hex and read no other colour field. Keep it so, because C# does not
    /// define the order in which static fields are initialised across the files of a partial class.
    /// </summary>
    private static readonly SKColor Aqua = Hex(0x5BB6D6);
    private static readonly SKColor Sponge = Hex(0xF2C94C);
    /// <summary>
    /// Used by all four chain methods here, so a new value recolours brushes, tools, the medal
    /// ribbon and the money bag tie together.
    /// </summary>
    private static readonly SKColor ToolRed = Hex(0xC9503C);

    // sponge, soap, scrub brush, spray bottle, bucket, mop, broom set, vacuum
    private static void Cleaning(Painter p, int level)
    {
        switch (level)
        {
            case 1:
                p.Body(Rect(56, 112, 144, 92, 24), Sponge);
                foreach (var (x, y, r) in new[] { (84f, 150f, 8f), (120f, 172f, 6f), (160f, 146f, 9f), (176f, 184f, 5f), (96f, 188f, 5f) })
                    p.Plain(Circle(x, y, r), Shade(Sponge, 0.25f));
                // The pad spans y 90 to 126 and the sponge starts at 112, so drawing the pad last
                // covers the top 14 units and leaves no gap between the two.
                p.Body(Rect(56, 90, 144, 36, 16), Leaf);
                break;
            case 2:
                p.Body(Rect(50, 120, 156, 86, 30), Tint(Aqua, 0.35f));
                p.Plain(Rect(74, 140, 108, 44, 18), Tint(Aqua, 0.6f));
                foreach (var (x, y, r) in new[] { (86f, 92f, 22f), (126f, 74f, 15f), (160f, 98f, 18f), (196f, 66f, 11f) })
                {
                    p.Flat(Circle(x, y, r), White.WithAlpha(235), 4.5f);
                    // The highlight scales with its bubble. For r = 22 it moves 7.7 left and up
                    // and has radius 5.5; its farthest point is about 0.75r from the centre, so it
                    // stays inside at any size.
                    p.Plain(Circle(x - r * 0.35f, y - r * 0.35f, r * 0.25f), Tint(Aqua, 0.5f));
                }
                break;
            case 3:
                // bristles, block, handle loop
                for (var i = 0; i < 7; i++) p.Flat(Rect(54 + i * 21, 160, 14, 50, 5), Aqua, 4);
                // The block begins at y 120 and ends at 172, hiding the top 12 units of the
                // bristles that start at 160. It must follow them.
                p.Body(Rect(44, 120, 168, 52, 22), LightWood);
                var loop = new SKPath();
                loop.AddRoundRect(new SKRoundRect(new SKRect(82, 66, 174, 132), 30, 30));
                p.Body(loop, Wood);
                // The opening of the handle is painted in Cream on top of the loop, not cut out,
                // so whatever lies behind the brush does not show through.
                p.Flat(Rect(102, 86, 52, 26, 12), Cream);
                p.Line(64, 146, 192, 146, 4, Shade(LightWood, 0.3f));
                break;
            case 4:
                p.Body(Rect(78, 106, 100, 116, 26), Aqua);
                p.Plain(Rect(86, 150, 84, 64, 20), Shade(Aqua, 0.15f));
                p.Flat(Rect(100, 130, 56, 40, 10), Cream);
                p.Line(112, 144, 144, 144, 4);
                p.Line(112, 156, 136, 156, 4);
                p.Body(Rect(104, 82, 48, 30, 8), White);
                p.Body(Poly(8, 96, 40, 172, 40, 172, 86, 96, 86), White);
                p.Flat(Rect(172, 48, 30, 22, 6), ToolRed);
                p.Flat(Poly(6, 130, 86, 150, 86, 138, 122, 126, 118), ToolRed);
                break;
            case 5:
            {
                var handle = new SKPath();
                handle.MoveTo(58, 112);
                // A cubic curve does not reach its control points: with both at y 20 and both ends
                // at 112, the top of the handle lies at (112 + 60 + 60 + 112) / 8 = 43.
                handle.CubicTo(60, 20, 196, 20, 198, 112);
                p.Curve(handle, 13);
                // The same path drawn again, narrower, leaves (13 - 6) / 2 = 3.5 units of the
                // first pass showing on either side as an outline. The wide pass has to come
                // first.
                p.Curve(handle, 6, Steel);
                p.Body(Poly(10, 46, 104, 210, 104, 190, 218, 66, 218), Aqua);
                p.Plain(Rect(60, 140, 136, 10, 4), Shade(Aqua, 0.2f));
                p.Flat(Ellipse(128, 104, 84, 18), Tint(Aqua, 0.7f));
                p.Plain(Ellipse(128, 106, 70, 12), Hex(0x8ED3EA));
                foreach (var (x, y, r) in new[] { (104f, 96f, 9f), (146f, 92f, 12f), (170f, 100f, 7f) })
                    p.Flat(Circle(x, y, r), White, 3.5f);
                break;
            }
            case 6:
                p.Bar(150, 28, 118, 150, 12, LightWood);
                p.Body(Rect(88, 140, 72, 24, 8), Steel);
                for (var i = 0; i < 8; i++)
                {
                    var x = 84 + i * 11f;
                    // The remainder varies where the strings end: the lower x is shifted by -6, 0
                    // or +6 in turn. For i = 0 the string runs from 90 to 78, for i = 2 it hangs
                    // straight at 112.
                    p.Bar(x + 6, 160, x - 6 + (i % 3) * 6, 214, 10, Cream);
                }
                p.Body(Rect(88, 138, 72, 22, 8), Aqua);
                break;
            case 7:
                // broom
                p.Bar(88, 24, 100, 130, 11, LightWood);
                p.Body(Poly(10, 70, 128, 128, 128, 150, 216, 48, 216), Sponge);
                // Tops are 16 apart and bottoms 20 apart, so the lines spread from 70..134 to
                // 62..142 and follow the widening broom head.
                for (var i = 0; i < 5; i++) p.Line(70 + i * 16, 150, 62 + i * 20, 208, 4, Shade(Sponge, 0.35f));
                p.Flat(Rect(68, 122, 64, 18, 6), ToolRed);
                // dustpan
                p.Body(Poly(10, 138, 150, 218, 150, 226, 218, 130, 218), Aqua);
                p.Bar(178, 150, 190, 108, 12, Teal);
                break;
            case 8:
            {
                var hose = new SKPath();
                // The hose starts inside the area of the body ellipse drawn below, which hides
                // that end, and finishes at (184, 50), where the steel tube begins. Move those
                // points together.
                hose.MoveTo(92, 118);
                hose.CubicTo(40, 60, 120, 20, 184, 50);
                p.Curve(hose, 20);
                p.Curve(hose, 10, Teal);
                p.Bar(184, 50, 206, 176, 10, Steel);
                p.Body(Rect(180, 170, 50, 24, 8), Teal);
                p.Body(Ellipse(104, 156, 72, 52), Aqua);
                p.Body(Rect(56, 126, 96, 24, 10), Copper);
                p.Flat(Circle(128, 110, 12), Copper);
                p.Flat(Circle(58, 206, 16), Teal);
                p.Flat(Circle(150, 206, 16), Teal);
                p.Plain(Circle(58, 206, 6), Steel);
                p.Plain(Circle(150, 206, 6), Steel);
                p.Flat(Rect(76, 168, 52, 12, 6), Tint(Aqua, 0.6f), 3.5f);
                break;
            }
        }
    }

    // nail, screw, screwdriver, hammer, saw, drill, toolbox
    private static void Tool(Painter p, int level)
    {
        switch (level)
        {
            case 1:
                p.Body(Poly(4, 120, 76, 136, 76, 134, 190, 128, 214, 122, 190), Steel);
                p.Body(Rect(92, 60, 72, 20, 8), Steel);
                break;
            case 2:
                p.Body(Poly(6, 110, 88, 146, 88, 144, 186, 128, 216, 112, 186), Hex(0xD8B15A));
                // Both ends step down by 18 per turn, so the five thread lines stay parallel, each
                // rising 10 units from left to right. The head comes afterwards and lies over the
                // shank.
                for (var i = 0; i < 5; i++) p.Line(110, 100 + i * 18, 146, 90 + i * 18, 5);
                p.Body(Ellipse(128, 74, 48, 22), Hex(0xD8B15A));
                p.Line(100, 74, 156, 74, 6);
                break;
            case 3:
                p.Bar(152, 104, 214, 44, 10, Steel);
                // The steel shaft starts at (152, 104), inside this handle shape, so the handle
                // must be drawn after it to hide the blunt end.
                p.Body(Poly(14, 60, 142, 132, 72, 168, 108, 98, 178), ToolRed);
                p.Line(86, 144, 130, 100, 4, Shade(ToolRed, 0.4f));
                p.Line(102, 160, 146, 116, 4, Shade(ToolRed, 0.4f));
                p.Body(Poly(10, 44, 190, 76, 158, 92, 176, 62, 206), Shade(ToolRed, 0.2f));
                break;
            case 4:
                p.Bar(80, 206, 150, 90, 20, LightWood);
                p.Body(Poly(10, 106, 60, 198, 114, 176, 150, 84, 96), Steel);
                p.Body(Poly(8, 84, 96, 106, 60, 70, 44, 52, 72), Shade(Steel, 0.15f));
                // The subtraction gives y = 106, so the copper piece covers y 106 to 118 on top of
                // the head.
                p.Flat(Rect(118, 196 - 90, 16, 12, 3), Copper);
                break;
            case 5:
            {
                var blade = Poly(6, 84, 72, 218, 150, 206, 176, 72, 118);
                p.Body(blade, Steel);
                for (var i = 0; i < 9; i++)
                {
                    var x = 84 + i * 14f;
                    // Teeth descend 6.6 for every 14 across, a slope of 0.47, close to the 0.43 of
                    // the blade's lower edge from (72, 118) to (206, 176). If that edge changes,
                    // change these steps too, or the teeth drift off it.
                    var y = 120 + i * 6.6f;
                    p.Flat(Poly(2, x, y, x + 14, y + 6, x + 4, y + 16), Steel, 3.5f);
                }
                p.Body(Poly(18, 30, 70, 100, 56, 110, 124, 44, 140), ToolRed);
                p.Flat(Ellipse(70, 100, 18, 14), Shade(ToolRed, 0.45f), 4);
                p.Flat(Circle(104, 78, 6), Copper, 3);
                break;
            }
            case 6:
                // Bit, chuck and body are drawn in that order and overlap by 8 units at each
                // joint: the chuck covers the bit from 196 to 204, and the body covers the chuck
                // from 172 to 180.
                p.Bar(196, 96, 232, 96, 8, Steel);
                p.Body(Rect(172, 80, 32, 32, 8), Shade(Steel, 0.2f));
                p.Body(Rect(56, 64, 124, 64, 26), ToolRed);
                p.Body(Poly(12, 80, 120, 132, 120, 122, 188, 74, 188), ToolRed);
                p.Body(Rect(58, 182, 90, 34, 10), Teal);
                p.Flat(Rect(76, 80, 60, 14, 6), Tint(ToolRed, 0.4f), 3.5f);
                p.Flat(Rect(118, 128, 14, 22, 5), Gold, 3.5f);
                break;
            case 7:
                p.Bar(100, 60, 84, 14, 10, Steel);
                p.Body(Poly(6, 130, 90, 170, 90, 176, 30, 160, 22), LightWood);
                p.Body(Rect(40, 98, 176, 114, 16), ToolRed);
                // Shares the box's left edge, top and width, so the darker strip reads as a lid.
                // It ends at y 132, and the latch, from 124 to 146, has to straddle that line.
                p.Body(Rect(40, 98, 176, 34, 14), Shade(ToolRed, 0.12f));
                var handle = Rect(96, 70, 64, 22, 10);
                p.Flat(handle, Teal);
                p.Flat(Rect(112, 124, 32, 22, 6), Gold);
                p.Line(40, 160, 216, 160, 4, Shade(ToolRed, 0.35f));
                break;
        }
    }

    // little star, bright star, shining star, star medal, golden toque
    private static void ExpStar(Painter p, int level)
    {
        switch (level)
        {
            case 1:
                p.Body(Star(128, 140, 5, 70, 32, 10), Gold);
                break;
            case 2:
                for (var i = 0; i < 5; i++)
                {
                    // Rays point to -54, 18, 90, 162 and 234 degrees, converted to radians for
                    // MathF. With y growing downwards, 90 is straight down: i = 2 runs from (128,
                    // 208) to (128, 230).
                    var a = (-54 + i * 72) * MathF.PI / 180;
                    p.Bar(128 + MathF.Cos(a) * 70, 138 + MathF.Sin(a) * 70, 128 + MathF.Cos(a) * 92, 138 + MathF.Sin(a) * 92, 8, Tint(Gold, 0.4f));
                }
                p.Body(Star(128, 140, 5, 76, 34, 10), Gold);
                p.Plain(Circle(112, 134, 6), Outline);
                p.Plain(Circle(144, 134, 6), Outline);
                break;
            case 3:
                p.Flat(Circle(128, 134, 92), Tint(Gold, 0.55f));
                p.Plain(Circle(128, 134, 76), Tint(Gold, 0.75f));
                p.Body(Star(128, 138, 5, 80, 36, 10), Gold);
                var smile = new SKPath();
                smile.MoveTo(112, 150);
                // The control point lies below the ends, which turns the curve into a smile; its
                // lowest point is y 157, halfway between 150 and 164.
                smile.QuadTo(128, 164, 144, 150);
                p.Curve(smile, 5);
                p.Plain(Circle(112, 132, 6), Outline);
                p.Plain(Circle(144, 132, 6), Outline);
                break;
            case 4:
                p.Flat(Poly(6, 88, 20, 124, 20, 140, 120, 104, 120), Teal);
                p.Flat(Poly(6, 132, 20, 168, 20, 152, 120, 116, 120), ToolRed);
                // Drawn after both ribbons because their lower ends, at y 120, lie inside this
                // disc, whose top is at y 72.
                p.Body(Circle(128, 146, 74), Copper);
                p.Plain(Circle(128, 146, 58), Shade(Copper, 0.15f));
                p.Body(Star(128, 148, 5, 52, 24, 7), Gold);
                break;
            case 5:
                p.Body(Rect(66, 146, 124, 70, 12), White);
                foreach (var x in new[] { 92f, 128f, 164f }) p.Line(x, 160, x, 204, 4, Hex(0xD9CBB3));
                p.Body(Blob(60, 150, 40, 96, 74, 56, 128, 40, 182, 56, 216, 96, 196, 150), White);
                p.Body(Star(128, 100, 5, 34, 15, 5), Gold);
                // Covers the lower ends of the pleat lines, which run on to y 204, so it has to
                // come after them.
                p.Flat(Rect(66, 196, 124, 20, 8), Gold);
                break;
        }
    }

    // coin, coin stack, coin purse, money bag, cash box
    private static void Coin(Painter p, int level)
    {
        var coin = Hex(0xE7AE3F);
        // Centre is (x, y) and the parts are fractions of r: for r = 68 the ring has radius 49 and
        // the bar is 16.3 by 51.7. The ring's width stays 4, so it looks heavier on small coins.
        void OneCoin(float x, float y, float r)
        {
            p.Body(Circle(x, y, r), coin);
            p.Stroke(Circle(x, y, r * 0.72f), 4, Shade(coin, 0.35f));
            p.Plain(Rect(x - r * 0.12f, y - r * 0.38f, r * 0.24f, r * 0.76f, r * 0.1f), Shade(coin, 0.3f));
        }
        // A coin seen from the side, with y at mid-height and rx as half its width. Called without
        // "p." it is this local function, not the Painter's Flat. The groove is inset by 10 at
        // both ends, so rx must exceed 10.
        void Flat(float x, float y, float rx)
        {
            p.Body(Rect(x - rx, y - 12, rx * 2, 24, 12), coin, 0.3f, false);
            p.Line(x - rx + 10, y + 2, x + rx - 10, y + 2, 3.5f, Shade(coin, 0.35f));
        }
        switch (level)
        {
            case 1:
                OneCoin(128, 140, 68);
                break;
            case 2:
                // Builds upwards from y 204 to 138. The step of 22 is less than the 24 height, so
                // each higher coin overlaps the one below by 2.
                for (var i = 0; i < 4; i++) Flat(110, 204 - i * 22, 56);
                OneCoin(168, 150, 44);
                break;
            case 3:
                p.Body(Blob(56, 200, 44, 150, 70, 104, 128, 96, 186, 104, 212, 150, 200, 200, 128, 214), Copper);
                p.Flat(Poly(8, 96, 96, 160, 96, 172, 66, 84, 66), Shade(Copper, 0.2f));
                p.Bar(96, 100, 160, 100, 8, Teal);
                OneCoin(128, 156, 32);
                break;
            case 4:
                p.Body(Blob(44, 208, 30, 144, 68, 88, 128, 82, 188, 88, 226, 144, 212, 208, 128, 220), LightWood);
                p.Flat(Poly(10, 96, 90, 160, 90, 178, 46, 78, 46), Shade(LightWood, 0.15f));
                p.Bar(92, 92, 164, 92, 10, ToolRed);
                p.Plain(Circle(128, 160, 34), Shade(LightWood, 0.25f));
                p.Line(118, 140, 118, 180, 6);
                p.Line(138, 140, 138, 180, 6);
                OneCoin(44, 200, 24);
                OneCoin(214, 204, 22);
                break;
            case 5:
                p.Body(Rect(36, 120, 184, 98, 14), Copper);
                OneCoin(90, 112, 28);
                OneCoin(168, 108, 30);
                OneCoin(128, 98, 32);
                // Comes after the coins to hide their lower parts: they reach down to 140, 138 and
                // 130, and this strip ends at 142. A lower or larger coin would show beneath it.
                p.Body(Rect(28, 112, 200, 30, 10), Shade(Copper, 0.1f));
                p.Flat(Rect(108, 146, 40, 44, 8), Gold);
                p.Plain(Circle(128, 162, 6), Outline);
                p.Flat(Rect(36, 192, 184, 12, 5), Teal, 3.5f);
                break;
        }
    }
}
