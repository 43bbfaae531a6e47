/*
 * Launches three programs in turn, the shipped game, the JIT build and the bare window, and
 * reports how long each took from process start to its first frame. Run keeps one list of times
 * per program, all filled in the same round, and FirstFrameMs turns a finished child's output into
 * milliseconds. The report rows then take medians and minimums of those lists, so at least one
 * counted round is needed.
 */
using System.Globalization;

namespace CopperKettle.Bench;

/// <summary>From starting the process to the first frame on screen: the game against a bare raylib window.</summary>
public sealed class LaunchSection : IBenchSection
{
    public const double Goal = 1.5;

    public string Name => "launch";

    public void Run(BenchContext context, BenchReport report)
    {
        var timeout = TimeSpan.FromSeconds(60);
        var shipped = context.ShippedGame.Value;
        var game = new List<double>();
        var jit = new List<double>();
        var bare = new List<double>();
        var steps = new List<Dictionary<string, string>>();
        var args = new[] { "--exit-after-first-frame", "--data-dir", context.DataDir };
        // One of each first, uncounted: the disk cache and the X server warm up. Then the three alternate.
        for (var i = -1; i < context.Runs; i++)
        {
            var shippedRun = shipped.Run(args, context.Environment, timeout);
            var s = FirstFrameMs(shippedRun);
            var j = FirstFrameMs(context.Game.Run(args, context.Environment, timeout));
            var b = FirstFrameMs(context.Bare.Run(new[] { "--bare-window" }, context.Environment, timeout));
            // The skip comes after all three launches, so a failing program still stops the
            // section in the uncounted round, through the exception in FirstFrameMs.
            if (i < 0) continue;
            steps.Add(BenchLine.Read(shippedRun.Lines));
            game.Add(s);
            jit.Add(j);
            bare.Add(b);
        }
        report.Add(new BenchRow(Name, "launch to first frame (median)", Median(game), Median(bare), "ms", GoalRatio: Goal));
        report.Add(new BenchRow(Name, "launch to first frame (best)", game.Min(), bare.Min(), "ms"));
        report.Add(new BenchRow(Name, "launch, JIT build (median)", Median(jit), Median(bare), "ms"));
        // Where the shipped game's time goes, in seconds since its process started (medians).
        double Step(string key) => 1000 * Median(steps.Select(st => st.Number(key)).ToList());
        report.Note($"launch: the game as published (ReadyToRun); the JIT build is the Release build folder, as dotnet run starts it");
        report.Note($"game launch steps (median): window open at {Step("window-open-s"):0} ms, scene loaded at {Step("loaded-s"):0} ms, first frame presented at {Step("first-frame-s"):0} ms after process start");
    }

    private static double FirstFrameMs(ChildProcess.Result result)
    {
        if (result.ExitCode != 0) throw new InvalidOperationException($"the measured program failed ({result.ExitCode}): {result.Errors}");
        var micros = long.Parse(BenchLine.Read(result.Lines)["first-frame-unix-us"], CultureInfo.InvariantCulture);
        // A tick is 100 ns, so dividing by 10 gives microseconds, the unit the child prints. Both
        // values count from the Unix epoch, which lets two processes be compared: 350,000 µs
        // between them comes back as 350 ms.
        var startedMicros = (result.StartedUtc - DateTime.UnixEpoch).Ticks / 10;
        return (micros - startedMicros) / 1000.0;
    }

    public static double Median(List<double> values)
    {
        // Sorts a copy, so the caller's list keeps its order. With 300, 320, 350 and 400 the
        // middle index is 2 and the result is (320 + 350) / 2 = 335. The list must not be empty,
        // as there would be no middle element to read.
        var sorted = values.OrderBy(v => v).ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
