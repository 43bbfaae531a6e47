using System.Globalization;

namespace CopperKettle.Game.Content;

/// <summary>One thing a generator produces: a random spawn (cumulative probability) or a drop of a fixed sequence (probability -1).</summary>
public sealed class MergeableItemSpawn
{
    public int levelOfSpawn;
    public float probability;
    public string? spawnId;

    public MergeableItemSpawn() { }

    public MergeableItemSpawn(string spawnId, int levelOfSpawn, float probability)
    {
        this.spawnId = spawnId;
        this.levelOfSpawn = levelOfSpawn;
        this.probability = probability;
    }

    public bool IsDrop => probability < 0;

    public override string ToString() =>
        "spawn: " + levelOfSpawn + ", %= " + probability.ToString(CultureInfo.InvariantCulture) + ", item: " + spawnId;
}
