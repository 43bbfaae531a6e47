using SkiaSharp;
using static CopperKettle.Tools.ArtGenerator.Palette;

namespace CopperKettle.Tools.ArtGenerator;

/// <summary>
/// The second act: the summer season on the terrace and the kitchen's upgrades. Each object keeps its finished
/// look and gains one thing a level, drawn over it; the levels of the first act are drawn as they always were.
/// </summary>
internal static partial class SceneArt
{
    private static readonly SKColor Coral = SKColor.Parse("#E86F5A");
    private static readonly SKColor Rose = SKColor.Parse("#F4B6B0");
    private static readonly SKColor Herb = SKColor.Parse("#5E8C3A");
    private static readonly SKColor Chalk = SKColor.Parse("#2E3B36");
    private static readonly SKColor Brick = SKColor.Parse("#A9563A");

    /// <summary>The first act's drawing up to its own top level, and the second act's things above it.</summary>
    private static Action<SKCanvas, float, float, int, Random> Grown(Action<SKCanvas, float, float, int, Random> firstAct, int firstTop,
        Action<SKCanvas, float, float, int> secondAct) =>
        (c, w, h, level, r) =>
        {
            firstAct(c, w, h, Math.Min(level, firstTop), r);
            if (level > firstTop) secondAct(c, w, h, level);
        };

