namespace CopperKettle.Desktop;

/// <summary>When a run stops by itself: after a number of frames or of real seconds since launch.</summary>
public sealed class RunLimit
{
    public RunLimit(int? frames, double? seconds)
    {
        Frames = frames;
        Seconds = seconds;
    }

    public int? Frames { get; }
    public double? Seconds { get; }
    public bool IsSet => Frames.HasValue || Seconds.HasValue;

    public bool Reached(int framesRun, double realtime) =>
        (Frames.HasValue && framesRun >= Frames.Value) || (Seconds.HasValue && realtime >= Seconds.Value);

    public override string ToString() => Frames.HasValue ? $"--frames {Frames}" : $"--seconds {Seconds}";
}
