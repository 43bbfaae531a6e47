/*
 * Checks the merge board's rules on a `GridModel` built directly over fakes, with no scene. Tests
 * fill the board through `Put` or the model's own methods, act once or twice, and then read the
 * cells, the raised events, the log, and the counters for saves and quest notifications. xUnit
 * makes a new instance of the class for each test, so the fields serve as fresh shared state
 * between the model and the assertions. The second class starts from an already connected, empty
 * board and covers the charges that generator items carry.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.State;
using Xunit;

namespace CopperKettle.Game.Tests.State;

public class GridModelTests
{
    /// <summary>
    /// Unix seconds at which the manual clock starts. Time moves only when a test advances it, so
    /// opening times can be compared exactly.
    /// </summary>
    private const long Now = 1_767_268_800;
    private readonly ManualWallClock clock = new(DateTime.UnixEpoch.AddSeconds(Now));
    private readonly MemoryLogSink logLines = new();
    private readonly CountingQuestItems questItems = new();
    private readonly FixedTutorial tutorial = new();
    private readonly SaveCounter saves = new();
    private readonly TextResources resources = new();
    private readonly FakeCatalogue catalogue = FakeCatalogue.Standard().OpenTime("BOX", 1, 90);

    /// <summary>
    /// Initializing with empty dictionaries gives an empty board and hands over the save counter.
    /// With `connected` false the model has nothing to save through until a test calls `Initialize`
    /// or `ConnectInventory`. The fakes are read by reference, so a test must set up `resources` or
    /// `tutorial` before the call that uses them.
    /// </summary>
    private GridModel Model(bool connected = true)
    {
        var model = new GridModel(catalogue, clock, new Log(logLines), resources, tutorial, questItems);
        if (connected) model.Initialize(saves, new Dictionary<int, MergeItemSerialization>(), new Dictionary<string, List<int>>());
        return model;
    }

    /// <summary>
    /// Writes straight into the model's live dictionary, so no event, save, quest notification or
    /// seen mark results and the counters stay at zero. The item gets no charges, even if it is a
    /// generator, and -1 means that no opening is running.
    /// </summary>
    private static void Put(GridModel model, int slot, string type, int level, bool locked = false) =>
        model.GetMergeableItems()[slot] = new MergeItemSerialization(level, type, null, locked, -1);

    /// <summary>
    /// The indices are cells of the board filled below, where CUP ends at level 3. Locking alone
    /// does not forbid a merge: 0 and 2 merge because one of them is unlocked, while 0 and 1 are
    /// both locked. Cell 40 is never filled.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false)]  // the same cell
    [InlineData(0, 1, false)]  // two locked equal items
    [InlineData(0, 2, true)]   // locked and unlocked
    [InlineData(2, 3, true)]   // two unlocked
    [InlineData(4, 5, false)]  // both at the highest level of their type
    [InlineData(2, 6, false)]  // different levels
    [InlineData(2, 7, false)]  // different types
    [InlineData(2, 40, false)] // an empty cell
    public void Mergeable_pairs(int a, int b, bool expected)
    {
        var model = Model();
        Put(model, 0, "CUP", 1, locked: true);
        Put(model, 1, "CUP", 1, locked: true);
        Put(model, 2, "CUP", 1);
        Put(model, 3, "CUP", 1);
        Put(model, 4, "CUP", 3);
        Put(model, 5, "CUP", 3);
        Put(model, 6, "CUP", 2);
        Put(model, 7, "TOOL_ITEMS", 1);
        Assert.Equal(expected, model.IsMergeable(a, b));
    }

    [Fact]
    public void A_merge_empties_the_dragged_cell_and_raises_an_unlocked_target_one_level()
    {
        var model = Model();
        Put(model, 10, "CUP", 1);
        Put(model, 11, "CUP", 1, locked: true);
        // A pending opening time on the target shows that the merge clears it along with the lock.
        model.GetMergeableItems()[11].openFinishedTimestamp = Now + 50;
        var merged = new List<(string, int)>();
        model.ItemMerged.AddListener((t, l) => merged.Add((t, l)));

        model.MergeItems(10, 11);

        Assert.True(model.IsSlotEmpty(10));
        var target = model.GetItem(11)!;
        // Level 1 + 1 gives 2, the lock is gone, and the opening time is back at -1.
        Assert.Equal((2, false, -1L), (target.itemLevel, target.isLocked, target.openFinishedTimestamp));
        Assert.Equal(new[] { ("CUP", 2) }, merged);
        Assert.Contains(2, model.GetSeenItems("CUP")!);
        // The whole merge costs one save and one quest notification, although it changes two
        // cells.
        Assert.Equal((1, 1), (saves.Saves, questItems.Calls));
    }

    [Fact]
    public void A_merge_into_a_generator_level_gives_fresh_full_charges()
    {
        var model = Model();
        Put(model, 0, "GENERATOR_ITEMS", 2);
        Put(model, 1, "GENERATOR_ITEMS", 2);
        // The target starts empty and partway through a recharge, so neither its 0 charges nor its
        // old capacity of 6 may survive the merge.
        model.GetMergeableItems()[1].spawningStamina = new Stamina(6, 60) { value = 0, staminaEpoch = Now - 10 };

        model.MergeItems(0, 1);

        var charges = model.GetItem(1)!.spawningStamina!;
        // Two level 2 generators give level 3, whose catalogue entry is 8 charges at 60 seconds
        // each. The epoch of 0 shows that no recharge is running on a full generator.
        Assert.Equal((8, 8, 60, 0L), (charges.value, charges.capacity, charges.timeForOne, charges.staminaEpoch));
    }

    [Fact]
    public void The_starting_board_counts_only_the_players_items_and_marks_them_seen()
    {
        var model = Model();
        model.Reset();
        // Slots 31 and 32 hold level 1 and slot 30 holds level 2, which makes 2 at level 1 and 3
        // of the type.
        Assert.Equal(2, model.GetItemCount("CLEANING_ITEMS", 1));
        Assert.Equal(3, model.GetItemCount("CLEANING_ITEMS"));
        // Counting by type leaves out locked items, so the generator in slot 28 gives 0, while the
        // count without arguments includes it and gives 4.
        Assert.Equal(0, model.GetItemCount("GENERATOR_ITEMS"));
        Assert.Equal(4, model.GetItemCount());
        Assert.True(model.GetItem(28)!.isLocked);
        Assert.True(model.IsSlotEmpty(29));
        // The keys come in the order the reset placed them. Pair finding walks the board in this
        // order, so it is part of the behaviour.
        Assert.Equal(new[] { 32, 31, 30, 28 }, model.GetMergeableItems().Keys);
        Assert.Equal(new[] { 1, 2 }, model.GetSeenItems("CLEANING_ITEMS"));
        Assert.Equal(new[] { 2 }, model.GetSeenItems("GENERATOR_ITEMS"));
        // A reset of the model neither saves nor notifies, even when an inventory is connected.
        Assert.Equal((0, 0), (saves.Saves, questItems.Calls));
    }

    [Fact]
    public void After_the_tutorial_the_starting_board_has_a_free_generator_too()
    {
        // Must be set before `Reset`, which decides then whether slot 29 gets its generator.
        // Without it that slot stays empty, as the test above shows.
        tutorial.Completed = true;
        var model = Model();
        model.Reset();
        var free = model.GetItem(29)!;
        Assert.Equal(("GENERATOR_ITEMS", 2, false), (free.itemType, free.itemLevel, free.isLocked));
    }

    [Fact]
    public void The_starting_table_adds_locked_items_by_row_and_column_and_never_replaces()
    {
        // The first line is the size header, and board rows are counted from the line after it. A
        // cell lands in slot row * 7 + column: `CUP: 2` is in row 1, column 6, so slot 13. The
        // line of bare commas still counts as row 2, which puts the next line in row 3, starting
        // at slot 21. The space before the 2 and the carriage return on the first row must both be
        // tolerated.
        resources.With("Data/StartingLockedItemPositions",
            "7:9\n" +
            ",,TOOL_ITEMS:3\r\n" +
            "\n" +                                  // a line without cells is no board row
            "CUP:1,,,,,,CUP: 2\n" +
            ",,,,,,,\n" +
            "TOOL_ITEMS:1,NOPE:1,CUP:9,,,,,\n" +     // unknown items are skipped, not saved to be rejected later
            "CUP:3,CUP:3,CUP:3,CUP:3,CUP:3\n" +     // slots 28 to 32 belong to the reset
            ",,,,,,,TOOL_ITEMS:2\n");               // column 7 of row 5 is slot 42
        var model = Model();
        model.Reset();

        Assert.Equal(("TOOL_ITEMS", 3, true), Describe(model.GetItem(2 + BoardSize.Columns * 0)));
        Assert.Equal(("CUP", 1, true), Describe(model.GetItem(7)));
        Assert.Equal(("CUP", 2, true), Describe(model.GetItem(13)));
        Assert.Equal(("TOOL_ITEMS", 1, true), Describe(model.GetItem(21)));
        // The unknown type in column 1 and the level 9 that CUP lacks in column 2 leave their
        // slots empty without stopping the rest of the table.
        Assert.True(model.IsSlotEmpty(22));
        Assert.True(model.IsSlotEmpty(23));
        // The table asked for CUP:3 here and in slot 32, but the items placed by the reset stay.
        Assert.Equal(("GENERATOR_ITEMS", 2, true), Describe(model.GetItem(28)));
        Assert.Equal(("CLEANING_ITEMS", 1, false), Describe(model.GetItem(32)));
        Assert.Equal(("TOOL_ITEMS", 2, true), Describe(model.GetItem(42)));
        Assert.Equal(0, model.GetItemCount("CUP", 3));
        // Items from the table are marked as seen although they are locked, in table order: slot
        // 2, then 21, then 42.
        Assert.Equal(new[] { 3, 1, 2 }, model.GetSeenItems("TOOL_ITEMS"));
        Assert.True(logLines.Contains(LogLevel.Information, "l: 7:9, \"7\", \"9\""));
        Assert.True(logLines.Contains(LogLevel.Error, "NOPE:1"));
    }

    /// <summary>
    /// A malformed cell is treated more strictly than an unknown item: reading stops, so `CUP:2` on
    /// the next line never reaches slot 7. What was placed before the bad cell stays.
    /// </summary>
    [Fact]
    public void A_starting_table_cell_without_a_level_ends_the_table_there()
    {
        resources.With("Data/StartingLockedItemPositions", "7:9\nCUP:1,CUP\nCUP:2\n");
        var model = Model();
        model.Reset();
        Assert.Equal(("CUP", 1, true), Describe(model.GetItem(0)));
        Assert.True(model.IsSlotEmpty(7));
        // The position is counted from 1 and includes the header line, so the first board row is
        // reported as row 2.
        Assert.True(logLines.Contains(LogLevel.Error, "row 2, column 2"));
    }

    /// <summary>
    /// Gives null for an empty cell, so a comparison fails with a readable message and not with a
    /// null reference.
    /// </summary>
    private static (string, int, bool)? Describe(MergeItemSerialization? item) =>
        item == null ? null : (item.itemType, item.itemLevel, item.isLocked);

    /// <summary>
    /// The board order is the dictionary's enumeration order, in which a new key takes over the
    /// entry freed last. Spawning gives 5, 1, 9, 3; removing 1 and adding 40 gives 5, 40, 9, 3;
    /// moving 9 to 20 frees and refills the same place. A sorted collection in its place would
    /// change which pair is found first.
    /// </summary>
    [Fact]
    public void New_items_take_the_place_of_the_most_recently_removed_in_the_board_order()
    {
        var model = Model();
        foreach (var slot in new[] { 5, 1, 9, 3 }) model.SpawnMergeableItem(slot, 1, "CUP", null, false);
        model.RemoveItem(1);
        model.SpawnMergeableItem(40, 2, "CUP", null, false);
        model.MoveItem(9, 20);
        Assert.Equal(new[] { 5, 40, 20, 3 }, model.GetMergeableItems().Keys);

        // The first pair met in that order wins.
        model.SpawnMergeableItem(41, 2, "CUP", null, false);
        // Slots 5, 20 and 3 hold CUP 1 while 40 and 41 hold CUP 2. The search starts from 5 and
        // meets 20 before 3, so it never gets to the pair 40 and 41.
        Assert.Equal((5, 20), model.GetTwoMergeables());
    }

    [Fact]
    public void Pair_finding_goes_on_past_an_unmergeable_pair_keeping_the_first_index()
    {
        var model = Model();
        Put(model, 0, "CUP", 1, locked: true);
        Put(model, 1, "CUP", 1, locked: true);
        Put(model, 2, "CUP", 3);
        Put(model, 3, "CUP", 3);
        // Cells 0 and 1 are both locked, and 2 and 3 are at the top level, so equal items alone do
        // not make a pair.
        Assert.Null(model.GetTwoMergeables());
        Put(model, 4, "CUP", 1);
        // The failed match of 0 with 1 must not end the search for 0, which goes on to the
        // unlocked cup in cell 4. Giving up on 0 there would yield 1 and 4.
        Assert.Equal((0, 4), model.GetTwoMergeables());
    }

    [Fact]
    public void Consuming_takes_the_last_of_the_players_items_and_passes_over_locked_ones()
    {
        // Regression: a quest's payment took a locked starting item and left the player's own item in place.
        var model = Model();
        Put(model, 3, "CUP", 2);
        Put(model, 8, "CUP", 2);
        Put(model, 9, "CUP", 2, locked: true);
        var removed = 0;
        model.ItemRemoved.AddListener((_, _) => removed++);

        // The matching unlocked items are in 3 and 8, so the later one, 8, goes first and 3 goes
        // on the second call. The locked cup in 9 comes last in the board order but is passed
        // over.
        model.ConsumeItem("CUP", 2);
        Assert.Equal(new[] { 3, 9 }, model.GetMergeableItems().Keys);
        model.ConsumeItem("CUP", 2);
        Assert.Equal(new[] { 9 }, model.GetMergeableItems().Keys);
        // Consuming does not raise `ItemRemoved`, unlike `RemoveItem`; listeners to that event do
        // not hear of a quest's payment.
        Assert.Equal(0, removed);
        Assert.Equal((2, 2), (saves.Saves, questItems.Calls));
    }

    /// <summary>
    /// A caller cannot tell from the save or the notification that something was consumed; both
    /// happen once even when the level does not match.
    /// </summary>
    [Fact]
    public void Consuming_what_is_not_there_removes_nothing_but_still_saves_and_notifies()
    {
        var model = Model();
        Put(model, 3, "CUP", 1);
        model.ConsumeItem("CUP", 2);
        Assert.Equal(1, model.GetItemCount());
        Assert.Equal((1, 1), (saves.Saves, questItems.Calls));
    }

    [Fact]
    public void Spawning_removing_and_moving_raise_events_save_and_notify_as_each_should()
    {
        var model = Model();
        var events = new List<string>();
        model.ItemSpawned.AddListener((t, l) => events.Add($"spawned {t}:{l}"));
        model.ItemRemoved.AddListener((t, l) => events.Add($"removed {t}:{l}"));

        model.SpawnMergeableItem(12, 2, "TOOL_ITEMS", null, false);
        Assert.Equal(-1, model.GetItem(12)!.openFinishedTimestamp);
        model.MoveItem(12, 13);
        model.RemoveItem(13);

        // The move between the two raises neither event, so listeners see one item come and one
        // go.
        Assert.Equal(new[] { "spawned TOOL_ITEMS:2", "removed TOOL_ITEMS:2" }, events);
        // Spawn, move and remove save once each.
        Assert.Equal(3, saves.Saves);
        Assert.Equal(2, questItems.Calls); // a move does not change what the board holds
        Assert.True(logLines.Contains(LogLevel.Information, "MoveItem: 12 -> 13"));
    }

    [Fact]
    public void A_spawn_onto_a_taken_cell_keeps_the_item_there()
    {
        var model = Model();
        model.SpawnMergeableItem(12, 2, "TOOL_ITEMS", null, false);
        model.SpawnMergeableItem(12, 1, "CUP", null, false);
        Assert.Equal("TOOL_ITEMS", model.GetItem(12)!.itemType);
        // `SetItem` is the call that overwrites: the same cell that refused a spawn now takes the
        // locked cup.
        model.SetItem(12, 1, "CUP", null, true);
        Assert.Equal(("CUP", 1, true), Describe(model.GetItem(12)));
    }

    [Fact]
    public void Marking_a_seen_level_again_changes_nothing_and_logs_only_the_first_line()
    {
        var model = Model();
        model.MarkItemAsSeen("CUP", 2);
        logLines.Clear();
        model.MarkItemAsSeen("CUP", 2);
        // The call is logged before the check for a known level, so the repeat leaves this line
        // but no `Added` line.
        Assert.Equal(new[] { "MarkItemAsSeen: CUP, level: 2" }, logLines.Lines.Select(l => l.Message));
        model.MarkItemAsSeen("CUP", 1);
        // Levels are kept in the order they were seen, not sorted.
        Assert.Equal(new[] { 2, 1 }, model.GetSeenItems("CUP"));
        Assert.Contains("Added: CUP at level: 1", logLines.Lines.Select(l => l.Message));
        // Marking does not save by itself, even with an inventory connected.
        Assert.Equal(0, saves.Saves);
    }

    [Fact]
    public void A_loaded_board_without_seen_items_marks_everything_on_it()
    {
        var model = Model(connected: false);
        var board = new Dictionary<int, MergeItemSerialization>
        {
            [4] = new(2, "CUP", null, false, -1),
            [5] = new(1, "TOOL_ITEMS", null, false, -1),
            [6] = new(1, "CUP", null, false, -1),
        };
        // A null seen list, unlike an empty one, makes the model rebuild it from the board.
        model.Initialize(saves, board, null);
        // The model adopts the caller's dictionary without copying it, so later changes by either
        // side are visible to the other.
        Assert.Same(board, model.GetMergeableItems());
        Assert.Equal(new[] { "CUP", "TOOL_ITEMS" }, model.GetAllSeenItems().Keys);
        // The order follows the board: slot 4 holds level 2 and slot 6 holds level 1.
        Assert.Equal(new[] { 2, 1 }, model.GetSeenItems("CUP"));
    }

    [Fact]
    public void Opening_counts_down_on_the_wall_clock()
    {
        var model = Model();
        // An empty cell answers -1 and does not throw.
        Assert.Equal(-1, model.OpenTimeLeft(7));
        Put(model, 7, "BOX", 1);
        Put(model, 8, "CUP", 1);
        Assert.False(model.StartedOpening(7));

        model.StartOpening(8); // no opening time: nothing happens
        Assert.Equal(-1, model.GetItem(8)!.openFinishedTimestamp);
        Assert.Equal(0, saves.Saves);

        model.StartOpening(7);
        Assert.True(model.StartedOpening(7));
        Assert.Equal(90, model.OpenTimeLeft(7));
        Assert.Equal(1, saves.Saves);
        clock.Advance(TimeSpan.FromSeconds(100));
        // The time left is not clamped at zero: 90 seconds to open minus 100 passed gives -10.
        Assert.Equal(-10, model.OpenTimeLeft(7));

        // Works on an item that has no opening time, leaves it 0 seconds, and does not save; the
        // count stays at the one save from `StartOpening`.
        model.OpenImmediately(8);
        Assert.Equal(0, model.OpenTimeLeft(8));
        Assert.Equal(1, saves.Saves);
    }

    /// <summary>
    /// Resetting and spawning must work without an inventory. Changes made before
    /// `ConnectInventory` are not saved at that moment; the next change after it saves.
    /// </summary>
    [Fact]
    public void A_model_that_no_inventory_was_handed_saves_nothing()
    {
        var model = Model(connected: false);
        model.Reset();
        model.SpawnMergeableItem(0, 1, "CUP", null, false);
        Assert.Equal(0, saves.Saves);
        model.ConnectInventory(saves);
        model.RemoveItem(0);
        Assert.Equal(1, saves.Saves);
    }
}

/// <summary>
/// Needs no clock control or log inspection, so each test shares only a connected model with an
/// empty board.
/// </summary>
public class GridModelChargesTests
{
    private readonly SaveCounter saves = new();
    private readonly GridModel model;

    public GridModelChargesTests()
    {
        model = new GridModel(FakeCatalogue.Standard(), new ManualWallClock(DateTime.UnixEpoch.AddSeconds(1_767_268_800)), NullLog.Instance);
        model.Initialize(saves, new Dictionary<int, MergeItemSerialization>(), new Dictionary<string, List<int>>());
    }

    [Fact]
    public void The_starting_generator_carries_the_charges_its_level_has()
    {
        // Regression: the locked starting generator had no charges, so every saved game was refused at the next start.
        model.Reset();
        var charges = model.GetItem(28)!.spawningStamina!;
        // The generator in slot 28 is level 2, which holds 6 charges at 60 seconds each and starts
        // full. The item in slot 30 is no generator and must have none.
        Assert.Equal((6, 6, 60), (charges.value, charges.capacity, charges.timeForOne));
        Assert.Null(model.GetItem(30)!.spawningStamina);
    }

    /// <summary>
    /// Three spawns cover the three cases: a generator without charges is filled to its 6, charges
    /// handed to a cup are dropped, and charges handed to a generator are kept as the very same
    /// object, still at 2 of 6.
    /// </summary>
    [Fact]
    public void Items_placed_without_their_generator_charges_get_them_and_others_carry_none()
    {
        model.SpawnMergeableItem(0, 2, "GENERATOR_ITEMS", null, false);
        model.SpawnMergeableItem(1, 1, "CUP", new Stamina(4, 10), false);
        var kept = new Stamina(6, 60) { value = 2 };
        model.SpawnMergeableItem(2, 2, "GENERATOR_ITEMS", kept, false);
        Assert.Equal(6, model.GetItem(0)!.spawningStamina!.value);
        Assert.Null(model.GetItem(1)!.spawningStamina);
        Assert.Same(kept, model.GetItem(2)!.spawningStamina);
    }

    /// <summary>
    /// Two level 3 generators make level 4, for which the catalogue has no charges. Keeping those
    /// of level 3 would leave an item carrying charges that its level does not have.
    /// </summary>
    [Fact]
    public void A_merge_to_a_level_that_is_no_generator_drops_the_charges()
    {
        model.SpawnMergeableItem(0, 3, "GENERATOR_ITEMS", null, false);
        model.SpawnMergeableItem(1, 3, "GENERATOR_ITEMS", null, false);
        model.MergeItems(0, 1);
        Assert.Null(model.GetItem(1)!.spawningStamina);
    }
}
