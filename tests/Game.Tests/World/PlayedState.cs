using System.Globalization;
using System.Text;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tests.World;

/// <summary>
/// Everything a game keeps between sessions as one readable text: what the inventory and the board model
/// hold, and every stored key beside the record (and the records set aside). Two games that would play on
/// the same are described alike.
/// </summary>
internal static class PlayedState
{
    public static string Describe(GameWorld world)
    {
        var text = new StringBuilder();
        var inventory = world.Inventory;
        var experience = inventory.GetCurrentExperience();
        var culture = CultureInfo.InvariantCulture;
        text.Append(culture, $"level {experience.Level} with {experience.GetExperiencePoints()} XP, ");
        text.Append(culture, $"{inventory.GetCurrentSoft()} coins, {inventory.GetCurrentHard()} gems, ");
        text.Append(culture, $"energy {inventory.GetCurrentStamina().Count} (spent {inventory.GetUsedStamina()})\n");

        var played = (Inventory)inventory;
        text.Append(culture, $"boxes opened {played.BoxesOpened}, queue:");
        foreach (var entry in played.RewardQueue) text.Append(' ').Append(entry);
        text.Append('\n');

        var bag = world.Resolve<IBag>()!;
        text.Append(culture, $"bag of {bag.Slots}:");
        foreach (var item in bag.Items)
        {
            text.Append(' ').Append(item);
            if (item.spawningStamina is { } charges) text.Append(culture, $" ({charges.CurrentStamina(world.Clock).Count} of {charges.capacity})");
        }
        text.Append('\n');

        text.Append("board:");
        foreach (var (slot, item) in world.Grid.GetMergeableItems().OrderBy(kv => kv.Key))
        {
            text.Append(culture, $" {slot}={item}");
            if (item.spawningStamina is { } charges) text.Append(culture, $" ({charges.CurrentStamina(world.Clock).Count} of {charges.capacity})");
            if (item.openFinishedTimestamp > 0) text.Append(culture, $" (open at {item.openFinishedTimestamp})");
        }
        text.Append('\n');

        foreach (var (key, value) in world.Store.Snapshot())
            if (!key.StartsWith(SaveDataWrapper.SaveDataKey, StringComparison.Ordinal)) text.Append(culture, $"{key} = {value}\n");
        return text.ToString();
    }
}
