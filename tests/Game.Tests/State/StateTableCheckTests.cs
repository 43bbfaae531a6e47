/*
 * Feeds small tables to the content checks and looks at the faults they report. Each theory row
 * pairs a table with a fragment of the expected message, or with null when the table must pass.
 * Check wraps the text in a fake resource lookup and supplies a tiny item catalogue, so the
 * results do not depend on the shipped data. The last test runs the whole checker over the real
 * content folder instead.
 */
using CopperKettle.Game.Shell;
using CopperKettle.Game.Content;
using CopperKettle.Game.State;
using Xunit;

namespace CopperKettle.Game.Tests.State;

public class StateTableCheckTests
{
    /// <summary>
    /// A null text is never registered, so the lookup finds nothing and the check sees the table as
    /// missing.
    /// </summary>
    private static IReadOnlyList<TableFault> Check(IContentCheck check, string path, string? text)
    {
        var resources = new TextResources();
        if (text != null) resources.With(path, text);
        var context = new ContentCheckContext(resources);
        // CUP ends at level 3 and ANVIL is not listed at all, which gives the theories a level too
        // high and an unknown type.
        context.ItemLevels["CUP"] = 3;
        context.ItemLevels["TOOL_ITEMS"] = 7;
        check.Check(context);
        return context.Faults;
    }

    /// <summary>
    /// In the passing table the last row has a limit but no reward, and one cell may hold several
    /// rewards split by semicolons.
    /// </summary>
    [Theory]
    [InlineData("LIMIT,REWARD\n10,CUP:1\n20,TOOL_ITEMS:2;CUP:3\n40\n", null)]
    [InlineData(null, "missing")]
    [InlineData("LIMIT,REWARD\n10,CUP:4\n20\n", "CUP level 4")]
    [InlineData("LIMIT,REWARD\n10,ANVIL:1\n20\n", "ANVIL level 1")]
    [InlineData("LIMIT,REWARD\n10,CUP\n20\n", "not type:level")]
    [InlineData("LIMIT,REWARD\n10,CUP:one\n20\n", "no whole-number level")]
    [InlineData("LIMIT,REWARD\nten,CUP:1\n20\n", "not a whole number")]
    [InlineData("LIMIT,REWARD\n0,CUP:1\n20\n", "above 0")]
    [InlineData("LIMIT,REWARD\n10,CUP:1\n,CUP:2\n20\n", "shifts the levels")]
    [InlineData("LIMIT,REWARD\n10,CUP:1\n", "at least two levels")]
    public void The_experience_table_check(string? table, string? fault)
    {
        var faults = Check(new ExpLevelLimitsCheck(), ExpManager.CsvFile, table);
        if (fault == null) Assert.Empty(faults);
        else Assert.Contains(faults, f => f.Message.Contains(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// Rows after the size line count from 0 and slots are row * 7 + column: four filler rows and
    /// then four commas put CUP at 4 * 7 + 4 = 32. A filler row needs its comma, since an empty
    /// line is not counted.
    /// </summary>
    [Theory]
    [InlineData("7:9\n,,,,,,\n,CUP:1,,,,,TOOL_ITEMS:3\n", null)]
    [InlineData(null, "missing")]
    [InlineData("6:9\n,CUP:1\n", "6")]
    [InlineData("7:8\n,CUP:1\n", "7:9")]
    [InlineData("7:9\n,,,,,,,CUP:1\n", "outside")]
    [InlineData("7:9\n\n\n\n\n\n\n\n\n\nCUP:1\n", null)]               // empty lines are no rows
    [InlineData("7:9\n,\n,\n,\n,\n,\n,\n,\n,\n,\nCUP:1\n", "outside")] // a tenth board row
    [InlineData("7:9\n,\n,\n,\n,\n,,,,CUP:1\n", "first items")]       // slot 32
    [InlineData("7:9\n,\n,\n,\nCUP:1\n", "next to a starting generator")] // slot 21, above the generator
    [InlineData("7:9\n,\n,\n,\n,\n,\n,CUP:1\n", "next to a starting generator")] // slot 36, below the one after the tutorial
    [InlineData("7:9\nANVIL:2\n", "ANVIL level 2")]
    [InlineData("7:9\nCUP\n", "not type:level")]
    public void The_starting_position_table_check(string? table, string? fault)
    {
        var faults = Check(new StartingPositionsCheck(), StartingPositionTable.ResourcePath, table);
        if (fault == null) Assert.Empty(faults);
        else Assert.Contains(faults, f => f.Message.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_tables_pass_their_checks()
    {
        var output = new StringWriter();
        var code = ContentChecker.Run(Engine.Resources.ContentResources.FindContentRoot(), output);
        // The output is passed as the assertion message, so a failing shipped table names its own
        // faults.
        Assert.True(code == 0, output.ToString());
        Assert.Contains("Data/StartingLockedItemPositions: 7 locked items.", output.ToString());
    }
}
