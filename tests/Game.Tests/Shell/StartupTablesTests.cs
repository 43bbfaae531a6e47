/*
 * Checks which content tables stop the game from starting and how the fault is worded. The shipped
 * tables are the base: Edited makes a changed copy of one table's text, RowOf works out the row a
 * message should name, and OverlayResources lays the copy over the shipped set.
 * StartupTables.Unreadable then lists the faults, and Refusal turns them into one message, or null
 * when there are none.
 */
using CopperKettle.Engine.Resources;
using CopperKettle.Game.Characters;
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Shell;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.Merging;
using CopperKettle.Game.Tutorial.Runner;
using CopperKettle.Game.Tests.Content;
using Xunit;

namespace CopperKettle.Game.Tests.Shell;

/// <summary>What keeps the game from starting: a table it cannot read whole, named with its row, and nothing else.</summary>
public class StartupTablesTests
{
    /// <summary>
    /// Shared by the test data and the tests, which leave it as it is: an edit makes a new string
    /// and goes into an overlay.
    /// </summary>
    private static readonly IResources Shipped = ContentFolder.Shipped();

    /// <summary>
    /// Replaces every occurrence of the text in a shipped table. The check before it matters, as
    /// Replace returns the text unchanged when nothing matches, and the case would then test a
    /// sound table.
    /// </summary>
    private static string Edited(string table, string what, string with)
    {
        var text = Shipped.LoadText(table)!;
        Assert.Contains(what, text);
        return text.Replace(what, with, StringComparison.Ordinal);
    }

    /// <summary>
    /// Counts the line ends before the first match and adds one, so the header is row 1 and a match
    /// after three line ends is in row 4. It searches the shipped text, not the edited one, and
    /// text that isn't there makes the slice throw. A search text that begins with a line end would
    /// give the row before.
    /// </summary>
    private static string RowOf(string table, string what) =>
        "row " + (Shipped.LoadText(table)![..Shipped.LoadText(table)!.IndexOf(what, StringComparison.Ordinal)].Count(c => c == '\n') + 1);

    [Fact]
    public void The_shipped_tables_all_load_whole()
    {
        Assert.Empty(StartupTables.Unreadable(Shipped));
        Assert.Null(StartupTables.Refusal(StartupTables.Unreadable(Shipped)));
    }

