namespace CopperKettle.Tools.SoundGen.Dsp;

/// <summary>A seeded xorshift generator: the same seed gives the same sounds on every run.</summary>
public sealed class Noise
{
    private ulong state;

    public Noise(ulong seed) => state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public ulong NextBits()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public double White() => Next() * 2.0 - 1.0;

    public double Range(double min, double max) => min + Next() * (max - min);
}
