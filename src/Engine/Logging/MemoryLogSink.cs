/*
 * Collects log entries in one list guarded by a lock, so several threads can write; the queries
 * run on copies.
 */
namespace CopperKettle.Engine.Logging;

/// <summary>Keeps lines in memory; tests read them back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly object gate = new();
    private readonly List<(LogLevel Level, string Message)> lines = new();

    /// <summary>
    /// Copying under the lock lets callers enumerate while other threads write; later lines don't
    /// appear in it.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (gate) return lines.ToArray(); } }

    public void Write(LogLevel level, string message) { lock (gate) lines.Add((level, message)); }

    public bool Contains(LogLevel level, string fragment) => Lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Clear() { lock (gate) lines.Clear(); }
}
