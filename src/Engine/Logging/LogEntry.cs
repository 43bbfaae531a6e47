namespace CopperKettle.Engine.Logging;

/// <summary>One line of the log as the viewer keeps it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
