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
        var random = new Random(seed);
        var stored = 0;     // completions the last restart found
        var announced = -1; // the highest completion the child began
        var completions = 0;
        for (var round = 0; round < Kills; round++)
        {
            using var child = ChildProgram.Start("CopperKettle.SaveChild.dll", new[] { "quests", dataFolder });
            var ready = child.ReadLine()?.Split(' ');
            if (ready is not ["ready", var ids, var xp, var items])
                return (round, completions, $"round {round}: the child said '{string.Join(' ', ready ?? Array.Empty<string>())}': {child.Errors()}");
            var fault = Check(ids, xp, items, stored, announced);
            if (fault != null) return (round, completions, $"round {round}: {fault} (found {ids} / {xp} XP / {items})");
            stored = ids == "-" ? 0 : ids.Split(',').Length;
            announced = Math.Max(announced, stored - 1);

            var wait = random.Next(1, 12);
            for (var i = 0; i < wait; i++)
            {
                var line = child.ReadLine();
                if (line == null) return (round, completions, $"round {round}: the child ended early: {child.Errors()}");
                if (line == "done") break;
                announced = int.Parse(line["completing ".Length..], CultureInfo.InvariantCulture);
            }
            Thread.SpinWait(random.Next(0, 200_000));
            child.Kill();
            while (child.ReadLine() is { } more)
                if (more != "done") announced = int.Parse(more["completing ".Length..], CultureInfo.InvariantCulture);
            completions += announced + 1 - stored;
            if (announced + 1 >= KillQuestChain.Count)
            {
                // The chain ran out: the next rounds start a new game.
                Directory.Delete(dataFolder, recursive: true);
                Directory.CreateDirectory(dataFolder);
                (stored, announced) = (0, -1);
            }
        }
        return (Kills, completions, null);
    }

    /// <summary>Why the restart's state is not whole, or null when it is.</summary>
    private static string? Check(string ids, string xpText, string itemsText, int before, int announced)
    {
        var completed = ids == "-" ? Array.Empty<string>() : ids.Split(',');
        for (var i = 0; i < completed.Length; i++)
            if (completed[i] != KillQuestChain.Id(i)) return $"the completed quests are not the chain's first {completed.Length}";
        if (completed.Length < before) return $"{before - completed.Length} stored completions were lost";
        // Together with the test above this gives a range: with 4 found before and index 5
        // announced, 4, 5 or 6 completions pass.
        if (completed.Length > announced + 1) return "a completion was stored that was never begun";

        var xp = int.Parse(xpText, CultureInfo.InvariantCulture);
        var paid = Enumerable.Range(0, completed.Length).Sum(KillQuestChain.Reward);
        if (xp != paid) return $"the XP is {xp}, the completed quests paid {paid}";

        // A new game's own items stay until the child first clears the board, which it does before its first completion.
        if (announced < 0) return null;
        // RunLane starts a new game once the last quest is announced, so this index stays below
        // the chain's count.
        var next = KillQuestChain.Items(completed.Length).Select(i => i.Type + ":" + i.Level).ToList();
        // Each match is taken off the list, so a duplicate on the board needs a duplicate in the
        // quest. Items still missing are accepted.
        foreach (var item in itemsText == "-" ? Array.Empty<string>() : itemsText.Split(','))
            if (!next.Remove(item)) return $"the board holds {item}, which the next quest does not ask for";
        return null;
    }
}
