using CopperKettle.Engine.Storage;

namespace CopperKettle.Game.Tests.World;

/// <summary>
/// A memory store that keeps a copy of what each flush committed. A process killed between two flushes leaves
/// exactly the last commit on disk, so <see cref="StoreAfter"/> gives the store a restart after a kill at any
/// journal write would find. Commit 0 is the store as it stood when <see cref="Record"/> was called.
/// </summary>
internal sealed class FlushRecordingStore
{
    private readonly List<MemoryKeyValueStore> commits = new();

    public FlushRecordingStore() => Store.Committed += () =>
    {
        if (commits.Count > 0) commits.Add(Store.Copy());
    };

    /// <summary>The store the game plays on.</summary>
    public MemoryKeyValueStore Store { get; } = new();

    /// <summary>Starts a new recording from the values as they are now.</summary>
    public void Record()
    {
        commits.Clear();
        commits.Add(Store.Copy());
    }

    /// <summary>The flushes that wrote something since <see cref="Record"/>.</summary>
    public int Flushes => Math.Max(0, commits.Count - 1);

    /// <summary>A new store holding what was committed after flush <paramref name="flush"/> (0: before the first).</summary>
    public MemoryKeyValueStore StoreAfter(int flush) => commits[flush].Copy();

    /// <summary>
    /// Every state a restart could find since <see cref="Record"/>, each once: the store before the first flush,
    /// then after each flush that left it otherwise than the one before (a flush that wrote the same values again
    /// leaves nothing new to start from).
    /// </summary>
    public IEnumerable<MemoryKeyValueStore> DistinctStates()
    {
        IReadOnlyList<KeyValuePair<string, string>>? last = null;
        foreach (var commit in commits)
        {
            var values = commit.Snapshot();
            if (last != null && values.SequenceEqual(last)) continue;
            last = values;
            yield return commit.Copy();
        }
    }
}
