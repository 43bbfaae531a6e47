namespace CopperKettle.Engine.Logging;

/// <summary>Where log lines go: the console, a file, the in-game viewer, a test's list.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
