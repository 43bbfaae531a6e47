/*
 * Describes one piece's display rule and switches that piece on or off.
 */
namespace CopperKettle.Game.Restaurant;

public interface IImprovement
{
    int GetLevel();
    ILevelRange GetLevelRange();
    ActivationType GetActivationType();
    void Activate();
    void Deactivate();
}
