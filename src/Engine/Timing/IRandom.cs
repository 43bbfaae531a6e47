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
