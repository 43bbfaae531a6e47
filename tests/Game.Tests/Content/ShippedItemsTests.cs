/*
 * Loads the item catalogue from the default content rather than from a made-up folder, and checks
 * that its tables and pictures agree. Load starts a new headless host for each test, gives the
 * manager the platform's resources and random source, and finishes loading. The tests then ask for
 * types by id, so renaming one of those in the tables breaks them.
 */
using CopperKettle.Engine.Hosting;
using CopperKettle.Game.Content;
using Xunit;

namespace CopperKettle.Game.Tests.Content;

/// <summary>The shipped tables as the game itself reads them.</summary>
public class ShippedItemsTests
{
    private static (MergeableItemManager Items, IReadOnlyList<string> Errors) Load()
    {
        var (host, platform, log) = HeadlessHost.CreateDefault();
        var items = host.Scene.CreateObject("Items").AddComponent<MergeableItemManager>();
        items.resources = platform.Resources;
        items.random = platform.Random;
        host.Scene.FinishLoading();
        // ToList copies the errors logged up to here, so later queries cannot add to them.
        return (items, log.Errors.ToList());
    }

    [Fact]
    public void Every_sprite_id_has_its_picture_and_nothing_is_logged_as_an_error()
    {
        var (items, errors) = Load();
        Assert.Empty(errors);
        foreach (var type in new[] { "CLEANING_ITEMS", "GENERATOR_ITEMS", "EXP_ITEMS", "WOODEN_CRATE", "SEA_CHEST" })
            Assert.Equal(items.GetMergeableItemData(type).itemSpriteIds.Count, items.GetMaxLevel(type));
    }

    [Fact]
    public void The_starting_generator_makes_items_that_exist_and_charges_with_stamina()
    {
        var (items, _) = Load();
        Assert.True(items.GetUsesStamina("GENERATOR_ITEMS", 2));
        Assert.True(items.GetItemSpawnTime("GENERATOR_ITEMS", 2)!.Recharges);
        foreach (var spawn in items.GetSpawnables("GENERATOR_ITEMS", 2))
            Assert.True(items.ItemExists(spawn.spawnId!, spawn.levelOfSpawn), spawn.ToString());
        // The last running sum is the total chance. A total of 1, compared to four decimals
        // because floats are added up, leaves no share for an empty draw.
        Assert.Equal(1f, items.GetSpawnables("GENERATOR_ITEMS", 2)[^1].probability, 4);
    }

    [Fact]
    public void Each_kind_of_special_item_is_there()
    {
        var (items, _) = Load();
        Assert.Equal("EXP_POINTS", items.GetCurrencyItem("EXP_ITEMS", 1)!.currencyType);
        Assert.False(items.GetUsesStamina("OVEN_ITEMS", 1));
        var crate = items.GetItemSpawnTime("DELIVERY_CRATE", 1)!;
        Assert.False(crate.Recharges);
        // A crate that does not recharge needs one drop for each unit of capacity, since a
        // position past the last drop yields nothing.
        Assert.Equal(crate.capacity, items.GetSpawnables("DELIVERY_CRATE", 1).Count(s => s.IsDrop));
        Assert.False(items.UseLockedImage("WOODEN_CRATE", 1));
        Assert.True(items.GetOpenTime("SEA_CHEST", 1) > 0);
        Assert.NotNull(items.GetOpenedItemTuple("SEA_CHEST", 1));
        Assert.NotNull(items.GetNextBoxItemSpawn(0));
    }
}
