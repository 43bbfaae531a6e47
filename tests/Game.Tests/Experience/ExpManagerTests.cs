/*
 * Pins down how the experience table's text becomes level limits and level-up rewards. Most tests
 * call ExpManager.FromText, passing a list for the faults where those matter. Two others construct
 * an ExpManager from stubbed resources and a log, to see what is kept and reported when the table
 * is damaged or missing. The last one reads the real content file, so an edit to that data can
 * fail here.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Game.Content;
using CopperKettle.Game.Tests.State;
using Xunit;

namespace CopperKettle.Game.Tests.ExperienceLevels;

public class ExpManagerTests
{
    /// <summary>
    /// The header is skipped and levels count from 1. A reward cell is split at ";" and then ":":
    /// "CUP:1" goes to the items with levels, while "CUP:abc", having no number, goes to the items
    /// with ids and leaves the other list null. A row without a reward cell gives null.
    /// </summary>
    [Fact]
    public void Data_row_n_gives_the_limit_and_the_reward_of_level_n()
    {
        var table = ExpManager.FromText("LIMIT,REWARD\n10,CUP:1;BOX:2\n 20 ,CUP:abc\n40\n");
        Assert.Equal(new[] { 10, 20, 40 }, table.expLevels);
        Assert.Equal(10, table.GetExpLimit(1));
        Assert.Equal(new[] { ("CUP", 1), ("BOX", 2) }, table.GetLevelUpRewards(1)!.rewardItemsAndLevels);
        var noItems = table.GetLevelUpRewards(2)!;
        Assert.Null(noItems.rewardItemsAndLevels);
        Assert.Equal(new[] { ("CUP", "abc") }, noItems.rewardItemsAndIds);
        Assert.Null(table.GetLevelUpRewards(3));
    }

    /// <summary>
    /// B has one part and C:1:2 has three, which makes the two faults. Blanks around a number are
    /// ignored, so " +3 " is 3, but the item name is kept as written: "E " keeps its blank.
    /// </summary>
    [Fact]
    public void Entries_that_are_not_two_parts_are_dropped_and_levels_may_carry_blanks_and_signs()
    {
        var faults = new List<TableFault>();
        var table = ExpManager.FromText("H\n5,\"A:1;B;C:1:2;D: +3 ;E :4\"\n", faults);
        Assert.Equal(new[] { ("A", 1), ("D", 3), ("E ", 4) }, table.GetLevelUpRewards(1)!.rewardItemsAndLevels);
        Assert.Equal(2, faults.Count);
    }

    /// <summary>
    /// The empty row adds no limit yet still uses up a reward position. The limit 10 therefore
    /// belongs to level 1 while CUP lands on level 2.
    /// </summary>
    [Fact]
    public void Empty_rows_count_as_positions_and_shift_the_rewards()
    {
        var table = ExpManager.FromText("H\n\n10,CUP:1\n");
        Assert.Equal(new[] { 10 }, table.expLevels);
        Assert.Null(table.GetLevelUpRewards(1));
        Assert.Equal(new[] { ("CUP", 1) }, table.GetLevelUpRewards(2)!.rewardItemsAndLevels);
    }

    [Fact]
    public void A_limit_that_is_no_number_ends_the_reading()
    {
        var faults = new List<TableFault>();
        var table = ExpManager.FromText("H\n10\nten\n30\n", faults);
        Assert.Equal(new[] { 10 }, table.expLevels);
        // Rows are counted from 1 with the header included, so "ten" is in row 3. The 30 after it
        // is not read.
        Assert.Contains(faults, f => f.Row == 3 && f.Column == 1);
    }

    /// <summary>The game keeps the rows before a fault, and names the fault, which keeps it from starting.</summary>
    [Theory]
    [InlineData("H\n10\n20\n30\n", 3, 0)]
    [InlineData("H\n10\n20\nthirty\n40\n", 2, 4)]
    [InlineData("H\n10\n20\n3", 3, 4)]
    public void The_game_names_what_kept_the_table_from_loading_whole(string text, int levels, int faultRow)
    {
        // In the third case the text stops without a line end. Its last limit, 3, is kept, but row
        // 4 is still named as a fault, since a number cut short would look just the same. A
        // faultRow of 0 stands for no fault.
        var lines = new MemoryLogSink();
        var table = new ExpManager(new TextResources().With(ExpManager.CsvFile, text), new Log(lines));
        Assert.Equal(levels, table.LevelCount);
        Assert.Equal(faultRow, table.LoadFault?.Row ?? 0);
        Assert.Equal(faultRow == 0 ? 0 : 1, lines.Errors.Count());
    }

    [Fact]
    public void A_missing_table_is_logged_and_gives_no_levels()
    {
        var lines = new MemoryLogSink();
        var table = new ExpManager(new TextResources(), new Log(lines));
        Assert.Equal(0, table.LevelCount);
        Assert.Contains("TextAsset: Data/ExpLevelLimits is null", lines.Errors);
    }

    [Fact]
    public void The_shipped_table_has_thirty_levels_and_more_each_with_a_reward()
    {
        var root = Engine.Resources.ContentResources.FindContentRoot();
        var text = File.ReadAllText(Path.Combine(root, "Data", "ExpLevelLimits.csv"));
        var faults = new List<TableFault>();
        var table = ExpManager.FromText(text, faults);
        Assert.Empty(faults);
        Assert.True(table.LevelCount >= 31, $"{table.LevelCount} limits");
        // Stops before the last limit, which needs no reward to pass. With the minimum of 31
        // limits, levels 1 to 30 are checked.
        for (var level = 1; level < table.LevelCount; level++)
        {
            Assert.True(table.GetExpLimit(level) > 0);
            Assert.NotEmpty(table.GetLevelUpRewards(level)?.rewardItemsAndLevels ?? new());
        }
    }
}
