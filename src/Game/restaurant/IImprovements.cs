namespace CopperKettle.Game.Restaurant;

public interface IImprovements
{
    /// <summary>Applies the level to every piece at once, without the effect.</summary>
    void SetImprovementLevel(int level);
    /// <summary>Plays the effect now and applies the level a moment later.</summary>
    void UpdateImprovementLevel(int level);
}
