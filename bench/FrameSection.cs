namespace CopperKettle.Bench;

/// <summary>
/// The first screen's steady frames with vsync off: a new game's tutorial greeting, against a bare raylib loop
/// in the same window drawing what the game's frame drew.
/// </summary>
public sealed class FrameSection : IBenchSection
{
    // A new game: by then Gruffo's greeting has typed and its tap hint shows, so the screen stands still
    // until the player taps (the steps before it start routines and a first animation, once each).
    private const double MeasureAfter = 12;

    public string Name => "frame";

    public void Run(BenchContext context, BenchReport report) =>
        SceneBesideBare.Measure(context, report, Name, "first screen", new[] { "--data-dir", Path.Combine(context.DataDir, "first-screen") },
            MeasureAfter, goalBytes: 0, "a new game's greeting; ");
}
