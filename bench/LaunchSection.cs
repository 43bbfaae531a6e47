using System.Globalization;

namespace CopperKettle.Bench;

/// <summary>
/// From starting the process to the first frame on screen, for a new player and for a returning one (a game
/// saved mid-way), each counted run on a data folder of its own: the shipped game against a bare raylib window
/// of the size the game opened.
/// </summary>
public sealed class LaunchSection : IBenchSection
{
    public const double Goal = 1.3;

    public string Name => "launch";

    public void Run(BenchContext context, BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("copper-kettle-bench-launch-").FullName;
        try
        {
            var returning = Path.Combine(folder, "returning");
            BoardSection.WriteFullBoard(returning);
            var quests = BenchSaves.CompleteQuests(returning, BenchSaves.QuestCount() / 2);
            BenchSaves.TutorialFinished(returning);
            report.Note($"launch: a returning player's save has the full board, {quests} quests completed and the tutorial finished");
            Measure(context, report, folder, "new player", template: null);
            Measure(context, report, folder, "returning player", returning);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private void Measure(BenchContext context, BenchReport report, string folder, string who, string? template)
    {
        var timeout = TimeSpan.FromSeconds(60);
        var shipped = context.ShippedGame.Value;
        var game = new List<double>();
        var jit = new List<double>();
        var bare = new List<double>();
        var steps = new List<Dictionary<string, string>>();
        var load = new List<double>();
        var window = "";
        var run = 0;
        string Fresh()
        {
            var data = Path.Combine(folder, $"{who.Replace(' ', '-')}-{run++}");
            if (template != null) CopyFolder(template, data);
            return data;
        }
        string[] Args() => new[] { "--exit-after-first-frame", "--data-dir", Fresh() };
        // One of each first, uncounted: the disk cache and the X server warm up, and the game says what window it opens.
        // Then the three alternate, every run of the game on a data folder as its player left it.
        for (var i = -1; i < context.Runs; i++)
        {
            var shippedRun = shipped.Run(Args(), context.Environment, timeout);
            var s = FirstFrameMs(shippedRun);
            if (i < 0) window = BenchLine.Read(shippedRun.Lines)["window"];
            var j = FirstFrameMs(context.Game.Run(Args(), context.Environment, timeout));
            var b = FirstFrameMs(context.Bare.Run(new[] { "--bare-window", "--window", window }, context.Environment, timeout));
            if (i < 0) continue;
            steps.Add(BenchLine.Read(shippedRun.Lines));
            game.Add(s);
            jit.Add(j);
            bare.Add(b);
            load.Add(MachineLoad.Now());
        }
        var loadText = MachineLoad.Describe(load);
        report.Add(new BenchRow(Name, $"{who}: launch to first frame, median of {game.Count}", Median(game), Median(bare), "ms", GoalRatio: Goal));
        report.Add(new BenchRow(Name, $"{who}: launch, best", game.Min(), bare.Min(), "ms"));
        report.Add(new BenchRow(Name, $"{who}: launch, JIT build (median)", Median(jit), Median(bare), "ms"));
        // Where the shipped game's time goes, in seconds since its process started (medians).
        double Step(string key) => 1000 * Median(steps.Select(st => st.Number(key)).ToList());
        report.Note($"launch, {who}: the game as published (ReadyToRun), the bare window {window} as the game's; the JIT build is the Release build folder, as dotnet run starts it");
        report.Note($"launch, {who}: the machine's load over the runs {loadText}");
        report.Note($"launch, {who}: game steps (median): window open at {Step("window-open-s"):0} ms, scene loaded at {Step("loaded-s"):0} ms, first frame presented at {Step("first-frame-s"):0} ms after process start");
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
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
