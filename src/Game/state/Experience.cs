using CopperKettle.Game.Content;
using Newtonsoft.Json;

namespace CopperKettle.Game.State;

/// <summary>
/// The chef's level and the points collected toward the next one. Only the two fields (and the read-only
/// <see cref="Level"/>) are saved; the experience table is attached after loading.
/// </summary>
public sealed class Experience : IExperience
{
    public int level;
    public int expPoints;

    private ExpManager? expManager;

    // Reading fills the fields by name; through a constructor the read-only "Level" would overwrite "level".
    [JsonConstructor]
    private Experience() { }

    public Experience(int level, int expPoints)
    {
        this.level = level;
        this.expPoints = expPoints;
    }

    public Experience(int level, int expPoints, ExpManager expManager) : this(level, expPoints) => this.expManager = expManager;

    public int Level => level;

    /// <summary>The table this experience counts against.</summary>
    internal ExpManager? Table => expManager;

    internal void UseTable(ExpManager table) => expManager = table;

    public int GetExperienceLevel() => level;

    /// <summary>
    /// The level's limit. Past the end of the table the last limit stands in, so the bar still reads
    /// sensibly for a record made with a longer table; such a level cannot be completed.
    /// </summary>
    public float GetMaxExperiencePoints(int level)
    {
        if (expManager == null || expManager.LevelCount == 0) return 0;
        return expManager.GetExpLimit(Math.Clamp(level, 1, expManager.LevelCount));
    }

    public int GetExperiencePoints() => expPoints;

    /// <summary>Points stop at the largest count and never fall below 0.</summary>
    public void AddExpPoints(int p) => expPoints = Math.Max(0, Saturating.Add(expPoints, p));

    public bool IsSame(int l, int points) => level == l && expPoints == points;

    /// <summary>
    /// The points reach the current level's limit, and the next level has a limit too: the last row of the
    /// table is the highest level, so the player never reaches a level without defined progress.
    /// </summary>
    public bool CanLevelUp()
    {
        if (expManager == null || level < 1 || level >= expManager.LevelCount) return false;
        return expPoints >= expManager.GetExpLimit(level);
    }

    public void DoLevelUp()
    {
        if (!CanLevelUp()) return;
        expPoints -= expManager!.GetExpLimit(level);
        level++;
    }

    public LevelUpReward? GetLevelUpReward(int level) => expManager?.GetLevelUpRewards(level);
}
