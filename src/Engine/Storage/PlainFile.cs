namespace CopperKettle.Engine.Storage;

/// <summary>
/// Opens the files the game writes in its data folder (the lock, the log) so that whatever else stands at
/// the path cannot hang or crash a start. A named pipe opened for writing alone waits for a reader that
/// never comes, and one opened at all cannot be sized or sought; opened for reading and writing it does not
/// wait (Linux and macOS), so it is opened that way and then recognised by not being seekable. A folder is
/// refused before opening.
/// </summary>
public static class PlainFile
{
    public static FileStream OpenForWriting(string path, FileMode mode, FileShare share)
    {
        if (Directory.Exists(path)) throw new NotAPlainFileException(path, "is a folder where a file belongs");
        var stream = new FileStream(path, mode, FileAccess.ReadWrite, share, 1, FileOptions.None);
        if (stream.CanSeek) return stream;
        stream.Dispose();
        throw new NotAPlainFileException(path, "is a named pipe or a device, not a plain file");
    }
}
