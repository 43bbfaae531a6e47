using Newtonsoft.Json;

namespace CopperKettle.Game.State;

/// <summary>
/// One item as saved, on the board or in the reward queue. The public fields are the record's members,
/// in the record's order.
/// </summary>
public sealed class MergeItemSerialization
{
    public int itemLevel;
    public string itemType;
    public bool isLocked;
    /// <summary>The generator's own charges; null for items that are not generators at this level.</summary>
    public Stamina? spawningStamina;
    /// <summary>Seconds since 1970 UTC at which opening ends; -1 (or 0) while not started.</summary>
    public long openFinishedTimestamp;

    [JsonConstructor]
    public MergeItemSerialization(int itemLevel, string itemType, Stamina? spawningStamina, bool isLocked, long openFinishedTimestamp)
    {
        this.itemLevel = itemLevel;
        this.itemType = itemType;
        this.spawningStamina = spawningStamina;
        this.isLocked = isLocked;
        this.openFinishedTimestamp = openFinishedTimestamp;
    }

    public override string ToString() => $"{itemType}:{itemLevel}{(isLocked ? " locked" : "")}";
}
