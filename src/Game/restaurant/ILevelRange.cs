/*
 * Gives the bounds, both included, that the Between rule tests.
 */
namespace CopperKettle.Game.Restaurant;

public interface ILevelRange
{
    int GetMinLevel();
    int GetMaxLevel();
}
