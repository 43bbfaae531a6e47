using CopperKettle.Engine.Logging;

namespace CopperKettle.Tools.Soak;

/// <summary>
/// Keeps the game's error lines (a failing component logs its exception there) and the last lines of
/// every level, which a finding prints to show what led to it.
/// </summary>
public sealed class ErrorSink : ILogSink
{
    private const int TailLength = 60;
    private readonly List<string> lines = new();
    private readonly Queue<string> tail = new();

    public IReadOnlyList<string> Lines => lines;

    public IEnumerable<string> Tail => tail;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) lines.Add(message);
        if (tail.Count == TailLength) tail.Dequeue();
        tail.Enqueue(message);
    }

    public void Forget() => lines.Clear();
}
