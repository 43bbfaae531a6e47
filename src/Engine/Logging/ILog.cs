namespace CopperKettle.Engine.Logging;

/// <summary>The game's log: three levels, any number of sinks.</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}
