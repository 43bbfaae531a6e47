namespace CopperKettle.Engine.Storage;

/// <summary>
/// The folder the store and the log live in, held for as long as this object lives. An exclusive lock
/// on a lock file keeps a second running copy of the game out; the operating system drops the lock when
/// the process ends, however it ends, so a killed game never blocks the next start.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "copper-kettle.lock";

    private FileStream? lockStream;

    private DataFolder(string path, FileStream lockStream)
    {
        Path = path;
        this.lockStream = lockStream;
    }

    /// <summary>The full path of the folder.</summary>
    public string Path { get; }

    public bool IsHeld => lockStream != null;

    /// <summary>A file in the folder.</summary>
    public string FilePath(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>
    /// Makes the folder when missing, checks that it is writable and takes its lock.
    /// Throws <see cref="DataFolderInUseException"/> when another process holds it and
    /// <see cref="DataFolderException"/> when it cannot be made or written, or its lock file is a folder or a named pipe.
    /// </summary>
    public static DataFolder Open(string path)
    {
        string full;
        try { full = System.IO.Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderException(path, $"The data folder '{path}' is not a valid path: {e.Message}", e);
        }

        try { Directory.CreateDirectory(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(full, $"The data folder {full} does not exist and cannot be created: {e.Message}", e);
        }

        var lockPath = System.IO.Path.Combine(full, LockFileName);
        FileStream stream;
        try
        {
            // FileShare.None is an exclusive advisory lock (flock) on Linux, released by the kernel with the process.
            stream = PlainFile.OpenForWriting(lockPath, FileMode.OpenOrCreate, FileShare.None);
        }
        catch (NotAPlainFileException e)
        {
            throw OddFile(full, e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw Unwritable(full, e);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            throw new DataFolderInUseException(full, e);
        }
        catch (IOException e)
        {
            throw Unwritable(full, e);
        }

        try
        {
            WritePid(stream);
            ProbeWritable(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream.Dispose();
            throw Unwritable(full, e);
        }
        return new DataFolder(full, stream);
    }

    /// <summary>Releases the lock; the lock file stays, since removing it would race with the next opener.</summary>
    public void Dispose()
    {
        lockStream?.Dispose();
        lockStream = null;
    }

    private static DataFolderException Unwritable(string full, Exception e) =>
        new(full, $"The data folder {full} is not writable: {e.Message}", e);

    /// <summary>One of the game's files is something else (a folder, a named pipe): the player removes it.</summary>
    public static DataFolderException OddFile(string full, NotAPlainFileException e) =>
        new(full, $"The data folder {full} cannot be used: {e.Message}. Remove it, or start with another --data-dir.", e);

    // A file locked elsewhere: EWOULDBLOCK from flock on Linux (11) and macOS (35); sharing or lock
    // violation on Windows.
    private static bool IsSharingViolation(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35;

    private static void WritePid(FileStream stream)
    {
        var text = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
        stream.SetLength(0);
        stream.Write(text);
        stream.Flush();
    }

    // The store makes journal files next to itself, so the folder itself must take new files.
    private static void ProbeWritable(string full)
    {
        var probe = System.IO.Path.Combine(full, $".write-test-{Environment.ProcessId}");
        // Read and write: a named pipe left at the name does not make the start wait for a reader.
        using (new FileStream(probe, FileMode.Create, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
    }
}
