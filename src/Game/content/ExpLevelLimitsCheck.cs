/*
 * Reads the experience table twice: ExpManager.FromText collects the faults met while loading it,
 * then a second pass over the raw cells looks for values that parse but cannot be used. Rewards
 * are looked up through the context's item levels, so the item table's check must have run first.
 * The level count in the summary comes from the first reading.
 */
using System.Globalization;

namespace CopperKettle.Game.Content;

/// <summary>Checks the experience table: whole-number limits above 0, rewards of items that exist, no reward row without its limit.</summary>
public sealed class ExpLevelLimitsCheck : IContentCheck
{
    private const string Table = ExpManager.CsvFile;

    public void Check(ContentCheckContext context)
    {
        var text = context.LoadTable(Table);
        if (text == null) return;
        var faults = new List<TableFault>();
        var table = ExpManager.FromText(text, faults);
        context.Report(faults);
        context.ExpTable = table;

        var rows = new CsvParser().Parse(text.Split('\n'));
        // Row 0 is the header, and p + 1 counts rows from 1, so the first data row is reported as
        // row 2.
        for (var p = 1; p < rows.Length; p++)
        {
            var cells = rows[p];
            if (cells.Length == 0) continue;
            var hasLimit = cells[0].Length > 0;
            // A reward without its limit moves every later limit up a level.
            if (!hasLimit && cells.Length > 1 && cells[1].Length > 0) context.Report(Table, p + 1, 1, "a reward without a limit shifts the levels below it");
            // FromText stops at the first limit that is no number, while this loop passes over it
            // and still checks the rows below.
            if (hasLimit && int.TryParse(cells[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var limit) && limit <= 0)
                context.Report(Table, p + 1, 1, $"the limit {limit} must be above 0");
            if (cells.Length > 1 && cells[1].Length > 0)
            {
                foreach (var entry in cells[1].Split(';'))
                {
                    var parts = entry.Split(':');
                    if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) && !context.ItemExists(parts[0], level))
                        context.Report(Table, p + 1, 2, $"{parts[0]} level {level} is not an item of the item table");
                }
            }
        }
        if (table.LevelCount < 2) context.Report(Table, 0, 0, "the table needs at least two levels for a level-up");
        context.Note($"{Table}: {table.LevelCount} levels; level {table.LevelCount} is the highest.");
    }
}
