/*
 * Walks the board, the reward queue and the bag in place and adds one sentence to a shared list
 * for each change. Each entry first passes WhyUnknown, and only one that stays goes on to
 * RepairCharges, so the item table is asked for charges only of items it knows. RepairCharges
 * takes charges from a non-generator, gives a generator its missing ones, rebuilds those whose
 * settings differ from the table, and leaves the rest to SavedStaminaRepair.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Content;

namespace CopperKettle.Game.State;

/// <summary>
/// Brings the saved items on the board and in the reward queue in line with this build's item table: an item
/// the table no longer knows goes, a generator takes the table's charges. What the player keeps is untouched.
/// </summary>
internal sealed class SavedItemRepair
{
    private readonly IMergeableItemManager catalogue;
    private readonly IWallClock clock;
    private readonly List<string> repairs;

    public SavedItemRepair(IMergeableItemManager catalogue, IWallClock clock, List<string> repairs)
    {
        this.catalogue = catalogue;
        this.clock = clock;
        this.repairs = repairs;
    }

    public void RepairBoard(Dictionary<int, MergeItemSerialization> board)
    {
        // The loop runs over a copy, so removing from the board does not disturb the enumeration.
        foreach (var (slot, item) in board.ToList())
        {
            var place = $"at slot {slot}";
            // The slot is tested first, so an item off the board goes even when the table knows
            // it.
            var removal = slot is < 0 or >= BoardSize.SlotCount ? "off the board" : WhyUnknown(item);
            if (removal != null)
            {
                board.Remove(slot);
                repairs.Add($"removed {Describe(item)} {place}, {removal}");
            }
            else RepairCharges(item, place);
        }
    }

    public void RepairRewardQueue(List<MergeItemSerialization> queue) => RepairList(queue, "the reward queue");

    /// <summary>The bag's items as the reward queue's, and unlocked: only unlocked items are put away.</summary>
    public void RepairBag(List<MergeItemSerialization> bag)
    {
        // This must come first: it drops null entries, which the loop below would dereference. The
        // places reported below are therefore those after the removals.
        RepairList(bag, "the bag");
        for (var i = 0; i < bag.Count; i++)
        {
            if (!bag[i].isLocked) continue;
            bag[i].isLocked = false;
            repairs.Add($"unlocked {Describe(bag[i])} in place {i + 1} of the bag");
        }
    }

    private void RepairList(List<MergeItemSerialization> list, string name)
    {
        var queue = list;
        // Going backwards, a removal shifts only entries already visited. If places 2 and 4 are
        // bad, 4 is reported and removed first, and 2 still has its saved number.
        for (var i = queue.Count - 1; i >= 0; i--)
        {
            var place = $"in place {i + 1} of {name}";
            var removal = WhyUnknown(queue[i]);
            if (removal != null)
            {
                repairs.Add($"removed {Describe(queue[i])} {place}, {removal}");
                queue.RemoveAt(i);
            }
            else RepairCharges(queue[i], place);
        }
    }

    /// <summary>
    /// Null means the item stays; otherwise the text ends the caller's "removed ..." sentence.
    /// </summary>
    private string? WhyUnknown(MergeItemSerialization? item)
    {
        if (item == null || string.IsNullOrEmpty(item.itemType)) return "which names no item";
        return catalogue.ItemExists(item.itemType, item.itemLevel) ? null : "which the item table does not know";
    }

    private static string Describe(MergeItemSerialization? item) =>
        item == null || item.itemType == null ? "an empty item" : LogText.Cut(item.itemType) + ":" + item.itemLevel;

    /// <summary>A generator carries the charges the table gives its level, as many as it had (at most full); other items none.</summary>
    private void RepairCharges(MergeItemSerialization item, string place)
    {
        var specs = catalogue.GetItemSpawnTime(item.itemType, item.itemLevel);
        var charges = item.spawningStamina;
        var name = $"{Describe(item)} {place}";
        if (specs == null)
        {
            if (charges == null) return;
            item.spawningStamina = null;
            repairs.Add($"took the generator charges from {name}, which is no generator");
            return;
        }
        if (charges == null)
        {
            item.spawningStamina = new Stamina(specs);
            repairs.Add($"gave {name} the full charges it lacked");
            return;
        }
        var now = TimeUtils.Now(clock);
        if (charges.capacity != specs.capacity || charges.timeForOne != specs.secondsForOne)
        {
            // The count is taken under the saved settings, then limited to the table's capacity.
            // With 3 counted and a table of 5 every 30 s, the new epoch is now - 90; with 8
            // counted it becomes 5, full and at rest. The inner Math.Max keeps the upper bound
            // from falling below 0, where Math.Clamp would throw.
            var count = Math.Clamp(charges.CurrentStamina(clock).Count, 0, Math.Max(0, specs.capacity));
            item.spawningStamina = SavedStaminaRepair.Holding(count, specs.capacity, specs.secondsForOne, now);
            repairs.Add($"gave {name} the item table's charges, {specs.capacity} every {specs.secondsForOne} s " +
                $"(it had {charges.capacity} every {charges.timeForOne} s), {count} of them left");
            return;
        }
        // The settings match here, so only a resting count can need repair; unlike the player's
        // stamina, it may not exceed capacity.
        SavedStaminaRepair.RepairResting(charges, now, mayExceedCapacity: false, name + "'s charges", repairs);
    }
}
