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
        var game = new List<double>();
        var bare = new List<double>();
        // One of each first, uncounted: the disk cache and the X server warm up.
        for (var i = -1; i < context.Runs; i++)
        {
            var g = FirstFrameMs(context.Game.Run(new[] { "--exit-after-first-frame", "--data-dir", context.DataDir }, context.Environment, timeout));
            var b = FirstFrameMs(context.Bare.Run(new[] { "--bare-window" }, context.Environment, timeout));
            if (i < 0) continue;
            game.Add(g);
            bare.Add(b);
        }
        report.Add(new BenchRow(Name, "launch to first frame (median)", Median(game), Median(bare), "ms", GoalRatio: Goal));
        report.Add(new BenchRow(Name, "launch to first frame (best)", game.Min(), bare.Min(), "ms"));
    }

    private static double FirstFrameMs(ChildProcess.Result result)
    {
        if (result.ExitCode != 0) throw new InvalidOperationException($"the measured program failed ({result.ExitCode}): {result.Errors}");
        var micros = long.Parse(BenchLine.Read(result.Lines)["first-frame-unix-us"], CultureInfo.InvariantCulture);
        var startedMicros = (result.StartedUtc - DateTime.UnixEpoch).Ticks / 10;
        return (micros - startedMicros) / 1000.0;
    }

    public static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
