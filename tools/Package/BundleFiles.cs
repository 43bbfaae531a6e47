using System.IO.Compression;

namespace CopperKettle.Tools.Package;

/// <summary>One file of a package as it will land on the player's disk: its path with '/' and its Unix mode, if the package keeps one.</summary>
public sealed record PackedFile(string Path, UnixFileMode? Mode, Func<byte[]> Read)
{
    public bool IsExecutable => Mode is { } mode && (mode & UnixFileMode.UserExecute) != 0;
}

/// <summary>The files of an unpacked folder or of a zip, read the same way for the checks.</summary>
public static class BundleFiles
{
    public static IReadOnlyList<PackedFile> Of(string path)
    {
        if (Directory.Exists(path))
        {
            var root = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path).TrimEnd('/'))!;
            return Directory.GetFiles(path, "*", SearchOption.AllDirectories)
                .Select(f => new PackedFile(System.IO.Path.GetRelativePath(root, f).Replace('\\', '/'),
                    OperatingSystem.IsWindows() ? null : File.GetUnixFileMode(f), () => File.ReadAllBytes(f)))
                .ToList();
        }
        if (!File.Exists(path)) throw new PackageException($"{path} does not exist");
        var bytes = File.ReadAllBytes(path);
        using var zip = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
        return zip.Entries.Where(e => !e.FullName.EndsWith('/')).Select(e =>
        {
            var name = e.FullName;
            // The upper 16 bits hold the Unix mode when the zip was made on a Unix system.
            var mode = (e.ExternalAttributes >> 16) & 0xFFF;
            return new PackedFile(name, mode == 0 ? null : (UnixFileMode)mode, () => ReadEntry(bytes, name));
        }).ToList();
    }

    private static byte[] ReadEntry(byte[] zipBytes, string name)
    {
        using var zip = new ZipArchive(new MemoryStream(zipBytes), ZipArchiveMode.Read);
        using var stream = zip.GetEntry(name)!.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
