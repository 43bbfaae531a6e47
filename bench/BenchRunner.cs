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

    public static int Run(string[] args) => Run(args, Console.Error);

    /// <summary>The bench; a wrong argument is told on <paramref name="errors"/> and ends it with 2 before anything starts.</summary>
    public static int Run(string[] args, TextWriter errors)
    {
        var options = BenchOptions.Parse(args, Sections.Select(s => s.Name).ToList(), out var error);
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
        var context = new BenchContext
        {
            Game = ChildProcess.Game(),
            ShippedGame = new Lazy<ChildProcess>(() => ChildProcess.ShippedGame(Console.Out)),
            Bare = ChildProcess.Beside("copper-kettle-bench"),
            Environment = new Dictionary<string, string> { ["LP_NUM_THREADS"] = threads },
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
                section.Run(context, report);
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        report.Print(Console.Out);
        return 0;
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
