namespace CopperKettle.Engine.Timing;

/// <summary>The one shared random source of a game, seedable so that a session can be replayed.</summary>
public interface IRandom
{
    /// <summary>A uniform value in [0, 1).</summary>
    float Value { get; }
    /// <summary>A uniform integer in [minInclusive, maxExclusive).</summary>
    int Range(int minInclusive, int maxExclusive);
    /// <summary>A uniform float in [min, max].</summary>
    float Range(float min, float max);
}

public sealed class GameRandom : IRandom
{
    private readonly Random random;

    public GameRandom(int? seed = null) => random = seed.HasValue ? new Random(seed.Value) : new Random();

    public float Value => (float)random.NextDouble();
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
