using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Tutorial.Runner;
using CopperKettle.Tools.Soak;

namespace CopperKettle.Tools.Pacing;

/// <summary>
/// One game from a fresh save with the lessons behind it (the tutorial's own pace is its script's), played by the
/// simulated player until it has completed the quests asked for, the content ends, or the play time runs out.
/// </summary>
public sealed class PacingRun
{
    /// <summary>Steps in a row without a completion after which the player counts as stuck (it found nothing to do or wait for).</summary>
    private const int MostStepsWithoutProgress = 20000;

    public static PaceResult Play(int quests, int seed, double hours, string? contentRoot = null)
    {
        var store = new DurableStore();
        store.SetFloat(TutorialProgress.Key, TutorialProgress.Finished);
        var clock = new ManualWallClock(SoakRun.StartTime);
        var errors = new ErrorSink();
        using var game = new SoakGame(contentRoot ?? ContentResources.FindContentRoot(), store, clock, seed, errors);
        var ledger = new PaceLedger();
        var player = new SimulatedPlayer(game, ledger);
        var ending = "played the quests asked for";
        var sinceProgress = 0;
        var last = 0;
        while (player.Completed < quests)
        {
            var step = player.Play();
            player.Sync();
            if (errors.Lines.Count > 0)
            {
                ending = "the game logged an error: " + errors.Lines[0].Split('\n')[0];
                break;
            }
            if (player.OutOfContent)
            {
                ending = "the game ran out of quests";
                break;
            }
            if (step == Step.Stuck || (sinceProgress = player.Completed == last ? sinceProgress + 1 : 0) > MostStepsWithoutProgress)
            {
                ending = "the player found nothing to do and nothing coming";
                break;
            }
            last = player.Completed;
            if (ledger.Now > hours * 3600)
            {
                ending = $"stopped after {hours:0.#} h of play";
                break;
            }
        }
        ledger.Finish();
        return new PaceResult(ledger, ending, game.Inventory.GetCurrentExperience().Level, game.Inventory.GetCurrentSoft());
    }
}

/// <summary>What a run came to: the ledger of its quests and waits, and why it ended.</summary>
public sealed record PaceResult(PaceLedger Ledger, string Ending, int Level, int Coins);
