namespace CopperKettle.Engine.Logging;

/// <summary>The short level tags that the console and the log file put before each line.</summary>
public static class LogLevelNames
{
    public static string Tag(LogLevel level) => level switch
    {
        LogLevel.Information => "INFO",
        LogLevel.Warning => "WARN",
        _ => "ERROR",
    };
}
