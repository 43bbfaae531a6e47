using System.Globalization;
using CopperKettle.Engine.Storage;
using CopperKettle.StoreChild;
using CopperKettle.Tests.Shared;
using Xunit;
using Xunit.Abstractions;

namespace CopperKettle.Engine.Tests.Storage;

/// <summary>A real process writing flushes is killed at random moments; what it leaves must always be one whole flush.</summary>
[Trait(TestCategory.Name, TestCategory.Kill)]
public class KilledWriterTests
{
    private const int Lanes = 6;
    private const int KillsPerLane = 20;

    // A few flushes, then a kill somewhere inside the next ones.
    private static readonly KillPace Pace = new(MinLines: 1, MaxLines: 6, MaxSpin: 200_000);

    private readonly ITestOutputHelper output;

    public KilledWriterTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_the_last_reported_flush_or_the_next_whole()
    {
        using var root = new TempFolder();
        // Several lanes at once keep the test short; each lane has its own data folder and child.
        var lanes = new FlushRound[Lanes];
        var runs = new KillRun[Lanes];
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            lanes[lane] = new FlushRound(Path.Combine(root.Path, "lane" + lane), torn: false);
            runs[lane] = KillHarness.Run(lanes[lane], Pace, seed: 1000 + lane, KillsPerLane);
        });

        foreach (var (kills, failure) in runs)
        {
            Assert.Null(failure);
            Assert.Equal(KillsPerLane, kills);
        }
        output.WriteLine($"{runs.Sum(r => r.Kills)} kills, {lanes.Sum(l => l.MidFlush)} of them left the flush after the last one reported");
    }

    [Fact]
    public void The_kills_land_inside_flushes_often_enough_to_catch_a_writer_that_is_not_atomic()
    {
        // The same harness against a writer that commits value by value must find a torn flush.
        using var root = new TempFolder();
        var (kills, failure) = KillHarness.Run(new FlushRound(root.Path, torn: true), Pace, seed: 5, kills: 20);
        Assert.NotNull(failure);
        Assert.True(kills <= 20);
    }

    /// <summary>The store child (tests/StoreChild) printing each flush it has committed, and the store it leaves.</summary>
    private sealed class FlushRound : IKillRound
    {
        private readonly string dataFolder;
        private readonly bool torn;
        private int lastReported;

        public FlushRound(string dataFolder, bool torn) => (this.dataFolder, this.torn) = (dataFolder, torn);

        /// <summary>Kills that left the flush after the last one the child reported.</summary>
        public int MidFlush { get; private set; }

        public ChildProgram Start(int round) =>
            ChildProgram.Start("CopperKettle.StoreChild.dll", torn ? new[] { dataFolder, "--torn" } : new[] { dataFolder }, redirectInput: true);

        public string? Ready(string? line)
        {
            if (line == null || !line.StartsWith("ready ", StringComparison.Ordinal)) return $"the store child said '{line}' instead of ready";
            var found = int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture);
            if (found < lastReported) return $"the child found flush {found} after {lastReported} was reported";
            lastReported = found;
            return null;
        }

        public bool Read(string line)
        {
            lastReported = int.Parse(line, CultureInfo.InvariantCulture);
            return true;
        }

        public string? Killed(int round)
        {
            using var store = SqliteKeyValueStore.Open(dataFolder);
            if (store.RecoveredCorruptFile != null) return "the store was corrupt";
            var n = store.GetInt(FlushRecord.Counter);
            if (n < lastReported || n > lastReported + 1) return $"found flush {n}, the child had reported {lastReported}";
            var mix = FlushRecord.Check(store, n);
            if (mix != null) return mix;
            if (n == lastReported + 1) MidFlush++;
            lastReported = n;
            return null;
        }
    }
}
