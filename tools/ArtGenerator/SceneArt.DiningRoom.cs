using SkiaSharp;
using static CopperKettle.Tools.ArtGenerator.Palette;

namespace CopperKettle.Tools.ArtGenerator;

/// <summary>The dining room's pieces, level by level, in world units of the piece.</summary>
internal static partial class SceneArt
{
    /// <summary>
    /// The dining room's walls. The windows hide the middle of the plaster: the worn look shows on the sides, under
    /// the windows and on the panels. 0 grey with damp stains, cobwebs, cracks and plaster peeled off the bricks, a
    /// panel board missing; 1 dusted (cracks and bare bricks left); 2 patched and painted apricot, the panel back;
    /// 3 striped wallpaper, framed harbour pictures and a copper rail.
    /// </summary>
    private static void Walls(SKCanvas c, float w, float h, int level, Random r)
    {
        var panelTop = h - 380;
        var paint = level switch { 0 => Mix(CreamShade, Palette.Dust, 0.55f), 1 => Cream, 2 => Apricot, _ => Cream };
        using var plaster = Draw.Gradient(new SKPoint(0, 0), new SKPoint(0, panelTop), paint, Mix(paint, Outline, 0.08f));
        c.DrawRect(0, 0, w, panelTop, plaster);
        if (level >= 3)
        {
            // Wallpaper: broad teal stripes with a copper pinstripe, little kettles between them.
            using var stripe = Draw.Fill(Mix(Cream, TealLight, 0.45f));
            using var pin = Draw.Stroke(Copper, 4);
            for (var x = 0f; x < w; x += 120)
            {
                c.DrawRect(x, 0, 56, panelTop, stripe);
                c.DrawLine(x + 88, 0, x + 88, panelTop, pin);
            }
            for (var y = 80f; y < panelTop - 40; y += 160)
                for (var x = 88f; x < w; x += 240)
                    RestaurantArt.Kettle(c, x + (y / 160 % 2) * 120, y, 0.09f, Copper);
        }
        // Cracks and bare bricks stay in the same places until the walls are patched.
        var damage = new Random(4401);
        var patches = new[] { new SKRect(30, 480, 150, 560), new SKRect(960, 250, 1060, 340), new SKRect(420, 740, 560, 820) };
        if (level <= 1)
        {
            foreach (var patch in patches) Bricks(c, patch, level);
            using var crack = Draw.Stroke(Outline.WithAlpha(200), 6);
            foreach (var (x, y) in new[] { (90f, 120f), (1000f, 420f), (200f, 740f), (880f, 700f), (60f, 600f) })
            {
                using var path = new SKPath();
                var p = new SKPoint(x, y);
                path.MoveTo(p);
                for (var k = 0; k < 5; k++)
                {
                    p = new SKPoint(p.X + (float)(damage.NextDouble() * 40 - 20), p.Y + 18 + (float)damage.NextDouble() * 22);
                    path.LineTo(p);
                }
                c.DrawPath(path, crack);
            }
        }
        if (level == 0)
        {
            Stains(c, r, new SKRect(0, 60, 160, panelTop - 40), 4);
            Stains(c, r, new SKRect(920, 60, w, panelTop - 40), 4);
            Stains(c, r, new SKRect(160, 720, 920, panelTop - 20), 5);
            Cobweb(c, 0, 0, 200, fromLeft: true);
            Cobweb(c, w, 0, 200, fromLeft: false);
            Dust(c, w, panelTop, r, 30);
        }

        var panelColour = level switch { 0 => Worn(Teal, 0.55f), 1 => Worn(Teal, 0.3f), _ => Teal };
        using var panel = Draw.Fill(panelColour);
        c.DrawRect(0, panelTop, w, 380, panel);
        using var rail = Draw.Fill(level >= 3 ? Copper : level == 2 ? WoodLight : Tone(Wood, level));
        c.DrawRect(0, panelTop - 26, w, 30, rail);
        if (level >= 3)
        {
            using var shine = Draw.Stroke(CopperLight, 5);
            c.DrawLine(0, panelTop - 18, w, panelTop - 18, shine);
        }
        var board = 0;
        for (var x = 40f; x < w - 100; x += 210, board++)
        {
            var r2 = new SKRect(x, panelTop + 40, x + 160, h - 30);
            if (level <= 1 && board == 2)
            {
                // The board is gone: the dark gap behind it and a splintered edge.
                Draw.Block(c, r2, 14, Outline.WithAlpha(220), 4, Outline);
                using var splinter = Draw.Stroke(Worn(WoodLight, 0.4f), 6);
                c.DrawLine(r2.Left + 10, r2.Top + 40, r2.Left + 60, r2.Top + 10, splinter);
                c.DrawLine(r2.Right - 20, r2.Bottom - 30, r2.Right - 70, r2.Bottom - 5, splinter);
                continue;
            }
            Draw.Block(c, r2, 14, level <= 1 ? Worn(TealLight, level == 0 ? 0.55f : 0.3f) : TealLight, 4, level <= 1 ? Worn(TealDark, 0.4f) : TealDark);
        }
        if (level == 0) Stains(c, r, new SKRect(0, panelTop + 40, w, h - 40), 4);
        if (level >= 3)
        {
            // Framed pictures of the harbour either side of the windows.
            foreach (var x in new[] { 14f, w - 150 })
            {
                Draw.Block(c, new SKRect(x, 300, x + 136, 440), 8, Gold, 6, CopperDark);
                using var skyPic = Draw.Fill(SKColor.Parse("#BFE6F0"));
                c.DrawRect(x + 16, 316, 104, 56, skyPic);
                using var seaPic = Draw.Fill(TealLight);
                c.DrawRect(x + 16, 372, 104, 52, seaPic);
                using var sail = Draw.Fill(Cream);
                using var mast = new SKPath();
                mast.MoveTo(x + 62, 330); mast.LineTo(x + 62, 378); mast.LineTo(x + 92, 378); mast.Close();
                c.DrawPath(mast, sail);
            }
        }
    }

