namespace CopperKettle.Game.State;

/// <summary>The chef's level and the points collected toward the next one. Only the two fields are saved.</summary>
public sealed class Experience
{
    public int level;
    public int expPoints;

    public Experience(int level, int expPoints)
    {
        this.level = level;
        this.expPoints = expPoints;
    }

    public int Level => level;
}
