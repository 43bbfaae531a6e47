/*
 * Draws from one Random, so the same seed and calls repeat the same values.
 */
namespace CopperKettle.Engine.Timing;

public sealed class GameRandom : IRandom
{
    private readonly Random random;

    public GameRandom(int? seed = null) => random = seed.HasValue ? new Random(seed.Value) : new Random();

    public float Value => (float)random.NextDouble();
    /// <summary>
    /// An empty range gives minInclusive without a draw: Range(5, 3) is 5.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
