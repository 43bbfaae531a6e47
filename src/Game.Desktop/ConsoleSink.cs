/*
 * Writes each message it receives to the given writer without filtering by level; levels other
 * than warning and error get no prefix.
 */
using CopperKettle.Engine.Logging;

namespace CopperKettle.Desktop;

/// <summary>Log lines on the terminal, prefixed by their level.</summary>
internal sealed class ConsoleSink : ILogSink
{
    private readonly TextWriter output;

    public ConsoleSink(TextWriter output) => this.output = output;

    public void Write(LogLevel level, string message)
    {
        var prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
        output.WriteLine(prefix + message);
    }
}
