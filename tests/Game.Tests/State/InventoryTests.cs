/*
 * Checks the player's inventory in whole game worlds, through both its live values and what
 * reaches the store. A test starts a world with StateWorld.Start, acts through its Inventory and
 * Grid, then compares the getters with the record saved under "SaveData". Passing one world's
 * Store to a second Start plays a restart: whatever the second world knows of the first came
 * through that store. FlushCount tells whether a call saved, so it is read just before the call
 * under test. Tests that need extreme values write an encoded record into a store before the world
 * starts on it.
 */
using CopperKettle.Engine.Storage;
using CopperKettle.Game.State;
using Xunit;

namespace CopperKettle.Game.Tests.State;

/// <summary>
/// Expected amounts build on a first start's values: 10 of each currency, 100 stamina and level 1
/// with no points. A change to those defaults shifts the sums in many of these tests.
/// </summary>
public class InventoryTests
{
    [Fact]
    public void A_first_start_gives_the_defaults_and_saves_nothing_yet()
    {
        using var world = StateWorld.Start();
        var inventory = world.Inventory;
        Assert.Equal((10, 10), (inventory.GetCurrentSoft(), inventory.GetCurrentHard()));
        // The second number is -1 while the bar is full; once a point is spent it is a countdown,
        // 120 in the restart test below.
        Assert.Equal((100, -1), inventory.GetCurrentStamina());
        Assert.Equal((1, 0), (inventory.GetCurrentExperience().Level, inventory.GetCurrentExperience().GetExperiencePoints()));
        Assert.Equal(0, inventory.RewardQueueCount());
        // Compared as a sequence, so the order of the keys counts as well as which slots are
        // filled.
        Assert.Equal(new[] { 32, 31, 30, 28 }, world.Grid.GetMergeableItems().Keys);
        Assert.False(world.Store.HasKey("SaveData"));
    }

    [Fact]
    public void On_a_first_start_board_changes_are_saved_too()
    {
        // Regression: the reset board had no inventory to save through, so a first session's merges were lost.
        using var world = StateWorld.Start();
        world.Grid.MergeItems(31, 32);
        // No Save call stands between the merge and this read, so the merge itself has to write
        // the record.
        var saved = world.StoredRecord()!;
        Assert.Equal(new[] { 32, 30, 28 }, saved.mergeItems!.Keys);
        Assert.Equal(2, saved.mergeItems[32].itemLevel);

        using var restarted = StateWorld.Start(world.Store);
        Assert.Equal(2, restarted.Grid.GetItem(32)!.itemLevel);
        Assert.True(restarted.Grid.IsSlotEmpty(31));
    }

    [Fact]
    public void A_saved_game_comes_back_whole_after_a_restart()
    {
        using var world = StateWorld.Start();
        var inventory = world.Inventory;
        inventory.ConsumeStamina();
        inventory.AddCurrency("HARD_CURRENCY", 5);
        inventory.AddExperience(15);
        inventory.LevelUp();
        inventory.AddToRewardQueue("GENERATOR_ITEMS", 2);
        inventory.AddToRewardQueue("CUP", 1);
        inventory.GetNextBoxDrop();
        world.Grid.SpawnMergeableItem(0, 3, "TOOL_ITEMS", null, false);
        // Taken without calling Save first: the comparison at the end holds only if the stored
        // text already contains every step above, the queue and the box count included.
        var before = world.StoredJson();

        // The clock is shared so that the restarted world goes on from the same moment; otherwise
        // the stamina countdown checked below could differ.
        using var restarted = StateWorld.Start(world.Store, clock: world.Clock);
        var again = restarted.Inventory;
        Assert.Equal((10, 15), (again.GetCurrentSoft(), again.GetCurrentHard()));
        Assert.Equal((99, 120), again.GetCurrentStamina());
        Assert.Equal(1, again.GetUsedStamina());
        // 15 points against a first limit of 10: the level-up takes 10 and leaves 5 at level 2.
        Assert.Equal((2, 5), (again.GetCurrentExperience().Level, again.GetCurrentExperience().GetExperiencePoints()));
        Assert.Equal(10f, again.GetCurrentExperience().GetMaxExperiencePoints(1));
        Assert.Equal(2, again.RewardQueueCount());
        Assert.Equal(6, again.PeekRewardQueue()!.spawningStamina!.capacity);
        Assert.Equal(("TOOL_ITEMS", 3), (restarted.Grid.GetItem(0)!.itemType, restarted.Grid.GetItem(0)!.itemLevel));
        again.Save();
        // Saving a loaded game unchanged must give the same text, which also catches fields that
        // the checks above don't name.
        Assert.Equal(before, restarted.StoredJson());
    }

