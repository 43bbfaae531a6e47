using System.Diagnostics;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// Real seconds since the process started, so that "time since launch" includes the runtime's own
/// start-up and the loading before the window opened.
/// </summary>
public sealed class LaunchClock
{
    private readonly Stopwatch sinceCreated = Stopwatch.StartNew();
    private readonly double atCreation;

    public LaunchClock()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            atCreation = Math.Max(0, (DateTime.Now - self.StartTime).TotalSeconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            atCreation = 0;
        }
    }

    public double Seconds => atCreation + sinceCreated.Elapsed.TotalSeconds;
}
