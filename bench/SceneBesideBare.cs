using System.Globalization;

namespace CopperKettle.Bench;

/// <summary>
/// Times the shipped game's frames on a screen, then a bare raylib loop in the same window drawing what the
/// game's frame drew (its shapes, sprites, covered area, labels and glyphs), and reports frame p50 and p99
/// side by side and the bytes a frame on every thread.
/// </summary>
public static class SceneBesideBare
{
    public const double GoalP99 = 1.3;
    public const double GoalP50 = 1.5;

    /// <summary>What one measured screen gave: both sides' figures, for sections that compare screens with each other.</summary>
    public sealed record Figures(Dictionary<string, string> Game, Dictionary<string, string> Bare);

    public static Figures Measure(BenchContext context, BenchReport report, string section, string what, string data, string scriptFile,
        double measureAfter, double? goalBytes, string noteDetail, IEnumerable<string>? gameArgs = null)
    {
        var args = new List<string> { "--data-dir", data, "--seed", "1", "--script", scriptFile };
        if (gameArgs != null) args.AddRange(gameArgs);
        return Measure(context, report, section, what, args, measureAfter, goalBytes, noteDetail);
    }

    public static Figures Measure(BenchContext context, BenchReport report, string section, string what, IEnumerable<string> gameArgs,
        double measureAfter, double? goalBytes, string noteDetail)
    {
        var timeout = TimeSpan.FromSeconds(180);
        var frames = context.Frames.ToString(CultureInfo.InvariantCulture);
        var args = new List<string> { "--no-vsync", "--measure-frames", frames, "--measure-after", measureAfter.ToString(CultureInfo.InvariantCulture) };
        args.AddRange(gameArgs);
        if (context.ScreenshotDir != null)
        {
            Directory.CreateDirectory(context.ScreenshotDir);
            args.AddRange(new[] { "--screenshot", Path.Combine(context.ScreenshotDir, $"{section}-{what.Replace(", ", "-").Replace(' ', '-')}.png") });
        }
        var gameRun = context.ShippedGame.Value.Run(args, context.Environment, timeout);
        if (gameRun.ExitCode != 0) throw new InvalidOperationException($"the game failed ({gameRun.ExitCode}): {gameRun.Errors}");
        var game = BenchLine.Read(gameRun.Lines);
        if (!game.ContainsKey("p99-ms")) throw new InvalidOperationException($"the game printed no figures for {what}: {gameRun.Errors}");

        report.Note($"{section}, {what}: {noteDetail}the game drew {game["sprites"]} sprites ({game["sprite-area"]} units² seen), " +
            $"{game["shapes"]} shapes ({game["shape-area"]} units²), {game["labels"]} labels ({game["glyphs"]} glyphs), {game["clips"]} clips, {game.GetValueOrDefault("texture-changes", "?")} changes of texture " +
            $"in a {game["window"]} window (canvas {game["canvas"]}); the bare loop draws as much there");
        var bare = BareLoop(context, frames, game, "", timeout);

        report.Add(new BenchRow(section, $"{what}: frame p50 ({frames} frames)", game.Number("p50-ms"), bare.Number("p50-ms"), "ms", GoalRatio: GoalP50));
        report.Add(new BenchRow(section, $"{what}: frame p99 ({frames} frames)", game.Number("p99-ms"), bare.Number("p99-ms"), "ms", GoalRatio: GoalP99));
        report.Add(new BenchRow(section, $"{what}: bytes per frame, every thread", game.Number("alloc-bytes-per-frame"), bare.Number("alloc-bytes-per-frame"), "B", GoalValue: goalBytes));
        return new Figures(game, bare);
    }

    /// <summary>
    /// The bare loop drawing what the game's figures say one frame drew (under names starting with
    /// <paramref name="prefix"/>), in the game's window and canvas.
    /// </summary>
    public static Dictionary<string, string> BareLoop(BenchContext context, string frames, Dictionary<string, string> game, string prefix, TimeSpan timeout)
    {
        string Count(string key) => ((long)game.Number(prefix + key)).ToString(CultureInfo.InvariantCulture);
        var bareRun = context.Bare.Run(new[]
        {
            "--bare-loop", "--frames", frames, "--window", game["window"], "--canvas", game["canvas"],
            "--sprites", Count("sprites"), "--shapes", Count("shapes"), "--labels", Count("labels"), "--glyphs", Count("glyphs"),
            "--sprite-area", Count("sprite-area"), "--shape-area", Count("shape-area"),
        }, context.Environment, timeout);
        if (bareRun.ExitCode != 0) throw new InvalidOperationException($"the bare loop failed ({bareRun.ExitCode}): {bareRun.Errors}");
        return BenchLine.Read(bareRun.Lines);
    }
}
