namespace CopperKettle.Engine.Logging;

/// <summary>
/// Writes log lines to the terminal with a level tag. Information goes to standard output; warnings
/// and errors go to standard error, so that printed output (such as the stored keys) stays clean.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? output;
    private readonly TextWriter? errors;
    private readonly object gate = new();

    /// <summary>Writes to the given writers; null means the process's console streams at the time of writing.</summary>
    public ConsoleLogSink(TextWriter? output = null, TextWriter? errors = null)
    {
        this.output = output;
        this.errors = errors;
    }

    public void Write(LogLevel level, string message)
    {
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
