/*
 * Pins down how QuestsDataFactory.Read turns CSV text into quests: which oddities it tolerates,
 * which it refuses, and what the resulting table hands out. Read puts the standard header above
 * the given rows, while tests that need another header call the factory directly. Some loose input
 * is read as zero or empty, but a missing column, a bad reward or a cut-off requirement throws for
 * the whole table.
 */
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using Xunit;

namespace CopperKettle.Game.Tests.Quests;

public class QuestTableTests
{
    private const string Header = "id,description,unlockedBy,targetItemId,reward(exp),improves,unlocksConversation,requiredItemSlot_1(id level count),requiredItemSlot_2,requiredItemSlot_3,requiredItemSlot_4";

    private static QuestsData Read(params string[] rows) => QuestsDataFactory.Read(string.Join("\n", rows.Prepend(Header)) + "\n");

    [Fact]
    public void Columns_in_another_order_with_extra_columns_give_the_same_quests()
    {
        var plain = Read("a,Scrub it,,COUNTER,5,COUNTER;FLOOR,talk,CLEANING_ITEMS 2 1,TOOL_ITEMS 1 3,,");
        // Columns are found by header name, not by position, and the unknown "note" column is
        // ignored.
        var shuffled = QuestsDataFactory.Read(
            "note,requiredItemSlot_2,improves,id,requiredItemSlot_4,targetItemId,reward(exp),unlocksConversation,requiredItemSlot_3,description,unlockedBy,requiredItemSlot_1(id level count)\n" +
            "x,TOOL_ITEMS 1 3,COUNTER;FLOOR,a,,COUNTER,5,talk,,Scrub it,,CLEANING_ITEMS 2 1\n");
        foreach (var table in new[] { plain, shuffled })
        {
            var quest = Assert.Single(table.quests);
            Assert.Equal(("a", "Scrub it", "COUNTER", 5, "talk"), (quest.id, quest.description, quest.targetItemId, quest.rewardXp, quest.unlocksConversation));
            Assert.Equal(new[] { "COUNTER", "FLOOR" }, quest.improves);
            // Requirements come in slot order, even where slot 2 stands before slot 1 in the text.
            Assert.Equal(new[] { ("CLEANING_ITEMS", 2, 1), ("TOOL_ITEMS", 1, 3) }, quest.GetRequiredItems().Select(i => (i.GetId(), i.GetLevel(), i.GetCount())));
        }
    }

    /// <summary>
    /// The cell is split at ';'. A part that is a number, spaces allowed, becomes the player level
    /// and leaves the quest list, so "a; 5 " gives a and level 5. Empty parts stay, and an empty
    /// cell gives one empty id.
    /// </summary>
    [Theory]
    [InlineData("a;b", new[] { "a", "b" }, 0)]
    [InlineData("a; 5 ", new[] { "a" }, 5)]
    [InlineData("", new[] { "" }, 0)]
    [InlineData("a;;b", new[] { "a", "", "b" }, 0)]
    public void Prerequisites_and_a_player_level_come_from_one_cell(string cell, string[] quests, int level)
    {
        var quest = Read($"q,Q,{cell},T,1,T,,X 1 1,,,").quests[0];
        Assert.Equal(quests, quest.GetUnlockedByQuests());
        Assert.Equal(level, quest.unlockedByLevel);
    }

    /// <summary>
    /// The cell is split at single spaces and the first three parts count. With a double space the
    /// parts are the type, an empty text, 2 and 3, so the level reads as 0 and the count as 2. A
    /// level that is no number also reads as 0.
    /// </summary>
    [Theory]
    [InlineData("CLEANING_ITEMS 2 3", "CLEANING_ITEMS", 2, 3)]
    [InlineData("CLEANING_ITEMS 2 3 extra", "CLEANING_ITEMS", 2, 3)]
    [InlineData("CLEANING_ITEMS  2 3", "CLEANING_ITEMS", 0, 2)]
    [InlineData("CLEANING_ITEMS two 3", "CLEANING_ITEMS", 0, 3)]
    public void A_requirement_cell_is_type_level_and_count(string cell, string type, int level, int count)
    {
        var item = Assert.Single(Read($"q,Q,,T,,T,,{cell},,,").quests[0].GetRequiredItems());
        Assert.Equal((type, level, count), (item.GetId(), item.GetLevel(), item.GetCount()));
    }

    [Fact]
    public void Short_rows_empty_rewards_and_empty_cells_read_as_nothing()
    {
        // Seven cells reach just as far as unlocksConversation, so only the requirement slots are
        // missing, which is allowed. A row of six cells is refused further down.
        var quest = Read("q,Q,,T,,,").quests[0];
        Assert.Empty(quest.GetRequiredItems());
        Assert.Equal(0, quest.GetRewardXpCount());
        Assert.Equal(new[] { "" }, quest.GetImprovableIds());
        Assert.False(quest.HasConversation());
    }

    [Fact]
    public void Look_ups_take_the_first_row_and_lists_are_copies()
    {
        // The repeated header row is skipped, and both rows with id "a" stay in the list, which
        // makes three.
        var table = Read("a,First,,T,1,T,,X 1 1", "b,Other,a,T,1,T,,X 1 1", "a,Second,,T,1,T,,X 1 1", Header);
        Assert.Equal(3, table.GetList().Count);
        Assert.Equal("First", table.GetQuest("a")!.GetDescription());
        // Ids are matched with regard to case.
        Assert.Null(table.GetQuest("A"));
        var list = table.GetList();
        list.RemoveAt(0);
        Assert.NotSame(list, table.GetList());
        Assert.Equal(3, table.GetList().Count);
        // Clearing the returned list must leave the quest's own requirements as they were.
        table.quests[0].GetRequiredItems().Clear();
        Assert.Single(table.quests[0].GetRequiredItems());
    }

    /// <summary>
    /// In turn: a missing column, a row that ends before unlocksConversation, a reward that is no
    /// number, one too large for an int, and a requirement without its count. The message has to
    /// name the offending column or text.
    /// </summary>
    [Theory]
    [InlineData("id,description,unlockedBy,targetItemId,reward(exp),improves,requiredItemSlot_1(id level count),requiredItemSlot_2,requiredItemSlot_3,requiredItemSlot_4\nq,Q,,T,1,T,X 1 1", "unlocksConversation")]
    [InlineData(Header + "\nq,Q,,T,1,T", "unlocksConversation")]
    [InlineData(Header + "\nq,Q,,T,lots,T,,X 1 1", "lots")]
    [InlineData(Header + "\nq,Q,,T,99999999999,T,,X 1 1", "99999999999")]
    [InlineData(Header + "\nq,Q,,T,1,T,,X 1", "X 1")]
    public void A_table_that_breaks_the_format_is_refused_whole(string text, string named)
    {
        var e = Assert.Throws<TableFormatException>(() => QuestsDataFactory.Read(text));
        Assert.Contains(named, e.Message);
    }
}
