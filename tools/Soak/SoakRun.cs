using System.Diagnostics;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Merging;

namespace CopperKettle.Tools.Soak;

/// <summary>One finding: the run's seed and the step that show it again.</summary>
public sealed record Finding(int Seed, int Step, string Action, string Kind, string What);

/// <summary>
/// Plays runs of random actions, each from a fresh store, until the time or the number of actions is
/// used up. After every step that comes to rest it checks that the board on screen is the board in the
/// model; a restart starts the next game from what a game killed at that moment leaves in the store and
/// checks that it shows what the old game showed once its flights had landed.
/// </summary>
public sealed class SoakRun
{
    public static readonly DateTime StartTime = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly SoakOptions options;
    private readonly TextWriter output;
    private readonly string contentRoot = ContentResources.FindContentRoot();
    private readonly ErrorSink errors = new();

    public SoakRun(SoakOptions options, TextWriter output)
    {
        this.options = options;
        this.output = output;
    }

    public List<Finding> Findings { get; } = new();
    public long Actions { get; private set; }
    public int Runs { get; private set; }
    public int Restarts { get; private set; }
    public long Checks { get; private set; }
    public long Merges { get; private set; }
    public long Spawns { get; private set; }
    public double PlayedSeconds { get; private set; }
    public Dictionary<string, int> ActionCounts { get; } = new();

    public void Play()
    {
        var clock = Stopwatch.StartNew();
        for (var run = 0; !Done(clock); run++)
        {
            Runs++;
            PlayRun(options.Seed + run, clock);
        }
    }

    private bool Done(Stopwatch clock) =>
        (options.Actions is { } most && Actions >= most) || (options.Seconds is { } seconds && clock.Elapsed.TotalSeconds >= seconds);

    private void PlayRun(int seed, Stopwatch stopwatch)
    {
        var wallClock = new ManualWallClock(StartTime);
        var player = new Player(new Random(seed));
        var game = Start(new DurableStore(), wallClock, seed, 0);
        player.Game = game;
        var restartsInRun = 0;
        try
        {
            for (var step = 1; step <= options.RunLength && !Done(stopwatch); step++)
            {
                Actions++;
                string action;
                Request request;
                try
                {
                    (action, request) = player.Play();
                }
                catch (Exception e)
                {
                    Report(new Finding(seed, step, "(an action)", "exception", e.ToString()));
                    return;
                }
                if (options.Verbose) output.WriteLine($"  {seed}/{step}: {action}");
                if (request == Request.Restart)
                {
                    Restarts++;
                    // Numbered within the run, so that the run plays the same when started on its own.
                    var (next, difference) = Restart(game, wallClock, seed, ++restartsInRun);
                    game = next;
                    player.Game = game;
                    if (difference != null && Report(new Finding(seed, step, action, "restart", difference))) return;
                }
                if (TakeErrors() is { } logged && Report(new Finding(seed, step, action, "error", logged))) return;
                if (!player.Settles) continue;
                if (!game.Settle())
                {
                    Report(new Finding(seed, step, action, "stuck", "the board never came to rest"));
                    return;
                }
                if (Check(game) is { } disagreement && Report(new Finding(seed, step, action, "disagreement", disagreement))) return;
                if (TimingCheck.FirstFault(game) is { } timing && Report(new Finding(seed, step, action, "timing", timing))) return;
            }
        }
        finally
        {
            PlayedSeconds += game.Frames * game.Host.FrameStep;
            game.Dispose();
            foreach (var (name, count) in player.Counts) ActionCounts[name] = ActionCounts.GetValueOrDefault(name) + count;
        }
    }

    private SoakGame Start(DurableStore store, ManualWallClock clock, int seed, int restart)
    {
        var game = new SoakGame(contentRoot, store, clock, seed * 1000 + restart, errors);
        game.Grid.ItemMerged.AddListener((_, _) => Merges++);
        game.Grid.ItemSpawned.AddListener((_, _) => Spawns++);
        return game;
    }

    private string? Check(SoakGame game)
    {
        var board = game.Board;
        if (board == null) return null;
        Checks++;
        var found = BoardAgreement.Disagreements(board, game.Grid);
        return found.Count == 0 ? null : string.Join("; ", found.Take(6));
    }

    /// <summary>
    /// The next game starts on what the last flush left, as after a kill; the old game meanwhile lets its
    /// flights land, and the new one must show the board the old one then shows.
    /// </summary>
    private (SoakGame Next, string? Difference) Restart(SoakGame old, ManualWallClock clock, int seed, int restart)
    {
        var afterKill = old.Store.AfterKill();
        old.Settle();
        var viewOpen = old.Board != null;
        var expected = BoardRecord.Of(old);
        PlayedSeconds += old.Frames * old.Host.FrameStep;
        old.Dispose();

        var next = Start(afterKill, clock, seed, restart);
        if (viewOpen && next.Named("OpenMergeViewButton") is { } button)
        {
            next.Tap(button);
            for (var i = 0; i < 300 && next.Board == null; i++) next.Frame();
            next.Settle();
        }
        var differences = BoardRecord.Differences(expected, BoardRecord.Of(next))
            .Where(line => !next.PlacedAtStart.Any(cell => line.StartsWith($"+ cell {cell}:", StringComparison.Ordinal))).ToList();
        next.StopRecordingPlacements();
        return (next, differences.Count == 0 ? null : "a restart shows another board: " + string.Join("; ", differences.Take(8)));
    }

    private string? TakeErrors()
    {
        if (errors.Lines.Count == 0) return null;
        var text = string.Join(" | ", errors.Lines.Take(3).Select(l => l.Split('\n')[0]));
        errors.Forget();
        return text;
    }

    /// <summary>Prints the finding; true, as a finding ends its run.</summary>
    private bool Report(Finding finding)
    {
        Findings.Add(finding);
        output.WriteLine($"FINDING ({finding.Kind}) seed {finding.Seed}, step {finding.Step}: {finding.Action}");
        output.WriteLine("  " + finding.What);
        if (options.Verbose)
            foreach (var line in errors.Tail) output.WriteLine("    | " + line.Split('\n')[0]);
        output.WriteLine($"  again: dotnet run --project tools/Soak -- --seed {finding.Seed} --actions {finding.Step} --verbose");
        return true;
    }
}
