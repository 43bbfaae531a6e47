/*
 * Plays with the bag through the board, the popup and the saved record, which must agree after
 * each step. Most tests put items on the board, open the merge view, select a cell and then put
 * the item away or take it back. Persistence is tested by handing one key-value store to two
 * worlds in turn, and for old or damaged records the stored text is decoded, changed and encoded
 * again in between. A second start then shows what the game makes of it.
 */
using com.nimbleon.popuphost;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.World;
using CopperKettle.Game.UI.Notices;
using Xunit;
using static CopperKettle.Game.State.SaveDataSerialization;

namespace CopperKettle.Game.Tests.State;

/// <summary>The bag: items put away off the board and taken back, kept with the save, repaired when it is bad.</summary>
public class BagPlaytests
{
    /// <summary>
    /// Returns the setup unstarted, so a test can still give it a store, and so it can be passed as
    /// a factory where several fresh games are needed.
    /// </summary>
    private static TestWorld Game() => TestWorld.Create().WithStartingBoard("7:9\n").LaunchedAt(10).PastSplash();

    /// <summary>
    /// The items go on before the merge view opens, and the half second lets the view come up
    /// before a cell is tapped.
    /// </summary>
    private static GameWorld OpenBoard(GameWorld world, params (int Index, string Type, int Level, bool Locked)[] items)
    {
        world.PutOnBoard(items);
        world.OpenMergeView().Seconds(0.5);
        return world;
    }

    /// <summary>
    /// The bag button is on the merge view, so OpenBoard has to come first. The popup must have
    /// opened within the half second for the result to be usable.
    /// </summary>
    private static BagPopup OpenBag(GameWorld world)
    {
        world.TapAt("BagButton");
        world.Seconds(0.5);
        return PopupHost.Get<BagPopup>()!;
    }

    private static void CloseBag(GameWorld world)
    {
        world.TapAt("CloseBagButton");
        world.Seconds(0.5);
    }

    /// <summary>
    /// Selects by a real tap. Putting away acts on the selected item, so this comes before
    /// PutSelectedItemInBag and before opening the bag to put something in.
    /// </summary>
    private static void Select(GameWorld world, int cell)
    {
        world.Host.Tap(world.Cell(cell));
        world.Seconds(0.5);
    }

    [Fact]
    public void An_item_put_away_leaves_the_board_and_comes_back_with_its_charges_onto_the_first_free_cell()
    {
        using var world = OpenBoard(Game().Start(), (0, "TOOL_ITEMS", 1, false), (10, "GENERATOR_ITEMS", 2, false));
        // Sets a known charge count, so that the check at the end can tell a kept generator from
        // one created anew.
        world.Grid.GetItem(10)!.spawningStamina!.value = 3;
        Select(world, 10);
        var bag = OpenBag(world);
        Assert.Equal("Put away Supply Cupboard", bag.putAwayText!.Text);
        // The board takes no input while the bag is open. It is given back once the bag is closed,
        // as the last line checks.
        Assert.False(world.Input.GetInputEnabled());

        world.TapAt("PutAwayButton");
        world.Seconds(0.5);
        // The grid model and the shown board are separate, so both are asked: the model's slot is
        // free and the view's slot holds nothing.
        Assert.True(world.Grid.IsSlotEmpty(10));
        Assert.Null(world.Board.GetMatchSlot(10).GetMergeableItem());
        Assert.True(bag.slotViews[0].HoldsItem);
        Assert.False(bag.slotViews[1].HoldsItem);
        // The record is read with the bag still open, so the move must already have been saved,
        // with the item in the bag and no longer on the board.
        var stored = world.StoredRecord();
        Assert.False(stored.mergeItems!.ContainsKey(10));
        Assert.Equal("GENERATOR_ITEMS:2", Assert.Single(stored.bag!.items!).ToString());
        Assert.Equal(TestTexts.English.Text("bag.take_out_hint"), bag.hintText!.Text);

        // The object names count from 1 and slotViews from 0, so BagSlot1 is the slot that was
        // just filled.
        world.TapAt("BagSlot1");
        world.Seconds(0.5);
        // Cell 0 is taken, so the first free cell is 1; the generator still has the three charges it had.
        Assert.Equal(("GENERATOR_ITEMS", 2, false), world.ModelAt(1));
        Assert.Equal(3, world.Grid.GetItem(1)!.spawningStamina!.value);
        Assert.NotNull(world.Board.GetMatchSlot(1).GetMergeableItem());
        // Taking out is saved as well: the item is not left in the stored bag as a second copy.
        Assert.Empty(world.StoredRecord().bag!.items!);

        CloseBag(world);
        Assert.True(world.Input.GetInputEnabled());
    }

