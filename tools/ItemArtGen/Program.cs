/*
 * Runs the whole job in Main: read the options, pick the chains, render and save each level, then
 * hand the bitmaps to ContactSheet.Write. The bitmaps are kept in rows in the same order as the
 * chains, so each is drawn once and serves both its own file and the sheet. Render gives every
 * level a fresh transparent canvas and lets the chain's Draw delegate paint through a Painter. An
 * unknown option ends the run with code 2 before any folder or picture is made.
 */
using SkiaSharp;

namespace CopperKettle.Tools.ItemArtGen;

/// <summary>
/// Draws every item picture into content/Art/Items as 256x256 PNGs with transparency, and a contact sheet of
/// all chains at board size. Usage: dotnet run --project tools/ItemArtGen [-- --out DIR] [--sheet FILE] [--only CHAIN]
/// </summary>
public static class Program
{
    public const int Size = 256;

    public static int Main(string[] args)
    {
        var output = Path.Combine(FindRepositoryRoot(), "content", "Art", "Items");
        var sheet = Path.Combine(Path.GetTempPath(), "item-art", "contact.png");
        string? only = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out": output = args[++i]; break;
                case "--sheet": sheet = args[++i]; break;
                case "--only": only = args[++i]; break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}; options: --out DIR, --sheet FILE, --only CHAIN");
                    return 2;
            }
        }
        Directory.CreateDirectory(output);
        // The name must match exactly, including case; without --only every chain is taken.
        var chains = Chains.All.Where(c => only == null || c.Name == only).ToList();
        var pictures = new List<List<SKBitmap>>();
        foreach (var chain in chains)
        {
            var row = new List<SKBitmap>();
            for (var level = 1; level <= chain.Levels; level++)
            {
                var bitmap = Render(chain, level);
                Save(bitmap, Path.Combine(output, $"{chain.Name}_{level}.png"));
                row.Add(bitmap);
            }
            pictures.Add(row);
        }
        // File.Create does not make missing folders, so the folder must exist before the sheet is
        // written.
        Directory.CreateDirectory(Path.GetDirectoryName(sheet)!);
        ContactSheet.Write(sheet, chains, pictures);
        Console.WriteLine($"{pictures.Sum(r => r.Count)} pictures in {output}; contact sheet {sheet}");
        return 0;
    }

    private static SKBitmap Render(Chain chain, int level)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var painter = new Painter(canvas);
        // Later levels stand a little larger, on the same ground line.
        var t = chain.Levels == 1 ? 1f : (level - 1f) / (chain.Levels - 1f);
        // Runs from 0.86 at level 1 to 1 at the last: level 3 of 5 has t = 0.5 and scale 0.93. A
        // chain with one level is drawn at full size.
        var scale = 0.86f + 0.14f * t;
        canvas.Save();
        // The three calls together scale about (128, 226), which stays fixed at every level; the
        // shadow and the item share the transform and so stay together.
        canvas.Translate(128, 226);
        canvas.Scale(scale);
        canvas.Translate(-128, -226);
        painter.GroundShadow(128, 222, 78);
        chain.Draw(painter, level);
        // A chain with a single level gets no glints, although that level is also its last.
        if (level == chain.Levels && chain.Levels > 1)
        {
            painter.Sparkle(214, 48, 16);
            painter.Sparkle(40, 88, 10);
        }
        canvas.Restore();
        return bitmap;
    }

    private static void Save(SKBitmap bitmap, string file)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }

    private static string FindRepositoryRoot()
    {
        // The working directory and its parents are searched first, then those of the program's
        // own folder, so a start from elsewhere still finds the root if the binary lies inside it.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CopperKettle.slnx"))) return dir.FullName;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CopperKettle.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("run inside the repository, or pass --out");
    }
}

/// <summary>One chain of pictures: a file prefix, its number of levels and how each level is drawn.</summary>
internal sealed record Chain(string Name, int Levels, Action<Painter, int> Draw);
