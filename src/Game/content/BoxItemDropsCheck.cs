namespace CopperKettle.Game.Content;

/// <summary>Checks the box drop sequence: readable levels and items that exist.</summary>
public sealed class BoxItemDropsCheck : IContentCheck
{
    private const string Table = MergeableItemParser.BoxItemDropsPath;

    public void Check(ContentCheckContext context)
    {
        var text = context.LoadTable(Table);
        if (text == null) return;
        var faults = new List<TableFault>();
        var rowsOfDrops = new List<int>();
        var drops = MergeableItemParser.ReadBoxItemDrops(text, faults, rowsOfDrops);
        context.Report(faults);
        context.BoxDrops = drops;

        // The first row is the header; a later first cell without ":" is skipped by the game, so it is nearly always a slip.
        var rows = new CsvParser().Parse(text.Split('\n'));
        for (var r = 1; r < rows.Length; r++)
        {
            if (rows[r].Length == 0 || rows[r][0].Trim().Length == 0) continue;
            if (!rows[r][0].Contains(':')) context.Report(Table, r + 1, 1, $"\"{rows[r][0].Trim()}\" should be type:level");
        }

        for (var i = 0; i < drops.Count; i++)
        {
            var (type, level) = drops[i];
            if (!context.ItemExists(type, level)) context.Report(Table, rowsOfDrops[i], 1, $"{type} level {level} is not an item of the item table");
        }
        if (context.HasBoxes && drops.Count == 0 && faults.Count == 0)
            context.Report(Table, 0, 0, "the item table has boxes, but there are no box drops");
        context.Note($"{Table}: {drops.Count} drops.");
    }
}
