/*
 * Runs ContentChecker over content folders and compares its exit code and report with what is
 * expected: 0 for sound content, 1 when there are faults. Most tests make a BrokenCopy of the
 * shipped content, damage one cell, row or picture with Edit or a file deletion, and run Check on
 * the copy. The expected message is built from the row number that Edit or RowOf gives, so the
 * tests don't depend on where a row stands in the shipped tables. Others use a nearly empty folder
 * or the shipped content itself.
 */
using CopperKettle.Game.Shell;
using CopperKettle.Engine.Resources;
using CopperKettle.Game.Content;
using Xunit;

namespace CopperKettle.Game.Tests.Content;

public class ContentCheckerTests
{
    /// <summary>
    /// Only read from here; a test that changes content works on a copy, so tests cannot disturb
    /// each other through this folder.
    /// </summary>
    private static readonly string Shipped = ContentResources.FindContentRoot();

    private static (int Code, string Output) Check(string root)
    {
        // The report is caught in memory, so a test can look at the exit code and the text of the
        // same run.
        var output = new StringWriter();
        var code = ContentChecker.Run(root, output);
        return (code, output.ToString());
    }

    [Fact]
    public void Shipped_tables_are_sound()
    {
        var (code, output) = Check(Shipped);
        // The report is the failure message, so a broken shipped table shows its faults in the
        // test result.
        Assert.True(code == 0, output);
        Assert.Contains("Content is sound.", output);
    }

    /// <summary>A copy of the shipped content with one line of the item table replaced (or removed, when the replacement is null).</summary>
    private sealed class BrokenCopy : IDisposable
    {
        private readonly ContentFolder folder = new();

