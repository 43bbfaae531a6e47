namespace CopperKettle.Engine.Logging;

/// <summary>Fans every line out to its sinks; a failing sink never stops the game.</summary>
public sealed class Log : ILog
{
    private readonly object gate = new();
    // Replaced whole on change, so lines written from other threads never see a list being changed.
    private volatile ILogSink[] sinks;

    public Log(params ILogSink[] sinks) => this.sinks = sinks.ToArray();

    /// <summary>The sinks in the order they receive lines.</summary>
    public IReadOnlyList<ILogSink> Sinks => sinks;

    public void AddSink(ILogSink sink)
    {
        lock (gate) sinks = [.. sinks, sink];
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (gate)
        {
            var i = Array.IndexOf(sinks, sink);
            if (i >= 0) sinks = [.. sinks[..i], .. sinks[(i + 1)..]];
        }
    }

    public void Info(string message) => Write(LogLevel.Information, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        foreach (var sink in sinks)
        {
            try { sink.Write(level, message); }
            catch { /* a broken sink must not take the game down */ }
        }
    }
}
