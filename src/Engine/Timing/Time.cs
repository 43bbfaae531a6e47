namespace CopperKettle.Engine.Timing;

/// <summary>The frame clocks a component reads: scaled game time, real time since launch, frame count.</summary>
public interface ITime
{
    /// <summary>Game time in seconds since the scene started, scaled by <see cref="TimeScale"/>.</summary>
    double Time { get; }
    /// <summary>Game seconds this frame took (real delta × time scale, capped).</summary>
    float DeltaTime { get; }
    /// <summary>Real seconds this frame took (capped; 0 while the game is in the background).</summary>
    float UnscaledDeltaTime { get; }
    /// <summary>
    /// Real seconds the game has run, as its real-time animations saw them: the sum of the frames'
    /// <see cref="UnscaledDeltaTime"/>, so time in the background or asleep is not in it (the wall clock has that).
    /// </summary>
    double UnscaledTime { get; }
    /// <summary>Real seconds since the application was launched, background and sleep included.</summary>
    double RealtimeSinceStartup { get; }
    int FrameCount { get; }
    float TimeScale { get; set; }
}

/// <summary>The clocks of one scene, advanced by the host once per frame.</summary>
public sealed class GameTime : ITime
{
    /// <summary>A long hitch, a return to the window or a wake from sleep must not make animations and flights jump.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private double lastRealtime = double.NaN;

    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// Moves the clocks to a new real time since launch (it never goes backwards). In the background
    /// (<paramref name="paused"/>) the frame counts no time, so animations hold where they are.
    /// </summary>
    public void Advance(double realtimeSinceStartup, bool paused = false)
    {
        if (double.IsNaN(lastRealtime))
        {
            lastRealtime = realtimeSinceStartup;
            UnscaledTime = realtimeSinceStartup;
        }
        var realDelta = Math.Max(0, realtimeSinceStartup - lastRealtime);
        lastRealtime = Math.Max(lastRealtime, realtimeSinceStartup);
        RealtimeSinceStartup = lastRealtime;
        var counted = paused ? 0 : Math.Min(realDelta, MaximumDeltaTime);
        UnscaledTime += counted;
        UnscaledDeltaTime = (float)counted;
        DeltaTime = (float)counted * TimeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}

/// <summary>The UTC wall clock; stamina and opening times use it so they go on while the game is closed.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A wall clock that tests move by hand.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime start) => UtcNow = DateTime.SpecifyKind(start, DateTimeKind.Utc);
    public DateTime UtcNow { get; set; }
    public void Advance(TimeSpan by) => UtcNow += by;
}
