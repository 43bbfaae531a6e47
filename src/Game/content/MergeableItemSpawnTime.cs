namespace CopperKettle.Game.Content;

/// <summary>A generator's charges at one level: how many it holds and how many seconds it takes to regain one (-1: never).</summary>
public sealed class MergeableItemSpawnTime
{
    public int capacity;
    public int secondsForOne = -1;

    public MergeableItemSpawnTime() { }

    public MergeableItemSpawnTime(int capacity, int secondsForOne = -1)
    {
        this.capacity = capacity;
        this.secondsForOne = secondsForOne;
    }

    public bool Recharges => secondsForOne > 0;

    public override string ToString() => "capacity: " + capacity + ", secondsForOne: " + secondsForOne;
}
