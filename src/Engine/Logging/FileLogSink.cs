using System.Globalization;
using System.Text;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;

namespace CopperKettle.Engine.Logging;

/// <summary>
/// Appends timestamped log lines to a file in the data folder. Each line reaches the operating system
/// before Write returns, so a crash keeps everything logged up to it. When the file would grow past
/// the cap it becomes the previous file (replacing the one before) and a new file starts.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "copper-kettle.log";
    public const long DefaultMaxBytes = 1024 * 1024;

    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly IWallClock clock;
    private readonly StringBuilder line = new(256);
    private FileStream? stream;
    private byte[] buffer = new byte[1024];
    private long length;

    /// <summary>Throws when the log cannot be opened: <see cref="NotAPlainFileException"/> for a folder or a named pipe in its place.</summary>
    public FileLogSink(string folder, string fileName = DefaultFileName, long maxBytes = DefaultMaxBytes, IWallClock? clock = null)
    {
        if (maxBytes < 1024) throw new ArgumentOutOfRangeException(nameof(maxBytes), "The cap must leave room for lines.");
        FilePath = Path.Combine(folder, fileName);
        PreviousFilePath = FilePath + ".1";
        MaxBytes = maxBytes;
        this.clock = clock ?? new SystemWallClock();
        OpenForAppend();
    }

    public string FilePath { get; }

    /// <summary>The file that was full before the current one.</summary>
    public string PreviousFilePath { get; }

    public long MaxBytes { get; }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (stream == null) return;
            line.Clear();
            line.Append(clock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture))
                .Append("Z [").Append(LogLevelNames.Tag(level)).Append("] ").Append(message).Append('\n');
            var count = Encode();
            // A single line longer than the cap is cut, so one file never exceeds it.
            if (count > MaxBytes) count = (int)MaxBytes;
            if (length > 0 && length + count > MaxBytes) Rotate();
            if (stream == null) return;
            stream.Write(buffer, 0, count);
            stream.Flush();
            length += count;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }

    private int Encode()
    {
        var needed = utf8.GetMaxByteCount(line.Length);
        if (buffer.Length < needed) buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        var count = 0;
        foreach (var chunk in line.GetChunks())
            count += utf8.GetBytes(chunk.Span, buffer.AsSpan(count));
        return count;
    }

    private void Rotate()
    {
        stream!.Dispose();
        stream = null;
        var moved = true;
        try { File.Move(FilePath, PreviousFilePath, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { moved = false; }
        // If the old lines cannot be kept, they are dropped rather than letting the file grow past the cap.
        // A file that cannot be opened again ends the file's share of the log, not the game.
        try { OpenForAppend(truncate: !moved); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { stream = null; }
    }

    /// <summary>Throws <see cref="NotAPlainFileException"/> for a folder or a named pipe at the log's path, rather than crashing or waiting on it.</summary>
    private void OpenForAppend(bool truncate = false)
    {
        // Others may read the log while the game runs; every Write goes to the file.
        var opened = PlainFile.OpenForWriting(FilePath, truncate ? FileMode.Create : FileMode.OpenOrCreate, FileShare.Read | FileShare.Delete);
        length = opened.Seek(0, SeekOrigin.End);
        stream = opened;
    }
}
