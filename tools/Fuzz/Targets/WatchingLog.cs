using CopperKettle.Engine.Logging;

namespace CopperKettle.Tools.Fuzz.Targets;

/// <summary>
/// Drops every line but remembers the scene's reports of a component that threw: the scene catches such
/// exceptions and logs them, so without this a crash while loading would pass as a quiet start.
/// </summary>
public sealed class WatchingLog : ILog
{
    public string? Failure { get; private set; }

    public void Info(string message) { }
    public void Warning(string message) { }

    public void Error(string message)
    {
        if (Failure == null && message.Contains(" failed on '", StringComparison.Ordinal)) Failure = message;
    }

    /// <summary>Throws when a component threw since the last call.</summary>
    public void ThrowIfFailed(string what)
    {
        var failure = Failure;
        Failure = null;
        if (failure != null) throw new Disagreement($"{what} threw while loading\n{failure}");
    }
}