    /// <summary>Where the plaster has come off: a ragged hole showing red bricks.</summary>
    private static void Bricks(SKCanvas c, SKRect area, int level)
    {
        using var hole = new SKPath();
        hole.MoveTo(area.Left + 10, area.Top);
        hole.LineTo(area.MidX, area.Top + 8);
        hole.LineTo(area.Right, area.Top + 2);
        hole.LineTo(area.Right - 8, area.MidY);
        hole.LineTo(area.Right, area.Bottom - 6);
        hole.LineTo(area.MidX + 10, area.Bottom);
        hole.LineTo(area.Left, area.Bottom - 4);
        hole.LineTo(area.Left + 8, area.MidY);
        hole.Close();
        c.Save();
        c.ClipPath(hole, antialias: true);
        using var mortar = Draw.Fill(Worn(CreamShade, 0.4f));
        c.DrawRect(area, mortar);
        var brick = Tone(SKColor.Parse("#B5573A"), level);
        for (var y = area.Top; y < area.Bottom; y += 26)
            for (var x = area.Left - (y - area.Top) / 26 % 2 * 30; x < area.Right; x += 60)
                Draw.Block(c, new SKRect(x + 3, y + 3, x + 57, y + 23), 3, brick, 0);
        c.Restore();
        using var edge = Draw.Stroke(Outline.WithAlpha(200), 5);
        c.DrawPath(hole, edge);
    }

    /// <summary>
    /// The dining room's floor, boards running away from the viewer toward a far vanishing point: 0 grey boards
    /// under dust heaps, old papers and dead leaves; 1 swept; 2 sanded to fresh blonde wood; 3 varnished a deep
    /// glossy brown with a teal runner; 4 cream and teal tiles with a copper-edged rug.
    /// </summary>
    private static void Floor(SKCanvas c, float w, float h, int level, Random r)
    {
        if (level >= 4)
        {
            // Checker tiles in cream and teal, with a copper-edged rug.
            for (var y = 0f; y < h; y += 120)
                for (var x = 0f; x < w; x += 120)
                    Draw.Block(c, new SKRect(x + 2, y + 2, x + 118, y + 118), 6, ((x + y) / 120 % 2 == 0) ? Cream : TealLight, 2, Outline.WithAlpha(60));
            Draw.Block(c, new SKRect(160, 520, w - 160, h - 120), 40, Copper, 8, CopperDark);
            Draw.Block(c, new SKRect(190, 550, w - 190, h - 150), 30, SKColor.Parse("#C94F3D"), 0);
            return;
        }
        var wood = level switch { 0 => SKColor.Parse("#7D766B"), 1 => SKColor.Parse("#8A8174"), 2 => SKColor.Parse("#E3B878"), _ => SKColor.Parse("#8E4521") };
        var gap = level switch { 0 or 1 => SKColor.Parse("#3F3A33"), 2 => SKColor.Parse("#9C6E3A"), _ => SKColor.Parse("#3A1A0A") };
        // Boards fan out from a point far above: narrow at the back, wide at the front.
        var vanish = new SKPoint(w / 2, -1500);
        var back = vanish.Y * -1 / (h - vanish.Y);
        float AtY(float bottomX, float y) => vanish.X + (bottomX - vanish.X) * (back + (1 - back) * y / h);
        var joints = new Random(9021);
        const float Board = 150;
        var index = 0;
        for (var bx = -Board * 3; bx < w + Board * 3; bx += Board, index++)
        {
            var shade = Mix(wood, gap, (float)joints.NextDouble() * 0.25f);
            using var plank = new SKPath();
            plank.MoveTo(AtY(bx, 0), 0);
            plank.LineTo(AtY(bx + Board, 0), 0);
            plank.LineTo(bx + Board, h);
            plank.LineTo(bx, h);
            plank.Close();
            using var fill = Draw.Fill(shade);
            c.DrawPath(plank, fill);
            // Grain along the board, and the board's ends where one meets the next.
            using var grain = Draw.Stroke(Mix(shade, gap, 0.35f).WithAlpha(150), 3);
            foreach (var t in new[] { 0.3f, 0.68f })
                c.DrawLine(AtY(bx + Board * t, 0), 0, bx + Board * t, h, grain);
            using var joint = Draw.Stroke(gap, 5);
            for (var y = 60 + (float)joints.NextDouble() * 300; y < h; y += 300 + (float)joints.NextDouble() * 200)
            {
                c.DrawLine(AtY(bx, y), y, AtY(bx + Board, y), y, joint);
                using var nail = Draw.Fill(gap);
                c.DrawCircle(AtY(bx + Board * 0.2f, y) , y + 12, 5, nail);
                c.DrawCircle(AtY(bx + Board * 0.8f, y), y + 12, 5, nail);
            }
            using var edge = Draw.Stroke(gap, 6);
            c.DrawLine(AtY(bx, 0), 0, bx, h, edge);
        }
        if (level == 3)
        {
            // Varnish: a glossy streak down every board, and a teal runner with a cream border and copper fringes.
            using var gloss = Draw.Stroke(SKColors.White.WithAlpha(80), 10);
            for (var bx = -Board * 3; bx < w + Board * 3; bx += Board)
                c.DrawLine(AtY(bx + Board * 0.45f, 0), 0, bx + Board * 0.45f, h, gloss);
            var runner = new SKRect(110, 600, w - 110, 900);
            using var fringe = Draw.Stroke(Copper, 6);
            for (var y = runner.Top + 20; y < runner.Bottom - 10; y += 22)
            {
                c.DrawLine(runner.Left - 22, y, runner.Left, y, fringe);
                c.DrawLine(runner.Right, y, runner.Right + 22, y, fringe);
            }
            Draw.Block(c, runner, 16, Cream, 6);
            Draw.Block(c, new SKRect(runner.Left + 26, runner.Top + 26, runner.Right - 26, runner.Bottom - 26), 10, Teal, 0);
            using var pattern = Draw.Stroke(TealLight, 8);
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
            Stains(c, r, new SKRect(0, 0, w, h), 12);
            // Where nothing stands on the floor: right of the counter, between the plant and the table, at the front.
            Litter(c, r, new[]
            {
                new SKRect(700, 60, 900, 200), new SKRect(860, 250, 1060, 390), new SKRect(300, 540, 500, 700),
                new SKRect(320, 820, 520, 990), new SKRect(640, 930, 860, 1010), new SKRect(60, 940, 260, 1015),
            }, 22);
            Dust(c, w, h, r, 30);
        }
    }

