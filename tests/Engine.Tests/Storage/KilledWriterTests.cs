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

    private readonly ITestOutputHelper output;

    public KilledWriterTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_the_last_reported_flush_or_the_next_whole()
    {
        using var root = new TempFolder();
        // Several lanes at once keep the test short; each lane has its own data folder and child.
        var results = new (int Kills, int MidFlush, string? Failure)[Lanes];
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
            results[lane] = RunLane(Path.Combine(root.Path, "lane" + lane), seed: 1000 + lane, KillsPerLane, torn: false));

        foreach (var (kills, midFlush, failure) in results)
        {
            Assert.Null(failure);
            Assert.Equal(KillsPerLane, kills);
        }
        var total = results.Sum(r => r.Kills);
        var caught = results.Sum(r => r.MidFlush);
        output.WriteLine($"{total} kills, {caught} of them left the flush after the last one reported");
    }

    [Fact]
    public void The_kills_land_inside_flushes_often_enough_to_catch_a_writer_that_is_not_atomic()
    {
        // The same harness against a writer that commits value by value must find a torn flush.
        using var root = new TempFolder();
        var (kills, _, failure) = RunLane(root.Path, seed: 5, killCount: 20, torn: true);
        Assert.NotNull(failure);
        Assert.True(kills <= 20);
    }

    private static (int Kills, int MidFlush, string? Failure) RunLane(string dataFolder, int seed, int killCount, bool torn)
    {
        var random = new Random(seed);
        var kills = 0;
        var midFlush = 0;
        var lastReported = 0;
        for (var round = 0; round < killCount; round++)
        {
            using (var child = StoreChildProcess.Start(dataFolder, torn))
            {
                var found = child.WaitReady();
                if (found < lastReported) return (kills, midFlush, $"round {round}: the child found flush {found} after {lastReported} was reported");
                lastReported = found;
                // Let it complete a few flushes, then kill it somewhere inside the next ones.
                var flushes = random.Next(1, 6);
                for (var i = 0; i < flushes; i++)
                {
                    var line = child.ReadLine();
                    if (line == null) return (kills, midFlush, $"round {round}: the child ended early");
                    lastReported = int.Parse(line);
                }
                Thread.SpinWait(random.Next(0, 200_000));
                child.Kill();
                kills++;
                // Lines printed between the last read and the kill were flushes completed too.
                string? more;
                while ((more = child.ReadLine()) != null) lastReported = int.Parse(more);
            }

            using var store = SqliteKeyValueStore.Open(dataFolder);
            if (store.RecoveredCorruptFile != null) return (kills, midFlush, $"round {round}: the store was corrupt");
            var n = store.GetInt(FlushRecord.Counter);
            if (n < lastReported || n > lastReported + 1)
                return (kills, midFlush, $"round {round}: found flush {n}, the child had reported {lastReported}");
            var mix = FlushRecord.Check(store, n);
            if (mix != null) return (kills, midFlush, $"round {round}: {mix}");
            if (n == lastReported + 1) midFlush++;
            lastReported = n;
        }
        return (kills, midFlush, null);
    }
}
