namespace CopperKettle.Engine.Timing;

/// <summary>
/// The game's random source: what changes the game (spawns, drops, the save) draws from it, seedable so
/// that a session can be replayed.
/// </summary>
public interface IRandom
{
    /// <summary>A uniform value in [0, 1).</summary>
    float Value { get; }
    /// <summary>A uniform integer in [minInclusive, maxExclusive).</summary>
    int Range(int minInclusive, int maxExclusive);
    /// <summary>A uniform float in [min, max].</summary>
    float Range(float min, float max);
}

/// <summary>
/// The stream for looks and sounds (click variants, pitch, typing pace). How many of these draws a
/// session makes depends on frame timing, so they are kept apart from <see cref="IRandom"/>'s, whose
/// sequence must depend on the player's actions alone.
/// </summary>
public interface ICosmeticRandom : IRandom;

public sealed class GameRandom : IRandom
{
    private readonly Random random;

    public GameRandom(int? seed = null) => random = seed.HasValue ? new Random(seed.Value) : new Random();

    public float Value => (float)random.NextDouble();
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}

/// <summary>The cosmetic stream, seeded from the game's seed (but not equal to its stream) when there is one.</summary>
public sealed class CosmeticRandom : ICosmeticRandom
{
    private readonly GameRandom random;

    public CosmeticRandom(int? gameSeed = null) => random = new GameRandom(gameSeed.HasValue ? StreamSeed(gameSeed.Value) : null);

    public float Value => random.Value;
    public int Range(int minInclusive, int maxExclusive) => random.Range(minInclusive, maxExclusive);
    public float Range(float min, float max) => random.Range(min, max);

    private static int StreamSeed(int gameSeed) => unchecked(gameSeed * -1640531535 + 0x5EED);
}
