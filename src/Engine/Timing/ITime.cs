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
