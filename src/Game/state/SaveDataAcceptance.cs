using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Content;
using static CopperKettle.Game.State.SaveDataSerialization;

namespace CopperKettle.Game.State;

/// <summary>
/// Decides whether a loaded record can be played with the tables of this build. A record without one of its
/// parts, with another board shape or with a player stamina that never comes back is set aside whole; any
/// other fault is repaired in place, field by field, so that one bad value or a content update never costs
/// the player the whole game.
/// </summary>
public static class SaveDataAcceptance
{
    /// <summary>
    /// Looks the record over and repairs it in place; never throws, whatever the record holds. The items are
    /// brought in line with the catalogue only when its item table loaded whole. A level past the last row of
    /// the level table is kept: a table cut short reads like a shorter one, and the game plays such a level
    /// (the last limit, nothing to claim) until a table with its row is back.
    /// </summary>
    public static SaveDataReview Review(SaveData data, IMergeableItemManager catalogue, IWallClock clock)
    {
        var rejection = WhyUnplayable(data);
        if (rejection != null) return SaveDataReview.Rejected(rejection);

        var review = SaveDataReview.Played();
        var repairs = review.Repairs;
        var now = TimeUtils.Now(clock);
        RepairCurrencies(data.currencies!, repairs);
        RepairCounters(data, repairs);
        RepairExperiencePoints(data.experience!, repairs);
        SavedStaminaRepair.RepairPlayerStamina(data.stamina!, now, repairs);
        // Against an item table that did not load whole every item may look unknown: the items stay as saved.
        if (catalogue.LoadFault == null)
        {
            var items = new SavedItemRepair(catalogue, clock, repairs);
            items.RepairBoard(data.mergeItems!);
            if (data.rewardQueue != null) items.RepairRewardQueue(data.rewardQueue);
        if (data.bag != null) RepairBag(data.bag, items, repairs);
        }
        if (data.seenItems != null) RepairSeenItems(data.seenItems, repairs);
        return review;
    }

    /// <summary>The faults that leave nothing sound to repair: a part missing, another board, a stamina that never comes back.</summary>
    private static string? WhyUnplayable(SaveData data)
    {
        if (data.experience == null) return "has no experience";
        if (data.experience.level < 1) return $"has experience level {data.experience.level}";
        if (data.rows != BoardSize.Rows || data.columns != BoardSize.Columns) return $"has a board of {data.columns}x{data.rows}";
        if (data.stamina == null) return "has no stamina";
        if (data.stamina.TimeForOne <= 0) return "has a stamina that never regenerates";
        if (data.currencies == null) return "has no currencies";
        if (data.mergeItems == null) return "has no board";
        return null;
    }

    private static void RepairCurrencies(Dictionary<string, int> currencies, List<string> repairs)
    {
        // Any other key would take credits meant for something else ("EXP_POINTS" would swallow experience).
        foreach (var key in currencies.Keys.ToList())
        {
            if (key is Inventory.KeySoftCurrency or Inventory.KeyHardCurrency) continue;
            currencies.Remove(key);
            repairs.Add($"removed the currency \"{LogText.Cut(key)}\", which the game does not know");
        }
        foreach (var key in new[] { Inventory.KeySoftCurrency, Inventory.KeyHardCurrency })
        {
            // Without its key a currency could never be credited again.
            if (!currencies.TryGetValue(key, out var amount))
            {
                currencies[key] = 0;
                repairs.Add($"added the missing {key} at 0");
            }
            else if (amount < 0)
            {
                currencies[key] = 0;
                repairs.Add($"set {key} from {amount} to 0");
            }
        }
    }

    private static void RepairCounters(SaveData data, List<string> repairs)
    {
        if (data.boxesOpened < 0)
        {
            repairs.Add($"set the count of opened boxes from {data.boxesOpened} to 0");
            data.boxesOpened = 0;
        }
        if (data.analytic_usedStamina < 0)
        {
            repairs.Add($"set the count of spent stamina from {data.analytic_usedStamina} to 0");
            data.analytic_usedStamina = 0;
        }
    }

    private static void RepairExperiencePoints(Experience experience, List<string> repairs)
    {
        if (experience.expPoints < 0)
        {
            repairs.Add($"set the experience points from {experience.expPoints} to 0");
            experience.expPoints = 0;
        }
    }

    /// <summary>
    /// A bag keeps what it can: bad items go (named), the slots come within the bag's range, and items past the
    /// slots go. No fault in it costs the rest of the record.
    /// </summary>
    private static void RepairBag(SavedBag bag, SavedItemRepair items, List<string> repairs)
    {
        if (bag.items == null)
        {
            bag.items = new List<MergeItemSerialization>();
            repairs.Add("gave the bag the empty list of items it lacked");
        }
        items.RepairBag(bag.items);
        var slots = Math.Clamp(bag.slots, Bag.StartingSlots, Bag.MostSlots);
        if (slots != bag.slots)
        {
            repairs.Add($"set the bag's slots from {bag.slots} to {slots}");
            bag.slots = slots;
        }
        if (bag.items.Count <= slots) return;
        for (var i = bag.items.Count - 1; i >= slots; i--)
            repairs.Add($"removed {bag.items[i]} in place {i + 1} of the bag, past its {slots} slots");
        bag.items.RemoveRange(slots, bag.items.Count - slots);
    }

    private static void RepairSeenItems(Dictionary<string, List<int>> seenItems, List<string> repairs)
    {
        foreach (var (type, levels) in seenItems.ToList())
        {
            if (levels != null) continue;
            seenItems.Remove(type);
            repairs.Add($"removed the empty seen levels of \"{LogText.Cut(type)}\"");
        }
    }
}