    private static void WallsSecondAct(SKCanvas c, float w, float h, int level)
    {
        // 4: a ship's clock by the window; 5: a ship's wheel by the door.
        var clock = new SKPoint(95, 420);
        c.DrawCircle(clock, 80, Draw.Fill(Copper));
        c.DrawCircle(clock, 62, Draw.Fill(Cream));
        c.DrawCircle(clock, 80, Draw.Stroke(CopperDark, 6));
        using var hand = Draw.Stroke(Outline, 7);
        c.DrawLine(clock.X, clock.Y, clock.X, clock.Y - 44, hand);
        c.DrawLine(clock.X, clock.Y, clock.X + 30, clock.Y + 12, hand);
        if (level >= 5)
        {
            var centre = new SKPoint(w - 90, 760);
            using var spoke = Draw.Stroke(WoodDark, 16);
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4;
                c.DrawLine(centre.X + MathF.Cos(a) * 40, centre.Y + MathF.Sin(a) * 40, centre.X + MathF.Cos(a) * 120, centre.Y + MathF.Sin(a) * 120, spoke);
            }
            c.DrawCircle(centre, 90, Draw.Stroke(WoodLight, 22));
            c.DrawCircle(centre, 90, Draw.Stroke(Outline, 3));
            c.DrawCircle(centre, 30, Draw.Fill(Copper));
        }
    }

    private static void WindowsSecondAct(SKCanvas c, float w, float h, int level)
    {
        // 4: little lights round the windows; 5: glass fishing floats hung in them.
        using var wire = Draw.Stroke(Outline, 3);
        c.DrawRect(new SKRect(24, 24, w - 24, h - 24), wire);
        for (var t = 0f; t < 1; t += 0.025f)
        {
            var p = Around(new SKRect(24, 24, w - 24, h - 24), t);
            Glow(c, p.X, p.Y, 26, 230);
            c.DrawCircle(p, 9, Draw.Fill(SKColor.Parse("#FFE9A8")));
        }
        if (level >= 5)
            foreach (var (x, colour) in new[] { (200f, TealLight), (380f, SKColor.Parse("#6FB98F")), (560f, SKColor.Parse("#5B8FD0")) })
            {
                c.DrawLine(x, 24, x, 150, wire);
                c.DrawCircle(x, 200, 56, Draw.Fill(colour.WithAlpha(220)));
                c.DrawCircle(x, 200, 56, Draw.Stroke(Outline, 4));
                using var net = Draw.Stroke(WoodLight, 4);
                c.DrawLine(x - 56, 200, x + 56, 200, net);
                c.DrawLine(x, 144, x, 256, net);
                c.DrawCircle(x - 20, 180, 12, Draw.Fill(SKColors.White.WithAlpha(170)));
            }
    }

    /// <summary>The point a share <paramref name="t"/> of the way round the rectangle's edge, clockwise from its top left.</summary>
    private static SKPoint Around(SKRect r, float t)
    {
        var d = t * 2 * (r.Width + r.Height);
        if (d < r.Width) return new SKPoint(r.Left + d, r.Top);
        d -= r.Width;
        if (d < r.Height) return new SKPoint(r.Right, r.Top + d);
        d -= r.Height;
        if (d < r.Width) return new SKPoint(r.Right - d, r.Bottom);
        return new SKPoint(r.Left, r.Bottom - (d - r.Width));
    }

    private static void FloorSecondAct(SKCanvas c, float w, float h, int level)
    {
        // 5: a round rag rug by the door, in the room's front corner.
        var rug = new SKRect(40, h - 330, 460, h - 90);
        c.DrawOval(rug, Draw.Fill(Teal));
        for (var i = 1; i <= 3; i++)
        {
            var ring = new SKRect(rug.Left + i * 40, rug.Top + i * 24, rug.Right - i * 40, rug.Bottom - i * 24);
            c.DrawOval(ring, Draw.Stroke(i % 2 == 0 ? Cream : Coral, 16));
        }
        c.DrawOval(rug, Draw.Stroke(Outline, 5));
    }

    private static void LightsSecondAct(SKCanvas c, float w, float h, int level)
    {
        // 5: a paper garland across the ceiling; 6: ship's lanterns glowing at either end.
        Bunting(c, 0, w, 30, 110, 70);
        if (level >= 6)
            foreach (var x in new[] { 90f, w - 90 })
            {
                using var chain = Draw.Stroke(Outline, 4);
                c.DrawLine(x, 0, x, 200, chain);
                Glow(c, x, 270, 150, 220);
                Draw.Block(c, new SKRect(x - 50, 200, x + 50, 340), 14, Copper, 5);
                Draw.Block(c, new SKRect(x - 32, 225, x + 32, 315), 10, SKColor.Parse("#FFE9A8"), 3);
            }
    }

    private static void CounterSecondAct(SKCanvas c, float w, float h, int level)
    {
        // 6: three glass jars of sweets; 7: a copper coffee machine.
        const float top = 225;
        foreach (var (x, sweet) in new[] { (50f, Coral), (130f, Gold), (210f, SKColor.Parse("#6FB98F")) })
        {
            var jar = new SKRect(x, top - 130, x + 70, top);
            Draw.Block(c, jar, 14, SKColor.Parse("#DDEFEC"), 4);
            for (var k = 0; k < 6; k++) c.DrawCircle(jar.Left + 18 + k % 3 * 17, jar.Bottom - 20 - k / 3 * 22, 10, Draw.Fill(sweet));
            Draw.Block(c, new SKRect(x + 8, top - 150, x + 62, top - 126), 6, Copper, 3);
        }
        if (level >= 7)
        {
            var body = new SKRect(w - 240, top - 220, w - 70, top);
            Draw.Block(c, body, 20, CopperLight, 6, CopperDark);
            Draw.Block(c, new SKRect(body.Left + 20, body.Top + 30, body.Right - 20, body.Top + 90), 10, Gold, 3);
            Draw.Block(c, new SKRect(body.MidX - 18, body.Top - 50, body.MidX + 18, body.Top), 8, CopperDark, 3);
            Draw.Block(c, new SKRect(body.MidX - 40, top - 60, body.MidX + 40, top - 8), 8, Cream, 3);
        }
    }

    private static void TablesSecondAct(SKCanvas c, float w, float h, int level)
    {
        // 5: a jug of lemonade and glasses; 6: a bread basket; 7: cushions on the chairs.
        const float top = 200;
        var cx = w / 2;
        var lemonade = SKColor.Parse("#F6E27A");
        Draw.Block(c, new SKRect(cx - 180, top - 120, cx - 100, top), 18, lemonade, 5);
        Draw.Block(c, new SKRect(cx - 180, top - 120, cx - 100, top - 96), 8, Cream, 3);
        foreach (var x in new[] { cx + 100, cx + 150 }) Draw.Block(c, new SKRect(x - 20, top - 70, x + 20, top), 6, lemonade, 3);
        if (level >= 6)
        {
            Draw.Block(c, new SKRect(cx - 90, top - 60, cx + 90, top), 26, WoodLight, 5);
            foreach (var dx in new[] { -50f, 0, 50 }) Draw.Block(c, new SKRect(cx + dx - 34, top - 100, cx + dx + 34, top - 50), 24, SKColor.Parse("#E2B270"), 3);
        }
        if (level >= 7)
            foreach (var x in new[] { 20f, w - 100 })
                Draw.Block(c, new SKRect(x - 10, 300, x + 90, 350), 18, Coral, 4);
    }

    private static void PlantsSecondAct(SKCanvas c, float w, float h, int level)
    {
        // 5: a trailing fern over the pot's rim; 6: a hanging basket of flowers above it.
        for (var i = 0; i < 7; i++) Leaf(c, w / 2, h * 0.55f, 150, 200 + i * 22, Herb);
        if (level >= 6)
        {
            using var chain = Draw.Stroke(Outline, 4);
            c.DrawLine(w / 2 - 60, 0, w / 2, 60, chain);
            c.DrawLine(w / 2 + 60, 0, w / 2, 60, chain);
            Draw.Block(c, new SKRect(w / 2 - 90, 60, w / 2 + 90, 130), 30, WoodLight, 5);
            for (var k = 0; k < 5; k++) Flower(c, w / 2 - 80 + k * 40, 66, 24, k % 2 == 0 ? Rose : Coral);
            for (var k = 0; k < 4; k++) Leaf(c, w / 2 - 70 + k * 46, 120, 80, 100, Herb);
        }
    }

    private static void SignSecondAct(SKCanvas c, float w, float h, int level)
    {
        // 5: a garland of flowers along the board's foot; 6: bunting strung between its ropes.
        using var vine = Draw.Stroke(Herb, 10);
        c.DrawLine(70, h - 30, w - 70, h - 30, vine);
        for (var x = 80f; x < w - 60; x += 44) Flower(c, x, h - 30, 20, (int)x % 88 < 44 ? Coral : Gold);
        if (level >= 6) Bunting(c, 90, w - 90, 6, 50, 62);
    }

    private static void TerraceSecondAct(SKCanvas c, float w, float h, int level)
    {
        const float deck = 420;
        // 5: planters of flowers along the railing.
        foreach (var x in new[] { 60f, 420f, 780f })
        {
            Draw.Block(c, new SKRect(x, deck - 90, x + 240, deck), 10, Teal, 5);
            for (var k = 0; k < 5; k++) Flower(c, x + 30 + k * 45, deck - 110, 24, k % 2 == 0 ? Coral : Gold);
        }
        // 6: bunting above the string lights.
        if (level >= 6) Bunting(c, 0, w, 0, 70, 80);
        // 7: the day's menu on a chalk board.
        if (level >= 7)
        {
            var board = new SKRect(880, deck + 120, 1060, deck + 420);
            Draw.Block(c, board, 10, Chalk, 8, WoodDark);
            using var chalk = Draw.Stroke(Cream, 5);
            for (var y = board.Top + 50; y < board.Bottom - 30; y += 45) c.DrawLine(board.Left + 25, y, board.Right - 25 - (y % 90), y, chalk);
        }
        // 8: a tea cart with a copper urn.
        if (level >= 8)
        {
            var cart = new SKRect(40, deck + 540, 300, deck + 620);
            Draw.Block(c, cart, 12, Cream, 5);
            c.DrawCircle(cart.Left + 50, cart.Bottom + 40, 36, Draw.Fill(WoodDark));
            c.DrawCircle(cart.Right - 50, cart.Bottom + 40, 36, Draw.Fill(WoodDark));
            Draw.Block(c, new SKRect(cart.Left + 80, cart.Top - 150, cart.Left + 190, cart.Top), 30, Copper, 5);
        }
        // 9: a lifebuoy on the railing and a brass telescope by it.
        if (level >= 9)
        {
            var buoy = new SKPoint(990, deck - 110);
            c.DrawCircle(buoy, 70, Draw.Stroke(Cream, 36));
            using var band = Draw.Stroke(Coral, 36);
            for (var i = 0; i < 4; i++) c.DrawArc(new SKRect(buoy.X - 70, buoy.Y - 70, buoy.X + 70, buoy.Y + 70), i * 90, 40, false, band);
            using var tube = Draw.Stroke(Gold, 30);
            c.DrawLine(780, deck + 60, 900, deck - 20, tube);
            using var stand = Draw.Stroke(WoodDark, 10);
            c.DrawLine(840, deck + 20, 800, deck + 160, stand);
            c.DrawLine(840, deck + 20, 880, deck + 160, stand);
        }
        // 10: a potted palm in the corner.
        if (level >= 10)
        {
            Draw.Block(c, new SKRect(900, deck + 560, 1040, deck + 700), 20, Brick, 5);
            for (var i = 0; i < 7; i++) Leaf(c, 970, deck + 560, 170, 200 + i * 24, Herb);
        }
        // 11: the summer banner across the deck.
        if (level >= 11)
        {
            var banner = new SKRect(60, h - 170, w - 60, h - 60);
            Draw.Block(c, banner, 16, Coral, 6);
            using var typeface = SKTypeface.FromFile(FontPath());
            using var font = new SKFont(typeface, 64);
            c.DrawText("Summer at the Kettle", banner.MidX, banner.MidY + 22, SKTextAlign.Center, font, Draw.Fill(Cream));
        }
    }

    private static void KitchenSecondAct(SKCanvas c, float w, float h, int level)
    {
        var floor = h - 420;
        // 6: bunches of herbs drying along the top.
        using var line = Draw.Stroke(Outline, 4);
        c.DrawLine(60, 30, w - 60, 30, line);
        for (var x = 100f; x < w - 60; x += 110)
            for (var k = -1; k <= 1; k++) Leaf(c, x, 30, 110, 90 + k * 14, Herb);
        // 7: a spice rack of little jars.
        if (level >= 7)
        {
            var rack = new SKRect(900, 330, 990, 650);
            Draw.Block(c, rack, 8, WoodLight, 4);
            for (var y = rack.Top + 20; y < rack.Bottom - 40; y += 75)
                Draw.Block(c, new SKRect(rack.Left + 15, y, rack.Right - 15, y + 55), 8, (int)y % 150 < 75 ? Coral : Gold, 3);
        }
        // 8: flour sacks and a crate of loaves by the work table.
        if (level >= 8)
        {
            foreach (var x in new[] { 660f, 780f }) Draw.Block(c, new SKRect(x, floor + 60, x + 120, floor + 220), 40, CreamShade, 5);
            Draw.Block(c, new SKRect(820, floor + 120, 980, floor + 240), 8, Wood, 5);
            foreach (var dx in new[] { 20f, 70f }) Draw.Block(c, new SKRect(840 + dx, floor + 80, 900 + dx, floor + 130), 22, SKColor.Parse("#E2B270"), 3);
        }
        // 9: a brick bread oven with its fire lit.
        if (level >= 9)
        {
            var oven = new SKRect(20, floor + 40, 320, floor + 330);
            using var dome = new SKPath();
            dome.AddRoundRect(oven, 140, 120);
            c.DrawPath(dome, Draw.Fill(Brick));
            c.DrawPath(dome, Draw.Stroke(Outline, 6));
            var mouth = new SKRect(oven.MidX - 70, oven.MidY - 20, oven.MidX + 70, oven.Bottom - 30);
            Draw.Block(c, mouth, 60, SKColor.Parse("#3A2010"), 4);
            Glow(c, mouth.MidX, mouth.MidY + 20, 90, 230);
        }
        // 10: the orders on a chalk board by the hatch.
        if (level >= 10)
        {
            var board = new SKRect(680, 330, 880, 560);
            Draw.Block(c, board, 8, Chalk, 8, WoodDark);
            using var chalk = Draw.Stroke(Cream, 5);
            for (var y = board.Top + 45; y < board.Bottom - 25; y += 40) c.DrawLine(board.Left + 25, y, board.Right - 30, y, chalk);
        }
        // 11: a long runner on the tiles.
        if (level >= 11)
        {
            var runner = new SKRect(340, h - 140, w - 20, h - 30);
            Draw.Block(c, runner, 14, Teal, 5);
            using var stripe = Draw.Stroke(Gold, 10);
            c.DrawLine(runner.Left + 20, runner.MidY, runner.Right - 20, runner.MidY, stripe);
        }
        // 12: the closing party's bunting.
        if (level >= 12) Bunting(c, 0, w, 160, 250, 90);
    }

    /// <summary>A string of little flags from one side to the other, sagging in the middle.</summary>
    private static void Bunting(SKCanvas c, float from, float to, float top, float sag, float flag)
    {
        using var cord = Draw.Stroke(Outline, 4);
        var colours = new[] { Coral, Gold, TealLight, Cream };
        float Y(float x)
        {
            var t = (x - from) / (to - from);
            return top + sag * 4 * t * (1 - t) * 0.5f;
        }
        using var path = new SKPath();
        path.MoveTo(from, Y(from));
        for (var x = from; x <= to; x += 10) path.LineTo(x, Y(x));
        c.DrawPath(path, cord);
        var i = 0;
        for (var x = from + flag * 0.4f; x < to - flag * 0.4f; x += flag * 0.9f, i++)
        {
            using var pennant = new SKPath();
            pennant.MoveTo(x - flag * 0.35f, Y(x)); pennant.LineTo(x + flag * 0.35f, Y(x)); pennant.LineTo(x, Y(x) + flag); pennant.Close();
            c.DrawPath(pennant, Draw.Fill(colours[i % colours.Length]));
            c.DrawPath(pennant, Draw.Stroke(Outline, 2));
        }
    }
}
