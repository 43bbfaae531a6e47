using System.Globalization;

namespace CopperKettle.Bench;

/// <summary>
/// Steady frames with vsync off: the game's current screen against a bare raylib loop that draws as many
/// sprites (covering as much of the canvas) and labels (of as many glyphs) as the game did.
/// </summary>
public sealed class FrameSection : IBenchSection
{
    public const double Goal = 1.5;
    // A new game: by then Gruffo's greeting has typed and its tap hint shows, so the screen stands still
    // until the player taps (the steps before it start routines and a first animation, once each).
    private const double MeasureAfter = 12;

    public string Name => "frame";

    public void Run(BenchContext context, BenchReport report)
    {
        var timeout = TimeSpan.FromSeconds(120);
        var frames = context.Frames.ToString(CultureInfo.InvariantCulture);
        var gameRun = context.Game.Run(new[]
        {
            "--no-vsync", "--measure-frames", frames, "--measure-after", MeasureAfter.ToString(CultureInfo.InvariantCulture), "--data-dir", context.DataDir,
        }, context.Environment, timeout);
        if (gameRun.ExitCode != 0) throw new InvalidOperationException($"the game failed ({gameRun.ExitCode}): {gameRun.Errors}");
        var game = BenchLine.Read(gameRun.Lines);

        var sprites = (int)(game.Number("sprites") + game.Number("shapes"));
        var labels = (int)game.Number("labels");
        var glyphs = (int)game.Number("glyphs");
        var area = game.Number("area");
        report.Note($"the game's screen drew {game.Number("sprites")} sprites, {game.Number("shapes")} shapes, {labels} labels ({glyphs} glyphs), {game.Number("clips")} clips; the bare loop draws {sprites} sprites and {labels} labels");
        var bareRun = context.Bare.Run(new[]
        {
            "--bare-loop", "--frames", frames, "--sprites", sprites.ToString(CultureInfo.InvariantCulture),
            "--labels", labels.ToString(CultureInfo.InvariantCulture), "--glyphs", glyphs.ToString(CultureInfo.InvariantCulture),
            "--area", area.ToString("0", CultureInfo.InvariantCulture),
        }, context.Environment, timeout);
        if (bareRun.ExitCode != 0) throw new InvalidOperationException($"the bare loop failed ({bareRun.ExitCode}): {bareRun.Errors}");
        var bare = BenchLine.Read(bareRun.Lines);

        report.Add(new BenchRow(Name, $"frame time p50 ({frames} frames)", game.Number("p50-ms"), bare.Number("p50-ms"), "ms"));
        report.Add(new BenchRow(Name, $"frame time p99 ({frames} frames)", game.Number("p99-ms"), bare.Number("p99-ms"), "ms", GoalRatio: Goal));
        report.Add(new BenchRow(Name, "managed bytes per steady frame", game.Number("alloc-bytes-per-frame"), bare.Number("alloc-bytes-per-frame"), "B", GoalValue: 0));
    }
}
