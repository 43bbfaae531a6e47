using SkiaSharp;

namespace CopperKettle.Tools.ArtGenerator;

/// <summary>
/// dotnet run --project tools/ArtGenerator [-- CONTENT_DIR]
/// Every picture is drawn from code with a fixed seed, so a run always gives the same files.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var content = args.Length > 0 ? args[0] : FindContent();
        var written = new List<string>();
        foreach (var (relative, draw) in ArtFiles.All())
        {
            var path = Path.Combine(content, "Art", relative + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var bitmap = draw();
            File.WriteAllBytes(path, ArtFiles.Encode(bitmap));
            written.Add(path);
        }
        // The packages' icons (Windows .ico, macOS .icns, Linux icon theme) are made from these by tools/Package.
        var icons = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(content))!, "packaging", "icon");
        Directory.CreateDirectory(icons);
        foreach (var size in IconArt.Sizes)
        {
            using var icon = IconArt.Picture(size);
            using var image = SKImage.FromBitmap(icon);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            var path = Path.Combine(icons, $"copper-kettle-{size}.png");
            File.WriteAllBytes(path, data.ToArray());
            written.Add(path);
        }
        foreach (var p in written) Console.WriteLine(Path.GetRelativePath(Directory.GetCurrentDirectory(), p));
        return 0;
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CopperKettle.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new InvalidOperationException("Run from inside the repository or name the content folder.");
    }
}
