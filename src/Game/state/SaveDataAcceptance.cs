using CopperKettle.Game.Content;
using static CopperKettle.Game.State.SaveDataSerialization;

namespace CopperKettle.Game.State;

/// <summary>Whether a loaded record can be played with the item table of this build.</summary>
public static class SaveDataAcceptance
{
    /// <summary>Null when the record is accepted; otherwise why not.</summary>
    public static string? Check(SaveData data, IMergeableItemManager catalogue)
    {
        if (data.experience == null) return "has no experience";
        if (data.experience.level < 1) return $"has experience level {data.experience.level}";
        if (data.rows != BoardSize.Rows || data.columns != BoardSize.Columns) return $"has a board of {data.columns}x{data.rows}";
        if (data.stamina == null) return "has no stamina";
        if (data.stamina.TimeForOne <= 0) return "has a stamina that never regenerates";
        if (data.currencies == null) return "has no currencies";
        if (data.mergeItems == null) return "has no board";
        foreach (var (slot, item) in data.mergeItems)
        {
            // An entry the board cannot show would fail later, in the middle of play.
            if (slot is < 0 or >= BoardSize.SlotCount) return $"has an item at slot {slot}";
            if (item == null || item.itemType == null) return $"has an empty item at slot {slot}";
            if (!catalogue.ItemExists(item.itemType, item.itemLevel)) return $"has {item.itemType}:{item.itemLevel}, which the item table does not know";
            var specs = catalogue.GetItemSpawnTime(item.itemType, item.itemLevel);
            var stamina = item.spawningStamina;
            if (specs == null && stamina != null) return $"gives {item.itemType}:{item.itemLevel} generator charges it does not have";
            if (specs != null && (stamina == null || stamina.capacity != specs.capacity || stamina.timeForOne != specs.secondsForOne))
                return $"has generator charges for {item.itemType}:{item.itemLevel} that the item table no longer gives";
        }
        return null;
    }
}
