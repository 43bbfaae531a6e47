/*
 * Checks the log file on a real disk: line format, appending, rotation at the size cap and writing
 * from several threads. Each test gets its own temporary folder, removed in Dispose, and most use
 * a manual clock so that time stamps have a known text and length. ReadLines reads the result
 * back, even while the sink still holds the file open.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Tests.Storage;
using CopperKettle.Engine.Timing;
using Xunit;

namespace CopperKettle.Engine.Tests.Logging;

public class FileLogSinkTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ManualWallClock clock = new(new DateTime(2026, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc));

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Lines_carry_time_and_level_and_are_on_disk_as_soon_as_written()
    {
        using var sink = new FileLogSink(folder.Path, clock: clock);
        sink.Write(LogLevel.Information, "hello");
        clock.Advance(TimeSpan.FromSeconds(1));
        sink.Write(LogLevel.Warning, "careful");
        sink.Write(LogLevel.Error, "broken ☕");
        // Read while the sink is still open: nothing waits in a buffer.
        Assert.Equal(new[]
        {
            "2026-03-04 05:06:07.089Z [INFO] hello",
            "2026-03-04 05:06:08.089Z [WARN] careful",
            "2026-03-04 05:06:08.089Z [ERROR] broken ☕",
        }, ReadLines(sink.FilePath));
    }

    [Fact]
    public void A_new_sink_appends_to_the_file_of_the_last_run()
    {
        // The first sink is disposed at the end of this statement, before the second opens the
        // same file.
        using (var first = new FileLogSink(folder.Path, clock: clock)) first.Write(LogLevel.Information, "run one");
        using (var second = new FileLogSink(folder.Path, clock: clock)) second.Write(LogLevel.Information, "run two");
        Assert.Equal(2, ReadLines(folder.File(FileLogSink.DefaultFileName)).Length);
    }

    [Fact]
    public void At_the_cap_the_file_becomes_the_previous_one_and_a_new_file_starts()
    {
        const int cap = 4096;
        using var sink = new FileLogSink(folder.Path, maxBytes: cap, clock: clock);
        // The prefix has 32 characters, the padded message 100 and the line end 1, which makes 133
        // bytes. A file of 4096 bytes thus holds 30 lines.
        var lineBytes = "2026-03-04 05:06:07.089Z [INFO] ".Length + 100 + 1;
        var perFile = cap / lineBytes;
        var written = perFile * 3 + 5;
        for (var i = 0; i < written; i++) sink.Write(LogLevel.Information, $"line {i:D5} ".PadRight(100, '.'));

        Assert.True(new FileInfo(sink.FilePath).Length <= cap);
        Assert.True(new FileInfo(sink.PreviousFilePath).Length <= cap);
        var previous = ReadLines(sink.PreviousFilePath);
        var current = ReadLines(sink.FilePath);
        // Exactly one older file is kept, and the two hold the newest lines without a gap.
        Assert.Equal(perFile, previous.Length);
        Assert.Equal(5, current.Length);
        // Cuts the five digits after "line " out of each entry. Read from the previous file to the
        // current one, they must run from 60 to 94.
        var numbers = previous.Concat(current).Select(l => int.Parse(l.Substring(l.IndexOf("line ", StringComparison.Ordinal) + 5, 5))).ToArray();
        Assert.Equal(Enumerable.Range(written - numbers.Length, numbers.Length), numbers);
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void A_file_already_over_the_cap_rotates_at_the_first_line()
    {
        var path = folder.File(FileLogSink.DefaultFileName);
        File.WriteAllText(path, new string('x', 5000));
        using var sink = new FileLogSink(folder.Path, maxBytes: 4096, clock: clock);
        sink.Write(LogLevel.Error, "after restart");
        // The old content moves over whole, all 5000 bytes, and the new line starts an empty file.
        Assert.Equal(5000, new FileInfo(sink.PreviousFilePath).Length);
        Assert.Single(ReadLines(path));
    }

    [Fact]
    public void A_line_longer_than_the_cap_is_cut_to_it()
    {
        using var sink = new FileLogSink(folder.Path, maxBytes: 2048, clock: clock);
        sink.Write(LogLevel.Information, "short");
        sink.Write(LogLevel.Information, new string('y', 10_000));
        // The message alone has 10,000 characters, yet the file ends exactly at the cap.
        Assert.Equal(2048, new FileInfo(sink.FilePath).Length);
    }

    [Fact]
    public void Lines_from_many_threads_stay_whole()
    {
        // The sink is closed before the lines are read. Eight threads with 200 lines each make
        // 1600.
        using (var sink = new FileLogSink(folder.Path, clock: clock))
            Parallel.For(0, 8, t =>
            {
                for (var i = 0; i < 200; i++) sink.Write(LogLevel.Information, $"thread {t} line {i} end");
            });
        var lines = ReadLines(folder.File(FileLogSink.DefaultFileName));
        Assert.Equal(1600, lines.Length);
        // The pattern is anchored at both ends, so two lines run together or a broken one would
        // not match.
        Assert.All(lines, l => Assert.Matches(@"^\S+ \S+Z \[INFO\] thread \d line \d+ end$", l));
    }

    private static string[] ReadLines(string path)
    {
        // The sharing flags allow for a sink that still has the file open for writing. Without
        // them the open could fail on Windows.
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var r = new StreamReader(s);
        // Dropping empty entries removes the piece after the last line end, so the array length is
        // the number of lines.
        return r.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
