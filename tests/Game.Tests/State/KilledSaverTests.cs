using CopperKettle.Engine.Storage;
using CopperKettle.Tests.Shared;
using Xunit;
using Xunit.Abstractions;

namespace CopperKettle.Game.Tests.State;

/// <summary>
/// A real process plays and saves on the durable store and is killed at random moments; every restart must
/// find a record that one of its saves wrote, and play it.
/// </summary>
[Trait(TestCategory.Name, TestCategory.Kill)]
public class KilledSaverTests
{
    // One child at a time: each loads the whole game, and the kills land more evenly on a machine that is
    // not also starting three others. As many kills as the four lanes this test once ran side by side.
    private const int Kills = 120;

    private readonly ITestOutputHelper output;

    public KilledSaverTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Every_restart_after_a_kill_loads_a_record_that_was_saved()
    {
        var root = Path.Combine(Path.GetTempPath(), "ck-killed-saver-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (kills, saves, failure) = Run(root, 7000);
            Assert.Null(failure);
            Assert.Equal(Kills, kills);
            output.WriteLine($"{kills} kills over {saves} saves");
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    private static (int Kills, int Saves, string? Failure) Run(string dataFolder, int seed)
    {
        Directory.CreateDirectory(dataFolder);
        var random = new Random(seed);
        var written = new HashSet<string>();
        var kills = 0;
        for (var round = 0; round < Kills; round++)
        {
            using var child = SaveChildProcess.Start(dataFolder, seed * 100 + round);
            var ready = child.ReadLine()?.Split(' ');
            if (ready is not ["ready", var found, var accepted])
                return (kills, written.Count, $"round {round}: the child said '{string.Join(' ', ready ?? Array.Empty<string>())}': {child.Errors()}");
            if (written.Count == 0 && found != "none")
                return (kills, written.Count, $"round {round}: a record appeared before any save");
            if (written.Count > 0 && (!written.Contains(found) || accepted != "1"))
                return (kills, written.Count, $"round {round}: the restart found {found} (accepted {accepted}), which no save wrote");

            // A few saves, then a kill somewhere in the next ones.
            var saves = random.Next(1, 40);
            for (var i = 0; i < saves; i++)
            {
                var line = child.ReadLine();
                if (line == null) return (kills, written.Count, $"round {round}: the child ended early: {child.Errors()}");
                written.Add(line["saving ".Length..]);
            }
            Thread.SpinWait(random.Next(0, 300_000));
            child.Kill();
            kills++;
            while (child.ReadLine() is { } more) written.Add(more["saving ".Length..]);
        }

        using var store = SqliteKeyValueStore.Open(dataFolder);
        return store.RecoveredCorruptFile != null ? (kills, written.Count, "the store was corrupt at the end") : (kills, written.Count, null);
    }

    /// <summary>The save child program (tests/SaveChild), run from the test output folder where the project reference puts it.</summary>
    private static class SaveChildProcess
    {
        public static ChildProgram Start(string dataFolder, int seed) =>
            ChildProgram.Start("CopperKettle.SaveChild.dll", new[] { dataFolder, seed.ToString(System.Globalization.CultureInfo.InvariantCulture) });
    }
}
