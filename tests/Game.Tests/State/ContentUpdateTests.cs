using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Game.Content;
using CopperKettle.Game.Tests.Merging;
using Xunit;

namespace CopperKettle.Game.Tests.State;

/// <summary>A later build changes the shipped item table under a saved game: the game is kept, brought in line with the new table.</summary>
public class ContentUpdateTests
{
    /// <summary>The shipped catalogue, read from the shipped item table as <paramref name="update"/> changes it.</summary>
    private static MergeableItemManager ShippedCatalogue(Func<string, string>? update = null)
    {
        var (host, platform, _) = HeadlessHost.CreateDefault();
        var table = platform.Resources.LoadText(MergeableItemParser.ItemTablePath)!;
        var items = host.Scene.CreateObject("Items").AddComponent<MergeableItemManager>();
        items.resources = new OverlayResources(platform.Resources).With(MergeableItemParser.ItemTablePath, (update ?? (t => t))(table));
        items.random = platform.Random;
        host.Scene.FinishLoading();
        return items;
    }

    private static string Replaced(string text, string what, string with)
    {
        Assert.Contains(what, text);
        return text.Replace(what, with, StringComparison.Ordinal);
    }

    /// <summary>
    /// The update: the starting generator's level 2 goes from 10 charges every 24 s to 4 every 45 s, the tools'
    /// chain loses its last level, and the decor items are renamed, so their old type is gone.
    /// </summary>
    private static string Update(string table)
    {
        table = Replaced(table, ",SPAWN_CAPACITY_AND_SECONDS_FOR_ONE,16:8,24:6,", ",SPAWN_CAPACITY_AND_SECONDS_FOR_ONE,16:8,4:45,");
        table = Replaced(table, ",Items/tool_6,Items/tool_7", ",Items/tool_6");
        return Replaced(table, "DECOR_ITEMS,Decor", "ORNAMENT_ITEMS,Decor");
    }

    [Fact]
    public void A_saved_game_is_kept_through_a_change_of_the_item_table_and_only_what_the_table_dropped_is_removed()
    {
        var before = ShippedCatalogue();
        var world = StateWorld.Start(catalogue: before);
        world.Grid.SpawnMergeableItem(0, 2, "GENERATOR_ITEMS", null, false);
        for (var i = 0; i < 3; i++) Assert.True(world.Grid.GetItem(0)!.spawningStamina!.ConsumeStamina(world.Clock));
        world.Grid.SpawnMergeableItem(1, 7, "TOOL_ITEMS", null, false);
        world.Grid.SpawnMergeableItem(2, 3, "DECOR_ITEMS", null, false);
        world.Grid.SpawnMergeableItem(3, 6, "TOOL_ITEMS", null, false);
        world.Inventory.AddToRewardQueue("DECOR_ITEMS", 1);
        world.Inventory.AddToRewardQueue("TOOL_ITEMS", 2);
        world.Inventory.AddCurrency("SOFT_CURRENCY", 90);
        Assert.Equal(21, world.Grid.GetItem(0)!.spawningStamina!.CurrentStamina(world.Clock).Count);

        var updated = StateWorld.Start(world.Store, ShippedCatalogue(Update), clock: world.Clock);

        Assert.Equal(100, updated.Inventory.GetCurrentSoft());
        Assert.Equal(new[] { 0, 3, 28, 30, 31, 32 }, updated.Grid.GetMergeableItems().Keys.Order());
        Assert.Equal(("TOOL_ITEMS", 6), (updated.Grid.GetItem(3)!.itemType, updated.Grid.GetItem(3)!.itemLevel));
        // The generator keeps its charges up to the new capacity, and counts at the new pace.
        var charges = updated.Grid.GetItem(0)!.spawningStamina!;
        Assert.Equal((4, 45), (charges.capacity, charges.timeForOne));
        Assert.Equal((4, -1), charges.CurrentStamina(updated.Clock));
        Assert.True(charges.ConsumeStamina(updated.Clock));
        Assert.Equal((3, 45), charges.CurrentStamina(updated.Clock));
        updated.Inventory.Save();
        Assert.Equal((4, 4), (updated.Grid.GetItem(28)!.spawningStamina!.capacity, updated.Grid.GetItem(28)!.spawningStamina!.CurrentStamina(updated.Clock).Count));
        Assert.Equal(1, updated.Inventory.RewardQueueCount());
        Assert.Equal("TOOL_ITEMS", updated.Inventory.PeekRewardQueue()!.itemType);

        foreach (var named in new[] { "TOOL_ITEMS:7 at slot 1", "DECOR_ITEMS:3 at slot 2", "DECOR_ITEMS:1 in place 1 of the reward queue", "GENERATOR_ITEMS:2 at slot 0" })
            Assert.True(updated.LogLines.Contains(LogLevel.Warning, named), named);

        // Saved as repaired: the next start has nothing left to repair.
        var again = StateWorld.Start(world.Store, ShippedCatalogue(Update), clock: world.Clock);
        Assert.DoesNotContain(again.LogLines.Lines, l => l.Message.StartsWith("Save record repaired", StringComparison.Ordinal));
        Assert.Equal((3, 45), again.Grid.GetItem(0)!.spawningStamina!.CurrentStamina(again.Clock));
    }
}