    /// <summary>
    /// Two arched windows: 0 the glass brown with grime, a cracked pane, one window boarded, a cobweb; 1 washed, the
    /// sky and the sea seen through clear glass (still boarded); 2 the board gone, the pane replaced, copper
    /// frames; 3 curtains and window boxes of flowers.
    /// </summary>
    private static void Windows(SKCanvas c, float w, float h, int level, Random r)
    {
        var index = 0;
        foreach (var x in new[] { 40f, w - 340 })
        {
            var left = index++ == 0;
            var frame = new SKRect(x, 20, x + 300, h - 90);
            c.Save();
            using var opening = new SKPath();
            opening.AddRoundRect(frame, 150, 150);
            c.ClipPath(opening, antialias: true);
            if (level == 0)
            {
                using var grime = Draw.Gradient(new SKPoint(0, frame.Top), new SKPoint(0, frame.Bottom), SKColor.Parse("#8C7F66"), SKColor.Parse("#5F5443"));
                c.DrawRect(frame, grime);
                using var smear = Draw.Stroke(SKColor.Parse("#4A4034").WithAlpha(120), 26);
                for (var k = 0; k < 4; k++)
                {
                    var y = frame.Top + 80 + k * 95;
                    c.DrawLine(frame.Left + 20, y, frame.Right - 30, y + 40 - (float)r.NextDouble() * 60, smear);
                }
                Dust(c, frame.Right, frame.Bottom, r, 10);
            }
            else
            {
                // Clear glass: sky, a cloud, the far shore and the sea, with a shine across.
                using var sky = Draw.Gradient(new SKPoint(0, frame.Top), new SKPoint(0, frame.MidY + 60), SKColor.Parse("#8FD0E2"), SKColor.Parse("#E4F5F6"));
                c.DrawRect(frame, sky);
                using var cloud = Draw.Fill(SKColors.White.WithAlpha(230));
                c.DrawOval(new SKRect(x + 60, 130, x + 170, 175), cloud);
                c.DrawOval(new SKRect(x + 110, 110, x + 210, 165), cloud);
                using var shore = Draw.Fill(SKColor.Parse("#6FA58A"));
                c.DrawOval(new SKRect(x - 40, frame.MidY + 40, x + 200, frame.MidY + 110), shore);
                using var sea = Draw.Gradient(new SKPoint(0, frame.MidY + 70), new SKPoint(0, frame.Bottom), TealLight, Teal);
                c.DrawRect(frame.Left, frame.MidY + 70, frame.Width, frame.Bottom - frame.MidY - 70, sea);
                using var shine = Draw.Stroke(SKColors.White.WithAlpha(150), 18);
                c.DrawLine(x + 40, frame.MidY + 40, x + 150, frame.Top + 60, shine);
                c.DrawLine(x + 90, frame.MidY + 70, x + 190, frame.Top + 110, shine);
            }
            c.Restore();
            using var wood = Draw.Stroke(level >= 2 ? Copper : Tone(Wood, level), level >= 2 ? 18 : 16);
            c.DrawRoundRect(frame, 150, 150, wood);
            c.DrawLine(frame.MidX, frame.Top, frame.MidX, frame.Bottom, wood);
            c.DrawLine(frame.Left, frame.MidY + 30, frame.Right, frame.MidY + 30, wood);
            if (level >= 2)
            {
                using var rim = Draw.Stroke(CopperLight, 5);
                c.DrawRoundRect(new SKRect(frame.Left + 4, frame.Top + 4, frame.Right - 4, frame.Bottom - 4), 146, 146, rim);
            }
            Draw.Block(c, new SKRect(x - 20, h - 100, x + 320, h - 70), 8, level >= 2 ? WoodLight : Tone(Wood, level), 4);
            if (level <= 1 && left)
            {
                using var crack = Draw.Stroke(SKColors.White.WithAlpha(230), 4);
                c.DrawLine(x + 60, 140, x + 130, 210, crack);
                c.DrawLine(x + 130, 210, x + 100, 280, crack);
                c.DrawLine(x + 130, 210, x + 170, 250, crack);
            }
            if (level == 0 && left) Cobweb(c, frame.Left + 30, frame.MidY + 40, 110, fromLeft: true);
            if (level <= 1 && !left)
            {
                // Planks nailed across the broken window.
                foreach (var (angle, dy) in new[] { (-18f, 0f), (14f, 120f) })
                {
                    c.Save();
                    c.RotateDegrees(angle, x + 150, frame.MidY + dy);
                    Draw.Block(c, new SKRect(x - 40, frame.MidY + dy - 28, x + 340, frame.MidY + dy + 28), 8, Worn(Wood, 0.3f), 5);
                    c.DrawCircle(x, frame.MidY + dy, 7, Draw.Fill(Outline));
                    c.DrawCircle(x + 300, frame.MidY + dy, 7, Draw.Fill(Outline));
                    c.Restore();
                }
            }
            if (level >= 3)
            {
                // Window boxes full of flowers, and curtains tied back.
                Draw.Block(c, new SKRect(x - 10, h - 80, x + 310, h - 10), 10, Teal, 5);
                for (var i = 0; i < 7; i++) Flower(c, x + 20 + i * 45, h - 90 - (i % 2) * 12, 18, i % 2 == 0 ? SKColor.Parse("#E86F5A") : Cream);
                using var curtain = Draw.Fill(SKColor.Parse("#C94F3D").WithAlpha(230));
                c.DrawRoundRect(new SKRect(x - 34, 10, x + 24, h - 120), 26, 26, curtain);
                c.DrawRoundRect(new SKRect(x + 276, 10, x + 334, h - 120), 26, 26, curtain);
                using var tie = Draw.Fill(Gold);
                c.DrawRoundRect(new SKRect(x - 38, h - 260, x + 28, h - 240), 8, 8, tie);
                c.DrawRoundRect(new SKRect(x + 272, h - 260, x + 338, h - 240), 8, 8, tie);
            }
        }
    }

