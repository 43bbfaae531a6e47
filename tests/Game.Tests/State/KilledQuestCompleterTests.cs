using System.Globalization;
using CopperKettle.Tests.Shared;
using Xunit;
using Xunit.Abstractions;

namespace CopperKettle.Game.Tests.State;

/// <summary>
/// A real process completes quest after quest on the durable store and is killed at random moments; every
/// restart must find each completion whole (progress, items taken, XP paid) or not at all.
/// </summary>
[Trait(TestCategory.Name, TestCategory.Kill)]
public class KilledQuestCompleterTests
{
    // One child at a time: each loads the whole game, and the kills land more evenly on a machine that is
    // not also starting two others. As many kills as the three lanes this test once ran side by side.
    private const int Kills = 60;

    private readonly ITestOutputHelper output;

    public KilledQuestCompleterTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Every_restart_after_a_kill_finds_each_completion_whole_or_absent()
    {
        var root = Path.Combine(Path.GetTempPath(), "ck-killed-quests-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (kills, completions, failure) = Run(root, 9100);
            Assert.Null(failure);
            Assert.Equal(Kills, kills);
            output.WriteLine($"{kills} kills over {completions} completions");
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    private static (int Kills, int Completions, string? Failure) Run(string dataFolder, int seed)
    {
        Directory.CreateDirectory(dataFolder);
        var round = new CompletionRound(dataFolder);
        var (kills, failure) = KillHarness.Run(round, new KillPace(MinLines: 1, MaxLines: 12, MaxSpin: 200_000), seed, Kills);
        return (kills, round.Completions, failure);
    }

    /// <summary>
    /// The save child's quest mode: it says what its start found (completed ids, XP, board items), then
    /// "completing N" before each completion and "done" when the chain has run out.
    /// </summary>
    private sealed class CompletionRound : IKillRound
    {
        private readonly string dataFolder;
        private int stored;         // completions the last restart found
        private int announced = -1; // the highest completion the child began

        public CompletionRound(string dataFolder) => this.dataFolder = dataFolder;

        public int Completions { get; private set; }

        public ChildProgram Start(int round) => ChildProgram.Start("CopperKettle.SaveChild.dll", new[] { "quests", dataFolder });

        public string? Ready(string? line)
        {
            var ready = line?.Split(' ');
            if (ready is not ["ready", var ids, var xp, var items]) return $"the child said '{line}'";
            var fault = Check(ids, xp, items, stored, announced);
            if (fault != null) return $"{fault} (found {ids} / {xp} XP / {items})";
            stored = ids == "-" ? 0 : ids.Split(',').Length;
            announced = Math.Max(announced, stored - 1);
            return null;
        }

        public bool Read(string line)
        {
            if (line == "done") return false;
            announced = int.Parse(line["completing ".Length..], CultureInfo.InvariantCulture);
            return true;
        }

        public string? Killed(int round)
        {
            Completions += announced + 1 - stored;
            if (announced + 1 >= KillQuestChain.Count)
            {
                // The chain ran out: the next rounds start a new game.
                Directory.Delete(dataFolder, recursive: true);
                Directory.CreateDirectory(dataFolder);
                (stored, announced) = (0, -1);
            }
            return null;
        }
    }

    /// <summary>Why the restart's state is not whole, or null when it is.</summary>
    private static string? Check(string ids, string xpText, string itemsText, int before, int announced)
    {
        var completed = ids == "-" ? Array.Empty<string>() : ids.Split(',');
        for (var i = 0; i < completed.Length; i++)
            if (completed[i] != KillQuestChain.Id(i)) return $"the completed quests are not the chain's first {completed.Length}";
        if (completed.Length < before) return $"{before - completed.Length} stored completions were lost";
        if (completed.Length > announced + 1) return "a completion was stored that was never begun";

        var xp = int.Parse(xpText, CultureInfo.InvariantCulture);
        var paid = Enumerable.Range(0, completed.Length).Sum(KillQuestChain.Reward);
        if (xp != paid) return $"the XP is {xp}, the completed quests paid {paid}";

        // A new game's own items stay until the child first clears the board, which it does before its first completion.
        if (announced < 0) return null;
        var next = KillQuestChain.Items(completed.Length).Select(i => i.Type + ":" + i.Level).ToList();
        foreach (var item in itemsText == "-" ? Array.Empty<string>() : itemsText.Split(','))
            if (!next.Remove(item)) return $"the board holds {item}, which the next quest does not ask for";
        return null;
    }
}