    /// <summary>A table replaced (null: gone), and what the fault must say.</summary>
    public static TheoryData<string, string?, string> Unreadable => new()
    {
        { MergeableItemParser.ItemTablePath, Edited(MergeableItemParser.ItemTablePath, "16:8,24:6,", "16:8,24:2A,"),
            RowOf(MergeableItemParser.ItemTablePath, ",SPAWN_CAPACITY_AND_SECONDS_FOR_ONE,16:8,24:6") + ", column 4: \"2A\"" },
        { MergeableItemParser.ItemTablePath, null, "the table is missing" },
        { MergeableItemParser.ItemTablePath, Edited(MergeableItemParser.ItemTablePath, "Items/tool_3,", "Items/tool_33,"), "column 5: no picture for the sprite id \"Items/tool_33\"" },
        { MergeableItemParser.ItemTablePath, Edited(MergeableItemParser.ItemTablePath, ",SPRITES,Items/tool_1", ",PICTURES,Items/tool_1"), "TOOL_ITEMS has no SPRITES row" },
        { MergeableItemParser.ItemTablePath, Edited(MergeableItemParser.ItemTablePath, "TABLEWARE_ITEMS,Tableware", "TOOL_ITEMS,Tableware"), "the item id \"TOOL_ITEMS\" is used twice" },
        { MergeableItemParser.ItemTablePath, Edited(MergeableItemParser.ItemTablePath, ",SPAWN_CAPACITY_AND_SECONDS_FOR_ONE,16:8,24:6,30:5,36:4,44:3\n", "\n"),
            "level 1 makes items but has no SPAWN_CAPACITY_AND_SECONDS_FOR_ONE cell" },
        { MergeableItemParser.ItemTablePath, Shipped.LoadText(MergeableItemParser.ItemTablePath)!.TrimEnd('\n')[..^3], "the last line has no line end" },
        { MergeableItemParser.BoxItemDropsPath, Edited(MergeableItemParser.BoxItemDropsPath, "TOOL_ITEMS:1,", "TOOL_ITEMS:one,"), "row 4, column 1" },
        { ExpManager.CsvFile, Edited(ExpManager.CsvFile, "\n45,", "\nforty-five,"), "row 5, column 1: the limit \"forty-five\"" },
        { ExpManager.CsvFile, "LIMIT,REWARD\n10,ENERGY_ITEMS:2\n20,WOODEN_CRATE:1\n3", "row 4: the last line has no line end" },
        { ExpManager.CsvFile, "LIMIT,REWARD\n" + new string('9', TableText.MaxLength) + "\n", "more than the 1,048,576 a table may hold" },
        { StartingPositionTable.ResourcePath, Edited(StartingPositionTable.ResourcePath, "TOOL_ITEMS:1", "TOOL_ITEMS"), "row 4, column 6" },
        { QuestsDataFactory.ResourcePath, Edited(QuestsDataFactory.ResourcePath, "reward(exp)", "reward"), "the header \"reward(exp)\" is missing" },
        { ConversationsDataFactory.Table, Edited(ConversationsDataFactory.Table, "id,lines", "id,text"), "row 1: the header needs the columns id and lines" },
        { CharacterTable.Table, Edited(CharacterTable.Table, "id,name,portrait", "id,name,picture"), "the header must name the columns" },
        { RestaurantSceneTable.ImprovablesPath, null, "Data/Improvables: the table is missing" },
        { RestaurantSceneTable.PiecesPath, "improvable,sprite,rule,level,maxLevel\nNOWHERE,x,Always,0,\n", "Data/ImprovementPieces: row 2, column 1: \"NOWHERE\"" },
        { ShopTable.Table, Edited(ShopTable.Table, "BAG_SLOT,20", "BAG_SLOT,twenty"), "row 3, column 2: the price \"twenty\"" },
        { TutorialScript.ResourcePath, Edited(TutorialScript.ResourcePath, "\nWaitForSplashToEnd\n", "\nWaitForTheSplash\n"), "no step kind WaitForTheSplash" },
    };

    /// <summary>
    /// Each case spoils one table in one way. Some replace the whole text: the row of
    /// TableText.MaxLength nines, for instance, is over the size limit once the header is added.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_table_that_does_not_load_whole_is_named_with_its_fault(string table, string? text, string says)
    {
        var faults = StartupTables.Unreadable(new OverlayResources(Shipped).With(table, text));
        // Only one table was changed, so one fault is expected; a second would mean that the
        // trouble is also blamed on a sound table.
        var fault = Assert.Single(faults);
        Assert.Equal(table, fault.Table);
        Assert.Contains(says, fault.ToString());
        var refusal = StartupTables.Refusal(faults)!;
        Assert.Contains("the game did not start; the saved game is kept as it was", refusal);
        Assert.Contains(fault.ToString(), refusal);
        // Whoever edits the tables learns it before a player does.
        Assert.Contains(ContentChecker.Check(new OverlayResources(Shipped).With(table, text)).Faults, f => f.Table == table);
    }

    [Fact]
    public void A_sound_table_from_another_build_does_not_keep_the_game_from_starting()
    {
        // Keeps the header and three rows. Join puts line ends only between the lines, so the last
        // one is added by hand; without it the table would be refused for a last line with no line
        // end.
        var shorter = string.Join('\n', Shipped.LoadText(ExpManager.CsvFile)!.Split('\n').Take(4)) + "\n";
        Assert.Empty(StartupTables.Unreadable(new OverlayResources(Shipped).With(ExpManager.CsvFile, shorter)));
    }
}
