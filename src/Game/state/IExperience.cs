namespace CopperKettle.Game.State;

/// <summary>The chef's level and the points collected toward the next one.</summary>
public interface IExperience
{
    int Level { get; }
    int GetExperienceLevel();
    /// <summary>The points that complete <paramref name="level"/>.</summary>
    float GetMaxExperiencePoints(int level);
    int GetExperiencePoints();
    void AddExpPoints(int p);
}
