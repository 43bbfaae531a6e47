/*
 * Plays as soon as a level rises, before the pieces switch.
 */
namespace CopperKettle.Game.Restaurant;

public interface IImprovementEffect
{
    void Trigger();
}
