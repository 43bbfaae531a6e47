/*
 * Runs the quest table's content check over small tables written by the tests, set among the
 * shipped content so that item types and levels are looked up in the real item table. Check copies
 * that content into a temporary folder, puts the test's quest table in it and returns the faults
 * of both checks. Each faulty row follows a sound quest "a", which it can name as its prerequisite
 * or clash with.
 */
using CopperKettle.Engine.Resources;
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Tests.Content;
using Xunit;

namespace CopperKettle.Game.Tests.Quests;

public class QuestTableCheckTests
{
    private const string Header = "id,description,unlockedBy,targetItemId,reward(exp),improves,unlocksConversation,requiredItemSlot_1(id level count),requiredItemSlot_2,requiredItemSlot_3,requiredItemSlot_4";

    /// <summary>The shipped item table's check followed by the quest check over the given quest rows.</summary>
    private static IReadOnlyList<TableFault> Check(params string[] rows)
    {
        var shipped = ContentResources.FindContentRoot();
        using var folder = new ContentFolder();
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(shipped, file);
            // Audio and fonts are left out of the copy. The test looks at the start of the
            // relative path, so it covers everything under those top folders.
            if (relative.StartsWith("Audio") || relative.StartsWith("Fonts")) continue;
            var target = Path.Combine(folder.Root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // Written after the copy, so the test's rows take the place of the shipped quest table.
        folder.Text("Data/Quests.csv", string.Join("\n", rows.Prepend(Header)) + "\n");
        var context = new ContentCheckContext(folder.Resources());
        new ItemTableCheck().Check(context);
        new QuestTableCheck().Check(context);
        return context.Faults;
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
