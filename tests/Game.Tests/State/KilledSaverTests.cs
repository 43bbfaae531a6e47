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
        var round = new SaveRound(dataFolder, seed);
        // A few saves, then a kill somewhere in the next ones.
        var (kills, failure) = KillHarness.Run(round, new KillPace(MinLines: 1, MaxLines: 40, MaxSpin: 300_000), seed, Kills);
        if (failure != null) return (kills, round.Written.Count, failure);

        using var store = SqliteKeyValueStore.Open(dataFolder);
        return store.RecoveredCorruptFile != null ? (kills, round.Written.Count, "the store was corrupt at the end") : (kills, round.Written.Count, null);
    }

    /// <summary>
    /// The save child program (tests/SaveChild), run from the test output folder where the project reference
    /// puts it: it says what its start loaded, then prints each record before it saves it.
    /// </summary>
    private sealed class SaveRound : IKillRound
    {
        private readonly string dataFolder;
        private readonly int seed;

        public SaveRound(string dataFolder, int seed) => (this.dataFolder, this.seed) = (dataFolder, seed);

        /// <summary>Every record a save of any round wrote.</summary>
        public HashSet<string> Written { get; } = new();

        public ChildProgram Start(int round) =>
            ChildProgram.Start("CopperKettle.SaveChild.dll", new[] { dataFolder, (seed * 100 + round).ToString(System.Globalization.CultureInfo.InvariantCulture) });

        public string? Ready(string? line)
        {
            var ready = line?.Split(' ');
            if (ready is not ["ready", var found, var accepted]) return $"the child said '{line}'";
            if (Written.Count == 0 && found != "none") return "a record appeared before any save";
            if (Written.Count > 0 && (!Written.Contains(found) || accepted != "1"))
                return $"the restart found {found} (accepted {accepted}), which no save wrote";
            return null;
        }

        public bool Read(string line)
        {
            Written.Add(line["saving ".Length..]);
            return true;
        }

        public string? Killed(int round) => null;
    }
}
