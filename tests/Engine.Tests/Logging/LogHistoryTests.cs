/*
 * Checks the bounded in-memory log, which keeps only the newest lines up to its capacity. Lines
 * come out oldest first, and Version counts the writes rather than the lines kept, so it goes on
 * growing once the history is full.
 */
using CopperKettle.Engine.Logging;
using Xunit;

namespace CopperKettle.Engine.Tests.Logging;

public class LogHistoryTests
{
    [Theory]
    [InlineData(3, 2)]
    [InlineData(3, 3)]
    [InlineData(3, 7)]
    [InlineData(1, 5)]
    public void Keeps_the_newest_lines_oldest_first(int capacity, int written)
    {
        var history = new LogHistory(capacity);
        for (var i = 0; i < written; i++) history.Write(LogLevel.Information, i.ToString());
        // For capacity 3 and 7 writes this gives 4, 5, 6. With only 2 writes it gives 0, 1.
        var expected = Enumerable.Range(Math.Max(0, written - capacity), Math.Min(capacity, written)).Select(i => i.ToString());
        Assert.Equal(expected, history.ToArray().Select(e => e.Message));
        Assert.Equal(written, history.Version);
    }

    [Fact]
    public void CopyNewest_fills_a_smaller_span_with_the_newest()
    {
        var history = new LogHistory(5);
        for (var i = 0; i < 8; i++) history.Write(i % 2 == 0 ? LogLevel.Error : LogLevel.Warning, i.ToString());
        var into = new LogEntry[2];
        Assert.Equal(2, history.CopyNewest(into, out var version));
        // Of the messages 0 to 7 the last two fit, and even numbers were written as errors, odd
        // ones as warnings.
        Assert.Equal(new[] { new LogEntry(LogLevel.Error, "6"), new LogEntry(LogLevel.Warning, "7") }, into);
        Assert.Equal(8, version);
    }

    [Fact]
    public void Lines_written_from_many_threads_are_all_counted_and_none_is_torn()
    {
        var history = new LogHistory(100);
        Parallel.For(0, 8, t =>
        {
            for (var i = 0; i < 1000; i++) history.Write(LogLevel.Information, $"{t}:{i}");
        });
        Assert.Equal(8000, history.Version);
        var lines = history.ToArray();
        Assert.Equal(100, lines.Length);
        // A message mixed from two writes would break the pattern of one digit, a colon and a
        // number.
        Assert.All(lines, l => Assert.Matches(@"^\d:\d+$", l.Message));
    }
}
