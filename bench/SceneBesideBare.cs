using System.Globalization;

namespace CopperKettle.Bench;

/// <summary>
/// Times the game's frames on a scripted screen, then a bare raylib loop drawing as many sprites and labels as
/// the game's frame did, and reports frame p50 and p99 side by side and the bytes a frame.
/// </summary>
public static class SceneBesideBare
{
    public const double Goal = 1.5;

    public static void Measure(BenchContext context, BenchReport report, string section, string what, string data, string scriptFile,
        double measureAfter, double goalBytes, string noteDetail, IEnumerable<string>? gameArgs = null)
    {
        var timeout = TimeSpan.FromSeconds(180);
        var frames = context.Frames.ToString(CultureInfo.InvariantCulture);
        var args = new List<string>
        {
            "--no-vsync", "--measure-frames", frames, "--measure-after", measureAfter.ToString(CultureInfo.InvariantCulture),
            "--data-dir", data, "--seed", "1", "--script", scriptFile,
        };
        if (gameArgs != null) args.AddRange(gameArgs);
        if (context.ScreenshotDir != null)
        {
            Directory.CreateDirectory(context.ScreenshotDir);
            args.AddRange(new[] { "--screenshot", Path.Combine(context.ScreenshotDir, $"{section}-{what.Replace(", ", "-").Replace(' ', '-')}.png") });
        }
        var gameRun = context.Game.Run(args, context.Environment, timeout);
        if (gameRun.ExitCode != 0) throw new InvalidOperationException($"the game failed ({gameRun.ExitCode}): {gameRun.Errors}");
        var game = BenchLine.Read(gameRun.Lines);

        var sprites = (int)(game.Number("sprites") + game.Number("shapes"));
        var labels = (int)game.Number("labels");
        var glyphs = (int)game.Number("glyphs");
        report.Note($"{section}, {what}: {noteDetail}the game drew {game.Number("sprites")} sprites, {game.Number("shapes")} shapes, {labels} labels ({glyphs} glyphs); the bare loop draws {sprites} sprites and {labels} labels");
        var bareRun = context.Bare.Run(new[]
        {
            "--bare-loop", "--frames", frames, "--sprites", sprites.ToString(CultureInfo.InvariantCulture),
            "--labels", labels.ToString(CultureInfo.InvariantCulture), "--glyphs", glyphs.ToString(CultureInfo.InvariantCulture),
            "--area", game.Number("area").ToString("0", CultureInfo.InvariantCulture),
        }, context.Environment, timeout);
        if (bareRun.ExitCode != 0) throw new InvalidOperationException($"the bare loop failed ({bareRun.ExitCode}): {bareRun.Errors}");
        var bare = BenchLine.Read(bareRun.Lines);

        report.Add(new BenchRow(section, $"{what}: frame p50 ({frames} frames)", game.Number("p50-ms"), bare.Number("p50-ms"), "ms"));
        report.Add(new BenchRow(section, $"{what}: frame p99 ({frames} frames)", game.Number("p99-ms"), bare.Number("p99-ms"), "ms", GoalRatio: Goal));
        report.Add(new BenchRow(section, $"{what}: bytes per frame", game.Number("alloc-bytes-per-frame"), bare.Number("alloc-bytes-per-frame"), "B", GoalValue: goalBytes));
    }
}
