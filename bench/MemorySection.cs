using System.Globalization;
using System.Text;

namespace CopperKettle.Bench;

/// <summary>
/// The shipped game's peak resident memory over a scripted run through every screen, beside a bare
/// raylib window kept open for as long. The run plays a save whose board is full (as
/// <see cref="BoardSection"/> writes it) from its first start: the tutorial's greeting and finger, the
/// restaurant panned across, the quest list, a quest popup and its completion, the conversation it
/// starts, the merge view with an item held and a chain shown, the settings, the level popup, the keys
/// overlay and the quit question.
/// </summary>
public sealed class MemorySection : IBenchSection
{
    public const double Goal = 1.75;

    public string Name => "memory";

    public void Run(BenchContext context, BenchReport report)
    {
        if (!MemoryWatch.Supported)
        {
            report.Note("memory: needs /proc (Linux); skipped");
            return;
        }
        var shipped = context.ShippedGame.Value;
        var timeout = TimeSpan.FromSeconds(240);
        var folder = Directory.CreateTempSubdirectory("copper-kettle-bench-memory-").FullName;
        try
        {
            var data = Path.Combine(folder, "data");
            BoardSection.WriteFullBoard(data);
            var scriptFile = Path.Combine(folder, "tour.txt");
            File.WriteAllText(scriptFile, Tour());

            var game = new MemoryWatch();
            var began = DateTime.UtcNow;
            var gameRun = shipped.Run(new[] { "--data-dir", data, "--seed", "1", "--script", scriptFile }, context.Environment, timeout, game.Watch);
            var seconds = (DateTime.UtcNow - began).TotalSeconds;
            if (gameRun.ExitCode != 0) throw new InvalidOperationException($"the game failed ({gameRun.ExitCode}): {gameRun.Errors}");

            var bare = new MemoryWatch();
            var bareRun = context.Bare.Run(new[] { "--bare-window", "--window", context.GameWindow.Value, "--seconds", seconds.ToString("0.0", CultureInfo.InvariantCulture) },
                context.Environment, timeout, bare.Watch);
            if (bareRun.ExitCode != 0) throw new InvalidOperationException($"the bare window failed ({bareRun.ExitCode}): {bareRun.Errors}");

            report.Add(new BenchRow(Name, "peak resident memory, every screen", game.PeakKb / 1024.0, bare.PeakKb / 1024.0, "MB", GoalRatio: Goal));
            report.Note($"memory: the shipped game through every screen ({seconds:0} s), the bare window ({context.GameWindow.Value}) open as long");
            report.Note("memory at its highest, game: " + Describe(game.Breakdown));
            report.Note("memory at its highest, bare: " + Describe(bare.Breakdown));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Largest kind first, in MB with at most one decimal: 2560 kB reads 2.5 MB and 2048 kB reads 2
    /// MB. If no breakdown was taken the text is empty.
    /// </summary>
    private static string Describe(IReadOnlyDictionary<string, long> kinds) =>
        string.Join(", ", kinds.OrderByDescending(k => k.Value).Select(k => $"{k.Key} {k.Value / 1024.0:0.#} MB"));

    /// <summary>Every screen once, each given time to draw and settle.</summary>
    public static string Tour()
    {
        var script = new StringBuilder("""
            # the splash, then the tutorial's greeting in Gruffo's bubble, over the mask
            wait 6.5
            tap 540 1200
            wait 1
            tap 540 1200
            wait 2.5
            tap 540 1200
            wait 1
            tap 540 1200
            # the finger on the Cook button
            wait 2
            tap @SkipTutorialButton
            wait 0.3
            tap @SkipTutorialYesButton
            wait 1
            # the restaurant, panned to one end, the other, and back

            """);
        foreach (var (from, to) in new[] { (900, 180), (900, 180), (180, 900), (180, 900), (180, 900), (180, 900), (900, 180), (900, 180) })
            Sweep(script, from, to);
        script.Append("""
            # the quest list; its Show button takes the view to the counter's marker
            tap @OpenQuestListButton
            wait 1.5
            tap quest scrub_counter
            wait 2
            # a quest popup, completed (the full board holds what it asks for), and the conversation it starts
            tap marker COUNTER
            wait 1.5
            tap @CompleteQuestButton
            wait 4
            # fast, then instant: each key shows the next sentence whole
            tap @TextSpeedButton
            tap @TextSpeedButton
            wait 1

            """);
        // Fewer sentences than the conversation has, then the back key ends it: once it has closed, Space
        // would press whatever the keyboard's focus lands on in the restaurant.
        for (var i = 0; i < 5; i++) script.Append("key Space\nwait 0.8\n");
        script.Append("""
            key Escape
            wait 1
            # the merge view with its full board, an item held over its partner, a chain
            tap @OpenMergeViewButton
            wait 2
            press cell 0 0
            drag cell 0 0
            drag 300 330
            drag cell 0 1
            wait 1.5
            release cell 0 0
            wait 1
            rightclick cell 1 3
            wait 1.5
            tap @CloseMatchChainButton
            wait 1
            tap @CloseMergeViewButton
            wait 2
            # the restaurant's popups: settings, level, keys, the quit question
            tap @OpenSettingsButton
            wait 1.5
            tap @CloseSettingsButton
            wait 1
            tap @OpenLevelPopupButton
            wait 1.5
            key Escape
            wait 1
            key H
            wait 1.5
            key H
            wait 1
            key Escape
            wait 1.5
            tap @QuitNoButton
            wait 1.5

            """);
        return script.ToString();
    }

    /// <summary>A drag across the middle of the screen, a frame a step.</summary>
    private static void Sweep(StringBuilder script, int from, int to)
    {
        const int Steps = 12;
        script.Append(CultureInfo.InvariantCulture, $"press {from} 1000\n");
        // Multiplying before dividing keeps the integer arithmetic exact enough to move each step;
        // step / Steps alone would be 0 until the last one. From 900 to 180 the positions are 840,
        // 780 and so on down to 180.
        for (var step = 1; step <= Steps; step++)
            script.Append(CultureInfo.InvariantCulture, $"drag {from + (to - from) * step / Steps} 1000\n");
        // The release is at the same point as the last drag, since step 12 lands exactly on the
        // target. The eight sweeps' waits add 12 s to the tour.
        script.Append(CultureInfo.InvariantCulture, $"release {to} 1000\nwait 1.5\n");
    }
}
