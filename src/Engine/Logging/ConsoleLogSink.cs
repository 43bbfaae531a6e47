namespace CopperKettle.Engine.Logging;

/// <summary>
/// Writes log lines to the terminal with a level tag. Information goes to standard output; warnings
/// and errors go to standard error, so that printed output (such as the stored keys) stays clean.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? output;
    private readonly TextWriter? errors;
    private readonly LogLevel minimum;
    private readonly object gate = new();

    /// <summary>
    /// Writes to the given writers; null means the process's console streams at the time of writing.
    /// Lines below <paramref name="minimum"/> are left to the other sinks.
    /// </summary>
    public ConsoleLogSink(TextWriter? output = null, TextWriter? errors = null, LogLevel minimum = LogLevel.Information)
    {
        this.output = output;
        this.errors = errors;
        this.minimum = minimum;
    }

    public void Write(LogLevel level, string message)
    {
        if (level < minimum) return;
        var writer = level == LogLevel.Information ? output ?? Console.Out : errors ?? Console.Error;
        lock (gate)
        {
            writer.Write('[');
            writer.Write(LogLevelNames.Tag(level));
            writer.Write("] ");
            writer.WriteLine(message);
            writer.Flush();
        }
    }
}
