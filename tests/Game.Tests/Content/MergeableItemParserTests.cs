/*
 * Feeds small inline tables to MergeableItemParser and checks the objects that come back.
 * ReadItemTable goes down the rows: a filled first cell opens an item block, and the rows below it
 * with an empty first cell set values per level under a tag. ReadBoxItemDrops reads a plain list
 * of types and levels. A malformed number or a misplaced row raises TableFormatException with a
 * row and column counted from 1, while a duplicate id is logged and reading goes on.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Game.Content;
using Xunit;

namespace CopperKettle.Game.Tests.Content;

public class MergeableItemParserTests
{
    private static MergeableItemData Only(string table)
    {
        var items = MergeableItemParser.ReadItemTable(table);
        return Assert.Single(items.Values);
    }

    [Fact]
    public void Item_block_gathers_sprites_names_and_group()
    {
        var cup = Only("ID,GROUP,L1,L2,L3\nCUP, Drinks \n,SPRITES,cup_1,cup_2,cup_3\n,NAMES,Cup,Mug\n");
        Assert.Equal("CUP", cup.itemId);
        Assert.Equal("Drinks", cup.GetGroupName());
        Assert.Equal(new[] { "cup_1", "cup_2", "cup_3" }, cup.itemSpriteIds);
        Assert.Equal("Mug", cup.GetName(2));
        // NAMES has two cells for three sprites, so level 3 falls back to the word undefined
        // rather than null.
        Assert.Equal("undefined", cup.GetName(3));
    }

    [Theory]
    [InlineData("CUP", "undefined")]
    [InlineData("CUP,", "undefined")]
    [InlineData("CUP,  ", "undefined")]
    [InlineData("CUP,Drinks,ignored,cells", "Drinks")]
    public void Item_row_group_defaults_to_undefined(string itemRow, string group)
    {
        // The text starts with the item row itself, so a header row is optional.
        Assert.Equal(group, Only(itemRow + "\n,SPRITES,a").groupName);
    }

    [Fact]
    public void Item_id_is_kept_untrimmed_and_the_header_row_is_skipped_anywhere()
    {
        // Blanks around ID do not stop a row from being taken as a header, even between two items.
        // The same blanks around an item id stay part of its key, so a lookup for CUP without them
        // would miss.
        var items = MergeableItemParser.ReadItemTable(" CUP \n,SPRITES,a\n ID ,x\nPOT\n,SPRITES,b");
        Assert.Equal(new[] { " CUP ", "POT" }, items.Keys);
    }

    [Fact]
    public void Level_cells_belong_to_their_column_and_empty_cells_are_skipped()
    {
        // The level is the column number minus two: 60 stands in column 4 and so belongs to level
        // 2. The empty cell before it stores nothing, which reads back as -1.
        var cup = Only("CUP\n,OPEN_TIME,,60\n,SPAWN_CAPACITY_AND_SECONDS_FOR_ONE,10, 100:120 \n");
        Assert.Equal(-1, cup.GetOpenTime(1));
        Assert.Equal(60, cup.GetOpenTime(2));
        Assert.Equal((10, -1), (cup.itemSpawnTimes[1].capacity, cup.itemSpawnTimes[1].secondsForOne));
        Assert.Equal((100, 120), (cup.itemSpawnTimes[2].capacity, cup.itemSpawnTimes[2].secondsForOne));
    }

    [Fact]
    public void Spawns_become_cumulative_and_drops_keep_minus_one_in_order()
    {
        // Chances of 0.5, 0.3 and 0.2 are stored as 0.5, 0.8 and 1.0, and the sum starts afresh
        // for each level. Drops carry -1 in place of a chance.
        var gen = Only("GEN\n,SPAWNS,A:1:0.5;B:1:0.3; C:2:0.2 ,A:1:0.5;B:1:0.5\n,DROPS,,,A:1;A:2;B:1\n");
        Assert.Equal(new[] { 0.5f, 0.8f, 1.0f }, gen.itemSpawns[1].Select(s => s.probability));
        Assert.Equal(new[] { "A", "B", "C" }, gen.itemSpawns[1].Select(s => s.spawnId));
        Assert.Equal(new[] { 0.5f, 1.0f }, gen.itemSpawns[2].Select(s => s.probability));
        Assert.Equal(new[] { ("A", 1, -1f), ("A", 2, -1f), ("B", 1, -1f) },
            gen.itemSpawns[3].Select(s => (s.spawnId!, s.levelOfSpawn, s.probability)));
    }

    [Fact]
    public void Drops_mixed_into_a_spawn_list_do_not_add_to_the_running_sum()
    {
        // Both tags append to the same list of the level, in row order. If the -1 of the drop were
        // summed too, the spawns would hold -0.75 and 0.
        var gen = Only("GEN\n,DROPS,X:1\n,SPAWNS,A:1:0.25;B:1:0.75\n");
        Assert.Equal(new[] { -1f, 0.25f, 1.0f }, gen.itemSpawns[1].Select(s => s.probability));
    }

    [Fact]
    public void Blanks_next_to_a_colon_stay_in_the_id_and_missing_parts_keep_their_defaults()
    {
        // Blanks are trimmed around a whole entry but not around the parts between colons. B gives
        // neither level nor chance, so its level is 0 and the running sum stays at 0.5.
        var gen = Only("GEN\n,SPAWNS,A :1:0.5;B\n");
        Assert.Equal("A ", gen.itemSpawns[1][0].spawnId);
        Assert.Equal((0, 0.5f), (gen.itemSpawns[1][1].levelOfSpawn, gen.itemSpawns[1][1].probability));
    }

    [Fact]
    public void A_currency_cell_keeps_only_its_last_entry()
    {
        // A level holds one currency, and each further entry in the cell overwrites the one
        // before.
        var purse = Only("PURSE\n,GIVE_CURRENCY,SOFT_CURRENCY:5;HARD_CURRENCY:1\n");
        Assert.Equal(("HARD_CURRENCY", 1), (purse.itemCurrencyDrops[1].currencyType, purse.itemCurrencyDrops[1].currencyAmount));
    }

    /// <summary>
    /// Both parts must be filled and there must be exactly two; otherwise nothing is stored and the
    /// lookup gives null without an exception. Blanks around the type are trimmed here, unlike
    /// those in a spawn entry.
    /// </summary>
    [Theory]
    [InlineData("CHEST:2", true)]
    [InlineData(" CHEST : 2 ", true)]
    [InlineData("CHEST", false)]
    [InlineData("CHEST:", false)]
    [InlineData(":2", false)]
    [InlineData("CHEST:2:9", false)]
    public void Opened_item_needs_exactly_a_type_and_a_level(string cell, bool stored)
    {
        var chest = Only("CHEST_CLOSED\n,OPENED_ITEM," + cell);
        Assert.Equal(stored ? ("CHEST", 2) : null, chest.GetItemAfterOpen(1));
    }

    [Theory]
    [InlineData("BOX_ITEM", StrategySet.BOX_ITEM)]
    [InlineData("box_item", StrategySet.BASIC_ITEM)]
    [InlineData("BASIC_ITEM", StrategySet.BASIC_ITEM)]
    [InlineData("CRATE", StrategySet.BASIC_ITEM)]
    public void Strategy_is_a_box_only_for_the_exact_word(string cell, StrategySet expected)
    {
        var box = Only("BOX\n,STRATEGY_SET," + cell);
        Assert.Equal(expected, box.GetStrategySet(1));
        // A level without a cell is a basic item too.
        Assert.Equal(StrategySet.BASIC_ITEM, box.GetStrategySet(2));
    }

    /// <summary>
    /// An unknown text, here the lower-case spelling, gets the same flags as ACTIVE_USE_STAMINA
    /// instead of raising a fault.
    /// </summary>
    [Theory]
    [InlineData("ACTIVE_USE_STAMINA", true, true)]
    [InlineData("ACTIVE_NO_STAMINA", true, false)]
    [InlineData("PASSIVE_NO_STAMINA", false, false)]
    [InlineData("passive_no_stamina", true, true)]
    public void Stamina_use_texts_map_to_their_flags_and_are_logged(string cell, bool active, bool uses)
    {
        var lines = new MemoryLogSink();
        // The second comma after the tag leaves level 1 empty, so the text applies to level 2, the
        // level named in the log line.
        var gen = Assert.Single(MergeableItemParser.ReadItemTable("GEN\n,STAMINA_USE_TYPE,," + cell, new Log(lines)).Values);
        var use = gen.GetUsesStamina(2)!;
        Assert.Equal((active, uses), (use.activeUse, use.usesStamina));
        Assert.Null(gen.GetUsesStamina(1));
        Assert.True(lines.Contains(LogLevel.Information, "staminaUse: GEN: 2, " + cell));
    }

    [Theory]
    [InlineData("\n,,ignored\n,UNKNOWN_TAG,1\n,\n")]
    [InlineData("\n,SPRITES\n")]
    public void Rows_without_a_known_tag_or_cells_add_nothing(string rows)
    {
        var cup = Only("CUP" + rows);
        Assert.Empty(cup.itemSpriteIds);
    }

    /// <summary>
    /// Header and item take rows 1 and 2, and columns count the empty first cell and the tag, so
    /// level 1 is column 3. In A:1,5:0.5 the comma ends the cell, and 5:0.5 becomes a level 2 entry
    /// whose item level, 0.5, is not a whole number.
    /// </summary>
    [Theory]
    [InlineData(",OPEN_TIME,soon", 3, 3)]
    [InlineData(",SPAWNS,A:1:half", 3, 3)]
    [InlineData(",SPAWNS,A:1,5:0.5", 3, 4)]
    [InlineData(",SPAWN_CAPACITY_AND_SECONDS_FOR_ONE,,10:1.5", 3, 4)]
    [InlineData(",GIVE_CURRENCY,SOFT_CURRENCY:lots", 3, 3)]
    [InlineData(",DROPS,A:x", 3, 3)]
    public void A_malformed_number_ends_the_reading_naming_row_and_column(string attributeRow, int row, int column)
    {
        var e = Assert.Throws<TableFormatException>(() => MergeableItemParser.ReadItemTable("ID,GROUP\nCUP,Drinks\n" + attributeRow));
        Assert.Equal((row, column), (e.Fault.Row, e.Fault.Column));
    }

    [Fact]
    public void An_attribute_row_before_the_first_item_is_a_fault()
    {
        // With no item open there is nothing to attach the values to; the fault points at the tag
        // in column 2.
        var e = Assert.Throws<TableFormatException>(() => MergeableItemParser.ReadItemTable("ID\n,SPRITES,a\nCUP\n"));
        Assert.Equal((2, 2), (e.Fault.Row, e.Fault.Column));
    }

    [Fact]
    public void A_duplicate_id_keeps_the_first_block()
    {
        var lines = new MemoryLogSink();
        var items = MergeableItemParser.ReadItemTable("CUP\n,SPRITES,a\nCUP\n,SPRITES,b,c\n", new Log(lines));
        // The rows under the second CUP are dropped with it, so b and c do not reach the first
        // block.
        Assert.Equal(new[] { "a" }, Assert.Single(items.Values).itemSpriteIds);
        Assert.True(lines.Contains(LogLevel.Error, "row 3"));
    }

    [Fact]
    public void Text_with_no_rows_gives_an_empty_table()
    {
        Assert.Empty(MergeableItemParser.ReadItemTable(""));
        Assert.Empty(MergeableItemParser.ReadBoxItemDrops(""));
    }

    [Fact]
    public void Box_drops_take_the_first_cell_of_rows_that_hold_a_colon()
    {
        // The heading and the row without a level are passed over for want of a colon. Quotes are
        // removed before that check, so TEA counts. Outer blanks go, but the one before the colon
        // stays in the id.
        var drops = MergeableItemParser.ReadBoxItemDrops("DROP,NOTE\nCUP:2,first\n\nCUP,no level\n PLATE : 3 \n\"TEA:1\",quoted");
        Assert.Equal(new[] { ("CUP", 2), ("PLATE ", 3), ("TEA", 1) }, drops);
    }

    [Fact]
    public void Box_drop_with_a_malformed_level_names_its_row()
    {
        // A row with no colon is skipped, but once it has one the level must be a number. The
        // heading counts as row 1.
        var e = Assert.Throws<TableFormatException>(() => MergeableItemParser.ReadBoxItemDrops("DROP\nCUP:1\nCUP:two"));
        Assert.Equal((3, 1), (e.Fault.Row, e.Fault.Column));
    }
}
