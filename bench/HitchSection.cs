using System.Globalization;

namespace CopperKettle.Bench;

/// <summary>
/// The shipped tutorial played by its script from a fresh data folder, every frame recorded from the
/// first presented one: the longest frame against the same run's p99. The first popup, sound, picture,
/// save and conversation all fall in it, so a first use that stalls the frame thread shows here.
/// </summary>
public sealed class HitchSection : IBenchSection
{
    public const double Goal = 2.0;
    /// <summary>The first three minutes; the tutorial's script ends well before.</summary>
    private const double RecordSeconds = 180;
    /// <summary>Each run plays the whole tutorial (under a minute): a few, not the launch section's seven.</summary>
    private const int MaxRuns = 3;

    public string Name => "hitch";

    public void Run(BenchContext context, BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("copper-kettle-bench-hitch-").FullName;
        try
        {
            var (scriptFile, lines) = BenchScript(folder);
            var runs = Math.Min(context.Runs, MaxRuns);
            var shipped = new List<Dictionary<string, string>>();
            for (var i = 0; i < runs; i++)
                shipped.Add(Play(context.ShippedGame.Value, context, folder, scriptFile, $"shipped-{i}"));
            var jit = Play(context.Game, context, folder, scriptFile, "jit");

            // The run with the median ratio stands for the section; every run is in the notes. Its longest frame is held
            // against a bare loop drawing what that frame drew: a stall of the game's own stands out whatever the renderer's speed.
            var median = shipped.OrderBy(Ratio).ElementAt(shipped.Count / 2);
            var bare = SceneBesideBare.BareLoop(context, context.Frames.ToString(CultureInfo.InvariantCulture), median, "longest-", TimeSpan.FromSeconds(180));
            report.Add(new BenchRow(Name, "tutorial: longest frame / bare loop's p99", median.Number("max-ms"), bare.Number("p99-ms"), "ms", GoalRatio: Goal));
            report.Add(new BenchRow(Name, "tutorial: longest frame / its own p99", median.Number("max-ms"), median.Number("p99-ms"), "ms"));
            // The game's own part of a frame (its step and draw calls, before the software renderer rasterises): where a first use shows.
            report.Add(new BenchRow(Name, "tutorial: heaviest frame work / p99", median.Number("work-max-ms"), median.Number("work-p99-ms"), "ms"));
            report.Add(new BenchRow(Name, "tutorial, JIT build: longest / p99", jit.Number("max-ms"), jit.Number("p99-ms"), "ms"));
            report.Note($"hitch: the shipped (published) game, vsync off, median of {runs} runs by ratio; the bare loop draws what the longest frame drew " +
                $"({median["longest-sprites"]} sprites, {median["longest-shapes"]} shapes, {median["longest-labels"]} labels in a {median["window"]} window); " +
                "the 'bare raylib' column of the other hitch rows is the same run's p99; 'work' is a frame without the renderer's rasterising and presenting");
            for (var i = 0; i < shipped.Count; i++) report.Note($"hitch, shipped run {i + 1}: {Summary(shipped[i], lines)}");
            report.Note($"hitch, JIT build: {Summary(jit, lines)}");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static double Ratio(Dictionary<string, string> run) => run.Number("max-ms") / run.Number("p99-ms");

    private static Dictionary<string, string> Play(ChildProcess game, BenchContext context, string folder, string scriptFile, string name)
    {
        var result = game.Run(new[]
        {
            "--no-vsync", "--record-frames", RecordSeconds.ToString(CultureInfo.InvariantCulture),
            "--data-dir", Path.Combine(folder, name), "--seed", "7", "--script", scriptFile,
        }, context.Environment, TimeSpan.FromSeconds(RecordSeconds + 60));
        if (result.ExitCode != 0) throw new InvalidOperationException($"the game failed ({result.ExitCode}): {result.Errors}");
        return BenchLine.Read(result.Lines);
    }

    /// <summary>The tutorial's own script without its screenshots (reading the screen back is the script's cost, not the game's).</summary>
    private static (string File, string[] Lines) BenchScript(string folder)
    {
        var source = ChildProcess.Metadata("TutorialScript") ?? throw new InvalidOperationException("the bench does not know where the tutorial's script is");
        var lines = File.ReadAllLines(source);
        // Line numbers stay those of the shipped script: a screenshot line becomes a comment.
        var bench = lines.Select(l => l.TrimStart().StartsWith("screenshot ", StringComparison.Ordinal) ? "# " + l : l).ToArray();
        var file = Path.Combine(folder, "tutorial.txt");
        File.WriteAllLines(file, bench);
        return (file, lines);
    }

    private static string Summary(Dictionary<string, string> run, string[] script)
    {
        var text = new System.Text.StringBuilder();
        text.Append(CultureInfo.InvariantCulture,
            $"{run["recorded-frames"]} frames over {run.Number("recorded-s"):0.0} s, p50 {run.Number("p50-ms"):0.0} ms, p99 {run.Number("p99-ms"):0.0} ms, longest {run.Number("max-ms"):0.0} ms ({Ratio(run):0.00}×), {run["gen0"]} gen0 / {run["gen2"]} gen2 collections; longest:");
        Frames(text, run, script, "longest");
        text.Append(CultureInfo.InvariantCulture, $"; work p99 {run.Number("work-p99-ms"):0.0} ms, heaviest {run.Number("work-max-ms"):0.0} ms:");
        Frames(text, run, script, "heaviest");
        return text.ToString();
    }

    private static void Frames(System.Text.StringBuilder text, Dictionary<string, string> run, string[] script, string name)
    {
        for (var rank = 1; run.ContainsKey($"{name}{rank}-ms"); rank++)
        {
            var k = $"{name}{rank}";
            var line = (int)run.Number($"{k}-line");
            var where = line > 0 && line <= script.Length ? $"line {line} '{script[line - 1].Trim()}'" : "after the script";
            text.Append(CultureInfo.InvariantCulture,
                $" [{run.Number($"{k}-ms"):0.0} ms, frame {run[$"{k}-frame"]} at {run.Number($"{k}-at-s"):0.00} s, {where}; step {run.Number($"{k}-step-ms"):0.0}, draw {run.Number($"{k}-draw-ms"):0.0}, present {run.Number($"{k}-present-ms"):0.0}, between {run.Number($"{k}-between-ms"):0.0} ms, gc {run[$"{k}-gc"]}]");
        }
    }
}
