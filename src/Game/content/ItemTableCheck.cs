/*
 * Checks the item table in stages that build on each other. The parser first turns the text into
 * items and a layout of blocks and cells; the pictures of each block are then counted to give
 * every type its number of levels, and only after that are the cells checked against those counts.
 * Last come the types that the game names in code. The counts and the box flag stay in the shared
 * context, where checks of later tables can use them, so this check has to run before any that
 * names items.
 */
using System.Globalization;
using static CopperKettle.Game.Content.ItemTableTags;

namespace CopperKettle.Game.Content;

/// <summary>Checks the item table: its numbers and rows, every invariant the game relies on, and the pictures.</summary>
public sealed class ItemTableCheck : IContentCheck
{
    private const string Table = MergeableItemParser.ItemTablePath;
    /// <summary>
    /// Leaves room for rounded fractions and float addition: three entries of 0.33333 add up to
    /// 0.99999 and pass, while three of 0.333 give 0.999 and are reported.
    /// </summary>
    private const float ProbabilityTolerance = 1e-4f;

    /// <summary>Types the game names in code, with the lowest number of levels it needs of each.</summary>
    private static readonly (string Type, int Levels, string Why)[] RequiredTypes =
    {
        ("CLEANING_ITEMS", 2, "the starting board places its levels 1 and 2"),
        ("GENERATOR_ITEMS", 2, "the starting board places a generator of level 2"),
        ("EXP_ITEMS", 1, "every merge to level 4 or more pays one of level 1"),
    };

    public void Check(ContentCheckContext context)
    {
        var text = context.LoadTable(Table);
        if (text == null) return;
        var faults = new List<TableFault>();
        var layout = new ItemTableLayout();
        var items = MergeableItemParser.CheckItemTable(text, faults, layout);
        context.Report(faults);
        foreach (var (id, item) in items) context.Items[id] = item;
        if (TableText.StrayCarriageReturn(Table, text) is { } stray) context.Report(stray);
        if (TableText.CutShort(Table, text) is { } cut) context.Report(cut);

        // All blocks are counted before any is checked, because a cell may name a type that stands
        // further down the table. Duplicates are left out, as they would overwrite the count of
        // the block that is kept.
        foreach (var block in layout.Blocks.Where(b => !b.IsDuplicate))
            context.ItemLevels[block.Id] = CountPictures(context, block);

        foreach (var block in layout.Blocks) CheckBlock(context, block);

        foreach (var (type, levels, why) in RequiredTypes)
        {
            // Both lookups of the second branch take it that a type in items has a kept block in
            // the layout; without one the indexer would throw.
            if (!items.ContainsKey(type)) context.Report(Table, 0, 0, $"there is no item type {type}, but {why}");
            else if (context.ItemLevels[type] < levels) context.Report(Table, layout.Blocks.First(b => b.Id == type).Row, 1, $"{type} needs at least {levels} levels: {why}");
        }
        // Having two levels only proves that two pictures were found, so whether level 2 makes
        // anything needs a test of its own.
        if (items.TryGetValue("GENERATOR_ITEMS", out var generator) && !generator.itemSpawns.ContainsKey(2))
            context.Report(Table, layout.Blocks.First(b => b.Id == "GENERATOR_ITEMS").Row, 1, "GENERATOR_ITEMS makes nothing at level 2, the generator of the starting board");

        context.HasBoxes = items.Values.Any(i => i.strategySet.ContainsValue(StrategySet.BOX_ITEM));
        context.Note($"{Table}: {items.Count} item types, {context.ItemLevels.Values.Sum()} levels.");
    }

    /// <summary>
    /// Adds up the pictures found, not the sprite ids: one id can bring several from a sheet, and
    /// an id without a picture brings none. Three ids with one picture missing give 2 levels, so a
    /// cell at level 3 is then reported as well.
    /// </summary>
    private static int CountPictures(ContentCheckContext context, ItemBlock block)
    {
        var count = 0;
        foreach (var cell in block.CellsOf(Sprites))
        {
            if (cell.Text.Any(char.IsControl))
            {
                context.Report(Table, cell.Row, cell.Column, $"the sprite id \"{Printable(cell.Text)}\" holds a control character, which no file name can hold");
                continue;
            }
            var found = ItemSpriteFinder.Find(context.Resources, cell.Text);
            if (found == null || found.Count == 0)
                context.Report(Table, cell.Row, cell.Column, $"no picture for the sprite id \"{cell.Text}\" (Art/{cell.Text}.png, or a sprite of that name in its sheet)");
            count += found?.Count ?? 0;
        }
        return count;
    }

