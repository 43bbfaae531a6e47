/*
 * Composes the given pictures into one PNG, a row for each inner list and a column for each
 * picture in it. Every picture is scaled into the same square, so rows of different length still
 * line up and a short row leaves plain background at its end. The file is encoded only after the
 * whole grid is drawn.
 */
using SkiaSharp;

namespace CopperKettle.Tools.ItemArtGen;

/// <summary>All chains side by side at board size (about 100 px) on alternating board tiles, for a designer's look.</summary>
internal static class ContactSheet
{
    private const int Cell = 104;
    private const int Pad = 6;

    public static void Write(string file, IReadOnlyList<Chain> chains, IReadOnlyList<List<SKBitmap>> pictures)
    {
        // Needs at least one row, as Max throws on an empty sequence.
        var columns = Math.Max(1, pictures.Max(r => r.Count));
        // One gap before each cell and one closing gap: 8 columns give 8 * 110 + 6 = 886 pixels.
        var width = columns * (Cell + Pad) + Pad;
        var height = pictures.Count * (Cell + Pad) + Pad;
        using var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Painter.Hex(0x1F5E5B));
        using var light = Painter.Fill(Painter.Hex(0xF6EBD9));
        using var dark = Painter.Fill(Painter.Hex(0xE8D6BA));
        using var sampling = new SKPaint { IsAntialias = true };
        for (var r = 0; r < pictures.Count; r++)
        {
            for (var c = 0; c < pictures[r].Count; c++)
            {
                var x = Pad + c * (Cell + Pad);
                var y = Pad + r * (Cell + Pad);
                var rect = new SKRect(x, y, x + Cell, y + Cell);
                canvas.DrawRoundRect(rect, 12, 12, (r + c) % 2 == 0 ? light : dark);
                using var image = SKImage.FromBitmap(pictures[r][c]);
                canvas.DrawImage(image, rect, new SKSamplingOptions(SKCubicResampler.Mitchell), sampling);
            }
        }
        using var output = SKImage.FromBitmap(bitmap);
        using var data = output.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }
}
