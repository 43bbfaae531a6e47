using CopperKettle.Engine.Timing;

namespace CopperKettle.Game.State;

/// <summary>Whole-second UTC time for stamina and opening; the count-down texts come from the string table (<see cref="CountdownTexts"/>).</summary>
public static class TimeUtils
{
    public const int MINUTES_IN_ONE_HOUR = 60;
    public const int SECONDS_IN_ONE_HOUR = 3600;
    public const int SECONDS_IN_ONE_DAY = 86400;

    /// <summary>Seconds since 1970-01-01 UTC, rounded down; a clock set before 1970 reads 0.</summary>
    public static long Now(IWallClock clock)
    {
        var ticks = clock.UtcNow.ToUniversalTime().Ticks - DateTime.UnixEpoch.Ticks;
        if (ticks <= 0) return 0;
        return ticks / TimeSpan.TicksPerSecond;
    }
}
