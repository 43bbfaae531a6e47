namespace CopperKettle.Bench;

/// <summary>
/// Tells a real screenshot from a blank one: a picture of the game has many colours and no single
/// colour covering nearly all of it. CI runs this on the smoke run's screenshot.
/// </summary>
public static class ImageCheck
{
    /// <summary>At least this share of the pixels must differ from the commonest colour.</summary>
    public const double MinimumDetail = 0.02;
    /// <summary>At least this many distinct colours (after dropping the lowest bits).</summary>
    public const int MinimumColours = 16;

    public sealed record Verdict(bool Blank, double Detail, int Colours, string Reason);

    public static Verdict Judge(PngImage image)
    {
        var counts = new Dictionary<uint, int>();
        var total = image.Width * image.Height;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                // Alpha is ignored; the lowest bits are dropped so that dithering does not count as detail.
                var key = (image.Pixel(x, y) >> 8) & 0xF8F8F8;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        var commonest = counts.Values.Max();
        var detail = 1.0 - commonest / (double)total;
        var colours = counts.Count;
        if (detail < MinimumDetail)
            return new Verdict(true, detail, colours, $"one colour covers {100 * (1 - detail):0.0}% of the picture");
        if (colours < MinimumColours)
            return new Verdict(true, detail, colours, $"only {colours} colours");
        return new Verdict(false, detail, colours, "");
    }

    public static int Run(string path, TextWriter output)
    {
        PngImage image;
        try { image = PngImage.Read(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            output.WriteLine($"{path}: cannot read the picture: {e.Message}");
            return 1;
        }
        var verdict = Judge(image);
        if (verdict.Blank)
        {
            output.WriteLine($"{path}: {image.Width}x{image.Height} is blank: {verdict.Reason}");
            return 1;
        }
        output.WriteLine($"{path}: {image.Width}x{image.Height}, {verdict.Colours} colours, {100 * verdict.Detail:0.0}% away from the commonest colour: ok");
        return 0;
    }
}