    [Fact]
    public void A_locked_item_stays_and_a_full_bag_takes_no_more()
    {
        using var world = OpenBoard(Game().Start(), (0, "TOOL_ITEMS", 1, true), (1, "TOOL_ITEMS", 1, false),
            (2, "TOOL_ITEMS", 2, false), (3, "CLEANING_ITEMS", 1, false), (4, "CLEANING_ITEMS", 2, false), (5, "CLEANING_ITEMS", 3, false));
        var bag = world.Resolve<IBag>();
        // A locked item cannot be picked up, so the model is asked directly.
        Assert.False(bag.PutAway(0));
        // Four items fill the slots a new game has. Cell 0 is left out because it is locked, and
        // cell 5 is kept for the attempt that must fail.
        foreach (var cell in new[] { 1, 2, 3, 4 })
        {
            Select(world, cell);
            Assert.True(world.Board.PutSelectedItemInBag());
        }
        Select(world, 5);
        var popup = OpenBag(world);
        // With the bag full the popup offers no button at all, and the hint gives the reason.
        Assert.False(popup.putAwayButton!.GameObject.ActiveSelf);
        Assert.Equal(TestTexts.English.Text("bag.full_hint"), popup.hintText!.Text);
        // The model refuses on its own, without relying on the hidden button, and the item stays
        // in its cell.
        Assert.False(bag.PutAway(5));
        Assert.Equal(("CLEANING_ITEMS", 3, false), world.ModelAt(5));
        Assert.Equal(4, bag.Items.Count);
        // Index 4 is the fifth slot, the first one beyond the four that are open.
        Assert.True(popup.slotViews[4].closedMark!.ActiveSelf);
    }

    [Fact]
    public void Taking_out_onto_a_full_board_says_so_and_keeps_the_item_in_the_bag()
    {
        using var world = OpenBoard(Game().Start(), (0, "TOOL_ITEMS", 1, false));
        Select(world, 0);
        Assert.True(world.Board.PutSelectedItemInBag());
        // Fills every cell of the model, including cell 0, which the put-away item had just left.
        // The wait below lets the game catch up with the direct change.
        for (var i = 0; i < BoardSize.SlotCount; i++) world.Grid.PlaceItem(i, 1, "CLEANING_ITEMS", null, false);
        world.Seconds(0.5);

        Assert.False(world.Board.TakeFromBag(0));
        Assert.Equal(DeadEndNotices.BoardFull(TestTexts.English), world.Resolve<IToast>().Showing);
        // The refusal must not cost the player the item: it is still in the bag, and only there.
        Assert.Equal("TOOL_ITEMS:1", Assert.Single(world.Resolve<IBag>().Items).ToString());
    }

    [Fact]
    public void The_bag_comes_back_after_a_restart()
    {
        var store = new Engine.Storage.MemoryKeyValueStore();
        // The store is created outside this block and outlives the world. Disposing the first
        // world before the second starts makes this a true restart.
        using (var world = OpenBoard(Game().WithStore(store).Start(), (0, "TOOL_ITEMS", 2, false)))
        {
            Select(world, 0);
            Assert.True(world.Board.PutSelectedItemInBag());
        }
        using var again = Game().WithStore(store).Start();
        var bag = again.Resolve<IBag>();
        Assert.Equal(Bag.StartingSlots, bag.Slots);
        Assert.Equal("TOOL_ITEMS:2", Assert.Single(bag.Items).ToString());
        Assert.True(again.Grid.IsSlotEmpty(0));
    }

    [Fact]
    public void A_record_from_before_the_bag_reads_as_an_empty_bag_without_a_repair()
    {
        var store = new Engine.Storage.MemoryKeyValueStore();
        // Writes an ordinary save first, so the record differs from a normal one only in the
        // missing bag.
        using (var world = Game().WithStore(store).Start()) world.PutOnBoard((3, "TOOL_ITEMS", 1, false));
        var record = StoredRecordOf(store);
        record.bag = null;
        store.SetString(SaveDataWrapper.SaveDataKey, SaveRecordFormat.Encode(record));

        using var again = Game().WithStore(store).Start();
        var bag = again.Resolve<IBag>();
        Assert.Equal(Bag.StartingSlots, bag.Slots);
        Assert.Empty(bag.Items);
        // A missing bag is a valid older form of the record, so it must not be reported as damage,
        // unlike the cases in BadBags.
        Assert.DoesNotContain(again.Lines.Lines, l => l.Message.StartsWith("Save record repaired", StringComparison.Ordinal));
        Assert.Equal(("TOOL_ITEMS", 1, false), again.ModelAt(3));
    }

