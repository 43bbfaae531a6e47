/*
 * Ranks log lines in ascending severity; ConsoleLogSink drops levels that compare below its
 * minimum, so the order matters.
 */
namespace CopperKettle.Engine.Logging;

public enum LogLevel { Information, Warning, Error }
