using System.Text;
using CopperKettle.Engine.Timing;

namespace CopperKettle.Game.State;

/// <summary>Whole-second UTC time for stamina and opening, and the short count-down texts.</summary>
public static class TimeUtils
{
    public const int MINUTES_IN_ONE_HOUR = 60;
    public const int SECONDS_IN_ONE_HOUR = 3600;
    public const int SECONDS_IN_ONE_DAY = 86400;

    // One buffer per thread: the game formats on its one thread, tests run on several.
    [ThreadStatic] private static StringBuilder? buffer;

    /// <summary>Seconds since 1970-01-01 UTC, rounded down; a clock set before 1970 reads 0.</summary>
    public static long Now(IWallClock clock)
    {
        var ticks = clock.UtcNow.ToUniversalTime().Ticks - DateTime.UnixEpoch.Ticks;
        if (ticks <= 0) return 0;
        return ticks / TimeSpan.TicksPerSecond;
    }

    /// <summary>"1d 1h ", "1h 1m ", "1m 1s": days and hours from a day on, hours and minutes below, minutes and seconds below an hour.</summary>
    public static string GetFormattedTime(float time)
    {
        var text = buffer ??= new StringBuilder(16);
        text.Clear();
        var secs = (int)Math.Round(time % SECONDS_IN_ONE_DAY, MidpointRounding.ToEven);
        var days = (int)Math.Floor(time / SECONDS_IN_ONE_DAY);
        if (days >= 1) text.Append(days).Append("d ");
        if (secs >= SECONDS_IN_ONE_HOUR) text.Append(secs / SECONDS_IN_ONE_HOUR).Append("h ");
        var withinHour = secs % SECONDS_IN_ONE_HOUR;
        if (days == 0 && withinHour >= MINUTES_IN_ONE_HOUR) text.Append(withinHour / MINUTES_IN_ONE_HOUR).Append("m ");
        if (days == 0 && secs > -SECONDS_IN_ONE_HOUR && secs < SECONDS_IN_ONE_HOUR && withinHour % MINUTES_IN_ONE_HOUR >= 1)
            text.Append(withinHour % MINUTES_IN_ONE_HOUR).Append('s');
        return text.ToString();
    }
}
