namespace CopperKettle.Tools.Fuzz;

/// <summary>
/// SplitMix64: small, fast and the same on every runtime, so input n of a seed is the same input on any
/// machine and thread.
/// </summary>
public struct FuzzRandom
{
    private ulong state;

    public FuzzRandom(ulong seed) => state = seed;

    /// <summary>The generator of one input: the run's seed, the reader's name and the input's number mixed.</summary>
    public static FuzzRandom For(long seed, string reader, long index)
    {
        var h = 1469598103934665603UL;
        foreach (var c in reader) h = (h ^ c) * 1099511628211UL;
        var r = new FuzzRandom((ulong)seed * 0x9E3779B97F4A7C15UL ^ h);
        r.state ^= r.Next() + (ulong)index * 0xD1B54A32D192ED03UL;
        return r;
    }

    public ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>0 to <paramref name="max"/> - 1 (0 when max is 0 or less).</summary>
    public int Below(int max) => max <= 0 ? 0 : (int)(Next() % (ulong)max);

    public int Between(int min, int maxInclusive) => min + Below(maxInclusive - min + 1);

    /// <summary>True with the chance of one in <paramref name="n"/>.</summary>
    public bool OneIn(int n) => Below(n) == 0;

    public T Pick<T>(IReadOnlyList<T> list) => list[Below(list.Count)];
}
