/*
 * Reads the table as the game does, then parses the same text again, because the read items carry
 * board rows while reports need table rows. Problems go to the context and do not stop the check,
 * so one run can report several. At the end it hands the context the list of items present at the
 * start.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Game.Content;

namespace CopperKettle.Game.State;

/// <summary>
/// Checks the starting position table: a 7:9 header, cells of existing items inside the board, none on the
/// cells of the reset, and the cells next to the starting generators left free so the first taps can spawn.
/// </summary>
public sealed class StartingPositionsCheck : IContentCheck
{
    private const string Table = StartingPositionTable.ResourcePath;

    /// <summary>Slots the reset fills: the first items, the locked generator, and the free generator after the tutorial.</summary>
    private static readonly int[] ResetSlots = { 28, 29, 30, 31, 32 };
    /// <summary>
    /// On a board 7 wide these are columns 0 and 1 of row 4. Since ResetSlots is tested first, the
    /// neighbour test can only catch slots 21, 22, 35 and 36.
    /// </summary>
    private static readonly int[] GeneratorSlots = { 28, 29 };

    public void Check(ContentCheckContext context)
    {
        var text = context.LoadTable(Table);
        if (text == null) return;
        var read = StartingPositionTable.Read(text, NullLog.Instance);
        // A fault does not end the check; the items read before it are still tested.
        if (read.Fault != null) context.Report(read.Fault);
        if (read.RowWidth != BoardSize.Columns) context.Report(Table, 1, 1, $"the board is {BoardSize.Columns} wide, not {read.RowWidth}");

        var rows = new CsvParser().Parse(text.Split('\n'));
        // Table row numbers, from 1, of the rows with cells, filtered as Read does. The header is
        // entry 0, so board row n is entry n + 1: with a header in row 1 and a blank row 2, board
        // row 0 is table row 3.
        var tableRows = rows.Select((cells, index) => (cells, index)).Where(r => r.cells.Length > 0).Select(r => r.index + 1).ToArray();
        var header = rows.FirstOrDefault(r => r.Length > 0)?[0] ?? "";
        var headerParts = header.Split(':');
        if (headerParts.Length < 2 || headerParts[1].Trim() != BoardSize.Rows.ToString(System.Globalization.CultureInfo.InvariantCulture))
            context.Report(Table, tableRows.FirstOrDefault(), 1, $"the header should be {BoardSize.Columns}:{BoardSize.Rows}");

        foreach (var item in read.Items)
        {
            var row = item.Row + 1 < tableRows.Length ? tableRows[item.Row + 1] : 0;
            var column = item.Column + 1;
            // Tested before the slots, because a column past the edge yields a slot of the next
            // row: column 7 of row 0 gives slot 7.
            if (item.Column >= BoardSize.Columns || item.Row >= BoardSize.Rows)
                context.Report(Table, row, column, $"{item.Type}:{item.Level} lies outside the {BoardSize.Columns}x{BoardSize.Rows} board");
            else if (ResetSlots.Contains(item.Slot))
                context.Report(Table, row, column, $"slot {item.Slot} belongs to the first items; {item.Type}:{item.Level} would be skipped");
            else if (GeneratorSlots.Any(g => IsNextTo(g, item.Slot)))
                context.Report(Table, row, column, $"{item.Type}:{item.Level} blocks a cell next to a starting generator");
            // Separate from the chain above, so one item can be reported for both its place and
            // its type.
            if (!context.ItemExists(item.Type, item.Level))
                context.Report(Table, row, column, $"{item.Type} level {item.Level} is not an item of the item table");
        }
        // Unknown items are left out, but misplaced ones stay in; the table's items all count as
        // locked.
        context.ItemsAtStart = GridModel.FirstItems.Where(f => !f.OnlyWithoutTutorial).Select(f => (f.Type, f.Level, f.Locked))
            .Concat(read.Items.Where(i => context.ItemExists(i.Type, i.Level)).Select(i => (i.Type, i.Level, true))).ToList();
        context.Note($"{Table}: {read.Items.Count} locked items.");
    }

    private static bool IsNextTo(int a, int b)
    {
        // Rows and columns are compared because slot numbers alone mislead: 6 and 7 are
        // consecutive but lie at opposite ends of two rows. Diagonal cells do not count.
        int ra = a / BoardSize.Columns, ca = a % BoardSize.Columns, rb = b / BoardSize.Columns, cb = b % BoardSize.Columns;
        return Math.Abs(ra - rb) + Math.Abs(ca - cb) == 1;
    }
}
