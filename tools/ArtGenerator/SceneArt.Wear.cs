/*
 * Paints neglect onto a canvas in world units: stains, cobwebs and floor rubbish. Litter combines
 * DustHeap, Paper and Leaf over a set of rectangles, while Stains and Cobweb work alone. The
 * random shapes come from the Random passed in, so the order and number of draws from it decide
 * the picture, and one extra draw shifts what follows in the same picture. Nothing here clips, so
 * shapes may run past the area or point they are given.
 */
using SkiaSharp;
using static CopperKettle.Tools.ArtGenerator.Palette;

namespace CopperKettle.Tools.ArtGenerator;

/// <summary>The worn look, drawn big enough to read at the game's scale, so that cleaning it away is a change a player sees.</summary>
internal static partial class SceneArt
{
    /// <summary>Brown damp stains: blotches of overlapping soft ovals.</summary>
    private static void Stains(SKCanvas c, Random r, SKRect area, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Only the blotch's centre is kept inside the area. With size at its largest, near
            // 140, an oval can shift 56 sideways and have a radius of 126, so it may reach about
            // 182 units beyond the edge.
            var cx = area.Left + (float)r.NextDouble() * area.Width;
            var cy = area.Top + (float)r.NextDouble() * area.Height;
            var size = 50 + (float)r.NextDouble() * 90;
            for (var k = 0; k < 4; k++)
            {
                var ox = (float)(r.NextDouble() - 0.5) * size * 0.8f;
                var oy = (float)(r.NextDouble() - 0.5) * size * 0.6f;
                var rx = size * (0.5f + (float)r.NextDouble() * 0.4f);
                var ry = rx * (0.6f + (float)r.NextDouble() * 0.3f);
                // Alpha runs from 70 to 119, and the four ovals build up where they overlap, which
                // gives a darker middle.
                using var blot = Draw.Fill(Grime.WithAlpha((byte)(70 + r.Next(50))));
                c.DrawOval(new SKRect(cx + ox - rx, cy + oy - ry, cx + ox + rx, cy + oy + ry), blot);
            }
        }
    }

    /// <summary>A cobweb in a corner: threads fanning out from it and sagging rings across them.</summary>
    private static void Cobweb(SKCanvas c, float x, float y, float size, bool fromLeft)
    {
        using var thread = Draw.Stroke(SKColors.White.WithAlpha(190), 3);
        var dir = fromLeft ? 1 : -1;
        const int Spokes = 6;
        var ends = new SKPoint[Spokes];
        for (var k = 0; k < Spokes; k++)
        {
            // Dividing by Spokes - 1 puts threads on both ends of the quarter turn: 0, 18, 36, 54,
            // 72 and 90 degrees. Since y grows downward, the web hangs below its corner, and dir
            // mirrors it for a right-hand one.
            var a = MathF.PI / 2 * k / (Spokes - 1);
            ends[k] = new SKPoint(x + dir * MathF.Cos(a) * size, y + MathF.Sin(a) * size);
            c.DrawLine(x, y, ends[k].X, ends[k].Y, thread);
        }
        for (var ring = 1; ring <= 4; ring++)
        {
            // The divisor 4.5 stops the outermost ring at 4 / 4.5, about 0.89 of the thread
            // length, so the thread ends stick out past it.
            var t = ring / 4.5f;
            using var path = new SKPath();
            for (var k = 0; k < Spokes; k++)
            {
                var p = new SKPoint(x + (ends[k].X - x) * t, y + (ends[k].Y - y) * t);
                if (k == 0) path.MoveTo(p);
                else
                {
                    var q = new SKPoint(x + (ends[k - 1].X - x) * t, y + (ends[k - 1].Y - y) * t);
                    // Each strand sags toward the corner.
                    path.QuadTo((p.X + q.X) / 2 - dir * 6 * t, (p.Y + q.Y) / 2 - 6 * t, p.X, p.Y);
                }
            }
            c.DrawPath(path, thread);
        }
    }

    /// <summary>A grey mound of swept-together dust with a few crumbs on it.</summary>
    private static void DustHeap(SKCanvas c, float x, float y, float width, Random r)
    {
        var height = width * 0.42f;
        using var heap = new SKPath();
        heap.MoveTo(x - width / 2, y);
        // The curve stays below its control points and peaks at about 0.79 of height, so the
        // crumbs, centred between 0.2 and 0.7 of height, sit against the mound.
        heap.CubicTo(x - width * 0.3f, y - height, x + width * 0.25f, y - height * 1.1f, x + width / 2, y);
        heap.Close();
        using var fill = Draw.Fill(Mix(Palette.Dust, Cream, 0.35f));
        using var line = Draw.Stroke(Outline.WithAlpha(170), 5);
        c.DrawPath(heap, fill);
        c.DrawPath(heap, line);
        for (var i = 0; i < 5; i++)
        {
            using var crumb = Draw.Fill(Mix(Palette.Dust, Outline, 0.45f));
            c.DrawCircle(x + (float)(r.NextDouble() - 0.5) * width * 0.6f, y - height * 0.2f - (float)r.NextDouble() * height * 0.5f, 5 + (float)r.NextDouble() * 5, crumb);
        }
    }

    /// <summary>A crumpled sheet of old newspaper.</summary>
    private static void Paper(SKCanvas c, float x, float y, float size, Random r)
    {
        using var sheet = new SKPath();
        const int Corners = 7;
        for (var k = 0; k < Corners; k++)
        {
            // Angles only increase while the distance varies between 0.6 and 1 times size, so the
            // ragged outline cannot cross itself.
            var a = MathF.PI * 2 * k / Corners;
            var d = size * (0.6f + (float)r.NextDouble() * 0.4f);
            var p = new SKPoint(x + MathF.Cos(a) * d, y + MathF.Sin(a) * d * 0.7f);
            if (k == 0) sheet.MoveTo(p); else sheet.LineTo(p);
        }
        sheet.Close();
        using var fill = Draw.Fill(Worn(Cream, 0.5f));
        using var line = Draw.Stroke(Outline.WithAlpha(170), 3);
        c.DrawPath(sheet, fill);
        c.DrawPath(sheet, line);
        using var print = Draw.Stroke(Outline.WithAlpha(90), 3);
        for (var k = -1; k <= 1; k++) c.DrawLine(x - size * 0.4f, y + k * size * 0.2f, x + size * 0.3f, y + k * size * 0.2f + 4, print);
    }

    /// <summary>Rubbish on a floor: dust heaps, old papers and dead leaves, spread over the given places.</summary>
    private static void Litter(SKCanvas c, Random r, SKRect[] places, int leaves)
    {
        foreach (var place in places)
        {
            DustHeap(c, place.MidX, place.Bottom, Math.Min(place.Width * 1.1f, 250), r);
            Paper(c, place.Left + place.Width * 0.2f, place.Top + place.Height * 0.4f, 34, r);
        }
        for (var i = 0; i < leaves; i++)
        {
            // Leaves are dealt to the places in turn. With leaves above zero, places needs at
            // least one entry, or the remainder divides by zero.
            var place = places[i % places.Length];
            Leaf(c, place.Left + (float)r.NextDouble() * place.Width, place.Top + (float)r.NextDouble() * place.Height, 66, r.Next(360), DeadLeaf);
        }
    }
}