    /// <summary>A pendant lamp hanging from the ceiling (the piece's top) on a cord of that length. Worn: a grey
    /// cone of a shade and a dead bulb; from level 1 the bulb is lit; from 2 a new copper dome with a warm light.</summary>
    private static void Lamp(SKCanvas c, float x, float cord, int level, float size, float glowRoom)
    {
        using var wire = Draw.Stroke(Outline, 4);
        c.DrawLine(x, 0, x, cord, wire);
        using var shadePath = new SKPath();
        if (level >= 2)
        {
            // The new lamp: a copper dome with a rolled rim.
            shadePath.MoveTo(x - size * 0.62f, cord + size * 0.5f);
            shadePath.CubicTo(x - size * 0.6f, cord - size * 0.05f, x + size * 0.6f, cord - size * 0.05f, x + size * 0.62f, cord + size * 0.5f);
            shadePath.Close();
        }
        else
        {
            shadePath.MoveTo(x - size * 0.35f, cord);
            shadePath.LineTo(x + size * 0.35f, cord);
            shadePath.LineTo(x + size * 0.6f, cord + size * 0.55f);
            shadePath.LineTo(x - size * 0.6f, cord + size * 0.55f);
            shadePath.Close();
        }
        var bulbY = cord + size * 0.62f;
        // The glow stays inside the piece: cut off at its edge it would show as a hard line on the wall.
        if (level >= 1) Glow(c, x, bulbY, Math.Min(size * (level >= 2 ? 1.3f : 1.0f), glowRoom), (byte)(level >= 2 ? 170 : 130));
        using var fill = Draw.Fill(level >= 2 ? Copper : Tone(Wood, level));
        using var line = Draw.Stroke(Outline, 5);
        c.DrawPath(shadePath, fill);
        c.DrawPath(shadePath, line);
        if (level >= 2)
        {
            using var shine = Draw.Stroke(CopperLight, 7);
            c.DrawArc(new SKRect(x - size * 0.42f, cord + size * 0.08f, x + size * 0.1f, cord + size * 0.5f), 200, 60, false, shine);
            Draw.Block(c, new SKRect(x - size * 0.66f, cord + size * 0.46f, x + size * 0.66f, cord + size * 0.56f), size * 0.05f, CopperDark, 4);
            Draw.Block(c, new SKRect(x - size * 0.1f, cord - size * 0.06f, x + size * 0.1f, cord + size * 0.06f), 4, CopperDark, 3);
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
        var mid = w / 2;
        const float MainCord = 250, SideCord = 170, MainSize = 170, SideSize = 120;
        if (level == 0)
        {
            c.Save();
            c.RotateDegrees(22, mid, 0);
            Lamp(c, mid, MainCord, 0, MainSize, 0);
            c.Restore();
            // Where a second lamp hung only the cord is left, frayed, long enough to show below the top bar.
            const float Frayed = 230;
            using var wire = Draw.Stroke(Outline, 4);
            c.DrawLine(mid + 150, 0, mid + 150, Frayed, wire);
            using var fray = Draw.Stroke(Outline, 3);
            c.DrawLine(mid + 150, Frayed, mid + 138, Frayed + 20, fray);
            c.DrawLine(mid + 150, Frayed, mid + 158, Frayed + 22, fray);
            return;
        }
        if (level >= 3)
            foreach (var x in new[] { mid - 150, mid + 150 }) Lamp(c, x, SideCord, level, SideSize, h - SideCord - SideSize * 0.62f);
        if (level < 4)
        {
            Lamp(c, mid, MainCord, level, MainSize, h - MainCord - MainSize * 0.62f);
            return;
        }
        // The chandelier hangs below the side pendants: a copper arm with candle bulbs and hanging drops.
        using var chain = Draw.Stroke(Outline, 5);
        c.DrawLine(mid, 0, mid, 330, chain);
        Glow(c, mid, 360, 115, 170);
        var arc = new SKRect(mid - 115, 260, mid + 115, 400);
        using var arm = Draw.Stroke(Copper, 12);
        c.DrawArc(arc, 10, 160, false, arm);
        Draw.Block(c, new SKRect(mid - 22, 326, mid + 22, 370), 14, Copper, 5);
        for (var i = -2; i <= 2; i++)
        {
            var x = mid + i * 52;
            var dx = (x - mid) / 115;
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
            var dropRect = new SKRect(x - 7, foot + 12, x + 7, foot + 38);
            c.DrawOval(dropRect, drop);
            c.DrawOval(dropRect, dropLine);
        }
    }

    /// <summary>
    /// The counter, where the kettle stands: 0 grey and grimy, a door hanging open, a crate and old papers piled on
    /// it, a cobweb; 1 scrubbed warm wood with a cup; 2 a copper top and a teapot brewing; 3 polished: copper-clad
    /// doors, brass knobs, a copper foot rail; 4 a tray of the tea service; 5 the kettle sings beside a cake stand.
    /// </summary>
    private static void Counter(SKCanvas c, float w, float h, int level, Random r)
    {
        var top = 220f;
        // At the top level a warm glow behind everything: over the pots it would fade them.
        if (level >= 5) Glow(c, w / 2, top, 300, 60);
        var body = level == 0 ? Mix(Wood, Palette.Dust, 0.6f) : Wood;
        Draw.Block(c, new SKRect(20, top + 40, w - 20, h - 10), 26, body, 7);
        var door = 0;
        for (var x = 50f; x < w - 140; x += 140, door++)
        {
            var panel = new SKRect(x, top + 100, x + 120, h - 50);
            if (level == 0 && door == 3)
            {
                // Off a hinge: the door hangs open and shows the dark inside.
                Draw.Block(c, panel, 16, Outline, 4);
                c.Save();
                c.RotateDegrees(-16, panel.Left, panel.Top);
                Draw.Block(c, new SKRect(panel.Left - 70, panel.Top, panel.Left + 30, panel.Bottom), 16, Worn(WoodLight, 0.55f), 4);
                c.Restore();
                continue;
            }
            var face = level switch { 0 => Worn(WoodLight, 0.6f), >= 3 => CopperLight, _ => WoodLight };
            Draw.Block(c, panel, 16, face, 4, level >= 3 ? CopperDark : null);
            if (level >= 3)
            {
                using var shine = Draw.Stroke(SKColors.White.WithAlpha(120), 8);
                c.DrawLine(panel.Left + 22, panel.Top + 20, panel.Left + 22, panel.Bottom - 24, shine);
                using var knob = Draw.Fill(Gold);
                using var knobLine = Draw.Stroke(GoldDark, 3);
                c.DrawCircle(panel.MidX, panel.Top + 30, 11, knob);
                c.DrawCircle(panel.MidX, panel.Top + 30, 11, knobLine);
            }
        }
        var topColour = level switch { 0 => Worn(Copper, 0.6f), 1 => WoodLight, _ => CopperLight };
        Draw.Block(c, new SKRect(0, top, w, top + 70), 20, topColour, 6);
        if (level >= 2)
        {
            using var shine = Draw.Fill(SKColors.White.WithAlpha(110));
            c.DrawRoundRect(new SKRect(30, top + 12, w - 200, top + 26), 7, 7, shine);
        }
        if (level >= 3)
        {
            Draw.Block(c, new SKRect(10, h - 44, w - 10, h - 14), 12, Copper, 5, CopperDark);
            using var railShine = Draw.Stroke(CopperLight, 5);
            c.DrawLine(30, h - 36, w - 30, h - 36, railShine);
        }
        if (level == 0)
        {
            Stains(c, r, new SKRect(40, top + 80, w - 60, h - 40), 5);
            Cobweb(c, w - 20, top + 70, 120, fromLeft: false);
            // Clutter on the counter: a stack of old papers and a broken crate.
            for (var k = 0; k < 5; k++)
                Draw.Block(c, new SKRect(40 + (k % 2) * 8, top - 14 - k * 16, 210 - (k % 3) * 6, top - k * 16), 3, Worn(Cream, 0.45f), 3);
            Draw.Block(c, new SKRect(226, top - 120, 372, top), 6, Worn(Wood, 0.45f), 5);
            using var slat = Draw.Stroke(Worn(WoodDark, 0.4f), 6);
            c.DrawLine(230, top - 80, 368, top - 80, slat);
            c.DrawLine(230, top - 40, 340, top - 52, slat);
            Dust(c, w, top + 20, r, 16);
        }
        // What stands on the counter grows with the level.
        RestaurantArt.Kettle(c, w - 180, top - 95, 0.8f, level == 0 ? Worn(Copper, 0.55f) : Copper);
        if (level is >= 1 and <= 3)
        {
            Draw.Block(c, new SKRect(70, top - 70, 150, top), 14, Cream, 4);
            using var handle = Draw.Stroke(Cream, 10);
            c.DrawArc(new SKRect(135, top - 60, 180, top - 20), -90, 180, false, handle);
        }
        if (level >= 2 && level < 5)
        {
            // A teapot brewing.
            Draw.Block(c, new SKRect(200, top - 110, 330, top), 50, Teal, 5);
            Draw.Block(c, new SKRect(245, top - 135, 285, top - 105), 10, TealDark, 4);
            using var steam = Draw.Stroke(SKColors.White.WithAlpha(200), 8);
            c.DrawArc(new SKRect(300, top - 190, 340, top - 120), 100, 200, false, steam);
        }
        if (level >= 4)
        {
            // The tea service on a gold tray: cups on saucers, a milk jug and the sugar bowl.
            Draw.Block(c, new SKRect(4, top - 22, 196, top - 2), 10, Gold, 4, GoldDark);
            foreach (var (x, colour) in new[] { (14f, Cream), (60f, TealLight), (106f, Cream) })
            {
                Draw.Block(c, new SKRect(x - 4, top - 34, x + 42, top - 22), 5, CreamShade, 3);
                Draw.Block(c, new SKRect(x, top - 70, x + 38, top - 30), 9, colour, 4);
            }
            Draw.Block(c, new SKRect(152, top - 96, 190, top - 24), 12, Cream, 4);
            Draw.Block(c, new SKRect(146, top - 104, 168, top - 86), 6, Cream, 3);
        }
        if (level >= 5)
        {
            // The kettle sings: steam curls over it, and a cake stand waits where the teapot stood.
            using var steam = Draw.Stroke(SKColors.White.WithAlpha(210), 9);
            foreach (var dx in new[] { 0f, -34f })
            {
                using var wisp = new SKPath();
                wisp.MoveTo(w - 30 + dx, top - 162);
                wisp.QuadTo(w - 12 + dx, top - 180, w - 28 + dx, top - 196);
                wisp.QuadTo(w - 44 + dx, top - 210, w - 26 + dx, top - 214);
                c.DrawPath(wisp, steam);
            }
            var cx = 270f;
            Draw.Block(c, new SKRect(cx - 50, top - 16, cx + 50, top), 8, Gold, 4, GoldDark);
            Draw.Block(c, new SKRect(cx - 10, top - 84, cx + 10, top - 12), 6, Gold, 4, GoldDark);
            Draw.Block(c, new SKRect(cx - 86, top - 98, cx + 86, top - 80), 9, Gold, 4, GoldDark);
            Draw.Block(c, new SKRect(cx - 68, top - 178, cx + 68, top - 96), 14, SKColor.Parse("#F4B6B0"), 5);
            using var filling = Draw.Stroke(Cream, 8);
            c.DrawLine(cx - 60, top - 130, cx + 60, top - 130, filling);
            Draw.Block(c, new SKRect(cx - 68, top - 182, cx + 68, top - 160), 11, Cream, 4);
            using var cherry = Draw.Fill(SKColor.Parse("#C94F3D"));
            using var cherryLine = Draw.Stroke(Outline, 3);
            c.DrawCircle(cx, top - 196, 15, cherry);
            c.DrawCircle(cx, top - 196, 15, cherryLine);
        }
    }

    /// <summary>A bistro chair, 80 wide; (x, y) is the top left of its seat. Worn: grey and a slat missing;
    /// from level 3 a cream cushion.</summary>
    private static void Chair(SKCanvas c, float x, float y, int level, float angle)
    {
        c.Save();
        c.RotateDegrees(angle, x + 40, y + 150);
        var frame = Tone(WoodDark, level);
        using var leg = Draw.Stroke(frame, 10);
        using var legLine = Draw.Stroke(Outline.WithAlpha(160), 14);
        // Legs splay a little; a rung holds them from level 2.
        foreach (var (top, foot) in new[] { (x + 12, x + 4), (x + 68, x + 76) })
        {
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
            if (level == 0 && i == 1) continue;
            Draw.Block(c, new SKRect(x + 10, y - 80 + i * 44, x + 70, y - 62 + i * 44), 8, back, 3);
        }
        // Seat with a lighter top edge.
        Draw.Block(c, new SKRect(x - 4, y + 26, x + 84, y + 58), 10, Tone(TealDark, level), 4);
        using var shine = Draw.Stroke(Tone(TealLight, level), 4);
        c.DrawLine(x + 8, y + 32, x + 72, y + 32, shine);
        if (level >= 3)
        {
            Draw.Block(c, new SKRect(x, y + 10, x + 80, y + 34), 12, Cream, 3);
            using var stitch = Draw.Stroke(Copper.WithAlpha(180), 3);
            c.DrawLine(x + 12, y + 22, x + 68, y + 22, stitch);
        }
        c.Restore();
    }

    /// <summary>
    /// A bistro table with two chairs: 0 grey, the top tipped on a broken leg, a chair knocked over; 1 mended and
    /// standing level in fresh wood; 2 laid with plates, glasses and teal napkins; 3 a checked tablecloth; 4 flowers.
    /// </summary>
    private static void Tables(SKCanvas c, float w, float h, int level, Random r)
    {
        var cx = w / 2;
        using var shadow = Draw.Fill(Outline.WithAlpha(70));
        c.DrawOval(new SKRect(cx - 200, h - 90, cx + 200, h - 30), shadow);
        // Knocked over at first: the left chair lies on its back.
        Chair(c, 20, 260, level, level == 0 ? 82 : 0);
        Chair(c, w - 100, 260, level, 0);
        var wood = level == 0 ? Worn(WoodLight, 0.6f) : WoodLight;
        var frame = level == 0 ? Worn(WoodDark, 0.5f) : WoodDark;
        var tilt = level == 0 ? -14f : 0f;
        Draw.Block(c, new SKRect(cx - 110, h - 80, cx + 110, h - 50), 12, frame, 4);
        if (level == 0) Paper(c, cx + 96, h - 70, 22, r);
        // At first the leg has cracked at the foot and the table leans on it.
        c.Save();
        c.RotateDegrees(tilt, cx, h - 80);
        using var leg = Draw.Stroke(frame, 22);
        c.DrawLine(cx, 260, cx, h - 80, leg);
        if (level == 0)
        {
            using var split = Draw.Stroke(Outline, 5);
            c.DrawLine(cx - 8, h - 150, cx + 6, h - 110, split);
        }
        var top = new SKRect(cx - 190, 200, cx + 190, 260);
        if (level >= 3)
        {
            using var cloth = Draw.Fill(Cream);
            c.DrawRoundRect(new SKRect(top.Left - 20, top.Top - 6, top.Right + 20, top.Bottom + 90), 30, 30, cloth);
            using var check = Draw.Fill(SKColor.Parse("#C94F3D").WithAlpha(150));
            for (var x = top.Left - 10; x < top.Right + 10; x += 40) c.DrawRect(x, top.Bottom + 20, 20, 60, check);
        }
        using var topFill = Draw.Fill(level >= 3 ? CreamShade : wood);
        c.DrawOval(top, topFill);
        using var rim = Draw.Stroke(Outline.WithAlpha(200), 6);
        c.DrawOval(top, rim);
        if (level == 0)
        {
            using var scratch = Draw.Stroke(Outline.WithAlpha(150), 4);
            c.DrawLine(cx - 120, 222, cx - 40, 236, scratch);
            c.DrawLine(cx + 20, 214, cx + 110, 230, scratch);
        }
        if (level >= 2)
        {
            // Plates on teal napkins, a spoon beside each and a glass behind.
            foreach (var x in new[] { cx - 130, cx + 40 })
            {
                Draw.Block(c, new SKRect(x - 10, 214, x + 80, 250), 10, Teal, 3);
                Draw.Block(c, new SKRect(x, 206, x + 90, 244), 18, SKColors.White, 4);
                using var well = Draw.Stroke(CreamShade, 4);
                c.DrawOval(new SKRect(x + 18, 214, x + 72, 236), well);
                using var spoon = Draw.Stroke(GoldDark, 6);
                c.DrawLine(x + 98, 210, x + 108, 244, spoon);
                using var glass = Draw.Fill(SKColor.Parse("#CFEFEA").WithAlpha(220));
                using var glassLine = Draw.Stroke(TealLight, 3);
                var g = new SKRect(x + 30, 150, x + 58, 206);
                c.DrawRoundRect(g, 8, 8, glass);
                c.DrawRoundRect(g, 8, 8, glassLine);
            }
        }
        if (level >= 4)
        {
            // A vase of flowers in the middle of the table, and a candle lit beside it.
            Leaf(c, cx, 120, 80, -150, SKColor.Parse("#5E9E5A"));
            Leaf(c, cx, 120, 80, -30, SKColor.Parse("#5E9E5A"));
            Leaf(c, cx, 110, 70, -95, SKColor.Parse("#4F8C4C"));
            Draw.Block(c, new SKRect(cx - 30, 110, cx + 30, 222), 22, TealLight, 5);
            foreach (var (dx, dy, colour) in new[] { (-44f, 70f, "#E86F5A"), (0f, 44f, "#F2C14E"), (44f, 70f, "#E86F5A"), (-22f, 24f, "#F6EBD9"), (24f, 20f, "#C94F3D") })
                Flower(c, cx + dx, dy + 20, 24, SKColor.Parse(colour));
            Draw.Block(c, new SKRect(cx + 120, 150, cx + 140, 214), 6, Cream, 3);
            Glow(c, cx + 130, 138, 40, 200);
            c.DrawOval(new SKRect(cx + 124, 124, cx + 136, 150), Draw.Fill(SKColor.Parse("#F29E4C")));
        }
        c.Restore();
        if (level == 0) Dust(c, w, h, r, 14);
    }

    /// <summary>
    /// The plant by the counter: 0 dead, brown leaves drooping from a cracked clay pot; 1 watered, green and upright;
    /// 2 repotted in copper and fuller; 3 a second potted plant, a round bay tree, brought in beside it; 4 in flower.
    /// </summary>
    private static void Plants(SKCanvas c, float w, float h, int level, Random r)
    {
        var cx = level >= 3 ? w / 2 + 40 : w / 2;
        var potTop = h - 150;
        if (level >= 3)
        {
            // The bay tree in a teal pot, a little behind the first plant.
            var bx = 64f;
            using var trunk = Draw.Stroke(WoodDark, 12);
            c.DrawLine(bx, h - 80, bx, h - 250, trunk);
            using var crown = Draw.Fill(SKColor.Parse("#4F8C4C"));
            using var crownLine = Draw.Stroke(Outline, 5);
            c.DrawCircle(bx, h - 300, 62, crown);
            c.DrawCircle(bx, h - 300, 62, crownLine);
            using var light = Draw.Fill(SKColor.Parse("#6FAE62"));
            c.DrawCircle(bx - 18, h - 318, 22, light);
            using var pot = new SKPath();
            pot.MoveTo(bx - 52, h - 100); pot.LineTo(bx + 52, h - 100); pot.LineTo(bx + 40, h - 10); pot.LineTo(bx - 40, h - 10); pot.Close();
            c.DrawPath(pot, Draw.Fill(Teal));
            c.DrawPath(pot, Draw.Stroke(Outline, 5));
        }
        var leaf = level switch { 0 => SKColor.Parse("#8A6A3E"), 1 => SKColor.Parse("#6FA858"), _ => SKColor.Parse("#5E9E5A") };
        var count = level switch { 0 => 4, 1 => 6, 2 => 9, 3 => 11, _ => 14 };
        var length = level switch { 0 => 100, 1 => 130, 2 => 160, 3 => 170, _ => 190 };
        if (level == 0)
        {
            // Dead: bare stalks bent over, two shrivelled leaves hanging off them.
            using var stalk = Draw.Stroke(leaf, 7);
            foreach (var (dx, bend) in new[] { (-30f, -60f), (0f, 50f), (26f, 70f) })
            {
                using var path = new SKPath();
                path.MoveTo(cx + dx, potTop + 4);
                path.QuadTo(cx + dx + bend * 0.3f, potTop - 120, cx + dx + bend, potTop - 70);
                c.DrawPath(path, stalk);
            }
            Leaf(c, cx - 90, potTop - 70, 60, 100, leaf);
            Leaf(c, cx + 70, potTop - 70, 60, 80, leaf);
        }
        for (var i = 0; i < count && level > 0; i++)
        {
            var angle = -160 + 140f * i / Math.Max(1, count - 1);
            Leaf(c, cx, potTop + 10, length - (i % 3) * 18, angle, Mix(leaf, SKColors.Black, (i % 2) * 0.1f));
        }
        if (level >= 4)
            for (var i = 0; i < 5; i++) Flower(c, cx - 80 + i * 40, potTop - 120 - (i % 2) * 60, 18, i % 2 == 0 ? SKColor.Parse("#E86F5A") : Gold);
        using var potShape = new SKPath();
        potShape.MoveTo(cx - 80, potTop); potShape.LineTo(cx + 80, potTop); potShape.LineTo(cx + 60, h - 10); potShape.LineTo(cx - 60, h - 10); potShape.Close();
        using var potFill = Draw.Fill(level >= 2 ? Copper : Tone(SKColor.Parse("#B5744A"), level));
        using var potLine = Draw.Stroke(Outline, 5);
        c.DrawPath(potShape, potFill);
        c.DrawPath(potShape, potLine);
        if (level >= 2)
        {
            using var band = Draw.Stroke(CopperLight, 8);
            c.DrawLine(cx - 74, potTop + 24, cx + 74, potTop + 24, band);
        }
        if (level == 0)
        {
            using var crack = Draw.Stroke(Outline, 5);
            c.DrawLine(cx + 20, potTop + 10, cx + 5, potTop + 70, crack);
            c.DrawLine(cx + 5, potTop + 70, cx + 25, potTop + 110, crack);
            // Fallen leaves round the pot.
            for (var i = 0; i < 3; i++) Leaf(c, cx - 100 + i * 80, h - 40, 38, 160 + i * 20, leaf);
        }
    }
}
