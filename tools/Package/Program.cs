namespace CopperKettle.Tools.Package;

/// <summary>
/// dotnet run --project tools/Package -- COMMAND
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try { return Run(args); }
        catch (PackageException e)
        {
            Console.Error.WriteLine($"package: {e.Message}");
            return 1;
        }
    }

    private static int Run(string[] args)
    {
        var repo = Repository.Find();
        switch (args.FirstOrDefault())
        {
            case "icons":
                Icons.Write(repo);
                return 0;
            default:
                Console.Error.Write(Usage);
                return 2;
        }
    }

    public const string Usage = """
        Usage: dotnet run --project tools/Package -- COMMAND

          icons        write packaging/icon/copper-kettle.ico and .icns from the pictures beside them

        """;
}

/// <summary>A step that cannot go on: the message says why.</summary>
public sealed class PackageException(string message) : Exception(message);

/// <summary>Where the repository's parts lie.</summary>
public sealed record Repository(string Root)
{
    public string IconFolder => Path.Combine(Root, "packaging", "icon");
    public string IcoPath => Path.Combine(IconFolder, "copper-kettle.ico");
    public string IcnsPath => Path.Combine(IconFolder, "copper-kettle.icns");

    public static Repository Find()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CopperKettle.slnx"))) return new Repository(dir.FullName);
        throw new PackageException("run from inside the repository");
    }
}

public static class Icons
{
    public static void Write(Repository repo)
    {
        var pictures = IconFiles.ReadPictures(repo.IconFolder);
        if (pictures.Count == 0) throw new PackageException($"no icon pictures in {repo.IconFolder}: run tools/ArtGenerator");
        File.WriteAllBytes(repo.IcoPath, IconFiles.Ico(pictures));
        File.WriteAllBytes(repo.IcnsPath, IconFiles.Icns(pictures));
        Console.WriteLine(Path.GetRelativePath(Directory.GetCurrentDirectory(), repo.IcoPath));
        Console.WriteLine(Path.GetRelativePath(Directory.GetCurrentDirectory(), repo.IcnsPath));
    }
}
