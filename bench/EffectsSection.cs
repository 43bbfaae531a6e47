using System.Globalization;

namespace CopperKettle.Bench;

/// <summary>
/// The merge view with the board's effects at work, against a bare raylib loop drawing as much: first a
/// board at rest whose mergeable pair pulses (after a hover and a move have made and faded the rings),
/// then an item held over its partner with the rings grown and the sparkles rising. The scripts play the
/// starting board, whose two level-1 sponges lie side by side in row 4.
/// </summary>
public sealed class EffectsSection : IBenchSection
{
    public const double Goal = 1.5;

    private const string OpenBoard = BenchScripts.PastTutorial + """
        tap @OpenMergeViewButton
        wait 1.5
        """;

    private const string PulsingPair = OpenBoard + """

        press cell 4 3
        drag cell 4 3
        wait 0.1
        drag cell 4 4
        wait 0.7
        drag cell 5 3
        wait 0.7
        release cell 5 3
        wait 1
        """;

    private const string RingsOverPartner = OpenBoard + """

        press cell 4 3
        drag cell 4 3
        wait 0.1
        drag cell 3 4
        wait 0.1
        drag cell 4 4
        wait 120
        """;

    public string Name => "effects";

    public void Run(BenchContext context, BenchReport report)
    {
        // A folder of its own: the scripts change the board, and every run starts from a fresh save.
        var data = Path.Combine(context.DataDir, "effects");
        Directory.CreateDirectory(data);
        Measure(context, report, data, "pulsing pair at rest", PulsingPair, measureAfter: 13.3, allocationGoal: 0);
        Measure(context, report, data, "rings over a partner", RingsOverPartner, measureAfter: 10.8, allocationGoal: null);
    }

    private void Measure(BenchContext context, BenchReport report, string data, string what, string script, double measureAfter, double? allocationGoal)
    {
        var timeout = TimeSpan.FromSeconds(180);
        var frames = context.Frames.ToString(CultureInfo.InvariantCulture);
        var scriptFile = Path.Combine(data, what.Replace(' ', '-') + ".txt");
        File.WriteAllText(scriptFile, script + "\n");
        var gameRun = context.Game.Run(new[]
        {
            "--reset", "--no-vsync", "--data-dir", data, "--script", scriptFile,
            "--measure-frames", frames, "--measure-after", measureAfter.ToString(CultureInfo.InvariantCulture),
        }, context.Environment, timeout);
        if (gameRun.ExitCode != 0) throw new InvalidOperationException($"the game failed ({gameRun.ExitCode}): {gameRun.Errors}");
        var game = BenchLine.Read(gameRun.Lines);
        if (!game.ContainsKey("p99-ms")) throw new InvalidOperationException($"the game printed no figures for {what}: {gameRun.Errors}");

        var sprites = (int)(game.Number("sprites") + game.Number("shapes"));
        var labels = (int)game.Number("labels");
        var glyphs = (int)game.Number("glyphs");
        var area = game.Number("area");
        report.Note($"{what}: the merge view drew {game.Number("sprites")} sprites, {game.Number("shapes")} shapes, {labels} labels ({glyphs} glyphs); the bare loop draws {sprites} sprites and {labels} labels");
        var bareRun = context.Bare.Run(new[]
        {
            "--bare-loop", "--frames", frames, "--sprites", sprites.ToString(CultureInfo.InvariantCulture),
            "--labels", labels.ToString(CultureInfo.InvariantCulture), "--glyphs", glyphs.ToString(CultureInfo.InvariantCulture),
            "--area", area.ToString("0", CultureInfo.InvariantCulture),
        }, context.Environment, timeout);
        if (bareRun.ExitCode != 0) throw new InvalidOperationException($"the bare loop failed ({bareRun.ExitCode}): {bareRun.Errors}");
        var bare = BenchLine.Read(bareRun.Lines);

        report.Add(new BenchRow(Name, $"{what}: frame time p50 ({frames} frames)", game.Number("p50-ms"), bare.Number("p50-ms"), "ms"));
        report.Add(new BenchRow(Name, $"{what}: frame time p99 ({frames} frames)", game.Number("p99-ms"), bare.Number("p99-ms"), "ms", GoalRatio: Goal));
        report.Add(new BenchRow(Name, $"{what}: managed bytes per frame", game.Number("alloc-bytes-per-frame"), bare.Number("alloc-bytes-per-frame"), "B", GoalValue: allocationGoal));
    }
}
