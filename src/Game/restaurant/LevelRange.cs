/*
 * Stores the bounds for a Between piece: 1 and 3 show it at levels 1, 2 and 3, while a minimum
 * above the maximum matches no level.
 */
namespace CopperKettle.Game.Restaurant;

/// <summary>Both ends inclusive.</summary>
public sealed class LevelRange : ILevelRange
{
    public int minLevel;
    public int maxLevel;

    public int GetMinLevel() => minLevel;
    public int GetMaxLevel() => maxLevel;
}
