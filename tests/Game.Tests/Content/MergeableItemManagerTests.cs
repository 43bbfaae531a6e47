/*
 * Checks MergeableItemManager, the catalogue of items that is read from two tables and the
 * pictures they name. The constructor writes a small set of tables and pictures to a temporary
 * folder; a test may overwrite a table and then calls Build, which loads the catalogue in a new
 * scene. The tests ask for levels, spawns, names and currencies, and read the logged errors from a
 * memory sink. Scripted random numbers fix each draw and count how many were made.
 */
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Content;
using Xunit;

namespace CopperKettle.Game.Tests.Content;

public sealed class MergeableItemManagerTests : IDisposable
{
    /// <summary>
    /// An item row holds an id and a group. The attribute rows below it start with an empty cell
    /// and belong to that item, with level n in column n + 2. The table has 21 rows, and tests
    /// below rely on that number and on row 3 holding the CUP sprites.
    /// </summary>
    private const string Table =
        "ID,GROUP,L1,L2,L3\n" +
        "CUP,Drinks\n" +
        ",SPRITES,cup_1,cup_2,cup_3\n" +
        ",NAMES,Cup,Mug,Pot\n" +
        "GEN,Generators\n" +
        ",SPRITES,gen_1,gen_2\n" +
        ",SPAWNS,CUP:1:0.5;CUP:2:0.5,CUP:1:0.5;CUP:2:0.3\n" +
        ",SPAWN_CAPACITY_AND_SECONDS_FOR_ONE,4:60,4:60\n" +
        ",STAMINA_USE_TYPE,,ACTIVE_NO_STAMINA\n" +
        "CRATE,Drops\n" +
        ",SPRITES,Items/crate_1\n" +
        ",DROPS,CUP:1;CUP:2;GEN:1\n" +
        ",SPAWN_CAPACITY_AND_SECONDS_FOR_ONE,3\n" +
        "PURSE,Coins\n" +
        ",SPRITES,Items/purse_1,Items/purse_2\n" +
        ",GIVE_CURRENCY,SOFT_CURRENCY:5\n" +
        "BOX,Boxes\n" +
        ",SPRITES,box_1\n" +
        ",STRATEGY_SET,BOX_ITEM\n" +
        ",OPEN_TIME,90\n" +
        ",OPENED_ITEM,CUP:3\n";

    private readonly ContentFolder folder = new();
    /// <summary>
    /// Collects what the manager logs, so tests can compare the exact errors in their order.
    /// </summary>
    private readonly MemoryLogSink lines = new();