    [Fact]
    public void The_count_of_opened_boxes_picks_the_next_box_drop_after_a_restart()
    {
        var catalogue = FakeCatalogue.Standard().BoxDrops(("CUP", 1), ("CUP", 2), ("TOOL_ITEMS", 1), ("TOOL_ITEMS", 4), ("CUP", 3));
        using var world = StateWorld.Start(catalogue: catalogue);
        for (var i = 0; i < 3; i++) world.Inventory.GetNextBoxDrop();
        world.Inventory.Save();

        using var restarted = StateWorld.Start(world.Store, catalogue);
        // Three drops were taken, so the saved count of 3 points at the fourth entry. The fifth
        // follows, and past the end of the list the answer is null instead of starting over.
        Assert.Equal(("TOOL_ITEMS", 4), restarted.Inventory.GetNextBoxDrop());
        Assert.Equal(("CUP", 3), restarted.Inventory.GetNextBoxDrop());
        Assert.Null(restarted.Inventory.GetNextBoxDrop());
    }

    /// <summary>
    /// Each row is a level and its price: level 4 pays 2 to the power of 3, which is 8, so the
    /// balance goes from 10 to 18.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 8)]
    [InlineData(8, 128)]
    public void Selling_pays_two_to_the_power_of_the_level_below(int level, int coins)
    {
        using var world = StateWorld.Start();
        world.Grid.SpawnMergeableItem(5, level, "CLEANING_ITEMS", null, false);
        // Both counters are read after the spawn, so that its own save or notification can't pass
        // for the sale's.
        var notified = world.QuestItems.Calls;
        var flushes = ((MemoryKeyValueStore)world.Store).FlushCount;
        world.Inventory.SellItem(5);
        // One flush: a game killed mid-sale keeps either the item or its coins, never neither.
        Assert.Equal(flushes + 1, ((MemoryKeyValueStore)world.Store).FlushCount);
        Assert.Equal(10 + coins, world.Inventory.GetCurrentSoft());
        Assert.True(world.Grid.IsSlotEmpty(5));
        Assert.Equal(10 + coins, world.StoredRecord()!.currencies!["SOFT_CURRENCY"]);
        Assert.True(world.QuestItems.Calls > notified);
    }

    [Fact]
    public void Currencies_experience_and_stamina_are_credited_by_their_keys_and_every_credit_saves()
    {
        using var world = StateWorld.Start();
        var inventory = world.Inventory;
        var store = (MemoryKeyValueStore)world.Store;
        // Five points are spent first so that the credit of 10 crosses the full mark: 95 becomes
        // 105, not 100, and the countdown is back to -1.
        for (var i = 0; i < 5; i++) inventory.ConsumeStamina();
        Assert.Equal(95, inventory.GetCurrentStamina().Count);

        inventory.AddCurrency("STAMINA", 10);
        Assert.Equal((105, -1), inventory.GetCurrentStamina());
        inventory.AddCurrency("EXP_POINTS", 11);
        // 11 points are past the first limit of 10, yet the level stays 1: a credit only adds
        // points, and LevelUp is a separate call.
        Assert.Equal((1, 11), (inventory.GetCurrentExperience().Level, inventory.GetCurrentExperience().expPoints));

        var flushes = store.FlushCount;
        var json = world.StoredJson();
        // An unknown key leaves the record as it was and doesn't throw, but it still costs a
        // flush.
        inventory.AddCurrency("RUBIES", 3);
        Assert.Equal(flushes + 1, store.FlushCount);
        Assert.Equal(json, world.StoredJson());
        Assert.Equal((10, 10), (inventory.GetCurrentSoft(), inventory.GetCurrentHard()));
    }

