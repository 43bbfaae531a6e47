namespace CopperKettle.Engine.Logging;

/// <summary>
/// The last lines of the log in a ring buffer, for the in-game viewer. Any thread may write; the
/// version number changes with every line, so a reader can tell cheaply that nothing is new.
/// </summary>
public sealed class LogHistory : ILogSink
{
    public const int DefaultCapacity = 500;

    private readonly object gate = new();
    private readonly LogEntry[] ring;
    private int next;
    private int count;
    private long version;

    public LogHistory(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ring = new LogEntry[capacity];
    }

    public int Capacity => ring.Length;

    public int Count { get { lock (gate) return count; } }

    /// <summary>Goes up by one with each line written (and with a clear).</summary>
    public long Version => Interlocked.Read(ref version);

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            ring[next] = new LogEntry(level, message ?? "");
            next = (next + 1) % ring.Length;
            if (count < ring.Length) count++;
            Interlocked.Increment(ref version);
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            Array.Clear(ring);
            next = 0;
            count = 0;
            Interlocked.Increment(ref version);
        }
    }

    /// <summary>Copies the newest lines, oldest first, into the span; returns how many it copied.</summary>
    public int CopyNewest(Span<LogEntry> into, out long atVersion)
    {
        lock (gate)
        {
            var n = Math.Min(count, into.Length);
            var first = (next - n + ring.Length) % ring.Length;
            var tail = Math.Min(n, ring.Length - first);
            ring.AsSpan(first, tail).CopyTo(into);
            ring.AsSpan(0, n - tail).CopyTo(into[tail..]);
            atVersion = version;
            return n;
        }
    }

    /// <summary>The newest lines, oldest first (for tests and tools).</summary>
    public LogEntry[] ToArray()
    {
        var lines = new LogEntry[ring.Length];
        var n = CopyNewest(lines, out _);
        return lines[..n];
    }
}