        public BrokenCopy()
        {
            foreach (var file in Directory.GetFiles(Shipped, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(folder.Root, Path.GetRelativePath(Shipped, file));
                // File.Copy does not create folders, so the target's folder has to exist first.
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }

        public string Root => folder.Root;
        private string ItemTable => Path.Combine(Root, "Data", "MergeableItems.csv");

        /// <summary>Changes the first line that starts with <paramref name="linePrefix"/> and returns its row number from 1.</summary>
        public int Edit(string linePrefix, Func<string, string?> change, string table = "MergeableItems")
        {
            var file = Path.Combine(Root, "Data", table + ".csv");
            // Splitting at line feeds makes index + 1 the row number in the report, as long as no
            // quoted cell before it spans several lines.
            var lines = File.ReadAllText(file).Split('\n').ToList();
            var index = lines.FindIndex(l => l.StartsWith(linePrefix, StringComparison.Ordinal));
            // Stops the test when the shipped table no longer has such a line; otherwise it would
            // go on with an unchanged copy.
            Assert.True(index >= 0, $"no line starts with {linePrefix}");
            var changed = change(lines[index]);
            if (changed == null) lines.RemoveAt(index);
            else lines[index] = changed;
            File.WriteAllText(file, string.Join('\n', lines));
            // The number is the line's place at the time of this edit. A later edit that adds or
            // removes a line above it shifts the row, and the caller must allow for that.
            return index + 1;
        }

        /// <summary>
        /// Reads the copy's item table afresh, so edits made before the call count. It gives 0 when
        /// no line matches, because FindIndex then returns -1.
        /// </summary>
        public int RowOf(string linePrefix) =>
            File.ReadAllText(ItemTable).Split('\n').ToList().FindIndex(l => l.StartsWith(linePrefix, StringComparison.Ordinal)) + 1;

        public void Dispose() => folder.Dispose();
    }

    [Fact]
    public void A_malformed_number_is_named_by_row_and_column()
    {
        using var copy = new BrokenCopy();
        var closet = copy.RowOf("GENERATOR_ITEMS");
        // An attribute row has an empty first cell and its name in the second, so level n stands
        // in column n + 2. The cell 24:6 is level 2, hence column 4, and the message quotes only
        // the part that is no number.
        var row = copy.Edit(",SPAWN_CAPACITY_AND_SECONDS_FOR_ONE,16:8", l => l.Replace("24:6", "24:2A"));
        Assert.True(row > closet);
        var (code, output) = Check(copy.Root);
        Assert.Equal(1, code);
        Assert.Contains($"Data/MergeableItems: row {row}, column 4: \"2A\"", output);
    }

    [Fact]
    public void Probabilities_that_do_not_add_up_name_the_cell()
    {
        using var copy = new BrokenCopy();
        // Taking 0.1 from the first weight of a cell that added up to 1 leaves 0.9, the sum the
        // report must name.
        var row = copy.Edit(",SPAWNS,CLEANING_ITEMS:1:0.6", l => l.Replace("CLEANING_ITEMS:1:0.6;TOOL_ITEMS:1:0.3", "CLEANING_ITEMS:1:0.5;TOOL_ITEMS:1:0.3"));
        var (code, output) = Check(copy.Root);
        Assert.Equal(1, code);
        Assert.Contains($"row {row}, column 3: the probabilities add up to 0.9, not 1", output);
    }

    [Fact]
    public void A_spawn_level_without_a_capacity_cell_is_named()
    {
        using var copy = new BrokenCopy();
        // Removes the capacity of level 3. The fault is expected at the SPAWNS row, in column 5 =
        // 3 + 2, because the cell there is the one left without a partner.
        copy.Edit(",SPAWN_CAPACITY_AND_SECONDS_FOR_ONE,20:4,30:3,40:2", l => l.Replace(",40:2", ""));
        var spawns = copy.RowOf(",SPAWNS,DRINK_ITEMS:1:0.3;BAKERY");
        var (code, output) = Check(copy.Root);
        Assert.Equal(1, code);
        Assert.Contains($"row {spawns}, column 5: level 3 makes items but has no SPAWN_CAPACITY_AND_SECONDS_FOR_ONE cell", output);
    }

    [Fact]
    public void Missing_sprites_row_duplicate_id_and_early_attribute_row_are_each_reported()
    {
        using var copy = new BrokenCopy();
        // The row is taken before the edits. The stray line put in below the header later pushes
        // it down by one, hence oven + 1; the same holds for the renamed gem row.
        var oven = copy.RowOf("OVEN_ITEMS");
        copy.Edit(",SPRITES,Items/oven_1", _ => null);
        var duplicate = copy.Edit("GEM_ITEMS,", l => l.Replace("GEM_ITEMS", "COIN_ITEMS"));
        // The line feed inside the replacement turns one line into two when the file is joined
        // again, so the stray attribute row becomes row 2, before any item.
        copy.Edit("ID,GROUP", l => l + "\n,NAMES,Stray");
        var (code, output) = Check(copy.Root);
        Assert.Equal(1, code);
        Assert.Contains($"row {oven + 1}, column 1: OVEN_ITEMS has no SPRITES row", output);
        Assert.Contains($"row {duplicate + 1}, column 1: the item id \"COIN_ITEMS\" is used twice", output);
        Assert.Contains("row 2, column 2: the attribute row \"NAMES\" stands before the first item row", output);
    }

    [Fact]
    public void A_sprite_id_without_a_picture_names_its_cell_and_shortens_the_chain()
    {
        using var copy = new BrokenCopy();
        // Level 4 of the gem chain stands in column 6 of its SPRITES row. The table itself is
        // unchanged; only the picture is gone.
        File.Delete(Path.Combine(copy.Root, "Art", "Items", "gem_4.png"));
        var sprites = copy.RowOf(",SPRITES,Items/gem_1");
        var (code, output) = Check(copy.Root);
        Assert.Equal(1, code);
        Assert.Contains($"row {sprites}, column 6: no picture for the sprite id \"Items/gem_4\"", output);
        // the currency cell of the lost level now stands past the chain's end
        Assert.Contains("GIVE_CURRENCY at level 4, but GEM_ITEMS has only 3 levels", output);
    }

    [Fact]
    public void A_sprite_id_that_cannot_name_a_file_is_a_fault_of_its_cell()
    {
        // A NUL here used to end the check with an unhandled exception.
        using var copy = new BrokenCopy();
        var row = copy.Edit(",SPRITES,Items/cleaning_1", l => l.Replace("Items/cleaning_2", "Items/clean\0ing_2"));
        var (code, output) = Check(copy.Root);
        Assert.Equal(1, code);
        Assert.Contains($"row {row}, column 4: the sprite id \"Items/clean\\u0000ing_2\" holds a control character, which no file name can hold", output);
        Assert.DoesNotContain("\0", output);
    }

    [Fact]
    public void Quest_rewards_too_large_to_add_up_in_32_bits_still_give_a_report()
    {
        // The summary's total used to overflow and end the check with an unhandled exception.
        using var copy = new BrokenCopy();
        // Each reward becomes the largest 32-bit integer, so these two alone add up to
        // 4,294,967,294, a ten-digit total. The exit code is left out because only the summary
        // matters here.
        copy.Edit("scrub_counter,", l => l.Replace("COUNTER,5,", "COUNTER,2147483647,"), "Quests");
        copy.Edit("sweep_floor,", l => l.Replace("FLOOR,5,", "FLOOR,2147483647,"), "Quests");
        var (_, output) = Check(copy.Root);
        Assert.Matches(@"Data/Quests: \d+ quests, \d{10,} Chef XP in all", output);
    }

    [Fact]
    public void A_box_drop_naming_an_unknown_item_names_its_row()
    {
        using var copy = new BrokenCopy();
        // This table has one cell in a row and no attribute names, so the item stands in column 1.
        var row = copy.Edit("PANTRY_ITEMS:1", l => l.Replace("PANTRY_ITEMS:1", "PANTRY_ITEMS:9"), "BoxItemDrops");
        var (code, output) = Check(copy.Root);
        Assert.Equal(1, code);
        Assert.Contains($"Data/BoxItemDrops: row {row}, column 1: PANTRY_ITEMS level 9 is not an item", output);
    }

    /// <summary>
    /// Each case gives the start of the line to edit, the text to replace and its replacement, then
    /// the start of the line the fault is reported at, or null when that is the edited line, and
    /// last the expected column and message.
    /// </summary>
    [Theory]
    [InlineData(",GIVE_CURRENCY,SOFT_CURRENCY:2", "SOFT_CURRENCY:2", "COINS:2", null, "column 3: \"COINS\" is not a currency")]
    [InlineData(",STRATEGY_SET,BOX_ITEM", "BOX_ITEM,BOX_ITEM,BOX_ITEM", "BOX_ITEM,box,BOX_ITEM", null, "column 4: \"box\" is neither BASIC_ITEM nor BOX_ITEM")]
    [InlineData(",OPENED_ITEM,DELIVERY_CRATE:1", "GEM_ITEMS:3", "GEM_ITEMS:7", null, "column 5: GEM_ITEMS level 7 is not an item")]
    [InlineData(",SPAWN_CAPACITY_AND_SECONDS_FOR_ONE,5,8", "5,8", "6,8", ",DROPS,TABLEWARE_ITEMS:1", "column 3: capacity 6 is more than the 5 drops")]
    [InlineData(",SPAWNS,DRINK_ITEMS:1:0.3;BAKERY", "DRINK_ITEMS:1:0.3;", "TEA:1:0.3;", null, "column 3: TEA level 1 is not an item")]
    public void Cells_that_the_game_would_misread_are_faults(string line, string from, string to, string? faultLine, string expected)
    {
        using var copy = new BrokenCopy();
        var row = copy.Edit(line, l => l.Replace(from, to));
        // A capacity of 6 against 5 drops is written in the capacity row but reported at the DROPS
        // row, so the row number is looked up again.
        if (faultLine != null) row = copy.RowOf(faultLine);
        var (code, output) = Check(copy.Root);
        Assert.Equal(1, code);
        Assert.Contains($"row {row}, {expected}", output);
    }

    [Fact]
    public void Missing_tables_are_faults()
    {
        using var empty = new ContentFolder();
        // The Data folder exists but is empty, so what is tested is a missing table and not a
        // missing folder. Both tables must be named, so the first fault may not end the check.
        Directory.CreateDirectory(Path.Combine(empty.Root, "Data"));
        var (code, output) = Check(empty.Root);
        Assert.Equal(1, code);
        Assert.Contains("Data/MergeableItems: the table is missing", output);
        Assert.Contains("Data/BoxItemDrops: the table is missing", output);
    }

    [Fact]
    public void A_format_fault_of_the_quest_table_is_reported_once_and_every_other_check_goes_on()
    {
        // The tutorial's check read the quest table for its names without a catch, and ended the whole check.
        using var copy = new BrokenCopy();
        // The row now ends after two cells, so its targetItemId cell in column 4 is missing.
        var row = copy.Edit("sweep_floor,", _ => "sweep_floor,Sweep the floor", "Quests");
        var (code, output) = Check(copy.Root);
        Assert.Equal(1, code);
        var fault = $"Data/Quests: row {row}, column 4: the row ends before its \"targetItemId\" cell";
        // Whole lines are compared, so the fault may appear once only. TrimEnd removes the
        // carriage return that the writer puts at line ends on Windows.
        Assert.Single(output.Split('\n'), l => l.TrimEnd() == fault);
        Assert.Contains("Data/Tutorial: ", output);
        Assert.Contains("Data/Conversations: ", output);
    }

    [Fact]
    public void A_table_longer_than_a_table_may_be_is_refused_with_its_length()
    {
        using var copy = new BrokenCopy();
        // One added line is already as long as a whole table may be, so the quest table goes over
        // the limit by its own size. The pattern allows lengths up to 1,099,999, which leaves
        // about 51,000 characters for the shipped rows.
        copy.Edit("fix_table,", l => l + "\n" + new string('x', TableText.MaxLength), "Quests");
        var (code, output) = Check(copy.Root);
        Assert.Equal(1, code);
        Assert.Matches(@"Data/Quests: the table holds 1,0\d\d,\d{3} characters, more than the 1,048,576 a table may hold", output);
        Assert.Contains("Data/Tutorial: ", output);
    }
}
