using System.Diagnostics;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// Real seconds since the process started, so that "time since launch" includes the runtime's own
/// start-up and the loading before the window opened.
/// </summary>
public sealed class LaunchClock
{
    private readonly Stopwatch sinceCreated = Stopwatch.StartNew();
    private readonly DateTime createdUtc = DateTime.UtcNow;
    private readonly Lazy<double> atCreation;

    public LaunchClock() => atCreation = new Lazy<double>(SecondsBeforeCreation);

    /// <summary>How long the process had been running when this clock was made; asked for on first use, as asking costs a few milliseconds.</summary>
    private double SecondsBeforeCreation()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return Math.Max(0, (createdUtc - self.StartTime.ToUniversalTime()).TotalSeconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }

    public double Seconds => atCreation.Value + sinceCreated.Elapsed.TotalSeconds;
}
