namespace CopperKettle.Engine.Timing;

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
