using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;

namespace CopperKettle.Tools.Package;

/// <summary>The version a published folder carries (its content/BundleVersion.txt and the third line of buildInfo.txt).</summary>
public sealed record BuildVersion(string Version, string Build)
{
    public static BuildVersion Of(string publishDir)
    {
        var content = Path.Combine(publishDir, "content");
        var version = File.ReadAllText(Path.Combine(content, "BundleVersion.txt")).Trim();
        var lines = File.ReadAllLines(Path.Combine(content, "buildInfo.txt"));
        return new BuildVersion(version, lines.Length >= 3 ? lines[2].Trim() : "0");
    }
}

/// <summary>Publishes the game for one platform and packs what a player of that platform installs.</summary>
public sealed class Packages(Repository repo, string environment)
{
    public string PackagesFolder => Path.Combine(repo.Root, "artifacts", "packages");
    private string PublishFolder(string rid) => Path.Combine(repo.Root, "artifacts", "publish", rid);
    private static string BaseName(BuildVersion v, string platform) => $"copper-kettle-{v.Version}-{platform}";

    /// <summary>dotnet publish: self-contained and compiled ahead (the project's Release publish does both).</summary>
    public string Publish(string rid)
    {
        var output = PublishFolder(rid);
        if (Directory.Exists(output)) Directory.Delete(output, recursive: true);
        Run("dotnet", ["publish", Path.Combine(repo.Root, "src", "Game.Desktop"), "-c", "Release", "-r", rid,
            $"-p:GameEnvironment={environment}", "-o", output]);
        return output;
    }

    /// <summary>The installer (NSIS) and a zip of the folder, for players who would rather unpack it.</summary>
    public void Windows()
    {
        var published = Publish("win-x64");
        var version = BuildVersion.Of(published);
        var name = BaseName(version, "windows-x64");
        Directory.CreateDirectory(PackagesFolder);
        var zip = Path.Combine(PackagesFolder, name + ".zip");
        var staging = Stage(name, "Copper Kettle", published);
        Zip(staging, zip);
        var installer = Path.Combine(PackagesFolder, name + "-setup.exe");
        if (!OnPath("makensis")) throw new PackageException("makensis is missing: apt-get install nsis (packaging/release.sh does)");
        Run("makensis", ["-V2", $"-DVERSION={NumericVersion(version.Version)}", $"-DSOURCE={published}", $"-DOUTFILE={installer}",
            $"-DICON={repo.IcoPath}", Path.Combine(repo.Root, "packaging", "windows", "copper-kettle.nsi")]);
        Console.WriteLine(zip);
        Console.WriteLine(installer);
    }

    /// <summary>Copper Kettle.app, zipped, for Apple silicon and for Intel Macs.</summary>
    public void MacOS()
    {
        foreach (var (rid, platform) in new[] { ("osx-arm64", "macos-arm64"), ("osx-x64", "macos-x64") })
        {
            var published = Publish(rid);
            var version = BuildVersion.Of(published);
            var staging = Path.Combine(repo.Root, "artifacts", "staging", BaseName(version, platform));
            if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
            Directory.CreateDirectory(staging);
            MacBundle.Build(published, staging, rid, version, File.ReadAllBytes(repo.IcnsPath));
            Directory.CreateDirectory(PackagesFolder);
            var zip = Path.Combine(PackagesFolder, BaseName(version, platform) + ".zip");
            Zip(staging, zip);
            var problems = MacBundle.Check(BundleFiles.Of(zip), MacBundle.Cpu(rid), Console.Out);
            if (problems.Count > 0) throw new PackageException($"{zip}:\n  " + string.Join("\n  ", problems));
            Console.WriteLine(zip);
        }
    }

    /// <summary>A tarball of the program with its menu entry, icons and install script.</summary>
    public void Linux()
    {
        var published = Publish("linux-x64");
        var version = BuildVersion.Of(published);
        var name = BaseName(version, "linux-x64");
        var staging = Stage(name, name, published);
        var folder = Path.Combine(staging, name);
        var linux = Path.Combine(repo.Root, "packaging", "linux");
        File.Copy(Path.Combine(linux, "copper-kettle.desktop"), Path.Combine(folder, "copper-kettle.desktop"));
        File.Copy(Path.Combine(linux, "install.sh"), Path.Combine(folder, "install.sh"));
        // Packages are built on Linux (or macOS); on Windows the tarball would not know the script is a program.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(folder, "install.sh"), (UnixFileMode)0b111_101_101);
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var icons = Directory.CreateDirectory(Path.Combine(folder, "icons", "hicolor", $"{size}x{size}", "apps")).FullName;
            File.Copy(Path.Combine(repo.IconFolder, IconFiles.PictureName(size)), Path.Combine(icons, "copper-kettle.png"));
        }
        Directory.CreateDirectory(PackagesFolder);
        var tarball = Path.Combine(PackagesFolder, name + ".tar.gz");
        using (var file = File.Create(tarball))
        using (var gzip = new GZipStream(file, CompressionLevel.Optimal))
            TarFile.CreateFromDirectory(folder, gzip, includeBaseDirectory: true);
        Console.WriteLine(tarball);
    }

    // NSIS's version resource takes four numbers: a suffix such as -beta is dropped there.
    public static string NumericVersion(string version)
    {
        var numeric = new string(version.TakeWhile(c => char.IsDigit(c) || c == '.').ToArray()).Trim('.');
        var parts = numeric.Split('.', StringSplitOptions.RemoveEmptyEntries).Take(3).ToList();
        while (parts.Count < 3) parts.Add("0");
        return string.Join('.', parts);
    }

    /// <summary>A fresh folder artifacts/staging/NAME holding the published files under <paramref name="top"/>.</summary>
    private string Stage(string name, string top, string published)
    {
        var staging = Path.Combine(repo.Root, "artifacts", "staging", name);
        if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
        CopyTree(published, Path.Combine(staging, top));
        return staging;
    }

    public static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // File.Copy keeps the Unix mode, so the programs stay executable.
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    // Made on Linux, the zip keeps each file's Unix mode, so the Mac program stays executable.
    public static void Zip(string folder, string zip)
    {
        if (File.Exists(zip)) File.Delete(zip);
        ZipFile.CreateFromDirectory(folder, zip, CompressionLevel.Optimal, includeBaseDirectory: false);
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, program)));

    private static void Run(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new PackageException($"cannot start {program}");
        process.WaitForExit();
        if (process.ExitCode != 0) throw new PackageException($"{program} {string.Join(' ', start.ArgumentList)} failed with exit code {process.ExitCode}");
    }
}