    public MergeableItemManagerTests()
    {
        folder.Text("Data/MergeableItems.csv", Table)
            .Text("Data/BoxItemDrops.csv", "DROP\nCUP:1\nGEN:2\n")
            // cup_2 has no picture anywhere: CUP has two levels, the second showing cup_3
            .Png("Art/cup_1").Png("Art/cup_3")
            .Png("Art/gen_1").Png("Art/gen_2").Png("Art/box_1")
            .Sheet("Art/Items/crate", "Items/crate_1")
            // the purse sheet lacks purse_2: nothing is added and nothing logged
            .Sheet("Art/Items/purse", "Items/purse_1", "Items/purse_9");
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Resources and random are set before FinishLoading because the tables are read during
    /// loading; set later, they would come too late. Files a test wants changed must be written
    /// before this call.
    /// </summary>
    private MergeableItemManager Build(IRandom? random = null)
    {
        var scene = new GameScene(new Log(lines));
        var manager = scene.CreateObject("Items").AddComponent<MergeableItemManager>();
        manager.resources = folder.Resources();
        manager.random = random ?? new GameRandom(1);
        scene.FinishLoading();
        return manager;
    }

    [Fact]
    public void A_missing_picture_shortens_the_chain_and_moves_later_pictures_down()
    {
        var items = Build();
        Assert.Equal(2, items.GetMaxLevel("CUP"));
        // Pictures close up but names do not: level 2 shows cup_3, while the name of level 3 is
        // still "Pot" although no such item exists.
        Assert.Equal("cup_3", items.GetSprite("CUP", 2).Name);
        Assert.False(items.ItemExists("CUP", 3));
        Assert.Equal("Pot", items.GetName("CUP", 3));
        Assert.Equal(new[] { "Couldn't find sprite: cup_2" }, lines.Errors);
        // A chain shortened so is no table to bring a saved game in line with.
        Assert.Equal((3, 4), (items.LoadFault!.Row, items.LoadFault.Column));
    }

    [Fact]
    public void A_sprite_id_that_cannot_name_a_file_is_a_missing_picture_not_a_crash()
    {
        // A NUL in a sprite id used to throw out of the picture loader and stop the catalogue, and with it the game's start.
        folder.Text("Data/MergeableItems.csv", Table.Replace("cup_3", "cup\0_3").Replace("gen_2", "../../gen_2"));
        var items = Build();
        Assert.Equal(1, items.GetMaxLevel("CUP"));
        Assert.Equal(1, items.GetMaxLevel("GEN"));
        Assert.Equal(new[] { "Couldn't find sprite: cup_2", "Couldn't find sprite: cup\0_3", "Couldn't find sprite: ../../gen_2" }, lines.Errors);
    }

    [Fact]
    public void Sheet_pictures_are_found_by_name_in_the_sheet_of_the_id_before_its_last_underscore()
    {
        var items = Build();
        Assert.Equal(1, items.GetMaxLevel("CRATE"));
        var crate = items.GetSprite("CRATE", 1);
        Assert.Equal("Items/crate_1", crate.Name);
        // A sheet cell is 64 wide and a single picture here 256, so the width shows that the
        // sprite was cut from the sheet.
        Assert.Equal(64, crate.Width);
        Assert.Equal(1, items.GetMaxLevel("PURSE"));
    }

    /// <summary>
    /// Levels start at 1 and CUP has only two pictures, so 0 and 3 don't exist. Ids are compared
    /// with their case, and an unknown id gives false instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("CUP", 0, false)]
    [InlineData("CUP", 1, true)]
    [InlineData("CUP", 2, true)]
    [InlineData("CUP", 3, false)]
    [InlineData("GEN", 2, true)]
    [InlineData("cup", 1, false)]
    [InlineData("NOPE", 1, false)]
    public void Item_exists_between_level_one_and_the_pictures_found(string type, int level, bool exists)
    {
        Assert.Equal(exists, Build().ItemExists(type, level));
    }

    /// <summary>
    /// The weights 0.5 and 0.5 give running sums of 0.5 and 1. A draw of exactly 0.5 still takes
    /// the first entry; 0.50001 goes on to the second.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.50001f, 2)]
    [InlineData(0.75f, 2)]
    [InlineData(1.0f, 2)]
    public void Random_spawn_takes_the_first_entry_whose_running_sum_reaches_the_draw(float r, int expectedLevel)
    {
        var items = Build(new ScriptedRandom().Floats(r));
        Assert.Equal(expectedLevel, items.GetSpawnable("GEN", 1, -1)!.levelOfSpawn);
    }

    /// <summary>
    /// At level 2 the weights add up to 0.8 only, so a draw of 0.8 still gets the last entry and
    /// 0.9 finds none.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 2)]
    [InlineData(0.9f, null)]
    public void Random_spawn_gives_nothing_past_a_sum_below_one(float r, int? expectedLevel)
    {
        var items = Build(new ScriptedRandom().Floats(r));
        Assert.Equal(expectedLevel, items.GetSpawnable("GEN", 2, -1)?.levelOfSpawn);
    }

    [Theory]
    [InlineData(-1, "CUP", 1)]
    [InlineData(0, "CUP", 1)]
    [InlineData(1, "CUP", 2)]
    [InlineData(2, "GEN", 1)]
    [InlineData(3, null, 0)]
    public void Drop_index_picks_the_entry_at_that_position(int index, string? type, int level)
    {
        // Index -1 means a random choice, and even a draw of 0.99 gives the first drop, since the
        // entries here carry no probability of their own.
        var random = new ScriptedRandom().Floats(0.99f);
        var drop = Build(random).GetSpawnable("CRATE", 1, index);
        Assert.Equal(type, drop?.spawnId);
        if (drop != null) Assert.Equal(level, drop.levelOfSpawn);
        // One number is drawn for every index, even when the index alone decides, so changing that
        // would shift the later draws of a seeded game.
        Assert.Equal(1, random.Draws);
    }

    [Fact]
    public void No_spawns_draw_no_number_and_give_an_empty_list()
    {
        // Nothing is scripted because nothing may be drawn: an item without spawns must leave the
        // random sequence where it was. Unknown and null types are answered quietly here.
        var random = new ScriptedRandom();
        var items = Build(random);
        Assert.Null(items.GetSpawnable("CUP", 1, -1));
        Assert.Null(items.GetSpawnable("NOPE", 1, -1));
        Assert.Equal(0, random.Draws);
        Assert.Empty(items.GetSpawnables("CUP", 1));
        Assert.Empty(items.GetSpawnables("NOPE", 1));
        Assert.Equal(2, items.GetSpawnables("GEN", 1).Count);
        Assert.False(items.HasSpawnables(null, 1));
    }

    [Fact]
    public void Spawn_time_comes_only_with_spawnables()
    {
        var items = Build();
        Assert.Equal((4, 60), (items.GetItemSpawnTime("GEN", 1)!.capacity, items.GetItemSpawnTime("GEN", 1)!.secondsForOne));
        // A capacity cell without a colon, as in CRATE's "3", has no refill time, which is given
        // as -1.
        Assert.Equal((3, -1), (items.GetItemSpawnTime("CRATE", 1)!.capacity, items.GetItemSpawnTime("CRATE", 1)!.secondsForOne));
        Assert.Null(items.GetItemSpawnTime("GEN", 3));
        Assert.Null(items.GetItemSpawnTime("CUP", 1));
    }

    /// <summary>
    /// Only GEN level 2 has a stamina type. The empty cell of level 1, an item without the row and
    /// an unknown item all count as using stamina.
    /// </summary>
    [Theory]
    [InlineData("GEN", 1, true)]
    [InlineData("GEN", 2, false)]
    [InlineData("CUP", 1, true)]
    [InlineData("NOPE", 1, true)]
    public void Uses_stamina_unless_the_table_says_otherwise(string type, int level, bool uses)
    {
        var items = Build();
        Assert.Equal(uses, items.GetUsesStamina(type, level));
        Assert.Equal(type == "GEN" && level == 2, items.GetStaminaUseType(type, level) != null);
    }

    /// <summary>
    /// The number of boxes opened is the position in the drop table, counted from 0 after its
    /// header. Past the end, or below zero, there is no next item.
    /// </summary>
    [Theory]
    [InlineData(0, "CUP", 1)]
    [InlineData(1, "GEN", 2)]
    [InlineData(2, null, 0)]
    [InlineData(-1, null, 0)]
    public void Next_box_spawn_follows_the_box_drop_table(int opened, string? type, int level)
    {
        var next = Build().GetNextBoxItemSpawn(opened);
        Assert.Equal(type == null ? null : (type, level), next);
    }

    [Fact]
    public void Boxes_currencies_and_timed_items_answer_from_their_levels()
    {
        var items = Build();
        Assert.False(items.UseLockedImage("BOX", 1));
        // CUP has no STRATEGY_SET row and uses the locked image; BOX, marked BOX_ITEM, does not,
        // and neither does an unknown id.
        Assert.True(items.UseLockedImage("CUP", 1));
        Assert.False(items.UseLockedImage("NOPE", 1));
        Assert.True(items.HasCurrency("PURSE", 1));
        Assert.False(items.HasCurrency("PURSE", 2));
        Assert.Equal(5, items.GetCurrencyItem("PURSE", 1)!.currencyAmount);
        Assert.Null(items.GetCurrencyItem("CUP", 1));
        Assert.Equal(90, items.GetOpenTime("BOX", 1));
        Assert.Equal(-1, items.GetOpenTime("CUP", 1));
        // The opened item is given as the table states it: CUP level 3 is returned although the
        // missing picture leaves CUP with two levels.
        Assert.Equal(("CUP", 3), items.GetOpenedItemTuple("BOX", 1));
        Assert.Equal("Drinks", items.GetGroupName("CUP"));
    }

    [Fact]
    public void Random_type_is_weighted_by_sprite_ids_in_table_order()
    {
        // sprite ids in order: CUP x3, GEN x2, CRATE, PURSE x2, BOX
        var items = Build(new ScriptedRandom().Ints(0, 2, 3, 5, 7, 8));
        var drawn = Enumerable.Range(0, 6).Select(_ => items.GetRandomItemType());
        Assert.Equal(new[] { "CUP", "CUP", "GEN", "CRATE", "PURSE", "BOX" }, drawn);
    }

    [Fact]
    public void Types_outside_the_table_are_refused_where_a_known_type_is_required()
    {
        var items = Build();
        // Unlike ItemExists or GetSpawnable, these calls need a known id. GetSprite also needs a
        // level that has a picture, and CUP has only two.
        Assert.Throws<KeyNotFoundException>(() => items.GetMaxLevel("NOPE"));
        Assert.Throws<KeyNotFoundException>(() => items.GetName("NOPE", 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => items.GetSprite("CUP", 3));
    }

    [Fact]
    public void Missing_tables_are_logged_and_leave_the_catalogue_empty()
    {
        using var empty = new ContentFolder();
        var (host, platform, log) = HeadlessHost.CreateDefault(empty.Root);
        var manager = host.Scene.CreateObject("Items").AddComponent<MergeableItemManager>();
        manager.resources = platform.Resources;
        manager.random = platform.Random;
        host.Scene.FinishLoading();
        Assert.Equal(new[] { "TextAsset: Data/MergeableItems is null", "TextAsset: Data/BoxItemDrops is null" }, log.Errors);
        // Queries still answer with "no such item" after a failed load, so callers need no check
        // of their own before asking.
        Assert.False(manager.ItemExists("CUP", 1));
        Assert.Null(manager.GetNextBoxItemSpawn(0));
        Assert.Equal("Data/MergeableItems: the table is missing", manager.LoadFault!.ToString());
    }

    [Fact]
    public void A_malformed_number_leaves_no_definitions_but_the_game_goes_on()
    {
        // The added line is row 22 and belongs to BOX, yet the fault removes the definitions of
        // all items, CUP included. The box drops come from their own table and are still read.
        folder.Text("Data/MergeableItems.csv", Table + ",OPEN_TIME,later\n");
        var items = Build();
        Assert.False(items.ItemExists("CUP", 1));
        var error = Assert.Single(lines.Errors);
        Assert.Contains("row 22, column 3", error);
        Assert.Equal(("CUP", 1), items.GetNextBoxItemSpawn(0));
    }
}
