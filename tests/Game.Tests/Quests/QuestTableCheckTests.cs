using CopperKettle.Engine.Resources;
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using CopperKettle.Game.State;
using CopperKettle.Game.Tutorial.Runner;
using CopperKettle.Game.Tests.Content;
using Xunit;

namespace CopperKettle.Game.Tests.Quests;

public class QuestTableCheckTests
{
    private const string Header = "id,description,unlockedBy,targetItemId,reward(exp),improves,unlocksConversation,requiredItemSlot_1(id level count),requiredItemSlot_2,requiredItemSlot_3,requiredItemSlot_4";

    /// <summary>The shipped item table's check followed by the quest check over the given quest rows.</summary>
    private static IReadOnlyList<TableFault> Check(params string[] rows) =>
        Check(new IContentCheck[] { new ItemTableCheck(), new QuestTableCheck() }, rows);

    private static IReadOnlyList<TableFault> Check(IEnumerable<IContentCheck> checks, params string[] rows)
    {
        var shipped = ContentResources.FindContentRoot();
        using var folder = new ContentFolder();
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(shipped, file);
            if (relative.StartsWith("Audio") || relative.StartsWith("Fonts")) continue;
            var target = Path.Combine(folder.Root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        folder.Text("Data/Quests.csv", string.Join("\n", rows.Prepend(Header)) + "\n");
        var context = new ContentCheckContext(folder.Resources());
        foreach (var check in checks) check.Check(context);
        return context.Faults;
    }

    /// <summary>
    /// Over the shipped tables, a new game holds the supply cupboard and two crates; bakery goods come from the
    /// pantry, which the third Chef level (60 XP) gives, or the sixth crate opened.
    /// </summary>
    [Theory]
    [InlineData("a,A,,T,5,T,,CLEANING_ITEMS 1 1|b,B,a,T,5,T,,BAKERY_ITEMS 1 1", "b")]
    [InlineData("a,A,,T,5,T,,BAKERY_ITEMS 1 1", "a")]
    // The XP of a quest that need not be done first pays for nothing.
    [InlineData("a,A,,T,5,T,,CLEANING_ITEMS 1 1|c,C,a,T,100,T,,CLEANING_ITEMS 1 1|b,B,a,T,5,T,,BAKERY_ITEMS 1 1", "b")]
    [InlineData("a,A,,T,60,T,,CLEANING_ITEMS 1 1|b,B,a,T,5,T,,BAKERY_ITEMS 1 1", "")]
    // Prerequisites of prerequisites count, and a merge reaches the levels above what the pantry makes.
    [InlineData("a,A,,T,30,T,,CLEANING_ITEMS 1 1|c,C,a,T,30,T,,CLEANING_ITEMS 1 1|d,D,c,T,1,T,,CLEANING_ITEMS 1 1|b,B,d,T,5,T,,BAKERY_ITEMS 4 1", "")]
    [InlineData("a,A,,T,5,T,,TABLEWARE_ITEMS 3 1|b,B,a,T,5,T,,COIN_ITEMS 1 1", "")]
    public void An_item_must_be_within_reach_by_the_time_its_quest_opens(string rows, string faulty)
    {
        var checks = new IContentCheck[] { new ItemTableCheck(), new BoxItemDropsCheck(), new ExpLevelLimitsCheck(), new StartingPositionsCheck(), new TutorialScriptCheck(), new QuestTableCheck() };
        var faults = Check(checks, rows.Split('|')).Where(f => f.Message.Contains("by the time the quest opens")).ToList();
        if (faulty.Length == 0) Assert.Empty(faults);
        else
        {
            var fault = Assert.Single(faults);
            Assert.Equal(QuestsDataFactory.ResourcePath, fault.Table);
            Assert.True(fault.Row > 1, "the fault points at the quest's row");
            Assert.StartsWith($"quest \"{faulty}\": ", fault.Message);
            Assert.Contains("BAKERY_ITEMS at level 1", fault.Message);
        }
        // The old check, which looks at the whole item table, finds nothing wrong with any of these.
        Assert.DoesNotContain(Check(rows.Split('|')), f => f.Message.Contains("no generator makes"));
    }

    [Fact]
    public void A_sound_chain_has_no_fault()
    {
        // An empty result also needs the shipped item table to pass, because both checks report
        // into one context.
        Assert.Empty(Check("a,A,,COUNTER,5,COUNTER,,CLEANING_ITEMS 2 1,,,", "b,B,a,FLOOR,5,FLOOR,,TOOL_ITEMS 3 2,,,"));
    }

    /// <summary>
    /// The row with a line break becomes two quests, b waiting for c and c for b, so neither can
    /// ever open.
    /// </summary>
    [Theory]
    [InlineData("a,B,a,T,1,T,,CLEANING_ITEMS 1 1", "used twice")]
    [InlineData("x;y,B,a,T,1,T,,CLEANING_ITEMS 1 1", "holds a ','")]
    [InlineData("b,B,nothing,T,1,T,,CLEANING_ITEMS 1 1", "names no quest")]
    [InlineData("b,B,,T,1,T,,CLEANING_ITEMS 1 1", "empty prerequisite")]
    [InlineData("b,B,c,T,1,T,,CLEANING_ITEMS 1 1\nc,C,b,T,1,T,,CLEANING_ITEMS 1 1", "can never open")]
    [InlineData("b,B,a,T,1,T,,", "asks for no item")]
    [InlineData("b,B,a,T,1,T,,CLEANING_ITEMS 9 1", "not an item of the item table")]
    [InlineData("b,B,a,T,1,T,,NOTHING 1 1", "not an item of the item table")]
    [InlineData("b,B,a,T,1,T,,CLEANING_ITEMS 1 0", "a count is at least 1")]
    [InlineData("b,B,a,T,1,T,,GENERATOR_ITEMS 1 1", "no generator makes")]
    [InlineData("b,B,a,T,-4,T,,CLEANING_ITEMS 1 1", "takes Chef XP away")]
    [InlineData("b,B,a,T,1,T,,CLEANING_ITEMS 1", "should be an item type, a level and a count")]
    public void Each_fault_is_named(string row, string message)
    {
        // Rows with a comma in the id are written with ';' and swapped, so the test table stays readable.
        var rows = row.Replace("x;y", "\"x,y\"").Split('\n');
        var faults = Check(rows.Prepend("a,A,,T,1,T,,CLEANING_ITEMS 1 1").ToArray());
        // Looks for one matching fault among possibly several, since a bad row may break more than
        // one rule.
        Assert.Contains(faults, f => f.Message.Contains(message));
    }
}