    // Control characters would garble the report (a NUL ends some terminals' lines), so they are written as escapes.
    private static string Printable(string text) =>
        string.Concat(text.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));

    private static void CheckBlock(ContentCheckContext context, ItemBlock block)
    {
        var data = block.Data;
        // Its cells are not checked, since ItemLevels holds the count of the kept block with the
        // same id and would be the wrong measure for them.
        if (block.IsDuplicate)
        {
            context.Report(Table, block.Row, 1, $"the item id \"{block.Id}\" is used twice; the game keeps the first block");
            return;
        }
        if (block.Id.Trim() != block.Id)
            context.Report(Table, block.Row, 1, $"the item id \"{block.Id}\" has blanks around it, which become part of the id");
        // Stopping here keeps it to one fault; with a count of 0 levels, the attribute cells would
        // all be reported as too high.
        if (!block.TagRows.ContainsKey(Sprites))
        {
            context.Report(Table, block.Row, 1, $"{block.Id} has no SPRITES row");
            return;
        }
        var levels = context.ItemLevels[block.Id];
        // Names are compared with the sprite ids written in the table, not with the pictures
        // found, so a missing picture does not also show up as a wrong number of names.
        if (!block.TagRows.TryGetValue(Names, out var namesRow))
            context.Report(Table, block.Row, 1, $"{block.Id} has no NAMES row");
        else if (data.itemNameIds.Count != data.itemSpriteIds.Count)
            context.Report(Table, namesRow, 0, $"{block.Id} has {data.itemNameIds.Count} names for {data.itemSpriteIds.Count} sprite ids");

        foreach (var cell in block.Cells)
        {
            if (cell.Tag is Sprites or Names) continue;
            if (cell.Level > levels)
            {
                context.Report(Table, cell.Row, cell.Column, $"{cell.Tag} at level {cell.Level}, but {block.Id} has only {levels} levels");
                continue;
            }
            CheckCell(context, block, cell);
        }
    }

    private static void CheckCell(ContentCheckContext context, ItemBlock block, ItemCell cell)
    {
        var data = block.Data;
        void Fault(string message) => context.Report(Table, cell.Row, cell.Column, message);

        switch (cell.Tag)
        {
            case Spawns:
            case Drops:
            {
                var spawnTime = data.itemSpawnTimes.GetValueOrDefault(cell.Level);
                if (spawnTime == null) Fault($"level {cell.Level} makes items but has no {SpawnCapacityAndSecondsForOne} cell");
                var entries = Entries(cell.Text);
                var sum = 0f;
                foreach (var parts in entries)
                {
                    // An entry that is too short is skipped and adds nothing to the sum, so in a
                    // spawn cell it can also lead to a fault about the total.
                    var wanted = cell.Tag == Spawns ? 3 : 2;
                    if (parts.Length < wanted)
                    {
                        Fault($"\"{string.Join(':', parts)}\" should be {(cell.Tag == Spawns ? "type:level:probability" : "type:level")}");
                        continue;
                    }
                    if (int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) && !context.ItemExists(parts[0], level))
                        Fault($"{parts[0]} level {level} is not an item of the table");
                    if (cell.Tag == Spawns && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var p))
                    {
                        // The negated range also catches NaN, which float.TryParse accepts and
                        // which fails both comparisons. The test of the sum is negated to the same
                        // effect.
                        if (!(p >= 0 && p <= 1)) Fault($"the probability {parts[2]} is not a fraction between 0 and 1");
                        sum += p;
                    }
                }
                if (cell.Tag == Spawns && !(Math.Abs(sum - 1) <= ProbabilityTolerance))
                    Fault($"the probabilities add up to {sum.ToString("0.####", CultureInfo.InvariantCulture)}, not 1");
                // Applies only where secondsForOne is 0 or less: capacity 5 with 4 drops is then a
                // fault, with 5 drops it is not. The pattern fails on null too, so a missing
                // capacity cell is reported just once, above.
                if (cell.Tag == Drops && spawnTime is { secondsForOne: <= 0 } && spawnTime.capacity > entries.Count)
                    Fault($"capacity {spawnTime.capacity} is more than the {entries.Count} drops: the last taps would give nothing and the crate would never be used up");
                break;
            }
            case SpawnCapacityAndSecondsForOne:
            {
                // The reverse of the test for a missing capacity cell: both must stand at the same
                // level. The amount is judged only where something is made, so a stray capacity
                // gets a single fault.
                if (!data.itemSpawns.ContainsKey(cell.Level)) Fault($"a capacity at level {cell.Level}, which makes nothing");
                else if (data.itemSpawnTimes.TryGetValue(cell.Level, out var time) && time.capacity <= 0) Fault("a generator needs a capacity of at least 1");
                break;
            }
            case GiveCurrency:
            {
                var entries = Entries(cell.Text);
                if (entries.Count > 1) Fault("only the last entry of a currency cell counts; give one currency per level");
                var last = entries.LastOrDefault();
                // A cell holding nothing but separators and blanks has no entries, hence no
                // currency to judge.
                if (last == null) break;
                if (!CurrencyKeys.Contains(last[0])) Fault($"\"{last[0]}\" is not a currency ({string.Join(", ", CurrencyKeys)})");
                // && binds tighter than ||, so an entry without an amount is a fault by itself.
                // Otherwise the amount comes from the parsed data, where 0 is reported and 1
                // passes; a level with no parsed amount gets no fault here.
                if (last.Length < 2 || data.itemCurrencyDrops.TryGetValue(cell.Level, out var currency) && currency.currencyAmount <= 0)
                    Fault("a currency item needs an amount above 0");
                break;
            }
            // The prefixes are needed because the static using brings in a tag with the same name
            // as the type. The text must match exactly, so a value in lower case is reported.
            case ItemTableTags.StrategySet:
                if (cell.Text is not (nameof(Content.StrategySet.BASIC_ITEM) or nameof(Content.StrategySet.BOX_ITEM)))
                    Fault($"\"{cell.Text}\" is neither BASIC_ITEM nor BOX_ITEM, so it reads as BASIC_ITEM");
                break;
            case ItemTableTags.StaminaUseType:
                if (!Content.StaminaUseType.IsKnown(cell.Text))
                    Fault($"\"{cell.Text}\" is not a stamina use type, so it reads as {Content.StaminaUseType.ActiveUseStamina}");
                break;
            // An opening time and an opened item belong together at one level. Each of the two
            // cases looks for the other half, so the fault is placed at the cell that is present.
            // A time of 0 passes.
            case OpenTime:
                if (data.openTimes.TryGetValue(cell.Level, out var seconds) && seconds < 0) Fault("an opening time cannot be negative");
                if (data.GetItemAfterOpen(cell.Level) == null) Fault($"level {cell.Level} opens but has no {OpenedItem} cell");
                break;
            case OpenedItem:
                if (data.GetItemAfterOpen(cell.Level) is { } opened && !context.ItemExists(opened.Type, opened.Level))
                    Fault($"{opened.Type} level {opened.Level} is not an item of the table");
                if (!data.openTimes.ContainsKey(cell.Level)) Fault($"level {cell.Level} has an opened item but no {OpenTime}, so it never opens");
                break;
        }
    }

    /// <summary>
    /// Blank entries are dropped, so a trailing separator does no harm, and each array returned has
    /// at least one part, which makes reading index 0 possible without a test. Only whole entries
    /// are trimmed: a blank next to the inner separator stays in its part and makes a type name
    /// fail its lookup.
    /// </summary>
    private static List<string[]> Entries(string cell) => cell.Split(MultiEntrySeparator)
        .Select(e => e.Trim()).Where(e => e.Length > 0).Select(e => e.Split(SingleEntrySeparator)).ToList();
}
