/*
 * Runs an extra step whenever a piece is activated, repeats included.
 */
namespace CopperKettle.Game.Restaurant;

public interface IImprovementActivationAction
{
    void Activate();
}