    /// <summary>
    /// Each row gives the fault, the saved bag, and the slots and items expected after the repair,
    /// with the items joined by spaces. Bad entries are dropped and the good ones keep their order.
    /// Slot counts are brought into range: 1 is raised to StartingSlots and 500 lowered to
    /// MostSlots, while 5 and 6 stay. Five items in four slots lose the last one. A locked item is
    /// kept.
    /// </summary>
    public static TheoryData<string, SavedBag, int, string> BadBags => new()
    {
        { "an item the table does not know", Saved(5, Item("NO_SUCH_ITEM", 1), Item("TOOL_ITEMS", 1)), 5, "TOOL_ITEMS:1" },
        { "a level past its chain", Saved(4, Item("TOOL_ITEMS", 99)), 4, "" },
        { "an empty entry", Saved(4, null, Item("TOOL_ITEMS", 2)), 4, "TOOL_ITEMS:2" },
        { "a locked item", Saved(4, new MergeItemSerialization(1, "TOOL_ITEMS", null, true, -1)), 4, "TOOL_ITEMS:1" },
        { "too few slots", Saved(1, Item("TOOL_ITEMS", 1)), Bag.StartingSlots, "TOOL_ITEMS:1" },
        { "too many slots", Saved(500), Bag.MostSlots, "" },
        { "more items than slots", Saved(4, Item("TOOL_ITEMS", 1), Item("TOOL_ITEMS", 2), Item("TOOL_ITEMS", 3), Item("CLEANING_ITEMS", 1), Item("CLEANING_ITEMS", 2)), 4,
            "TOOL_ITEMS:1 TOOL_ITEMS:2 TOOL_ITEMS:3 CLEANING_ITEMS:1" },
        { "no list of items", new SavedBag { slots = 6, items = null }, 6, "" },
    };

    [Theory]
    [MemberData(nameof(BadBags))]
    public void A_bad_saved_bag_is_repaired_with_a_warning_and_the_rest_of_the_game_kept(string fault, SavedBag saved, int slots, string items)
    {
        var store = new Engine.Storage.MemoryKeyValueStore();
        // The board item and the currency are there to show later that the repair touches nothing
        // but the bag.
        using (var world = Game().WithStore(store).Start())
        {
            world.PutOnBoard((3, "TOOL_ITEMS", 1, false));
            world.Inventory.AddCurrency(Inventory.KeySoftCurrency, 40);
        }
        var record = StoredRecordOf(store);
        // The record is changed after the first world has been disposed, so no later save of that
        // world can overwrite the damage.
        record.bag = saved;
        store.SetString(SaveDataWrapper.SaveDataKey, SaveRecordFormat.Encode(record));

        using var again = Game().WithStore(store).Start();
        var bag = again.Resolve<IBag>();
        Assert.Equal(slots, bag.Slots);
        Assert.Equal(items, string.Join(" ", bag.Items));
        Assert.True(again.Lines.Lines.Any(l => l.Message.StartsWith("Save record repaired", StringComparison.Ordinal)), fault);
        // The 40 added come on top of the 10 a new game starts with.
        Assert.Equal(50, again.Inventory.GetCurrentSoft());
        Assert.Equal(("TOOL_ITEMS", 1, false), again.ModelAt(3));
        // Saved repaired at once: the next start finds nothing to repair.
        Assert.Equal(items, string.Join(" ", StoredRecordOf(store).bag!.items!));
    }

    [Fact]
    public void Putting_away_and_taking_out_each_land_whole_in_the_save()
    {
        // Preparation and the action under test are passed separately, so that only the saving
        // done by the action is examined. Putting away changes the board and the bag together, and
        // a save holding just one of the two would lose or double the item.
        FlushRestarts.Of(Game,
            world =>
            {
                OpenBoard(world, (10, "GENERATOR_ITEMS", 2, false));
                Select(world, 10);
            },
            world => Assert.True(world.Board.PutSelectedItemInBag())).AssertWhole();

        FlushRestarts.Of(Game,
            world =>
            {
                OpenBoard(world, (10, "TOOL_ITEMS", 3, false));
                Select(world, 10);
                // The put-away belongs to the preparation here, so that taking out is the only
                // step under test.
                Assert.True(world.Board.PutSelectedItemInBag());
                world.Seconds(0.5);
            },
            world =>
            {
                Assert.True(world.Board.TakeFromBag(0));
                world.Seconds(0.5);
            }).AssertWhole();
    }

    /// <summary>
    /// Null entries are let through on purpose, for the row with an empty entry.
    /// </summary>
    private static SavedBag Saved(int slots, params MergeItemSerialization?[] items) => new() { slots = slots, items = items.ToList()! };

    private static MergeItemSerialization Item(string type, int level) => new(level, type, null, false, -1);

    /// <summary>
    /// Fails with the decoder's own message when the record cannot be read, so callers get a record
    /// and need not check for null.
    /// </summary>
    private static SaveData StoredRecordOf(Engine.Storage.IKeyValueStore store)
    {
        Assert.True(SaveRecordFormat.TryDecode(store.GetString(SaveDataWrapper.SaveDataKey), out var data, out var failure), failure);
        return data!;
    }
}