    /// <summary>
    /// Rows give the key, the starting amount, the credit and the result. Sums past int.MaxValue
    /// stay there, and 10 with a credit of -20 ends at 0. Stamina differs on the negative side: a
    /// credit of -5 leaves 100 untouched.
    /// </summary>
    [Theory]
    [InlineData("SOFT_CURRENCY", int.MaxValue - 1, 4, int.MaxValue)]
    [InlineData("SOFT_CURRENCY", 10, -20, 0)]
    [InlineData("HARD_CURRENCY", int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData("EXP_POINTS", int.MaxValue - 2, 10, int.MaxValue)]
    [InlineData("EXP_POINTS", 5, -10, 0)]
    [InlineData("STAMINA", int.MaxValue - 2, 10, int.MaxValue)]
    [InlineData("STAMINA", 100, -5, 100)]
    public void Credits_stop_at_the_ends_of_the_range_instead_of_wrapping(string key, int start, int amount, int expected)
    {
        // Regression: 2,147,483,646 coins and a sale of 4 were saved as -2,147,483,646.
        var record = RejectedRecordTests.PlayedRecord();
        // The starting amount goes straight into the record because each kind is kept in a
        // different place there; the record must be in the store before the world starts and loads
        // it.
        if (key == "EXP_POINTS") record["experience"]!["expPoints"] = start;
        else if (key == "STAMINA") record["stamina"]!["value"] = start;
        else record["currencies"]![key] = start;
        var store = new MemoryKeyValueStore();
        store.SetString("SaveData", RejectedRecordTests.Encode(record));
        using var world = StateWorld.Start(store);
        var inventory = world.Inventory;

        inventory.AddCurrency(key, amount);
        var now = key switch
        {
            "SOFT_CURRENCY" => inventory.GetCurrentSoft(),
            "HARD_CURRENCY" => inventory.GetCurrentHard(),
            "EXP_POINTS" => inventory.GetCurrentExperience().expPoints,
            _ => inventory.GetCurrentStamina().Count,
        };
        Assert.Equal(expected, now);
    }

    [Fact]
    public void Counters_at_their_largest_stay_there()
    {
        var record = RejectedRecordTests.PlayedRecord();
        record["boxesOpened"] = int.MaxValue;
        record["analytic_usedStamina"] = int.MaxValue;
        var store = new MemoryKeyValueStore();
        store.SetString("SaveData", RejectedRecordTests.Encode(record));
        using var world = StateWorld.Start(store);

        // A count this large lies past the end of the drop list, hence null. One more would wrap
        // to a negative number, which the last check would show.
        Assert.Null(world.Inventory.GetNextBoxDrop());
        Assert.True(world.Inventory.ConsumeStamina());
        Assert.Equal((int.MaxValue, int.MaxValue), (world.StoredRecord()!.boxesOpened, world.Inventory.GetUsedStamina()));
    }

    [Fact]
    public void Spending_stamina_counts_and_saves_and_an_empty_bar_refuses()
    {
        using var world = StateWorld.Start();
        var store = (MemoryKeyValueStore)world.Store;
        for (var i = 0; i < 100; i++) Assert.True(world.Inventory.ConsumeStamina());
        var flushes = store.FlushCount;
        // A refused spend must leave no trace: no flush, and the count of used stamina stays at
        // 100.
        Assert.False(world.Inventory.ConsumeStamina());
        Assert.Equal(flushes, store.FlushCount);
        Assert.Equal(100, world.Inventory.GetUsedStamina());
        Assert.Equal(100, world.StoredRecord()!.analytic_usedStamina);
    }

    [Fact]
    public void The_reward_queue_gives_first_what_came_first_and_only_a_pop_saves()
    {
        using var world = StateWorld.Start();
        var inventory = world.Inventory;
        var store = (MemoryKeyValueStore)world.Store;
        // Popping an empty queue returns null and saves nothing.
        Assert.Null(inventory.PopFromRewardQueue());
        Assert.Null(inventory.PeekRewardQueue());
        Assert.Equal(0, store.FlushCount);

        inventory.AddToRewardQueue("CUP", 1);
        inventory.AddToRewardQueue("TOOL_ITEMS", 2);
        inventory.AddToRewardQueue("CUP", 3);
        var flushes = store.FlushCount;
        Assert.Equal("CUP", inventory.PeekRewardQueue()!.itemType);
        inventory.SetFirstRewardQueueItem("CUP", 2); // not there: nothing moves
        // Type and level must both match. The queue goes from CUP 1, TOOL_ITEMS 2, CUP 3 to CUP 3,
        // CUP 1, TOOL_ITEMS 2, and the new order reaches the store only with the pop below.
        inventory.SetFirstRewardQueueItem("CUP", 3);
        Assert.Equal(flushes, store.FlushCount);

        var first = inventory.PopFromRewardQueue()!;
        Assert.Equal(("CUP", 3, false, -1L, (Stamina?)null), (first.itemType, first.itemLevel, first.isLocked, first.openFinishedTimestamp, first.spawningStamina));
        Assert.Equal(flushes + 1, store.FlushCount);
        Assert.Equal(new[] { "CUP", "TOOL_ITEMS" }, world.StoredRecord()!.rewardQueue!.Select(e => e.itemType));
    }

    [Fact]
    public void A_generator_in_the_reward_queue_comes_with_full_charges()
    {
        using var world = StateWorld.Start();
        world.Inventory.AddToRewardQueue("CRATE", 1);
        var charges = world.Inventory.PeekRewardQueue()!.spawningStamina!;
        // The charges are filled when the item is queued, not when it is placed: value already
        // equals capacity.
        Assert.Equal((3, 3, -1, 0L), (charges.value, charges.capacity, charges.timeForOne, charges.staminaEpoch));
    }

    [Fact]
    public void Levelling_up_carries_the_surplus_and_waits_for_the_next_limit()
    {
        using var world = StateWorld.Start(expTable: "LIMIT\n100\n50\n200\n");
        var inventory = world.Inventory;
        inventory.AddExperience(130);
        Assert.True(inventory.LevelUp());
        // 130 points less the first limit of 100 leave 30, short of the second limit of 50, so the
        // next call refuses.
        Assert.Equal((2, 30), (inventory.GetCurrentExperience().level, inventory.GetCurrentExperience().expPoints));
        Assert.False(inventory.LevelUp());
        // 30 and 20 make exactly 50: reaching a limit is enough, with nothing left over.
        inventory.AddExperience(20);
        Assert.True(inventory.LevelUp());
        Assert.Equal((3, 0), (inventory.GetCurrentExperience().level, inventory.GetCurrentExperience().expPoints));
        // The last row of the table is the highest level: there is no limit past it to count toward.
        inventory.AddExperience(1000);
        Assert.False(inventory.LevelUp());
        Assert.Equal(3, inventory.GetCurrentExperience().level);
    }

    [Fact]
    public void A_reset_starts_over_but_keeps_the_count_of_spent_stamina()
    {
        using var world = StateWorld.Start();
        var inventory = world.Inventory;
        inventory.ConsumeStamina();
        inventory.ConsumeStamina();
        inventory.AddCurrency("SOFT_CURRENCY", 50);
        inventory.AddToRewardQueue("CUP", 1);
        world.Grid.SpawnMergeableItem(0, 1, "CUP", null, false);

        inventory.Reset();
        Assert.Equal((10, 0, 2), (inventory.GetCurrentSoft(), inventory.RewardQueueCount(), inventory.GetUsedStamina()));
        Assert.Equal((100, -1), inventory.GetCurrentStamina());
        Assert.True(world.Grid.IsSlotEmpty(0));
        // The reset writes the starting board by itself; no Save call is made here.
        Assert.Equal(new[] { 32, 31, 30, 28 }, world.StoredRecord()!.mergeItems!.Keys);
        Assert.Equal(2, world.StoredRecord()!.analytic_usedStamina);
    }
}

/// <summary>
/// Covers an inventory that is resolved and changed before the world's start code has run.
/// </summary>
public class InventoryFirstUseTests
{
    [Fact]
    public void An_inventory_used_before_its_start_code_loads_first_and_keeps_the_saved_game()
    {
        // Regression: a credit before the start code saved an empty record over the player's game.
        using var first = StateWorld.Start();
        first.Inventory.AddCurrency("SOFT_CURRENCY", 40);
        var saved = first.StoredJson();

        // The callback runs ahead of the start code, so its credit has to trigger the load itself.
        using var world = StateWorld.Start(first.Store, beforeStart: w =>
        {
            var early = w.Registry.Resolve<IInventory>()!;
            early.AddCurrency("HARD_CURRENCY", 1);
        });
        // 50 soft shows that the saved game was loaded, since a new one would have 10; 11 hard
        // shows that the early credit outlived the start code.
        Assert.Equal((50, 11), (world.Inventory.GetCurrentSoft(), world.Inventory.GetCurrentHard()));
        Assert.NotEqual(saved, world.StoredJson());
        Assert.Equal(50, world.StoredRecord()!.currencies!["SOFT_CURRENCY"]);
    }
}
