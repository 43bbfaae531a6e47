namespace CopperKettle.Engine.Timing;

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
