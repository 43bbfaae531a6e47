using CopperKettle.Game.Content;
using CopperKettle.Game.State;

namespace CopperKettle.Tools.Soak;

/// <summary>
/// What a clock moved either way must never show: a generator waiting longer than one recharge for its
/// next charge, the player's stamina waiting longer than one unit's time, or a chest with more than its
/// own opening time left. Each would freeze play until real time caught up.
/// </summary>
public static class TimingCheck
{
    public static string? FirstFault(SoakGame game)
    {
        var (stamina, next) = game.Inventory.GetCurrentStamina();
        if (next > Stamina.DefaultTimeForOne) return $"the player's stamina ({stamina}) waits {next} s for its next unit";
        var catalogue = game.Registry.Resolve<IMergeableItemManager>()!;
        foreach (var (index, record) in game.Grid.GetMergeableItems())
        {
            if (record.spawningStamina is { timeForOne: > 0 } charges)
            {
                var (count, seconds) = charges.CurrentStamina(game.Clock);
                if (seconds > charges.timeForOne) return $"the generator of cell {index} ({record.itemType}:{record.itemLevel}, {count} charges) waits {seconds} s for a charge that takes {charges.timeForOne} s";
            }
            if (!catalogue.ItemExists(record.itemType, record.itemLevel) || !game.Grid.StartedOpening(index)) continue;
            var openTime = catalogue.GetOpenTime(record.itemType, record.itemLevel);
            var left = game.Grid.OpenTimeLeft(index);
            if (openTime >= 0 && left > openTime) return $"the chest of cell {index} has {left} s left of an opening that takes {openTime} s";
        }
        return null;
    }
}
