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
        foreach (var (relative, draw) in ArtFiles.All())
        {
            var path = Path.Combine(content, "Art", relative + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var bitmap = draw();
            File.WriteAllBytes(path, ArtFiles.Encode(bitmap));
            Console.WriteLine(Path.GetRelativePath(Directory.GetCurrentDirectory(), path));
        }
        return 0;
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CopperKettle.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new InvalidOperationException("Run from inside the repository or name the content folder.");
    }
}
