namespace CopperKettle.Desktop;

/// <summary>The data folder cannot be used; the message says which folder and why.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message) : base(message) { }
}

/// <summary>Where the save and the log live: --data-dir, else $XDG_DATA_HOME/copper-kettle, else ~/.local/share/copper-kettle.</summary>
public sealed class DataFolder
{
    public const string AppFolderName = "copper-kettle";

    private DataFolder(string path) => Path = path;

    public string Path { get; }

    public static DataFolder Resolve(string? dataDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(dataDir)) return new DataFolder(System.IO.Path.GetFullPath(dataDir));
        // A relative XDG_DATA_HOME is to be ignored, as the base-directory rules say.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return new DataFolder(System.IO.Path.Combine(xdg, AppFolderName));
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new DataFolderException("Cannot find a data folder: neither HOME nor XDG_DATA_HOME is set; give --data-dir DIR.");
        return new DataFolder(System.IO.Path.Combine(home, ".local", "share", AppFolderName));
    }

    /// <summary>Makes the folder if needed and proves it can be written, so that saving never fails later for this reason.</summary>
    public void Prepare()
    {
        for (var dir = Path; !string.IsNullOrEmpty(dir); dir = System.IO.Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) break;
            if (File.Exists(dir))
                throw new DataFolderException($"Cannot use the data folder {Path}: {dir} is a file, not a folder. Give another folder with --data-dir DIR.");
        }
        try
        {
            Directory.CreateDirectory(Path);
            var probe = System.IO.Path.Combine(Path, $".write-test-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new DataFolderException($"Cannot write to the data folder {Path}: {e.Message} Give another folder with --data-dir DIR.");
        }
    }

    public string FilePath(string name) => System.IO.Path.Combine(Path, name);

    public override string ToString() => Path;
}
