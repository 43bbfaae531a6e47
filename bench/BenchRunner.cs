using System.Diagnostics;

namespace CopperKettle.Bench;

/// <summary>What every section gets: how to start both sides, with the same environment, and the run's settings.</summary>
public sealed class BenchContext
{
    /// <summary>The game from its Release build folder (JIT-compiled, as dotnet run starts it).</summary>
    public required ChildProcess Game { get; init; }
    /// <summary>The game as published (compiled ahead of time); made on first use, as publishing takes a while.</summary>
    public required Lazy<ChildProcess> ShippedGame { get; init; }
    public required ChildProcess Bare { get; init; }
    /// <summary>The window the shipped game opens on this display ("WxH"), which the bare side opens too.</summary>
    public required Lazy<string> GameWindow { get; init; }
    public required IReadOnlyDictionary<string, string> Environment { get; init; }
    public required int Runs { get; init; }
    public required int Frames { get; init; }
    /// <summary>A data folder of the bench's own, so the player's save is never touched.</summary>
    public required string DataDir { get; init; }
    /// <summary>When set, each measured screen is photographed after its frames, to check the script shows what it should.</summary>
    public string? ScreenshotDir { get; init; }
}

/// <summary>A named group of measurements; later ones (the board, saving) are added to the list in <see cref="BenchRunner"/>.</summary>
public interface IBenchSection
{
    string Name { get; }
    void Run(BenchContext context, BenchReport report);
}

public static class BenchRunner
{
    public const string DefaultThreads = "4";

    private static readonly IBenchSection[] Sections =
    {
        new LaunchSection(),
        new FrameSection(),
        new SaveSection(),
        new BoardSection(),
        new RestaurantSection(),
        new EffectsSection(),
        new ScreensSection(),
        new HitchSection(),
        new MemorySection(),
    };

    public static IReadOnlyCollection<string> SectionNames => Sections.Select(s => s.Name).ToArray();

    public static int Run(string[] args) => Run(args, Console.Error);

    /// <summary>The bench; a wrong argument is told on <paramref name="errors"/> and ends it with 2 before anything starts.</summary>
    public static int Run(string[] args, TextWriter errors)
    {
        var options = BenchOptions.Parse(args, SectionNames, out var error);
        if (options == null)
        {
            errors.WriteLine($"copper-kettle-bench: {error}");
            errors.WriteLine(BenchOptions.Usage);
            return 2;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return UnderXvfb(args);
        var (runs, frames, only, screenshots) = options;

        // The software renderer spreads a frame over every core unless told otherwise: both sides get the same count.
        var threads = Environment.GetEnvironmentVariable("LP_NUM_THREADS");
        if (string.IsNullOrEmpty(threads)) threads = DefaultThreads;
        var data = Directory.CreateTempSubdirectory("copper-kettle-bench-").FullName;
        var environment = new Dictionary<string, string> { ["LP_NUM_THREADS"] = threads };
        var shipped = new Lazy<ChildProcess>(() => ChildProcess.ShippedGame(Console.Out));
        var context = new BenchContext
        {
            Game = ChildProcess.Game(),
            ShippedGame = shipped,
            Bare = ChildProcess.Beside("copper-kettle-bench"),
            GameWindow = new Lazy<string>(() => FirstWindow(shipped.Value, environment, Path.Combine(data, "first-window"))),
            Environment = environment,
            Runs = runs,
            Frames = frames,
            DataDir = data,
            ScreenshotDir = screenshots,
        };
        Console.WriteLine($"Copper Kettle bench: LP_NUM_THREADS={threads}, DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}, {Environment.ProcessorCount} cores, {runs} launch runs, {frames} frames");
        var report = new BenchReport();
        try
        {
            foreach (var section in Sections)
            {
                if (only != null && section.Name != only) continue;
                Console.WriteLine($"[{section.Name}]");
                // One section that cannot measure stops neither the others nor the table; the bench then exits 1.
                try { section.Run(context, report); }
                catch (Exception e) when (e is InvalidOperationException or TimeoutException or IOException or FormatException or KeyNotFoundException)
                {
                    report.Fail(section.Name, e.Message);
                }
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        report.Print(Console.Out);
        return report.Failures > 0 ? 1 : 0;
    }

    private static string FirstWindow(ChildProcess game, IReadOnlyDictionary<string, string> environment, string data)
    {
        var run = game.Run(new[] { "--exit-after-first-frame", "--data-dir", data }, environment, TimeSpan.FromSeconds(60));
        if (run.ExitCode != 0) throw new InvalidOperationException($"the game failed ({run.ExitCode}): {run.Errors}");
        return BenchLine.Read(run.Lines)["window"];
    }

    /// <summary>With no display, the whole bench runs again inside one virtual display, so both sides share it.</summary>
    private static int UnderXvfb(string[] args)
    {
        var info = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24" }) info.ArgumentList.Add(a);
        info.ArgumentList.Add(Environment.ProcessPath ?? "dotnet");
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            info.ArgumentList.Add(typeof(BenchRunner).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info)!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine("copper-kettle-bench: no DISPLAY and no xvfb-run; install xvfb (apt-get install xvfb xauth) or run on a desktop.");
            return 1;
        }
    }
}
