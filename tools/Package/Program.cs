/*
 * Turns the command line into packaging work and an exit code. Main wraps Run, which finds the
 * repository, separates the environment option from the other words, and then either runs a list
 * of build steps or handles check-mac and help. The exit code is 0 for success, 1 for a
 * PackageException or a bundle with problems, and 2 for a command line that is not understood.
 * Other exception types are not caught here.
 */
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
        // The search comes before the arguments are read, so even --help has to be started inside
        // the repository.
        var repo = Repository.Find();
        var environment = "Production";
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            // The option may stand before or after the command, and the last one given wins: linux
            // --environment Staging leaves only linux in rest. Without a value after it, the
            // option itself lands in rest, so a build command no longer matches and the usage text
            // follows.
            if (args[i] == "--environment" && i + 1 < args.Length) environment = args[++i];
            else rest.Add(args[i]);
        }
        var packages = new Packages(repo, environment);
        // These are delegates, so nothing is built until a command has been picked. Under all they
        // run in this order, and an exception in one stops those after it.
        var builds = new Dictionary<string, Action[]>
        {
            ["windows"] = [packages.Windows],
            ["macos"] = [packages.MacOS],
            ["linux"] = [packages.Linux],
            ["all"] = [packages.Windows, packages.MacOS, packages.Linux],
            ["icons"] = [() => Icons.Write(repo)],
        };
        if (rest.Count == 1 && builds.TryGetValue(rest[0], out var steps))
        {
            foreach (var step in steps) step();
            return 0;
        }
        switch (rest.FirstOrDefault())
        {
            // The count is tested first so that rest[2] exists; a wrong count or CPU name falls to
            // the default case and exits with 2.
            case "check-mac" when rest.Count == 3 && rest[2] is MachO.Arm64 or MachO.X64:
                var problems = MacBundle.Check(BundleFiles.Of(rest[1]), rest[2], Console.Out);
                foreach (var p in problems) Console.Error.WriteLine($"package: {rest[1]}: {p}");
                return problems.Count == 0 ? 0 : 1;
            case "--help" or "-h":
                Console.Out.Write(Usage);
                return 0;
            default:
                Console.Error.Write(Usage);
                return 2;
        }
    }

    public const string Usage = """
        Usage: dotnet run --project tools/Package -- COMMAND

          windows      the installer (per user, Start menu, uninstall entry) and a zip: needs makensis (apt-get install nsis)
          macos        Copper Kettle.app, zipped, for arm64 and x64 (checked as check-mac does)
          linux        a tarball with the menu entry, the icons and install.sh
          all          the three above
          check-mac ZIP_OR_APP arm64|x86_64
                       checks a macOS bundle: Info.plist, the program, the icon, the native libraries'
                       CPU, code signature and minimum macOS
          icons        write packaging/icon/copper-kettle.ico and .icns from the pictures beside them

        Packages go to artifacts/packages; builds are production builds unless --environment NAME says otherwise.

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
        // Walks from the current directory up to the drive's root, where Parent is null; the
        // nearest folder holding the solution file wins.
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
        // Checked before either write, so existing icon files are not replaced when there are no
        // pictures.
        if (pictures.Count == 0) throw new PackageException($"no icon pictures in {repo.IconFolder}: run tools/ArtGenerator");
        File.WriteAllBytes(repo.IcoPath, IconFiles.Ico(pictures));
        File.WriteAllBytes(repo.IcnsPath, IconFiles.Icns(pictures));
        Console.WriteLine(Path.GetRelativePath(Directory.GetCurrentDirectory(), repo.IcoPath));
        Console.WriteLine(Path.GetRelativePath(Directory.GetCurrentDirectory(), repo.IcnsPath));
    }
}
